namespace Quillet.Content.Assets;

/// <summary>What a generated texture is for; the library lists its textures by kind.</summary>
public enum TextureKind
{
    /// <summary>Body skins of characters (tileable, 256 × 256).</summary>
    Skin,

    /// <summary>Hair styles of characters (tileable, 256 × 256).</summary>
    Hair,

    /// <summary>The iris pattern that the iris colours tint (64 × 64, transparent around).</summary>
    Iris,

    /// <summary>Single blood drops on the ground (64 × 64, transparent around).</summary>
    BloodDrop,

    /// <summary>Blood splats and pools (256 × 256, transparent around).</summary>
    BloodPool,

    /// <summary>Bullet holes left on world geometry (64 × 64).</summary>
    BulletHoleWorld,

    /// <summary>Bullet holes left on body parts (64 × 64).</summary>
    BulletHoleBody,

    /// <summary>Impact sprites: dust, sparks, blood mist (64 × 64).</summary>
    Impact,

    /// <summary>The muzzle flash sprite (128 × 128).</summary>
    MuzzleFlash,

    /// <summary>Block palette textures of the map editor (tileable, 256 × 256).</summary>
    Block,

    /// <summary>
    /// Skies as panoramas, 512 × 256: a column's u (0..1) is the azimuth from +z turning toward +x
    /// (u = 0.25 looks along +x), a row's v is (90° − elevation) / 180°, so the zenith is the top row and
    /// the horizon runs across the middle. The left and right edges meet without a seam.
    /// </summary>
    Sky,

    /// <summary>The crosshair (64 × 64, white with a dark rim).</summary>
    Crosshair,

    /// <summary>Interface icons (64 × 64, white with a dark rim on transparent).</summary>
    Icon,

    /// <summary>The icon of a map that has none (128 × 128).</summary>
    MapIcon,
}
