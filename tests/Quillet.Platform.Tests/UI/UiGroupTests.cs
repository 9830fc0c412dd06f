/*
 * Checks that a UiGroup passes its slide and alpha on to the widgets inside it, and that a fully
 * faded group no longer takes clicks. The layout result is read first, then the same point is
 * clicked before and after fading.
 */
using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.UI;

namespace Quillet.Platform.Tests.UI;

public sealed class UiGroupTests
{
    [Fact]
    public void A_group_slides_its_children_and_a_faded_out_group_takes_no_pointer()
    {
        using var ui = new UiFixture();
        var screen = ui.Element("Screen", 100, 100, 400, 300);
        var group = screen.Add<UiGroup>(g => { g.SlideX = 60f; g.Alpha = 0.5f; });
        var button = ui.Element("Button", 20, 20, 100, 40, screen).Add<Button>();
        var clicks = 0;
        button.OnClick.Add(() => clicks++);

        var laidOut = UiSystem.Layout(new Vector2(1280, 720)).Single(e => e.Object == button.SceneObject);
        Assert.Equal(100 + 60 + 20, laidOut.Rect.X, 3);
        Assert.Equal(0.5f, laidOut.Alpha, 3);

        // The button now spans 180 to 280 by 120 to 160, so this hits it, and an alpha of 0.5 does
        // not stop the click.
        ui.Click(190, 130);
        Assert.Equal(1, clicks);

        // Sets alpha through the property key, not the field, so the test covers that route too.
        group.SetFloat(UiGroup.AlphaProperty, 0f);
        ui.Click(190, 130);
        Assert.Equal(1, clicks);
    }
}
