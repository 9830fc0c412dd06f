using Quillet.Game.Weapons;
using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;
using Quillet.Platform.Rendering;
using Quillet.Platform.UI;

namespace Quillet.Content.Weapons;

/// <summary>The desktop side of the inventory: number keys 1–9 press the panel's buttons in order and the
/// backquote key brings back the weapon used before, both through the inventory's own lock rules; the
/// panel shows which weapon is out and which are still locked, each unlock button goes once its weapon
/// is free, and the ammunition label is empty while the tool gun is out.</summary>
public sealed class WeaponHud : Behaviour
{
    /// <summary>The inventory.</summary>
    public WeaponSwitching? Inventory;

    /// <summary>The parent of the weapon buttons (the panel builder's content).</summary>
    public Transform? Buttons;

    /// <summary>The unlock buttons.</summary>
    public List<WeaponUnlockButton> UnlockButtons = [];

    /// <summary>The panel of unlock buttons, shown while the pointer is free and a weapon is still locked.</summary>
    public SceneObject? Armoury;

    /// <summary>When set, the armoury shows only while this is open as well (the screen of a menu it stands beside).</summary>
    public SceneObject? ShownWith;

    /// <summary>The ammunition label.</summary>
    public Text? Feedback;

    /// <summary>A button's colour while its weapon is out.</summary>
    public Color32 SelectedColor = new(56, 140, 255, 235);

    /// <summary>A button's colour while its weapon can be brought out.</summary>
    public Color32 ReadyColor = new(30, 36, 48, 220);

    /// <summary>A button's colour while its weapon is locked.</summary>
    public Color32 LockedColor = new(30, 30, 34, 120);

    /// <summary>The name of a weapon button's child that shows its number key.</summary>
    public const string KeyLabel = "Key";

    private static readonly Key[] NumberKeys =
        [Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4, Key.Alpha5, Key.Alpha6, Key.Alpha7, Key.Alpha8, Key.Alpha9];

    private int _current = -1;
    private int _previous = -1;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (Inventory == null) return;
        for (var i = 0; i < NumberKeys.Length; i++)
        {
            if (!Input.GetKeyDown(NumberKeys[i])) continue;
            var button = ButtonAt(i);
            if (button != null) button.SelectWeapon();
        }
        if (Input.GetKeyDown(Key.BackQuote)) SelectPrevious();
        Follow();
        ShowState();
    }

    private void SelectPrevious()
    {
        if (_previous < 0 || Inventory == null) return;
        if (_previous == Inventory.MeleeSelection) Inventory.SelectMelee();
        else if (_previous == Inventory.ToolGunSelection) Inventory.SelectToolGun();
        else Inventory.SelectPrimaryWeapon(_previous);
    }

    private void Follow()
    {
        var selected = Inventory!.selectedWeapon;
        if (selected == _current) return;
        if (_current >= 0) _previous = _current;
        _current = selected;
        if (selected == Inventory.ToolGunSelection && Feedback != null) Feedback.Content = "";
    }

    private WeaponButton? ButtonAt(int position)
    {
        if (Buttons == null) return null;
        var found = 0;
        foreach (var child in Buttons.Children)
        {
            var button = child.SceneObject.Get<WeaponButton>();
            if (button == null || child.SceneObject.IsDestroyed) continue;
            if (found++ == position) return button;
        }
        return null;
    }

    private void ShowState()
    {
        var inventory = Inventory!;
        if (Buttons != null)
        {
            var position = 0;
            foreach (var child in Buttons.Children)
            {
                var button = child.SceneObject.Get<WeaponButton>();
                if (button == null || child.SceneObject.IsDestroyed) continue;
                position++;
                var image = child.SceneObject.Get<Image>();
                if (image != null) image.Color = !IsFree(inventory, button) ? LockedColor : Selection(inventory, button) == inventory.selectedWeapon ? SelectedColor : ReadyColor;
                var key = child.Find(KeyLabel);
                if (key != null && key.SceneObject.Get<Text>() is { } text) text.Content = position <= NumberKeys.Length ? position.ToString() : "";
            }
        }
        var locked = 0;
        foreach (var unlock in UnlockButtons)
        {
            if (unlock == null) continue;
            var free = unlock.unlockMelee ? inventory.IsMeleeUnlocked() : inventory.IsWeaponUnlocked(unlock.weaponIndex);
            if (!free) locked++;
            else if (unlock.SceneObject.ActiveSelf) unlock.SceneObject.SetActive(false);
        }
        // The armoury's buttons can only be pressed while the pointer is free; the rack takes them otherwise.
        var shown = locked > 0 && Cursor.LockState != CursorLockMode.Locked && (ShownWith == null || ShownWith.ActiveInHierarchy);
        if (Armoury != null && Armoury.ActiveSelf != shown) Armoury.SetActive(shown);
    }

    private static bool IsFree(WeaponSwitching inventory, WeaponButton button) => button.weaponType switch
    {
        WeaponButton.WeaponType.Primary => inventory.IsWeaponUnlocked(button.primaryWeaponIndex),
        WeaponButton.WeaponType.Melee => inventory.IsMeleeUnlocked(),
        _ => true,
    };

    private static int Selection(WeaponSwitching inventory, WeaponButton button) => button.weaponType switch
    {
        WeaponButton.WeaponType.Primary => button.primaryWeaponIndex,
        WeaponButton.WeaponType.Melee => inventory.MeleeSelection,
        _ => inventory.ToolGunSelection,
    };
}
