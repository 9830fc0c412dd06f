using System.Numerics;
using Quillet.Platform.Rendering;

namespace Quillet.Desktop.Rendering;

/// <summary>Where particle feeds put this frame's particles; the renderer draws them as camera-facing
/// quads, instanced, one draw per texture.</summary>
public sealed class ParticleSink
{
    internal readonly List<(Texture2D? Texture, Vector3 Position, float Size, Color32 Color)> Particles = [];

    /// <summary>Adds one particle: a square of <paramref name="size"/> metres facing the camera.</summary>
    public void Add(Texture2D? texture, Vector3 position, float size, Color32 color) =>
        Particles.Add((texture, position, size, color));
}

/// <summary>A source of particles to draw, such as the scene's particle systems.</summary>
public interface IParticleFeed
{
    /// <summary>Adds every live particle to <paramref name="sink"/>.</summary>
    void Collect(ParticleSink sink);
}
