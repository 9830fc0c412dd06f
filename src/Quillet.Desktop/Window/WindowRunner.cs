namespace Quillet.Desktop.Window;

/// <summary>Runs the game in a native window.</summary>
public static class WindowRunner
{
    /// <summary>Runs and returns the process exit code.</summary>
    public static int Run(RunnerOptions options)
    {
        _ = options;
        Console.Error.WriteLine("The window is not available in this build yet; run with --headless.");
        return 3;
    }
}
