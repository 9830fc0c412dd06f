using System.Numerics;

namespace Quillet.Content.Characters;

/// <summary>One bone of the humanoid: its parent, where its joint sits from the parent's joint in the straight
/// standing pose, its joint's ranges, and the tip of the bone when it has no child to point at.</summary>
public sealed record BoneDefinition(HumanoidBone Bone, string Name, HumanoidBone? Parent, Vector3 Offset, JointLimits Limits, Vector3 Tip);
