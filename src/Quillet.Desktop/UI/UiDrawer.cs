/*
 * Paints one frame of widgets from the element list that UiSystem.Layout returns. Draw first hands
 * the UI system its measurements, then paints the elements in list order through SetClip and
 * DrawElement, and afterwards the scroll bars and any open dropdown popup. DrawElement picks a
 * routine by component type, and those routines build their look from UiShapes primitives,
 * UiTextures copies and Theme colours. Static fields carry the current scissor and the postponed
 * scroll lists, while UiShapes.Opacity carries the fade of the current element, so Draw resets all
 * of them within each frame.
 */
using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;
using Quillet.Platform.UI;
using Raylib_cs;
using Image = Quillet.Platform.UI.Image;

namespace Quillet.Desktop.UI;

/// <summary>Draws every canvas of the loaded scenes over the 3D view, in the widgets' drawing order, with the
/// bundled font and the <see cref="Theme"/>.</summary>
/// <remarks>Call <see cref="Draw"/> between BeginDrawing and EndDrawing, after the 3D pass; it also tells the
/// UI system the window size for the next frame's pointer routing.</remarks>
public static partial class UiDrawer
{
    /// <summary>
    /// Fixes the weight to regular so that Measure fits the two-argument delegate the UI system
    /// takes.
    /// </summary>
    private static readonly Func<string, float, float> MeasureRegular = static (text, size) => Measure(text, size, bold: false);
    /// <summary>
    /// The clip in force, which SetClip compares against. It must match the real scissor state, or
    /// a needed change would be skipped.
    /// </summary>
    private static UiRect _clip;
    private static bool _clipping;
    /// <summary>
    /// Scroll lists met during the element pass, kept with their elements so their bars can be
    /// drawn once the contents are done.
    /// </summary>
    private static readonly List<(ScrollList List, UiElement Element)> Lists = [];

    /// <summary>The look the widgets are drawn with.</summary>
    public static UiTheme Theme { get; set; } = UiTheme.Default;

    /// <summary>Draws the UI of <paramref name="runtime"/> for a window of the given size in pixels.</summary>
    public static void Draw(Runtime runtime, int screenWidth, int screenHeight)
    {
        // UiSystem is static and shared, so only the current runtime may be drawn. A window
        // without area, such as a minimised one, is skipped, and then the texture age counter does
        // not advance either.
        if (!ReferenceEquals(runtime, Runtime.Current) || screenWidth <= 0 || screenHeight <= 0) return;
        var screen = new Vector2(screenWidth, screenHeight);
        UiSystem.ScreenSize = screen;
        UiSystem.MeasureText = MeasureRegular;
        UiSystem.FieldFontSize = Theme.FontSize;
        UiSystem.FieldPadding = Theme.Padding;
        var full = new UiRect(0, 0, screenWidth, screenHeight);
        // Starts from "no scissor" to match the state that the SetClip call after the bars left
        // behind.
        _clip = full;
        _clipping = false;
        Lists.Clear();
        foreach (var e in UiSystem.Layout(screen))
        {
            SetClip(e.Clip, full);
            DrawElement(e);
        }
        // Bars come after every element so that list contents cannot cover them. Opacity and clip
        // still hold the values of the last thing drawn, so both are set again for each bar.
        foreach (var (list, e) in Lists)
        {
            UiShapes.Opacity = e.Alpha;
            SetClip(e.Clip, full);
            DrawScrollBar(list, e);
        }
        // Ends any scissor and fade before the popup, which would otherwise be cut or dimmed by
        // whichever element came last.
        SetClip(full, full);
        UiShapes.Opacity = 1f;
        if (UiSystem.OpenDropdown is { } open && open.IsActiveAndEnabled) DrawPopup(open, screen);
        // Ages the texture cache by one frame, after the popup has had its chance to mark textures
        // as used.
        UiTextures.EndFrame();
    }

    /// <summary>Frees the fonts and textures; call before closing the window.</summary>
    public static void Unload()
    {
        // Each cache is emptied as well as freed, so drawing again later would load its content
        // afresh.
        UiFonts.UnloadAll();
        UiTextures.UnloadAll();
        UiShapes.UnloadAll();
    }

    /// <summary>
    /// Switches the scissor only when the clip differs from the last one, because each raylib
    /// scissor call flushes the draw batch. A clip equal to the full window means no scissor at
    /// all.
    /// </summary>
    private static void SetClip(UiRect clip, UiRect full)
    {
        if (clip == _clip) return;
        if (_clipping) Raylib.EndScissorMode();
        _clip = clip;
        _clipping = clip != full;
        if (_clipping) BeginScissor(clip);
    }

