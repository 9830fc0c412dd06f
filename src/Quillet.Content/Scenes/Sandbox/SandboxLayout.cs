using System.Numerics;
using Quillet.Content.Assets;
using Quillet.Content.Scenes.Common;
using Quillet.Game.Presentation;
using Quillet.Game.SceneControl;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;

namespace Quillet.Content.Scenes.Sandbox;

/// <summary>The sandbox's ground, buildings, lights and spawn marker.</summary>
/// <remarks>
/// The plaza is in the middle (x −10…10, z −12…12) with the spawn marker at its south end, facing north.
/// West of it stands the house, north of it (beyond a stretch of grass) the tower, south-west the ramps and
/// platforms, south-east the workshop. Left open for others: the grass north of the plaza (x −8…16, z 13…27) for people, the ground east of it
/// (x 14…40, z −12…12) for a shooting range and props, and the plaza itself for spawning.
/// </remarks>
internal static class SandboxLayout
{
    /// <summary>Where the player starts, facing north (+z) over the plaza.</summary>
    public static readonly Vector3 SpawnAt = new(0, 0.05f, -8);

    /// <summary>Builds the sandbox's places to walk, climb and fall from.</summary>
    public static void Build()
    {
        new SceneObject("File Setup").Add<FileSetup>();
        SceneLighting.SkyAndSun("Sandbox", GameAssets.Textures.Get(TextureNames.Skies[0]), new Vector3(42, -38, 0), new Color32(255, 244, 226), 1.1f, new Color32(92, 98, 112));
        SandboxTerrain.Build();
        var blocks = new SandboxBlocks();
        var usables = new SandboxUsables(blocks);
        blocks.Box("Plaza", new Vector3(0, 0.025f, 0), new Vector3(20, 0.05f, 24), blocks.Cobbles, 0.35f).Tag = "Concrete";
        SandboxHouse.Build(blocks, usables);
        SandboxTower.Build(blocks, usables);
        SandboxWorkshop.Build(blocks, usables);
        SandboxPlayground.Build(blocks);
        AddStreetLamps(blocks);
        AddCleaningButtons(usables);
        AddSpawn();
    }

    // Two pairs of lamps at the plaza's corners, switched through the light cycle.
    private static void AddStreetLamps(SandboxBlocks blocks)
    {
        var west = new SceneObject("West Lamps");
        var east = new SceneObject("East Lamps");
        foreach (var x in new[] { -9.4f, 9.4f })
        foreach (var z in new[] { -11.4f, 11.4f })
        {
            blocks.Box("Lamp Post", new Vector3(x, 1.8f, z), new Vector3(0.14f, 3.6f, 0.14f), blocks.Metal, 1f);
            var group = x < 0 ? west : east;
            SandboxUsables.Lamp("Street Lamp", new Vector3(x, 3.75f, z), new Color32(255, 214, 150), 11f, 2.2f, group.Transform);
        }
        new SceneObject("Light Cycle").Add<Lights>(l => { l.light0 = west; l.light1 = east; });
    }

    // Beside the spawn: one button clears the blood, the other the bullet holes and other decals.
    private static void AddCleaningButtons(SandboxUsables usables)
    {
        usables.Button("Clear Blood Button", new Vector3(3.2f, 0.05f, -4.5f), new Color32(200, 40, 40)).Add(static () =>
        {
            if (GameSetup.GS != null) GameSetup.GS.ClearBlood();
        });
        usables.Button("Clear Decals Button", new Vector3(4.4f, 0.05f, -4.5f), new Color32(150, 156, 168)).Add(static () =>
        {
            if (GameSetup.GS != null) GameSetup.GS.ClearDecals();
        });
    }

    private static void AddSpawn()
    {
        var spawn = new SceneObject("Spawn") { Tag = "Spawn" };
        spawn.Transform.Position = SpawnAt;
        spawn.Add<SpawnPoint>();
    }
}
