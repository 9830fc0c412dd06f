using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;
using Quillet.Platform.UI;

namespace Quillet.Platform.Tests.UI;

public sealed class InputFieldTests
{
    /// <summary>
    /// The field covers x 100 to 400 and y 100 to 140, so a click at (200, 120) lands in it. The
    /// content type is set in the Add callback, before any input arrives. Both lists fill in event
    /// order, so they show how often an event fired as well as its text.
    /// </summary>
    private static (InputField Field, List<string> Ended, List<string> Changed) MakeField(UiFixture ui, InputContentType type = InputContentType.Standard)
    {
        var field = ui.Element("F", 100, 100, 300, 40).Add<InputField>(f => f.ContentType = type);
        var ended = new List<string>();
        var changed = new List<string>();
        field.OnEndEdit.Add(ended.Add);
        field.OnValueChanged.Add(changed.Add);
        return (field, ended, changed);
    }

    private static void Type(UiFixture ui, string text)
    {
        ui.Script.Type(text);
        ui.Frame();
    }

    private static void Press(UiFixture ui, Key key)
    {
        ui.Script.Press(key);
        ui.Frame();
    }

    [Theory]
    [InlineData(InputContentType.Standard, "a-1.5 b", "a-1.5 b")]
    [InlineData(InputContentType.IntegerNumber, "-12a3-4", "-1234")]
    [InlineData(InputContentType.IntegerNumber, "4-2", "42")]
    [InlineData(InputContentType.DecimalNumber, "-1.5.2x", "-1.52")]
    public void Typing_keeps_only_what_the_field_accepts(InputContentType type, string typed, string expected)
    {
        using var ui = new UiFixture();
        var (field, _, _) = MakeField(ui, type);
        ui.Click(200, 120);
        Type(ui, typed);
        Assert.Equal(expected, field.Text);
        Assert.Equal(expected.Length, field.CaretPosition);
    }

    [Fact]
    public void The_caret_moves_and_backspace_and_delete_remove_around_it()
    {
        using var ui = new UiFixture();
        var (field, _, changed) = MakeField(ui);
        ui.Click(200, 120);
        Type(ui, "abcd");
        Press(ui, Key.Left);
        Press(ui, Key.Left);
        // The caret stands at 2 after the two moves left, so this removes the b before it and
        // leaves the caret at 1.
        Press(ui, Key.Backspace);
        Assert.Equal("acd", field.Text);
        Assert.Equal(1, field.CaretPosition);
        // Removes the c after the caret, which stays at 1, so the X typed next lands between a and
        // d.
        Press(ui, Key.Delete);
        Type(ui, "X");
        Press(ui, Key.Home);
        // Nothing stands before the caret at 0, so the text stays as it is and no change is
        // reported.
        Press(ui, Key.Backspace);
        Assert.Equal("aXd", field.Text);
        Assert.Equal(0, field.CaretPosition);
        // All four letters arrive in one frame and make a single report.
        Assert.Equal(["abcd", "acd", "ad", "aXd"], changed);
    }

    [Fact]
    public void A_click_in_the_text_puts_the_caret_at_the_nearest_letter_boundary()
    {
        using var ui = new UiFixture();
        var (field, _, _) = MakeField(ui);
        // Ten pixels per letter keeps the boundaries easy to work out. The setting is static, and
        // UiFixture.Dispose puts the usual measure back.
        UiSystem.MeasureText = static (text, size) => text.Length * 10f;
        ui.Click(200, 120);
        Type(ui, "abcdef");
        // The text starts 12 pixels inside the field, so this point is 24 pixels into it. The
        // nearest boundary is at 20, between b and c.
        ui.Click(100 + 12 + 2 * 10 + 4, 120);
        Type(ui, "X");
        Assert.Equal("abXcdef", field.Text);
    }

    [Fact]
    public void Enter_ends_the_edit_and_later_keys_type_nothing()
    {
        using var ui = new UiFixture();
        var (field, ended, _) = MakeField(ui, InputContentType.IntegerNumber);
        ui.Click(200, 120);
        Type(ui, "42");
        Press(ui, Key.Enter);
        Type(ui, "7");

        Assert.Equal(["42"], ended);
        Assert.Equal("42", field.Text);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void Losing_the_keyboard_to_a_click_elsewhere_or_to_hiding_ends_the_edit()
    {
        using var ui = new UiFixture();
        var (field, ended, _) = MakeField(ui);
        ui.Click(200, 120);
        Type(ui, "one");
        // Hits empty canvas, which takes the focus away and reports "one". The next click lies
        // beyond the short text, so the caret returns to its end and " two" is appended.
        ui.Click(900, 600);
        ui.Click(200, 120);
        Type(ui, " two");
        // Hiding the focused field must also end the edit, with no click or key involved; the
        // frame that follows gives the UI the chance to notice.
        field.SceneObject.SetActive(false);
        ui.Frame();

        Assert.Equal(["one", "one two"], ended);
        Assert.Null(UiSystem.Focused);
    }

    [Fact]
    public void A_held_backspace_repeats_after_a_delay()
    {
        using var ui = new UiFixture();
        var (field, _, _) = MakeField(ui);
        ui.Click(200, 120);
        Type(ui, "abcdefghijklmnopqrstuvwxyz");
        ui.Script.KeyDown(Key.Backspace);
        ui.Frame(30); // half a second held: one press and a few repeats
        ui.Script.KeyUp(Key.Backspace);
        // Another half second with the key up would expose repeats that fail to stop. Of 26
        // letters, 20 to 24 may remain, so two to six removals pass and the exact repeat timing is
        // left open.
        ui.Frame(30);

        Assert.InRange(field.Text.Length, 20, 24);
    }

    private sealed class EscapeCounter : Behaviour
    {
        public int Seen;

        protected override void Update()
        {
            if (Input.GetKeyDown(Key.Escape)) Seen++;
        }
    }

    [Fact]
    public void Escape_while_typing_leaves_the_field_first_and_only_the_next_press_reaches_the_game()
    {
        using var ui = new UiFixture();
        var (field, ended, _) = MakeField(ui);
        var game = new SceneObject("Game").Add<EscapeCounter>();
        ui.Click(200, 120);
        Type(ui, "abc");

        Press(ui, Key.Escape);
        Assert.False(field.IsFocused);
        Assert.Equal(["abc"], ended);
        Assert.Equal(0, game.Seen);

        Press(ui, Key.Escape);
        Assert.Equal(1, game.Seen);
    }
}
