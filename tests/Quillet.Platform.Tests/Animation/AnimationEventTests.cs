/*
 * Checks when animation events fire and which methods they reach. Each test puts small recording
 * behaviours beside an Animator, plays a short clip with events on it, and compares the recorded
 * calls. The first frame enters the state at time 0 and adds no time, so n frames of 0.1 s bring
 * playback to (n - 1) * 0.1 s, and the frame counts below depend on that. Most tests use
 * AnimationFixture, while the throwing receiver gets a runtime of its own.
 */
using Quillet.Platform.Animation;
using Quillet.Platform.Audio;
using Quillet.Platform.Engine;
using Quillet.Platform.Logging;

namespace Quillet.Platform.Tests.Animation;

public sealed class AnimationEventTests
{
    /// <summary>
    /// The first state added is the one that plays on entry, so the clip starts without a call to
    /// Play.
    /// </summary>
    private static AnimatorController Looping(AnimationClip clip, bool loop = true)
    {
        var controller = new AnimatorController("C");
        controller.AddState("State", clip, loop);
        return controller;
    }

    // Playback reaches 4.2 s in every row, so the event at 0.5 s of a 1 s loop has been passed four times,
    // however many passes a single frame spans.
    [Theory]
    [InlineData(0.1f, 43)]
    [InlineData(0.35f, 13)]
    [InlineData(0.7f, 7)]
    [InlineData(2.1f, 3)]
    public void An_event_fires_once_per_pass_even_when_a_frame_jumps_over_it(float frame, int frames)
    {
        using var f = new AnimationFixture();
        var receiver = f.Rig.Add<Receiver>();
        f.Animate(Looping(new AnimationClip("Walk", 1f).AddEvent(0.5f, "Step")));
        // One frame goes to entering the state, so the rows reach 42 * 0.1, 12 * 0.35, 6 * 0.7 and
        // 2 * 2.1, each 4.2 s. In the last row a single frame spans two passes and must fire the
        // event for both.
        f.Frames(frames, frame);
        Assert.Equal(4, receiver.Calls.Count(c => c == "Step()"));
    }

    [Fact]
    public void Events_at_the_start_fire_on_entry_and_at_every_loop_and_a_single_clip_fires_once()
    {
        using var f = new AnimationFixture();
        var receiver = f.Rig.Add<Receiver>();
        var controller = Looping(new AnimationClip("Loop", 1f).AddEvent(0f, "Step"));
        controller.AddState("Once", new AnimationClip("Once", 0.5f).AddEvent(0.5f, "Say", "end"), loop: false);
        var animator = f.Animate(controller);
        // 26 frames reach 2.5 s, so the event at 0 fires on entry and at the loops at 1 s and 2 s.
        f.Frames(26);
        Assert.Equal(3, receiver.Calls.Count);

        animator.Play("Once");
        // Far longer than the 0.5 s clip: the event at its very end must fire, and must not repeat
        // while the state rests there.
        f.Frames(20);
        Assert.Equal(["Step()", "Step()", "Step()", "Say(end)"], receiver.Calls);
    }

    [Fact]
    public void Events_pass_their_argument_to_the_matching_operation_of_each_enabled_behaviour()
    {
        using var f = new AnimationFixture();
        var bang = new AudioClip("bang", new float[10]);
        var receiver = f.Rig.Add<Receiver>();
        var switchedOff = f.Rig.Add<Receiver>(r => r.Enabled = false);
        var elsewhere = new SceneObject("Elsewhere").Add<Receiver>();
        // The argument picks the overload: "Play" with a clip reaches Play(AudioClip), and without
        // one Play(). "Step" has no overload that takes text, so the parameterless one is called
        // and the argument dropped. "Missing" matches nothing and passes without an error.
        f.Animate(Looping(new AnimationClip("All", 1f)
            .AddEvent(0.1f, "Step")
            .AddEvent(0.2f, "SetBool", true)
            .AddEvent(0.3f, "SetValue", 2.5f)
            .AddEvent(0.4f, "Say", "hi")
            .AddEvent(0.5f, "Play", bang)
            .AddEvent(0.6f, "Play")
            .AddEvent(0.7f, "Step", "ignored argument")
            .AddEvent(0.8f, "Missing")));
        // Ends at 0.9 s, after the last event and before the loop would fire "Step" again.
        f.Frames(10);
        Assert.Equal(["Step()", "SetBool(True)", "SetValue(2.5)", "Say(hi)", "Play(bang)", "Play()", "Step()"], receiver.Calls);
        Assert.Empty(switchedOff.Calls);
        Assert.Empty(elsewhere.Calls);
    }

