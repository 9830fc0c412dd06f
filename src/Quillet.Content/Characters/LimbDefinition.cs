namespace Quillet.Content.Characters;

/// <summary>One limb of a character's physical body: the bone it follows, the limb it hangs from, its mass, the
/// strength of its drive, its collider and its joint's ranges.</summary>
public sealed record LimbDefinition(HumanoidBone Bone, HumanoidBone? Parent, float Mass, float MoveForce, LimbShape Collider, JointLimits Limits)
{
    /// <summary>A second collider on the same body (the foot on the shin).</summary>
    public LimbShape? Extra { get; init; }
}
