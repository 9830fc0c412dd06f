using System.Numerics;

namespace Quillet.Platform.Animation;

/// <summary>Keyed local rotations, interpolated spherically along the shorter way.</summary>
/// <remarks>The angle of every key segment is worked out once, so sampling costs a short polynomial.</remarks>
public sealed class RotationCurve : KeyedCurve<Quaternion>
{
    // Below this segment angle (radians) a normalised straight blend is as good and safer.
    private const float TinyAngle = 1e-3f;

    private readonly Segment[] _segments;

    /// <summary>Makes the curve.</summary>
    /// <exception cref="ArgumentException">No keys or keys out of time order.</exception>
    public RotationCurve(string path, ReadOnlySpan<(float Time, Quaternion Value)> keys) : base(path, keys)
    {
        Values[0] = Quaternion.Normalize(Values[0]);
        _segments = new Segment[Values.Length];
        for (var i = 1; i < Values.Length; i++)
        {
            // Store each key on the same side as the one before, so every segment takes the shorter way.
            var q = Quaternion.Normalize(Values[i]);
            if (Quaternion.Dot(Values[i - 1], q) < 0f) q = -q;
            Values[i] = q;
            var angle = MathF.Acos(Math.Clamp(Quaternion.Dot(Values[i - 1], q), -1f, 1f));
            _segments[i - 1] = angle > TinyAngle
                ? new Segment(angle, 1f / MathF.Sin(angle), MathF.Cos(angle) / MathF.Sin(angle))
                : new Segment(angle, 0f, 0f);
        }
    }

    internal Quaternion Evaluate(float time, ref int cursor)
    {
        var i = Locate(time, ref cursor, out var fraction);
        var from = Values[i];
        if (fraction <= 0f) return from;
        var to = Values[i + 1];
        var segment = _segments[i];
        var angle = segment.Angle;
        if (angle <= TinyAngle) return Quaternion.Normalize(Quaternion.Lerp(from, to, fraction));
        // sin((1 - f)θ) / sin θ = cos fθ - cot θ · sin fθ, so one sine and cosine serve both weights.
        var (sine, cosine) = SinCos(fraction * angle);
        var a = cosine - segment.Cotangent * sine;
        var b = sine * segment.InverseSine;
        return new Quaternion(
            from.X * a + to.X * b,
            from.Y * a + to.Y * b,
            from.Z * a + to.Z * b,
            from.W * a + to.W * b);
    }

    // Keys on the same side of the sphere are at most 90 degrees apart (half-angle), and on [0, π/2] these
    // series are within 4e-6 of the true sine and cosine.
    private static (float Sine, float Cosine) SinCos(float x)
    {
        var x2 = x * x;
        var sine = x * (1f + x2 * (-1f / 6f + x2 * (1f / 120f + x2 * (-1f / 5040f + x2 * (1f / 362880f)))));
        var cosine = 1f + x2 * (-0.5f + x2 * (1f / 24f + x2 * (-1f / 720f + x2 * (1f / 40320f + x2 * (-1f / 3628800f)))));
        return (sine, cosine);
    }

    private protected override Quaternion Sample(float time, ref int cursor) => Evaluate(time, ref cursor);

    private readonly record struct Segment(float Angle, float InverseSine, float Cotangent);
}
