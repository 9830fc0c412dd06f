using System.Numerics;
using Quillet.Content.Assets;
using Quillet.Content.Characters;
using Quillet.Game.Weapons;
using Quillet.Platform.Animation;
using Quillet.Platform.Audio;
using Quillet.Platform.Controllers;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;
using Quillet.Platform.Simulation;
using Quillet.Platform.UI;

namespace Quillet.Content.Weapons;

/// <summary>Builds the player's weapons below the holder, each with its model, sound, flash and poses,
/// all sharing one ammunition label, one crosshair and one set of impact templates.</summary>
public sealed class WeaponArmory
{
    private readonly SceneObject _impact = WeaponEffects.WorldImpact();
    private readonly SceneObject _impactBody = WeaponEffects.BodyImpact();
    private readonly SceneObject _hole = WeaponEffects.WorldHole();
    private readonly SceneObject _wound = WeaponEffects.BodyHole();

    /// <summary>The holder the weapons sit in and kick.</summary>
    public required WeaponController Holder { get; init; }

    /// <summary>The ammunition label.</summary>
    public Text? Feedback { get; init; }

    /// <summary>The crosshair the spread scales.</summary>
    public SceneObject? Crosshair { get; init; }

    /// <summary>The player's camera (for the scope).</summary>
    public Camera? View { get; init; }

    /// <summary>The player's controller, whose look takes the kick.</summary>
    public FirstPersonController? Controller { get; init; }

    /// <summary>What shots and strikes can hit: not blood (its colliders are only for drops to land on).</summary>
    public static readonly int ShotLayers = Layers.DefaultRaycastLayers & ~(1 << CharacterLayers.Blood);

    /// <summary>What shots and strikes can hit.</summary>
    public int LayerMask { get; init; } = ShotLayers;

    /// <summary>Builds one weapon, put away.</summary>
    public Gun Build(WeaponDesign design)
    {
        var root = new SceneObject(design.Name, Holder.Transform);
        root.SetActive(false);
        root.Transform.LocalPosition = design.Grip;
        var pose = new SceneObject("Pose", root.Transform);
        var poseAnimator = design.IsMelee ? null : pose.Add<Animator>(a => a.Controller = AnimationControllers.Firearm());
        var kick = new SceneObject("Kick", pose.Transform);
        var kickAnimator = kick.Add<Animator>(a => a.Controller = design.IsMelee ? Swing() : AnimationControllers.Weapon());
        var model = new SceneObject("Model", kick.Transform);
        var muzzle = design.Model(model.Transform);
        var flash = design.IsMelee ? null : WeaponEffects.MuzzleFlash(model.Transform, muzzle, design.FlashSize);
        var sounds = GameAssets.Sounds;
        var source = root.Add<AudioSource>(a => { a.Clip = sounds.Get(design.Shot); a.Volume = 0.8f; });
        var gun = root.Add<Gun>(g =>
        {
            g.gunName = design.Name;
            g.Damage = design.Damage;
            g.fireRate = design.FireRate;
            g.shotFragments = design.Fragments;
            g.spreadAngle = design.Spread;
            g.ClipSize = design.ClipSize;
            g.ReloadTime = design.ReloadTime;
            g.Crosshair = Crosshair;
            g.aimMultiplier = design.AimMultiplier;
            g.AS = source;
            g.ImpactBody = _impactBody;
            g.Impact = _impact;
            g.ImpactHole = _hole;
            g.ImpactBodyHole = _wound;
            g.WC = Holder;
            g.animState = poseAnimator;
            g.animWeapon = kickAnimator;
            g.MuzzleFlash = flash;
            g.layerMask = LayerMask;
            g.feedback = Feedback;
            g.controller = Controller;
            g.melee = design.IsMelee;
            g.meleeRange = design.MeleeRange;
            g.meleeAttackDelay = design.MeleeDelay;
            g.meleeKnockback = 900f;
            g.MeleeHitBody = sounds.Get(SoundNames.MeleeHitBody);
            g.MeleeHitFloor = sounds.Get(SoundNames.MeleeHitFloor);
            g.MeleeSwing = sounds.Get(SoundNames.MeleeSwing);
        });
        if (design.ScopeFieldOfView > 0f)
        {
            root.Add<ScopeZoom>(z =>
            {
                z.Weapon = gun;
                z.View = View;
                z.Model = model;
                z.ZoomFieldOfView = design.ScopeFieldOfView;
            });
        }
        return gun;
    }

    // The melee weapon's "Shoot": drawn back, brought down and across, and back up.
    private static AnimatorController Swing()
    {
        var clip = new AnimationClip(AnimationNames.Shoot, 0.45f)
            .SetPosition("", (0f, Vector3.Zero), (0.12f, new Vector3(0.05f, 0.06f, -0.05f)), (0.22f, new Vector3(-0.22f, -0.08f, 0.12f)), (0.45f, Vector3.Zero))
            .SetRotation("", (0f, Quaternion.Identity), (0.12f, Angles.Euler(-25f, 10f, 10f)), (0.22f, Angles.Euler(60f, -40f, -30f)), (0.45f, Quaternion.Identity));
        var controller = new AnimatorController("Melee");
        var still = controller.AddState("Still", null);
        controller.AddState(AnimationNames.Shoot, clip, loop: false).AddTransition(still, 0.05f).AfterExitTime();
        return controller;
    }
}
