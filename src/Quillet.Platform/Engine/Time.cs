namespace Quillet.Platform.Engine;

/// <summary>Game time, real time and the frame and physics steps, as the frame loop sets them.</summary>
public static class Time
{
    internal static double GameNow;
    internal static double RealNowValue;
    internal static double FixedNow;
    internal static bool InFixedStep;
    private static float _timeScale = 1f;
    private static float _fixedDeltaTime = 0.02f;
    private static float _maximumDeltaTime = 1f / 3f;

    /// <summary>Game time in seconds since the game began (the physics step's time during a physics step).</summary>
    public static float Now => (float)(InFixedStep ? FixedNow : GameNow);

    /// <summary>Game time as a double, for long sessions.</summary>
    public static double NowPrecise => InFixedStep ? FixedNow : GameNow;

    /// <summary>Real time in seconds since the game began, untouched by the time scale.</summary>
    public static float RealNow => (float)RealNowValue;

    /// <summary>Game seconds of this frame (the physics step during a physics step).</summary>
    public static float DeltaTime => InFixedStep ? _fixedDeltaTime : FrameDeltaTime;

    /// <summary>Real seconds of this frame, capped by <see cref="MaximumDeltaTime"/>.</summary>
    public static float UnscaledDeltaTime { get; internal set; }

    internal static float FrameDeltaTime { get; set; }

    /// <summary>The physics step in game seconds.</summary>
    /// <value>0.02.</value>
    /// <exception cref="ArgumentOutOfRangeException">Zero or less.</exception>
    public static float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _fixedDeltaTime = value;
        }
    }

    /// <summary>How fast game time runs; 0 stops game-time waits and physics.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A negative value.</exception>
    public static float TimeScale
    {
        get => _timeScale;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _timeScale = value;
        }
    }

    /// <summary>The longest real frame time counted; a slower frame runs game time slower.</summary>
    /// <value>1/3 second.</value>
    public static float MaximumDeltaTime
    {
        get => _maximumDeltaTime;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _maximumDeltaTime = value;
        }
    }

    /// <summary>The frame rate the frame loop aims for; 0 or less means as fast as possible (vsync).</summary>
    public static int TargetFrameRate { get; set; } = -1;

    /// <summary>Frames begun since the game began.</summary>
    public static long FrameCount { get; internal set; }

    /// <summary>How far drawing is between the last two physics steps, 0 to 1.</summary>
    public static float PhysicsInterpolation { get; internal set; }

    internal static void Reset()
    {
        GameNow = RealNowValue = FixedNow = 0;
        InFixedStep = false;
        _timeScale = 1f;
        _fixedDeltaTime = 0.02f;
        _maximumDeltaTime = 1f / 3f;
        TargetFrameRate = -1;
        FrameCount = 0;
        UnscaledDeltaTime = FrameDeltaTime = 0f;
        PhysicsInterpolation = 0f;
    }
}
