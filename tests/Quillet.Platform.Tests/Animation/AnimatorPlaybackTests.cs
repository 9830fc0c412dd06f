/*
 * Tests how an Animator moves through the states of its controller: timing, conditions, fades,
 * jumps and the values it writes to objects. Tests build a controller from small clips, step
 * frames by hand and read the arm's yaw; Swing turns 90 degrees in one second, so each frame of
 * 0.1 s adds 9 degrees and the angle tells the time played. Properties that the current state does
 * not key go back to the values they had before animation.
 */
using System.Numerics;
using Quillet.Platform.Animation;
using Quillet.Platform.Engine;
using static Quillet.Platform.Tests.Animation.AnimationFixture;

namespace Quillet.Platform.Tests.Animation;

public sealed class AnimatorPlaybackTests
{
    /// <summary>
    /// A single key makes the pose the same at any time, so a blend of two such clips depends on
    /// the fade weight alone.
    /// </summary>
    private static AnimationClip Hold(string name, float yaw) =>
        new AnimationClip(name, 1f).SetRotation("Arm", (0f, Yaw(yaw)));

    // The first frame shows a state's start; each later frame advances by Frame.
    [Theory]
    [InlineData(true, 6, 45f)]
    [InlineData(true, 16, 45f)]
    [InlineData(false, 6, 45f)]
    [InlineData(false, 16, 90f)]
    public void A_looping_clip_starts_over_and_a_single_one_holds_its_last_key(bool loop, int frames, float expectedYaw)
    {
        using var f = new AnimationFixture();
        var controller = new AnimatorController("C");
        controller.AddState("Swing", Swing(), loop);
        f.Animate(controller);
        f.Frames(frames);
        // Six frames reach 0.5 s, or 45 degrees; sixteen reach 1.5 s, which a loop wraps to 0.5 s
        // and a single clip holds at 90 degrees.
        Assert.Equal(expectedYaw, YawOf(f.Arm), 2);
    }

    [Fact]
    public void A_transition_waits_for_its_condition_and_cross_fades()
    {
        using var f = new AnimationFixture();
        var controller = new AnimatorController("C").AddBool("Go");
        var rest = controller.AddState("Rest", Hold("Rest", 0));
        var swing = controller.AddState("Raised", Hold("Raised", 90));
        rest.AddTransition(swing, 0.4f).When("Go");
        swing.AddTransition(rest, 0f).When("Go", false);
        var animator = f.Animate(controller);

        f.Frames(5);
        Assert.Equal(0f, YawOf(f.Arm), 2);
        animator.SetBool("Go", true);
        var yaws = new List<float>();
        for (var i = 0; i < 6; i++)
        {
            f.Frames(1);
            yaws.Add(MathF.Round(YawOf(f.Arm), 1));
        }
        // Over 0.4 s the weight is 0, 0.25, 0.5, 0.75 and 1 on successive frames, and the frame
        // after that stays on Raised.
        Assert.Equal([0f, 22.5f, 45f, 67.5f, 90f, 90f], yaws);
        Assert.Equal("Raised", animator.CurrentState!.Name);
        Assert.False(animator.IsInTransition);

        animator.SetBool("Go", false);
        f.Frames(1);
        Assert.Equal(0f, YawOf(f.Arm), 2);
    }

    [Fact]
    public void A_fade_interrupted_by_another_continues_from_the_pose_shown()
    {
        using var f = new AnimationFixture();
        var controller = new AnimatorController("C").AddBool("Go");
        var rest = controller.AddState("Rest", Hold("Rest", 0));
        var raised = controller.AddState("Raised", Hold("Raised", 90));
        rest.AddTransition(raised, 0.4f).When("Go");
        raised.AddTransition(rest, 0.4f).When("Go", false);
        var animator = f.Animate(controller);
        f.Frames(2);
        animator.SetBool("Go", true);
        // Weights 0, 0.25 and 0.5 bring the arm halfway from 0 to 90.
        f.Frames(3);
        Assert.Equal(45f, YawOf(f.Arm), 1);

        // The new fade starts from the 45 on show, not from the 90 of Raised, which would make the
        // arm jump. Its weight is 0 on the first frame, 0.5 two frames later (22.5) and 1 after
        // two more (0).
        animator.SetBool("Go", false);
        f.Frames(1);
        Assert.Equal(45f, YawOf(f.Arm), 1);
        f.Frames(2);
        Assert.Equal(22.5f, YawOf(f.Arm), 1);
        f.Frames(2);
        Assert.Equal(0f, YawOf(f.Arm), 1);
    }

