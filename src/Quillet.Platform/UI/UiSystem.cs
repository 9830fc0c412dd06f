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

    /// <summary>The open drop-down, drawn over everything else, or none.</summary>
    public static Dropdown? OpenDropdown => UiRouter.OpenDropdown;

    /// <inheritdoc/>
    protected internal override int Order => 100;

    /// <inheritdoc/>
    protected internal override void FrameStep(float deltaTime) => UiRouter.Step();

    /// <inheritdoc/>
    protected internal override void Unload() => UiRouter.SceneUnloaded(Scene);
}
