namespace Quillet.Platform.Engine;

/// <summary>Game time, real time and the frame and physics steps, as the frame loop sets them.</summary>
public static class Time
{
    private static TimeState S => RuntimeState.Current.Time;

    internal static double GameNow => S.GameNow;
    internal static double RealNowValue => S.RealNow;
    internal static bool InFixedStep => S.InFixedStep;

    /// <summary>Game time in seconds since the game began (the physics step's time during a physics step).</summary>
    public static float Now => (float)NowPrecise;

    /// <summary>Game time as a double, for long sessions.</summary>
    public static double NowPrecise => S.InFixedStep ? S.FixedNow : S.GameNow;

    /// <summary>Real time in seconds since the game began, untouched by the time scale.</summary>
    public static float RealNow => (float)S.RealNow;

    /// <summary>Game seconds of this frame (the physics step during a physics step).</summary>
    public static float DeltaTime => S.InFixedStep ? S.FixedDeltaTime : S.FrameDeltaTime;

    /// <summary>Real seconds of this frame, capped by <see cref="MaximumDeltaTime"/>.</summary>
    public static float UnscaledDeltaTime => S.UnscaledDeltaTime;

    /// <summary>The physics step in game seconds.</summary>
    /// <value>0.02.</value>
    /// <exception cref="ArgumentOutOfRangeException">Zero or less.</exception>
    public static float FixedDeltaTime
    {
        get => S.FixedDeltaTime;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            S.FixedDeltaTime = value;
        }
    }

    /// <summary>How fast game time runs; 0 stops game-time waits and physics.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A negative value.</exception>
    public static float TimeScale
    {
        get => S.TimeScale;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            S.TimeScale = value;
        }
    }

    /// <summary>The longest real frame time counted; a slower frame runs game time slower.</summary>
    /// <value>1/3 second.</value>
    public static float MaximumDeltaTime
    {
        get => S.MaximumDeltaTime;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            S.MaximumDeltaTime = value;
        }
    }

    /// <summary>The frame rate the frame loop aims for; 0 or less means as fast as possible (vsync).</summary>
    public static int TargetFrameRate
    {
        get => S.TargetFrameRate;
        set => S.TargetFrameRate = value;
    }

    /// <summary>Frames begun since the game began.</summary>
    public static long FrameCount => S.FrameCount;

    /// <summary>How far drawing is between the last two physics steps, 0 to 1.</summary>
    public static float PhysicsInterpolation => S.PhysicsInterpolation;
}
