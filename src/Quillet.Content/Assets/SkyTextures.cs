/*
 * Builds four sky panoramas (day, dusk, night and overcast) as float canvases. Each generator
 * draws a sun or moon direction from the random sequence, fills a Palette and hands both to the
 * private Paint, which computes a texel from its view direction: gradient, glow, optional
 * backdrop, disc, then ground or clouds. Night alone passes a backdrop, a closure adding stars and
 * a faint band. The order of random draws is part of the result, so moving or adding one changes
 * the picture a seed gives.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using static Quillet.Content.Assets.Paint;

namespace Quillet.Content.Assets;

/// <summary>
/// Sky panoramas: longitude runs across (the left and right edges meet), the zenith is the top row and the
/// horizon the middle. Everything is computed from the view direction, so the seam and the poles are clean.
/// </summary>
internal static class SkyTextures
{
    /// <summary>
    /// Twice as wide as high because it covers 360° by 180°, so a texel spans about 0.7° both ways.
    /// </summary>
    public const int Width = 512, Height = 256;

    /// <summary>
    /// SunDirection must have unit length, since its dot product with the view direction is read as
    /// a cosine. SunGlow scales the halo and the tint on clouds, not the disc.
    /// </summary>
    private readonly record struct Palette(Vector3 Zenith, Vector3 Horizon, Vector3 Ground, Vector3 Sun, Vector3 SunDirection, float SunGlow);

    public static PaintCanvas Day(AssetRandom rng)
    {
        var sun = Direction(rng.Range(0f, MathF.Tau), 0.85f);
        var palette = new Palette(new(0.20f, 0.42f, 0.85f), new(0.72f, 0.84f, 0.96f), new(0.45f, 0.50f, 0.55f), new(1f, 0.97f, 0.88f), sun, 1f);
        return Paint(palette, rng, cover: 0.08f, cloudLight: new(1f, 1f, 1f), cloudShadow: new(0.62f, 0.68f, 0.78f), stretch: 1f);
    }

    public static PaintCanvas Dusk(AssetRandom rng)
    {
        var sun = Direction(rng.Range(0f, MathF.Tau), 0.05f);
        var palette = new Palette(new(0.10f, 0.12f, 0.32f), new(1.0f, 0.52f, 0.24f), new(0.20f, 0.14f, 0.16f), new(1f, 0.75f, 0.40f), sun, 2.2f);
        return Paint(palette, rng, cover: 0.22f, cloudLight: new(1f, 0.58f, 0.42f), cloudShadow: new(0.32f, 0.20f, 0.32f), stretch: 3f);
    }

    public static PaintCanvas Night(AssetRandom rng)
    {
        var moon = Direction(rng.Range(0f, MathF.Tau), 0.6f);
        var palette = new Palette(new(0.008f, 0.012f, 0.04f), new(0.05f, 0.07f, 0.13f), new(0.02f, 0.025f, 0.04f), new(0.85f, 0.88f, 0.95f), moon, 0.15f);
        uint starSeed = (uint)rng.NextBits(), bandSeed = (uint)rng.NextBits();
        var bandAxis = Vector3.Normalize(new Vector3(rng.Signed(), 1.2f, rng.Signed()));
        Vector3 StarsAndBand(Vector3 d)
        {
            // Stars sit on a grid of directions, so they have the same density everywhere on the sphere.
            const float scale = 140f;
            var p = d * scale;
            int gx = (int)MathF.Floor(p.X), gy = (int)MathF.Floor(p.Y), gz = (int)MathF.Floor(p.Z);
            // The hash depends only on cell and seed, so texels in one cell agree on its star; 40
            // of 256 low-byte values, about 16%, give one.
            uint h = Noise.Hash(gx, gy, gz, starSeed);
            float stars = 0;
            if ((h & 0xFF) < 40)
            {
                var star = new Vector3(gx + ((h >> 8) & 0xFF) / 255f, gy + ((h >> 16) & 0xFF) / 255f, gz + (h >> 24) / 255f);
                // The star is pushed onto the sphere of radius scale, where p lies; otherwise its
                // depth within the cell would dim it.
                float dist = Vector3.Distance(Vector3.Normalize(star) * scale, p);
                float brightness = MathF.Pow(((h >> 4) & 0xF) / 15f, 2f);
                stars = MathF.Exp(-dist * dist * 9f) * (0.3f + brightness * 0.9f);
            }
            // Brightest on the great circle perpendicular to bandAxis; at a dot product of 0.25 it
            // has dropped to exp(-1), about 0.37.
            float band = MathF.Exp(-MathF.Pow(Vector3.Dot(d, bandAxis) * 4f, 2f));
            float dust = Math.Clamp(0.5f + Noise.FbmFree(d.X * 6f + d.Z, d.Y * 6f - d.Z * 3f, 4, bandSeed), 0f, 1f);
            float haze = Smooth(-0.02f, 0.25f, d.Y);
            return (new Vector3(0.75f, 0.8f, 1f) * stars + new Vector3(0.06f, 0.065f, 0.09f) * band * dust) * haze;
        }
        return Paint(palette, rng, cover: 0.3f, cloudLight: new(0.10f, 0.11f, 0.16f), cloudShadow: new(0.03f, 0.035f, 0.06f), stretch: 2f, StarsAndBand);
    }

    public static PaintCanvas Overcast(AssetRandom rng)
    {
        var sun = Direction(rng.Range(0f, MathF.Tau), 0.7f);
        var palette = new Palette(new(0.50f, 0.53f, 0.57f), new(0.74f, 0.75f, 0.77f), new(0.40f, 0.41f, 0.42f), new(0.9f, 0.9f, 0.9f), sun, 0.25f);
        return Paint(palette, rng, cover: 0.85f, cloudLight: new(0.76f, 0.77f, 0.79f), cloudShadow: new(0.56f, 0.58f, 0.62f), stretch: 1.3f);
    }

    /// <summary>The unit direction of a texel (u across, v down).</summary>
    public static Vector3 ToDirection(float u, float v)
    {
        float azimuth = u * MathF.Tau, elevation = (0.5f - v) * MathF.PI;
        return new Vector3(MathF.Cos(elevation) * MathF.Sin(azimuth), MathF.Sin(elevation), MathF.Cos(elevation) * MathF.Cos(azimuth));
    }

    /// <summary>
    /// Takes radians and must keep the convention of ToDirection, so that a sun at azimuth π/2
    /// appears at u = 0.25.
    /// </summary>
    private static Vector3 Direction(float azimuth, float elevation) =>
        new(MathF.Cos(elevation) * MathF.Sin(azimuth), MathF.Sin(elevation), MathF.Cos(elevation) * MathF.Cos(azimuth));

    private static PaintCanvas Paint(Palette p, AssetRandom rng, float cover, Vector3 cloudLight, Vector3 cloudShadow, float stretch, Func<Vector3, Vector3>? backdrop = null)
    {
        // Drawn once before the fill, so all texels sample the same two noise fields.
        uint s1 = (uint)rng.NextBits(), s2 = (uint)rng.NextBits();
        var canvas = new PaintCanvas(Width, Height);
        canvas.Fill([MethodImpl(MethodImplOptions.AggressiveOptimization)] (u, v) =>
        {
            var d = ToDirection(u, v);
            float up = MathF.Max(d.Y, 0f);
            var sky = Vector3.Lerp(p.Horizon, p.Zenith, MathF.Pow(up, 0.45f));
            float sunCos = Vector3.Dot(d, p.SunDirection);
            // Rounding can push the dot product slightly past 1, where Acos would return NaN.
            float sunAngle = MathF.Acos(Math.Clamp(sunCos, -1f, 1f));
            sky += p.Sun * (MathF.Exp(-sunAngle * 3f) * 0.35f * p.SunGlow + MathF.Exp(-sunAngle * 25f) * 0.5f * p.SunGlow);
            if (backdrop is not null && d.Y >= 0) sky += backdrop(d);
            // The sun's (or moon's) disc: about two degrees across, with a soft rim.
            sky = Vector3.Lerp(sky, p.Sun * 1.1f, Smooth(0.022f, 0.016f, sunAngle));
            if (d.Y < 0)
            {
                // Returning here also keeps the cloud projection below from dividing by zero at
                // d.Y = -0.12.
                var below = Vector3.Lerp(p.Horizon * 0.85f, p.Ground, Smooth(0f, 0.25f, -d.Y));
                return new Vector4(below, 1f);
            }
            // Clouds on a flat layer overhead: project the direction onto it, fade them at the horizon.
            float k = 1f / (d.Y + 0.12f);
            float cx = d.X * k * 0.9f, cz = d.Z * k * 0.9f / stretch;
            float density = Noise.FbmFree(cx * 1.6f, cz * 1.6f * stretch, 5, s1) * 0.5f + 0.5f;
            float detail = Noise.FbmFree(cx * 5f, cz * 5f, 3, s2) * 0.5f + 0.5f;
            // More cover lowers both thresholds and widens the ramp: 0.08 gives 0.54 to 0.794,
            // 0.85 gives -0.23 to 0.255.
            float cloud = Smooth(0.62f - cover, 0.85f - cover * 0.7f, density * 0.85f + detail * 0.15f);
            cloud *= Smooth(0.0f, 0.18f, d.Y);
            // Shade the underside: the part of a cloud away from the sun, and its thick middle, is darker.
            float towardSun = Noise.FbmFree(cx * 1.6f + p.SunDirection.X * 0.15f, cz * 1.6f * stretch + p.SunDirection.Z * 0.15f, 5, s1) * 0.5f + 0.5f;
            // Both samples share seed and octaves, so their difference is the slope toward the
            // sun. Density 0.6 against 0.55 gives 0.55 + 0.2 - 0.08 = 0.67.
            float lit = Math.Clamp(0.55f + (density - towardSun) * 4f - (density - 0.5f) * 0.8f, 0f, 1f);
            var cloudColour = Vector3.Lerp(cloudShadow, cloudLight, lit);
            cloudColour += p.Sun * MathF.Exp(-sunAngle * 4f) * 0.25f * p.SunGlow;
            var colour = Vector3.Lerp(sky, cloudColour, cloud);
            // Glow can lift components above 1; the canvas keeps them until ToTexture clamps.
            return new Vector4(colour, 1f);
        });
        return canvas;
    }
}
