using Quillet.Content.Assets;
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
    /// <summary>Builds this part of the kit.</summary>
    public static void Build(GameplayParts parts)
    {
        if (parts.Camera == null || parts.Player == null) return;
        var view = parts.Camera.Get<Camera>();
        var holder = new SceneObject("Weapon Holder").Add<WeaponController>(w => w.originalPos = parts.Camera.Transform);
        holder.Transform.SetPositionAndRotation(parts.Camera.Transform.Position, parts.Camera.Transform.Rotation);
        AddShaker(parts.Camera, view);
        var hud = parts.Hud;
        var armory = new WeaponArmory
        {
            Holder = holder,
            Feedback = hud == null ? null : WeaponPanel.AmmoLabel(hud),
            View = view,
            LayerMask = ShotMask(parts.Player),
        };
        var firearms = WeaponSpec.Firearms.Select(armory.Build).ToList();
        var bat = armory.Build(WeaponSpec.Bat);

        var inventoryObject = new SceneObject("Inventory", parts.Player.Transform);
        var switchSound = inventoryObject.Add<AudioSource>(a => a.Clip = GameAssets.Sounds.Get(SoundNames.WeaponSwitch));
        var inventory = inventoryObject.Add<WeaponSwitching>(w =>
        {
            w.Weapons = [.. firearms.Select(g => g.SceneObject)];
            w.Melee = bat.SceneObject;
            w.AS = switchSound;
        });
        parts.Weapons = inventory;
        parts.WeaponHolder = holder;
        if (hud == null) return;
        var buttons = WeaponPanel.Buttons(hud, inventory, firearms.Count + 2);
        var unlocks = WeaponPanel.UnlockButtons(hud, inventory, WeaponSpec.Firearms.Select(s => s.Name).ToList(), WeaponSpec.Bat.Name);
        inventoryObject.Add<WeaponHud>(h =>
        {
            h.Inventory = inventory;
            h.Buttons = buttons;
            h.UnlockButtons = unlocks;
            h.Feedback = armory.Feedback;
        });
    }

    // The shaker jitters a pivot put in above the camera, so the whole view shakes with it.
    private static void AddShaker(SceneObject camera, Camera? view)
    {
        var pivot = new SceneObject("Camera Shake", camera.Transform.Parent);
        pivot.Transform.SetLocalPositionAndRotation(default, System.Numerics.Quaternion.Identity);
        camera.Transform.SetParent(pivot.Transform, keepWorldPose: true);
        pivot.Add<CameraShake>(c => c.cam = view);
    }

    // Shots pass through the player's own body.
    private static int ShotMask(SceneObject player) =>
        player.Layer == Layers.Default ? Layers.DefaultRaycastLayers : Layers.DefaultRaycastLayers & ~(1 << player.Layer);
}
