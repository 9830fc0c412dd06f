/*
 * Draws the interface pictures from code: a crosshair, a set of icons and a small landscape for
 * maps. Each icon is a function giving the signed distance in pixels from a point to its outline,
 * negative inside, on a 64 by 64 grid whose y grows downward. Icon wraps such a function in a
 * generator that turns distance into a pale fill, a dark rim and transparency. IconShapes hands
 * out the functions, which are composed by joining and cutting simple shapes. Only the map picture
 * uses its random generator; the crosshair and icons come out the same each time.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using static Quillet.Content.Assets.Paint;
using static Quillet.Content.Assets.Sdf;

namespace Quillet.Content.Assets;

/// <summary>The crosshair, the interface icons and the default map icon: white shapes with a dark rim, readable on any background.</summary>
internal static class InterfaceTextures
{
    /// <summary>
    /// The coordinates in the shape functions are literal pixels on this grid, so a different size
    /// would crop or shrink the icons within their canvas, not rescale them.
    /// </summary>
    private const int IconSize = 64;
    /// <summary>
    /// Distance in pixels that the dark rim extends beyond the outline. Shapes need to stay about 3
    /// pixels clear of the canvas border for it to show whole.
    /// </summary>
    private const float Rim = 2.2f;
    private static readonly Vector4 Fill = Rgb(0.96f, 0.96f, 0.94f);
    private static readonly Vector4 Edge = Rgb(0.06f, 0.06f, 0.08f, 0.85f);

    private static Vector2 P(float x, float y) => new(x, y);

    public static PaintCanvas Crosshair(AssetRandom _)
    {
        var canvas = new PaintCanvas(IconSize, IconSize);
        const float c = IconSize / 2f;
        (float X, float Y)[] arms = [(1, 0), (-1, 0), (0, 1), (0, -1)];
        // The dark pass covers all the arms and the dot before the pale pass starts, so no rim is
        // painted over a pale stroke.
        foreach (var pass in new[] { (Width: 5f, Colour: Edge), (Width: 2.4f, Colour: Fill) })
        {
            // Arms run from 7 to 20 pixels out, which leaves a gap around the centre dot.
            foreach (var (x, y) in arms) canvas.Line(c + x * 7, c + y * 7, c + x * 20, c + y * 20, pass.Width, pass.Colour);
            canvas.Disc(c, c, pass.Width * 0.55f, pass.Colour);
        }
        return canvas;
    }

    /// <summary>
    /// The returned generator ignores its random argument; the parameter gives icons the same
    /// signature as the other two painters here.
    /// </summary>
    public static Func<AssetRandom, PaintCanvas> Icon(Func<Vector2, float> shape) => _ =>
    {
        var canvas = new PaintCanvas(IconSize, IconSize);
        canvas.Fill([MethodImpl(MethodImplOptions.AggressiveOptimization)] (u, v) =>
        {
            float d = shape(new Vector2(u * IconSize, v * IconSize));
            // A one-pixel ramp centred on the outline smooths the edge: d = −0.5 gives 1, d = 0
            // gives 0.5 and d = 0.5 gives 0.
            float inside = Math.Clamp(0.5f - d, 0f, 1f);
            // The same ramp moved out by Rim. At d = 1, inside is 0 and rim is 1, giving the pure
            // edge colour at 0.85 opacity; from d = 2.7 outward the pixel is empty.
            float rim = Math.Clamp(0.5f - (d - Rim), 0f, 1f);
            if (rim <= 0) return default;
            // The fill over its rim, with straight alpha.
            var c = Mix(Edge, Fill, inside / MathF.Max(rim, 1e-4f));
            // Taking the larger value keeps the border between fill and rim from turning more
            // transparent: at d = 0 it yields 0.85, not 0.5.
            return WithAlpha(c, Math.Max(inside, rim * Edge.W));
        });
        return canvas;
    };

    /// <summary>
    /// The list holds bare functions without labels, so position is what tells icons apart.
    /// Inserting or moving an entry shifts the ones after it.
    /// </summary>
    public static IReadOnlyList<Func<Vector2, float>> IconShapes() =>
    [
        Pistol, Rifle, Shotgun, Melee, ToolGun, Explosive, Health, Hand, Settings, Play, Back, Close, Delete, Save, Map, Mods, Reload, Spawn,
    ];

    /// <summary>
    /// The trigger guard is a ring with its upper part removed: above y = 30 it reports 99, a
    /// distance too large to win the union or to draw a rim.
    /// </summary>
    private static float Pistol(Vector2 p) => Union(
        Box(p, P(34, 22), P(22, 6.5f), 0, 1.5f),
        Box(p, P(20, 36), P(6.5f, 13), -14, 2f),
        p.Y > 30 ? Ring(p, P(31, 32), 5.5f, 2.6f) : 99f);

    private static float Rifle(Vector2 p) => Union(
        Capsule(p, P(30, 24), P(57, 24), 1.8f),
        Box(p, P(30, 27), P(13, 5), 0, 1),
        Polygon(p, P(17, 23), P(5, 27), P(5, 36), P(10, 36), P(19, 31)),
        Box(p, P(33, 37), P(3, 8), 12, 1),
        Box(p, P(23, 36), P(2.6f, 6), -15, 1),
        Box(p, P(46, 21), P(4, 1.6f), 0, 0.5f));

    private static float Shotgun(Vector2 p) => Union(
        Capsule(p, P(26, 23), P(57, 23), 2.4f),
        Capsule(p, P(32, 28.5f), P(56, 28.5f), 2.2f),
        Box(p, P(43, 29), P(7, 3.6f), 0, 1.5f),
        Box(p, P(24, 27), P(8, 5), 0, 1),
        Polygon(p, P(18, 23), P(5, 29), P(5, 39), P(10, 39), P(20, 32)));

    private static float Melee(Vector2 p) => Union(
        Capsule(p, P(12, 54), P(26, 40), 2.8f),
        Capsule(p, P(26, 40), P(50, 14), 5.5f),
        Circle(p, P(11, 55), 4f));

    /// <summary>
    /// The hole is cut from the body alone, before the union, so it cannot bite into the other
    /// pieces.
    /// </summary>
    private static float ToolGun(Vector2 p) => Union(
        Subtract(Box(p, P(28, 26), P(16, 8), 0, 3), Circle(p, P(22, 26), 3)),
        Box(p, P(20, 40), P(5, 10), -10, 2),
        Ring(p, P(50, 26), 6f, 3f),
        Capsule(p, P(44, 20), P(58, 16), 1.4f),
        Capsule(p, P(44, 32), P(58, 36), 1.4f));

    private static float Explosive(Vector2 p) => Union(
        Circle(p, P(28, 40), 17),
        Box(p, P(38, 22), P(5, 4), 40, 1),
        Capsule(p, P(41, 18), P(47, 11), 1.3f),
        Star(p, P(50, 9), 6f, 2.5f));

    /// <summary>
    /// Measures along the ray from the centre, not to the nearest edge. The cosine term makes five
    /// points, one facing right: with outer 6 and inner 2.5 the radius is 6 at 0° and 2.5 at 36°.
    /// On the slanted sides this overstates the distance, so the rim is thinner there.
    /// </summary>
    private static float Star(Vector2 p, Vector2 c, float outer, float inner)
    {
        var q = p - c;
        float angle = MathF.Atan2(q.Y, q.X);
        float t = MathF.Abs(MathF.Cos(angle * 2.5f));
        return q.Length() - (inner + (outer - inner) * MathF.Pow(t, 3f));
    }

    private static float Health(Vector2 p) => Union(Box(p, P(32, 32), P(8, 22), 0, 2), Box(p, P(32, 32), P(22, 8), 0, 2));

    private static float Hand(Vector2 p) => Union(
        Box(p, P(33, 40), P(12, 12), 0, 5),
        Capsule(p, P(24, 34), P(23, 16), 3.4f),
        Capsule(p, P(31, 32), P(31, 11), 3.4f),
        Capsule(p, P(38, 32), P(39, 13), 3.4f),
        Capsule(p, P(44, 35), P(46, 20), 3.1f),
        Capsule(p, P(22, 44), P(12, 32), 3.6f));

    private static float Settings(Vector2 p)
    {
        float d = Circle(p, P(32, 32), 17);
        // The same angle places each tooth and turns it, so the eight teeth all point outward.
        // Their centres lie 21 pixels out, beyond the disc's edge at 17.
        for (int i = 0; i < 8; i++) d = MathF.Min(d, Box(p, P(32, 32) + Rotate(P(0, -21), i * 45), P(4.5f, 5), i * 45, 1));
        return Subtract(d, Circle(p, P(32, 32), 7));
    }

    private static float Play(Vector2 p) => Polygon(p, P(20, 12), P(52, 32), P(20, 52));

    private static float Back(Vector2 p) => Union(Polygon(p, P(8, 32), P(30, 12), P(30, 52)), Box(p, P(40, 32), P(16, 7), 0, 1));

    private static float Close(Vector2 p) => Union(Capsule(p, P(14, 14), P(50, 50), 5.5f), Capsule(p, P(50, 14), P(14, 50), 5.5f));

    private static float Delete(Vector2 p) => Union(
        Subtract(Polygon(p, P(15, 20), P(49, 20), P(45, 56), P(19, 56)),
            Union(Box(p, P(26, 38), P(1.5f, 12)), Box(p, P(38, 38), P(1.5f, 12)))),
        Box(p, P(32, 14), P(20, 3), 0, 1),
        Subtract(Box(p, P(32, 9), P(7, 4), 0, 2), Box(p, P(32, 10), P(4, 2))));

    private static float Save(Vector2 p) => Subtract(
        Polygon(p, P(10, 10), P(46, 10), P(54, 18), P(54, 54), P(10, 54)),
        Union(Box(p, P(32, 40), P(15, 9), 0, 1), Box(p, P(30, 17), P(11, 5))));

    /// <summary>
    /// At y = 31 the circle spans x from about 18.7 to 45.3, so the triangle's upper corners at 19
    /// and 45 fall just inside it and the pin's outline has no step.
    /// </summary>
    private static float Map(Vector2 p) => Subtract(
        Union(Circle(p, P(32, 24), 15), Polygon(p, P(19, 31), P(45, 31), P(32, 56))),
        Circle(p, P(32, 24), 6));

    private static float Mods(Vector2 p) => Subtract(
        Union(Box(p, P(30, 36), P(16, 16), 0, 2), Circle(p, P(30, 16), 7), Circle(p, P(50, 36), 7)),
        Circle(p, P(10, 36), 7));

    /// <summary>
    /// The ring is left open from −60° to 0°, the upper right since y grows downward. The arrowhead
    /// sits over the −60° end and hides the cut.
    /// </summary>
    private static float Reload(Vector2 p)
    {
        var q = p - P(32, 32);
        float angle = MathF.Atan2(q.Y, q.X) * 180f / MathF.PI;
        float arc = angle > -60 && angle < 0 ? 99f : Ring(p, P(32, 32), 18, 6);
        return Union(arc, Polygon(p, P(38, 7), P(54, 18), P(36, 26)));
    }

    /// <summary>
    /// The plus is joined after the frame is hollowed out; inside the subtraction it would be cut
    /// away with the middle.
    /// </summary>
    private static float Spawn(Vector2 p) => Union(
        Subtract(Box(p, P(32, 32), P(24, 24), 0, 4), Box(p, P(32, 32), P(19, 19), 0, 2)),
        Box(p, P(32, 32), P(3.5f, 12)),
        Box(p, P(32, 32), P(12, 3.5f)));

    public static PaintCanvas DefaultMapIcon(AssetRandom rng)
    {
        const int size = 128;
        uint seed = (uint)rng.NextBits();
        var canvas = new PaintCanvas(size, size);
        canvas.Fill([MethodImpl(MethodImplOptions.AggressiveOptimization)] (u, v) =>
        {
            // The horizon stays near 0.62, give or take 0.06, so neither hills nor 1 − hills comes
            // close to zero in the divisions below.
            float hills = 0.62f + Noise.Gradient(u * 3f, 0.5f, 0, seed) * 0.06f;
            if (v > hills)
            {
                var grass = Mix(Rgb(0.36f, 0.58f, 0.20f), Rgb(0.22f, 0.42f, 0.12f), (v - hills) / (1 - hills));
                return Shade(grass, 1f + Noise.Fbm(u, v, 16, 2, seed) * 0.08f);
            }
            var sky = Mix(Rgb(0.30f, 0.52f, 0.88f), Rgb(0.74f, 0.86f, 0.97f), v / hills);
            float sun = MathF.Exp(-((u - 0.78f) * (u - 0.78f) + (v - 0.2f) * (v - 0.2f)) * 120f);
            return Mix(sky, Rgb(1f, 0.97f, 0.85f), sun * 1.4f);
        });
        // Repeats the glow's centre, (0.78, 0.2), in pixels. Move both together or the sun leaves
        // its halo.
        canvas.Disc(size * 0.78f, size * 0.2f, 8f, Rgb(1f, 0.98f, 0.88f), 1.5f);
        // A few blocks standing on the grass, seen from above at an angle.
        (float X, float Y, float S, Vector4 C)[] blocks =
        [
            (40, 84, 20, Rgb(0.72f, 0.40f, 0.28f)), (74, 88, 15, Rgb(0.62f, 0.62f, 0.60f)),
            (58, 70, 12, Rgb(0.80f, 0.64f, 0.38f)), (96, 78, 10, Rgb(0.62f, 0.62f, 0.60f)),
        ];
        // Smaller y is farther away, so sorting paints distant blocks first and lets nearer ones
        // overlap them.
        foreach (var (x, y, s, c) in blocks.OrderBy(b => b.Y))
        {
            // Each block is three faces meeting at (x, y). For (40, 84) with size 20, the top has
            // corners (40, 64), (60, 74), (40, 84) and (20, 74), and the sides drop 20 pixels to
            // (40, 104).
            var top = new[] { P(x, y - s), P(x + s, y - s * 0.5f), P(x, y), P(x - s, y - s * 0.5f) };
            var left = new[] { P(x - s, y - s * 0.5f), P(x, y), P(x, y + s), P(x - s, y + s * 0.5f) };
            var right = new[] { P(x, y), P(x + s, y - s * 0.5f), P(x + s, y + s * 0.5f), P(x, y + s) };
            // Three brightness levels of one colour make the faces read as a solid lit from the
            // upper left.
            canvas.Shape((px, py) => Polygon(P(px, py), left), Shade(c, 0.75f));
            canvas.Shape((px, py) => Polygon(P(px, py), right), Shade(c, 0.55f));
            canvas.Shape((px, py) => Polygon(P(px, py), top), Shade(c, 1.05f));
        }
        return canvas;
    }
}
