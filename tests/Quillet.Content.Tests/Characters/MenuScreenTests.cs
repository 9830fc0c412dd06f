/*
 * Drives the menu screen's animator in a bare runtime and checks that its Open flag shows the
 * panel, slides and fades it in, and hides it again when cleared.
 */
using Quillet.Content.Characters;
using Quillet.Platform.Animation;
using Quillet.Platform.Engine;
using Quillet.Platform.UI;

namespace Quillet.Content.Tests.Characters;

public sealed class MenuScreenTests
{
    [Fact]
    public void Open_slides_and_fades_the_screen_panel_in_and_closing_hides_it_again()
    {
        using var runtime = new Runtime(new SceneList().Add(0, "Menu", _ => { }), new RuntimeOptions { ThrowBehaviourExceptions = true });
        runtime.LoadScene(0);
        var screen = new SceneObject("Settings Screen");
        var animator = screen.Add<Animator>(a => a.Controller = AnimationControllers.MenuScreen());
        var panel = new SceneObject("Panel", screen.Transform);
        var group = panel.Add<UiGroup>();
        void Frames(int n) { for (var i = 0; i < n; i++) runtime.Frame(1f / 60f); }

        Frames(2);
        Assert.False(panel.ActiveSelf);

        animator.SetBool(AnimationNames.Open, true);
        // Eight frames are about 0.13 s, which must fall inside the transition: alpha between its
        // ends, slide not yet zero.
        Frames(8);
        Assert.True(panel.ActiveSelf);
        Assert.InRange(group.Alpha, 0.05f, 0.95f);
        Assert.NotEqual(0f, group.SlideX);
        Frames(30);
        // After 38 frames, about 0.63 s, both values must have landed exactly, without a
        // tolerance.
        Assert.Equal((1f, 0f), (group.Alpha, group.SlideX));

        animator.SetBool(AnimationNames.Open, false);
        Frames(30);
        Assert.False(panel.ActiveSelf);
    }
}
