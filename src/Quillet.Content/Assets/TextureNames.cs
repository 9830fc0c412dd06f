namespace Quillet.Content.Assets;

/// <summary>The names scenes and templates ask the texture library for.</summary>
public static class TextureNames
{
    /// <summary>Skins, from light to dark.</summary>
    public static readonly IReadOnlyList<string> Skins = ["SkinPale", "SkinTan", "SkinBrown", "SkinDark"];

    /// <summary>Hair styles.</summary>
    public static readonly IReadOnlyList<string> HairStyles = ["HairBlackStraight", "HairBrownWavy", "HairBlondeStraight", "HairRedCurly"];

    /// <summary>The iris pattern.</summary>
    public const string Iris = "Iris";

    /// <summary>Blood drops.</summary>
    public static readonly IReadOnlyList<string> BloodDrops = ["BloodDrop1", "BloodDrop2", "BloodDrop3", "BloodDrop4"];

    /// <summary>Blood splats and pools (a decal's pool list holds all four).</summary>
    public static readonly IReadOnlyList<string> BloodPools = ["BloodSplat1", "BloodSplat2", "BloodPool1", "BloodPool2"];

    /// <summary>The bullet hole on world geometry.</summary>
    public const string BulletHole = "BulletHole";

    /// <summary>The bullet hole on a body part.</summary>
    public const string BulletHoleBody = "BulletHoleBody";

    /// <summary>Dust puff of a hit on the world.</summary>
    public const string ImpactDust = "ImpactDust";

    /// <summary>Sparks of a hit on metal or any hard surface.</summary>
    public const string ImpactSparks = "ImpactSparks";

    /// <summary>Blood mist of a hit on a body part.</summary>
    public const string ImpactBlood = "ImpactBlood";

    /// <summary>The muzzle flash.</summary>
    public const string MuzzleFlash = "MuzzleFlash";

    /// <summary>
    /// Block palette textures. A block's surface name in a map file is the name of its palette material,
    /// and a palette material is named after its texture, so these are also the surface names.
    /// </summary>
    public static readonly IReadOnlyList<string> Blocks =
        ["Concrete", "Bricks", "WoodPlanks", "MetalPlate", "Grass", "Tiles", "Sand", "Checker", "Cobblestone", "Dirt"];

    /// <summary>Skies, in the order of a map's sky index: day, dusk, night, overcast.</summary>
    public static readonly IReadOnlyList<string> Skies = ["SkyDay", "SkyDusk", "SkyNight", "SkyOvercast"];

    /// <summary>The crosshair.</summary>
    public const string Crosshair = "Crosshair";

    /// <summary>Interface icons: the weapons of the inventory's button panel, then general controls.</summary>
    public static readonly IReadOnlyList<string> Icons =
    [
        "IconPistol", "IconRifle", "IconShotgun", "IconMelee", "IconToolGun", "IconExplosive",
        "IconHealth", "IconHand", "IconSettings", "IconPlay", "IconBack", "IconClose",
        "IconDelete", "IconSave", "IconMap", "IconMods", "IconReload", "IconSpawn",
    ];

    /// <summary>The icon shown for a map folder without its own icon.</summary>
    public const string DefaultMapIcon = "MapIconDefault";
}
