using Quillet.Platform.Rendering;

namespace Quillet.Content.Assets;

/// <summary>
/// Every texture the game draws, generated from a seed when the library is made and looked up by name.
/// The same seed always gives the same pixels; each texture draws from its own random sequence, so
/// textures are made in parallel and adding one never changes the others.
/// </summary>
public sealed class TextureLibrary
{
    /// <summary>The seed the game's own library uses.</summary>
    public const int DefaultSeed = 1729;

    private readonly Dictionary<string, Texture2D> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<TextureKind, List<Texture2D>> _byKind = [];
    private readonly List<string> _names = [];

    /// <summary>Generates every texture from <paramref name="seed"/>.</summary>
    public TextureLibrary(int seed = DefaultSeed)
    {
        Seed = seed;
        var recipes = Recipes();
        var made = new Texture2D[recipes.Count];
        Parallel.For(0, recipes.Count, i =>
        {
            var (name, _, make) = recipes[i];
            made[i] = make(AssetRandom.For(seed, name)).ToTexture(name);
        });
        for (int i = 0; i < recipes.Count; i++)
        {
            var (name, kind, _) = recipes[i];
            _byName.Add(name, made[i]);
            _names.Add(name);
            if (!_byKind.TryGetValue(kind, out var list)) _byKind[kind] = list = [];
            list.Add(made[i]);
        }
        IrisColors = BodyTextures.IrisPalette(AssetRandom.For(seed, "IrisColors"));
    }

    /// <summary>The seed the textures were made from.</summary>
    public int Seed { get; }

    /// <summary>Every texture name, in the order of generation (grouped by kind).</summary>
    public IReadOnlyList<string> Names => _names;

    /// <summary>The colours an eye's iris can have (brown, hazel, green, blue, grey…), opaque.</summary>
    public IReadOnlyList<Color32> IrisColors { get; }

    /// <summary>Skins for <c>Skins</c> of a character.</summary>
    public IReadOnlyList<Texture2D> Skins => OfKind(TextureKind.Skin);

    /// <summary>Hair textures for <c>HairStyles</c> of a character.</summary>
    public IReadOnlyList<Texture2D> HairStyles => OfKind(TextureKind.Hair);

    /// <summary>Drop textures for a blood decal's <c>Drops</c>.</summary>
    public IReadOnlyList<Texture2D> BloodDrops => OfKind(TextureKind.BloodDrop);

    /// <summary>Splat and pool textures for a blood decal's <c>Pools</c>.</summary>
    public IReadOnlyList<Texture2D> BloodPools => OfKind(TextureKind.BloodPool);

    /// <summary>Impact sprites.</summary>
    public IReadOnlyList<Texture2D> Impacts => OfKind(TextureKind.Impact);

    /// <summary>The block palette, in the order of <see cref="TextureNames.Blocks"/>.</summary>
    public IReadOnlyList<Texture2D> Blocks => OfKind(TextureKind.Block);

    /// <summary>The skies, in the order of a map's sky index.</summary>
    public IReadOnlyList<Texture2D> Skies => OfKind(TextureKind.Sky);

    /// <summary>Interface icons.</summary>
    public IReadOnlyList<Texture2D> Icons => OfKind(TextureKind.Icon);

    /// <summary>The texture called <paramref name="name"/>.</summary>
    /// <exception cref="KeyNotFoundException">No texture has that name.</exception>
    public Texture2D Get(string name) =>
        _byName.TryGetValue(name, out var texture) ? texture : throw new KeyNotFoundException($"No generated texture is called \"{name}\".");

    /// <summary>Finds the texture called <paramref name="name"/>; false when there is none.</summary>
    public bool TryGet(string name, out Texture2D texture) => _byName.TryGetValue(name, out texture!);

    /// <summary>The textures of one kind, in generation order; empty when there are none.</summary>
    public IReadOnlyList<Texture2D> OfKind(TextureKind kind) => _byKind.TryGetValue(kind, out var list) ? list : [];

