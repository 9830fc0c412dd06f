namespace Quillet.Platform.Logging;

/// <summary>Writes log lines to a file, flushing each so nothing is lost when the game dies.</summary>
public sealed class LogFile : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;

    /// <summary>Opens (or creates) the file and attaches it to the log.</summary>
    /// <param name="path">The file.</param>
    /// <param name="append">Add to what the file holds; otherwise start it afresh.</param>
    public LogFile(string path, bool append = true)
    {
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        _writer = new StreamWriter(path, append, new System.Text.UTF8Encoding(false)) { AutoFlush = true };
        Log.AddSink(this);
    }

    /// <inheritdoc/>
    public void Write(string line) => _writer.WriteLine(line);

    /// <inheritdoc/>
    public void Dispose()
    {
        Log.RemoveSink(this);
        _writer.Dispose();
    }
}
