using System.Numerics;
using System.Runtime.CompilerServices;

namespace Quillet.Content.Assets;

/// <summary>Colour arithmetic and the small shading helpers the texture generators share.</summary>
internal static class Paint
{
    /// <summary>An opaque colour from 0..1 components.</summary>
    public static Vector4 Rgb(float r, float g, float b, float a = 1f) => new(r, g, b, a);

    /// <summary>A colour from a hex code such as 0x7A4A2C (opaque).</summary>
    public static Vector4 Hex(uint rgb, float a = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, a);

    /// <summary>Mixes two colours, alpha included.</summary>
    public static Vector4 Mix(Vector4 a, Vector4 b, float t) => Vector4.Lerp(a, b, Math.Clamp(t, 0f, 1f));

    /// <summary>Scales the colour part, keeping alpha.</summary>
    public static Vector4 Shade(Vector4 c, float k) => new(c.X * k, c.Y * k, c.Z * k, c.W);

    /// <summary>The same colour with another alpha.</summary>
    public static Vector4 WithAlpha(Vector4 c, float a) => new(c.X, c.Y, c.Z, a);

    /// <summary>Distance of (u, v) from the centre of the texture, 0 there and 1 at the middle of an edge.</summary>
    public static float CentreDistance(float u, float v)
    {
        float dx = u - 0.5f, dy = v - 0.5f;
        return MathF.Sqrt(dx * dx + dy * dy) * 2f;
    }

    /// <summary>Hermite step from 0 below <paramref name="e0"/> to 1 above <paramref name="e1"/>.</summary>
    public static float Smooth(float e0, float e1, float x)
    {
        float t = Math.Clamp((x - e0) / (e1 - e0), 0f, 1f);
        return t * t * (3 - 2 * t);
    }

    /// <summary>
    /// Light falling on a height field (one value per pixel, rows from the top) from the upper left:
    /// 1 on flat ground, brighter on slopes that face the light, darker on those that turn away.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Relief(float[] height, int width, int rows, float strength, bool wrap = true)
    {
        var light = Vector3.Normalize(new Vector3(-0.6f, -0.6f, 1f));
        var result = new float[height.Length];
        for (int y = 0; y < rows; y++)
        {
            for (int x = 0; x < width; x++)
            {
                float l = Sample(height, width, rows, x - 1, y, wrap), r = Sample(height, width, rows, x + 1, y, wrap);
                float t = Sample(height, width, rows, x, y - 1, wrap), b = Sample(height, width, rows, x, y + 1, wrap);
                var n = Vector3.Normalize(new Vector3((l - r) * strength, (t - b) * strength, 1f));
                // Flat ground faces the light at the angle of the light's elevation; normalise so it reads as 1.
                result[y * width + x] = Vector3.Dot(n, light) / light.Z;
            }
        }
        return result;
    }

    private static float Sample(float[] h, int w, int rows, int x, int y, bool wrap)
    {
        if (wrap)
        {
            x = Noise.Wrap(x, w);
            y = Noise.Wrap(y, rows);
        }
        else
        {
            x = Math.Clamp(x, 0, w - 1);
            y = Math.Clamp(y, 0, rows - 1);
        }
        return h[y * w + x];
    }
}
