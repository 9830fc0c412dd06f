using System.Numerics;
using Quillet.Content.Assets;
using Quillet.Game.Maps;
using Quillet.Platform.Rendering;

namespace Quillet.Content.Scenes.Maps;

/// <summary>Paints a saved map's icon as seen from above: each block in its texture's colour, higher blocks
/// lighter, on the grass it was built on.</summary>
public sealed class TopDownIcon : IMapIconPainter
{
    /// <summary>The icon's width and height in pixels.</summary>
    public const int Size = 96;

    private static readonly Color32 Grass = new(84, 128, 58);

    /// <inheritdoc/>
    public byte[]? Paint(IReadOnlyList<MapCube> blocks)
    {
        var live = blocks.Where(b => b != null).Select(Footprint.Of).ToList();
        if (live.Count == 0) return null;
        var min = new Vector2(live.Min(f => f.Min.X), live.Min(f => f.Min.Y));
        var max = new Vector2(live.Max(f => f.Max.X), live.Max(f => f.Max.Y));
        var centre = (min + max) / 2f;
        var span = MathF.Max(MathF.Max(max.X - min.X, max.Y - min.Y) * 1.15f, 4f);
        var top = live.Max(f => f.Top);
        var picture = new Texture2D(Size, Size, "Map Icon");
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Image rows run from the far side (+z) at the top to the near side at the bottom.
                var at = centre + new Vector2((x + 0.5f) / Size - 0.5f, 0.5f - (y + 0.5f) / Size) * span;
                var colour = Grass;
                var height = float.MinValue;
                foreach (var f in live)
                {
                    if (f.Top <= height || !f.Covers(at)) continue;
                    height = f.Top;
                    colour = Shade(f.Colour, top <= 0 ? 1 : 0.7f + 0.3f * Math.Clamp(f.Top / top, 0, 1));
                }
                picture.SetPixel(x, y, colour);
            }
        }
        return PngEncoder.Encode(picture);
    }

    private static Color32 Shade(Color32 c, float light) =>
        new((byte)Math.Min(255, c.R * light), (byte)Math.Min(255, c.G * light), (byte)Math.Min(255, c.B * light));

    // A block seen from above: the rectangle its turned box covers, its top and its colour.
    private sealed record Footprint(Vector2 Min, Vector2 Max, float Top, Color32 Colour, Matrix4x4 ToLocal)
    {
        public static Footprint Of(MapCube cube)
        {
            var t = cube.Transform;
            var world = t.LocalToWorld;
            Matrix4x4.Invert(world, out var toLocal);
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            var top = float.MinValue;
            for (var i = 0; i < 8; i++)
            {
                var corner = Vector3.Transform(new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f), world);
                min = Vector2.Min(min, new Vector2(corner.X, corner.Z));
                max = Vector2.Max(max, new Vector2(corner.X, corner.Z));
                top = MathF.Max(top, corner.Y);
            }
            var texture = cube.SceneObject.Get<MeshRenderer>() is { SharedMaterial.MainTexture: { } tex } ? tex : null;
            return new Footprint(min, max, top, texture is null ? new Color32(200, 200, 200) : Average(texture), toLocal);
        }

        public bool Covers(Vector2 at)
        {
            if (at.X < Min.X || at.X > Max.X || at.Y < Min.Y || at.Y > Max.Y) return false;
            // The vertical through the point, taken into the block's own space at the block's own height.
            var local = Vector3.Transform(new Vector3(at.X, Top, at.Y), ToLocal);
            return MathF.Abs(local.X) <= 0.5f && MathF.Abs(local.Z) <= 0.5f;
        }

        private static Color32 Average(Texture2D texture)
        {
            long r = 0, g = 0, b = 0;
            var pixels = texture.Pixels;
            var step = Math.Max(1, pixels.Length / 256);
            var n = 0;
            for (var i = 0; i < pixels.Length; i += step, n++)
            {
                r += pixels[i].R;
                g += pixels[i].G;
                b += pixels[i].B;
            }
            return n == 0 ? new Color32(200, 200, 200) : new Color32((byte)(r / n), (byte)(g / n), (byte)(b / n));
        }
    }
}