    [Fact]
    public void An_exit_time_transition_leaves_a_state_once_its_clip_has_played()
    {
        using var f = new AnimationFixture();
        var controller = new AnimatorController("C");
        controller.AddState("Idle", Hold("Idle", 0));
        var hit = controller.AddState("Hit", Swing("Hit", 0.5f), loop: false);
        // No condition is set; reaching the end of the 0.5 s clip is what triggers the move.
        hit.AddTransition("Idle", 0f).AfterExitTime();
        var animator = f.Animate(controller);
        f.Frames(2);

        animator.Play("Hit");
        var states = new List<string>();
        for (var i = 0; i < 8; i++)
        {
            f.Frames(1);
            states.Add(animator.CurrentState!.Name);
        }
        // Hit shows at 0, 0.1, 0.2, 0.3 and 0.4 s; the sixth frame reaches 0.5 s and goes to Idle
        // at once, as the fade lasts 0 s.
        Assert.Equal(["Hit", "Hit", "Hit", "Hit", "Hit", "Idle", "Idle", "Idle"], states);
    }

    [Fact]
    public void Play_jumps_to_the_start_of_a_state_at_once_even_the_one_playing()
    {
        using var f = new AnimationFixture();
        var controller = new AnimatorController("C").AddBool("Go");
        var idle = controller.AddState("Idle", Hold("Idle", 0));
        controller.AddState("Swing", Swing());
        idle.AddTransition("Swing", 1f).When("Go");
        var animator = f.Animate(controller);
        f.Frames(2);
        animator.SetBool("Go", true);
        // Leaves the animator part way through the 1 s fade, so that Play has a fade to cancel.
        f.Frames(2);
        Assert.True(animator.IsInTransition);

        animator.Play("Swing");
        f.Frames(1);
        Assert.False(animator.IsInTransition);
        Assert.Equal(0f, animator.StateTime);
        f.Frames(5);
        Assert.Equal(45f, YawOf(f.Arm), 2);

        animator.Play("Swing");
        f.Frames(1);
        Assert.Equal(0f, YawOf(f.Arm), 2);
        // An unknown name is ignored: Swing, restarted one frame ago, just moves on to 0.1 s,
        // which is 9 degrees.
        animator.Play("No such state");
        f.Frames(1);
        Assert.Equal("Swing", animator.CurrentState!.Name);
        Assert.Equal(9f, YawOf(f.Arm), 2);

        // The second argument sets where to begin; halfway through Swing is 45 degrees on the very
        // first frame.
        animator.Play("Swing", 0.5f);
        f.Frames(1);
        Assert.Equal(45f, YawOf(f.Arm), 2);
    }

    [Fact]
    public void Speed_zero_freezes_the_pose_and_switching_off_leaves_it_alone()
    {
        using var f = new AnimationFixture();
        var controller = new AnimatorController("C");
        controller.AddState("Swing", Swing());
        var animator = f.Animate(controller);
        f.Frames(4);
        animator.Speed = 0f;
        f.Frames(10);
        Assert.Equal(27f, YawOf(f.Arm), 2);
        Assert.Equal(0.3f, animator.StateTime, 4);

        animator.Speed = 1f;
        animator.Enabled = false;
        // Swing never gives a negative yaw, so any write by the switched off animator would show.
        f.Arm.LocalRotation = Yaw(-40);
        f.Frames(10);
        Assert.Equal(-40f, YawOf(f.Arm), 2);
        Assert.Equal(0.3f, animator.StateTime, 4);

        animator.Enabled = true;
        // Time picks up at 0.3 s and moves on by one frame, to 0.4 s and 36 degrees.
        f.Frames(1);
        Assert.Equal(36f, YawOf(f.Arm), 2);
        Assert.Throws<ArgumentOutOfRangeException>(() => animator.Speed = -1f);
    }

