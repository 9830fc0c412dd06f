using Quillet.Content.Assets;
using Quillet.Game.Mods;
using Quillet.Platform.Rendering;

namespace Quillet.Content.Scenes.Maps;

/// <summary>The block materials of the editor's palette, each named after its texture: the game's own block
/// textures, then those the mods bring ("ModName/texture").</summary>
public static class MapPalette
{
    /// <summary>How smooth a block looks unless its record says otherwise.</summary>
    public const float Smoothness = 0.25f;

    /// <summary>The game's own block textures.</summary>
    public static List<Texture2D> BuiltInTextures() => [.. TextureNames.Blocks.Select(GameAssets.Textures.Get)];

    /// <summary>One material per palette texture, the game's own first.</summary>
    public static List<Material> Materials(string modsFolder = "")
    {
        var mods = new ModTextures(modsFolder);
        var textures = BuiltInTextures();
        foreach (var (surface, _) in mods.List())
            if (mods.Find(surface) is { } texture) textures.Add(texture);
        return [.. textures.Select(Material)];
    }

    /// <summary>A lit block material showing <paramref name="texture"/>, named after it.</summary>
    public static Material Material(Texture2D texture)
    {
        var material = new Material(ShaderKind.Lit, texture.Name) { MainTexture = texture };
        material.SetFloat("_Smoothness", Smoothness);
        material.SetFloat("_Metallic", 0f);
        return material;
    }
}
