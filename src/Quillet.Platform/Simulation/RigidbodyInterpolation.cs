namespace Quillet.Platform.Simulation;

/// <summary>How a rigid body is drawn between physics steps.</summary>
public enum RigidbodyInterpolation
{
    /// <summary>Drawn at the pose of the last step.</summary>
    None,

    /// <summary>Drawn between the poses of the last two steps.</summary>
    Interpolate,
}
