/*
 * Checks scrolling by wheel and by drag, and that entries react only where they can be seen.
 * MakeList builds a viewport with a vertically laid out content of thirty buttons and counts the
 * clicks on each. Position.Y tells how far the content has moved up, from 0 to MaxPosition.Y, so
 * an entry's place on screen is its place in the content less that amount.
 */
using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.UI;

namespace Quillet.Platform.Tests.UI;

public sealed class ScrollListTests
{
    // 30 rows of 40 with 8 between, in a 300-high viewport: 1432 of content, 1132 of travel.
    private static (ScrollList List, int[] Clicks) MakeList(UiFixture ui)
    {
        var viewport = ui.Element("List", 100, 100, 400, 300);
        var content = ui.Element("Content", 0, 0, 400, 0, viewport);
        content.Get<RectTransform>()!.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(400, 0));
        content.Add<LayoutGroup>(l => { l.Kind = LayoutKind.Vertical; l.Spacing = new Vector2(0, 8); });
        var list = viewport.Add<ScrollList>(l => l.Content = content.Get<RectTransform>());
        var clicks = new int[30];
        for (var i = 0; i < 30; i++)
        {
            var row = ui.Element($"Row {i}", 0, 0, 0, 40, content);
            // The loop variable is shared by all passes, so each listener needs its own copy;
            // otherwise they would all index with the final value 30, past the end of the array.
            var index = i;
            row.Add<Button>().OnClick.Add(() => clicks[index]++);
        }
        // The content starts with height 0. One frame lets the layout give it its real height, on
        // which the scroll range depends.
        ui.Frame();
        return (list, clicks);
    }

    [Fact]
    public void The_wheel_scrolls_and_stops_at_both_ends()
    {
        using var ui = new UiFixture();
        var (list, _) = MakeList(ui);
        Assert.Equal(1132, list.MaxPosition.Y);

        ui.Script.PointAt(200, 200);
        // The wheel is scripted for the coming frame, so it has to be set before each ui.Frame.
        // One step moves 60 pixels, and a negative step scrolls towards the end.
        ui.Script.At(Time.FrameCount + 1, f => f.Wheel = -3);
        ui.Frame();
        Assert.Equal(180, list.Position.Y);
        // A hundred steps would be 6000 pixels, so the position stops at the limit.
        ui.Script.At(Time.FrameCount + 1, f => f.Wheel = -100);
        ui.Frame();
        Assert.Equal(1132, list.Position.Y);
        ui.Script.At(Time.FrameCount + 1, f => f.Wheel = 100);
        ui.Frame();
        Assert.Equal(0, list.Position.Y);
    }

    [Fact]
    public void A_drag_that_starts_on_an_entry_scrolls_and_does_not_click_it()
    {
        using var ui = new UiFixture();
        var (list, clicks) = MakeList(ui);

        ui.Press(200, 110);
        // The drag starts on row 0 with a small move of 5 pixels and goes on above the viewport,
        // whose top is at 100. The scroll must cover the whole way from the press, 110 - 10 = 100,
        // including that first step.
        ui.MoveTo(200, 105);
        ui.MoveTo(200, 10);
        ui.Release();

        Assert.Equal(100, list.Position.Y);
        Assert.All(clicks, c => Assert.Equal(0, c));

        // Row 3 sits at 3 × 48 = 144 of the content, now scrolled up by 100.
        ui.Click(200, 100 + 144 - 100 + 20);
        Assert.Equal(1, clicks[3]);
    }

    [Fact]
    public void Entries_scrolled_out_of_the_viewport_cannot_be_clicked()
    {
        using var ui = new UiFixture();
        var (_, clicks) = MakeList(ui);
        // Row 7 lies at 336..376 of the content, below the 300-high viewport.
        ui.Click(200, 100 + 336 + 20);
        Assert.All(clicks, c => Assert.Equal(0, c));
    }
}
