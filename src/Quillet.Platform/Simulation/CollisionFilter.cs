using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Quillet.Platform.Simulation;

/// <summary>Decides which pairs of shapes collide: not bodies joined by a joint, not layers the collision
/// matrix keeps apart, and not trigger volumes (the world finds their overlaps itself).</summary>
/// <remarks>Jitter calls the filters from its worker threads; the sets they read change only between steps.
/// Jointed limbs usually overlap in their bounding boxes, so the tree itself leaves their pairs out: otherwise
/// every such pair would be looked at again at every step only to be thrown away.</remarks>
internal sealed class CollisionFilter(PhysicsWorld world) : IBroadPhaseFilter, INarrowPhaseFilter
{
    private readonly Dictionary<(ulong, ulong), int> _jointedPairs = [];
    private readonly TriangleEdgeCollisionFilter _edges = new();

    /// <summary>True when a joint has gone since the tree last chose its pairs: the pair it left out collides again.</summary>
    public bool TreeStale { get; private set; }

    public void AddJointedPair(JRigidBody a, JRigidBody b)
    {
        var key = Key(a.RigidBodyId, b.RigidBodyId);
        _jointedPairs[key] = _jointedPairs.GetValueOrDefault(key) + 1;
    }

    public void RemoveJointedPair(JRigidBody a, JRigidBody b)
    {
        var key = Key(a.RigidBodyId, b.RigidBodyId);
        if (!_jointedPairs.TryGetValue(key, out var count)) return;
        if (count > 1)
        {
            _jointedPairs[key] = count - 1;
            return;
        }
        _jointedPairs.Remove(key);
        TreeStale = true;
    }

    /// <summary>The tree's own filter: Jitter's, and no pairs of jointed bodies.</summary>
    public bool KeepInTree(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        World.DefaultDynamicTreeFilter(proxyA, proxyB) && !Jointed(proxyA, proxyB);

    /// <summary>Has the tree choose its pairs again (it rebuilds them when given its filter anew).</summary>
    public void RefreshTree(DynamicTree tree)
    {
        tree.Filter = KeepInTree;
        TreeStale = false;
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
        // A pair the tree found before its bodies were jointed stays in its list until they part.
        if (Jointed(a, b)) return false;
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

    private bool Jointed(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        _jointedPairs.Count > 0 && proxyA is RigidBodyShape a && proxyB is RigidBodyShape b
        && _jointedPairs.ContainsKey(Key(a.RigidBody.RigidBodyId, b.RigidBody.RigidBodyId));

    private static (ulong, ulong) Key(ulong a, ulong b) => a < b ? (a, b) : (b, a);
}
