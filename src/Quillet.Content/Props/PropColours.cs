/*
 * Fixed colours that PropIcons scales to the 0 to 1 range and shades, so changing one repaints
 * each icon drawn with it.
 */
using Quillet.Platform.Rendering;

namespace Quillet.Content.Props;

/// <summary>The colours the props are painted in, shared by their materials and their spawn-menu icons.</summary>
internal static class PropColours
{
    public static readonly Color32 CrateWood = new(196, 150, 100);
    /// <summary>
    /// Alpha 150 of 255 is about 59% opaque; the bottle icon applies its own 0.9 through WithAlpha.
    /// </summary>
    public static readonly Color32 BottleGlass = new(70, 150, 80, 150);
    /// <summary>
    /// Icons also use this for the charge's tape, the detonator's handle and the dark hazard
    /// stripes.
    /// </summary>
    public static readonly Color32 TvPlastic = new(38, 38, 42);
    public static readonly Color32 TvPicture = new(120, 190, 255);
    public static readonly Color32 BarrelPaint = new(190, 40, 30);
    public static readonly Color32 HazardBand = new(240, 200, 40);
    public static readonly Color32 TargetWhite = new(235, 235, 230);
    public static readonly Color32 TargetRed = new(200, 30, 30);
    public static readonly Color32 Steel = new(90, 92, 98);
    public static readonly Color32 ChargeWrap = new(92, 100, 62);
    public static readonly Color32 Lamp = new(255, 40, 30);
}
