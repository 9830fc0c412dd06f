/*
 * Draws text blocks, dropdowns with their popup lists, and input fields. Text sizes pass through
 * PixelSize before a font is fetched, and the same font and size serve for measuring and drawing,
 * so alignment, wrapping and the caret agree with the letters on screen. DrawText lays out its own
 * lines, while the controls place single lines through DrawLine. Colours given straight to Raylib
 * go through UiShapes.Faded first; those given to UiShapes are passed as they are.
 */
using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.UI;
using Raylib_cs;

namespace Quillet.Desktop.UI;

public static partial class UiDrawer
{
    private const float LineSpacing = 1.25f;

    private static void DrawText(Text text, in UiElement e)
    {
        if (text.Content.Length == 0) return;
        var size = PixelSize(text.FontSize * e.Scale);
        var font = UiFonts.Get(size, text.Bold);
        var color = ToColor(text.Color);
        // A label dims with the control it sits on, but only the direct parent is looked at, so a
        // label nested deeper keeps its full colour.
        if (text.Transform.Parent is { } parent && parent.SceneObject.Get<Selectable>() is { } owner && owner.State == SelectableState.Disabled)
            color = WithAlpha(color, Theme.DisabledAlpha + 0.15f);
        var lines = text.Wrap ? Wrap(font, size, text.Content, e.Rect.Width) : [.. text.Content.Split('\n')];
        // A whole-pixel line height keeps the gaps between lines equal: size 15 gives 18.75,
        // rounded to 19.
        var lineHeight = MathF.Round(size * LineSpacing);
        var block = lines.Count * lineHeight;
        var (h, v) = Split(text.Alignment);
        // A block taller than the rectangle spills past the bottom when top-aligned, past both
        // edges when centred and past the top when bottom-aligned.
        var y = v switch
        {
            0 => e.Rect.Y,
            1 => e.Rect.Y + (e.Rect.Height - block) / 2,
            _ => e.Rect.Bottom - block,
        };
        foreach (var line in lines)
        {
            var width = Raylib.MeasureTextEx(font, line, size, 0).X;
            var x = h switch
            {
                0 => e.Rect.X,
                1 => e.Rect.X + (e.Rect.Width - width) / 2,
                _ => e.Rect.Right - width,
            };
            // Half of the spare line height goes above the letters, and rounding puts the line on
            // whole pixels.
            Raylib.DrawTextEx(font, line, new Vector2(MathF.Round(x), MathF.Round(y + (lineHeight - size) / 2)), size, 0, UiShapes.Faded(color));
            y += lineHeight;
        }
    }

    /// <summary>Draws one line with its vertical centre at <paramref name="anchor"/>; <paramref name="alignX"/> 0 puts
    /// its left edge there, 0.5 its middle, 1 its right edge.</summary>
    private static float DrawLine(string line, float letterSize, bool bold, Vector2 anchor, float alignX, Color color)
    {
        var size = PixelSize(letterSize);
        var font = UiFonts.Get(size, bold);
        var width = Raylib.MeasureTextEx(font, line, size, 0).X;
        Raylib.DrawTextEx(font, line, new Vector2(MathF.Round(anchor.X - width * alignX), MathF.Round(anchor.Y - size / 2f)), size, 0, UiShapes.Faded(color));
        return width;
    }

    /// <summary>
    /// Must choose size and font exactly as DrawLine does, or the input field's caret drifts away
    /// from its text.
    /// </summary>
    private static float Measure(string line, float letterSize, bool bold)
    {
        var size = PixelSize(letterSize);
        return Raylib.MeasureTextEx(UiFonts.Get(size, bold), line, size, 0).X;
    }

    /// <summary>
    /// Never below 6 pixels, however small the scale: 3.2 gives 6 and 13.7 gives 14.
    /// </summary>
    private static int PixelSize(float size) => Math.Max(6, (int)MathF.Round(size));

    /// <summary>
    /// Relies on TextAnchor being numbered row by row from the top left: 5 gives column 2 and row
    /// 1, which is right-aligned and vertically centred.
    /// </summary>
    private static (int H, int V) Split(TextAnchor a) => ((int)a % 3, (int)a / 3);

