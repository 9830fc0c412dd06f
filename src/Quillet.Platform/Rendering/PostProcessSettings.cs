using System.Numerics;

namespace Quillet.Platform.Rendering;

/// <summary>The values of the post-processing pass; <see cref="Neutral"/> changes nothing.</summary>
/// <param name="Exposure">Multiplies the picture's brightness.</param>
/// <param name="Contrast">Spreads colours away from mid-grey (1 leaves them).</param>
/// <param name="Saturation">1 leaves colours, 0 makes grey.</param>
/// <param name="ColorFilter">Multiplies every colour (red, green, blue from 0 to 1).</param>
/// <param name="Vignette">How much the corners darken, 0 to 1.</param>
/// <param name="Bloom">How strongly bright parts glow (drawn at quality levels with bloom).</param>
/// <param name="BloomThreshold">The brightness above which parts glow.</param>
public readonly record struct PostProcessSettings(float Exposure, float Contrast, float Saturation, Vector3 ColorFilter, float Vignette, float Bloom, float BloomThreshold)
{
    /// <summary>Settings that leave the picture as it is.</summary>
    public static PostProcessSettings Neutral => new(1f, 1f, 1f, Vector3.One, 0f, 0f, 0.8f);

    /// <summary>The blend from <paramref name="a"/> towards <paramref name="b"/> by <paramref name="t"/> (0 to 1).</summary>
    public static PostProcessSettings Lerp(PostProcessSettings a, PostProcessSettings b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new(
            a.Exposure + (b.Exposure - a.Exposure) * t,
            a.Contrast + (b.Contrast - a.Contrast) * t,
            a.Saturation + (b.Saturation - a.Saturation) * t,
            Vector3.Lerp(a.ColorFilter, b.ColorFilter, t),
            a.Vignette + (b.Vignette - a.Vignette) * t,
            a.Bloom + (b.Bloom - a.Bloom) * t,
            a.BloomThreshold + (b.BloomThreshold - a.BloomThreshold) * t);
    }
}
