using System.Numerics;
using static Quillet.Content.Characters.HumanoidBone;

namespace Quillet.Content.Characters;

/// <summary>The physical body of a character: 12 limbs (hands ride on the forearms, feet on the shins, the neck on
/// the chest) of about 76 kg, with drives strong enough in the legs and back to stand.</summary>
/// <remarks>Spring 80 cannot hold a body up against gravity's tipping torque, so load-bearing joints get twenty to
/// thirty times that. Forearms twist ±30° and swing ±10° sideways so a limp elbow lies within its limits.</remarks>
public static class RagdollBody
{
    private static readonly JointLimits Forearm = new(-130, 0, -30, 30, -10, 10);

    /// <summary>Every limb, parents before children.</summary>
    public static IReadOnlyList<LimbDefinition> Limbs { get; } =
    [
        new(Pelvis, null, 11f, 0f, new(LimbForm.Box, new(0f, 0f, 0f), new(0.30f, 0.18f, 0.2f)), JointLimits.None),
        new(Spine, Pelvis, 8f, 1500f, new(LimbForm.Box, new(0f, 0.10f, 0f), new(0.27f, 0.19f, 0.18f)), Limits(Spine)),
        new(Chest, Spine, 15.5f, 1200f, new(LimbForm.Box, new(0f, 0.125f, 0f), new(0.33f, 0.25f, 0.21f)), Limits(Chest)),
        new(Head, Chest, 5f, 150f, new(LimbForm.Sphere, new(0f, 0.10f, 0.01f), new(0.22f, 0.22f, 0.22f)), Limits(Head)),
        new(LeftUpperArm, Chest, 2.5f, 150f, new(LimbForm.Capsule, new(0f, -0.145f, 0f), new(0.1f, 0.32f, 0.1f)), Limits(LeftUpperArm)),
        new(LeftForearm, LeftUpperArm, 2f, 100f, new(LimbForm.Capsule, new(0f, -0.22f, 0f), new(0.08f, 0.46f, 0.08f)), Forearm),
        new(RightUpperArm, Chest, 2.5f, 150f, new(LimbForm.Capsule, new(0f, -0.145f, 0f), new(0.1f, 0.32f, 0.1f)), Limits(RightUpperArm)),
        new(RightForearm, RightUpperArm, 2f, 100f, new(LimbForm.Capsule, new(0f, -0.22f, 0f), new(0.08f, 0.46f, 0.08f)), Forearm),
        new(LeftThigh, Pelvis, 9f, 2500f, new(LimbForm.Capsule, new(0f, -0.21f, 0f), new(0.15f, 0.46f, 0.15f)), Limits(LeftThigh)),
        new(LeftShin, LeftThigh, 5f, 2500f, Shin, Limits(LeftShin)) { Extra = Foot },
        new(RightThigh, Pelvis, 9f, 2500f, new(LimbForm.Capsule, new(0f, -0.21f, 0f), new(0.15f, 0.46f, 0.15f)), Limits(RightThigh)),
        new(RightShin, RightThigh, 5f, 2500f, Shin, Limits(RightShin)) { Extra = Foot },
    ];

    /// <summary>The neck's hit zone on the chest. A neck of its own cost a body and four constraints per person in
    /// every step, and its short, light link added little to how the head moves.</summary>
    public static LimbShape NeckZone => new(LimbForm.Capsule, NeckOnChest(new(0f, 0.05f, 0f)), new(0.1f, 0.14f, 0.1f));

    /// <summary>A point given from the neck bone, in the chest limb's standing terms.</summary>
    public static Vector3 NeckOnChest(Vector3 fromNeck) => HumanoidSkeleton.Definition(HumanoidBone.Neck).Offset + fromNeck;

    private static LimbShape Shin => new(LimbForm.Capsule, new(0f, -0.2f, 0f), new(0.11f, 0.40f, 0.11f));

    // The sole lies level with the ground 0.5 m below the knee, heel behind the ankle and toes well in front.
    private static LimbShape Foot => new(LimbForm.Box, new(0f, -0.455f, 0.05f), new(0.10f, 0.09f, 0.26f));

    /// <summary>The definition of the limb that follows <paramref name="bone"/>, or none.</summary>
    public static LimbDefinition? Of(HumanoidBone bone) => Limbs.FirstOrDefault(l => l.Bone == bone);

    /// <summary>The drive that holds the pelvis upright against the world: strong, damped, capped at 500 N·m so a
    /// push can still topple it.</summary>
    public static Platform.Simulation.JointDrive PelvisHold => new(3000f, 150f, 500f);

    private static JointLimits Limits(HumanoidBone bone) => HumanoidSkeleton.Definition(bone).Limits;

    /// <summary>A point given in standing terms, in the limb's own axes.</summary>
    public static Vector3 OnLimb(HumanoidBone bone, Vector3 standing) => Vector3.Transform(standing, HumanoidSkeleton.RestFrame(bone));
}