    private static List<(string Name, TextureKind Kind, Func<AssetRandom, PaintCanvas> Make)> Recipes()
    {
        var r = new List<(string, TextureKind, Func<AssetRandom, PaintCanvas>)>();
        Func<AssetRandom, PaintCanvas>[] blocks =
        [
            BlockTextures.Concrete, BlockTextures.Bricks, BlockTextures.WoodPlanks, BlockTextures.MetalPlate, BlockTextures.Grass,
            BlockTextures.Tiles, BlockTextures.Sand, BlockTextures.Checker, BlockTextures.Cobblestone, BlockTextures.Dirt,
        ];
        for (int i = 0; i < blocks.Length; i++) r.Add((TextureNames.Blocks[i], TextureKind.Block, blocks[i]));

        (float R, float G, float B, float Freckles)[] skins = [(0.93f, 0.76f, 0.66f, 0.5f), (0.84f, 0.62f, 0.47f, 0.2f), (0.62f, 0.42f, 0.28f, 0f), (0.38f, 0.25f, 0.17f, 0f)];
        for (int i = 0; i < skins.Length; i++)
            r.Add((TextureNames.Skins[i], TextureKind.Skin, BodyTextures.Skin(Paint.Rgb(skins[i].R, skins[i].G, skins[i].B), skins[i].Freckles)));

        (uint Dark, uint Light, BodyTextures.HairCut Cut)[] hair =
        [
            (0x0B0908, 0x2A2420, BodyTextures.HairCut.Straight), (0x2A170C, 0x6A4526, BodyTextures.HairCut.Wavy),
            (0x8A6A3C, 0xE0C890, BodyTextures.HairCut.Straight), (0x5A200C, 0xB0502A, BodyTextures.HairCut.Curly),
        ];
        for (int i = 0; i < hair.Length; i++)
            r.Add((TextureNames.HairStyles[i], TextureKind.Hair, BodyTextures.Hair(Paint.Hex(hair[i].Dark), Paint.Hex(hair[i].Light), hair[i].Cut)));
        r.Add((TextureNames.Iris, TextureKind.Iris, BodyTextures.Iris));

        foreach (string name in TextureNames.BloodDrops) r.Add((name, TextureKind.BloodDrop, BloodTextures.Drop));
        r.Add((TextureNames.BloodPools[0], TextureKind.BloodPool, BloodTextures.Splat));
        r.Add((TextureNames.BloodPools[1], TextureKind.BloodPool, BloodTextures.Splat));
        r.Add((TextureNames.BloodPools[2], TextureKind.BloodPool, BloodTextures.Pool));
        r.Add((TextureNames.BloodPools[3], TextureKind.BloodPool, BloodTextures.Pool));

        r.Add((TextureNames.BulletHole, TextureKind.BulletHoleWorld, EffectTextures.BulletHole));
        r.Add((TextureNames.BulletHoleBody, TextureKind.BulletHoleBody, EffectTextures.BulletHoleBody));
        r.Add((TextureNames.ImpactDust, TextureKind.Impact, EffectTextures.Dust));
        r.Add((TextureNames.ImpactSparks, TextureKind.Impact, EffectTextures.Sparks));
        r.Add((TextureNames.ImpactBlood, TextureKind.Impact, EffectTextures.BloodMist));
        r.Add((TextureNames.MuzzleFlash, TextureKind.MuzzleFlash, EffectTextures.MuzzleFlash));

        Func<AssetRandom, PaintCanvas>[] skies = [SkyTextures.Day, SkyTextures.Dusk, SkyTextures.Night, SkyTextures.Overcast];
        for (int i = 0; i < skies.Length; i++) r.Add((TextureNames.Skies[i], TextureKind.Sky, skies[i]));

        r.Add((TextureNames.Crosshair, TextureKind.Crosshair, InterfaceTextures.Crosshair));
        var icons = InterfaceTextures.IconShapes();
        for (int i = 0; i < icons.Count; i++) r.Add((TextureNames.Icons[i], TextureKind.Icon, InterfaceTextures.Icon(icons[i])));
        r.Add((TextureNames.DefaultMapIcon, TextureKind.MapIcon, InterfaceTextures.DefaultMapIcon));
        return r;
    }
}