    private static void BeginScissor(UiRect r)
    {
        // Snapped with the same rounding as the shapes, so clip edges and shape edges fall on the
        // same pixels. A negative size becomes 0, which hides everything.
        r = UiShapes.Snap(r);
        Raylib.BeginScissorMode((int)r.X, (int)r.Y, Math.Max(0, (int)r.Width), Math.Max(0, (int)r.Height));
    }

    /// <summary>
    /// Paints one object in layers: images, then the widget's face, then text, then the focus
    /// outline. A fully transparent element returns at once, so a scroll list with zero alpha gets
    /// no bar either.
    /// </summary>
    private static void DrawElement(in UiElement e)
    {
        if (e.Alpha <= 0f) return;
        UiShapes.Opacity = e.Alpha;
        var obj = e.Object;
        Selectable? widget = null;
        var hasImage = false;
        // Looks through all components before drawing, since an image may stand before the widget
        // whose state tints it. The first active Selectable wins.
        foreach (var c in obj.AllComponents)
        {
            if (c is Selectable s && s.IsActiveAndEnabled && widget is null) widget = s;
            if (c is Image i && i.IsShown) hasImage = true;
        }
        foreach (var c in obj.AllComponents)
        {
            switch (c)
            {
                case Image image when image.IsShown:
                    DrawImage(image, e, widget);
                    break;
                case RawImage raw when raw.IsShown && raw.Texture is not null:
                    DrawRaw(raw, e);
                    break;
            }
        }
        // A button with a shown image has no face of its own, because the tinted image serves as
        // one. The other widgets draw over their images, and a scroll list is only queued here.
        switch (widget)
        {
            case Button button when !hasImage: DrawButton(button, e); break;
            case Slider slider: DrawSlider(slider, e); break;
            case Dropdown dropdown: DrawDropdownBox(dropdown, e); break;
            case InputField field: DrawInputField(field, e); break;
            case TouchButton touch: DrawTouchButton(touch, e); break;
            case TouchStick stick: DrawTouchStick(stick, e); break;
            case TouchPad pad: DrawTouchPad(pad, e); break;
            case ScrollList list: Lists.Add((list, e)); break;
        }
        // Text needs its own pass, or a label would end up beneath the face drawn above.
        foreach (var c in obj.AllComponents)
        {
            if (c is Text text && text.IsShown) DrawText(text, e);
        }
        // The "or" joins the three types inside the pattern, so the null and focus tests apply to
        // each of them. The radius grows by the same 3 units as the rectangle, which keeps the
        // outline parallel to the widget's corners.
        if (widget is not null && widget.IsFocused && widget is Slider or Dropdown or Button)
            UiShapes.Outline(e.Rect.Inflate(3 * e.Scale), (Theme.CornerRadius + 3) * e.Scale, Theme.FocusWidth * e.Scale, Theme.Accent);
    }

    private static Color ToColor(Color32 c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// The factor may exceed 1, and the clamp keeps the byte from wrapping: alpha 200 times 1.6 is
    /// 320 and becomes 255.
    /// </summary>
    private static Color WithAlpha(Color c, float factor) => c with { A = (byte)Math.Clamp(c.A * factor, 0, 255) };

    /// <summary>
    /// The blend targets reuse the alpha of c, so hovering and pressing change only the colour.
    /// Disabled goes halfway to grey, white turning into 191, and then also loses alpha.
    /// </summary>
    private static Color StateTint(Color c, SelectableState state) => state switch
    {
        SelectableState.Highlighted => Lerp(c, new Color(255, 255, 255, (int)c.A), Theme.HoverLighten),
        SelectableState.Pressed => Lerp(c, new Color(0, 0, 0, (int)c.A), Theme.PressedDarken),
        SelectableState.Disabled => WithAlpha(Lerp(c, new Color(128, 128, 128, (int)c.A), 0.5f), Theme.DisabledAlpha),
        _ => c,
    };

    /// <summary>
    /// Expects t from 0 to 1, which keeps each channel within a byte. The casts cut off fractions:
    /// 0 to 255 at 0.25 is 63.75 and gives 63.
    /// </summary>
    private static Color Lerp(Color a, Color b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));

