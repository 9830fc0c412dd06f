using System.Numerics;

namespace Quillet.Game.Maps;

/// <summary>The "Properties" record: the map's gravity, light and sky. Written by hand only.</summary>
public sealed record PropertiesRecord : MapRecord
{
    /// <summary>Lines of a "Properties" record.</summary>
    public const int Lines = 8;

    /// <inheritdoc/>
    public override string Keyword => RecordKeywords.Properties;

    /// <inheritdoc/>
    public override int LineCount => Lines;

    /// <summary>The physics gravity in world units per second squared (lines 2 to 4).</summary>
    public Vector3 Gravity { get; init; }

    /// <summary>The ambient light level a: the ambient colour becomes (a, a, a, 1) (line 5).</summary>
    public float AmbientLight { get; init; }

    /// <summary>The sun light's intensity (line 6).</summary>
    public float SunIntensity { get; init; }

    /// <summary>The "_Exposure" of the chosen sky (line 7).</summary>
    public float SkyExposure { get; init; }

    /// <summary>The sky, counted from 0 in the builder's list of skies (line 8).</summary>
    public int SkyIndex { get; init; }
}
