namespace Quillet.Platform.Logging;

/// <summary>A place the debug log's lines go to.</summary>
public interface ILogSink
{
    /// <summary>Receives one finished line, without a line end.</summary>
    void Write(string line);
}
