using System.Numerics;
using Quillet.Content.Props;
using Quillet.Content.Scenes.Gameplay;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;
using Quillet.Platform.Simulation;
using static Quillet.Content.Props.ModelParts;

namespace Quillet.Content.Scenes.Sandbox;

/// <summary>The sandbox's props: the shooting range, crates, bottles, barrels and charges.</summary>
internal static class SandboxProps
{
    /// <summary>Where the range's firing line is, east of the plaza; the targets stand down the range eastwards.</summary>
    public static readonly Vector3 RangeOrigin = new(17f, 0f, -2f);

    /// <summary>The range's turn: its +z (downrange) points east.</summary>
    public static readonly Quaternion RangeTurn = Angles.Euler(0, 90, 0);

    /// <summary>Where the crates, the television and the barrels stand, at the edge of the people's grass.</summary>
    public static readonly Vector3 YardOrigin = new(19f, 0f, 17f);

    // Props rest a hair above what carries them, so none starts inside another.
    private const float Clearance = 0.005f;

    // The range and the yard stand on concrete pads laid on the grass.
    private const float PadHeight = 0.05f;

    private static readonly Material TableWood = Lit("Table Wood", new Color32(120, 86, 60), 0.3f, 0f, "WoodPlanks");
    private static readonly Material PadConcrete = Lit("Pad Concrete", new Color32(200, 200, 196), 0.2f, 0f, "Concrete");
    private static readonly Material Sandbag = Lit("Sandbag", new Color32(150, 136, 100), 0.1f, 0f, "Sand");

    /// <summary>Places the sandbox's props.</summary>
    public static void Build(GameplayParts kit)
    {
        _ = kit;
        BuildRange(RangeOrigin);
        BuildYard(YardOrigin);
        // Two barrels stand on the grass in the middle of the group of people, for the brave.
        var barrel = PropTemplates.Barrel();
        Place(barrel, new Vector3(5.1f, PropTemplates.BarrelSize.Y / 2f, 18.7f));
        Place(barrel, new Vector3(6.4f, PropTemplates.BarrelSize.Y / 2f, 19.2f));
    }

    private static void BuildRange(Vector3 origin)
    {
        Vector3 At(float x, float y, float z) => origin + Vector3.Transform(new Vector3(x, y + PadHeight, z), RangeTurn);
        Pad("Range Pad", origin + Vector3.Transform(new Vector3(0, 0, 11.5f), RangeTurn), new Vector3(13f, PadHeight, 30f), RangeTurn);
        Static("Firing Line", Sandbag, At(0, 0.4f, 0), new Vector3(6f, 0.8f, 0.5f), RangeTurn);
        var target = PropTemplates.Target();
        for (var i = 0; i < 5; i++) SceneObject.Clone(target, At(-4f + i * 2f, 0, 7f + i * 3.5f), RangeTurn);
        var bottleTable = Table("Bottle Table", At(3.8f, 0, 5f), new Vector3(2.4f, 0.9f, 0.6f), RangeTurn);
        var bottle = PropTemplates.Bottle();
        for (var i = 0; i < 6; i++) Place(bottle, bottleTable + Vector3.Transform(new Vector3(-1f + i * 0.4f, 0.1f, 0), RangeTurn));
        var chargeTable = Table("Charge Table", At(-4.5f, 0, 1.5f), new Vector3(1.2f, 0.8f, 0.6f), RangeTurn);
        var charge = PropTemplates.RemoteCharge();
        for (var i = 0; i < 3; i++) Place(charge, chargeTable + Vector3.Transform(new Vector3(-0.4f + i * 0.4f, 0.04f, 0), RangeTurn));
        Place(PropTemplates.Detonator(), At(-4.5f, 0, -0.6f));
        // A heap of crates with barrels beside it down the range, for the charges and the scoped rifle.
        Stack(At(1.5f, 0, 20f), 3);
        var lift = PropTemplates.BarrelSize.Y / 2f;
        Place(PropTemplates.Barrel(), At(-1.4f, lift, 20.5f));
        Place(PropTemplates.Barrel(), At(-2.1f, lift, 21f));
    }

