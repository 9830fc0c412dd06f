using System.Numerics;

namespace Quillet.Platform.Animation;

/// <summary>Keyed local rotations, interpolated spherically along the shorter way.</summary>
public sealed class RotationCurve : KeyedCurve<Quaternion>
{
    /// <summary>Makes the curve.</summary>
    /// <exception cref="ArgumentException">No keys or keys out of time order.</exception>
    public RotationCurve(string path, ReadOnlySpan<(float Time, Quaternion Value)> keys) : base(path, keys)
    {
        for (var i = 0; i < Values.Length; i++) Values[i] = Quaternion.Normalize(Values[i]);
    }

    /// <inheritdoc/>
    protected override Quaternion Interpolate(Quaternion from, Quaternion to, float fraction) =>
        Quaternion.Slerp(from, to, fraction);
}