    [Fact]
    public void An_event_that_switches_its_object_off_leaves_the_other_animators_running()
    {
        using var f = new AnimationFixture();
        var controller = Looping(new AnimationClip("Swing", 1f)
            .SetRotation("Arm", (0f, AnimationFixture.Yaw(0)), (1f, AnimationFixture.Yaw(90)))
            .AddEvent(0.2f, "Vanish"));
        // The three rigs share one controller. Just the middle one has an enabled Vanisher, so an
        // animator drops out while a neighbour on either side is still to be updated correctly.
        var rigs = Enumerable.Range(0, 3).Select(i =>
        {
            var rig = new SceneObject($"Rig{i}");
            new SceneObject("Arm", rig.Transform);
            rig.Add<Vanisher>(v => v.Enabled = i == 1);
            rig.Add<Animator>(a => a.Controller = controller);
            return rig;
        }).ToArray();
        f.Frames(6);
        Assert.False(rigs[1].ActiveSelf);
        Assert.Equal(45f, AnimationFixture.YawOf(rigs[0].Transform.Find("Arm")!), 2);
        Assert.Equal(45f, AnimationFixture.YawOf(rigs[2].Transform.Find("Arm")!), 2);
        // The arm stays where the event at 0.2 s left it, at 0.2 * 90 = 18 degrees, while the
        // others reach 0.5 * 90 = 45.
        Assert.Equal(18f, AnimationFixture.YawOf(rigs[1].Transform.Find("Arm")!), 2);
        Assert.Equal(2, f.Runtime.ActiveScene.GetSystem<AnimationSystem>().Count);

        rigs[1].SetActive(true);
        f.Frames(1);
        // Playback resumes from 0.2 s instead of restarting: one more frame gives 0.3 * 90 = 27
        // degrees.
        Assert.Equal(27f, AnimationFixture.YawOf(rigs[1].Transform.Find("Arm")!), 2);
    }

    [Fact]
    public void A_receiver_that_throws_is_reported_and_the_later_events_still_fire()
    {
        // Built without ThrowBehaviourExceptions, so the receiver's exception goes to the log
        // instead of out of Frame and ending the test.
        using var runtime = new Runtime(new SceneList().Add(0, "Test", _ => { }));
        using var log = new LogCapture();
        runtime.LoadScene(0);
        var rig = new SceneObject("Rig");
        var receiver = rig.Add<Receiver>();
        rig.Add<Thrower>();
        rig.Add<Animator>(a => a.Controller = Looping(new AnimationClip("C", 1f).AddEvent(0.2f, "Fail").AddEvent(0.4f, "Step")));
        for (var i = 0; i < 6; i++) runtime.Frame(AnimationFixture.Frame);
        Assert.Equal(["Step()"], receiver.Calls);
        Assert.Contains(log.Lines, l => l.Contains("Thrower") && l.Contains("broken on purpose"));
    }

    /// <summary>
    /// Events find these methods by name and argument type, so renaming one or changing its
    /// parameter breaks the tests that list its calls.
    /// </summary>
    private sealed class Receiver : Behaviour
    {
        public readonly List<string> Calls = [];
        public void Step() => Calls.Add("Step()");
        public void SetBool(bool value) => Calls.Add($"SetBool({value})");
        /// <summary>
        /// Invariant culture keeps the decimal point, so "2.5" matches on every machine.
        /// </summary>
        public void SetValue(float value) => Calls.Add($"SetValue({value.ToString(System.Globalization.CultureInfo.InvariantCulture)})");
        public void Say(string text) => Calls.Add($"Say({text})");
        public void Play() => Calls.Add("Play()");
        public void Play(AudioClip clip) => Calls.Add($"Play({clip.Name})");
    }

    private sealed class Thrower : Behaviour
    {
        public void Fail() => throw new InvalidOperationException("broken on purpose");
    }

    private sealed class Vanisher : Behaviour
    {
        public void Vanish() => SceneObject.SetActive(false);
    }
}
