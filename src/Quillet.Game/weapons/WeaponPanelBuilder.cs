using Quillet.Platform.Engine;
using Quillet.Platform.UI;

namespace Quillet.Game.Weapons;

/// <summary>Builds one <see cref="WeaponButton"/> per weapon of the inventory, locked ones too: the
/// primary weapons in order, then the melee weapon, then the tool gun.</summary>
public sealed class WeaponPanelBuilder : Behaviour
{
    /// <summary>The inventory, or none to look it up on the player.</summary>
    public WeaponSwitching? weaponSwitching;

    /// <summary>The parent of the buttons.</summary>
    public Transform? content;

    /// <summary>A button with a <see cref="WeaponButton"/> and a text label on it or below it.</summary>
    public SceneObject? weaponButtonPrefab;

    /// <summary>Make a button for the tool gun.</summary>
    public bool includeToolGun = true;

    /// <summary>Make a button for the melee weapon.</summary>
    public bool includeMelee = true;

    /// <inheritdoc/>
    protected override void Start() => Build();

    /// <summary>Replaces the panel's buttons with one per weapon.</summary>
    public void Build()
    {
        ResolveWeaponSwitching();
        if (weaponSwitching == null || content == null || weaponButtonPrefab == null) return;
        ClearContent();
        var weapons = weaponSwitching.Weapons;
        if (weapons != null)
        {
            for (var i = 0; i < weapons.Count; i++)
            {
                var weapon = weapons[i];
                if (weapon != null) CreatePrimaryButton(weapon, i);
            }
        }
        if (includeMelee && weaponSwitching.Melee != null) CreateSpecialButton(weaponSwitching.Melee, WeaponButton.WeaponType.Melee);
        if (includeToolGun && weaponSwitching.ToolGun != null) CreateSpecialButton(weaponSwitching.ToolGun, WeaponButton.WeaponType.ToolGun);
    }

    private void CreatePrimaryButton(SceneObject weaponObject, int index) =>
        CreateButton(weaponObject, WeaponButton.WeaponType.Primary, index);

    private void CreateSpecialButton(SceneObject weaponObject, WeaponButton.WeaponType weaponType) =>
        CreateButton(weaponObject, weaponType, 0);

    private void CreateButton(SceneObject weaponObject, WeaponButton.WeaponType weaponType, int index)
    {
        var button = SceneObject.Clone(weaponButtonPrefab!, content);
        button.Name = weaponObject.Name + " Button";
        var weaponButton = button.Get<WeaponButton>();
        if (weaponButton != null) weaponButton.Configure(weaponSwitching, weaponType, index);
        UpdateButtonLabel(button, weaponObject.Name);
    }

    private static void UpdateButtonLabel(SceneObject buttonObject, string textValue)
    {
        var label = buttonObject.GetInChildren<Text>(includeInactive: true);
        if (label != null) label.Content = textValue;
    }

    private void ClearContent()
    {
        for (var i = content!.ChildCount - 1; i >= 0; i--) Destroy(content.GetChild(i).SceneObject);
    }

    private void ResolveWeaponSwitching() => weaponSwitching = InventoryLookup.Resolve(weaponSwitching);
}
