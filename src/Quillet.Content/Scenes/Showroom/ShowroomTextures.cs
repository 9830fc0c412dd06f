using Quillet.Platform.Rendering;

namespace Quillet.Content.Scenes.Showroom;

/// <summary>The splat the showroom's decals and fountain drops use: white, so a colour tints it.</summary>
internal static class ShowroomTextures
{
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
