/*
 * Runs the animation controllers in a real Runtime with an empty scene and checks the states and
 * poses they reach. A test makes a runtime, builds its objects, sets parameters or plays a state,
 * then steps time with Run and looks at the outcome. Time moves only through Run, so the durations
 * in the tests are tied to the lengths of the clips and transitions. StepCounter and PanelLook are
 * small behaviours that record what the animation does to them.
 */
using System.Numerics;
using Quillet.Content.Characters;
using Quillet.Platform.Animation;
using Quillet.Platform.Engine;

namespace Quillet.Content.Tests.Characters;

public sealed class AnimationControllerTests
{
    private const float Frame = 1f / 50f;

    /// <summary>
    /// The option makes exceptions in behaviours reach the test, so a failure inside a frame is not
    /// mistaken for a wrong pose.
    /// </summary>
    private static Runtime NewRuntime()
    {
        var runtime = new Runtime(new SceneList().Add(0, "Test", _ => { }), new RuntimeOptions { ThrowBehaviourExceptions = true });
        runtime.LoadScene(0);
        return runtime;
    }

    private static void Run(Runtime runtime, float seconds)
    {
        // The small slack absorbs rounding in the summed time: 0.1 s gives exactly five frames of
        // 0.02 s, where a sum just short of 0.1 would otherwise add a sixth.
        for (var t = 0f; t < seconds - 1e-4f; t += Frame) runtime.Frame(Frame);
    }

    /// <summary>
    /// A row holds the controller name, the parameters it must have and the states it must have; an
    /// empty list asks for nothing.
    /// </summary>
    public static TheoryData<string, string[], string[]> NamesTheGameAsksFor() => new()
    {
        { "Character", ["Misery", "Struggle", "Hurt"], ["Hit", "Idle", "Walk", "LookAround"] },
        { "Firearm", ["Aiming", "Reloading"], [] },
        { "Weapon", [], ["Shoot"] },
        { "Camera", ["Walking"], [] },
        { "MenuScreen", ["Open"], [] },
    };

    [Theory]
    [MemberData(nameof(NamesTheGameAsksFor))]
    public void Controllers_have_the_parameters_and_states_game_code_uses(string controllerName, string[] parameters, string[] states)
    {
        // MenuScreen is reached through the default arm, as any name without its own arm would be,
        // so a new controller needs an arm as well as a row.
        var controller = controllerName switch
        {
            "Character" => AnimationControllers.Character(),
            "Firearm" => AnimationControllers.Firearm(),
            "Weapon" => AnimationControllers.Weapon(),
            "Camera" => AnimationControllers.Camera(),
            _ => AnimationControllers.MenuScreen(),
        };
        Assert.All(parameters, p => Assert.Contains(p, controller.Parameters));
        Assert.All(states, s => Assert.NotNull(controller.FindState(s)));
    }

    [Fact]
    public void A_wounded_character_guards_then_struggles_then_curls_up_and_flinches_back_into_it()
    {
        using var runtime = NewRuntime();
        var body = new SceneObject("Character");
        var rig = HumanoidSkeleton.Build(body.Transform);
        var soul = body.Add<Animator>(a => a.Controller = AnimationControllers.Character());
        Run(runtime, 1f);
        Assert.Equal("Idle", soul.CurrentState!.Name);
        // Taken after a second of idling, so the later drop is measured from a settled standing
        // pose.
        var standingHeight = rig.Pelvis.LocalPosition.Y;

        var states = new List<string>();
        // Earlier parameters stay true while later ones are added, so Struggle has to win over
        // Hurt, and Misery over both.
        foreach (var parameter in new[] { AnimationNames.Hurt, AnimationNames.Struggle, AnimationNames.Misery })
        {
            soul.SetBool(parameter, true);
            Run(runtime, 1f);
            states.Add(soul.CurrentState!.Name);
        }
        Assert.Equal(["Hurt", "Struggle", "Misery"], states);
        Assert.True(rig.Pelvis.LocalPosition.Y < standingHeight - 0.2f, "curled up low");

        soul.Play(AnimationNames.Hit);
        // At 0.2 s the flinch must still be playing; by 0.7 s it must have ended by itself and led
        // back to Misery, whose parameter is still set.
        Run(runtime, 0.2f);
        Assert.Equal("Hit", soul.CurrentState!.Name);
        Run(runtime, 0.5f);
        Assert.Equal("Misery", soul.CurrentState!.Name);
    }

    [Fact]
    public void A_walking_character_steps_twice_a_second()
    {
        using var runtime = NewRuntime();
        var body = new SceneObject("Character");
        HumanoidSkeleton.Build(body.Transform);
        var steps = body.Add<StepCounter>();
        var animator = body.Add<Animator>(a => a.Controller = AnimationControllers.Character());
        animator.Play("Walk");
        // Four steps half a second apart span 1.5 s, so all fit in 1.9 s if the first comes within
        // 0.4 s, and a fifth cannot.
        Run(runtime, 1.9f);
        Assert.Equal(4, steps.Count);
    }

