using System.Numerics;

namespace Quillet.Platform.Animation;

/// <summary>Keyed local positions or scales, interpolated linearly.</summary>
public sealed class VectorCurve : KeyedCurve<Vector3>
{
    /// <summary>Makes the curve.</summary>
    /// <exception cref="ArgumentException">No keys or keys out of time order.</exception>
    public VectorCurve(string path, ReadOnlySpan<(float Time, Vector3 Value)> keys) : base(path, keys) { }

    /// <inheritdoc/>
    protected override Vector3 Interpolate(Vector3 from, Vector3 to, float fraction) => Vector3.Lerp(from, to, fraction);
}
