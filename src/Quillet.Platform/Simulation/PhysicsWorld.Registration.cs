/*
 * Brings colliders, rigid bodies and joints into their scene's world and takes them out again. A
 * Rigidbody gets its Jitter body at once, while colliders and joints are only put in dirty sets to
 * be built later. Whenever a body comes, goes or moves in the hierarchy, the colliders below it
 * are marked dirty, because the body that should carry them may have changed. An object's World
 * field says which world holds it, and the marking and unregistering methods ignore objects of
 * another world.
 */
using Quillet.Platform.Engine;

namespace Quillet.Platform.Simulation;

// How colliders, bodies and joints join the world and leave it.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Does nothing for a collider that already has a world, is destroyed or has no scene, so
    /// repeated calls are harmless.
    /// </summary>
    internal static void Register(Collider collider)
    {
        if (collider.World is not null || collider.IsDestroyed) return;
        var scene = collider.SceneObject.Scene;
        if (scene is null) return;
        var world = scene.GetSystem<PhysicsWorld>();
        // Must be set before MarkDirty, which ignores colliders that do not belong to this world.
        collider.World = world;
        world.MarkDirty(collider);
    }

    internal static void Register(Rigidbody body)
    {
        if (body.World is not null || body.IsDestroyed) return;
        var scene = body.SceneObject.Scene;
        if (scene is null) return;
        scene.GetSystem<PhysicsWorld>().Add(body);
    }

    internal static void Register(ConfigurableJoint joint)
    {
        if (joint.World is not null || joint.IsDestroyed) return;
        var scene = joint.SceneObject.Scene;
        if (scene is null) return;
        var world = scene.GetSystem<PhysicsWorld>();
        joint.World = world;
        world._joints.Add(joint);
        world._dirtyJoints.Add(joint);
    }

    /// <summary>
    /// Only queues the collider; its present shapes stay in the world until it is rebuilt.
    /// </summary>
    internal void MarkDirty(Collider collider)
    {
        if (!ReferenceEquals(collider.World, this)) return;
        collider.Dirty = true;
        _dirtyColliders.Add(collider);
    }

    internal void MarkDirty(ConfigurableJoint joint)
    {
        if (ReferenceEquals(joint.World, this)) _dirtyJoints.Add(joint);
    }

    internal void MarkMassDirty(Rigidbody body)
    {
        if (ReferenceEquals(body.World, this)) _massDirty.Add(body);
    }

    internal void ForcePending(Rigidbody body)
    {
        if (ReferenceEquals(body.World, this)) _pending.Add(body);
    }

    /// <summary>
    /// Shapes are detached while World is still set, and the collider leaves the dirty set so that
    /// no later rebuild brings it back.
    /// </summary>
    internal void Unregister(Collider collider)
    {
        if (!ReferenceEquals(collider.World, this)) return;
        DetachShapes(collider);
        _dirtyColliders.Remove(collider);
        collider.Dirty = false;
        collider.World = null;
    }

    internal void Unregister(Rigidbody body)
    {
        if (!ReferenceEquals(body.World, this)) return;
        // These colliders stay registered. They lose their owner and shape records and are queued
        // to be built anew, while their old Jitter shapes go with the body removed below.
        foreach (var collider in body.Colliders.ToArray())
        {
            ForgetShapes(collider);
            collider.Owner = null;
            MarkDirty(collider);
        }
        body.Colliders.Clear();
        // Joints also stay registered: each is torn down while the body still exists, then queued
        // again.
        foreach (var joint in body.Joints.ToArray())
        {
            joint.TearDown();
            MarkDirty(joint);
        }
        body.Joints.Clear();
        // Held in a local because the handler and the Jitter body are still to be removed after
        // DetachBody.
        var jitterBody = body.Body;
        body.DetachBody();
        if (jitterBody is not null)
        {
            if (body.CollisionHandler is not null) jitterBody.BeginCollide -= body.CollisionHandler;
            _world.Remove(jitterBody);
        }
        _bodies.Remove(body);
        _massDirty.Remove(body);
        _pending.Remove(body);
        // Colliders below may now join a rigid body further up, or become static.
        if (body.IsAttached && !body.SceneObject.IsDestroyed) MarkCollidersBelow(body.Transform);
    }

    internal void Unregister(ConfigurableJoint joint)
    {
        if (!ReferenceEquals(joint.World, this)) return;
        joint.TearDown();
        _joints.Remove(joint);
        _dirtyJoints.Remove(joint);
        joint.World = null;
    }

    /// <summary>
    /// A new parent can change the body's depth, and so the parents-first order of the slots, as
    /// well as which body its colliders belong to.
    /// </summary>
    internal void BodyMovedInHierarchy(Rigidbody body)
    {
        _bodyOrderDirty = true;
        MarkCollidersBelow(body.Transform);
    }

    private void Add(Rigidbody body)
    {
        var jitterBody = _world.CreateRigidBody();
        body.AttachBody(this, jitterBody);
        // The delegate is kept on the body because Unregister must unsubscribe this same instance.
        body.CollisionHandler = arbiter => OnBeginCollide(body, arbiter);
        jitterBody.BeginCollide += body.CollisionHandler;
        _bodies.Add(body);
        _bodyOrderDirty = true;
        MarkCollidersBelow(body.Transform);
    }

    /// <summary>
    /// Covers the top object itself and everything under it, including colliders that now belong to
    /// another rigid body; the rebuild looks up the owner again.
    /// </summary>
    private void MarkCollidersBelow(Transform top)
    {
        foreach (var t in top.SelfAndBelow())
        {
            foreach (var component in t.SceneObject.AllComponents)
            {
                if (component is Collider collider && ReferenceEquals(collider.World, this)) MarkDirty(collider);
            }
        }
    }
}
