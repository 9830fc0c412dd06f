using System.Numerics;
using Quillet.Platform.Audio;
using Quillet.Platform.Engine;

namespace Quillet.Platform.Animation;

/// <summary>Keyed local rotations, positions and scales, active flags and named numbers of objects below
/// an animator, by path from the animator's object, with events at clip times.</summary>
/// <remarks>Setting a curve for a path that already has one of that kind replaces it.</remarks>
public sealed class AnimationClip : Asset
{
    private readonly List<RotationCurve> _rotations = [];
    private readonly List<VectorCurve> _positions = [];
    private readonly List<VectorCurve> _scales = [];
    private readonly List<ActiveCurve> _actives = [];
    private readonly List<FloatCurve> _floats = [];
    private readonly List<AnimationEvent> _events = [];

    /// <summary>Makes an empty clip.</summary>
    /// <param name="name">The clip's name.</param>
    /// <param name="length">The length of one pass in seconds.</param>
    /// <exception cref="ArgumentOutOfRangeException">A negative or non-finite length.</exception>
    public AnimationClip(string name, float length)
    {
        if (!float.IsFinite(length) || length < 0f) throw new ArgumentOutOfRangeException(nameof(length), length, "A clip length is a finite number of seconds, 0 or more.");
        Name = name;
        Length = length;
    }

    /// <summary>The length of one pass in seconds.</summary>
    public float Length { get; }

    /// <summary>The rotation curves.</summary>
    public IReadOnlyList<RotationCurve> Rotations => _rotations;

    /// <summary>The position curves.</summary>
    public IReadOnlyList<VectorCurve> Positions => _positions;

    /// <summary>The scale curves.</summary>
    public IReadOnlyList<VectorCurve> Scales => _scales;

    /// <summary>The active-flag curves.</summary>
    public IReadOnlyList<ActiveCurve> Actives => _actives;

    /// <summary>The named-number curves.</summary>
    public IReadOnlyList<FloatCurve> Floats => _floats;

    /// <summary>The events in time order (events at the same time in the order they were added).</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    internal List<AnimationEvent> EventList => _events;

    private static int _edits;

    /// <summary>Counts edits of every clip, so a controller sees at a glance whether one of its clips changed.</summary>
    internal static int Edits => Volatile.Read(ref _edits);

    /// <summary>Changes with every edit, so controllers that use the clip bind anew.</summary>
    internal int Version { get; private set; }

    private void Edited()
    {
        Version++;
        Interlocked.Increment(ref _edits);
    }

    /// <summary>Keys the local rotation of the object at <paramref name="path"/>.</summary>
    /// <exception cref="ArgumentException">No keys or keys out of time order.</exception>
    public AnimationClip SetRotation(string path, params ReadOnlySpan<(float Time, Quaternion Value)> keys) =>
        Put(_rotations, new RotationCurve(path, keys), static (a, b) => a.Path == b.Path);

    /// <summary>Keys the local position of the object at <paramref name="path"/>.</summary>
    public AnimationClip SetPosition(string path, params ReadOnlySpan<(float Time, Vector3 Value)> keys) =>
        Put(_positions, new VectorCurve(path, keys), static (a, b) => a.Path == b.Path);

    /// <summary>Keys the local scale of the object at <paramref name="path"/>.</summary>
    public AnimationClip SetScale(string path, params ReadOnlySpan<(float Time, Vector3 Value)> keys) =>
        Put(_scales, new VectorCurve(path, keys), static (a, b) => a.Path == b.Path);

    /// <summary>Keys the active flag of the object at <paramref name="path"/>.</summary>
    public AnimationClip SetActive(string path, params ReadOnlySpan<(float Time, bool Value)> keys) =>
        Put(_actives, new ActiveCurve(path, keys), static (a, b) => a.Path == b.Path);

    /// <summary>Keys a named number of the <see cref="IAnimatedProperties"/> component of the object at <paramref name="path"/>.</summary>
    public AnimationClip SetFloat(string path, string property, params ReadOnlySpan<(float Time, float Value)> keys) =>
        Put(_floats, new FloatCurve(path, property, keys), static (a, b) => a.Path == b.Path && a.Property == b.Property);

    /// <summary>Adds an event.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The event's time is past the clip's end.</exception>
    public AnimationClip AddEvent(AnimationEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(animationEvent);
        if (animationEvent.Time > Length) throw new ArgumentOutOfRangeException(nameof(animationEvent), animationEvent.Time, $"The event lies past the end of '{Name}' ({Length}s).");
        var index = _events.Count;
        while (index > 0 && _events[index - 1].Time > animationEvent.Time) index--;
        _events.Insert(index, animationEvent);
        Edited();
        return this;
    }

    /// <summary>Adds an event that calls <paramref name="functionName"/> without an argument.</summary>
    public AnimationClip AddEvent(float time, string functionName) => AddEvent(new AnimationEvent(time, functionName));

    /// <summary>Adds an event that passes a boolean.</summary>
    public AnimationClip AddEvent(float time, string functionName, bool value) => AddEvent(new AnimationEvent(time, functionName, value));

    /// <summary>Adds an event that passes a real number.</summary>
    public AnimationClip AddEvent(float time, string functionName, float value) => AddEvent(new AnimationEvent(time, functionName, value));

    /// <summary>Adds an event that passes a string.</summary>
    public AnimationClip AddEvent(float time, string functionName, string value) => AddEvent(new AnimationEvent(time, functionName, value));

    /// <summary>Adds an event that passes an audio clip.</summary>
    public AnimationClip AddEvent(float time, string functionName, AudioClip value) => AddEvent(new AnimationEvent(time, functionName, value));

    private AnimationClip Put<T>(List<T> curves, T curve, Func<T, T, bool> sameTarget)
    {
        var index = curves.FindIndex(c => sameTarget(c, curve));
        if (index >= 0) curves[index] = curve;
        else curves.Add(curve);
        Edited();
        return this;
    }
}
