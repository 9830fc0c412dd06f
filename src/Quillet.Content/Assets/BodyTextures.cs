/*
 * Paints skin, hair and the iris, and supplies iris colours. Skin and Hair return generators that
 * remember their colours and draw seeds only when run, while Iris and IrisPalette work at once.
 * Colours come straight from noise, with no height field or lighting pass.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Quillet.Platform.Rendering;
using static Quillet.Content.Assets.Paint;

namespace Quillet.Content.Assets;

/// <summary>Skins, hair and eyes of the characters.</summary>
internal static class BodyTextures
{
    public const int Size = 256;

    public static Func<AssetRandom, PaintCanvas> Skin(Vector4 tone, float freckles) => rng =>
    {
        uint s1 = (uint)rng.NextBits(), s2 = (uint)rng.NextBits(), s3 = (uint)rng.NextBits();
        // A redder version of the tone, which the mottle blends in by patches.
        var flush = new Vector4(tone.X * 1.06f, tone.Y * 0.90f, tone.Z * 0.90f, 1f);
        var canvas = new PaintCanvas(Size, Size);
        canvas.Fill([MethodImpl(MethodImplOptions.AggressiveOptimization)] (u, v) =>
        {
            float mottle = Noise.Fbm(u, v, 4, 4, s1);
            float fine = Noise.Fbm(u, v, 64, 2, s2);
            float pore = Noise.Cellular(u, v, 56, s2, out _, out _);
            float freckle = Noise.Cellular(u, v, 24, s3, out uint id, out _);
            var c = Mix(tone, flush, mottle * 0.5f + 0.5f);
            c = Shade(c, 1f + fine * 0.05f - Smooth(0.18f, 0.05f, pore) * 0.06f);
            // About one cell in four carries a freckle. The freckles argument scales its strength,
            // and 0 leaves none.
            if ((id & 3) == 0) c = Mix(c, Shade(tone, 0.72f) * new Vector4(1f, 0.92f, 0.85f, 1f), Smooth(0.2f, 0.08f, freckle) * freckles);
            return c;
        });
        return canvas;
    };

    public enum HairCut { Straight, Wavy, Curly }

    public static Func<AssetRandom, PaintCanvas> Hair(Vector4 dark, Vector4 light, HairCut cut) => rng =>
    {
        uint s1 = (uint)rng.NextBits(), s2 = (uint)rng.NextBits();
        var canvas = new PaintCanvas(Size, Size);
        canvas.Fill([MethodImpl(MethodImplOptions.AggressiveOptimization)] (u, v) =>
        {
            // Whole waves along v, 4 or 14, let the bends meet at the texture's edge. Wavy noise
            // ignores v, so a strand keeps its phase along its length; curly noise varies both
            // ways and breaks the waves up.
            float bend = cut switch
            {
                HairCut.Wavy => 0.025f * MathF.Sin(MathF.Tau * (v * 4f + Noise.Fbm(u, 0.5f, 2, 2, s2) * 0.5f)),
                HairCut.Curly => 0.02f * MathF.Sin(MathF.Tau * (v * 14f + Noise.Fbm(u, v, 8, 2, s2) * 1.5f)),
                _ => 0f,
            };
            // Brings the bent coordinate back into 0 to 1: 1.015 becomes 0.015 and -0.015 becomes
            // 0.985.
            float x = u + bend;
            x -= MathF.Floor(x);
            float strands = Noise.FbmStretched(x, v, 48, cut == HairCut.Curly ? 16 : 2, 3, s1);
            float clumps = Noise.FbmStretched(x, v, 8, 1, 2, s2);
            // A soft band of sheen where light catches the hair's length.
            float sheen = MathF.Pow(0.5f + 0.5f * MathF.Sin(MathF.Tau * (v * 2f + bend * 6f)), 6f);
            float t = Math.Clamp(0.45f + strands * 0.9f + clumps * 0.3f, 0f, 1f);
            var c = Mix(dark, light, t);
            return Mix(c, Shade(light, 1.25f), sheen * 0.25f * t);
        });
        return canvas;
    };

    public static PaintCanvas Iris(AssetRandom rng)
    {
        const int size = 64;
        uint s1 = (uint)rng.NextBits();
        var canvas = new PaintCanvas(size, size);
        canvas.Fill([MethodImpl(MethodImplOptions.AggressiveOptimization)] (u, v) =>
        {
            float dx = u - 0.5f, dy = v - 0.5f;
            // The radius is 0 at the centre and 1 at the middle of each side, so one pixel is
            // 1/32.
            float r = MathF.Sqrt(dx * dx + dy * dy) * 2f;
            float angle = MathF.Atan2(dy, dx) / MathF.Tau + 0.5f;
            // Each noise period equals its angle factor, 48 or 96, so the fibres join up where the
            // angle wraps.
            float fibres = Noise.Gradient(angle * 48f, r * 3f, 48, 0, s1) * 0.5f + Noise.Gradient(angle * 96f, r * 6f, 96, 0, s1 + 9) * 0.3f;
            float k = 0.75f + fibres * 0.35f;
            k += Smooth(0.55f, 0.45f, MathF.Abs(r - 0.5f) * 4f) * 0.15f;
            k *= 1f - Smooth(0.72f, 0.93f, r) * 0.65f;
            var c = Rgb(k, k, k);
            c = Mix(Rgb(0.02f, 0.02f, 0.02f), c, Smooth(0.30f, 0.34f, r));
            // Times 32, the radius becomes pixels, which makes the rim fade over a single pixel at
            // 0.94.
            float alpha = Math.Clamp((0.94f - r) * size * 0.5f + 0.5f, 0f, 1f);
            return WithAlpha(c, alpha);
        });
        // The highlight goes on last, so it lies over both pupil and iris.
        canvas.Disc(size * 0.38f, size * 0.36f, 3.5f, Rgb(1f, 1f, 1f, 0.85f), 1.5f);
        return canvas;
    }

    public static IReadOnlyList<Color32> IrisPalette(AssetRandom rng)
    {
        Color32[] palette =
        [
            new(0x4A, 0x2C, 0x16), new(0x6B, 0x43, 0x22), new(0x2A, 0x1A, 0x10), new(0x8A, 0x6A, 0x2E),
            new(0x4E, 0x6E, 0x3A), new(0x3C, 0x6A, 0x9C), new(0x6A, 0x8C, 0xB0), new(0x70, 0x78, 0x80),
        ];
        // A touch of variation per seed, so two seeds never share every shade.
        return palette.Select(c =>
        {
            // One factor for all three channels changes brightness and keeps the hue. The lambda
            // advances the captured source, so ToList must run it exactly once; a lazy sequence
            // would give new shades on each pass.
            float k = rng.Range(0.94f, 1.06f);
            return new Color32((byte)Math.Min(255, c.R * k), (byte)Math.Min(255, c.G * k), (byte)Math.Min(255, c.B * k));
        }).ToList();
    }
}
