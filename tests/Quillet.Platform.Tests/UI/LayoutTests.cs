/*
 * Checks how rectangles, layout groups and parent visibility turn into screen positions. Single
 * rectangles are resolved with GetScreenRect for several window sizes; the other tests call
 * UiSystem.Layout, which updates ScreenRect, and read the results afterwards. Sizes are given in
 * reference pixels for a 1280×720 window, and the canvas scales them to the real one. Y grows
 * downwards from the top-left corner.
 */
using System.Numerics;
using Quillet.Platform.UI;

namespace Quillet.Platform.Tests.UI;

public sealed class LayoutTests
{
    [Theory]
    // bottom-right corner, 20 reference pixels in, 200×50
    [InlineData(1280, 720, "corner", 1060, 650, 200, 50)]
    [InlineData(1920, 1080, "corner", 1590, 975, 300, 75)]
    [InlineData(1024, 576, "corner", 848, 520, 160, 40)]
    [InlineData(3840, 2160, "corner", 3180, 1950, 600, 150)]
    // stretched over the canvas with margins left 10, top 20, right 30, bottom 40
    [InlineData(1280, 720, "stretch", 10, 20, 1240, 660)]
    [InlineData(1920, 1080, "stretch", 15, 30, 1860, 990)]
    // centred, 100×100, moved right by 50: a wide window scales by the blend of width and height
    [InlineData(2560, 720, "centre", 1280, 360 - 70.71068f, 141.42136f, 141.42136f)]
    public void Anchored_rectangles_follow_the_window(float width, float height, string kind, float x, float y, float w, float h)
    {
        using var ui = new UiFixture(width, height);
        var obj = new Quillet.Platform.Engine.SceneObject("E", ui.Canvas.Transform);
        var rt = obj.Add<RectTransform>();
        switch (kind)
        {
            // The rectangle's bottom-right corner is tied to the canvas's bottom-right corner, so
            // negative offsets move it inwards.
            case "corner": rt.Place(Vector2.One, Vector2.One, new Vector2(-20, -20), new Vector2(200, 50)); break;
            case "stretch": rt.Stretch(10, 20, 30, 40); break;
            default: rt.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(50, 0), new Vector2(100, 100)); break;
        }
        var r = rt.GetScreenRect(new Vector2(width, height));
        // The √2 case does not come out exact in floats, hence the tolerance of a hundredth of a
        // pixel.
        Assert.Equal(new[] { x, y, w, h }, new[] { r.X, r.Y, r.Width, r.Height }, new ToleranceComparer(0.01f));
    }

    [Fact]
    public void A_child_is_placed_within_its_parent_and_a_hidden_parent_hides_it()
    {
        using var ui = new UiFixture(1920, 1080);
        var panel = ui.Element("Panel", 100, 100, 400, 300);
        var child = new Quillet.Platform.Engine.SceneObject("Child", panel.Transform);
        // Tied to the panel's top-right corner, 10 reference pixels in from the right and 10 down.
        var rt = child.Add<RectTransform>(r => r.Place(new Vector2(1, 0), new Vector2(1, 0), new Vector2(-10, 10), new Vector2(50, 20)));

        var elements = UiSystem.Layout(new Vector2(1920, 1080));
        // At scale 1.5 the panel starts at 150 and is 600 wide, so the child's left edge is 150 +
        // 600 - 15 - 75 = 660. The numbers are exact in floats, so no tolerance is needed.
        Assert.Equal(new UiRect(150 + 600 - 15 - 75, 150 + 15, 75, 30), rt.ScreenRect);
        Assert.Contains(elements, e => e.Object == child);

        panel.SetActive(false);
        // Visibility is worked out anew by each layout pass, so the pass has to run again after
        // the panel is hidden.
        Assert.DoesNotContain(UiSystem.Layout(new Vector2(1920, 1080)), e => e.Object == child);
    }

    [Fact]
    public void A_vertical_layout_stacks_active_children_and_fits_the_content()
    {
        using var ui = new UiFixture();
        var content = ui.Element("Content", 0, 0, 300, 10);
        // The padding is the same on all four sides, so this test does not depend on the order of
        // its components.
        content.Add<LayoutGroup>(l => { l.Kind = LayoutKind.Vertical; l.Spacing = new Vector2(0, 5); l.Padding = new Vector4(10, 10, 10, 10); });
        var rows = Enumerable.Range(0, 3).Select(i => ui.Element($"Row {i}", 0, 0, 0, 40, content)).ToArray();
        rows[1].SetActive(false);

        UiSystem.Layout(new Vector2(1280, 720));
        // The rows are created with width 0; the group stretches them to 300 - 10 - 10 = 280 and
        // keeps their height of 40.
        Assert.Equal(new UiRect(10, 10, 280, 40), rows[0].Get<RectTransform>()!.ScreenRect);
        // The hidden row takes neither height nor spacing, so this row starts at 10 + 40 + 5 = 55.
        Assert.Equal(new UiRect(10, 55, 280, 40), rows[2].Get<RectTransform>()!.ScreenRect);
        // The initial height of 10 is replaced by what the two visible rows need, 105.
        Assert.Equal(10 + 40 + 5 + 40 + 10, content.Get<RectTransform>()!.ScreenRect.Height);
    }

    [Fact]
    public void A_grid_fills_rows_of_as_many_cells_as_fit()
    {
        using var ui = new UiFixture();
        var content = ui.Element("Content", 0, 0, 330, 10);
        content.Add<LayoutGroup>(l => { l.Kind = LayoutKind.Grid; l.CellSize = new Vector2(100, 60); l.Spacing = new Vector2(10, 10); });
        var cells = Enumerable.Range(0, 4).Select(i => ui.Element($"Cell {i}", 0, 0, 0, 0, content)).ToArray();

        UiSystem.Layout(new Vector2(1280, 720));
        // Three cells and two gaps take 320 of the 330 pixels and a fourth would need 430, so the
        // third cell still fits in the first row, at 2 × 110.
        Assert.Equal(new UiRect(220, 0, 100, 60), cells[2].Get<RectTransform>()!.ScreenRect);
        Assert.Equal(new UiRect(0, 70, 100, 60), cells[3].Get<RectTransform>()!.ScreenRect);
        // Two rows of 60 with one gap of 10.
        Assert.Equal(130, content.Get<RectTransform>()!.ScreenRect.Height);
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal and equal values must share a hash code, so
        /// one constant serves them all.
        /// </summary>
        public int GetHashCode(float f) => 0;
    }
}
