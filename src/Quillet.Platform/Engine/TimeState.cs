/*
 * Keeps one runtime's clocks as plain fields; BeginFrame advances the frame count, real time and
 * scaled game time, and leaves the fixed-step fields untouched.
 */
namespace Quillet.Platform.Engine;

/// <summary>The clocks of one runtime, read through <see cref="Time"/>.</summary>
internal sealed class TimeState
{
    public const float DefaultFixedDeltaTime = 0.02f;
    public const float DefaultMaximumDeltaTime = 1f / 3f;

    public double GameNow;
    public double RealNow;
    public double FixedNow;
    public bool InFixedStep;
    public float TimeScale = 1f;
    public float FixedDeltaTime = DefaultFixedDeltaTime;
    public float MaximumDeltaTime = DefaultMaximumDeltaTime;
    public int TargetFrameRate = -1;
    public long FrameCount;
    public float UnscaledDeltaTime;
    public float FrameDeltaTime;
    public float PhysicsInterpolation;

    /// <summary>Starts a frame of <paramref name="realDeltaSeconds"/> of real time.</summary>
    public void BeginFrame(float realDeltaSeconds)
    {
        FrameCount++;
        // Negative deltas become zero and long ones are cut: at the default maximum, a 2 s stall
        // yields 1/3 s.
        UnscaledDeltaTime = Math.Min(Math.Max(realDeltaSeconds, 0f), MaximumDeltaTime);
        FrameDeltaTime = UnscaledDeltaTime * TimeScale;
        // Adds the uncut delta, so that stall moves RealNow by 2 s but GameNow by only 1/3 s at
        // scale 1.
        RealNow += Math.Max(realDeltaSeconds, 0f);
        GameNow += FrameDeltaTime;
    }
}
