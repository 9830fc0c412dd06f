using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;

namespace Quillet.Content.Scenes.Sandbox;

/// <summary>A two-storey brick house west of the plaza: a door onto the plaza, a stair inside to two
/// rooms upstairs, lamps with switches, and a stair outside up to the flat roof, whose plaza side is open
/// to fall from (about 6.4 m).</summary>
internal static class SandboxHouse
{
    /// <summary>The house's corner nearest the origin's south-west (x −26, z 0); it is 10 × 10 m.</summary>
    public const float West = -26f, East = -16f, South = 0f, North = 10f;

    /// <summary>The floor heights: upstairs and the roof's top.</summary>
    public const float Upstairs = 3.1f, Roof = 6.4f;

    private const float Wall = 0.3f, WallTop = 6.2f;

    /// <summary>Builds the house.</summary>
    public static void Build(SandboxBlocks blocks, SandboxUsables usables)
    {
        var midX = (West + East) / 2f;
        var midZ = (South + North) / 2f;
        blocks.Box("House Floor", new Vector3(midX, 0.025f, midZ), new Vector3(10, 0.05f, 10), blocks.Wood, 0.6f);
        blocks.Box("House Wall West", new Vector3(West + Wall / 2f, WallTop / 2f, midZ), new Vector3(Wall, WallTop, 10), blocks.Bricks, 0.35f);
        blocks.Box("House Wall North", new Vector3(midX, WallTop / 2f, North - Wall / 2f), new Vector3(10, WallTop, Wall), blocks.Bricks, 0.35f);
        AddSouthWall(blocks, midX);
        AddEastWall(blocks, usables);
        AddUpstairs(blocks, usables, midX);
        blocks.Box("House Roof", new Vector3(midX, (WallTop + Roof) / 2f, midZ), new Vector3(10, Roof - WallTop, 10), blocks.Concrete, 0.4f);
        blocks.Box("Parapet West", new Vector3(West + 0.1f, Roof + 0.3f, midZ), new Vector3(0.2f, 0.6f, 10), blocks.Concrete, 0.4f);
        blocks.Box("Parapet North", new Vector3(midX, Roof + 0.3f, North - 0.1f), new Vector3(10, 0.6f, 0.2f), blocks.Concrete, 0.4f);
        // Outside, along the south wall: a flight from the plaza side up to the roof's south-west corner.
        var top = blocks.Stairs("Roof Stair", new Vector3(East + 0.4f, 0, South - 0.7f), -Vector3.UnitX, 32, Roof / 32f, 0.29f, 1.2f, blocks.Concrete);
        var landing = top.X - West;
        blocks.Box("Roof Stair Landing", new Vector3(West + landing / 2f, Roof / 2f, South - 0.7f), new Vector3(landing, Roof, 1.2f), blocks.Concrete, 0.4f);
        var ceiling = SandboxUsables.Lamp("House Lamp", new Vector3(midX + 1.5f, Upstairs - 0.35f, midZ), new Color32(255, 222, 170), 9f, 1.6f);
        usables.Switch("House Lamp Switch", new Vector3(East - Wall - 0.04f, 1.35f, 3.7f), Angles.Euler(0, 90, 0), ceiling);
        blocks.Box("Table", new Vector3(West + 2f, 0.4f, North - 3f), new Vector3(1.6f, 0.8f, 0.9f), blocks.Wood, 0.8f);
    }

    private static void AddSouthWall(SandboxBlocks blocks, float midX)
    {
        // Two windows on each floor, 1.2 wide, sill at 1.0 above the floor, 1.2 high.
        var z = South + Wall / 2f;
        foreach (var floor in new[] { 0f, Upstairs })
        {
            blocks.Box("South Wall Sill", new Vector3(midX, floor + 0.5f, z), new Vector3(10, 1f, Wall), blocks.Bricks, 0.35f);
            blocks.Box("South Wall Head", new Vector3(midX, floor + 2.65f, z), new Vector3(10, Upstairs - 2.2f, Wall), blocks.Bricks, 0.35f);
            foreach (var (from, to) in new[] { (West, West + 2.2f), (West + 3.4f, East - 3.4f), (East - 2.2f, East) })
                blocks.Box("South Wall Pier", new Vector3((from + to) / 2f, floor + 1.6f, z), new Vector3(to - from, 1.2f, Wall), blocks.Bricks, 0.35f);
        }
    }

