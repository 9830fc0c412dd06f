namespace Quillet.Platform.Logging;

/// <summary>Collects log lines in memory while it is attached; dispose it to detach.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<string> _lines = [];
    private readonly Lock _gate = new();

    /// <summary>Attaches a new capture to the log.</summary>
    public LogCapture() => Log.AddSink(this);

    /// <summary>The lines seen so far, oldest first.</summary>
    public IReadOnlyList<string> Lines
    {
        get { lock (_gate) return _lines.ToArray(); }
    }

    /// <inheritdoc/>
    public void Write(string line)
    {
        lock (_gate) _lines.Add(line);
    }

    /// <summary>Forgets the lines seen so far.</summary>
    public void Clear()
    {
        lock (_gate) _lines.Clear();
    }

    /// <inheritdoc/>
    public void Dispose() => Log.RemoveSink(this);
}
