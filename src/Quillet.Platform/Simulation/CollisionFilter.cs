using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Quillet.Platform.Simulation;

/// <summary>Decides which pairs of shapes collide: not bodies joined by a joint, not layers the collision
/// matrix keeps apart, and not trigger volumes (the world finds their overlaps itself).</summary>
/// <remarks>Jitter calls both filters from its worker threads; the sets they read change only between steps.</remarks>
internal sealed class CollisionFilter(PhysicsWorld world) : IBroadPhaseFilter, INarrowPhaseFilter
{
    private readonly Dictionary<(ulong, ulong), int> _jointedPairs = [];
    private readonly TriangleEdgeCollisionFilter _edges = new();

    public void AddJointedPair(JRigidBody a, JRigidBody b)
    {
        var key = Key(a.RigidBodyId, b.RigidBodyId);
        _jointedPairs[key] = _jointedPairs.GetValueOrDefault(key) + 1;
    }

    public void RemoveJointedPair(JRigidBody a, JRigidBody b)
    {
        var key = Key(a.RigidBodyId, b.RigidBodyId);
        if (!_jointedPairs.TryGetValue(key, out var count)) return;
        if (count <= 1) _jointedPairs.Remove(key);
        else _jointedPairs[key] = count - 1;
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
        if (_jointedPairs.Count > 0 && _jointedPairs.ContainsKey(Key(a.RigidBody.RigidBodyId, b.RigidBody.RigidBodyId))) return false;
        if (!Physics.HasIgnoredLayerPairs) return true;
        var owners = world.ShapeOwners;
        if (!owners.TryGetValue(a.ShapeId, out var colliderA) || !owners.TryGetValue(b.ShapeId, out var colliderB)) return true;
        return Physics.LayersCollide(colliderA.SceneObject.Layer, colliderB.SceneObject.Layer);
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        var triggers = world.TriggerShapes;
        if (triggers.Count > 0 && (triggers.Contains(shapeA.ShapeId) || triggers.Contains(shapeB.ShapeId))) return false;
        return _edges.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
    }

    private static (ulong, ulong) Key(ulong a, ulong b) => a < b ? (a, b) : (b, a);
}
