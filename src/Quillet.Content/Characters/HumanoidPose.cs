using System.Numerics;

namespace Quillet.Content.Characters;

/// <summary>A pose of the humanoid, written as each bone's angles from the straight standing pose (the terms of
/// its <see cref="JointLimits"/>) and an offset of the pelvis; poses are values: every change makes a new one.</summary>
public sealed class HumanoidPose
{
    private readonly Vector3[] _angles;

    /// <summary>The straight standing pose: every angle 0, the pelvis at its rest height.</summary>
    public HumanoidPose() : this(new Vector3[HumanoidSkeleton.Bones.Count], Vector3.Zero) { }

    private HumanoidPose(Vector3[] angles, Vector3 pelvisOffset)
    {
        _angles = angles;
        PelvisOffset = pelvisOffset;
    }

    /// <summary>How far the pelvis sits from its rest position, in metres along the root's axes.</summary>
    public Vector3 PelvisOffset { get; }

    /// <summary>A bone's Euler angles in degrees from the straight standing pose.</summary>
    public Vector3 this[HumanoidBone bone] => _angles[(int)bone];

    /// <summary>The pose with one bone's angles replaced.</summary>
    public HumanoidPose With(HumanoidBone bone, float x, float y = 0f, float z = 0f)
    {
        var angles = (Vector3[])_angles.Clone();
        angles[(int)bone] = new Vector3(x, y, z);
        return new HumanoidPose(angles, PelvisOffset);
    }

    /// <summary>The pose with a left bone and its right twin set alike, mirrored across the body's middle.</summary>
    public HumanoidPose WithBoth(HumanoidBone leftBone, float x, float y = 0f, float z = 0f) =>
        With(leftBone, x, y, z).With(HumanoidSkeleton.Mirror(leftBone), x, -y, -z);

    /// <summary>The pose with angles added to a bone's.</summary>
    public HumanoidPose Turn(HumanoidBone bone, float x, float y = 0f, float z = 0f)
    {
        var a = this[bone];
        return With(bone, a.X + x, a.Y + y, a.Z + z);
    }

    /// <summary>The pose with the pelvis moved by <paramref name="offset"/> from where this pose has it.</summary>
    public HumanoidPose Shift(Vector3 offset) => new(_angles, PelvisOffset + offset);

    /// <summary>The pose seen in a mirror: left and right swapped, turns about y and z reversed.</summary>
    public HumanoidPose Mirrored()
    {
        var angles = new Vector3[_angles.Length];
        for (var i = 0; i < angles.Length; i++)
        {
            var a = _angles[(int)HumanoidSkeleton.Mirror((HumanoidBone)i)];
            angles[i] = new Vector3(a.X, -a.Y, -a.Z);
        }
        return new HumanoidPose(angles, PelvisOffset with { X = -PelvisOffset.X });
    }

    /// <summary>The bone's local rotation in this pose.</summary>
    public Quaternion LocalRotation(HumanoidBone bone) => HumanoidSkeleton.LocalRotation(bone, this[bone]);
}
