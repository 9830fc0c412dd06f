using System.Numerics;

namespace Quillet.Game.Maps;

/// <summary>The "Spawn" record: where the player starts and which way they face.</summary>
public sealed record SpawnRecord : MapRecord
{
    /// <summary>Lines of a "Spawn" record.</summary>
    public const int Lines = 7;

    /// <inheritdoc/>
    public override string Keyword => RecordKeywords.Spawn;

    /// <inheritdoc/>
    public override int LineCount => Lines;

    /// <summary>The spawn point (lines 2 to 4).</summary>
    public Vector3 Position { get; init; }

    /// <summary>The spawn point's Euler angles in degrees (lines 5 to 7).</summary>
    public Vector3 Rotation { get; init; }
}
