/*
 * Paints blood marks on a transparent canvas. Drop, Splat and Pool first draw all their random
 * parameters, then describe the shape as a function giving the signed distance in pixels from a
 * point to its edge. The private Paint method samples that function once per pixel, builds a
 * height field from the depth inside, lights it, and derives colour and opacity from both. The
 * lists a shape function captures must therefore be complete before Paint is called.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using static Quillet.Content.Assets.Paint;

namespace Quillet.Content.Assets;

/// <summary>Blood on the ground: drops, splats and pools, each a wet-looking shape on transparency.</summary>
internal static class BloodTextures
{
    private static readonly Vector4 Wet = Rgb(0.47f, 0.03f, 0.03f);
    private static readonly Vector4 Thick = Rgb(0.26f, 0.01f, 0.01f);

    /// <summary>
    /// A circle in pixel coordinates, used for loose droplets and for the lobes of a pool.
    /// </summary>
    private readonly record struct Blob(float X, float Y, float Radius);

    public static PaintCanvas Drop(AssetRandom rng)
    {
        const int size = 64;
        float cx = size / 2f + rng.Range(-3f, 3f), cy = size / 2f + rng.Range(-3f, 3f);
        float radius = rng.Range(10f, 13f);
        uint shapeSeed = (uint)rng.NextBits();
        var drops = new List<Blob>();
        int satellites = 2 + rng.Below(5);
        for (int i = 0; i < satellites; i++)
        {
            float a = rng.Range(0, MathF.Tau), d = radius * rng.Range(1.35f, 2.2f);
            drops.Add(new Blob(cx + MathF.Cos(a) * d, cy + MathF.Sin(a) * d, rng.Range(1.0f, 2.8f)));
        }
        return Paint(size, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            float dx = x - cx, dy = y - cy;
            // The angle is scaled to 0 to 7 and the noise repeats every 7, so the outline closes
            // without a notch where Atan2 jumps from π to -π. The two sevens must change together.
            float wobble = Noise.Gradient((MathF.Atan2(dy, dx) / MathF.Tau + 0.5f) * 7f, 0.5f, 7, 0, shapeSeed);
            float d = MathF.Sqrt(dx * dx + dy * dy) - radius * (1f + 0.16f * wobble);
            // The smaller of two signed distances is the union of the shapes.
            return MathF.Min(d, Nearest(drops, x, y));
        }, radius, (uint)rng.NextBits());
    }

    public static PaintCanvas Splat(AssetRandom rng)
    {
        const int size = 256;
        float cx = size / 2f, cy = size / 2f, radius = rng.Range(30f, 38f);
        uint shapeSeed = (uint)rng.NextBits();
        var streaks = new List<(Vector2 A, Vector2 B, float Radius)>();
        var drops = new List<Blob>();
        int spikes = 6 + rng.Below(6);
        for (int i = 0; i < spikes; i++)
        {
            // A streak thins out as it runs away from the body and ends in a droplet.
            float a = rng.Range(0, MathF.Tau), length = radius * rng.Range(1.4f, 2.6f), width = radius * rng.Range(0.16f, 0.28f);
            const int pieces = 6;
            for (int k = 0; k < pieces; k++)
            {
                // Streaks start at half the radius, well inside the body, so they grow out of it
                // without a gap. Each piece begins where the last one ended.
                float t0 = radius * 0.5f + (length - radius * 0.5f) * k / pieces, t1 = radius * 0.5f + (length - radius * 0.5f) * (k + 1) / pieces;
                var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                // The width falls from 87 percent of the full value in the first piece to 20
                // percent in the last.
                streaks.Add((new Vector2(cx, cy) + dir * t0, new Vector2(cx, cy) + dir * t1, width * (1f - 0.8f * (k + 1f) / pieces)));
            }
            float end = length + rng.Range(4f, 14f);
            drops.Add(new Blob(cx + MathF.Cos(a) * end, cy + MathF.Sin(a) * end, width * rng.Range(0.3f, 0.6f)));
        }
        for (int i = 0; i < 36; i++)
        {
            float a = rng.Range(0, MathF.Tau), t = rng.Range(1.3f, 3.2f);
            // Dividing by the root of t makes far droplets smaller. The furthest lies 3.2 × 38 =
            // 121.6 pixels out with a radius under 2, so it still fits the half size of 128.
            drops.Add(new Blob(cx + MathF.Cos(a) * radius * t, cy + MathF.Sin(a) * radius * t, rng.Range(0.8f, 3.2f) / MathF.Sqrt(t)));
        }
        return Paint(size, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            float dx = x - cx, dy = y - cy;
            float angle = MathF.Atan2(dy, dx);
            float reach = 1f + 0.2f * Noise.Gradient((angle / MathF.Tau + 0.5f) * 9f, 0.5f, 9, 0, shapeSeed);
            float d = MathF.Sqrt(dx * dx + dy * dy) - radius * reach;
            var p = new Vector2(x, y);
            foreach (var (a, b, r) in streaks)
            {
                // Pieces too far away to reach this pixel even with the blend cannot change it.
                if (Vector2.Distance(p, (a + b) * 0.5f) - Vector2.Distance(a, b) * 0.5f - r > d + 3f) continue;
                // The blend width must equal the margin of 3 in the test above. SmoothMin returns
                // d unchanged once the other distance is larger by 3 or more, which is why
                // skipping such a piece gives the same result.
                d = SmoothMin(d, Sdf.Capsule(p, a, b, r), 3f);
            }
            return MathF.Min(d, Nearest(drops, x, y));
        }, radius, (uint)rng.NextBits());
    }

    /// <summary>
    /// A minimum that rounds the seam where two shapes meet; k must be above 0. Values at least k
    /// apart give the plain minimum. Two equal distances with k = 3 give 0.75 less, so the joint
    /// fills out a little.
    /// </summary>
    private static float SmoothMin(float a, float b, float k)
    {
        float h = Math.Clamp(0.5f + 0.5f * (b - a) / k, 0f, 1f);
        return b + (a - b) * h - k * h * (1f - h);
    }

    public static PaintCanvas Pool(AssetRandom rng)
    {
        const int size = 256;
        uint shapeSeed = (uint)rng.NextBits();
        var lobes = new List<Blob> { new(size / 2f, size / 2f, rng.Range(62f, 72f)) };
        int extra = 2 + rng.Below(3);
        for (int i = 0; i < extra; i++)
        {
            // The extra lobes are centred at most 50 pixels out, inside the main lobe's radius of
            // at least 62, so the pool stays in one piece.
            float a = rng.Range(0, MathF.Tau), d = rng.Range(30f, 50f);
            lobes.Add(new Blob(size / 2f + MathF.Cos(a) * d, size / 2f + MathF.Sin(a) * d, rng.Range(28f, 44f)));
        }
        var drops = new List<Blob>();
        for (int i = 0; i < 10; i++)
        {
            float a = rng.Range(0, MathF.Tau), d = rng.Range(95f, 118f);
            drops.Add(new Blob(size / 2f + MathF.Cos(a) * d, size / 2f + MathF.Sin(a) * d, rng.Range(1.2f, 3.2f)));
        }
        return Paint(size, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            // A smooth union of the lobes: pools run together rather than overlapping as circles.
            float sum = 0;
            foreach (var l in lobes)
            {
                float d = MathF.Sqrt((x - l.X) * (x - l.X) + (y - l.Y) * (y - l.Y)) - l.Radius;
                sum += MathF.Exp(-d / 10f);
            }
            // One lobe alone gives back its own distance. Where two edges cross, the sum is 2 and
            // the result -10 × ln 2, about -6.9, so the pool bulges out and fills the notch.
            float edge = -10f * MathF.Log(sum);
            edge += 4f * Noise.Gradient(x / 24f, y / 24f, 0, shapeSeed);
            return MathF.Min(edge, Nearest(drops, x, y));
        }, 60f, (uint)rng.NextBits());
    }

    /// <summary>
    /// Signed distance to the closest circle. An empty list gives float.MaxValue, which leaves the
    /// caller's minimum as it was.
    /// </summary>
    private static float Nearest(List<Blob> blobs, float x, float y)
    {
        float best = float.MaxValue;
        foreach (var b in blobs)
        {
            float d = MathF.Sqrt((x - b.X) * (x - b.X) + (y - b.Y) * (y - b.Y)) - b.Radius;
            if (d < best) best = d;
        }
        return best;
    }

    /// <summary>
    /// Colours a blood shape from its signed distance (pixels, negative inside): a dark rim where blood
    /// gathers at the edge, thick dark blood deep inside, a wet sheen from the surface's own relief.
    /// </summary>
    private static PaintCanvas Paint(int size, Func<float, float, float> signedDistance, float depthScale, uint seed)
    {
        // Distances and heights are stored for the whole canvas first, because the relief needs
        // the neighbours of a pixel before any can be coloured.
        var distance = new float[size * size];
        var height = new float[size * size];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float d = signedDistance(x + 0.5f, y + 0.5f);
                distance[y * size + x] = d;
                float inside = Math.Max(-d, 0f);
                // A flat film with a rounded rim: the meniscus is only a few pixels wide, whatever the size.
                float meniscus = MathF.Min(inside, MathF.Min(9f, depthScale * 0.3f));
                // The root climbs steeply at the edge and stays level past the cap: 3 pixels for a
                // depth scale of 10, 9 for a pool's 60. The ripple fades in over the first 3
                // pixels to keep the rim clean.
                height[y * size + x] = MathF.Sqrt(meniscus) * 1.2f + Noise.Gradient(x / 14f, y / 14f, 0, seed) * 0.08f * Smooth(0f, 3f, inside);
            }
        }
        // The mark stands alone on transparency, so the slope at one edge must not look at the
        // opposite one.
        var light = Relief(height, size, size, 1.4f, wrap: false);
        var canvas = new PaintCanvas(size, size);
        canvas.Fill([MethodImpl(MethodImplOptions.AggressiveOptimization)] (u, v) =>
        {
            int x = (int)(u * size), y = (int)(v * size);
            int i = y * size + x;
            float d = distance[i];
            // A soft edge one pixel wide: a distance of 0.5 gives 0, 0 gives one half, and -0.5
            // gives 1.
            float alpha = Math.Clamp(0.5f - d, 0f, 1f);
            if (alpha <= 0) return default;
            float inside = -d;
            float depth = Smooth(0f, depthScale * 0.9f, inside);
            float rim = Smooth(3.5f, 0.5f, inside);
            var c = Mix(Wet, Thick, depth * 0.8f);
            c = Mix(c, Rgb(0.22f, 0.0f, 0.0f), rim * 0.6f);
            // Dividing the size by 16 keeps the mottling equally coarse in pixels on small and
            // large marks.
            c = Shade(c, 1f + Noise.Fbm(u, v, Math.Max(2, size / 16), 2, seed) * 0.1f);
            float l = light[i];
            // Halves the light's swing around 1, so the relief stays soft: 1 becomes 0.85 and 1.4
            // becomes 1.05.
            c = Shade(c, Math.Clamp(0.85f + (l - 1f) * 0.5f, 0.6f, 1.2f));
            // Sheen: the slopes facing the light reflect it.
            float glint = Smooth(1.15f, 1.4f, l);
            c = Mix(c, Rgb(0.90f, 0.62f, 0.60f), glint * 0.5f);
            return WithAlpha(c, alpha * 0.96f);
        });
        return canvas;
    }
}
