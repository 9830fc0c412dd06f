namespace Quillet.Platform.Animation;

/// <summary>Keyed active flags of the object at <see cref="KeyedCurve{T}.Path"/>; each key holds until the next.</summary>
public sealed class ActiveCurve : KeyedCurve<bool>
{
    /// <summary>Makes the curve.</summary>
    /// <exception cref="ArgumentException">No keys or keys out of time order.</exception>
    public ActiveCurve(string path, ReadOnlySpan<(float Time, bool Value)> keys) : base(path, keys) { }

    internal bool Evaluate(float time, ref int cursor) => Values[Locate(time, ref cursor, out _)];

    private protected override bool Sample(float time, ref int cursor) => Evaluate(time, ref cursor);
}
