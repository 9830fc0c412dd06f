using System.Globalization;

namespace Quillet.Platform.Logging;

/// <summary>Writes log lines to a file, flushing each so nothing is lost when the game dies.</summary>
public sealed class LogFile : ILogSink, IDisposable
{
    /// <summary>How many runs' files <see cref="StartRun"/> keeps: this run's and the ones before it.</summary>
    public const int KeptRuns = 5;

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

    /// <summary>Starts a fresh file for this run, headed by <paramref name="header"/>: the last run's file
    /// becomes "name.1.ext", that one "name.2.ext" and so on, and the oldest beyond <see cref="KeptRuns"/> goes.</summary>
    public static LogFile StartRun(string path, string header)
    {
        for (var n = KeptRuns - 1; n >= 1; n--)
        {
            var older = Numbered(path, n - 1);
            if (File.Exists(older)) File.Move(older, Numbered(path, n), overwrite: true);
        }
        var file = new LogFile(path, append: false);
        file._writer.WriteLine(header);
        return file;
    }

    /// <summary>The header of a run: the game's version, the time it started (UTC) and the first scene.</summary>
    public static string RunHeader(string version, DateTime startedUtc, string scene) =>
        $"=== Quillet {version} · run started {startedUtc.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)} UTC · scene {scene} ===";

    /// <summary>The file of the run <paramref name="runsAgo"/> runs before the newest (0 is the newest).</summary>
    public static string Numbered(string path, int runsAgo)
    {
        if (runsAgo == 0) return path;
        var extension = System.IO.Path.GetExtension(path);
        return string.Concat(path.AsSpan(0, path.Length - extension.Length), $".{runsAgo}", extension);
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
