/*
 * Checks the rotation helpers of Angles and the parent, child and pose rules of Transform against
 * vectors worked out by hand. Results go through two helpers: Near allows a small distance between
 * points, and SameRotation allows a small angle between rotations. The hierarchy tests take their
 * transforms from SceneObject.Template and run no frames, so each assertion sees the effect of the
 * calls just above it.
 */
using System.Numerics;
using Quillet.Platform.Engine;

namespace Quillet.Platform.Tests.Engine;

public sealed class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Compares by the angle between the two, not by component, because q and −q are the same
    /// rotation and a trip through Euler angles may give either.
    /// </summary>
    private static void SameRotation(Quaternion expected, Quaternion actual, float degrees = 0.01f) =>
        Assert.True(Angles.Angle(expected, actual) < degrees, $"expected {expected}, got {actual} ({Angles.Angle(expected, actual)} degrees apart)");

    [Theory]
    // Euler angles, a direction, where the rotation takes it
    [InlineData(0f, 90f, 0f, 0f, 0f, 1f, 1f, 0f, 0f)]   // a positive turn about +y takes forward to right
    [InlineData(0f, -90f, 0f, 0f, 0f, 1f, -1f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, 0f, 0f, 1f, 0f, -1f, 0f)]  // a positive pitch looks down
    [InlineData(0f, 0f, 90f, 0f, 1f, 0f, -1f, 0f, 0f)]  // a positive roll tips up to the left
    [InlineData(0f, 0f, 90f, 1f, 0f, 0f, 0f, 1f, 0f)]
    // z first, then x, then y, about fixed axes: the roll tips right to up, the pitch turns up to
    // forward, the yaw turns forward to right.
    [InlineData(90f, 90f, 90f, 1f, 0f, 0f, 1f, 0f, 0f)]
    public void Euler_angles_turn_directions_the_games_way(float x, float y, float z, float dx, float dy, float dz, float ex, float ey, float ez) =>
        Near(new Vector3(ex, ey, ez), Vector3.Transform(new Vector3(dx, dy, dz), Angles.Euler(x, y, z)));

    [Fact]
    public void Euler_is_yaw_times_pitch_times_roll()
    {
        var q = Angles.Euler(30f, 45f, 60f);
        // In a quaternion product the right-hand factor acts first, so this rolls about z, then
        // pitches about x, then yaws about y. Three different angles let a swapped order show.
        var composed = Angles.AngleAxis(45f, Vector3.UnitY) * Angles.AngleAxis(30f, Vector3.UnitX) * Angles.AngleAxis(60f, Vector3.UnitZ);
        SameRotation(composed, q);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(-45f, 170f, -120f)]
    [InlineData(89.9f, 10f, 5f)]
    [InlineData(90f, 30f, 0f)]   // looking straight down: yaw and roll share one axis
    [InlineData(-90f, 200f, 0f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(180f, 0f, 0f)]
    public void Euler_angles_read_back_give_the_same_rotation_in_the_0_to_360_range(float x, float y, float z)
    {
        var q = Angles.Euler(x, y, z);
        // The angles themselves are not compared with the input, since several triples name one
        // rotation: (180, 0, 0) is also (0, 180, 180), and at a pitch of ±90 only a combination of
        // yaw and roll counts.
        var angles = q.ToEulerDegrees();

        SameRotation(q, Angles.Euler(angles));
        // The upper bound sits just under 360, so a full turn has to read as 0 and a pitch of -45
        // has to come back as a positive angle.
        foreach (var a in new[] { angles.X, angles.Y, angles.Z }) Assert.InRange(a, 0f, 359.9999f);
    }

    [Fact]
    public void Random_rotations_survive_a_trip_through_Euler_angles()
    {
        var random = new Random(5);
        for (var i = 0; i < 500; i++)
        {
            // Four components between -1 and 1, normalized, give rotations of every kind, and the
            // fixed seed repeats the same 500 on each run.
            var q = Quaternion.Normalize(new Quaternion(
                (float)random.NextDouble() * 2 - 1, (float)random.NextDouble() * 2 - 1,
                (float)random.NextDouble() * 2 - 1, (float)random.NextDouble() * 2 - 1));
            SameRotation(q, Angles.Euler(q.ToEulerDegrees()), degrees: 0.05f);
        }
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 0f, -1f)]
    [InlineData(1f, 2f, 3f)]
    [InlineData(0f, 1f, 0f)]   // along the up vector itself
    [InlineData(0f, -5f, 0f)]
    public void LookRotation_points_forward_along_the_direction_and_keeps_up_as_up_as_it_can(float x, float y, float z)
    {
        var direction = new Vector3(x, y, z);
        var q = Angles.LookRotation(direction, Vector3.UnitY);

        Near(Vector3.Normalize(direction), Vector3.Transform(Vector3.UnitZ, q));
        var up = Vector3.Transform(Vector3.UnitY, q);
        // The rotated up must be perpendicular to the direction, whatever the up hint was.
        Assert.True(MathF.Abs(Vector3.Dot(up, Vector3.Normalize(direction))) < 1e-4f);
        // Close to vertical the rotated up lies almost flat and its Y is near 0 with either sign,
        // so the check applies only to directions that leave up a clear side to be on.
        if (MathF.Abs(Vector3.Normalize(direction).Y) < 0.99f) Assert.True(up.Y > 0f);
    }

    [Fact]
    public void LookRotation_to_the_right_is_a_quarter_turn_about_up()
    {
        SameRotation(Angles.Euler(0f, 90f, 0f), Angles.LookRotation(Vector3.UnitX, Vector3.UnitY));
        var t = SceneObject.Template("Looker").Transform;
        t.Position = new Vector3(1, 0, 1);
        // Target minus position is (0, 0, 4), straight along forward, so no turn is expected.
        // Taking the target itself as the direction would turn by about 11 degrees.
        t.LookAt(new Vector3(1, 0, 5));
        SameRotation(Quaternion.Identity, t.Rotation);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_keeps_the_world_pose_or_the_local_pose(bool keepWorldPose)
    {
        var parent = SceneObject.Template("Parent").Transform;
        // A parent that is moved, turned and scaled at once makes the two modes differ in
        // position, rotation and scale.
        parent.SetPositionAndRotation(new Vector3(5, 0, 0), Angles.Euler(0, 90, 0));
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = SceneObject.Template("Child").Transform;
        child.SetPositionAndRotation(new Vector3(1, 2, 3), Angles.Euler(10, 20, 30));

        child.SetParent(parent, keepWorldPose);

        if (keepWorldPose)
        {
            Near(new Vector3(1, 2, 3), child.Position);
            SameRotation(Angles.Euler(10, 20, 30), child.Rotation);
            // The parent's scale is 2, so keeping a world scale of 1 means that the child's local
            // scale has to drop to 0.5.
            Near(Vector3.One, child.LossyScale);
        }
        else
        {
            Near(new Vector3(1, 2, 3), child.LocalPosition);
            // Scale comes first, then rotation, then the offset: (1, 2, 3) becomes (2, 4, 6), the
            // quarter turn makes it (6, 4, -2), and adding (5, 0, 0) gives (11, 4, -2).
            Near(new Vector3(5, 0, 0) + Vector3.Transform(new Vector3(2, 4, 6), Angles.Euler(0, 90, 0)), child.Position);
            Near(new Vector3(2, 2, 2), child.LossyScale);
        }
        Near(child.Position, parent.TransformPoint(child.LocalPosition));
        Near(child.LocalPosition, parent.InverseTransformPoint(child.Position));
        // A vector is turned and scaled but not moved, hence length 2; a direction is only turned,
        // hence length 1 on the next line.
        Near(new Vector3(0, 0, 2), parent.TransformVector(new Vector3(-1, 0, 0)));
        Near(new Vector3(0, 0, 1), parent.TransformDirection(new Vector3(-1, 0, 0)));
        Near(new Vector3(-1, 0, 0), parent.InverseTransformDirection(new Vector3(0, 0, 1)));
    }

    [Fact]
    public void A_transform_cannot_become_a_child_of_its_own_child()
    {
        var parent = SceneObject.Template("Parent").Transform;
        var child = SceneObject.Template("Child").Transform;
        child.SetParent(parent);

        // Either call would close a loop in the parent chain, the first through a descendant and
        // the second through the object itself, so both have to be refused.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(parent));
    }

    [Fact]
    public void Moving_an_ancestor_marks_every_transform_below_as_changed_each_time()
    {
        var root = SceneObject.Template("Root").Transform;
        var middle = SceneObject.Template("Middle").Transform;
        var leaf = SceneObject.Template("Leaf").Transform;
        middle.SetParent(root);
        leaf.SetParent(middle);
        middle.LocalPosition = new Vector3(0, 1, 0);
        leaf.LocalPosition = new Vector3(0, 1, 0);
        // Building the hierarchy may set the flags too, so they are cleared to let only the moves
        // below raise them.
        root.HasChanged = middle.HasChanged = leaf.HasChanged = false;

        root.Position = new Vector3(1, 0, 0);
        Assert.True(middle.HasChanged && leaf.HasChanged);
        // A reader of the leaf clears its flag without asking where it is; the middle stays marked.
        leaf.HasChanged = false;
        // The middle is still marked from the first move. An update that stopped at an already
        // marked transform would miss the leaf here.
        root.Position = new Vector3(2, 0, 0);

        Assert.True(leaf.HasChanged);
        Near(new Vector3(2, 2, 0), leaf.Position);
    }
}
