/*
 * Tests the components that work on limbs: the one that builds a joint from angle ranges, the one
 * that copies a bone's rotation into a joint's target, and the watch on the pelvis's speed. The
 * first two use a bare pair of bodies from Pair, with the component set up on a template before
 * cloning; the pelvis watch uses the whole character rig. Timing is checked by stepping frames and
 * counting changes, so the expected counts depend on the frame length as well as the component's
 * interval.
 */
using System.Numerics;
using Quillet.Game.Characters;
using Quillet.Game.Damage;
using Quillet.Platform.Engine;
using Quillet.Platform.Preferences;
using Quillet.Platform.Simulation;

namespace Quillet.Game.Tests.Characters;

public sealed class LimbBehaviourTests : IDisposable
{
    private readonly GameFixture _game = new();

    public LimbBehaviourTests() => CharacterRig.Ground();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The upper body is live and kinematic, so it stays put as an anchor. The lower one is only a
    /// template, 0.5 below it, so a test can add components before cloning it.
    /// </summary>
    private static (SceneObject Limb, Rigidbody Parent) Pair()
    {
        var parent = new SceneObject("Upper");
        parent.Transform.Position = new Vector3(0f, 3f, 0f);
        var body = parent.Add<Rigidbody>(r => r.IsKinematic = true);
        var limb = SceneObject.Template("Lower");
        limb.Transform.Position = new Vector3(0f, 2.5f, 0f);
        limb.Add<Rigidbody>();
        limb.Add<SphereCollider>(c => c.Radius = 0.1f);
        return (limb, body);
    }

    /// <summary>
    /// The X range of -30 to 90 has its middle at 30, so the limb is turned by 30 degrees and the
    /// limits become 60 either way. Z, from -10 to 10, is already centred and keeps 10; Y has no
    /// range and gets a limit of 0.
    /// </summary>
    [Fact]
    public void The_joint_builder_turns_the_limb_to_the_middle_of_its_ranges_and_limits_it_about_there()
    {
        var (template, parent) = Pair();
        var part = template.Add<DamagePart>();
        template.Add<ConfigJoint>(c =>
        {
            c.DP = part;
            c.MoveForce = 120f;
            c.Setup(parent, -30f, 90f, 0f, 0f, -10f, 10f, Vector3.Zero, new Vector3(0f, -0.5f, 0f));
        });
        // Cloned under the parent so that the local rotation checked below is relative to it.
        var limb = SceneObject.Clone(template, parent.Transform);
        var joint = limb.Get<ConfigurableJoint>()!;

        Assert.Same(joint, limb.Get<DamagePart>()!.CJ);
        Assert.Equal(30f, Angles.Angle(Quaternion.Identity, limb.Transform.LocalRotation), 2);
        Assert.Equal(60f, joint.HighAngularXLimit.Limit);
        Assert.Equal(-60f, joint.LowAngularXLimit.Limit);
        Assert.Equal(0f, joint.AngularYLimit.Limit);
        Assert.Equal(10f, joint.AngularZLimit.Limit);
        Assert.Equal(ConfigurableJointMotion.Locked, joint.XMotion);
        Assert.Equal(ConfigurableJointMotion.Limited, joint.AngularYMotion);
        // MoveForce becomes the first value of the drive on both angular settings.
        Assert.Equal(new JointDrive(120f, 0f, 999999f), joint.AngularXDrive);
        Assert.Equal(joint.AngularXDrive, joint.AngularYZDrive);
        Assert.Same(parent, joint.ConnectedBody);
    }

    [Fact]
    public void A_joint_made_on_the_template_is_the_one_a_clone_keeps()
    {
        var (template, parent) = Pair();
        var config = template.Add<ConfigJoint>(c => c.Setup(parent, -10f, 10f, -10f, 10f, -10f, 10f, Vector3.Zero, new Vector3(0f, -0.5f, 0f)));
        // The clone also carries the component that builds joints, so it must recognise the copied
        // joint and not add a second.
        config.MakeJoint();
        var clone = SceneObject.Clone(template);
        Assert.Single(clone.GetAll<ConfigurableJoint>());
    }

