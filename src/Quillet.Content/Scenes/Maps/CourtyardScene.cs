/*
 * Lays out a courtyard by giving BuiltInMapKit centre positions and full sizes, so a block reaches
 * half its size either way from its position. The kit is created first: its constructor sets up
 * data folders, sky and sun, and the instance keeps one material per texture for its blocks.
 * Props, people and the spawn go through the kit's static methods instead. Heights build on each
 * other: the lawn's top is at 0 and the yard's at 0.1, so moving either means moving what stands
 * on it.
 */
using System.Numerics;
using Quillet.Content.Characters;
using Quillet.Content.Props;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;

namespace Quillet.Content.Scenes.Maps;

/// <summary>Scene 5, the Courtyard: a cobbled yard walled in brick, a fountain in its middle, benches, an arcade,
/// a shooting target and bottles on a wall, and the people of the house.</summary>
public static class CourtyardScene
{
    /// <summary>Builds the scene.</summary>
    public static void Build(Scene scene)
    {
        _ = scene;
        var map = new BuiltInMapKit("Courtyard", 0, new Vector3(50, 140, 0), new Color32(255, 246, 230), 1.1f, new Color32(92, 98, 110));
        map.Block("Lawn", "Grass", new Vector3(0, -0.5f, 0), new Vector3(80, 1, 80));
        map.Block("Yard", "Cobblestone", new Vector3(0, 0.05f, 0), new Vector3(28, 0.1f, 28));
        map.Block("Wall North", "Bricks", new Vector3(0, 1.6f, 14), new Vector3(28, 3.2f, 0.5f));
        map.Block("Wall West", "Bricks", new Vector3(-14, 1.6f, 0), new Vector3(0.5f, 3.2f, 28));
        map.Block("Wall East", "Bricks", new Vector3(14, 1.6f, 0), new Vector3(0.5f, 3.2f, 28));
        // The two south walls leave a gateway 6 wide: the left one covers x from -14 to -3, the
        // right one from 3 to 14.
        map.Block("Wall South Left", "Bricks", new Vector3(-8.5f, 1.6f, -14), new Vector3(11, 3.2f, 0.5f));
        map.Block("Wall South Right", "Bricks", new Vector3(8.5f, 1.6f, -14), new Vector3(11, 3.2f, 0.5f));
        Fountain(map);
        // Pillars stand at x -9, -3, 3 and 9 and end at 3.2, exactly where the roof slab starts
        // (3.35 less half of 0.3).
        for (var i = 0; i < 4; i++)
            map.Block("Arcade Pillar", "Concrete", new Vector3(-9 + i * 6, 1.6f, 11), new Vector3(0.6f, 3.2f, 0.6f));
        map.Block("Arcade Roof", "Tiles", new Vector3(0, 3.35f, 12.2f), new Vector3(20, 0.3f, 3.2f));
        foreach (var x in new[] { -8f, 8f })
        {
            map.Block("Bench Seat", "WoodPlanks", new Vector3(x, 0.5f, -4), new Vector3(2.4f, 0.1f, 0.6f));
            // The feet span 0.05 to 0.45, so they dip into the yard and meet the underside of the
            // seat.
            map.Block("Bench Foot", "Concrete", new Vector3(x - 1, 0.25f, -4), new Vector3(0.2f, 0.4f, 0.5f));
            map.Block("Bench Foot", "Concrete", new Vector3(x + 1, 0.25f, -4), new Vector3(0.2f, 0.4f, 0.5f));
        }
        var bottle = PropTemplates.Bottle();
        // A row of bottles standing on the arcade roof (its top is at 3.5; a bottle's base is 0.1 below its origin).
        for (var i = 0; i < 5; i++)
            BuiltInMapKit.Place(bottle, new Vector3(-2 + i * 0.5f, 3.61f, 12.2f), 0);
        BuiltInMapKit.Place(PropTemplates.Target(), new Vector3(11, 0.1f, 8), 230);
        BuiltInMapKit.Place(PropTemplates.Crate(), new Vector3(-12, 0.55f, -11), 15);
        BuiltInMapKit.Place(CharacterTemplates.Civilian(0), new Vector3(-3, 0.1f, 3), 200);
        BuiltInMapKit.Place(CharacterTemplates.Civilian(3), new Vector3(4, 0.1f, 1), 150);
        BuiltInMapKit.Place(CharacterTemplates.Civilian(2), new Vector3(-8, 0.1f, 9), 180);
        BuiltInMapKit.Place(CharacterTemplates.Guard(), new Vector3(1, 0.1f, -12), 0);
        // The player starts on the lawn, 4 outside the south wall and in line with the gateway.
        BuiltInMapKit.Play(new Vector3(0, 0.1f, -18), 0);
    }

    private static void Fountain(BuiltInMapKit map)
    {
        map.Block("Basin North", "Tiles", new Vector3(0, 0.4f, 2.4f), new Vector3(5, 0.7f, 0.3f));
        map.Block("Basin South", "Tiles", new Vector3(0, 0.4f, -2.4f), new Vector3(5, 0.7f, 0.3f));
        // West and east are 4.5 long to fit between the inner faces of the north and south sides,
        // at z 2.25 and -2.25.
        map.Block("Basin West", "Tiles", new Vector3(-2.4f, 0.4f, 0), new Vector3(0.3f, 0.7f, 4.5f));
        map.Block("Basin East", "Tiles", new Vector3(2.4f, 0.4f, 0), new Vector3(0.3f, 0.7f, 4.5f));
        // The tint is set through Material, not SharedMaterial, because the kit gives its other
        // Tiles blocks the same cached material.
        map.Block("Water", "Tiles", new Vector3(0, 0.35f, 0), new Vector3(4.5f, 0.05f, 4.5f)).Get<MeshRenderer>()!.Material.Color = new Color32(90, 150, 210);
        map.Block("Column", "Concrete", new Vector3(0, 1.2f, 0), new Vector3(0.6f, 2.2f, 0.6f));
        map.Block("Bowl", "Tiles", new Vector3(0, 2.3f, 0), new Vector3(1.6f, 0.2f, 1.6f));
    }
}
