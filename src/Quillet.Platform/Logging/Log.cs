namespace Quillet.Platform.Logging;

/// <summary>The debug log: plain lines without levels, sent to every registered sink.</summary>
/// <remarks>Standard output is a sink from the start; the runner adds a file, tests add a capture.</remarks>
public static class Log
{
    private static readonly List<ILogSink> Sinks = [new ConsoleSink()];
    private static readonly Lock Gate = new();

    /// <summary>Writes one line to every sink.</summary>
    public static void Write(string line)
    {
        lock (Gate)
        {
            foreach (var sink in Sinks)
                sink.Write(line);
        }
    }

    /// <summary>Writes the game's error line; the context names the object the error is about.</summary>
    public static void Error(string line, object? context = null) =>
        Write(context is null ? line : $"{line} ({ContextName(context)})");

    /// <summary>Adds a sink; lines written from now on reach it too.</summary>
    public static void AddSink(ILogSink sink)
    {
        lock (Gate) Sinks.Add(sink);
    }

    /// <summary>Removes a sink added before; unknown sinks are ignored.</summary>
    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate) Sinks.Remove(sink);
    }

    /// <summary>Switches the standard-output sink on or off (tests keep their output quiet).</summary>
    public static void SetConsoleEcho(bool on)
    {
        lock (Gate)
        {
            Sinks.RemoveAll(s => s is ConsoleSink);
            if (on) Sinks.Insert(0, new ConsoleSink());
        }
    }

    private static string ContextName(object context) => context switch
    {
        Engine.EngineObject o => o.Name,
        _ => context.ToString() ?? "",
    };

    private sealed class ConsoleSink : ILogSink
    {
        public void Write(string line) => Console.Out.WriteLine(line);
    }
}
