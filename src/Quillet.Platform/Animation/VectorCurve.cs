using System.Numerics;

namespace Quillet.Platform.Animation;

/// <summary>Keyed local positions or scales, interpolated linearly.</summary>
public sealed class VectorCurve : KeyedCurve<Vector3>
{
    /// <summary>Makes the curve.</summary>
    /// <exception cref="ArgumentException">No keys or keys out of time order.</exception>
    public VectorCurve(string path, ReadOnlySpan<(float Time, Vector3 Value)> keys) : base(path, keys) { }

    internal Vector3 Evaluate(float time, ref int cursor)
    {
        var i = Locate(time, ref cursor, out var fraction);
        return fraction <= 0f ? Values[i] : Vector3.Lerp(Values[i], Values[i + 1], fraction);
    }

    private protected override Vector3 Sample(float time, ref int cursor) => Evaluate(time, ref cursor);
}
