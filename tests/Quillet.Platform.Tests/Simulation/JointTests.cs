/*
 * Exercises ConfigurableJoint by stepping a real physics scene and measuring where a jointed rod
 * ends up. Most tests call Arm, for a driven rod held out level, or Hanging, for a rod with
 * angular limits, then change the joint, advance the scene and check angles. ElevationDegrees
 * reads the rod's pose in the world, while AngleAbout reads the joint's own rotation, so a test
 * can check both views of one turn. The last tests build their objects by hand to cover connected
 * bodies, cloning and the order in which components are added. Each test owns its scene and
 * disposes it.
 */
using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.Simulation;

namespace Quillet.Platform.Tests.Simulation;

public sealed class JointTests
{
    private const ConfigurableJointMotion Locked = ConfigurableJointMotion.Locked;
    private const ConfigurableJointMotion Limited = ConfigurableJointMotion.Limited;
    private const ConfigurableJointMotion Free = ConfigurableJointMotion.Free;

    /// <summary>A 1 kg, 1 m rod lying along +x from a pivot fixed in the world at (0, 2, 0).</summary>
    private static (Rigidbody Rod, ConfigurableJoint Joint) Arm(PhysicsScene scene, JointDrive drive)
    {
        // The box is 1 m long and centred at x = 0.5, so its left end is at x = 0. The anchor is
        // in the rod's own space, and -0.5 along x puts the pivot on that end. Change the
        // position, length and anchor together, or the pivot leaves (0, 2, 0).
        var rod = scene.DynamicBox("Arm", new Vector3(0.5f, 2, 0), new Vector3(1, 0.1f, 0.1f));
        var joint = rod.SceneObject.Add<ConfigurableJoint>();
        joint.Anchor = new Vector3(-0.5f, 0, 0);
        joint.XMotion = joint.YMotion = joint.ZMotion = Locked;
        // The angular motions are left as the joint has them, so the drive is all that these tests
        // set against gravity.
        joint.AngularXDrive = joint.AngularYZDrive = drive;
        return (rod, joint);
    }

    /// <summary>A 1 kg, 1 m rod hanging from a pivot at (0, 1.5, 0), its joint limited as given.</summary>
    private static (Rigidbody Rod, ConfigurableJoint Joint) Hanging(PhysicsScene scene,
        ConfigurableJointMotion x, ConfigurableJointMotion y, ConfigurableJointMotion z, float lowX = -10, float highX = 10, float swing = 10)
    {
        // The rod spans y = 0.5 to 1.5, and the anchor 0.5 above its centre puts the pivot on the
        // top end.
        var rod = scene.DynamicBox("Rod", new Vector3(0, 1, 0), new Vector3(0.1f, 1, 0.1f));
        var joint = rod.SceneObject.Add<ConfigurableJoint>();
        joint.Anchor = new Vector3(0, 0.5f, 0);
        joint.XMotion = joint.YMotion = joint.ZMotion = Locked;
        joint.AngularXMotion = x;
        joint.AngularYMotion = y;
        joint.AngularZMotion = z;
        // X has separate low and high limits, in degrees and signed, so its range may be lopsided,
        // such as -10 to 40. Y and Z each take one number that holds both ways.
        joint.LowAngularXLimit = new SoftJointLimit(lowX);
        joint.HighAngularXLimit = new SoftJointLimit(highX);
        joint.AngularYLimit = joint.AngularZLimit = new SoftJointLimit(swing);
        return (rod, joint);
    }

    /// <summary>
    /// The rod's local +x is its long axis, so the height of that unit vector is the sine of the
    /// elevation. The clamp keeps rounding just past 1 from making Asin return NaN. The result
    /// stays within -90 to 90: an arm that has swung 120° down reads -60.
    /// </summary>
    private static float ElevationDegrees(Rigidbody rod) => MathF.Asin(Math.Clamp(rod.Transform.Right.Y, -1f, 1f)) * Angles.RadToDeg;

    /// <summary>The joint's rotation about one of its axes, in degrees.</summary>
    private static float AngleAbout(ConfigurableJoint joint, int axis)
    {
        var q = joint.CurrentRotation;
        // A quaternion and its negation are the same rotation. Taking the one with W at or above
        // zero keeps the half angle within ±90°, so the result stays within ±180°.
        if (q.W < 0) q = Quaternion.Negate(q);
        var component = axis switch { 0 => q.X, 1 => q.Y, _ => q.Z };
        // Takes just the part of the rotation that twists about this axis. For 30° about Z, Z is
        // sin 15° = 0.259 and W is cos 15° = 0.966, so Atan2 gives 15° and doubling it gives 30.
        return 2f * MathF.Atan2(component, q.W) * Angles.RadToDeg;
    }

