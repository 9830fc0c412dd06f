using System.Numerics;
using Quillet.Platform.Engine;

namespace Quillet.Content.Characters;

/// <summary>The humanoid skeleton the characters' animations play on: 17 bones, about 1.8 m tall.</summary>
/// <remarks>
/// <para>A bone's local rotation at identity is the middle of its joint's ranges, so a limb's joint target can
/// be copied from its bone's local rotation directly. The skeleton is therefore built in its rest pose (every
/// joint at the middle of its ranges: hips and knees bent, arms forward) with every bone's axes parallel to
/// the root's; the standing pose is a clip like any other.</para>
/// <para>A ragdoll that follows the skeleton is built in the same rest pose, each limb at its bone's world
/// pose, and gives its joints <see cref="JointLimits.AboutMiddle"/>: the joint builder then turns nothing,
/// and the limb and the bone share their rest rotation and their axes.</para>
/// </remarks>
public static class HumanoidSkeleton
{
    /// <summary>The height of the top of the head above the soles in the straight standing pose.</summary>
    public const float Height = 1.8f;

    /// <summary>Every bone, in the order of <see cref="HumanoidBone"/> (parents before children).</summary>
    public static IReadOnlyList<BoneDefinition> Bones { get; } =
    [
        new(HumanoidBone.Pelvis, "Pelvis", null, new(0f, 0.98f, 0f), JointLimits.None, Vector3.Zero),
        new(HumanoidBone.Spine, "Spine", HumanoidBone.Pelvis, new(0f, 0.10f, 0f), new(-30, 30, -25, 25, -20, 20), Vector3.Zero),
        new(HumanoidBone.Chest, "Chest", HumanoidBone.Spine, new(0f, 0.20f, 0f), new(-25, 25, -20, 20, -15, 15), Vector3.Zero),
        new(HumanoidBone.Neck, "Neck", HumanoidBone.Chest, new(0f, 0.22f, 0f), new(-35, 35, -50, 50, -25, 25), Vector3.Zero),
        new(HumanoidBone.Head, "Head", HumanoidBone.Neck, new(0f, 0.10f, 0f), new(-30, 30, -30, 30, -20, 20), new(0f, 0.20f, 0f)),
        new(HumanoidBone.LeftUpperArm, "UpperArm.L", HumanoidBone.Chest, new(-0.19f, 0.17f, 0f), new(-120, 40, -60, 60, -90, 10), Vector3.Zero),
        new(HumanoidBone.LeftForearm, "Forearm.L", HumanoidBone.LeftUpperArm, new(0f, -0.29f, 0f), new(-130, 0, -60, 60, 0, 0), Vector3.Zero),
        new(HumanoidBone.LeftHand, "Hand.L", HumanoidBone.LeftForearm, new(0f, -0.26f, 0f), new(-60, 60, 0, 0, -30, 30), new(0f, -0.18f, 0f)),
        new(HumanoidBone.RightUpperArm, "UpperArm.R", HumanoidBone.Chest, new(0.19f, 0.17f, 0f), new(-120, 40, -60, 60, -10, 90), Vector3.Zero),
        new(HumanoidBone.RightForearm, "Forearm.R", HumanoidBone.RightUpperArm, new(0f, -0.29f, 0f), new(-130, 0, -60, 60, 0, 0), Vector3.Zero),
        new(HumanoidBone.RightHand, "Hand.R", HumanoidBone.RightForearm, new(0f, -0.26f, 0f), new(-60, 60, 0, 0, -30, 30), new(0f, -0.18f, 0f)),
        new(HumanoidBone.LeftThigh, "Thigh.L", HumanoidBone.Pelvis, new(-0.10f, -0.06f, 0f), new(-100, 30, -30, 30, -40, 10), Vector3.Zero),
        new(HumanoidBone.LeftShin, "Shin.L", HumanoidBone.LeftThigh, new(0f, -0.42f, 0f), new(0, 130, 0, 0, 0, 0), Vector3.Zero),
        new(HumanoidBone.LeftFoot, "Foot.L", HumanoidBone.LeftShin, new(0f, -0.42f, 0f), new(-30, 40, -10, 10, -15, 15), new(0f, -0.08f, 0.16f)),
        new(HumanoidBone.RightThigh, "Thigh.R", HumanoidBone.Pelvis, new(0.10f, -0.06f, 0f), new(-100, 30, -30, 30, -10, 40), Vector3.Zero),
        new(HumanoidBone.RightShin, "Shin.R", HumanoidBone.RightThigh, new(0f, -0.42f, 0f), new(0, 130, 0, 0, 0, 0), Vector3.Zero),
        new(HumanoidBone.RightFoot, "Foot.R", HumanoidBone.RightShin, new(0f, -0.42f, 0f), new(-30, 40, -10, 10, -15, 15), new(0f, -0.08f, 0.16f)),
    ];

    private static readonly Quaternion[] Middles = [.. Bones.Select(b => Angles.Euler(b.Limits.Middle))];
    private static readonly Quaternion[] RestFrames = MakeRestFrames();
    private static readonly string[] Paths = MakePaths();

    /// <summary>The description of one bone.</summary>
    public static BoneDefinition Definition(HumanoidBone bone) => Bones[(int)bone];

    /// <summary>The bone's path from the skeleton's root object, as clips name it ("Pelvis/Spine/Chest").</summary>
    public static string PathOf(HumanoidBone bone) => Paths[(int)bone];

