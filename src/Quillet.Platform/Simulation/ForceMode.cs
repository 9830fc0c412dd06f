namespace Quillet.Platform.Simulation;

/// <summary>How a force added to a rigid body is applied.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons acting for the next physics step (mass counts).</summary>
    Force,

    /// <summary>An acceleration acting for the next physics step (mass ignored).</summary>
    Acceleration,

    /// <summary>An impulse in newton-seconds, applied at the next step at once (mass counts).</summary>
    Impulse,

    /// <summary>A change of velocity, applied at the next step at once (mass ignored).</summary>
    VelocityChange,
}
