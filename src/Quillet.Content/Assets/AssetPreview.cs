using Quillet.Platform.Rendering;

namespace Quillet.Content.Assets;

/// <summary>
/// Developer previews of the generated assets: contact sheets of the textures (tileable ones shown 2 × 2 so
/// seams show, transparent ones over a checkerboard) and WAV files of the sounds, for eyes and ears.
/// </summary>
public static class AssetPreview
{
    /// <summary>Writes one contact sheet PNG per texture kind into <paramref name="directory"/>; returns the files.</summary>
    public static IReadOnlyList<string> WriteContactSheets(TextureLibrary textures, string directory)
    {
        Directory.CreateDirectory(directory);
        var files = new List<string>();
        foreach (var kind in Enum.GetValues<TextureKind>())
        {
            var list = textures.OfKind(kind);
            if (list.Count == 0) continue;
            bool tiled = kind is TextureKind.Block or TextureKind.Skin or TextureKind.Hair;
            int cellW = kind == TextureKind.Sky ? 512 : 256, cellH = 256;
            var sheet = ContactSheet(list, cellW, cellH, tiled, kind == TextureKind.Sky ? 2 : 5);
            string path = Path.Combine(directory, $"sheet-{kind}.png");
            File.WriteAllBytes(path, PngEncoder.Encode(sheet));
            files.Add(path);
        }
        return files;
    }

    /// <summary>Writes every sound as a 16-bit mono WAV into <paramref name="directory"/>; returns the files.</summary>
    public static IReadOnlyList<string> WriteSounds(SoundLibrary sounds, string directory)
    {
        Directory.CreateDirectory(directory);
        var files = new List<string>();
        foreach (string name in sounds.Names)
        {
            string path = Path.Combine(directory, name + ".wav");
            File.WriteAllBytes(path, WavEncoder.Encode(sounds.Get(name)));
            files.Add(path);
        }
        return files;
    }

    /// <summary>Lays textures out in a grid of cells, each scaled to fit its cell.</summary>
    public static Texture2D ContactSheet(IReadOnlyList<Texture2D> textures, int cellWidth, int cellHeight, bool tiled, int columns)
    {
        const int gap = 4;
        columns = Math.Max(1, Math.Min(columns, textures.Count));
        int rows = (textures.Count + columns - 1) / columns;
        int width = columns * (cellWidth + gap) + gap, height = rows * (cellHeight + gap) + gap;
        var sheet = new Texture2D(width, height, "Contact sheet");
        Array.Fill(sheet.Pixels, new Color32(40, 40, 48));
        for (int i = 0; i < textures.Count; i++)
        {
            int ox = gap + i % columns * (cellWidth + gap), oy = gap + i / columns * (cellHeight + gap);
            var t = textures[i];
            float repeat = tiled ? 2f : 1f;
            for (int y = 0; y < cellHeight; y++)
            {
                for (int x = 0; x < cellWidth; x++)
                {
                    int tx = (int)(x * repeat * t.Width / cellWidth) % t.Width;
                    int ty = (int)(y * repeat * t.Height / cellHeight) % t.Height;
                    var c = t.Pixels[ty * t.Width + tx];
                    bool light = ((x / 8) + (y / 8)) % 2 == 0;
                    byte bg = light ? (byte)200 : (byte)150;
                    float a = c.A / 255f;
                    sheet.Pixels[(oy + y) * width + ox + x] = new Color32(
                        (byte)(c.R * a + bg * (1 - a)), (byte)(c.G * a + bg * (1 - a)), (byte)(c.B * a + bg * (1 - a)));
                }
            }
        }
        sheet.Apply();
        return sheet;
    }
}
