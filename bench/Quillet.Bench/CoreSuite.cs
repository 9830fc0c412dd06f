namespace Quillet.Bench;

/// <summary>Figures of the engine core: task wake-ups, idle behaviours, cloning.</summary>
public static class CoreSuite
{
    /// <summary>Runs the suite.</summary>
    public static void Run(string[] args)
    {
        _ = args;
        Console.WriteLine("core: not measured yet");
    }
}
