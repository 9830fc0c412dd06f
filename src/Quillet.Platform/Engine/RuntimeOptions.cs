namespace Quillet.Platform.Engine;

/// <summary>How a runtime treats faults in game code.</summary>
public sealed class RuntimeOptions
{
    /// <summary>Let an exception thrown by a behaviour escape the frame (tests); otherwise it is logged
    /// and the frame goes on, as a player expects.</summary>
    public bool ThrowBehaviourExceptions { get; init; }
}
