using System.Numerics;

namespace Quillet.Content.Assets;

/// <summary>Signed distances (negative inside) of the shapes icons are drawn from, in pixels.</summary>
internal static class Sdf
{
    public static float Circle(Vector2 p, Vector2 c, float r) => Vector2.Distance(p, c) - r;

    public static float Ring(Vector2 p, Vector2 c, float r, float thickness) => MathF.Abs(Vector2.Distance(p, c) - r) - thickness / 2f;

    /// <summary>A box of half size <paramref name="half"/> centred at <paramref name="c"/>, turned by <paramref name="degrees"/>, corners rounded.</summary>
    public static float Box(Vector2 p, Vector2 c, Vector2 half, float degrees = 0f, float round = 0f)
    {
        var q = Rotate(p - c, -degrees);
        var d = Vector2.Abs(q) - half + new Vector2(round);
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f) - round;
    }

    /// <summary>A stroke from <paramref name="a"/> to <paramref name="b"/> of radius <paramref name="r"/> with round ends.</summary>
    public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float r)
    {
        var pa = p - a;
        var ba = b - a;
        float h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * h).Length() - r;
    }

    /// <summary>A convex polygon (vertices in either turning order); exact inside and along the edges.</summary>
    public static float Polygon(Vector2 p, params Vector2[] v)
    {
        float area = 0;
        for (int i = 0; i < v.Length; i++) area += Cross(v[i], v[(i + 1) % v.Length]);
        float sign = area > 0 ? 1f : -1f;
        float d = float.MinValue;
        for (int i = 0; i < v.Length; i++)
        {
            var a = v[i];
            var e = v[(i + 1) % v.Length] - a;
            var n = Vector2.Normalize(new Vector2(e.Y, -e.X)) * sign;
            d = MathF.Max(d, Vector2.Dot(p - a, n));
        }
        return d;
    }

    public static float Union(params float[] d) => d.Min();

    public static float Subtract(float from, float cut) => MathF.Max(from, -cut);

    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        float r = degrees * MathF.PI / 180f, c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