    [Fact]
    public void Parameters_start_at_their_defaults_and_unknown_names_do_nothing()
    {
        using var f = new AnimationFixture();
        var controller = new AnimatorController("C").AddBool("Open", defaultValue: true).AddBool("Hurt");
        controller.AddState("Idle", null);
        var animator = f.Animate(controller);
        // Setting an undeclared parameter neither throws nor creates it, so reading it gives
        // false. Naming one in a transition does throw, which brings out a misspelt name while the
        // controller is being built.
        animator.SetBool("Nope", true);
        animator.SetBool("Hurt", true);
        Assert.Equal((true, true, false), (animator.GetBool("Open"), animator.GetBool("Hurt"), animator.GetBool("Nope")));
        Assert.Throws<ArgumentException>(() => controller.States[0].AddTransition("Idle").When("Nope"));
    }

    [Fact]
    public void A_property_the_current_state_does_not_animate_returns_to_its_rest_value()
    {
        using var f = new AnimationFixture();
        // Set before the animator is added: these, not zero, are the values that Still must bring
        // back.
        f.Arm.LocalRotation = Yaw(10);
        f.Arm.LocalPosition = new Vector3(0, 2, 0);
        var controller = new AnimatorController("C").AddBool("Stop");
        var swing = controller.AddState("Swing", Swing().SetPosition("Arm", (0f, Vector3.Zero), (1f, Vector3.UnitX)));
        controller.AddState("Still", null);
        swing.AddTransition("Still", 0f).When("Stop");
        var animator = f.Animate(controller);
        f.Frames(5);
        Assert.Equal(36f, YawOf(f.Arm), 2);

        animator.SetBool("Stop", true);
        f.Frames(1);
        Assert.Equal(10f, YawOf(f.Arm), 2);
        Assert.Equal(new Vector3(0, 2, 0), f.Arm.LocalPosition);
    }

    [Fact]
    public void Clones_of_a_template_animate_their_own_bones_with_the_template_parameters()
    {
        using var f = new AnimationFixture();
        var controller = new AnimatorController("C").AddBool("Go");
        var idle = controller.AddState("Idle", null);
        idle.AddTransition(controller.AddState("Swing", Swing()), 0f).When("Go");
        var template = SceneObject.Template("Character");
        var templateArm = new SceneObject("Arm", template.Transform).Transform;
        // Set on the template's own animator. Clones take the value over, so Go is true from their
        // first frame and the 0 s transition to Swing is taken at once.
        template.Add<Animator>(a => a.Controller = controller).SetBool("Go", true);

        var first = SceneObject.Clone(template, Vector3.Zero, Quaternion.Identity);
        f.Frames(3);
        var second = SceneObject.Clone(template, Vector3.Zero, Quaternion.Identity);
        f.Frames(3);

        // The first clone has had six frames (0.5 s) and the second three (0.2 s), so each keeps
        // its own time though they share a controller.
        Assert.Equal(45f, YawOf(first.Transform.Find("Arm")!), 2);
        Assert.Equal(18f, YawOf(second.Transform.Find("Arm")!), 2);
        Assert.Equal(Quaternion.Identity, templateArm.LocalRotation);
        Assert.True(second.Get<Animator>()!.GetBool("Go"));
    }

