using System.Numerics;

namespace Quillet.Game.Maps;

/// <summary>The "Cube" record: one block of a map.</summary>
/// <remarks>Lines 17 and 20 are not interpreted, so they are not kept.</remarks>
public sealed record CubeRecord : MapRecord
{
    /// <summary>Lines of a "Cube" record.</summary>
    public const int Lines = 20;

    /// <summary>A physical block weighs this much per unit of scale x + y + z.</summary>
    public const float MassPerScale = 5f;

    /// <inheritdoc/>
    public override string Keyword => RecordKeywords.Cube;

    /// <inheritdoc/>
    public override int LineCount => Lines;

    /// <summary>The block's centre (lines 2 to 4).</summary>
    public Vector3 Position { get; init; }

    /// <summary>The block's Euler angles in degrees (lines 5 to 7).</summary>
    public Vector3 Rotation { get; init; }

    /// <summary>The unit cube's size along its own axes (lines 8 to 10).</summary>
    public Vector3 Scale { get; init; }

    /// <summary>The name of the map texture the block shows, or none when the line is missing (line 11).</summary>
    public string? SurfaceName { get; init; }

    /// <summary>How many times the texture repeats across a face, u and v (lines 12 and 13).</summary>
    public Vector2 Tiling { get; init; }

    /// <summary>The material's "_Smoothness" (line 14).</summary>
    public float Smoothness { get; init; }

    /// <summary>The material's "_Metallic" (line 15).</summary>
    public float Metallic { get; init; }

    /// <summary>The block is drawn (line 16).</summary>
    public bool Visible { get; init; }

    /// <summary>The block's collider takes part in physics (line 18).</summary>
    public bool Solid { get; init; }

    /// <summary>The block gets a rigid body of mass <see cref="Mass"/> (line 19).</summary>
    public bool Physical { get; init; }

    /// <summary>The rigid body's mass: 5 × (scale x + scale y + scale z).</summary>
    public float Mass => MassPerScale * (Scale.X + Scale.Y + Scale.Z);
}
