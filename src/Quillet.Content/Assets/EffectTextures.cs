/*
 * Paints the sprites that accompany gunfire: surface and flesh wounds, puffs, sparks and a flash.
 * Each public method builds and returns its own canvas, and no state is kept between calls. The
 * functions given to Fill make no random draws; they work from the pixel's coordinates and from
 * values drawn beforehand, such as the noise seed. Lines and discs follow the fill because they
 * are painted over it. Adding, removing or reordering draws from the generator changes the picture
 * that a given seed yields.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using static Quillet.Content.Assets.Paint;

namespace Quillet.Content.Assets;

/// <summary>Bullet holes, impact sprites and the muzzle flash.</summary>
internal static class EffectTextures
{
    /// <summary>
    /// Canvas side in pixels. The radii and lengths in most methods are literal pixel counts chosen
    /// for 64, so changing this moves the centre but does not scale the marks.
    /// </summary>
    private const int Small = 64;

    public static PaintCanvas BulletHole(AssetRandom rng)
    {
        uint s1 = (uint)rng.NextBits();
        var canvas = new PaintCanvas(Small, Small);
        const float c = Small / 2f;
        canvas.Fill([MethodImpl(MethodImplOptions.AggressiveOptimization)] (u, v) =>
        {
            float x = u * Small - c, y = v * Small - c;
            float r = MathF.Sqrt(x * x + y * y);
            float angle = MathF.Atan2(y, x) / MathF.Tau + 0.5f;
            // The angle runs from 0 to 1 round the circle, so 12 cells with a period of 12 make
            // the noise meet itself where Atan2 jumps from π to −π. Unequal numbers would leave a
            // visible seam on the left.
            float rough = Noise.Gradient(angle * 12f, 0.5f, 12, 0, s1) * 1.6f;
            // Both radii use the same rough value, which keeps the rings in order: the chipped
            // band is 3.9 + 1.9 × rough wide, still about 0.9 pixels when rough is −1.6.
            float hole = 4.6f + rough * 0.6f, chip = 11f + rough * 2.5f;
            float n = Noise.Fbm(u, v, 8, 3, s1);
            if (r < hole) return Rgb(0.03f, 0.03f, 0.03f);
            if (r < hole + 2.5f) return Rgb(0.12f, 0.11f, 0.10f, 1f);
            if (r < chip)
            {
                // Chipped, freshly exposed material is lighter than the surface around it.
                float k = 0.62f + n * 0.15f;
                // Opacity drops from 0.85 to 0.1 over the last pixel before the chip radius, which
                // softens the outer edge.
                return Rgb(k, k * 0.97f, k * 0.92f, 0.75f * Math.Clamp(chip - r, 0f, 1f) + 0.1f);
            }
            float soot = Smooth(26f, chip, r) * (0.45f + n * 0.2f);
            return Rgb(0.08f, 0.07f, 0.06f, Math.Clamp(soot, 0f, 1f));
        });
        int cracks = 4 + rng.Below(4);
        for (int i = 0; i < cracks; i++)
        {
            // Cracks start 7 pixels out and run at most 24 further, so a tip lies no more than 31
            // pixels from the centre, inside the 32-pixel half-width. Bending can only bring it
            // closer.
            float a = rng.Range(0, MathF.Tau), r0 = 7f, len = rng.Range(12f, 24f);
            float px = c + MathF.Cos(a) * r0, py = c + MathF.Sin(a) * r0;
            int steps = 4;
            for (int k = 0; k < steps; k++)
            {
                // The turn accumulates from step to step, so a crack wanders instead of zigzagging
                // about one direction. Its width tapers 1.3, 1.1, 0.9, 0.7.
                a += rng.Range(-0.35f, 0.35f);
                float nx = px + MathF.Cos(a) * len / steps, ny = py + MathF.Sin(a) * len / steps;
                canvas.Line(px, py, nx, ny, 1.3f - k * 0.2f, Rgb(0.06f, 0.05f, 0.05f, 0.85f));
                px = nx;
                py = ny;
            }
        }
        return canvas;
    }

    public static PaintCanvas BulletHoleBody(AssetRandom rng)
    {
        uint s1 = (uint)rng.NextBits();
        var canvas = new PaintCanvas(Small, Small);
        const float c = Small / 2f;
        canvas.Fill([MethodImpl(MethodImplOptions.AggressiveOptimization)] (u, v) =>
        {
            float x = u * Small - c, y = v * Small - c;
            float r = MathF.Sqrt(x * x + y * y);
            float angle = MathF.Atan2(y, x) / MathF.Tau + 0.5f;
            float rough = Noise.Gradient(angle * 10f, 0.5f, 10, 0, s1);
            float n = Noise.Fbm(u, v, 8, 3, s1);
            // One noise value moves all three radii together, so torn − hole is 4.5 + rough. That
            // stays positive for noise of roughly −1 to 1, and the division below relies on it.
            float hole = 4f + rough, torn = 8.5f + rough * 2f, smear = 19f + rough * 6f;
            if (r < hole) return Rgb(0.08f, 0.0f, 0.0f);
            if (r < torn) return Mix(Rgb(0.25f, 0.02f, 0.02f), Rgb(0.55f, 0.08f, 0.07f), (r - hole) / (torn - hole) + n * 0.3f);
            float a = Smooth(smear, torn, r) * (0.8f + n * 0.3f);
            return Rgb(0.40f + n * 0.05f, 0.02f, 0.02f, Math.Clamp(a, 0f, 0.95f));
        });
        return canvas;
    }

    public static PaintCanvas Dust(AssetRandom rng)
    {
        uint s1 = (uint)rng.NextBits();
        var canvas = new PaintCanvas(Small, Small);
        canvas.Fill([MethodImpl(MethodImplOptions.AggressiveOptimization)] (u, v) =>
        {
            float r = CentreDistance(u, v);
            float n = Noise.Fbm(u, v, 4, 4, s1);
            // Noise makes the first falloff ragged, while the second depends on r alone and so
            // fades the puff before the canvas border, however far the noise pushes it out.
            float a = Smooth(1f, 0.2f, r + n * 0.35f) * Smooth(0.98f, 0.8f, r) * 0.85f;
            float k = 0.6f + n * 0.2f;
            return Rgb(k, k * 0.95f, k * 0.88f, a);
        });
        return canvas;
    }

    public static PaintCanvas Sparks(AssetRandom rng)
    {
        var canvas = new PaintCanvas(Small, Small);
        const float c = Small / 2f;
        canvas.Fill([MethodImpl(MethodImplOptions.AggressiveOptimization)] (u, v) =>
        {
            float r = CentreDistance(u, v);
            return Rgb(1f, 0.8f, 0.45f, MathF.Exp(-r * r * 18f) * 0.9f);
        });
        int rays = 10 + rng.Below(6);
        for (int i = 0; i < rays; i++)
        {
            // The longest ray, 29 pixels, still ends inside the 32-pixel half-width.
            float a = rng.Range(0, MathF.Tau), len = rng.Range(10f, 29f);
            const int segments = 6;
            for (int k = 0; k < segments; k++)
            {
                float t0 = len * k / segments, t1 = len * (k + 1) / segments;
                // Fade steps from 1 down to 1/6, taking width from 2.0 to about 0.67 and colour
                // from near white to orange as the ray thins out.
                float fade = 1f - (float)k / segments;
                canvas.Line(c + MathF.Cos(a) * t0, c + MathF.Sin(a) * t0, c + MathF.Cos(a) * t1, c + MathF.Sin(a) * t1,
                    1.6f * fade + 0.4f, Rgb(1f, 0.75f + 0.25f * fade, 0.35f + 0.5f * fade, fade));
            }
        }
        // Drawn last to cover the point where all the rays begin.
        canvas.Disc(c, c, 3.5f, Rgb(1f, 1f, 0.92f), 2f);
        return canvas;
    }

    public static PaintCanvas BloodMist(AssetRandom rng)
    {
        uint s1 = (uint)rng.NextBits();
        var canvas = new PaintCanvas(Small, Small);
        canvas.Fill([MethodImpl(MethodImplOptions.AggressiveOptimization)] (u, v) =>
        {
            float r = CentreDistance(u, v);
            float n = Noise.Fbm(u, v, 4, 4, s1);
            float a = Smooth(0.95f, 0.15f, r + n * 0.4f) * Smooth(0.98f, 0.8f, r) * 0.8f;
            return Rgb(0.45f + n * 0.1f, 0.02f, 0.02f, a);
        });
        for (int i = 0; i < 14; i++)
        {
            // The farthest droplet reaches 24 + 2 = 26 pixels from the centre, so none is cut off
            // by the border.
            float a = rng.Range(0, MathF.Tau), d = rng.Range(8f, 24f);
            canvas.Disc(Small / 2f + MathF.Cos(a) * d, Small / 2f + MathF.Sin(a) * d, rng.Range(0.8f, 2f), Rgb(0.38f, 0.01f, 0.01f));
        }
        return canvas;
    }

    public static PaintCanvas MuzzleFlash(AssetRandom rng)
    {
        const int size = 128;
        uint s1 = (uint)rng.NextBits();
        int petals = 5 + rng.Below(3);
        float turn = rng.Range(0, MathF.Tau);
        var canvas = new PaintCanvas(size, size);
        canvas.Fill([MethodImpl(MethodImplOptions.AggressiveOptimization)] (u, v) =>
        {
            float dx = u - 0.5f, dy = v - 0.5f;
            float r = MathF.Sqrt(dx * dx + dy * dy) * 2f;
            float angle = MathF.Atan2(dy, dx) + turn;
            // The absolute value gives one lobe per petal. It also hides the sign change that an
            // odd petal count causes where Atan2 jumps by a full turn.
            float petal = MathF.Pow(MathF.Abs(MathF.Cos(angle * petals / 2f)), 3f);
            float flicker = Noise.Gradient((MathF.Atan2(dy, dx) / MathF.Tau + 0.5f) * 16f, r * 4f, 16, 0, s1);
            // With flicker at 0 the flame reaches 0.25 between petals and 0.81 at a petal's tip.
            // The bracket stays positive, so reach never falls below 0.25 and can be divided by.
            float reach = 0.25f + 0.7f * petal * (0.8f + 0.3f * flicker);
            float t = r / reach;
            float body = Smooth(1f, 0.55f, t);
            float glow = MathF.Exp(-r * r * 6f) * 0.5f;
            var hot = Rgb(1f, 0.97f, 0.85f);
            var warm = Rgb(1f, 0.62f, 0.16f);
            // Colour follows t, not r, so the hot core takes the shape of the petals.
            var c = Mix(hot, warm, Smooth(0.1f, 0.8f, t));
            return WithAlpha(c, Math.Clamp(body + glow, 0f, 1f));
        });
        return canvas;
    }
}
