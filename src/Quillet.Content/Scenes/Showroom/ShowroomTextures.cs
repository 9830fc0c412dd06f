using Quillet.Platform.Rendering;

namespace Quillet.Content.Scenes.Showroom;

/// <summary>The few small textures the showroom needs, made from code so they need no files.</summary>
internal static class ShowroomTextures
{
    public static Texture2D Checker(int size, Color32 a, Color32 b, int cells)
    {
        var t = new Texture2D(size, size, "Checker") { Filter = FilterMode.Bilinear };
        var cell = size / cells;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
                t.SetPixel(x, y, ((x / cell) + (y / cell)) % 2 == 0 ? a : b);
        t.Apply();
        return t;
    }

    public static Texture2D Bricks(int size, Color32 brick, Color32 mortar)
    {
        var t = new Texture2D(size, size, "Bricks") { Filter = FilterMode.Bilinear };
        var rows = 8;
        var rowHeight = size / rows;
        var brickWidth = size / 4;
        for (var y = 0; y < size; y++)
        {
            var row = y / rowHeight;
            var shift = row % 2 == 0 ? 0 : brickWidth / 2;
            for (var x = 0; x < size; x++)
            {
                var inMortar = y % rowHeight < 2 || (x + shift) % brickWidth < 2;
                var shade = (byte)(((x * 7 + y * 13) ^ (row * 31)) % 24);
                t.SetPixel(x, y, inMortar ? mortar : new Color32((byte)Math.Max(0, brick.R - shade), (byte)Math.Max(0, brick.G - shade / 2), (byte)Math.Max(0, brick.B - shade / 2)));
            }
        }
        t.Apply();
        return t;
    }

    /// <summary>Blocky pixel-art tiles, drawn with point filtering like the block palette.</summary>
    public static Texture2D Tiles(int size)
    {
        var t = new Texture2D(size, size, "Tiles") { Filter = FilterMode.Point };
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var edge = x == 0 || y == 0;
                var v = (byte)(150 + ((x * 37 + y * 91) % 5) * 12);
                t.SetPixel(x, y, edge ? new Color32(60, 60, 70) : new Color32(v, v, (byte)(v + 10)));
            }
        t.Apply();
        return t;
    }

    /// <summary>A soft round splat with ragged edges, white so the material colour tints it.</summary>
    public static Texture2D Splat(int size, int seed)
    {
        var t = new Texture2D(size, size, "Splat") { Filter = FilterMode.Bilinear };
        var random = new Random(seed);
        var lobes = new float[8];
        for (var i = 0; i < lobes.Length; i++) lobes[i] = 0.75f + (float)random.NextDouble() * 0.25f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f) / size * 2 - 1;
                var dy = (y + 0.5f) / size * 2 - 1;
                var angle = MathF.Atan2(dy, dx) / (2 * MathF.PI) + 0.5f;
                var lobe = lobes[(int)(angle * lobes.Length) % lobes.Length];
                var r = MathF.Sqrt(dx * dx + dy * dy) / lobe;
                var alpha = Math.Clamp((1f - r) * 6f, 0f, 1f);
                t.SetPixel(x, y, new Color32(255, 255, 255, (byte)(alpha * 230)));
            }
        t.Apply();
        return t;
    }
}
