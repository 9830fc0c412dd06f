using Quillet.Game.Maps;
using Quillet.Platform.Files;
using Quillet.Platform.Rendering;

namespace Quillet.Game.Mods;

/// <summary>The block textures mods bring: every PNG of a mod folder's "GFX", named "ModName/texture". A mod is
/// never run; its pictures only join the palette and the blocks that name them.</summary>
public sealed class ModTextures
{
    /// <summary>Separates a mod's name from its texture's name in a surface name.</summary>
    public const char Separator = '/';

    private readonly Dictionary<string, Texture2D?> _loaded = new(StringComparer.Ordinal);

    /// <summary>Reads textures from <paramref name="modsFolder"/>; empty for the data folder's mods folder.</summary>
    public ModTextures(string modsFolder) =>
        ModsFolder = string.IsNullOrEmpty(modsFolder) ? DefaultModsFolder : Path.GetFullPath(modsFolder);

    /// <summary>The mods folder in the per-user data folder: "Quillet/Mods".</summary>
    public static string DefaultModsFolder => Path.Combine(Paths.PersistentData, "Quillet", "Mods");

    /// <summary>The folder the mods lie in.</summary>
    public string ModsFolder { get; }

    /// <summary>Every mod texture's surface name and file, mods and files in listing order.</summary>
    public IEnumerable<(string Surface, string File)> List()
    {
        if (!Directory.Exists(ModsFolder)) yield break;
        foreach (var mod in Directory.GetDirectories(ModsFolder))
        {
            var modName = Path.GetFileName(mod);
            foreach (var file in MapFolder.ListFiles(Path.Combine(mod, MapFolder.GfxFolderName)))
                if (MapFolder.IsTextureFile(file)) yield return (modName + Separator + MapFolder.TextureName(file), file);
        }
    }

    /// <summary>The texture a surface name "ModName/texture" names, loaded once with point filtering.</summary>
    /// <returns>None when the name is no mod texture's, or when it would reach outside the mods folder.</returns>
    public Texture2D? Find(string surface)
    {
        if (_loaded.TryGetValue(surface, out var known)) return known;
        var texture = FileOf(surface) is { } file ? MapTexture.Load(file, surface) : null;
        if (texture is not null) texture.Filter = FilterMode.Point;
        _loaded[surface] = texture;
        return texture;
    }

    // The name comes from a map file: both halves must be plain names, so it can only point into a mod's "GFX".
    private string? FileOf(string surface)
    {
        var at = surface.IndexOf(Separator);
        if (at <= 0) return null;
        var mod = surface[..at];
        var texture = surface[(at + 1)..];
        if (MapNames.CheckMapName(mod) is not null || MapNames.CheckBlockName(texture) is not null) return null;
        var file = Path.Combine(ModsFolder, mod, MapFolder.GfxFolderName, texture + MapFolder.TextureExtension);
        return File.Exists(file) ? file : null;
    }
}
