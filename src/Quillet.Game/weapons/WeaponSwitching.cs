using Quillet.Platform.Audio;
using Quillet.Platform.Engine;

namespace Quillet.Game.Weapons;

/// <summary>The weapon inventory: keeps exactly one of the primary weapons, the melee weapon and the tool
/// gun active, and remembers which are unlocked for the life of the scene. The tool gun is always free.</summary>
public sealed class WeaponSwitching : Behaviour
{
    /// <summary>The current selection: 0 to n − 1 a primary weapon, n the melee weapon, n + 1 the tool gun.</summary>
    public int selectedWeapon;

    /// <summary>The primary weapons in button order; entries may be none.</summary>
    public List<SceneObject?> Weapons = [];

    /// <summary>The melee weapon, or none.</summary>
    public SceneObject? Melee;

    /// <summary>The tool gun, or none.</summary>
    public SceneObject? ToolGun;

    /// <summary>Plays the switch sound; may be none.</summary>
    public AudioSource? AS;

    /// <summary>The melee weapon is unlocked from the start.</summary>
    public bool startWithMelee;

    private List<bool>? unlockedWeapons;
    private bool meleeUnlocked;

    private int PrimaryCount => Weapons == null ? 0 : Weapons.Count;

    /// <summary>The selection that means the melee weapon.</summary>
    public int MeleeSelection => PrimaryCount;

    /// <summary>The selection that means the tool gun.</summary>
    public int ToolGunSelection => PrimaryCount + 1;

    /// <inheritdoc/>
    protected override void Start()
    {
        unlockedWeapons = Enumerable.Repeat(false, PrimaryCount).ToList();
        meleeUnlocked = startWithMelee;
        SelectToolGun();
    }

    /// <summary>Brings out primary weapon <paramref name="weaponIndex"/> if it exists and is unlocked.</summary>
    public void SelectPrimaryWeapon(int weaponIndex)
    {
        if (weaponIndex < 0 || weaponIndex >= PrimaryCount) return;
        var weapon = Weapons[weaponIndex];
        if (weapon == null || !IsWeaponUnlocked(weaponIndex)) return;
        selectedWeapon = weaponIndex;
        DisableAllWeapons();
        weapon.SetActive(true);
        PlaySwitchAudio();
    }

    /// <summary>Brings out the melee weapon if there is one and it is unlocked.</summary>
    public void SelectMelee()
    {
        if (Melee == null || !meleeUnlocked) return;
        selectedWeapon = MeleeSelection;
        DisableAllWeapons();
        Melee.SetActive(true);
        PlaySwitchAudio();
    }

    /// <summary>Brings out the tool gun if there is one; it needs no unlocking.</summary>
    public void SelectToolGun()
    {
        if (ToolGun == null) return;
        selectedWeapon = ToolGunSelection;
        DisableAllWeapons();
        ToolGun.SetActive(true);
        PlaySwitchAudio();
    }

    /// <summary>Unlocks primary weapon <paramref name="weaponIndex"/> and brings it out at once.</summary>
    public void UnlockPrimaryWeapon(int weaponIndex)
    {
        if (weaponIndex < 0 || Weapons == null || weaponIndex >= Weapons.Count) return;
        // Before the start the flags do not exist yet; there is nothing to unlock into.
        if (unlockedWeapons == null || weaponIndex >= unlockedWeapons.Count) return;
        unlockedWeapons[weaponIndex] = true;
        SelectPrimaryWeapon(weaponIndex);
    }

    /// <summary>Unlocks the melee weapon and brings it out.</summary>
    public void UnlockMelee()
    {
        meleeUnlocked = true;
        SelectMelee();
    }

    /// <summary>True only for an unlocked primary weapon within the list.</summary>
    public bool IsWeaponUnlocked(int weaponIndex) =>
        weaponIndex >= 0 && unlockedWeapons != null && weaponIndex < unlockedWeapons.Count && unlockedWeapons[weaponIndex];

    /// <summary>True when the melee weapon is unlocked.</summary>
    public bool IsMeleeUnlocked() => meleeUnlocked;

    private void DisableAllWeapons()
    {
        if (Weapons != null)
        {
            foreach (var weapon in Weapons)
            {
                if (weapon != null) weapon.SetActive(false);
            }
        }
        if (Melee != null) Melee.SetActive(false);
        if (ToolGun != null) ToolGun.SetActive(false);
    }

    private void PlaySwitchAudio()
    {
        if (AS == null) return;
        AS.Stop();
        AS.Play();
    }
}
