using System.Numerics;
using Quillet.Platform.Rendering;

namespace Quillet.Platform.Particles;

/// <summary>One live particle, as the simulation leaves it after a step and the renderer draws it.</summary>
public struct Particle
{
    /// <summary>World position.</summary>
    public Vector3 Position;

    /// <summary>World velocity in metres per second.</summary>
    public Vector3 Velocity;

    /// <summary>Edge length of the particle's quad in metres, after size over life.</summary>
    public float Size;

    /// <summary>Colour after colour over life; alpha fades it.</summary>
    public Color32 Color;

    /// <summary>Seconds since the particle was emitted.</summary>
    public float Age;

    /// <summary>Seconds the particle lives in all.</summary>
    public float Lifetime;

    /// <summary>The size it was emitted with.</summary>
    public float StartSize;

    /// <summary>How far through its life the particle is, 0 to 1.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
