using System.Numerics;
using Quillet.Platform.Engine;

namespace Quillet.Platform.UI;

/// <summary>Routes the pointer, touches and keyboard to the widgets of every loaded scene's canvases, once a frame
/// after the frame steps.</summary>
/// <remarks>
/// The last-drawn widget under a pointer gets it; a graphic that catches the pointer without a widget
/// blocks it. While the cursor is locked the mouse reaches no widget; touches still do.
/// </remarks>
public sealed class UiSystem : SceneSystem
{
    /// <summary>The window size used for layout and routing, in pixels; the desktop layer keeps it current.</summary>
    /// <value>1280×720.</value>
    public static Vector2 ScreenSize
    {
        get => UiRouter.Screen;
        set => UiRouter.Screen = new Vector2(MathF.Max(1, value.X), MathF.Max(1, value.Y));
    }

    /// <summary>The widget that has the keyboard, or none.</summary>
    public static Selectable? Focused => UiRouter.Focused;

    /// <summary>True while an input field has the keyboard, so game keys should be left alone.</summary>
    public static bool IsTyping => UiRouter.Focused is InputField;

    /// <summary>True when the mouse was over a part of the UI that catches it, in the last routing.</summary>
    public static bool PointerOverUi => UiRouter.MouseOverUi;

    /// <summary>Gives a widget the keyboard (none takes it away); the one that had it ends its edit.</summary>
    public static void Focus(Selectable? widget) => UiRouter.SetFocus(widget);

    /// <summary>The fingers on the screen now, fed by the desktop layer (or a test) before each frame.</summary>
    public static void SetTouches(IReadOnlyList<TouchPoint> touches) => UiRouter.SetTouches(touches);

    /// <summary>Lays out every canvas of the loaded scenes for a window of <paramref name="screen"/> pixels,
    /// in drawing order (canvases by sort order, then parents before children).</summary>
    public static IReadOnlyList<UiElement> Layout(Vector2 screen) => UiRouter.Layout(screen);

    /// <summary>Measures a line of text in window pixels at a letter size in pixels; the desktop layer sets it to
    /// the real font so a click in an input field puts the caret between the right letters.</summary>
    /// <value>An estimate of 0.55 of the letter size per character.</value>
    public static Func<string, float, float> MeasureText { get; set; } = static (text, size) => text.Length * size * 0.55f;

    /// <summary>The letter size of input fields' text, in reference pixels; the desktop theme sets it.</summary>
    /// <value>19.</value>
    public static float FieldFontSize { get; set; } = 19;

    /// <summary>The space between an input field's edge and its text, in reference pixels; the desktop theme sets it.</summary>
    /// <value>12.</value>
    public static float FieldPadding { get; set; } = 12;

    /// <summary>The open drop-down, drawn over everything else, or none.</summary>
    public static Dropdown? OpenDropdown => UiRouter.OpenDropdown;

    /// <inheritdoc/>
    protected internal override int Order => SystemOrder.Interface;

    /// <inheritdoc/>
    protected internal override FrameStage Stage => FrameStage.Interface;

    /// <inheritdoc/>
    protected internal override void FrameStep(float deltaTime) => UiRouter.Step();

    /// <inheritdoc/>
    protected internal override void Unload() => UiRouter.SceneUnloaded(Scene);
}
