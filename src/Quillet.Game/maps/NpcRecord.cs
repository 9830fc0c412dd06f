using System.Numerics;

namespace Quillet.Game.Maps;

/// <summary>The "NPC" record: one character of a map. Written by hand only.</summary>
public sealed record NpcRecord : MapRecord
{
    /// <summary>Lines of an "NPC" record.</summary>
    public const int Lines = 7;

    /// <inheritdoc/>
    public override string Keyword => RecordKeywords.Npc;

    /// <inheritdoc/>
    public override int LineCount => Lines;

    /// <summary>The character's position (lines 2 to 4).</summary>
    public Vector3 Position { get; init; }

    /// <summary>The character's Euler angles in degrees (lines 5 to 7).</summary>
    public Vector3 Rotation { get; init; }

    /// <summary>The character's object name: the file name less its last four characters (the ".txt").</summary>
    public string? ObjectName => FileName is { Length: >= 4 } name ? name[..^4] : FileName;
}
