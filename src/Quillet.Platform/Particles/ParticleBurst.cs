namespace Quillet.Platform.Particles;

/// <summary>A number of particles emitted at once, at a time into each cycle of the system.</summary>
/// <param name="Time">Seconds after the cycle starts.</param>
/// <param name="Count">Particles emitted.</param>
public readonly record struct ParticleBurst(float Time, int Count);
