using System.Numerics;

namespace Quillet.Platform.Engine;

/// <summary>The small numeric helpers game code reaches for.</summary>
public static class Maths
{
    /// <summary>Clamps to [0, 1].</summary>
    public static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;

    /// <summary>Linear blend from a to b; t is clamped to [0, 1].</summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    /// <summary>Linear blend from a to b without clamping t.</summary>
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// <summary>Where v lies between a and b, clamped to [0, 1]; 0 when a equals b.</summary>
    public static float InverseLerp(float a, float b, float v) => a == b ? 0f : Clamp01((v - a) / (b - a));

    /// <summary>Moves current towards target by at most maxDelta.</summary>
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    /// <summary>Wraps v into [0, length).</summary>
    public static float Repeat(float v, float length) => Math.Clamp(v - MathF.Floor(v / length) * length, 0f, length);

    /// <summary>A triangle wave: v bounced back and forth between 0 and length.</summary>
    public static float PingPong(float v, float length)
    {
        var r = Repeat(v, length * 2f);
        return length - MathF.Abs(r - length);
    }

    /// <summary>True when two reals are equal within float precision.</summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    /// <summary>Critically damped approach to target (a spring that does not overshoot).</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime, float maxSpeed = float.PositiveInfinity)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var originalTarget = target;
        var maxChange = maxSpeed * smoothTime;
        change = Math.Clamp(change, -maxChange, maxChange);
        target = current - change;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        var result = target + (change + temp) * exp;
        if (originalTarget - current > 0f == result > originalTarget)
        {
            result = originalTarget;
            velocity = (result - originalTarget) / deltaTime;
        }
        return result;
    }

    /// <summary>Moves a point towards target by at most maxDistance.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var delta = target - current;
        var distance = delta.Length();
        return distance <= maxDistance || distance == 0f ? target : current + delta / distance * maxDistance;
    }

    /// <summary>The vector with its component along the plane's normal removed.</summary>
    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 planeNormal)
    {
        var lengthSquared = planeNormal.LengthSquared();
        return lengthSquared < 1e-12f ? v : v - planeNormal * (Vector3.Dot(v, planeNormal) / lengthSquared);
    }

    /// <summary>The unit vector in the same direction, or zero for a vector too short to have one.</summary>
    public static Vector3 NormalizedOrZero(Vector3 v)
    {
        var length = v.Length();
        return length > 1e-5f ? v / length : Vector3.Zero;
    }

    /// <summary>The vector shortened to at most maxLength.</summary>
    public static Vector3 ClampMagnitude(Vector3 v, float maxLength)
    {
        var lengthSquared = v.LengthSquared();
        return lengthSquared > maxLength * maxLength ? v * (maxLength / MathF.Sqrt(lengthSquared)) : v;
    }
}
