using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;
using Quillet.Platform.UI;

namespace Quillet.Platform.Tests.UI;

public sealed class PointerRoutingTests
{
    private sealed class Counter : Behaviour
    {
        public int Clicks;
        public void Count() => Clicks++;
    }

    private static (Button Button, Counter Counter) MakeButton(UiFixture ui, string name, float x, float y, SceneObject? parent = null)
    {
        var obj = ui.Element(name, x, y, 200, 60, parent);
        var button = obj.Add<Button>();
        var counter = obj.Add<Counter>();
        // The target is passed beside a static lambda that captures nothing. This lets a cloned
        // button call its own Counter, which the clone test relies on.
        button.OnClick.Add(counter, static c => c.Count());
        return (button, counter);
    }

    [Fact]
    public void A_click_pressed_and_released_between_two_frames_clicks_once()
    {
        using var ui = new UiFixture();
        var (_, counter) = MakeButton(ui, "Tapped", 100, 100);

        ui.Script.PointAt(150, 120);
        ui.Script.ButtonDown(0);
        ui.Script.ButtonUp(0);
        ui.Frame(3);

        Assert.Equal(1, counter.Clicks);
    }

    [Fact]
    public void The_last_drawn_widget_under_the_pointer_gets_the_click()
    {
        using var ui = new UiFixture();
        var below = MakeButton(ui, "Below", 100, 100);
        var above = MakeButton(ui, "Above", 150, 120);
        var label = ui.Element("Label", 0, 0, 200, 60, above.Button.SceneObject);
        // The label covers the same area as its button and is drawn after it, yet a click on it
        // must still count for the button.
        label.Add<Text>(t => t.Content = "Go");

        // Lies in both buttons: the lower spans 100 to 300 by 100 to 160, the upper 150 to 350 by
        // 120 to 180. The second click touches only the lower one.
        ui.Click(200, 140);
        ui.Click(110, 105);

        Assert.Equal(1, above.Counter.Clicks);
        Assert.Equal(1, below.Counter.Clicks);
    }

    /// <summary>
    /// Each case places its cover after the target, so the cover is drawn on top. A plain image
    /// swallows the click even though it does nothing with it; one that is hidden or takes no
    /// raycast lets it through.
    /// </summary>
    [Theory]
    [InlineData("panel", 0)]
    [InlineData("panel without raycast", 1)]
    [InlineData("hidden panel", 1)]
    [InlineData("disabled button", 0)]
    [InlineData("hidden parent", 0)]
    [InlineData("locked cursor", 0)]
    public void What_lies_over_a_button_decides_whether_it_is_clicked(string cover, int clicks)
    {
        using var ui = new UiFixture();
        var parent = ui.Element("Parent", 0, 0, 1280, 720);
        var target = MakeButton(ui, "Target", 100, 100, parent);
        switch (cover)
        {
            case "panel":
                ui.Element("Panel", 50, 50, 400, 400).Add<Image>();
                break;
            case "panel without raycast":
                ui.Element("Panel", 50, 50, 400, 400).Add<Image>(i => i.RaycastTarget = false);
                break;
            case "hidden panel":
                var panel = ui.Element("Panel", 50, 50, 400, 400);
                panel.Add<Image>();
                panel.SetActive(false);
                break;
            case "disabled button":
                // A button that cannot be used still blocks what lies beneath it.
                MakeButton(ui, "Over", 100, 100).Button.Interactable = false;
                break;
            case "hidden parent":
                // Nothing covers the target here; it is hidden along with its parent.
                parent.SetActive(false);
                break;
            case "locked cursor":
                Cursor.LockState = CursorLockMode.Locked;
                break;
        }

        ui.Click(150, 130);

        Assert.Equal(clicks, target.Counter.Clicks);
    }

    [Fact]
    public void A_release_away_from_the_button_does_not_click_and_hover_and_press_show_in_its_state()
    {
        using var ui = new UiFixture();
        var (button, counter) = MakeButton(ui, "B", 100, 100);

        ui.MoveTo(150, 130);
        Assert.Equal(SelectableState.Highlighted, button.State);
        ui.Press(150, 130);
        Assert.Equal(SelectableState.Pressed, button.State);
        // The press began on the button, but the pointer has left it by the time of release, so no
        // click counts and the state falls back to normal.
        ui.MoveTo(600, 600);
        ui.Release();

        Assert.Equal(0, counter.Clicks);
        Assert.Equal(SelectableState.Normal, button.State);
    }

    [Fact]
    public void A_touch_reaches_widgets_while_the_cursor_is_locked()
    {
        using var ui = new UiFixture();
        var (_, counter) = MakeButton(ui, "B", 100, 100);
        Cursor.LockState = CursorLockMode.Locked;

        // A touch has no separate release: it is pressed while it is in the list and let go once
        // it is missing. Each list needs a frame of its own, or the press would never be seen.
        UiSystem.SetTouches([new TouchPoint(3, new Vector2(150, 130))]);
        ui.Frame();
        UiSystem.SetTouches([]);
        ui.Frame();

        Assert.Equal(1, counter.Clicks);
    }

    [Fact]
    public void A_cloned_button_keeps_its_own_click_listener_target()
    {
        using var ui = new UiFixture();
        // The template is set up outside the canvas, and only its clones are placed on it.
        var template = SceneObject.Template("Entry");
        template.Add<RectTransform>(r => r.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(200, 60)));
        var templateCounter = template.Add<Counter>();
        template.Add<Button>().OnClick.Add(templateCounter, static c => c.Count());

        var first = SceneObject.Clone(template, ui.Canvas.Transform);
        var second = SceneObject.Clone(template, ui.Canvas.Transform);
        // Moves the second clone to y 100 to 160, clear of the first at 0 to 60, so the click at y
        // 130 can hit only the second.
        second.Get<RectTransform>()!.AnchoredPosition = new Vector2(0, 100);

        ui.Click(50, 130);

        Assert.Equal(0, first.Get<Counter>()!.Clicks);
        Assert.Equal(1, second.Get<Counter>()!.Clicks);
        // A listener still bound to the template would show up here.
        Assert.Equal(0, templateCounter.Clicks);
    }

    [Fact]
    public void A_canvas_with_a_higher_sort_order_lies_on_top()
    {
        using var ui = new UiFixture();
        var overlay = new SceneObject("Overlay");
        overlay.Add<Canvas>(c => c.SortOrder = 5);
        var (_, onTop) = MakeButton(ui, "Top", 100, 100, overlay);
        // The main canvas was created first but now has 10 against 5, so its button wins even
        // though both occupy the same rectangle.
        ui.Canvas.Get<Canvas>()!.SortOrder = 10;
        var (_, first) = MakeButton(ui, "First", 100, 100);

        ui.Click(150, 130);

        Assert.Equal(1, first.Clicks);
        Assert.Equal(0, onTop.Clicks);
    }
}