    private static void DrawImage(Image image, in UiElement e, Selectable? widget)
    {
        var color = ToColor(image.Color);
        if (widget is not null) color = StateTint(color, widget.State);
        var rect = image.FilledRect(e.Rect);
        if (image.Texture is { } texture)
        {
            var gpu = UiTextures.Get(texture);
            if (image.Kind == ImageKind.Sliced)
            {
                // The border holds left, top, right and bottom in X, Y, Z and W, in texture
                // pixels. These margins keep their size while the middle stretches.
                var b = image.Border;
                var info = new NPatchInfo
                {
                    Source = new Rectangle(0, 0, gpu.Width, gpu.Height),
                    Left = (int)b.X, Top = (int)b.Y, Right = (int)b.Z, Bottom = (int)b.W,
                    Layout = NPatchLayout.NinePatch,
                };
                Raylib.DrawTextureNPatch(gpu, info, UiShapes.Rect(UiShapes.Snap(rect)), Vector2.Zero, 0, UiShapes.Faded(color));
                return;
            }
            // A filled image shows the matching part of its texture.
            var u0 = (rect.X - e.Rect.X) / MathF.Max(1, e.Rect.Width);
            // Offsets and sizes are fractions of the whole element. If the right quarter of a 200
            // pixel wide element is filled, u0 is 150 / 200 = 0.75, and a 64 pixel wide texture is
            // read from 48 for 16 pixels. The minimum of 1 avoids dividing by zero.
            var v0 = (rect.Y - e.Rect.Y) / MathF.Max(1, e.Rect.Height);
            var source = new Rectangle(u0 * gpu.Width, v0 * gpu.Height, rect.Width / MathF.Max(1, e.Rect.Width) * gpu.Width, rect.Height / MathF.Max(1, e.Rect.Height) * gpu.Height);
            Raylib.DrawTexturePro(gpu, source, UiShapes.Rect(UiShapes.Snap(rect)), Vector2.Zero, 0, UiShapes.Faded(color));
            return;
        }
        // A negative corner radius asks for the default: the theme's radius for a sliced image,
        // square corners for the other kinds.
        var radius = image.CornerRadius >= 0 ? image.CornerRadius : image.Kind == ImageKind.Sliced ? Theme.CornerRadius : 0;
        // The shadow goes first so the fill covers its middle. It follows the whole element even
        // when the fill is partial, and weakens with the image's alpha, so alpha 51 leaves a fifth
        // of it.
        if (image.Kind == ImageKind.Sliced && IsTopLevel(image))
            UiShapes.Shadow(e.Rect, radius * e.Scale, Theme.ShadowSize * e.Scale, WithAlpha(Theme.Shadow, color.A / 255f));
        UiShapes.Fill(rect, radius * e.Scale, color);
    }

    // Panels right under a canvas float over the game and cast a shadow; those inside them do not.
    private static bool IsTopLevel(Component c) => c.Transform.Parent is { } parent && parent.SceneObject.Get<Canvas>() is not null;

    /// <summary>
    /// The caller has already checked that the texture is not null. UvRect is in fractions of the
    /// texture, so a width of 1 spans all of it.
    /// </summary>
    private static void DrawRaw(RawImage raw, in UiElement e)
    {
        var gpu = UiTextures.Get(raw.Texture!);
        var uv = raw.UvRect;
        var source = new Rectangle(uv.X * gpu.Width, uv.Y * gpu.Height, uv.Width * gpu.Width, uv.Height * gpu.Height);
        Raylib.DrawTexturePro(gpu, source, UiShapes.Rect(UiShapes.Snap(e.Rect)), Vector2.Zero, 0, UiShapes.Faded(ToColor(raw.Color)));
    }

    private static void DrawButton(Button button, in UiElement e)
    {
        var face = button.State switch
        {
            SelectableState.Highlighted => Theme.ButtonHover,
            SelectableState.Pressed => Theme.ButtonPressed,
            SelectableState.Disabled => Theme.ButtonDisabled,
            _ => Theme.ButtonFace,
        };
        var radius = Theme.CornerRadius * e.Scale;
        UiShapes.Fill(e.Rect, radius, face);
        // A pressed button loses its faint light edge. The width is at least one pixel, so the
        // edge survives small scales.
        if (button.State != SelectableState.Pressed)
            UiShapes.Outline(e.Rect, radius, MathF.Max(1, e.Scale), new Color(255, 255, 255, button.Interactable ? 18 : 8));
    }

