namespace Quillet.Game.Maps;

/// <summary>The first lines that name a record's kind, and which folder holds which kinds.</summary>
public static class RecordKeywords
{
    /// <summary>The player's spawn point; in a root record file of the map folder.</summary>
    public const string Spawn = "Spawn";

    /// <summary>Gravity, light and sky; in a root record file of the map folder.</summary>
    public const string Properties = "Properties";

    /// <summary>One block; in a file of "Assets".</summary>
    public const string Cube = "Cube";

    /// <summary>One character; in a file of "Assets".</summary>
    public const string Npc = "NPC";

    /// <summary>The kinds a root record file of the map folder may hold.</summary>
    public static readonly IReadOnlyList<string> Root = [Spawn, Properties];

    /// <summary>The kinds a file of "Assets" may hold.</summary>
    public static readonly IReadOnlyList<string> Assets = [Cube, Npc];
}