    private static void AddEastWall(SandboxBlocks blocks, SandboxUsables usables)
    {
        // The plaza side: a door 1.2 wide at z 4.4-5.6, a window above it.
        var x = East - Wall / 2f;
        blocks.Box("East Wall South", new Vector3(x, WallTop / 2f, 2.2f), new Vector3(Wall, WallTop, 4.4f), blocks.Bricks, 0.35f);
        blocks.Box("East Wall North", new Vector3(x, WallTop / 2f, 7.8f), new Vector3(Wall, WallTop, 4.4f), blocks.Bricks, 0.35f);
        blocks.Box("East Wall Lintel", new Vector3(x, 3.05f, 5f), new Vector3(Wall, 1.7f, 1.2f), blocks.Bricks, 0.35f);
        blocks.Box("East Wall Top", new Vector3(x, 5.7f, 5f), new Vector3(Wall, 1f, 1.2f), blocks.Bricks, 0.35f);
        usables.Door("Front Door", new Vector3(East + 0.02f, 0.05f, 4.4f), -90f);
    }

    private static void AddUpstairs(SandboxBlocks blocks, SandboxUsables usables, float midX)
    {
        // The stair climbs west along the north wall; the floor leaves a hole over it.
        const float stairZ = North - Wall - 0.6f, holeSouth = North - Wall - 1.25f, stairTop = -20.9f;
        blocks.Stairs("House Stair", new Vector3(East - Wall - 0.1f, 0, stairZ), -Vector3.UnitX, 15, Upstairs / 15f, 0.3f, 1.1f, blocks.Wood);
        var inner = new Vector2(West + Wall, East - Wall);
        blocks.Box("Upstairs Floor", new Vector3(midX, Upstairs - 0.1f, (South + Wall + holeSouth) / 2f), new Vector3(inner.Y - inner.X, 0.2f, holeSouth - South - Wall), blocks.Wood, 0.6f);
        blocks.Box("Upstairs Landing", new Vector3((inner.X + stairTop) / 2f, Upstairs - 0.1f, (holeSouth + North - Wall) / 2f), new Vector3(stairTop - inner.X, 0.2f, North - Wall - holeSouth), blocks.Wood, 0.6f);
        blocks.Box("Stair Rail", new Vector3((stairTop + inner.Y) / 2f, Upstairs + 0.5f, holeSouth - 0.05f), new Vector3(inner.Y - stairTop, 1f, 0.1f), blocks.Metal, 1f);
        // A wall between the two rooms upstairs, with a door in it.
        const float partition = -21f, doorSouth = 3.8f, doorNorth = 5f;
        var height = WallTop - Upstairs;
        blocks.Box("Partition South", new Vector3(partition, Upstairs + height / 2f, (South + Wall + doorSouth) / 2f), new Vector3(0.2f, height, doorSouth - South - Wall), blocks.Bricks, 0.35f);
        blocks.Box("Partition North", new Vector3(partition, Upstairs + height / 2f, (doorNorth + holeSouth) / 2f), new Vector3(0.2f, height, holeSouth - doorNorth), blocks.Bricks, 0.35f);
        blocks.Box("Partition Lintel", new Vector3(partition, Upstairs + 2.2f + (height - 2.2f) / 2f, (doorSouth + doorNorth) / 2f), new Vector3(0.2f, height - 2.2f, doorNorth - doorSouth), blocks.Bricks, 0.35f);
        usables.Door("Bedroom Door", new Vector3(partition + 0.12f, Upstairs, doorSouth), -90f);
        var lamp = SandboxUsables.Lamp("Bedroom Lamp", new Vector3(-23.5f, WallTop - 0.4f, 4.5f), new Color32(255, 200, 150), 7f, 1.4f);
        usables.Switch("Bedroom Lamp Switch", new Vector3(partition - 0.14f, Upstairs + 1.35f, doorNorth + 0.4f), Angles.Euler(0, 90, 0), lamp);
        blocks.Box("Bed", new Vector3(-24.4f, Upstairs + 0.25f, 2f), new Vector3(1.6f, 0.5f, 2.2f), blocks.Tiles, 0.6f);
    }
}