    private static void DrawSlider(Slider slider, in UiElement e)
    {
        var s = e.Scale;
        var rect = e.Rect;
        var disabled = slider.State == SelectableState.Disabled;
        // The handle travels along Slider.Track, while the bar spans the whole rectangle. The fill
        // is therefore measured from the bar's left edge to the handle's centre, not as a share of
        // the bar's width.
        var track = Slider.Track(rect);
        var thickness = 6 * s;
        var bar = new UiRect(rect.X, rect.Center.Y - thickness / 2, rect.Width, thickness);
        UiShapes.Fill(bar, thickness / 2, Theme.Track);
        var handleX = track.X + track.Width * slider.NormalizedValue;
        var fill = bar with { Width = handleX - rect.X };
        UiShapes.Fill(fill, thickness / 2, disabled ? Theme.TextDim : Theme.Accent);
        var centre = new Vector2(handleX, rect.Center.Y);
        var radius = rect.Height * 0.42f;
        if (slider.State is SelectableState.Highlighted or SelectableState.Pressed)
            UiShapes.Circle(centre, radius + 5 * s, WithAlpha(Theme.Accent, 0.28f));
        // A dark disc slightly lower than the handle, drawn before it so that only its lower rim
        // shows as a shadow.
        UiShapes.Circle(centre + new Vector2(0, 1.5f * s), radius, new Color(0, 0, 0, 90));
        UiShapes.Circle(centre, radius, disabled ? Theme.TextDim : slider.State == SelectableState.Pressed ? Lerp(Theme.Handle, Theme.Accent, 0.25f) : Theme.Handle);
    }

    private static void DrawScrollBar(ScrollList list, in UiElement e)
    {
        // Start and length are fractions of the track. A length of 1 or more means everything
        // fits, so no bar is drawn.
        var (start, length) = list.VerticalThumb;
        if (length >= 1) return;
        var s = e.Scale;
        var track = e.Rect.Inflate(-4 * s);
        // At scale 1 on a 200 pixel track, a length of 0.25 gives a 50 pixel thumb, while 0.05
        // would give 10 and is raised to 24 so it stays visible.
        var thumb = new UiRect(e.Rect.Right - 8 * s, track.Y + start * track.Height, 4 * s, MathF.Max(24 * s, length * track.Height));
        var color = list.State is SelectableState.Pressed or SelectableState.Highlighted ? WithAlpha(Theme.ScrollThumb, 1.8f) : Theme.ScrollThumb;
        UiShapes.Fill(thumb, 2 * s, color);
    }

    private static void DrawTouchButton(TouchButton button, in UiElement e)
    {
        var s = e.Scale;
        var centre = e.Rect.Center;
        // The shorter side sets the circle, so a 120 by 80 element gets a radius of 40.
        var radius = MathF.Min(e.Rect.Width, e.Rect.Height) / 2;
        var held = button.IsHolding;
        UiShapes.Circle(centre, radius, held ? Theme.TouchPressed : Theme.TouchFace);
        UiShapes.Ring(centre, radius, 2 * s, held ? Theme.Accent : Theme.TouchRing);
        if (button.Label.Length > 0)
            DrawLine(button.Label, Theme.FontSize * 0.95f * s, bold: true, centre, 0.5f, Theme.Text);
    }

    private static void DrawTouchStick(TouchStick stick, in UiElement e)
    {
        var s = e.Scale;
        var centre = e.Rect.Center;
        var radius = MathF.Min(e.Rect.Width, e.Rect.Height) / 2;
        var pressed = stick.State == SelectableState.Pressed;
        UiShapes.Circle(centre, radius, Theme.TouchFace);
        UiShapes.Ring(centre, radius, 2 * s, Theme.TouchRing);
        UiShapes.Ring(centre, radius * 0.5f, 1 * s, WithAlpha(Theme.TouchRing, 0.5f));
        var knob = radius * 0.4f;
        // Y is negated because screen y grows downwards. The reach leaves room for the knob: with
        // radius 100 the knob is 40 and moves up to 60 for a Value of length 1, so its edge just
        // touches the ring.
        var offset = new Vector2(stick.Value.X, -stick.Value.Y) * (radius - knob);
        UiShapes.Circle(centre + offset, knob, pressed ? new Color(255, 255, 255, 170) : new Color(255, 255, 255, 110));
        if (pressed) UiShapes.Ring(centre + offset, knob, 2 * s, Theme.Accent);
    }

    private static void DrawTouchPad(TouchPad pad, in UiElement e)
    {
        var s = e.Scale;
        var pressed = pad.State == SelectableState.Pressed;
        // Scales the alpha of one theme colour both ways, so the pad is faint at rest and stronger
        // under a finger.
        UiShapes.Fill(e.Rect, 14 * s, pressed ? WithAlpha(Theme.TouchFace, 1.6f) : WithAlpha(Theme.TouchFace, 0.7f));
        UiShapes.Outline(e.Rect, 14 * s, 1.5f * s, pressed ? Theme.Accent : WithAlpha(Theme.TouchRing, 0.7f));
    }
}
