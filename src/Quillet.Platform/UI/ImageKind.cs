namespace Quillet.Platform.UI;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageKind
{
    /// <summary>The texture stretched over the rectangle (a flat colour without texture).</summary>
    Simple,

    /// <summary>Nine-slice: corners keep their size, edges and middle stretch; without a texture, the
    /// theme's rounded panel.</summary>
    Sliced,

    /// <summary>Only the fraction <see cref="Image.FillAmount"/> is drawn, from the <see cref="Image.FillOrigin"/> side.</summary>
    Filled,
}
