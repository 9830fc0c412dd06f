namespace Quillet.Platform.Simulation;

/// <summary>A spring that turns a joint toward its target rotation.</summary>
/// <param name="PositionSpring">Stiffness in newton-metres per radian of error.</param>
/// <param name="PositionDamper">Damping in newton-metre-seconds per radian.</param>
/// <param name="MaximumForce">The largest torque in newton-metres the drive exerts; 0 exerts nothing.</param>
/// <remarks>A new drive (all zero) is limp.</remarks>
public record struct JointDrive(float PositionSpring, float PositionDamper, float MaximumForce)
{
    /// <summary>True when the drive exerts no torque at all.</summary>
    public readonly bool IsLimp => MaximumForce <= 0f || (PositionSpring <= 0f && PositionDamper <= 0f);
}
