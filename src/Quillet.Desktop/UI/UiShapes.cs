using System.Numerics;
using Quillet.Platform.Rendering;
using Quillet.Platform.UI;
using Raylib_cs;
using RayTexture = Raylib_cs.Texture2D;

namespace Quillet.Desktop.UI;

/// <summary>Antialiased rounded rectangles, rings, circles and soft shadows, drawn as nine-slice textures
/// made once per pixel radius so corners stay crisp at every window size.</summary>
internal static class UiShapes
{
    private readonly record struct Key(int Radius, int Ring, int Shadow);

    private static readonly Dictionary<Key, (RayTexture Texture, int Border)> Cache = [];

    /// <summary>The opacity of the element being drawn (from the fading groups above it); every colour is scaled by it.</summary>
    public static float Opacity { get; set; } = 1f;

    /// <summary>A colour with its alpha scaled by <see cref="Opacity"/>.</summary>
    public static Color Faded(Color c) => Opacity >= 1f ? c : c with { A = (byte)Math.Clamp(c.A * Opacity, 0f, 255f) };

    /// <summary>Fills a rounded rectangle; a radius below one pixel fills a plain one.</summary>
    public static void Fill(UiRect r, float radius, Color color)
    {
        r = Snap(r);
        if (r.Width <= 0 || r.Height <= 0 || color.A == 0) return;
        var rad = (int)MathF.Round(MathF.Min(radius, MathF.Min(r.Width, r.Height) / 2));
        if (rad < 1)
        {
            Raylib.DrawRectangleRec(Rect(r), Faded(color));
            return;
        }
        Patch(new Key(rad, 0, 0), r, color);
    }

    /// <summary>Draws a rounded outline of <paramref name="width"/> pixels inside the rectangle's edge.</summary>
    public static void Outline(UiRect r, float radius, float width, Color color)
    {
        r = Snap(r);
        if (r.Width <= 0 || r.Height <= 0 || color.A == 0) return;
        var rad = (int)MathF.Round(MathF.Max(1, MathF.Min(radius, MathF.Min(r.Width, r.Height) / 2)));
        var ring = Math.Max(1, (int)MathF.Round(width * 4));
        Patch(new Key(rad, ring, 0), r, color);
    }

    /// <summary>A soft shadow around and a little below a rounded rectangle.</summary>
    public static void Shadow(UiRect r, float radius, float blur, Color color)
    {
        r = Snap(r);
        var s = Math.Max(1, (int)MathF.Round(blur));
        var rad = (int)MathF.Round(MathF.Max(1, MathF.Min(radius, MathF.Min(r.Width, r.Height) / 2)));
        var grown = new UiRect(r.X - s, r.Y - s + s / 3f, r.Width + 2 * s, r.Height + 2 * s);
        Patch(new Key(rad, 0, s), grown, color);
    }

    /// <summary>Fills a circle.</summary>
    public static void Circle(Vector2 centre, float radius, Color color) =>
        Fill(new UiRect(centre.X - radius, centre.Y - radius, radius * 2, radius * 2), radius, color);

    /// <summary>Draws a ring of <paramref name="width"/> pixels inside a circle's edge.</summary>
    public static void Ring(Vector2 centre, float radius, float width, Color color) =>
        Outline(new UiRect(centre.X - radius, centre.Y - radius, radius * 2, radius * 2), radius, width, color);

    public static void UnloadAll()
    {
        foreach (var (texture, _) in Cache.Values) Raylib.UnloadTexture(texture);
        Cache.Clear();
    }

    public static UiRect Snap(UiRect r)
    {
        var x = MathF.Round(r.X);
        var y = MathF.Round(r.Y);
        return new UiRect(x, y, MathF.Round(r.Right) - x, MathF.Round(r.Bottom) - y);
    }

    public static Rectangle Rect(UiRect r) => new(r.X, r.Y, r.Width, r.Height);

    private static void Patch(Key key, UiRect dest, Color color)
    {
        var (texture, border) = Get(key);
        var info = new NPatchInfo
        {
            Source = new Rectangle(0, 0, texture.Width, texture.Height),
            Left = border,
            Top = border,
            Right = border,
            Bottom = border,
            Layout = NPatchLayout.NinePatch,
        };
        Raylib.DrawTextureNPatch(texture, info, Rect(dest), Vector2.Zero, 0, Faded(color));
    }

    private static (RayTexture, int) Get(Key key)
    {
        if (Cache.TryGetValue(key, out var found)) return found;
        var border = key.Radius + key.Shadow;
        var size = border * 2 + 2;
        var pixels = new Color32[size * size];
        var half = size / 2f;
        var inner = half - key.Shadow;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = RoundedDistance(x + 0.5f - half, y + 0.5f - half, inner, key.Radius);
                float alpha;
                if (key.Shadow > 0)
                {
                    // Falls off smoothly outside the shape; inside it stays solid.
                    var t = Math.Clamp(1 - d / key.Shadow, 0, 1);
                    alpha = d <= 0 ? 1 : t * t * (3 - 2 * t) * 0.9f;
                }
                else if (key.Ring > 0)
                {
                    var width = key.Ring / 4f;
                    alpha = Math.Clamp(0.5f - d, 0, 1) * Math.Clamp(0.5f + d + width, 0, 1);
                }
                else
                {
                    alpha = Math.Clamp(0.5f - d, 0, 1);
                }
                pixels[y * size + x] = new Color32(255, 255, 255, (byte)MathF.Round(alpha * 255));
            }
        }
        var texture = UiTextures.Upload(size, size, pixels, FilterMode.Bilinear);
        Cache[key] = (texture, border);
        return (texture, border);
    }

    // Signed distance to a square of half-size h with rounded corners of radius r; negative inside.
    private static float RoundedDistance(float px, float py, float h, float r)
    {
        var qx = MathF.Abs(px) - (h - r);
        var qy = MathF.Abs(py) - (h - r);
        var outside = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0));
        return outside + MathF.Min(MathF.Max(qx, qy), 0) - r;
    }
}
