/*
 * Arms the player already described by the shared GameplayParts. Build reads the camera, player,
 * controller, tool gun, spawn menu and HUD pieces from it, so whatever fills those has to run
 * first. One WeaponArmory makes the firearms and the bat, a WeaponSwitching under the player
 * receives them with the tool gun, and the panel and unlock buttons are wired to that inventory.
 * The inventory, the holder and the weapon HUD are then written back into the parts.
 */
using Quillet.Content.Assets;
using Quillet.Content.PhysicsTool;
using Quillet.Content.Props;
using Quillet.Content.Scenes.Widgets;
using Quillet.Content.Weapons;
using Quillet.Game.Weapons;
using Quillet.Platform.Audio;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;
using Quillet.Platform.Simulation;

namespace Quillet.Content.Scenes.Gameplay;

/// <summary>The weapons: the holder, the shaker, the inventory with its firearms and melee weapon, the panel.</summary>
internal static class GameplayWeapons
{
    /// <summary>The spawn menu's section of charges and barrels.</summary>
    public const string ExplosivesSection = "Explosives";

    /// <summary>Builds this part of the kit.</summary>
    public static void Build(GameplayParts parts)
    {
        if (parts.Camera == null || parts.Player == null) return;
        var view = parts.Camera.Get<Camera>();
        // The holder has no parent. It gets the camera's transform as originalPos and starts at
        // the camera's world pose, so its contents begin lined up with the view.
        var holder = new SceneObject("Weapon Holder").Add<WeaponController>(w => w.originalPos = parts.Camera.Transform);
        holder.Transform.SetPositionAndRotation(parts.Camera.Transform.Position, parts.Camera.Transform.Rotation);
        AddShaker(parts.Camera, view);
        var hud = parts.Hud;
        // The firearms and the bat are all built from these same references. The mask is
        // ShotLayers without the player's layer bit, unless the player is on the Default layer,
        // where clearing the bit would let shots pass through everything else on it.
        var armory = new WeaponArmory
        {
            Holder = holder,
            Feedback = parts.AmmoLabel,
            Crosshair = Crosshair(hud),
            View = view,
            Controller = parts.Controller,
            LayerMask = ShotMask(parts.Player),
        };
        // ToList makes the builds run once, here. A lazy query would build the guns again each
        // time it was read, and both the Weapons list and the button count read it.
        var firearms = WeaponDesign.Firearms.Select(armory.Build).ToList();
        var bat = armory.Build(WeaponDesign.Bat);

        var inventoryObject = new SceneObject("Inventory", parts.Player.Transform);
        var switchSound = inventoryObject.Add<AudioSource>(a => a.Clip = GameAssets.Sounds.Get(SoundNames.WeaponSwitch));
        var inventory = inventoryObject.Add<WeaponSwitching>(w =>
        {
            w.Weapons = [.. firearms.Select(g => g.SceneObject)];
            w.Melee = bat.SceneObject;
            w.ToolGun = ToolGunInHolder(parts, holder);
            w.AS = switchSound;
        });
        AddSpawnables(parts);
        inventoryObject.Add<RackAtSpawn>();
        parts.Weapons = inventory;
        parts.WeaponHolder = holder;
        if (parts.KeyHints != null) parts.KeyHints.Content += " · 1–9 weapons";
        // Without a HUD the inventory is still complete, but parts.WeaponHud is left as it was.
        if (hud == null) return;
        // Two more than the firearms, matching the Melee and ToolGun slots filled above.
        var buttons = WeaponPanel.Buttons(hud, inventory, firearms.Count + 2);
        // The pointer is free while the in-game menu is open, so the armoury stands beside it, above its shade.
        var armouryCanvas = UiKit.Canvas("Armoury", GameplayMenu.SortOrder + 1);
        var unlocks = WeaponPanel.UnlockButtons(armouryCanvas, inventory, WeaponDesign.Firearms.Select(s => s.Name).ToList(), WeaponDesign.Bat.Name);
        parts.WeaponHud = inventoryObject.Add<WeaponHud>(h =>
        {
            h.Inventory = inventory;
            h.Buttons = buttons;
            h.UnlockButtons = unlocks;
            // The armoury object is reached as the parent of the first unlock button; the count is
            // checked because indexing an empty list would throw.
            h.Armoury = unlocks.Count > 0 ? unlocks[0].Transform.Parent!.SceneObject : null;
            h.Feedback = armory.Feedback;
        });
    }

    // The tool gun was built under the camera; in the holder it sways and kicks like the weapons.
    private static SceneObject? ToolGunInHolder(GameplayParts parts, WeaponController holder)
    {
        if (parts.ToolGun == null) return null;
        var tool = parts.ToolGun.SceneObject;
        tool.Transform.SetParent(holder.Transform, keepWorldPose: true);
        return tool;
    }

    private static SceneObject? Crosshair(SceneObject? hud)
    {
        var crosshair = hud == null ? null : hud.Transform.Find("Crosshair");
        if (crosshair == null) return null;
        crosshair.SceneObject.Add<CrosshairSpread>();
        return crosshair.SceneObject;
    }

    private static void AddSpawnables(GameplayParts parts)
    {
        // Leaving before the array is built also avoids making icons and templates that no menu
        // would list.
        if (parts.SpawnMenu == null) return;
        (string Name, Texture2D Icon, string Section, SceneObject Template)[] entries =
        [
            ("Breakable Crate", PropIcons.Crate(), SpawnCatalog.PropsSection, PropTemplates.Crate()),
            ("Bottle", PropIcons.Bottle(), SpawnCatalog.PropsSection, PropTemplates.Bottle()),
            ("TV", PropIcons.Tv(), SpawnCatalog.PropsSection, PropTemplates.Tv()),
            ("Target", PropIcons.Target(), SpawnCatalog.PropsSection, PropTemplates.Target()),
            ("Explosive Barrel", PropIcons.Barrel(), ExplosivesSection, PropTemplates.Barrel()),
            ("Remote Charge", PropIcons.RemoteCharge(), ExplosivesSection, PropTemplates.RemoteCharge()),
            ("Detonator", PropIcons.Detonator(), ExplosivesSection, PropTemplates.Detonator()),
        ];
        foreach (var (name, icon, section, template) in entries)
            parts.SpawnMenu.Add(new SpawnEntry { Name = name, Icon = icon, Section = section, Template = template });
    }

    // The shaker jitters a pivot put in above the camera, so the whole view shakes with it.
    private static void AddShaker(SceneObject camera, Camera? view)
    {
        // The pivot takes over the camera's present parent with an identity local pose, then the
        // camera moves under it with its world pose kept, so the view does not jump.
        var pivot = new SceneObject("Camera Shake", camera.Transform.Parent);
        pivot.Transform.SetLocalPositionAndRotation(default, System.Numerics.Quaternion.Identity);
        camera.Transform.SetParent(pivot.Transform, keepWorldPose: true);
        pivot.Add<CameraShake>(c => c.cam = view);
    }

    // Shots pass through the player's own body.
    private static int ShotMask(SceneObject player) =>
        player.Layer == Layers.Default ? WeaponArmory.ShotLayers : WeaponArmory.ShotLayers & ~(1 << player.Layer);
}
