using Raylib_cs;

namespace Quillet.Desktop.UI;

/// <summary>The bundled font, loaded once per pixel size and weight so text is drawn at its native size, never scaled.</summary>
internal static class UiFonts
{
    private const string Regular = "DejaVuSans.ttf";
    private const string BoldFile = "DejaVuSans-Bold.ttf";

    // Latin-1 and the few symbols the interface uses; anything else draws as "?".
    private static readonly int[] Codepoints = Enumerable.Range(32, 95)
        .Concat(Enumerable.Range(160, 96))
        .Concat([0x2014, 0x2013, 0x2022, 0x2026, 0x203A, 0x20AC, 0x2190, 0x2192, 0x2191, 0x2193, 0x2713, 0x25B2, 0x25BC, 0x00B0])
        .Distinct()
        .ToArray();

    private static readonly Dictionary<(int Size, bool Bold), Font> Loaded = [];
    private static string? _folder;

    public static Font Get(int size, bool bold)
    {
        size = Math.Clamp(size, 6, 400);
        if (Loaded.TryGetValue((size, bold), out var font)) return font;
        var path = Path.Combine(Folder(), bold ? BoldFile : Regular);
        font = File.Exists(path) ? Raylib.LoadFontEx(path, size, Codepoints, Codepoints.Length) : Raylib.GetFontDefault();
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        Loaded[(size, bold)] = font;
        return font;
    }

    public static void UnloadAll()
    {
        var fallback = Raylib.GetFontDefault();
        foreach (var font in Loaded.Values)
        {
            if (font.Texture.Id != fallback.Texture.Id) Raylib.UnloadFont(font);
        }
        Loaded.Clear();
    }

    // Beside the executable, or up the tree from it when run from a build folder.
    private static string Folder()
    {
        if (_folder is not null) return _folder;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets", "fonts");
            if (File.Exists(Path.Combine(candidate, Regular))) return _folder = candidate;
        }
        return _folder = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
    }
}
