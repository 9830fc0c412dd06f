using System.Numerics;
using Quillet.Content.Props;
using Quillet.Game.Interaction;
using Quillet.Game.Weapons;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;
using Quillet.Platform.Simulation;
using static Quillet.Content.Props.ModelParts;

namespace Quillet.Content.Weapons;

/// <summary>A table with the armoury's weapons laid out on it: using one (E) takes it, through the same
/// unlock the HUD's armoury buttons make, and it leaves the table.</summary>
public static class WeaponRack
{
    private static readonly Material Felt = Lit("Rack Felt", new Color32(60, 74, 62), 0.1f);
    private static readonly Material Frame = Lit("Rack Frame", new Color32(110, 80, 56), 0.3f, 0f, "WoodPlanks");

    /// <summary>Builds the rack with its long side along its local x, the weapons' barrels pointing along x.</summary>
    public static SceneObject Build(Vector3 foot, Quaternion turn)
    {
        var weapons = WeaponDesign.Firearms.Append(WeaponDesign.Bat).ToList();
        var rack = new SceneObject("Weapon Rack");
        rack.Transform.SetPositionAndRotation(foot, turn);
        var width = weapons.Count * 0.62f;
        const float height = 0.85f, depth = 0.7f;
        Box(rack.Transform, "Top", Felt, new Vector3(0, height - 0.03f, 0), new Vector3(width, 0.06f, depth));
        Box(rack.Transform, "Apron", Frame, new Vector3(0, height - 0.12f, 0), new Vector3(width - 0.04f, 0.14f, depth - 0.04f));
        foreach (var x in new[] { -1f, 1f })
        foreach (var z in new[] { -1f, 1f })
            Box(rack.Transform, "Leg", Frame, new Vector3(x * (width / 2f - 0.05f), (height - 0.06f) / 2f, z * (depth / 2f - 0.05f)), new Vector3(0.06f, height - 0.06f, 0.06f));
        rack.Add<BoxCollider>(b => { b.Size = new Vector3(width, height, depth); b.Center = new Vector3(0, height / 2f, 0); });
        for (var i = 0; i < weapons.Count; i++)
            Item(rack.Transform, weapons[i], i, i == weapons.Count - 1, new Vector3(-width / 2f + 0.31f + i * 0.62f, height, 0));
        return rack;
    }

    private static void Item(Transform rack, WeaponDesign design, int index, bool melee, Vector3 onTop)
    {
        var item = new SceneObject(design.Name, rack) { Tag = PropTemplates.UsableTag };
        // Laid on its side across the table, barrel away from the player.
        item.Transform.SetLocalPositionAndRotation(onTop + new Vector3(0, 0.03f, 0), Angles.Euler(0, 0, 90));
        var model = new SceneObject("Model", item.Transform);
        if (melee) model.Transform.LocalRotation = Angles.Euler(60, 0, -18);
        design.Model(model.Transform);
        item.Add<BoxCollider>(b => { b.Size = new Vector3(0.3f, 0.45f, 0.75f); b.Center = new Vector3(0, 0, 0.1f); });
        var unlock = item.Add<WeaponUnlockButton>(u => { u.weaponIndex = melee ? 0 : index; u.unlockMelee = melee; });
        var use = item.Add<InteractiveObject>(o => o.DestroyOnUse = true);
        use.OnInteract.Add(unlock, static u => u.UnlockWeapon());
    }
}
