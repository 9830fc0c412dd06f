/*
 * Checks the widgets that hold a value: a slider's range, rounding and dragging, and a dropdown's
 * opening, choosing and closing. Values are set directly or through the scripted pointer, and a
 * list added to OnValueChanged records what is reported. Only real changes of the value are
 * expected there. The click positions follow from each widget's rectangle.
 */
using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.UI;

namespace Quillet.Platform.Tests.UI;

public sealed class ValueWidgetTests
{
    [Theory]
    [InlineData(false, 3.4f, 3.4f)]
    [InlineData(true, 3.4f, 3f)]
    [InlineData(true, 3.5f, 4f)]
    [InlineData(false, 12f, 10f)]
    [InlineData(false, -1f, 0f)]
    [InlineData(false, float.NaN, 0f)]
    public void A_slider_keeps_its_value_in_range_and_whole_when_asked(bool whole, float set, float expected)
    {
        using var ui = new UiFixture();
        var slider = ui.Element("S", 0, 0, 300, 30).Add<Slider>(s => { s.MaxValue = 10; s.WholeNumbers = whole; });
        slider.Value = set;
        Assert.Equal(expected, slider.Value, 4);
    }

    [Fact]
    public void Dragging_a_slider_follows_the_pointer_and_reports_each_whole_value_once()
    {
        using var ui = new UiFixture();
        // 330 wide and 30 high: the handle travels 300 pixels between x = 115 and x = 415.
        var slider = ui.Element("S", 100, 100, 330, 30).Add<Slider>(s => { s.MinValue = 0; s.MaxValue = 10; s.WholeNumbers = true; });
        var heard = new List<float>();
        slider.OnValueChanged.Add(heard.Add);

        // The handle's lowest position, so the value stays 0 and nothing is reported.
        ui.Press(115, 110);
        Assert.Equal(0, slider.Value);
        // One unit is 300 / 10 = 30 pixels, so this points at 4.4, which rounds to 4.
        ui.MoveTo(115 + 30 * 4.4f, 110);
        Assert.Equal(4, slider.Value);
        // Still rounds to 4, so there is no second report. The pointer is now below the slider,
        // but the drag goes on until the release.
        ui.MoveTo(115 + 30 * 4.45f, 300);
        // Far beyond the end of the travel, so the value stops at 10.
        ui.MoveTo(2000, 300);
        ui.Release();
        // The button is up, so moving over the slider must change nothing.
        ui.MoveTo(200, 110);

        Assert.Equal(10, slider.Value);
        Assert.Equal([4f, 10f], heard);
    }

    [Fact]
    public void A_dropdown_opens_on_click_and_chooses_the_clicked_option()
    {
        using var ui = new UiFixture();
        var dropdown = ui.Element("D", 100, 100, 200, 40).Add<Dropdown>(d => d.Options = ["Low", "Medium", "High"]);
        var heard = new List<int>();
        dropdown.OnValueChanged.Add(heard.Add);

        ui.Click(150, 120);
        Assert.True(dropdown.IsOpen);
        // The list opens 4 pixels below the box, one 40-pixel row per option.
        ui.Click(150, 144 + 2 * 40 + 20);

        Assert.False(dropdown.IsOpen);
        Assert.Equal(2, dropdown.Value);
        Assert.Equal("High", dropdown.CaptionText);
        Assert.Equal([2], heard);
    }

    [Fact]
    public void A_press_outside_an_open_dropdown_closes_it_and_reaches_nothing_else()
    {
        using var ui = new UiFixture();
        var dropdown = ui.Element("D", 100, 100, 200, 40).Add<Dropdown>(d => d.Options = ["A", "B"]);
        var clicks = 0;
        ui.Element("Other", 600, 100, 200, 40).Add<Button>().OnClick.Add(() => clicks++);

        ui.Click(150, 120);
        // This point is on the other button, but the open list uses up the press to close itself,
        // so neither the button nor the value reacts.
        ui.Click(650, 120);

        Assert.False(dropdown.IsOpen);
        Assert.Equal(0, dropdown.Value);
        Assert.Equal(0, clicks);
        // Only indices 0 and 1 exist, so 7 is brought down to the last one.
        dropdown.Value = 7;
        Assert.Equal(1, dropdown.Value);
    }

    [Fact]
    public void An_open_dropdown_near_the_bottom_opens_upwards()
    {
        using var ui = new UiFixture();
        var dropdown = ui.Element("D", 100, 660, 200, 40).Add<Dropdown>(d => d.Options = ["A", "B", "C"]);
        ui.Click(150, 680);
        // Opened downwards, the list would reach from 704 to 824, past the 720-high screen.
        // Upwards it spans 536 to 656, with the first option still on top, so y 541 is option A.
        ui.Click(150, 656 - 120 + 5);
        Assert.Equal(0, dropdown.Value);
        Assert.False(dropdown.IsOpen);
    }
}
