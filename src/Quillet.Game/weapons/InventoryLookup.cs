using Quillet.Game.SceneControl;
using Quillet.Platform.Engine;

namespace Quillet.Game.Weapons;

/// <summary>How the weapon buttons find the inventory they work on.</summary>
public static class InventoryLookup
{
    /// <summary>The set inventory if there is one; else the one on the player or below it (inactive
    /// objects included); else any in the scene.</summary>
    public static WeaponSwitching? Resolve(WeaponSwitching? set)
    {
        if (set != null) return set;
        var setup = GameSetup.GS;
        if (setup == null || setup.Player == null) return null;
        var onPlayer = setup.Player.GetInChildren<WeaponSwitching>(includeInactive: true);
        return onPlayer != null ? onPlayer : EngineObject.FindAnyObjectOfType<WeaponSwitching>();
    }
}
