using Quillet.Platform.Engine;

namespace Quillet.Platform.Simulation;

/// <summary>A component with a part in its scene's physics world (a rigid body, a collider): it joins the
/// world while its object is active and follows the object when it is moved to another parent or scene.</summary>
public abstract class SimulatedComponent : Component
{
    [NonSerialized] internal PhysicsWorld? World;

    private protected SimulatedComponent() { }

    /// <summary>Joins the physics world of the object's scene.</summary>
    private protected abstract void JoinWorld();

    /// <summary>Leaves the world it is in.</summary>
    private protected abstract void LeaveWorld(PhysicsWorld world);

    /// <summary>The object took a new parent within the same scene.</summary>
    private protected abstract void MovedInHierarchy(PhysicsWorld world);

    internal override void OnActiveChangedInternal(bool active)
    {
        if (active) JoinWorld();
        else if (World is { } world) LeaveWorld(world);
    }

    internal override void OnDetachedInternal()
    {
        if (World is { } world) LeaveWorld(world);
    }

    internal override void OnParentChangedInternal()
    {
        if (World is not { } world) return;
        if (!ReferenceEquals(world.Scene, SceneObject.Scene))
        {
            LeaveWorld(world);
            if (SceneObject.ActiveInHierarchy) JoinWorld();
            return;
        }
        MovedInHierarchy(world);
    }
}
