/*
 * Builds a collider's Jitter shapes and takes them away. Shapes go on the body of a Rigidbody
 * found at or above the collider, or on a static body made for that collider alone. ShapeOwners
 * leads from a shape id back to its collider, which contacts and queries rely on. BuildShapes
 * removes nothing old, so a collider that has shapes must go through DetachShapes first.
 */
using System.Numerics;
using Jitter2.Dynamics;

namespace Quillet.Platform.Simulation;

// Jitter shapes built from colliders, and the bodies that carry them.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Clears the records only and leaves Jitter's bodies untouched; the caller deals with those.
    /// </summary>
    private void ForgetShapes(Collider collider)
    {
        foreach (var shape in collider.Shapes)
        {
            ShapeOwners.Remove(shape.ShapeId);
            TriggerShapes.Remove(shape.ShapeId);
        }
        collider.Shapes.Clear();
        _triggers.Remove(collider);
    }

    private void DetachShapes(Collider collider)
    {
        if (collider.StaticBody is not null)
        {
            _world.Remove(collider.StaticBody);
            collider.StaticBody = null;
            _staticColliders.Remove(collider);
        }
        else if (collider.Owner is not null)
        {
            var owner = collider.Owner;
            if (owner.Body is not null && collider.Shapes.Count > 0)
            {
                // Preserve keeps the body's mass as it is; MarkMassDirty queues the body for that
                // instead, so several collider changes can share one update.
                owner.Body.RemoveShapes(collider.Shapes, MassInertiaUpdateMode.Preserve);
                MarkMassDirty(owner);
            }
            owner.Colliders.Remove(collider);
        }
        // Has to come after RemoveShapes, since it empties the list that call needs.
        ForgetShapes(collider);
        collider.Owner = null;
    }

    private void BuildShapes(Collider collider)
    {
        // Cleared even when the next line returns, so an inactive collider stays without shapes
        // until it is marked again.
        collider.Dirty = false;
        if (!collider.Enabled || collider.IsDestroyed || !collider.IsAttached || !collider.SceneObject.ActiveInHierarchy) return;
        var t = collider.Transform;
        collider.CachedTransform = t;
        // Shapes are built with positive sizes, but BuiltScale keeps the sign for later comparison
        // with LossyScale: (-2,1,1) builds as (2,1,1).
        var scale = Vector3.Abs(t.LossyScale);
        collider.BuiltScale = t.LossyScale;
        var owner = collider.GetInParent<Rigidbody>();
        if (owner != null && ReferenceEquals(owner.World, this) && owner.Body is not null)
        {
            var bodyTransform = owner.Transform;
            var inverse = Quaternion.Conjugate(bodyTransform.Rotation);
            // The collider's pose as seen from the body. If the body is turned half a circle about
            // Y, a collider 1 unit away along world +X gets offset (-1,0,0).
            var offset = Vector3.Transform(t.Position - bodyTransform.Position, inverse);
            var rotation = Quaternion.Normalize(inverse * t.Rotation);
            collider.BuiltOffset = offset;
            collider.BuiltRotation = rotation;
            collider.CreateShapes(collider.Shapes, scale, offset, rotation, onBody: true);
            owner.Body.AddShapes(collider.Shapes, MassInertiaUpdateMode.Preserve);
            collider.Owner = owner;
            owner.Colliders.Add(collider);
            // The slots hold a copy of this flag, so they must be rebuilt when it changes.
            if (!ReferenceEquals(t, bodyTransform) && !owner.HasChildColliders)
            {
                owner.HasChildColliders = true;
                _bodyOrderDirty = true;
            }
            MarkMassDirty(owner);
        }
        else
        {
            var body = _world.CreateRigidBody();
            body.MotionType = MotionType.Static;
            body.Position = t.Position.ToJitter();
            body.Orientation = t.Rotation.ToJitter();
            // The tag is a Collider, not a Rigidbody, so OnBeginCollide takes the report from the
            // rigid body's side whichever place it has in the pair.
            body.Tag = collider;
            collider.CreateShapes(collider.Shapes, scale, Vector3.Zero, Quaternion.Identity, onBody: false);
            body.AddShapes(collider.Shapes, MassInertiaUpdateMode.Preserve);
            collider.StaticBody = body;
            _staticColliders.Add(collider);
        }
        foreach (var shape in collider.Shapes)
        {
            ShapeOwners[shape.ShapeId] = collider;
            if (collider.IsTrigger) TriggerShapes.Add(shape.ShapeId);
        }
        if (collider.IsTrigger && collider.Shapes.Count > 0) _triggers.Add(collider);
    }
}
