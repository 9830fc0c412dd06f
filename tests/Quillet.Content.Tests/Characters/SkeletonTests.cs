/*
 * Checks the humanoid skeleton by working out joint positions a second way: StandingChain derives
 * them from the bone table, and the tests compare them with a rig made by HumanoidSkeleton. The
 * two use different zeros. A rig's identity rotation means the middle of a joint's range, while
 * the table's angles count from the straight standing pose. Every test disposes the runtime that
 * Build returns with the rig, and AssertClose lets positions and angles differ by less than 0.001.
 */
using System.Numerics;
using Quillet.Content.Characters;
using Quillet.Platform.Engine;

namespace Quillet.Content.Tests.Characters;

public sealed class SkeletonTests
{
    // World joint positions of a pose written as angles from the straight standing pose, computed from the bone
    // table alone: each bone turns its parent's axes by its angles, offsets are the standing ones.
    private static Vector3[] StandingChain(Func<HumanoidBone, Vector3> angles)
    {
        var positions = new Vector3[HumanoidSkeleton.Bones.Count];
        var rotations = new Quaternion[HumanoidSkeleton.Bones.Count];
        // Parents must come before their children in the bone table, because a child reads its
        // parent's finished entries; listed too early, it would read zeros. The enum values serve
        // as array indexes, so they must run from 0 to Count - 1.
        foreach (var entry in HumanoidSkeleton.Bones)
        {
            var i = (int)entry.Bone;
            var parentRotation = entry.Parent is { } p ? rotations[(int)p] : Quaternion.Identity;
            var parentPosition = entry.Parent is { } q ? positions[(int)q] : Vector3.Zero;
            // The offset turns with the parent alone, so a bone's own angles move its children but
            // not its own joint.
            positions[i] = parentPosition + Vector3.Transform(entry.Offset, parentRotation);
            rotations[i] = parentRotation * Angles.Euler(angles(entry.Bone));
        }
        return positions;
    }

    private static (HumanoidRig Rig, Runtime Runtime) Build()
    {
        var runtime = new Runtime(new SceneList().Add(0, "Test", _ => { }));
        runtime.LoadScene(0);
        return (HumanoidSkeleton.Build(new SceneObject("Humanoid").Transform), runtime);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, string what) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{what}: expected {expected}, got {actual}");

    [Fact]
    public void At_identity_every_bone_sits_at_the_middle_of_its_joint_ranges()
    {
        var (rig, runtime) = Build();
        using var _ = runtime;
        // For a range of -30 to 90 the middle is 30, so an unturned bone in the rig must sit where
        // a standing angle of 30 puts it.
        var middles = StandingChain(b => HumanoidSkeleton.Definition(b).Limits.Middle);
        foreach (var entry in HumanoidSkeleton.Bones)
        {
            Assert.Equal(Quaternion.Identity, rig[entry.Bone].LocalRotation);
            AssertClose(middles[(int)entry.Bone], rig[entry.Bone].Position, entry.Name);
            var angles = HumanoidSkeleton.StandingAngles(entry.Bone, Quaternion.Identity);
            AssertClose(entry.Limits.Middle, angles, entry.Name);
            // Centring moves a range without changing its width: -30 to 90 becomes -60 to 60.
            var centred = entry.Limits.AboutMiddle();
            Assert.Equal(Vector3.Zero, centred.Middle);
            Assert.Equal(entry.Limits.XUpper - entry.Limits.XLower, centred.XUpper - centred.XLower);
        }
    }

    [Fact]
    public void Local_rotations_of_a_pose_put_every_joint_where_the_standing_angles_say()
    {
        var (rig, runtime) = Build();
        using var _ = runtime;
        // The fixed seed makes a failing trial come out the same on the next run.
        var rng = new Random(7);
        for (var trial = 0; trial < 20; trial++)
        {
            var angles = HumanoidSkeleton.Bones.Select(s => new Vector3(
                Draw(rng, s.Limits.XLower, s.Limits.XUpper), Draw(rng, s.Limits.YLower, s.Limits.YUpper), Draw(rng, s.Limits.ZLower, s.Limits.ZUpper))).ToArray();
            var pose = new HumanoidPose();
            foreach (var entry in HumanoidSkeleton.Bones)
                pose = pose.With(entry.Bone, angles[(int)entry.Bone].X, angles[(int)entry.Bone].Y, angles[(int)entry.Bone].Z);
            foreach (var entry in HumanoidSkeleton.Bones) rig[entry.Bone].LocalRotation = pose.LocalRotation(entry.Bone);

            var expected = StandingChain(b => angles[(int)b]);
            foreach (var entry in HumanoidSkeleton.Bones)
            {
                AssertClose(expected[(int)entry.Bone], rig[entry.Bone].Position, $"{entry.Name} in trial {trial}");
                // Turning the rotation back into angles must return the ones drawn, so the
                // conversion is tested in both directions.
                AssertClose(angles[(int)entry.Bone], HumanoidSkeleton.StandingAngles(entry.Bone, rig[entry.Bone].LocalRotation), $"{entry.Name} angles in trial {trial}");
            }
        }
    }

    [Fact]
    public void Standing_straight_the_skeleton_is_about_1_8_m_tall_with_its_soles_on_the_ground()
    {
        var (rig, runtime) = Build();
        using var _ = runtime;
        var standing = new HumanoidPose();
        // A new pose has all angles at zero, which is standing straight. The rotations still have
        // to be set, since identity would give the middles of the ranges.
        foreach (var entry in HumanoidSkeleton.Bones) rig[entry.Bone].LocalRotation = standing.LocalRotation(entry.Bone);
        var headTop = rig[HumanoidBone.Head].TransformPoint(HumanoidSkeleton.RestTip(HumanoidBone.Head));
        var toe = rig[HumanoidBone.LeftFoot].TransformPoint(HumanoidSkeleton.RestTip(HumanoidBone.LeftFoot));
        Assert.Equal(HumanoidSkeleton.Height, headTop.Y, 2);
        Assert.Equal(0f, toe.Y, 2);
        Assert.True(toe.Z > rig[HumanoidBone.LeftFoot].Position.Z, "toes point forward");
        Assert.True(rig[HumanoidBone.LeftHand].Position.X < 0 && rig[HumanoidBone.RightHand].Position.X > 0, "left is -x");

        // Bone paths start at the pelvis's parent. Clip curves name their bones by the same paths,
        // so a path that finds another bone would animate the wrong joint.
        var root = rig.Pelvis.Parent!;
        foreach (var entry in HumanoidSkeleton.Bones)
            Assert.Same(rig[entry.Bone], root.Find(HumanoidSkeleton.PathOf(entry.Bone)));
    }

    /// <summary>
    /// NextDouble stays below 1, so the result runs from low up to high: -30, 90 and a draw of 0.25
    /// give 0.
    /// </summary>
    private static float Draw(Random rng, float low, float high) => low + (float)rng.NextDouble() * (high - low);
}
