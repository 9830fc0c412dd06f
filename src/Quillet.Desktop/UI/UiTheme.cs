using Raylib_cs;

namespace Quillet.Desktop.UI;

/// <summary>The look of the widgets: colours, sizes in reference pixels, and how states tint.</summary>
/// <remarks>Widgets hold no look of their own beyond an optional image colour; a screen restyles by
/// replacing <see cref="UiDrawer.Theme"/>.</remarks>
public sealed class UiTheme
{
    /// <summary>The game's default look: dark slate panels with a blue accent.</summary>
    public static UiTheme Default { get; } = new();

    public Color Accent = new(56, 140, 255, 255);
    public Color Text = new(236, 240, 245, 255);
    public Color TextDim = new(150, 160, 176, 255);
    public Color Placeholder = new(104, 114, 130, 255);
    public Color ButtonFace = new(52, 60, 76, 255);
    public Color ButtonHover = new(68, 79, 100, 255);
    public Color ButtonPressed = new(40, 46, 58, 255);
    public Color ButtonDisabled = new(40, 44, 52, 200);
    public Color FieldFace = new(12, 15, 20, 255);
    public Color FieldBorder = new(58, 67, 84, 255);
    public Color FieldBorderHover = new(84, 96, 118, 255);
    public Color Track = new(44, 51, 64, 255);
    public Color Handle = new(244, 246, 250, 255);
    public Color PopupFace = new(30, 35, 45, 255);
    public Color PopupHighlight = new(50, 62, 86, 255);
    public Color ScrollThumb = new(255, 255, 255, 64);
    public Color TouchFace = new(10, 14, 20, 90);
    public Color TouchPressed = new(10, 14, 20, 150);
    public Color TouchRing = new(255, 255, 255, 150);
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
