using System.Numerics;
using Quillet.Platform.Engine;

namespace Quillet.Content.Weapons;

/// <summary>What sets one weapon of the armoury apart: its name, its numbers, its sound and its model.</summary>
/// <param name="Name">The display name, also the weapon object's name.</param>
/// <param name="Damage">Damage of one fragment or strike.</param>
/// <param name="FireRate">Attacks per second.</param>
/// <param name="Fragments">Rays a shot.</param>
/// <param name="Spread">Resting spread, degrees.</param>
/// <param name="ClipSize">Magazine size.</param>
/// <param name="ReloadTime">Seconds a reload takes.</param>
/// <param name="AimMultiplier">The spread is divided by this while aiming.</param>
/// <param name="Shot">The sound of a shot (or of a melee hit).</param>
/// <param name="Model">Builds the model and gives the muzzle's position.</param>
/// <param name="Grip">Where the model sits in the view.</param>
/// <param name="FlashSize">How big the muzzle flash is.</param>
public sealed record WeaponDesign(string Name, float Damage, float FireRate, int Fragments, float Spread, int ClipSize, float ReloadTime,
    float AimMultiplier, string Shot, Func<Transform, Vector3> Model, Vector3 Grip, float FlashSize)
{
    /// <summary>The weapon strikes instead of shooting, with this reach.</summary>
    public float MeleeRange { get; init; }

    /// <summary>Seconds from the swing to the strike.</summary>
    public float MeleeDelay { get; init; }

    /// <summary>The weapon's aim narrows the view to this field of view; 0 for no scope.</summary>
    public float ScopeFieldOfView { get; init; }

    /// <summary>True for the melee weapon.</summary>
    public bool IsMelee => MeleeRange > 0f;

    /// <summary>The primary weapons in the order of their buttons and number keys.</summary>
    public static readonly IReadOnlyList<WeaponDesign> Firearms =
    [
        new("Pistol", 18f, 4f, 1, 1.6f, 12, 1.4f, 2f, "ShotPistol", WeaponModels.Pistol, new Vector3(0.2f, -0.19f, 0.38f), 0.12f),
        new("Shotgun", 7f, 1.2f, 8, 5f, 6, 2.4f, 1.5f, "ShotShotgun", WeaponModels.Shotgun, new Vector3(0.2f, -0.2f, 0.3f), 0.26f),
        new("Rifle", 9f, 9f, 1, 1.2f, 30, 2f, 3f, "ShotRifle", WeaponModels.Rifle, new Vector3(0.19f, -0.19f, 0.3f), 0.18f),
        new("Scoped Rifle", 70f, 0.8f, 1, 0.6f, 5, 2.6f, 6f, "ShotSniper", WeaponModels.ScopedRifle, new Vector3(0.19f, -0.18f, 0.26f), 0.2f)
        {
            ScopeFieldOfView = 24f,
        },
    ];

    /// <summary>The melee weapon.</summary>
    public static readonly WeaponDesign Bat =
        new("Bat", 30f, 1.6f, 1, 0f, 1, 0f, 1f, "MeleeHitBody", WeaponModels.Bat, new Vector3(0.3f, -0.3f, 0.42f), 0f)
        {
            MeleeRange = 2.4f,
            MeleeDelay = 0.16f,
        };
}
