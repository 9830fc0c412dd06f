using Quillet.Platform.Engine;

namespace Quillet.Game.Weapons;

/// <summary>A button that brings out one weapon of the inventory; a locked weapon's button does nothing.</summary>
public sealed class WeaponButton : Behaviour
{
    /// <summary>What kind of weapon a button selects.</summary>
    public enum WeaponType
    {
        /// <summary>One of the primary weapons.</summary>
        Primary = 0,

        /// <summary>The melee weapon.</summary>
        Melee = 1,

        /// <summary>The tool gun.</summary>
        ToolGun = 2,
    }

    /// <summary>The inventory, or none to look it up on the player.</summary>
    public WeaponSwitching? weaponSwitching;

    /// <summary>What the button selects.</summary>
    public WeaponType weaponType;

    /// <summary>The primary weapon's index for a <see cref="WeaponType.Primary"/> button.</summary>
    public int primaryWeaponIndex;

    /// <summary>The button's action: selects its weapon.</summary>
    public void SelectWeapon()
    {
        ResolveWeaponSwitching();
        if (weaponSwitching == null) return;
        switch (weaponType)
        {
            case WeaponType.Melee:
                weaponSwitching.SelectMelee();
                break;
            case WeaponType.Primary:
                weaponSwitching.SelectPrimaryWeapon(primaryWeaponIndex);
                break;
            default:
                weaponSwitching.SelectToolGun();
                break;
        }
    }

    /// <summary>Sets the inventory, the kind and the primary index at once.</summary>
    public void Configure(WeaponSwitching? targetWeaponSwitching, WeaponType targetWeaponType, int targetPrimaryWeaponIndex)
    {
        weaponSwitching = targetWeaponSwitching;
        weaponType = targetWeaponType;
        primaryWeaponIndex = targetPrimaryWeaponIndex;
    }

    private void ResolveWeaponSwitching() => weaponSwitching = InventoryLookup.Resolve(weaponSwitching);
}
