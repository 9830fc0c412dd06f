using Raylib_cs;

namespace Quillet.Desktop.UI;

/// <summary>The look of the widgets: colours, sizes in reference pixels, and how states tint.</summary>
/// <remarks>Widgets hold no look of their own beyond an optional image colour; a screen restyles by
/// replacing <see cref="UiDrawer.Theme"/>.</remarks>
public sealed class UiTheme
{
    /// <summary>The game's default look: dark slate panels with a blue accent.</summary>
    public static UiTheme Default { get; } = new();

    /// <summary>The colour of what is active: fills, focus, chosen options.</summary>
    public Color Accent = new(56, 140, 255, 255);
    /// <summary>Widget text.</summary>
    public Color Text = new(236, 240, 245, 255);
    /// <summary>Secondary text and icons.</summary>
    public Color TextDim = new(150, 160, 176, 255);
    /// <summary>The hint of an empty input field.</summary>
    public Color Placeholder = new(104, 114, 130, 255);
    /// <summary>A button at rest.</summary>
    public Color ButtonFace = new(52, 60, 76, 255);
    /// <summary>A button under the mouse.</summary>
    public Color ButtonHover = new(68, 79, 100, 255);
    /// <summary>A button held down.</summary>
    public Color ButtonPressed = new(40, 46, 58, 255);
    /// <summary>A button that cannot be used.</summary>
    public Color ButtonDisabled = new(40, 44, 52, 200);
    /// <summary>The inside of an input field.</summary>
    public Color FieldFace = new(12, 15, 20, 255);
    /// <summary>An input field's edge.</summary>
    public Color FieldBorder = new(58, 67, 84, 255);
    /// <summary>An input field's edge under the mouse.</summary>
    public Color FieldBorderHover = new(84, 96, 118, 255);
    /// <summary>The groove of a slider.</summary>
    public Color Track = new(44, 51, 64, 255);
    /// <summary>A slider's handle.</summary>
    public Color Handle = new(244, 246, 250, 255);
    /// <summary>An open drop-down list.</summary>
    public Color PopupFace = new(30, 35, 45, 255);
    /// <summary>The option under the pointer in an open list.</summary>
    public Color PopupHighlight = new(50, 62, 86, 255);
    /// <summary>A list's scroll bar.</summary>
    public Color ScrollThumb = new(255, 255, 255, 64);
    /// <summary>An on-screen control at rest.</summary>
    public Color TouchFace = new(10, 14, 20, 90);
    /// <summary>An on-screen control held.</summary>
    public Color TouchPressed = new(10, 14, 20, 150);
    /// <summary>An on-screen control's edge.</summary>
    public Color TouchRing = new(255, 255, 255, 150);
    /// <summary>The shadow under floating panels and lists.</summary>
    public Color Shadow = new(0, 0, 0, 110);

    /// <summary>Corner radius of panels, buttons and fields.</summary>
    public float CornerRadius = 8;

    /// <summary>Space between a widget's edge and its text.</summary>
    public float Padding = 12;

    /// <summary>Width of the focus outline.</summary>
    public float FocusWidth = 2;

    /// <summary>Letter size of widget captions (drop-down, input field, on-screen buttons).</summary>
    public float FontSize = 19;

    /// <summary>Blur of a top-level panel's shadow.</summary>
    public float ShadowSize = 14;

    /// <summary>How far a hovered image brightens towards white, 0 to 1.</summary>
    public float HoverLighten = 0.14f;

    /// <summary>How much a pressed image darkens, 0 to 1.</summary>
    public float PressedDarken = 0.16f;

    /// <summary>How much of its opacity a disabled widget keeps.</summary>
    public float DisabledAlpha = 0.45f;
}
