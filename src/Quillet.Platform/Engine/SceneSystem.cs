namespace Quillet.Platform.Engine;

/// <summary>A per-scene service the frame loop drives: the physics world, animation, particles.</summary>
/// <remarks>Get one with <see cref="Scene.GetSystem{T}"/>; it is made on first use and unloaded with its scene.</remarks>
public abstract class SceneSystem
{
    /// <summary>The scene this system serves.</summary>
    public Scene Scene { get; internal set; } = null!;

    /// <summary>Systems run in ascending order within each stage.</summary>
    protected internal virtual int Order => SystemOrder.Default;

    /// <summary>The stage of the frame profile its steps are charged to.</summary>
    protected internal virtual FrameStage Stage => FrameStage.Other;

    /// <summary>After every behaviour's <c>FixedUpdate</c> of one physics step.</summary>
    protected internal virtual void PhysicsStep(float deltaTime) { }

    /// <summary>After <c>Update</c> and the frame's task wake-ups, before <c>LateUpdate</c>.</summary>
    protected internal virtual void FrameStep(float deltaTime) { }

    /// <summary>When the scene is unloaded.</summary>
    protected internal virtual void Unload() { }
}