    [Fact]
    public void The_pose_is_written_after_Update_and_before_LateUpdate()
    {
        using var f = new AnimationFixture();
        var controller = new AnimatorController("C");
        controller.AddState("Swing", Swing());
        f.Animate(controller);
        var probe = f.Rig.Add<PoseProbe>();
        f.Frames(3);
        // The arm is set to 0, 9 and 18 over the three frames. Update still sees the pose of the
        // frame before, LateUpdate the one just written.
        Assert.Equal([0f, 0f, 9f], probe.SeenInUpdate.Select(y => MathF.Round(y, 1)));
        Assert.Equal([0f, 9f, 18f], probe.SeenInLateUpdate.Select(y => MathF.Round(y, 1)));
    }

    [Fact]
    public void Keyed_active_flags_and_widget_numbers_reach_their_objects()
    {
        using var f = new AnimationFixture();
        var panel = new SceneObject("Panel", f.Rig.Transform);
        // The rest value 0.8 differs from both ends of the keyed range, 0 and 1, so a return to
        // rest cannot be mistaken for a keyed value.
        var fader = panel.Add<Fader>(x => x.Alpha = 0.8f);
        panel.SetActive(false);
        var controller = new AnimatorController("Screen").AddBool("Open");
        var closed = controller.AddState("Closed", null);
        var open = controller.AddState("Open", new AnimationClip("Open", 0.4f)
            .SetActive("Panel", (0f, true))
            .SetFloat("Panel", "Alpha", (0f, 0f), (0.4f, 1f)), loop: false);
        closed.AddTransition(open, 0f).When("Open");
        open.AddTransition(closed, 0f).When("Open", false);
        var animator = f.Animate(controller);
        f.Frames(2);
        Assert.False(panel.ActiveSelf);

        animator.SetBool("Open", true);
        // Reaches 0.2 s of the 0.4 s ramp, so Alpha is 0.5. The animator sits on the rig, not on
        // the panel, so it runs while the panel is hidden.
        f.Frames(3);
        Assert.True(panel.ActiveSelf);
        Assert.Equal(0.5f, fader.Alpha, 4);

        // Closed has no clip, so both the active flag and Alpha return to rest.
        animator.SetBool("Open", false);
        f.Frames(1);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(0.8f, fader.Alpha, 4);
    }

    [Fact]
    public void An_animator_kept_across_scene_loads_keeps_playing()
    {
        using var runtime = new Runtime(new SceneList().Add(0, "A", _ => { }).Add(1, "B", _ => { }), new RuntimeOptions { ThrowBehaviourExceptions = true });
        runtime.LoadScene(0);
        var controller = new AnimatorController("C");
        controller.AddState("Swing", Swing());
        var rig = new SceneObject("Rig");
        var arm = new SceneObject("Arm", rig.Transform).Transform;
        rig.Add<Animator>(a => a.Controller = controller);
        // Loading scene 1 would otherwise destroy the rig along with scene 0.
        EngineObject.DontDestroyOnLoad(rig);
        runtime.Frame(Frame);
        runtime.LoadScene(1);
        for (var i = 0; i < 3; i++) runtime.Frame(Frame);
        // Four frames in all, one before the load and three after, make 0.3 s with no restart.
        Assert.Equal(27f, YawOf(arm), 2);
    }

    private sealed class PoseProbe : Behaviour
    {
        public readonly List<float> SeenInUpdate = [];
        public readonly List<float> SeenInLateUpdate = [];
        protected override void Update() => SeenInUpdate.Add(YawOf(Transform.Find("Arm")!));
        protected override void LateUpdate() => SeenInLateUpdate.Add(YawOf(Transform.Find("Arm")!));
    }

    private sealed class Fader : Behaviour, IAnimatedProperties
    {
        public float Alpha;
        /// <summary>
        /// Names other than Alpha read as 0 and are ignored when set.
        /// </summary>
        public float GetFloat(string property) => property == "Alpha" ? Alpha : 0f;
        public void SetFloat(string property, float value)
        {
            if (property == "Alpha") Alpha = value;
        }
    }
}
