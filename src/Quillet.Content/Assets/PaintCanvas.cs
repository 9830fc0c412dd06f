using System.Numerics;
using System.Runtime.CompilerServices;
using Quillet.Platform.Rendering;

namespace Quillet.Content.Assets;

/// <summary>
/// A float RGBA picture the texture generators paint on (straight alpha, rows from the top), with
/// anti-aliased discs and strokes that can wrap around the edges so tileable textures stay seamless.
/// </summary>
internal sealed class PaintCanvas
{
    private readonly Vector4[] _pixels;

    public PaintCanvas(int width, int height, Vector4 fill = default)
    {
        Width = width;
        Height = height;
        _pixels = new Vector4[width * height];
        if (fill != default) Array.Fill(_pixels, fill);
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Draw strokes and discs across the edges onto the opposite side.</summary>
    public bool Wrap { get; init; }

    public ref Vector4 this[int x, int y] => ref _pixels[y * Width + x];

    /// <summary>Sets every pixel from its texture coordinates (pixel centres, 0..1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(Func<float, float, Vector4> shader)
    {
        for (int y = 0; y < Height; y++)
        {
            float v = (y + 0.5f) / Height;
            for (int x = 0; x < Width; x++) _pixels[y * Width + x] = shader((x + 0.5f) / Width, v);
        }
    }

    /// <summary>Changes every pixel by a function of its colour and texture coordinates.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Apply(Func<Vector4, float, float, Vector4> shader)
    {
        for (int y = 0; y < Height; y++)
        {
            float v = (y + 0.5f) / Height;
            for (int x = 0; x < Width; x++)
            {
                ref var p = ref _pixels[y * Width + x];
                p = shader(p, (x + 0.5f) / Width, v);
            }
        }
    }

    /// <summary>Lays <paramref name="color"/> over the pixel with the given coverage (0..1) times its own alpha.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Blend(int x, int y, Vector4 color, float coverage)
    {
        if (Wrap)
        {
            x = Noise.Wrap(x, Width);
            y = Noise.Wrap(y, Height);
        }
        else if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            return;
        }
        float a = Math.Clamp(color.W * coverage, 0f, 1f);
        if (a <= 0) return;
        ref var dst = ref _pixels[y * Width + x];
        float outA = a + dst.W * (1 - a);
        if (outA <= 1e-6f)
        {
            dst = default;
            return;
        }
        var rgb = (new Vector3(color.X, color.Y, color.Z) * a + new Vector3(dst.X, dst.Y, dst.Z) * dst.W * (1 - a)) / outA;
        dst = new Vector4(rgb, outA);
    }

    /// <summary>An anti-aliased disc centred at (cx, cy) in pixels.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Disc(float cx, float cy, float radius, Vector4 color, float softness = 1f)
    {
        int x0 = (int)MathF.Floor(cx - radius - softness), x1 = (int)MathF.Ceiling(cx + radius + softness);
        int y0 = (int)MathF.Floor(cy - radius - softness), y1 = (int)MathF.Ceiling(cy + radius + softness);
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                float cover = Math.Clamp((radius - d) / softness + 0.5f, 0f, 1f);
                if (cover > 0) Blend(x, y, color, cover);
            }
        }
    }

    /// <summary>An anti-aliased stroke from (x0, y0) to (x1, y1) in pixels, <paramref name="width"/> wide, round ends.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Line(float x0, float y0, float x1, float y1, float width, Vector4 color, float softness = 1f)
    {
        float r = width * 0.5f;
        int bx0 = (int)MathF.Floor(MathF.Min(x0, x1) - r - softness), bx1 = (int)MathF.Ceiling(MathF.Max(x0, x1) + r + softness);
        int by0 = (int)MathF.Floor(MathF.Min(y0, y1) - r - softness), by1 = (int)MathF.Ceiling(MathF.Max(y0, y1) + r + softness);
        float dx = x1 - x0, dy = y1 - y0;
        float len2 = MathF.Max(dx * dx + dy * dy, 1e-6f);
        for (int y = by0; y <= by1; y++)
        {
            for (int x = bx0; x <= bx1; x++)
            {
                float px = x + 0.5f - x0, py = y + 0.5f - y0;
                float t = Math.Clamp((px * dx + py * dy) / len2, 0f, 1f);
                float ex = px - dx * t, ey = py - dy * t;
                float d = MathF.Sqrt(ex * ex + ey * ey);
                float cover = Math.Clamp((r - d) / softness + 0.5f, 0f, 1f);
                if (cover > 0) Blend(x, y, color, cover);
            }
        }
    }

    /// <summary>Covers pixels by a signed distance in pixels (negative inside), anti-aliased over one pixel.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Shape(Func<float, float, float> signedDistance, Vector4 color)
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                float d = signedDistance(x + 0.5f, y + 0.5f);
                float cover = Math.Clamp(0.5f - d, 0f, 1f);
                if (cover > 0) Blend(x, y, color, cover);
            }
        }
    }

    /// <summary>The finished texture (values clamped to 0..1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Texture2D ToTexture(string name, FilterMode filter = FilterMode.Bilinear)
    {
        var texture = new Texture2D(Width, Height, name) { Filter = filter };
        var dst = texture.Pixels;
        for (int i = 0; i < _pixels.Length; i++)
        {
            var p = Vector4.Clamp(_pixels[i], Vector4.Zero, Vector4.One) * 255f + new Vector4(0.5f);
            dst[i] = new Color32((byte)p.X, (byte)p.Y, (byte)p.Z, (byte)p.W);
        }
        texture.Apply();
        return texture;
    }
}