    // Greedy wrapping at spaces; a word longer than the line stays whole on its own line.
    private static List<string> Wrap(Font font, int size, string content, float width)
    {
        var lines = new List<string>();
        foreach (var paragraph in content.Split('\n'))
        {
            // Repeated spaces inside a line yield empty words, which put the spaces back when
            // joined; spaces at the start of a line are dropped because the line is still empty.
            var words = paragraph.Split(' ');
            var line = "";
            foreach (var word in words)
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                // Without the length test, an overlong first word would push an empty line out
                // ahead of itself.
                if (line.Length > 0 && Raylib.MeasureTextEx(font, candidate, size, 0).X > width)
                {
                    lines.Add(line);
                    line = word;
                }
                else
                {
                    line = candidate;
                }
            }
            // Adds the unfinished last line, and for an empty paragraph an empty string, so blank
            // lines keep their height.
            lines.Add(line);
        }
        return lines;
    }

    private static void DrawDropdownBox(Dropdown dropdown, in UiElement e)
    {
        var s = e.Scale;
        // An open dropdown is drawn as pressed whatever its own state, which also decides the
        // caption colour below.
        var state = dropdown.IsOpen ? SelectableState.Pressed : dropdown.State;
        var face = state switch
        {
            SelectableState.Highlighted => Theme.ButtonHover,
            SelectableState.Pressed => Theme.ButtonPressed,
            SelectableState.Disabled => Theme.ButtonDisabled,
            _ => Theme.ButtonFace,
        };
        var radius = Theme.CornerRadius * s;
        UiShapes.Fill(e.Rect, radius, face);
        UiShapes.Outline(e.Rect, radius, MathF.Max(1, s), dropdown.IsOpen ? Theme.Accent : new Color(255, 255, 255, 18));
        var textColor = state == SelectableState.Disabled ? WithAlpha(Theme.Text, Theme.DisabledAlpha) : Theme.Text;
        var pad = Theme.Padding * s;
        DrawLine(dropdown.CaptionText, Theme.FontSize * s, bold: false, new Vector2(e.Rect.X + pad, e.Rect.Center.Y), 0, textColor);
        Chevron(new Vector2(e.Rect.Right - pad - 6 * s, e.Rect.Center.Y), 5 * s, dropdown.IsOpen, Theme.TextDim);
    }

    private static void Chevron(Vector2 centre, float size, bool up, Color color)
    {
        // Screen Y grows downwards, so a negative dy lifts the tip. With size 10 and up set, the
        // tip is 5 above the centre and both ends 5 below.
        var dy = up ? -size / 2 : size / 2;
        var left = centre + new Vector2(-size, -dy);
        var tip = centre + new Vector2(0, dy);
        var right = centre + new Vector2(size, -dy);
        var thickness = MathF.Max(1.5f, size * 0.42f);
        Raylib.DrawLineEx(left, tip, thickness, UiShapes.Faded(color));
        Raylib.DrawLineEx(tip, right, thickness, UiShapes.Faded(color));
        // Rounds the joint, where two separate strokes would leave a notch.
        UiShapes.Circle(tip, thickness / 2, color);
    }

    private static void DrawPopup(Dropdown dropdown, Vector2 screen)
    {
        // The popup works out its own box and scale, as it is given no UiElement; without a
        // RectTransform or Canvas it falls back to an empty box and scale 1.
        var box = dropdown.Get<RectTransform>() is { } rt ? rt.ScreenRect : default;
        var scale = dropdown.GetInParent<Canvas>() is { } canvas ? canvas.ScaleFor(screen) : 1f;
        var popup = dropdown.PopupRect(box, scale, screen);
        var radius = Theme.CornerRadius * scale;
        UiShapes.Shadow(popup, radius, Theme.ShadowSize * scale, Theme.Shadow);
        UiShapes.Fill(popup, radius, Theme.PopupFace);
        UiShapes.Outline(popup, radius, MathF.Max(1, scale), new Color(255, 255, 255, 24));
        var item = dropdown.ItemPixels(box, scale);
        var pad = Theme.Padding * scale;
        for (var i = 0; i < dropdown.ShownCount; i++)
        {
            // Rows count from the top of the popup while index counts through all options, so
            // FirstShown plus ShownCount must stay within Options.
            var index = dropdown.FirstShown + i;
            var row = new UiRect(popup.X, popup.Y + i * item, popup.Width, item);
            if (index == dropdown.HighlightedIndex) UiShapes.Fill(row.Inflate(-4 * scale), radius * 0.6f, Theme.PopupHighlight);
            var chosen = index == dropdown.Value;
            DrawLine(dropdown.Options[index], Theme.FontSize * scale, bold: chosen, new Vector2(row.X + pad, row.Center.Y), 0, chosen ? Theme.Text : WithAlpha(Theme.Text, 0.85f));
            if (chosen) DrawLine("\u2713", Theme.FontSize * scale, bold: true, new Vector2(row.Right - pad, row.Center.Y), 1, Theme.Accent);
        }
        // The thumb appears only when some options are hidden. With 20 options, 5 shown and
        // FirstShown 10, it starts halfway down the track and covers a quarter of it.
        if (dropdown.Options.Count > dropdown.ShownCount)
        {
            var track = popup.Inflate(-4 * scale);
            var length = (float)dropdown.ShownCount / dropdown.Options.Count;
            var start = (float)dropdown.FirstShown / dropdown.Options.Count;
            UiShapes.Fill(new UiRect(popup.Right - 7 * scale, track.Y + start * track.Height, 3 * scale, length * track.Height), 1.5f * scale, Theme.ScrollThumb);
        }
    }

    private static void DrawInputField(InputField field, in UiElement e)
    {
        var s = e.Scale;
        var radius = Theme.CornerRadius * s;
        var focused = field.IsFocused;
        UiShapes.Fill(e.Rect, radius, Theme.FieldFace);
        var border = focused ? Theme.Accent : field.State == SelectableState.Highlighted ? Theme.FieldBorderHover : Theme.FieldBorder;
        UiShapes.Outline(e.Rect, radius, (focused ? Theme.FocusWidth : 1) * s, border);

        var pad = Theme.Padding * s;
        // The width is held at 0 when the padding is wider than the field.
        var inner = new UiRect(e.Rect.X + pad, e.Rect.Y, MathF.Max(0, e.Rect.Width - 2 * pad), e.Rect.Height);
        var letters = Theme.FontSize * s;
        var centreY = e.Rect.Center.Y;
        var disabled = field.State == SelectableState.Disabled;
        var full = new UiRect(0, 0, UiSystem.ScreenSize.X, UiSystem.ScreenSize.Y);
        // The small margin leaves room for a caret at the edge, and intersecting with the
        // element's clip keeps the text inside its containers.
        var clip = e.Clip.Intersect(inner.Inflate(2 * s));
        SetClip(clip, full);
        if (field.Text.Length == 0)
        {
            if (!focused || field.Placeholder.Length > 0)
                DrawLine(field.Placeholder, letters, bold: false, new Vector2(inner.X, centreY), 0, Theme.Placeholder);
        }
        // CaretPosition must lie within 0..Text.Length or the slice throws. For example, a caret
        // at 230 in a 200 wide field at scale 1 gives a shift of 32, so the caret is drawn at 198
        // with its 2 pixels still inside.
        var caretX = Measure(field.Text[..field.CaretPosition], letters, bold: false);
        // Long text slides left so the caret stays in view.
        var shift = MathF.Max(0, caretX - inner.Width + 2 * s);
        if (field.Text.Length > 0)
            DrawLine(field.Text, letters, bold: false, new Vector2(inner.X - shift, centreY), 0, disabled ? WithAlpha(Theme.Text, Theme.DisabledAlpha) : Theme.Text);
        // The caret blinks, showing for the first 0.55 of each whole unit of Time.RealNow.
        if (focused && Time.RealNow % 1f < 0.55f)
        {
            var x = MathF.Round(inner.X + caretX - shift);
            var h = letters * 1.15f;
            Raylib.DrawRectangleRec(new Rectangle(x, MathF.Round(centreY - h / 2), MathF.Max(1, MathF.Round(1.5f * s)), MathF.Round(h)), UiShapes.Faded(Theme.Text));
        }
        // Puts the element's own clip back, so that later drawing is not cut to this field's inner
        // box.
        SetClip(e.Clip, full);
    }
}
