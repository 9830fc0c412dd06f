using System.Numerics;
using Quillet.Platform.Rendering;

namespace Quillet.Platform.UI;

/// <summary>A coloured or textured rectangle: panels, bars, icons.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>The texture; none draws a flat colour (or the theme's panel when <see cref="ImageKind.Sliced"/>).</summary>
    public Texture2D? Texture;

    /// <summary>How the image covers its rectangle.</summary>
    /// <value><see cref="ImageKind.Simple"/>.</value>
    public ImageKind Kind;

    /// <summary>For <see cref="ImageKind.Sliced"/> with a texture: the border widths in texels, left, top, right, bottom.</summary>
    public Vector4 Border;

    /// <summary>For untextured images: the corner radius in reference pixels; below 0 takes the theme's.</summary>
    /// <value>-1.</value>
    public float CornerRadius = -1;

    /// <summary>For <see cref="ImageKind.Filled"/>: the side the fill grows from.</summary>
    public FillOrigin FillOrigin;

    /// <summary>For <see cref="ImageKind.Filled"/>: the drawn fraction, 0 to 1.</summary>
    /// <value>1.</value>
    /// <remarks>Values outside 0..1 are clamped; NaN reads as 0.</remarks>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The part of <paramref name="rect"/> a filled image covers now.</summary>
    public UiRect FilledRect(UiRect rect)
    {
        if (Kind != ImageKind.Filled) return rect;
        var f = _fillAmount;
        return FillOrigin switch
        {
            FillOrigin.Right => new UiRect(rect.Right - rect.Width * f, rect.Y, rect.Width * f, rect.Height),
            FillOrigin.Top => new UiRect(rect.X, rect.Y, rect.Width, rect.Height * f),
            FillOrigin.Bottom => new UiRect(rect.X, rect.Bottom - rect.Height * f, rect.Width, rect.Height * f),
            _ => new UiRect(rect.X, rect.Y, rect.Width * f, rect.Height),
        };
    }
}
