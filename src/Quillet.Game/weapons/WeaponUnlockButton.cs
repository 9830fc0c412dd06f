using Quillet.Platform.Engine;

namespace Quillet.Game.Weapons;

/// <summary>A button that unlocks one weapon of the inventory and brings it out.</summary>
public sealed class WeaponUnlockButton : Behaviour
{
    /// <summary>The inventory, or none to look it up on the player.</summary>
    public WeaponSwitching? weaponSwitching;

    /// <summary>The primary weapon to unlock.</summary>
    public int weaponIndex;

    /// <summary>Unlock the melee weapon instead.</summary>
    public bool unlockMelee;

    /// <summary>The button's action.</summary>
    public void UnlockWeapon()
    {
        ResolveWeaponSwitching();
        if (weaponSwitching == null) return;
        if (unlockMelee) weaponSwitching.UnlockMelee();
        else weaponSwitching.UnlockPrimaryWeapon(weaponIndex);
    }

    private void ResolveWeaponSwitching() => weaponSwitching = InventoryLookup.Resolve(weaponSwitching);
}