    [Theory]
    [InlineData(false, 30f)]
    [InlineData(true, -30f)]
    public void The_motion_copier_copies_the_bone_or_its_inverse_every_twentieth_of_a_second_by_default(bool mirror, float expected)
    {
        using var prefs = new TempPrefs();
        var (template, parent) = Pair();
        template.Add<ConfigurableJoint>(j => j.ConnectedBody = parent);
        var bone = new SceneObject("Bone");
        template.Add<CopyMotion>(c => { c.targetLimb = bone.Transform; c.Mirror = mirror; });
        var limb = SceneObject.Clone(template);
        _game.Frames();
        var joint = limb.Get<ConfigurableJoint>()!;
        Assert.Same(joint, limb.Get<CopyMotion>()!.CJ);

        // The interval has not passed after one frame, so the target is still unturned; two more
        // frames bring the next copy.
        bone.Transform.LocalRotation = Angles.AngleAxis(30f, Vector3.UnitX);
        _game.Frames(1);
        Assert.Equal(Quaternion.Identity, joint.TargetRotation);
        _game.Frames(2);
        Assert.Equal(0f, Angles.Angle(Angles.AngleAxis(expected, Vector3.UnitX), joint.TargetRotation), 2);

        var turns = 0;
        var last = joint.TargetRotation;
        for (var i = 0; i < 50; i++)
        {
            // A new angle on each frame makes every copy visible as a changed target, so counting
            // changes counts copies.
            bone.Transform.LocalRotation = Angles.AngleAxis(i, Vector3.UnitY);
            _game.Frames();
            if (joint.TargetRotation != last) turns++;
            last = joint.TargetRotation;
        }
        // Fifty frames are about one second, or 20 copies at 0.05 seconds. Each wait ends on a
        // whole frame, which stretches it and lowers the count.
        Assert.InRange(turns, 16, 20);
    }

    [Fact]
    public void The_motion_copier_reads_its_interval_from_the_players_setting()
    {
        using var prefs = new TempPrefs();
        // Saved before the limb is cloned, so the setting is there when the copier starts.
        Prefs.SetFloat(CopyMotion.QualityKey, 0.2f);
        var (template, parent) = Pair();
        template.Add<ConfigurableJoint>(j => j.ConnectedBody = parent);
        var bone = new SceneObject("Bone");
        template.Add<CopyMotion>(c => c.targetLimb = bone.Transform);
        var joint = SceneObject.Clone(template).Get<ConfigurableJoint>()!;
        _game.Frames();
        var (turns, last) = (0, joint.TargetRotation);
        // Starts at 1 because a copy of angle 0 would equal the unturned target and go uncounted.
        // At 0.2 seconds, fifty frames hold 5 copies, or 4 if the waits run a frame long.
        for (var i = 1; i <= 50; i++)
        {
            bone.Transform.LocalRotation = Angles.AngleAxis(i, Vector3.UnitY);
            _game.Frames();
            if (joint.TargetRotation != last) turns++;
            last = joint.TargetRotation;
        }
        Assert.InRange(turns, 4, 5);
    }

    [Theory]
    [InlineData(5.2f, true)]
    [InlineData(4.9f, false)]
    public void The_pelvis_watch_makes_a_person_knocked_about_struggle_within_a_second(float speed, bool struggles)
    {
        // Without gravity or drag the speed given below lasts until the watch looks at it. The two
        // rows, 5.2 and 4.9, lie on either side of its limit.
        Physics.Gravity = Vector3.Zero;
        try
        {
            var rig = CharacterRig.Spawn();
            var pelvis = rig.Pelvis.SceneObject.Add<Pelvis>(p => { p.rb = rig.Pelvis.Get<Rigidbody>(); p.chara = rig.Character; });
            _game.Frames();
            foreach (var body in rig.Root.GetAllInChildren<Rigidbody>())
            {
                body.Drag = 0f;
                // Every body is lifted clear of the ground and given the same velocity, so neither
                // friction nor pulling between limbs slows the pelvis.
                body.Position += new Vector3(0f, 5f, 0f);
                body.Velocity = new Vector3(speed, 0f, 0f);
            }
            _game.Seconds(1.02f);
            Assert.Equal(struggles, rig.Soul.GetBool(EuphoriaCharacter.StruggleParameter));
            Assert.Equal(1, pelvis.RunningTaskCount);
            // The watch repeats until the person collapses; one more interval lets it notice and
            // end its task.
            rig.Character.Collapse();
            _game.Seconds(1.02f);
            Assert.Equal(0, pelvis.RunningTaskCount);
        }
        finally
        {
            // Gravity is static, so it is restored even when an assertion fails, or later tests
            // would run weightless.
            Physics.Gravity = Physics.DefaultGravity;
        }
    }
}
