namespace Quillet.Platform.Animation;

/// <summary>A keyed named number of the object at <see cref="KeyedCurve{T}.Path"/> (a widget's alpha, say),
/// interpolated linearly and handed to the object's <see cref="IAnimatedProperties"/>.</summary>
public sealed class FloatCurve : KeyedCurve<float>
{
    /// <summary>Makes the curve.</summary>
    /// <exception cref="ArgumentException">No keys, keys out of time order, or an empty property name.</exception>
    public FloatCurve(string path, string property, ReadOnlySpan<(float Time, float Value)> keys) : base(path, keys)
    {
        ArgumentException.ThrowIfNullOrEmpty(property);
        Property = property;
    }

    /// <summary>The property name passed to <see cref="IAnimatedProperties.SetFloat"/>.</summary>
    public string Property { get; }

    internal float Evaluate(float time, ref int cursor)
    {
        var i = Locate(time, ref cursor, out var fraction);
        return fraction <= 0f ? Values[i] : Values[i] + (Values[i + 1] - Values[i]) * fraction;
    }

    private protected override float Sample(float time, ref int cursor) => Evaluate(time, ref cursor);
}
