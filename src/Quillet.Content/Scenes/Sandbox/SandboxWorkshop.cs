using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;

namespace Quillet.Content.Scenes.Sandbox;

/// <summary>A one-storey workshop south-east of the plaza: a wide doorway facing the plaza, a workbench
/// and shelves under a lamp with its switch, and a stair up the outside to a flat roof about 3.3 m up.</summary>
internal static class SandboxWorkshop
{
    /// <summary>The workshop's extent: x 12…20, z −28…−20.</summary>
    public const float West = 12f, East = 20f, South = -28f, North = -20f;

    /// <summary>The top of the roof.</summary>
    public const float Roof = 3.3f;

    private const float Wall = 0.25f, WallTop = 3.1f, DoorWidth = 3f, DoorHeight = 2.5f;

    /// <summary>Builds the workshop.</summary>
    public static void Build(SandboxBlocks blocks, SandboxUsables usables)
    {
        var midX = (West + East) / 2f;
        var midZ = (South + North) / 2f;
        blocks.Box("Workshop Floor", new Vector3(midX, 0.025f, midZ), new Vector3(East - West, 0.05f, North - South), blocks.Concrete, 0.4f).Tag = "Concrete";
        blocks.Box("Workshop Wall East", new Vector3(East - Wall / 2f, WallTop / 2f, midZ), new Vector3(Wall, WallTop, North - South), blocks.Bricks, 0.35f);
        blocks.Box("Workshop Wall West", new Vector3(West + Wall / 2f, WallTop / 2f, midZ), new Vector3(Wall, WallTop, North - South), blocks.Bricks, 0.35f);
        blocks.Box("Workshop Wall South", new Vector3(midX, WallTop / 2f, South + Wall / 2f), new Vector3(East - West, WallTop, Wall), blocks.Bricks, 0.35f);
        // The plaza side: a wide doorway in the middle.
        var side = (East - West - DoorWidth) / 2f;
        var z = North - Wall / 2f;
        blocks.Box("Workshop Wall North West", new Vector3(West + side / 2f, WallTop / 2f, z), new Vector3(side, WallTop, Wall), blocks.Bricks, 0.35f);
        blocks.Box("Workshop Wall North East", new Vector3(East - side / 2f, WallTop / 2f, z), new Vector3(side, WallTop, Wall), blocks.Bricks, 0.35f);
        blocks.Box("Workshop Lintel", new Vector3(midX, (DoorHeight + WallTop) / 2f, z), new Vector3(DoorWidth, WallTop - DoorHeight, Wall), blocks.Bricks, 0.35f);
        blocks.Box("Workshop Roof", new Vector3(midX, (WallTop + Roof) / 2f, midZ), new Vector3(East - West + 0.4f, Roof - WallTop, North - South + 0.4f), blocks.Metal, 0.5f);
        blocks.Box("Workbench", new Vector3(East - 1f, 0.45f, midZ), new Vector3(1f, 0.9f, 3f), blocks.Wood, 0.8f);
        foreach (var height in new[] { 0.6f, 1.3f, 2f })
            blocks.Box("Shelf", new Vector3(midX, height, South + Wall + 0.3f), new Vector3(4f, 0.06f, 0.5f), blocks.Wood, 0.8f);
        var lamp = SandboxUsables.Lamp("Workshop Lamp", new Vector3(midX, WallTop - 0.3f, midZ), new Color32(230, 240, 255), 8f, 1.5f);
        usables.Switch("Workshop Lamp Switch", new Vector3(West + side - 0.3f, 1.35f, North - Wall - 0.04f), Quaternion.Identity, lamp);
        // Up the outside of the west wall, from the plaza end to the roof.
        blocks.Stairs("Workshop Stair", new Vector3(West - 0.65f, 0, North - 0.2f), -Vector3.UnitZ, 16, Roof / 16f, 0.3f, 1.1f, blocks.Concrete);
    }
}