    /// <summary>The bone that mirrors this one across the body's middle (itself for the bones on the middle).</summary>
    public static HumanoidBone Mirror(HumanoidBone bone) => bone switch
    {
        HumanoidBone.LeftUpperArm => HumanoidBone.RightUpperArm,
        HumanoidBone.LeftForearm => HumanoidBone.RightForearm,
        HumanoidBone.LeftHand => HumanoidBone.RightHand,
        HumanoidBone.RightUpperArm => HumanoidBone.LeftUpperArm,
        HumanoidBone.RightForearm => HumanoidBone.LeftForearm,
        HumanoidBone.RightHand => HumanoidBone.LeftHand,
        HumanoidBone.LeftThigh => HumanoidBone.RightThigh,
        HumanoidBone.LeftShin => HumanoidBone.RightShin,
        HumanoidBone.LeftFoot => HumanoidBone.RightFoot,
        HumanoidBone.RightThigh => HumanoidBone.LeftThigh,
        HumanoidBone.RightShin => HumanoidBone.LeftShin,
        HumanoidBone.RightFoot => HumanoidBone.LeftFoot,
        _ => bone,
    };

    /// <summary>Builds the skeleton below <paramref name="parent"/> (its feet at the parent's origin), every
    /// bone at local rotation identity: the rest pose.</summary>
    public static HumanoidRig Build(Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var bones = new Transform[Bones.Count];
        foreach (var entry in Bones)
        {
            var parentTransform = entry.Parent is { } p ? bones[(int)p] : parent;
            var bone = new SceneObject(entry.Name, parentTransform).Transform;
            bone.LocalPosition = RestOffset(entry.Bone);
            bones[(int)entry.Bone] = bone;
        }
        return new HumanoidRig(bones);
    }

    /// <summary>Turns a direction of the straight standing pose into the bone's own axes in the rest pose: the
    /// bone stands at the inverse of this in the straight pose, so a piece shaped in standing terms and turned by
    /// this lies right on the bone.</summary>
    public static Quaternion RestFrame(HumanoidBone bone) => RestFrames[(int)bone];

    /// <summary>The bone's position from its parent bone's joint in the rest pose, in the parent's axes.</summary>
    public static Vector3 RestOffset(HumanoidBone bone)
    {
        var entry = Definition(bone);
        return entry.Parent is { } parent ? Vector3.Transform(entry.Offset, RestFrames[(int)parent]) : entry.Offset;
    }

    /// <summary>The bone's tip (or its first child's joint) from its own joint in the rest pose, in its own axes.</summary>
    public static Vector3 RestTip(HumanoidBone bone)
    {
        var entry = Definition(bone);
        if (entry.Tip != Vector3.Zero) return Vector3.Transform(entry.Tip, RestFrames[(int)bone]);
        foreach (var child in Bones)
        {
            if (child.Parent == bone) return RestOffset(child.Bone);
        }
        return Vector3.Zero;
    }

    /// <summary>The local rotation that puts a bone at <paramref name="eulerDegrees"/> from the straight standing
    /// pose (the angles its <see cref="JointLimits"/> measure), its parent being posed the same way.</summary>
    public static Quaternion LocalRotation(HumanoidBone bone, Vector3 eulerDegrees)
    {
        var entry = Definition(bone);
        var above = entry.Parent is { } parent ? RestFrames[(int)parent] : Quaternion.Identity;
        var turn = Angles.Euler(eulerDegrees) * Quaternion.Inverse(Middles[(int)bone]);
        return Quaternion.Normalize(above * turn * Quaternion.Inverse(above));
    }

    /// <summary>The angles from the straight standing pose (in the bone's ranges' terms) of a local rotation.</summary>
    public static Vector3 StandingAngles(HumanoidBone bone, Quaternion localRotation)
    {
        var entry = Definition(bone);
        var above = entry.Parent is { } parent ? RestFrames[(int)parent] : Quaternion.Identity;
        var turn = Quaternion.Inverse(above) * localRotation * above * Middles[(int)bone];
        var e = turn.ToEulerDegrees();
        // Every turn has two sets of angles, (x, y, z) and (180 - x, y + 180, z + 180); the one nearer the
        // middle of the ranges is the one the ranges mean (an elbow bent past 90 degrees, say).
        var first = Signed(e);
        var second = Signed(new Vector3(180f - e.X, e.Y + 180f, e.Z + 180f));
        var middle = entry.Limits.Middle;
        return Vector3.DistanceSquared(first, middle) <= Vector3.DistanceSquared(second, middle) ? first : second;
    }

    private static Vector3 Signed(Vector3 degrees) =>
        new(Angles.DeltaAngle(0, degrees.X), Angles.DeltaAngle(0, degrees.Y), Angles.DeltaAngle(0, degrees.Z));

    // The turn of each bone's standing-pose axes in the rest pose: the middles of its own range and of every
    // range above it. Offsets of the standing pose are turned by it so the rest pose keeps its bones parallel.
    private static Quaternion[] MakeRestFrames()
    {
        var frames = new Quaternion[Bones.Count];
        foreach (var entry in Bones)
        {
            var above = entry.Parent is { } parent ? frames[(int)parent] : Quaternion.Identity;
            frames[(int)entry.Bone] = Quaternion.Normalize(above * Middles[(int)entry.Bone]);
        }
        return frames;
    }

    private static string[] MakePaths()
    {
        var paths = new string[Bones.Count];
        foreach (var entry in Bones)
            paths[(int)entry.Bone] = entry.Parent is { } parent ? $"{paths[(int)parent]}/{entry.Name}" : entry.Name;
        return paths;
    }
}
