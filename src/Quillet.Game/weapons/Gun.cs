using Quillet.Game.Player;
using Quillet.Platform.Animation;
using Quillet.Platform.Audio;
using Quillet.Platform.Controllers;
using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;
using Quillet.Platform.Logging;
using Quillet.Platform.Particles;
using Quillet.Platform.Simulation;
using Quillet.Platform.UI;
using System.Numerics;

namespace Quillet.Game.Weapons;

/// <summary>A hand-held weapon of the player: a firearm of one or more fragments a shot with a magazine,
/// reload, aiming and a spread that grows with each shot, or, with <see cref="melee"/>, a weapon that strikes.</summary>
public sealed partial class Gun : Behaviour
{
    /// <summary>The weapon's display name.</summary>
    public string gunName = "";

    /// <summary>Aiming mode is on.</summary>
    public bool Aiming;

    private float nextTimeToFire;
    private int AmmoLeft;
    private bool Reloading;

    /// <summary>Damage of one fragment or one melee hit.</summary>
    public float Damage = 10f;

    /// <summary>Attacks per second.</summary>
    public float fireRate = 5f;

    /// <summary>Rays per shot.</summary>
    public int shotFragments = 8;

    /// <summary>Resting spread in degrees.</summary>
    public float spreadAngle = 10f;

    /// <summary>Magazine size.</summary>
    public int ClipSize = 10;

    /// <summary>Seconds of game time a reload takes.</summary>
    public float ReloadTime = 2f;

    /// <summary>The crosshair, scaled with the spread.</summary>
    public SceneObject? Crosshair;

    /// <summary>The resting spread is divided by this while aiming.</summary>
    public float aimMultiplier = 2f;

    /// <summary>Plays every sound of the weapon; its own clip is the shot (or the melee hit).</summary>
    public AudioSource? AS;

    /// <summary>Effect at a hit on a body part.</summary>
    public SceneObject? ImpactBody;

    /// <summary>Effect at any other hit.</summary>
    public SceneObject? Impact;

    /// <summary>Bullet hole left on the world.</summary>
    public SceneObject? ImpactHole;

    /// <summary>Bullet hole left on a body part.</summary>
    public SceneObject? ImpactBodyHole;

    /// <summary>The weapon holder that takes the knock-back.</summary>
    public WeaponController? WC;

    /// <summary>The firearm's controller, with "Aiming" and "Reloading".</summary>
    public Animator? animState;

    /// <summary>The model's controller whose state "Shoot" plays at each attack; may be none.</summary>
    public Animator? animWeapon;

    /// <summary>The muzzle flash.</summary>
    public ParticleSystem? MuzzleFlash;

    private float aimSpreadAngle;
    private float currentSpreadAngle;

    /// <summary>The layers shots and strikes can hit.</summary>
    public int layerMask = Layers.DefaultRaycastLayers;

    /// <summary>The ammunition label the weapons share.</summary>
    public Text? feedback;

    private float crosshairSize;

    /// <summary>The player's controller; its mouse look takes the view kick.</summary>
    public FirstPersonController? controller;

    /// <summary>The weapon strikes instead of shooting.</summary>
    public bool melee;

    /// <summary>Force of a melee hit on a rigid body.</summary>
    public float meleeKnockback = 500f;

    /// <summary>Reach of a melee strike.</summary>
    public float meleeRange;

    /// <summary>Seconds between the swing and the strike.</summary>
    public float meleeAttackDelay;

    /// <summary>Played when a fragment hits a body part.</summary>
    public AudioClip? MeleeHitBody;

    /// <summary>Played when a fragment hits anything else.</summary>
    public AudioClip? MeleeHitFloor;

    /// <summary>Played at the start of a melee attack.</summary>
    public AudioClip? MeleeSwing;

    // A hold that began on an interface button, or with the click that takes the mouse, is not the trigger's.
    private bool _pressNotForTrigger;

    /// <summary>Cartridges in the magazine.</summary>
    public int AmmoInMagazine => AmmoLeft;

    /// <summary>True while a reload runs.</summary>
    public bool IsReloading => Reloading;

    /// <summary>The spread in degrees the next shot flies with.</summary>
    public float CurrentSpread => currentSpreadAngle;

    /// <summary>The ammunition text: the name, then the cartridges left and the magazine size.</summary>
    public string AmmoText => $"{gunName} ({AmmoLeft} / {ClipSize})";

    /// <inheritdoc/>
    protected override void Awake() => AmmoLeft = ClipSize;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        _pressNotForTrigger = Input.GetMouseButton(0);
        if (melee)
        {
            SetFeedback(gunName);
            return;
        }
        aimSpreadAngle = spreadAngle / aimMultiplier;
        currentSpreadAngle = spreadAngle;
        SetFeedback(AmmoText);
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        if (melee) return;
        if (animState != null)
        {
            animState.SetBool("Reloading", false);
            animState.SetBool("Aiming", false);
        }
        Aiming = false;
        Reloading = false;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (IsTriggerHeld() && Time.Now >= nextTimeToFire && AmmoLeft >= 1 && !Reloading)
        {
            if (!melee) AmmoLeft--;
            nextTimeToFire = Time.Now + 1f / fireRate;
            StartTask("Shoot");
        }
        else if (!melee && !Reloading && Input.GetKeyDown(Key.R))
        {
            Reloading = true;
            StartTask("Reload");
        }
        if (Input.GetMouseButtonDown(1) && !Reloading && !melee) Aiming = !Aiming;
        crosshairSize = currentSpreadAngle / 6f;
        if (Crosshair != null) Crosshair.Transform.LocalScale = new Vector3(crosshairSize);
    }

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        if (melee) return;
        if (animState != null) animState.SetBool("Aiming", Aiming);
        if (Aiming)
        {
            if (currentSpreadAngle < aimSpreadAngle) return;
            Log.Write("Aiming");
            currentSpreadAngle += (currentSpreadAngle - aimSpreadAngle) * -4f * 0.01f;
            return;
        }
        if (currentSpreadAngle >= spreadAngle) currentSpreadAngle += (currentSpreadAngle - spreadAngle) * -4f * 0.01f;
        else if (currentSpreadAngle <= spreadAngle - 0.1f) currentSpreadAngle = spreadAngle;
    }

    /// <summary>The reload: lowers the weapon, waits, refills the magazine.</summary>
    public IEnumerator<Wait> Reload()
    {
        if (animState != null) animState.SetBool("Reloading", true);
        Aiming = false;
        yield return Wait.Seconds(ReloadTime);
        AmmoLeft = ClipSize;
        SetFeedback(AmmoText);
        if (animState != null) animState.SetBool("Reloading", false);
        Reloading = false;
    }

    private bool IsTriggerHeld()
    {
        if (Input.GetMouseButtonDown(0)) _pressNotForTrigger = UiSystem.PointerOverUi || CursorCapture.TakesThisPress;
        return Input.GetMouseButton(0) && !_pressNotForTrigger;
    }

    private void SetFeedback(string text)
    {
        if (feedback != null) feedback.Content = text;
    }
}
