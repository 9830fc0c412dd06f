using Quillet.Platform.Engine;

namespace Quillet.Platform.Particles;

/// <summary>Steps the scene's particle systems once a frame, after <c>Update</c> and before <c>LateUpdate</c>.</summary>
/// <remarks>Only systems that play or still have particles are stepped; idle ones leave until played again.</remarks>
public sealed class ParticleWorld : SceneSystem
{
    private readonly List<ParticleSystem> _systems = [];
    private readonly List<ParticleSystem> _batch = [];

    /// <summary>After animation, so emitters follow animated bones.</summary>
    protected internal override int Order => SystemOrder.Particles;

    /// <inheritdoc/>
    protected internal override FrameStage Stage => FrameStage.Particles;

    /// <summary>The systems being stepped.</summary>
    public IReadOnlyList<ParticleSystem> Systems => _systems;

    internal void Add(ParticleSystem system)
    {
        if (system.World is not null) return;
        system.World = this;
        _systems.Add(system);
    }

    internal void Remove(ParticleSystem system)
    {
        if (!ReferenceEquals(system.World, this)) return;
        system.World = null;
        _systems.Remove(system);
    }

    /// <inheritdoc/>
    protected internal override void FrameStep(float deltaTime)
    {
        _batch.Clear();
        _batch.AddRange(_systems);
        foreach (var system in _batch)
        {
            if (!ReferenceEquals(system.World, this)) continue;
            if (system.IsDestroyed || !system.IsAttached)
            {
                Remove(system);
                continue;
            }
            var scene = system.SceneObject.Scene;
            if (!ReferenceEquals(scene, Scene))
            {
                // Moved to the scene of surviving objects: it is stepped there from now on.
                Remove(system);
                scene?.GetSystem<ParticleWorld>().Add(system);
                continue;
            }
            if (!system.Step(deltaTime)) Remove(system);
        }
        _batch.Clear();
    }

    /// <inheritdoc/>
    protected internal override void Unload()
    {
        foreach (var s in _systems) s.World = null;
        _systems.Clear();
    }
}
