namespace Quillet.Platform.Particles;

/// <summary>A value drawn anew for each particle between two bounds (both may be equal).</summary>
/// <remarks>A plain number converts to a range of that one value.</remarks>
public readonly record struct ParticleRange(float Min, float Max)
{
    /// <summary>A range of one value.</summary>
    public static implicit operator ParticleRange(float value) => new(value, value);

    /// <summary>The value at a fraction 0…1 of the way from <see cref="Min"/> to <see cref="Max"/>.</summary>
    public float At(float fraction) => Min + (Max - Min) * fraction;
}