    private static Vector3 Unit(int axis) => axis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };

    /// <summary>
    /// The second row shows that a stiff spring does nothing when its maximum force is zero. In the
    /// third, gravity's 4.905 N·m against 80 N·m/rad balances at 0.061 rad, or 3.5°; a swing from
    /// level that loses no energy goes twice as deep, which is where the -7 comes from.
    /// </summary>
    [Theory]
    // spring, maximum force, and the range the arm's elevation keeps to from 0.5 s on.
    [InlineData(0f, 0f, -180f, -5f)]
    [InlineData(80f, 0f, -180f, -5f)]
    [InlineData(80f, 999999f, -7f, 0.5f)]
    public void A_drive_without_force_leaves_the_arm_limp_and_an_unlimited_one_holds_it_up(float spring, float maximumForce, float low, float high)
    {
        using var scene = new PhysicsScene();
        var (rod, _) = Arm(scene, new JointDrive(spring, 0, maximumForce));
        var lowest = 90f;

        // A limp arm starts level, above its upper bound of -5, so it needs this time to drop
        // before the range is checked.
        scene.Seconds(0.5f);
        // 125 steps are 2.5 s. Checking after every step catches a brief excursion that a look at
        // the end would miss.
        for (var i = 0; i < 125; i++)
        {
            scene.Steps(1);
            var elevation = ElevationDegrees(rod);
            lowest = MathF.Min(lowest, elevation);
            Assert.InRange(elevation, low, high);
        }

        if (maximumForce == 0f) Assert.True(lowest < -85f, "A limp arm swings down through the vertical.");
        // Whatever the drive does, the locked linear axes must keep the rod's end within 2 cm of
        // the pivot.
        Assert.InRange(Vector3.Distance(rod.Transform.TransformPoint(new Vector3(-0.5f, 0, 0)), new Vector3(0, 2, 0)), 0f, 0.02f);
    }

    /// <summary>
    /// Lifting the arm is a positive turn about its z axis, so each row names the joint axis that
    /// lies along z. In the first row that is the third axis, X × Y; in the others z is given
    /// directly as the X or the Y axis.
    /// </summary>
    [Theory]
    // The joint's X and Y axes in the arm's frame, and the joint axis whose 30° turn lifts the arm 30°.
    [InlineData(1, 0, 0, 0, 1, 0, 2)]
    [InlineData(0, 0, 1, 0, 1, 0, 0)]
    [InlineData(0, 1, 0, 0, 0, 1, 1)]
    public void The_target_rotation_is_measured_in_the_joint_frame(float ax, float ay, float az, float sx, float sy, float sz, int liftAxis)
    {
        using var scene = new PhysicsScene();
        var (rod, joint) = Arm(scene, new JointDrive(1500, 0, 999999));
        joint.Axis = new Vector3(ax, ay, az);
        joint.SecondaryAxis = new Vector3(sx, sy, sz);
        joint.TargetRotation = Angles.AngleAxis(30, Unit(liftAxis));

        scene.Seconds(3f);

        // At 30° gravity's torque is 4.905 × cos 30° = 4.25 N·m, which a stiffness of 1500
        // balances with a sag of about 0.16°, well inside the range. The world pose and the
        // joint's own reading must agree.
        Assert.InRange(ElevationDegrees(rod), 28f, 31f);
        Assert.InRange(AngleAbout(joint, liftAxis), 28f, 31f);
    }

    [Fact]
    public void A_drive_turns_the_arm_to_its_target_and_a_capped_one_gives_way()
    {
        using var scene = new PhysicsScene();
        var (held, heldJoint) = Arm(scene, new JointDrive(1500, 0, 999999));
        heldJoint.TargetRotation = Angles.AngleAxis(30, Vector3.UnitZ);
        // 4.9 N·m of gravity at the pivot is more than a 2 N·m cap.
        var (capped, cappedJoint) = Arm(scene, new JointDrive(1500, 0, 2));
        // Both arms are made at the same place, so this one is moved 3 m aside to keep them from
        // colliding. Elevation does not depend on position.
        capped.Transform.Position += new Vector3(0, 0, 3);
        cappedJoint.TargetRotation = Angles.AngleAxis(30, Vector3.UnitZ);

        scene.Seconds(3f);

        Assert.InRange(ElevationDegrees(held), 28f, 31f);
        Assert.InRange(AngleAbout(heldJoint, 2), 28f, 31f);
        // A 2 N·m torque balances gravity where 4.905 × cos θ = 2, about 66° below level.
        Assert.True(ElevationDegrees(capped) < -60f);
    }

    [Fact]
    public void A_joint_told_its_rest_takes_it_over_the_pose_it_is_made_in()
    {
        using var scene = new PhysicsScene();
        var (rod, joint) = Arm(scene, new JointDrive(1500, 0, 999999));
        // Made lifted 30 degrees, but told that level is its rest: the drive brings it down to level.
        rod.Transform.RotateAround(new Vector3(0, 2, 0), Vector3.UnitZ, 30f);
        // The target rotation is left untouched, so the drive aims for the rest itself. Were the
        // rest taken from the lifted pose, the arm would stay at 30° and fail the range below.
        joint.RestRotation = Quaternion.Identity;

        scene.Seconds(3f);

        Assert.InRange(ElevationDegrees(rod), -2f, 1f);
        Assert.InRange(AngleAbout(joint, 2), -2f, 1f);
    }

    [Fact]
    public void A_limb_asleep_at_its_target_wakes_for_a_new_one_and_turns_to_the_newest()
    {
        // Sleeping has to be asked for, because PhysicsScene turns it off by default.
        using var scene = new PhysicsScene(sleeping: true);
        var (arm, joint) = Arm(scene, new JointDrive(1500, 0, 999999));
        scene.Seconds(4f);
        // Guards the premise: if the arm were still awake here, the rest of the test would say
        // nothing about waking.
        Assert.True(arm.IsSleeping);

        // Both targets are set with no step between them. Had the first one stuck, the arm would
        // stop near 10° and miss the range.
        joint.TargetRotation = Angles.AngleAxis(10, Vector3.UnitZ);
        joint.TargetRotation = Angles.AngleAxis(30, Vector3.UnitZ);
        scene.Seconds(2f);

        Assert.InRange(ElevationDegrees(arm), 28f, 31f);
    }

    [Fact]
    public void A_drive_acts_as_a_spring_of_its_stiffness_in_newton_metres_per_radian()
    {
        using var scene = new PhysicsScene();
        const float stiffness = 20f;
        // The spring is soft on purpose: it sags by a large angle that can be measured to within
        // 5%.
        var (rod, _) = Arm(scene, new JointDrive(stiffness, 2f, 999999));

        scene.Seconds(5f);

        // At rest the spring's torque k·θ balances gravity's m·g·(l/2)·cos θ.
        var expected = 0.3f;
        // Solves θ = 0.24525 × cos θ by feeding each result back in. From 0.3 it goes to 0.234,
        // 0.239 and 0.238 rad, about 13.7°, so 50 rounds are ample.
        for (var i = 0; i < 50; i++) expected = 9.81f * 0.5f * MathF.Cos(expected) / stiffness;
        var sag = -ElevationDegrees(rod) * Angles.DegToRad;
        Assert.InRange(sag, expected * 0.95f, expected * 1.05f);
    }

    [Theory]
    // axis, push direction, motions of X, Y, Z, low and high X limits. Pushed at 100 rad/s² (33 N·m on this
    // rod's swing), the limb reaches its limit and stays within 2° of it.
    [InlineData(2, 1, Locked, Locked, Limited, -10, 10)]
    [InlineData(1, -1, Locked, Limited, Locked, -10, 10)]
    [InlineData(0, 1, Limited, Locked, Locked, -10, 40)]
    [InlineData(0, -1, Limited, Locked, Locked, -10, 40)]
    [InlineData(0, 1, Limited, Limited, Limited, -10, 40)]
    [InlineData(0, -1, Limited, Limited, Limited, -10, 40)]
    [InlineData(1, 1, Limited, Limited, Limited, -10, 10)]
    [InlineData(2, -1, Limited, Limited, Limited, -10, 10)]
    public void Limits_hold_under_a_push(int axis, int direction, ConfigurableJointMotion x, ConfigurableJointMotion y, ConfigurableJointMotion z, float lowX, float highX)
    {
        using var scene = new PhysicsScene();
        var (rod, joint) = Hanging(scene, x, y, z, lowX, highX);
        // Y and Z use Hanging's default swing of 10, signed by the push. X takes whichever of its
        // two limits the push heads for.
        var limit = axis == 0 ? (direction > 0 ? highX : lowX) : 10f * direction;
        var reached = 0f;

        for (var i = 0; i < 50; i++)
        {
            rod.AddTorque(Unit(axis) * (direction * 100f), ForceMode.Acceleration);
            scene.Steps(1);
            var angle = AngleAbout(joint, axis);
            // Keeps the sign of the widest angle, so that a swing the wrong way can be told apart
            // below.
            if (MathF.Abs(angle) > MathF.Abs(reached)) reached = angle;
        }

        // Multiplying by the limit's sign makes both directions read alike: -10.5 against a limit
        // of -10 becomes 10.5, within 8 to 12. A swing the wrong way comes out negative and fails.
        Assert.InRange(reached * MathF.Sign(limit), MathF.Abs(limit) - 2f, MathF.Abs(limit) + 2f);
        for (var other = 0; other < 3; other++)
        {
            // Other axes are checked when they are locked; limited ones may move within their own
            // range.
            if (other != axis && Motion(joint, other) == Locked) Assert.InRange(AngleAbout(joint, other), -2f, 2f);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_limited_axis_allowing_no_turn_holds_like_a_locked_one_and_leaves_the_bend_free(int sideways)
    {
        using var scene = new PhysicsScene();
        var (rod, joint) = Hanging(scene, Limited, Limited, Limited, lowX: -10f, highX: 40f, swing: 0f);
        var (side, bend) = (0f, 0f);
        for (var i = 0; i < 50; i++)
        {
            // Pushes about the sideways axis and the bend axis at once, so the sideways hold is
            // tested while the limb is really bending.
            rod.AddTorque((Unit(sideways) + Unit(0)) * 300f, ForceMode.Acceleration);
            scene.Steps(1);
            side = MathF.Max(side, MathF.Abs(AngleAbout(joint, sideways)));
            bend = MathF.Max(bend, AngleAbout(joint, 0));
        }
        Assert.InRange(side, 0f, 1f);
        // The bend must reach its high limit of 40, which shows that the zero swing limit did not
        // stiffen the X axis too.
        Assert.InRange(bend, 36f, 45f);
    }

    private static ConfigurableJointMotion Motion(ConfigurableJoint joint, int axis) =>
        axis switch { 0 => joint.AngularXMotion, 1 => joint.AngularYMotion, _ => joint.AngularZMotion };

    [Fact]
    public void An_axis_freed_at_run_time_lets_the_limb_swing_past_its_old_limit()
    {
        using var scene = new PhysicsScene();
        var (rod, joint) = Hanging(scene, Limited, Limited, Limited);
        void Push(int steps)
        {
            for (var i = 0; i < steps; i++)
            {
                rod.AddTorque(Vector3.UnitZ * 200f, ForceMode.Acceleration);
                scene.Steps(1);
            }
        }

        Push(25);
        Assert.InRange(AngleAbout(joint, 2), 8f, 12f);

        // The joint has already been simulated with limits, so this change has to reach a live
        // constraint.
        joint.AngularXMotion = joint.AngularYMotion = joint.AngularZMotion = Free;
        Push(10);

        // The absolute value matters because AngleAbout turns negative once the swing passes 180°.
        Assert.True(MathF.Abs(AngleAbout(joint, 2)) > 45f);
        Assert.InRange(Vector3.Distance(rod.Transform.TransformPoint(new Vector3(0, 0.5f, 0)), new Vector3(0, 1.5f, 0)), 0f, 0.03f);
    }

    [Fact]
    public void Destroying_the_joint_frees_the_limb()
    {
        using var scene = new PhysicsScene();
        var (rod, joint) = Hanging(scene, Limited, Limited, Limited);
        scene.Seconds(0.5f);
        Assert.Equal(1f, rod.Position.Y, 1);

        EngineObject.Destroy(joint);
        scene.Seconds(1f);

        // Free fall covers about 4.9 m in one second, from y = 1 to about -3.9, and the scene has
        // no floor to stop it.
        Assert.True(rod.Position.Y < -2f);
    }

    [Fact]
    public void Jointed_bodies_pass_through_each_other_until_the_joint_goes()
    {
        using var scene = new PhysicsScene();
        // Without gravity, contact between the boxes is the one thing that could push the limb
        // along.
        Physics.Gravity = Vector3.Zero;
        var parent = scene.DynamicBox("Parent", Vector3.Zero, Vector3.One);
        parent.IsKinematic = true;
        // Two unit boxes 0.6 m apart overlap by 0.4 m. They have to be 1 m apart to clear each
        // other, which the final 0.95 approaches.
        var limb = scene.DynamicBox("Limb", new Vector3(0.6f, 0, 0), Vector3.One);
        var joint = limb.SceneObject.Add<ConfigurableJoint>();
        joint.ConnectedBody = parent;

        scene.Seconds(0.5f);
        Assert.Equal(0.6f, limb.Position.X, 3);

        EngineObject.Destroy(joint);
        scene.Seconds(0.5f);
        Assert.True(limb.Position.X > 0.95f, "Once the joint is gone the overlapping boxes push apart.");
    }

    [Fact]
    public void A_cloned_limb_gets_its_own_joint_at_the_clone_pose()
    {
        using var scene = new PhysicsScene();
        var template = SceneObject.Template("Character");
        var torso = new SceneObject("Torso", template.Transform);
        torso.Add<BoxCollider>();
        torso.Add<Rigidbody>().IsKinematic = true;
        var arm = new SceneObject("Arm", template.Transform);
        arm.Transform.LocalPosition = new Vector3(1, 0, 0);
        arm.Add<BoxCollider>(c => c.Size = new Vector3(1, 0.2f, 0.2f));
        arm.Add<Rigidbody>();
        arm.Add<ConfigurableJoint>(j =>
        {
            // This points at the template's torso. Each clone must have it redirected to its own
            // torso, as the last assertion checks for the first clone.
            j.ConnectedBody = torso.Get<Rigidbody>();
            j.Anchor = new Vector3(-0.5f, 0, 0);
            j.XMotion = j.YMotion = j.ZMotion = Locked;
            j.AngularXDrive = j.AngularYZDrive = new JointDrive(1500, 0, 999999);
        });

        var first = SceneObject.Clone(template, new Vector3(0, 3, 0), Quaternion.Identity);
        var second = SceneObject.Clone(template, new Vector3(10, 3, 0), Angles.Euler(0, 90, 0));
        scene.Seconds(2f);

        Assert.True(Vector3.Distance(first.Transform.Find("Arm")!.Position, new Vector3(1, 3, 0)) < 0.05f);
        // A turn of 90° about y carries the arm's offset of (1, 0, 0) to (0, 0, -1), hence z = -1.
        Assert.True(Vector3.Distance(second.Transform.Find("Arm")!.Position, new Vector3(10, 3, -1)) < 0.05f);
        Assert.Same(first.Transform.Find("Torso")!.SceneObject.Get<Rigidbody>(), first.Transform.Find("Arm")!.SceneObject.Get<ConfigurableJoint>()!.ConnectedBody);
    }

    [Fact]
    public void A_limb_built_joint_first_and_configured_after_adding_works()
    {
        using var scene = new PhysicsScene();
        var limb = new SceneObject("Limb");
        // The joint is added before the collider and the body it needs, and its anchor and drives
        // are set last. The result must match a limb built in the usual order.
        scene.Runtime.Build(() =>
        {
            limb.Transform.Position = new Vector3(0.5f, 2, 0);
            var joint = limb.Add<ConfigurableJoint>();
            joint.XMotion = joint.YMotion = joint.ZMotion = Locked;
            var collider = limb.Add<BoxCollider>();
            limb.Add<Rigidbody>().Mass = 2f;
            collider.Size = new Vector3(1, 0.1f, 0.1f);
            joint.Anchor = new Vector3(-0.5f, 0, 0);
            joint.AngularXDrive = joint.AngularYZDrive = new JointDrive(1500, 0, 999999);
        });

        scene.Seconds(2f);

        // With 2 kg the torque is 9.81 N·m, so the arm sags 0.0065 rad and its centre drops about
        // 3 mm, well under the 2 cm allowed.
        Assert.True(Vector3.Distance(limb.Transform.Position, new Vector3(0.5f, 2, 0)) < 0.02f);
        Assert.Equal(2f, limb.Get<Rigidbody>()!.Jitter!.Mass, 3);
    }
}
