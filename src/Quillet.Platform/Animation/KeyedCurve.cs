using System.Runtime.CompilerServices;

namespace Quillet.Platform.Animation;

/// <summary>Keys of one animated property of the object at <see cref="Path"/>, sampled between keys.</summary>
/// <remarks>Before the first key the curve holds the first value, after the last key the last value.</remarks>
public abstract class KeyedCurve<T> where T : struct
{
    internal readonly float[] Times;
    internal readonly T[] Values;
    private readonly float[] _inverseSpans;

    /// <summary>Makes a curve from keys in ascending time order.</summary>
    /// <exception cref="ArgumentException">No keys, a time that is not finite, or times that go backwards.</exception>
    private protected KeyedCurve(string path, ReadOnlySpan<(float Time, T Value)> keys)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        Times = new float[keys.Length];
        Values = new T[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            var time = keys[i].Time;
            if (!float.IsFinite(time)) throw new ArgumentException($"Key {i} has a time that is not finite.", nameof(keys));
            if (i > 0 && time < Times[i - 1]) throw new ArgumentException($"Key {i} comes before key {i - 1}.", nameof(keys));
            Times[i] = time;
            Values[i] = keys[i].Value;
        }
        _inverseSpans = new float[keys.Length];
        for (var i = 0; i + 1 < keys.Length; i++)
        {
            var span = Times[i + 1] - Times[i];
            _inverseSpans[i] = span > 0f ? 1f / span : 0f;
        }
        Path = path;
    }

    /// <summary>The path of the animated object from the animator's object ("" for the object itself).</summary>
    public string Path { get; }

    /// <summary>The number of keys.</summary>
    public int KeyCount => Times.Length;

    /// <summary>The key at <paramref name="index"/>.</summary>
    public Keyframe<T> this[int index] => new(Times[index], Values[index]);

    /// <summary>The value at <paramref name="time"/> seconds.</summary>
    public T Evaluate(float time)
    {
        var cursor = 0;
        return Sample(time, ref cursor);
    }

    private protected abstract T Sample(float time, ref int cursor);

    /// <summary>The key segment at a time: <paramref name="fraction"/> of the way from key i to key i + 1, or
    /// fraction 0 at key i itself (before the first key, after the last, or a curve of one key). The search starts
    /// at <paramref name="cursor"/>, the segment found last time, which playback moving forward finds again at once.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal int Locate(float time, ref int cursor, out float fraction)
    {
        // Most samples fall in the segment found last time.
        var times = Times;
        var i = cursor;
        if ((uint)(i + 1) < (uint)times.Length && times[i] <= time && time < times[i + 1])
        {
            fraction = (time - times[i]) * _inverseSpans[i];
            return i;
        }
        return LocateSlowly(time, ref cursor, out fraction);
    }

    private int LocateSlowly(float time, ref int cursor, out float fraction)
    {
        var times = Times;
        var last = times.Length - 1;
        fraction = 0f;
        if (last == 0 || time <= times[0]) return 0;
        if (time >= times[last]) return last;
        var i = cursor;
        if ((uint)i >= (uint)last || times[i] > time) i = Search(times, time);
        else if (times[i + 1] <= time)
        {
            i++;
            if (times[i + 1] <= time) i = Search(times, time);
        }
        cursor = i;
        var start = times[i];
        var span = times[i + 1] - start;
        if (span <= 0f) return i + 1;
        fraction = (time - start) / span;
        return i;
    }

    // The segment i with times[i] <= time < times[i + 1]; the caller has ruled out both ends.
    private static int Search(float[] times, float time)
    {
        int low = 0, high = times.Length - 2;
        while (low < high)
        {
            var mid = (low + high + 1) >> 1;
            if (times[mid] <= time) low = mid;
            else high = mid - 1;
        }
        return low;
    }
}
