using System.Numerics;
using Quillet.Content.Assets;
using Quillet.Content.Scenes.Common;
using Quillet.Game.SceneControl;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;

namespace Quillet.Content.Scenes.Sandbox;

/// <summary>The sandbox's ground, buildings, lights and spawn marker.</summary>
internal static class SandboxLayout
{
    /// <summary>Where the player starts, facing north (+z) over the plaza.</summary>
    public static readonly Vector3 SpawnAt = new(0, 0, -6);

    /// <summary>Builds the sandbox's places to walk, climb and fall from.</summary>
    public static void Build()
    {
        new SceneObject("File Setup").Add<FileSetup>();
        SceneLighting.SkyAndSun("Sandbox", GameAssets.Textures.Get(TextureNames.Skies[0]), new Vector3(42, -38, 0), new Color32(255, 244, 226), 1.1f, new Color32(92, 98, 112));
        var blocks = new SandboxBlocks();
        blocks.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(200, 1, 200), blocks.Grass, 0.25f);
        AddSpawn();
    }

    private static void AddSpawn()
    {
        var spawn = new SceneObject("Spawn") { Tag = "Spawn" };
        spawn.Transform.Position = SpawnAt;
        spawn.Add<SpawnPoint>();
    }
}
