/*
 * Walks the loaded scenes and hands the live particles of each scene's ParticleWorld, where it has
 * one, to the sink, leaving out systems whose object is inactive in the hierarchy.
 */
using Quillet.Platform.Engine;
using Quillet.Platform.Particles;

namespace Quillet.Desktop.Rendering;

/// <summary>Feeds the live particles of every loaded scene's particle systems to the renderer.</summary>
public sealed class SceneParticleFeed(Runtime runtime) : IParticleFeed
{
    /// <inheritdoc/>
    public void Collect(ParticleSink sink)
    {
        foreach (var scene in runtime.LoadedScenes)
        {
            var world = scene.FindSystem<ParticleWorld>();
            if (world is null) continue;
            foreach (var system in world.Systems)
            {
                if (!system.SceneObject.ActiveInHierarchy) continue;
                // One texture serves the whole system, so it is read once outside the particle
                // loop.
                var texture = system.Texture;
                foreach (ref readonly var p in system.Live)
                    sink.Add(texture, p.Position, p.Size, p.Color);
            }
        }
    }
}