    [Fact]
    public void A_menu_screen_slides_and_fades_in_on_Open_and_hides_when_closed()
    {
        using var runtime = NewRuntime();
        var screen = new SceneObject("Screen");
        // The panel is a child carrying the name in ViewClips.MenuPanel, while the Animator sits
        // on the parent, which stays active when the panel is hidden.
        var panel = new SceneObject(ViewClips.MenuPanel, screen.Transform);
        var look = panel.Add<PanelLook>();
        var animator = screen.Add<Animator>(a => a.Controller = AnimationControllers.MenuScreen());
        Run(runtime, 0.1f);
        Assert.False(panel.ActiveSelf);

        animator.SetBool(AnimationNames.Open, true);
        Run(runtime, 0.1f);
        Assert.True(panel.ActiveSelf);
        // After five frames the opening must be under way but unfinished, so the ranges leave out
        // both end values; an instant switch would fail.
        Assert.InRange(look.Alpha, 0.05f, 0.95f);
        Assert.InRange(look.SlideX, 1f, ViewClips.SlideDistance - 1f);
        Run(runtime, 0.4f);
        Assert.Equal((1f, 0f), (look.Alpha, look.SlideX));

        animator.SetBool(AnimationNames.Open, false);
        Run(runtime, 0.1f);
        // The panel has to stay active while it fades out, and be switched off only once the
        // closing is done.
        Assert.True(panel.ActiveSelf);
        Run(runtime, 0.2f);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(0f, look.Alpha);
    }

    [Fact]
    public void View_pivots_kick_aim_and_reload_and_come_back_to_rest()
    {
        using var runtime = NewRuntime();
        // The three animators sit on separate objects, so none overwrites the local position
        // another test value is read from.
        var kick = new SceneObject("Kick").Add<Animator>(a => a.Controller = AnimationControllers.Weapon());
        var pose = new SceneObject("Pose").Add<Animator>(a => a.Controller = AnimationControllers.Firearm());
        var bob = new SceneObject("Bob").Add<Animator>(a => a.Controller = AnimationControllers.Camera());
        Run(runtime, 0.1f);

        kick.Play(AnimationNames.Shoot);
        pose.SetBool(AnimationNames.Aiming, true);
        bob.SetBool(AnimationNames.Walking, true);
        Run(runtime, 0.06f);
        Assert.True(kick.Transform.LocalPosition.Z < -0.03f, "kicked back");
        Run(runtime, 0.5f);
        // Shoot ends by itself and returns to exact rest, while aiming and walking hold because
        // their parameters are still true.
        Assert.Equal(Vector3.Zero, kick.Transform.LocalPosition);
        Assert.True(pose.Transform.LocalPosition.X < -0.1f, "raised to the middle");
        Assert.True(bob.Transform.LocalPosition.Y < 0f, "bobbing down between steps");

        // Aiming is still set here, so Reloading must take precedence over it.
        pose.SetBool(AnimationNames.Reloading, true);
        Run(runtime, 0.5f);
        Assert.Equal(AnimationNames.Reloading, pose.CurrentState!.Name);
        pose.SetBool(AnimationNames.Reloading, false);
        pose.SetBool(AnimationNames.Aiming, false);
        bob.SetBool(AnimationNames.Walking, false);
        Run(runtime, 0.5f);
        Assert.Equal(Vector3.Zero, pose.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, pose.Transform.LocalRotation);
        Assert.Equal(Vector3.Zero, bob.Transform.LocalPosition);
    }

    private sealed class StepCounter : Behaviour
    {
        public int Count;
        /// <summary>
        /// The test never calls this itself; the count rises only through playback of the Walk
        /// state.
        /// </summary>
        public void Step() => Count++;
    }

    private sealed class PanelLook : Behaviour, IAnimatedProperties
    {
        /// <summary>
        /// Starts at 1, so the 0 expected after closing has to be written by the animation.
        /// </summary>
        public float Alpha = 1f;
        public float SlideX;

        public float GetFloat(string property) => property switch
        {
            ViewClips.AlphaProperty => Alpha,
            ViewClips.SlideProperty => SlideX,
            _ => 0f,
        };

        /// <summary>
        /// Values for other property names are dropped, and GetFloat answers 0 for them.
        /// </summary>
        public void SetFloat(string property, float value)
        {
            if (property == ViewClips.AlphaProperty) Alpha = value;
            else if (property == ViewClips.SlideProperty) SlideX = value;
        }
    }
}
