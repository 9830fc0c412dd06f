using Quillet.Platform.Audio;

namespace Quillet.Platform.Animation;

/// <summary>A call, at a clip time, of a public operation by name on the behaviours of the animator's object.</summary>
/// <remarks>
/// The operation may take the event's argument or nothing; a behaviour without a matching public
/// operation is passed over. The event fires once every time playback passes its time, also when one
/// frame jumps over it.
/// </remarks>
public sealed class AnimationEvent
{
    private AnimationEvent(float time, string functionName, EventArgumentKind kind, object? argument)
    {
        if (!float.IsFinite(time) || time < 0f) throw new ArgumentOutOfRangeException(nameof(time), time, "An event time is a finite number of seconds, 0 or more.");
        ArgumentException.ThrowIfNullOrEmpty(functionName);
        Time = time;
        FunctionName = functionName;
        Kind = kind;
        Argument = argument;
    }

    /// <summary>An event that calls <paramref name="functionName"/> without an argument.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A negative or non-finite time.</exception>
    /// <exception cref="ArgumentException">An empty name.</exception>
    public AnimationEvent(float time, string functionName) : this(time, functionName, EventArgumentKind.None, null) { }

    /// <summary>An event that passes a boolean.</summary>
    public AnimationEvent(float time, string functionName, bool value) : this(time, functionName, EventArgumentKind.Bool, value) { }

    /// <summary>An event that passes a real number.</summary>
    public AnimationEvent(float time, string functionName, float value) : this(time, functionName, EventArgumentKind.Float, value) { }

    /// <summary>An event that passes a string.</summary>
    public AnimationEvent(float time, string functionName, string value) : this(time, functionName, EventArgumentKind.String, value) { }

    /// <summary>An event that passes an audio clip.</summary>
    public AnimationEvent(float time, string functionName, AudioClip value) : this(time, functionName, EventArgumentKind.AudioClip, value) { }

    /// <summary>The clip time in seconds.</summary>
    public float Time { get; }

    /// <summary>The name of the public operation called.</summary>
    public string FunctionName { get; }

    /// <summary>What the event passes.</summary>
    public EventArgumentKind Kind { get; }

    /// <summary>The value passed (a boxed bool or float, a string, an audio clip), or none.</summary>
    public object? Argument { get; }

    /// <inheritdoc/>
    public override string ToString() => Argument is null ? $"{FunctionName}() at {Time}s" : $"{FunctionName}({Argument}) at {Time}s";
}
