namespace Quillet.Content.Assets;

/// <summary>
/// The game's one texture library and one sound library, made on first use with the default seeds and
/// shared by every scene and template builder.
/// </summary>
public static class GameAssets
{
    private static readonly Lazy<TextureLibrary> SharedTextures = new(() => new TextureLibrary(TextureLibrary.DefaultSeed));
    private static readonly Lazy<SoundLibrary> SharedSounds = new(() => new SoundLibrary(SoundLibrary.DefaultSeed));

    /// <summary>Every texture, generated the first time this is read.</summary>
    public static TextureLibrary Textures => SharedTextures.Value;

    /// <summary>Every sound; each is synthesised the first time it is asked for.</summary>
    public static SoundLibrary Sounds => SharedSounds.Value;
}
