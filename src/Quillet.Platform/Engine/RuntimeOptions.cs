namespace Quillet.Platform.Engine;

/// <summary>How a runtime treats faults in game code.</summary>
public sealed class RuntimeOptions
{
    /// <summary>Let an exception thrown by a behaviour escape the frame (tests); otherwise it is logged
    /// and the frame goes on, as a player expects.</summary>
    public bool ThrowBehaviourExceptions { get; init; }

    /// <summary>Seeds the game's random draws and makes the physics solve in a fixed order on one thread, so the same
    /// input gives the same run; none leaves both free (the draws seeded by the clock, physics on every core).</summary>
    public int? Seed { get; init; }
}
