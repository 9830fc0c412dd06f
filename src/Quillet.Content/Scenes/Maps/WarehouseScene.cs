/*
 * Lays out the warehouse from fixed coordinates: first the shell of yard, hall, walls and dock,
 * then shelves, crates, barrels, lamps, people and the player. Blocks go through one BuiltInMapKit
 * instance, while props, lamps, people and the player use its static methods. Heights are absolute
 * and depend on each other: the yard's top is at 0, the hall floor's at 0.1 and the dock's at 1.2,
 * so moving one of these means moving what stands on it.
 */
using System.Numerics;
using Quillet.Content.Characters;
using Quillet.Content.Props;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;

namespace Quillet.Content.Scenes.Maps;

/// <summary>Scene 4, the Warehouse: a metal hall at dusk with rows of shelves, stacked crates and barrels, a
/// loading dock, two guards and the night shift.</summary>
public static class WarehouseScene
{
    /// <summary>Builds the scene.</summary>
    public static void Build(Scene scene)
    {
        _ = scene;
        var map = new BuiltInMapKit("Warehouse", 1, new Vector3(25, 60, 0), new Color32(255, 190, 140), 0.8f, new Color32(70, 72, 84));
        map.Block("Yard", "Dirt", new Vector3(0, -0.5f, 0), new Vector3(80, 1, 80));
        map.Block("Hall Floor", "Concrete", new Vector3(0, 0.05f, 0), new Vector3(24, 0.1f, 34));
        map.Block("Wall West", "MetalPlate", new Vector3(-12, 3, 0), new Vector3(0.3f, 6, 34));
        map.Block("Wall East", "MetalPlate", new Vector3(12, 3, 0), new Vector3(0.3f, 6, 34));
        map.Block("Wall North", "MetalPlate", new Vector3(0, 3, 17), new Vector3(24, 6, 0.3f));
        // The two south pieces span x -12 to -3 and 3 to 12, which leaves a doorway 6 wide. The
        // header fills y 4 to 6, so the opening is 4 high.
        map.Block("Wall South Left", "MetalPlate", new Vector3(-7.5f, 3, -17), new Vector3(9, 6, 0.3f));
        map.Block("Wall South Right", "MetalPlate", new Vector3(7.5f, 3, -17), new Vector3(9, 6, 0.3f));
        map.Block("Door Header", "MetalPlate", new Vector3(0, 5, -17), new Vector3(6, 2, 0.3f));
        map.Block("Roof", "MetalPlate", new Vector3(0, 6.1f, 0), new Vector3(24.6f, 0.2f, 34.6f));
        map.Block("Loading Dock", "Concrete", new Vector3(0, 0.6f, 14), new Vector3(10, 1.2f, 5));
        for (var row = 0; row < 3; row++)
            Shelf(map, new Vector3(-6 + row * 6, 0, 2));
        var crate = PropTemplates.Crate();
        var barrel = PropTemplates.Barrel();
        // Two layers of three, by integer division: i = 4 is column 1 of layer 1, so x = -8.1 and
        // y = 1.35.
        for (var i = 0; i < 6; i++)
            BuiltInMapKit.Place(crate, new Vector3(-9 + i % 3 * 0.9f, 0.45f + i / 3 * 0.9f, -10), i * 7f);
        BuiltInMapKit.Place(crate, new Vector3(2, 1.65f, 14), 20);
        foreach (var x in new[] { 8.5f, 9.3f, 8.9f })
            BuiltInMapKit.Place(barrel, new Vector3(x, 0.55f, -12 + x), 0);
        foreach (var z in new[] { -10f, 0f, 10f })
            BuiltInMapKit.Lamp(new Vector3(0, 5.4f, z), new Color32(255, 214, 160), 14f, 1.6f);
        BuiltInMapKit.Place(CharacterTemplates.Guard(), new Vector3(-2, 0.1f, -12), 160);
        BuiltInMapKit.Place(CharacterTemplates.Guard(), new Vector3(3, 1.2f, 13), 200);
        BuiltInMapKit.Place(CharacterTemplates.Civilian(1), new Vector3(-3, 0.1f, 5), 90);
        BuiltInMapKit.Place(CharacterTemplates.Civilian(2), new Vector3(6, 0.1f, -4), 250);
        BuiltInMapKit.Play(new Vector3(0, 0.1f, -22), 0);
    }

    /// <summary>
    /// The posts are 3.2 high and centred at 1.6, so their feet are at the height of the given
    /// point. The boards reach 4.6 each way, just past the posts at 4.5.
    /// </summary>
    private static void Shelf(BuiltInMapKit map, Vector3 at)
    {
        foreach (var dz in new[] { -4.5f, 4.5f })
            map.Block("Shelf Post", "MetalPlate", at + new Vector3(0, 1.6f, dz), new Vector3(0.15f, 3.2f, 0.15f));
        foreach (var y in new[] { 0.4f, 1.4f, 2.4f })
            map.Block("Shelf Board", "WoodPlanks", at + new Vector3(0, y, 0), new Vector3(1.2f, 0.08f, 9.2f));
    }
}