    private static void BuildYard(Vector3 origin)
    {
        Pad("Yard Pad", origin + new Vector3(1f, 0, 0.5f), new Vector3(12f, PadHeight, 10f), Quaternion.Identity);
        origin += new Vector3(0, PadHeight, 0);
        Stack(origin, 3);
        var tvStand = Table("TV Stand", origin + new Vector3(-3f, 0, 0), new Vector3(1f, 0.6f, 0.6f), Quaternion.Identity);
        Place(PropTemplates.Tv(), tvStand + new Vector3(0, 0.25f, 0));
        var barrel = PropTemplates.Barrel();
        var lift = PropTemplates.BarrelSize.Y / 2f;
        Vector3[] barrels = [new(3f, lift, 1f), new(3.7f, lift, 1.3f), new(3.3f, lift, 1.9f), new(-1f, lift, 4f), new(5f, lift, -3f)];
        foreach (var spot in barrels) Place(barrel, origin + spot);
    }

    // A pyramid of crates: rows of rows − 1 ... 1, each on the gaps of the one below.
    private static void Stack(Vector3 origin, int rows)
    {
        var crate = PropTemplates.Crate();
        const float step = PropTemplates.CrateSize + 0.03f;
        for (var row = 0; row < rows; row++)
        {
            var count = rows - row;
            for (var i = 0; i < count; i++)
            {
                var x = (i - (count - 1) / 2f) * step;
                var y = PropTemplates.CrateSize / 2f + row * (PropTemplates.CrateSize + Clearance * 2);
                Place(crate, origin + new Vector3(x, y, 0));
            }
        }
    }

    private static void Place(SceneObject template, Vector3 position) =>
        SceneObject.Clone(template, position + new Vector3(0, Clearance, 0), Quaternion.Identity);

    /// <summary>A plain static table; gives the point on its top at its centre.</summary>
    private static Vector3 Table(string name, Vector3 foot, Vector3 size, Quaternion turn)
    {
        var table = new SceneObject(name);
        table.Transform.SetPositionAndRotation(foot, turn);
        const float top = 0.06f, leg = 0.06f;
        Box(table.Transform, "Top", TableWood, new Vector3(0, size.Y - top / 2f, 0), new Vector3(size.X, top, size.Z));
        table.Add<BoxCollider>(b => { b.Size = new Vector3(size.X, top, size.Z); b.Center = new Vector3(0, size.Y - top / 2f, 0); });
        foreach (var (sx, sz) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
        {
            var at = new Vector3(sx * (size.X / 2f - leg), (size.Y - top) / 2f, sz * (size.Z / 2f - leg));
            Box(table.Transform, "Leg", TableWood, at, new Vector3(leg, size.Y - top, leg));
        }
        return foot + new Vector3(0, size.Y, 0);
    }

    private static void Pad(string name, Vector3 centre, Vector3 size, Quaternion turn)
    {
        var pad = new SceneObject(name) { Tag = "Concrete" };
        pad.Transform.SetPositionAndRotation(centre + new Vector3(0, size.Y / 2f, 0), turn);
        Box(pad.Transform, "Slab", PadConcrete, Vector3.Zero, size).Get<MeshRenderer>()!.Material.MainTextureScale = new Vector2(size.X, size.Z) / 3f;
        pad.Add<BoxCollider>(b => b.Size = size);
    }

    private static void Static(string name, Material material, Vector3 centre, Vector3 size, Quaternion turn)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetPositionAndRotation(centre, turn);
        Box(obj.Transform, "Shape", material, Vector3.Zero, size);
        obj.Add<BoxCollider>(b => b.Size = size);
    }
}
