using System.Numerics;
using Quillet.Content.Scenes.Widgets;
using Quillet.Game.Weapons;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;
using Quillet.Platform.UI;

namespace Quillet.Content.Weapons;

/// <summary>The weapons' part of the HUD: the row of weapon buttons that
/// <see cref="WeaponPanelBuilder"/> fills, and the armoury column of unlock buttons.</summary>
public static class WeaponPanel
{
    private const float ButtonWidth = 98f;
    private const float ButtonHeight = 42f;

    // Wide enough for the longest caption, "Take the Scoped Rifle".
    private const float ArmouryButtonWidth = 214f;

    /// <summary>The row of weapon buttons at the bottom centre; gives the buttons' parent.</summary>
    public static Transform Buttons(SceneObject hud, WeaponSwitching inventory, int count)
    {
        var width = count * ButtonWidth + (count - 1) * 5f;
        var row = UiKit.Element("Weapon Panel", hud, new Vector2(0.5f, 1), new Vector2(0, -64), new Vector2(width, ButtonHeight));
        var content = new SceneObject("Buttons", row.Transform);
        content.Add<RectTransform>(r => r.Stretch());
        content.Add<LayoutGroup>(l => { l.Kind = LayoutKind.Horizontal; l.Spacing = new Vector2(5, 5); l.FitContent = false; });
        row.Add<WeaponPanelBuilder>(b =>
        {
            b.weaponSwitching = inventory;
            b.content = content.Transform;
            b.weaponButtonPrefab = ButtonTemplate();
        });
        return content.Transform;
    }

    /// <summary>The armoury: one unlock button per primary weapon and one for the melee weapon, at the left of
    /// <paramref name="canvas"/>.</summary>
    public static List<WeaponUnlockButton> UnlockButtons(SceneObject canvas, WeaponSwitching inventory, IReadOnlyList<string> firearms, string melee)
    {
        var names = firearms.Append(melee).ToList();
        var column = UiKit.Panel("Armoury", canvas, new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(ArmouryButtonWidth + 20, 40 + names.Count * 46f), new Color32(18, 22, 30, 170));
        // Taken weapons' buttons go, and the rest close up beneath the title.
        column.Add<LayoutGroup>(l => { l.Kind = LayoutKind.Vertical; l.Padding = new Vector4(10, 6, 10, 10); l.Spacing = new Vector2(6, 6); });
        UiKit.Label("Title", column, 12, 6, ArmouryButtonWidth - 4, 28, "Armoury", 18, bold: true, color: UiKit.DimColor);
        var buttons = new List<WeaponUnlockButton>();
        for (var i = 0; i < names.Count; i++)
        {
            var isMelee = i == names.Count - 1;
            var button = UiKit.Button($"Unlock {names[i]}", column, 10, 38 + i * 46f, ArmouryButtonWidth, 40, $"Take the {names[i]}", new Color32(46, 64, 92, 235));
            var index = i;
            var unlock = button.SceneObject.Add<WeaponUnlockButton>(u =>
            {
                u.weaponSwitching = inventory;
                u.weaponIndex = isMelee ? 0 : index;
                u.unlockMelee = isMelee;
            });
            button.OnClick.Add(unlock, static u => u.UnlockWeapon());
            buttons.Add(unlock);
        }
        return buttons;
    }

    private static SceneObject ButtonTemplate()
    {
        var template = SceneObject.Template("Weapon Button");
        template.Add<RectTransform>(r => r.SizeDelta = new Vector2(ButtonWidth, ButtonHeight));
        template.Add<Image>(i => { i.Kind = ImageKind.Sliced; i.Color = new Color32(30, 36, 48, 220); });
        var button = template.Add<Button>();
        var weapon = template.Add<WeaponButton>();
        button.OnClick.Add(weapon, static w => w.SelectWeapon());
        UiKit.Caption(template, "", 16);
        var key = UiKit.At(WeaponHud.KeyLabel, template, 6, 2, 20, 16);
        key.Add<Text>(t => { t.FontSize = 13; t.Color = UiKit.DimColor; t.Wrap = false; });
        return template;
    }
}
