using Quillet.Desktop.Hosting;

namespace Quillet.Desktop.Headless;

/// <summary>Runs a scene for a number of frames at a fixed frame time, without a window.</summary>
public static class HeadlessRunner
{
    /// <summary>The number of frames run when none is asked for.</summary>
    public const int DefaultFrames = 600;

    /// <summary>Runs and returns the process exit code.</summary>
    public static int Run(RunnerOptions options)
    {
        using var session = new GameSession(options);
        using (var loop = new HostLoop(session.Runtime, new NoFrameSink()))
            loop.Run(options.Frames ?? DefaultFrames, options.FrameTime);
        if (options.DumpScene is { } path) SceneDump.Write(session.Runtime, path);
        return 0;
    }
}
