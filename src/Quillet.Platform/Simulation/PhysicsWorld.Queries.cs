/*
 * Answers rays, sphere sweeps and sphere overlaps against the colliders in Jitter's dynamic tree.
 * Each query first calls Flush, then stores its layer mask and trigger choice in fields, which
 * Accepts reads when the tree or a loop offers a shape. Shapes are turned into colliders through
 * ShapeOwners, and the list queries report a collider once even if several of its shapes match.
 * The filter fields and scratch lists are shared, so one query must finish before the next begins.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Quillet.Platform.Simulation;

public sealed partial class PhysicsWorld
{
    private readonly List<IDynamicTreeProxy> _candidates = [];
    private readonly List<(ulong Shape, Collider Collider)> _overlaps = [];
    private int _queryMask;
    private bool _queryTriggers;
    /// <summary>
    /// The filters are created at first use and kept. They read the query fields instead of
    /// capturing arguments, so later queries allocate no delegates.
    /// </summary>
    private DynamicTree.RayCastFilterPre? _rayPre;
    private DynamicTree.RayCastFilterPost? _rayPost;
    private DynamicTree.SweepCastFilterPre? _sweepPre;
    private DynamicTree.SweepCastFilterPost? _sweepPost;

    internal bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, out RaycastHit hit)
    {
        hit = default;
        Flush();
        _queryMask = layerMask;
        _queryTriggers = hitTriggers;
        _rayPre ??= proxy => Accepts(proxy, out _);
        _rayPost ??= static result => !StartsInside(result.Lambda, result.Normal);
        var tree = _world.DynamicTree;
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        // An infinite distance goes to the overload that takes no limit.
        var found = float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(origin.ToJitter(), direction.ToJitter(), _rayPre, _rayPost, out proxy, out normal, out lambda)
            : tree.RayCast(origin.ToJitter(), direction.ToJitter(), maxDistance, _rayPre, _rayPost, out proxy, out normal, out lambda);
        // The filter threw its collider away, so Accepts runs once more on the shape that was hit
        // to get it.
        if (!found || !Accepts(proxy!, out var collider)) return false;
        // Lambda counts in lengths of direction, so Distance is a world distance only for a unit
        // vector: direction (0,0,2) with lambda 3 puts the point 6 units away but gives Distance
        // 3.
        hit = new RaycastHit
        {
            Point = origin + direction * lambda,
            Normal = normal.ToNumerics(),
            Distance = lambda,
            Collider = collider,
        };
        return true;
    }

    internal bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, out RaycastHit hit)
    {
        hit = default;
        Flush();
        _queryMask = layerMask;
        _queryTriggers = hitTriggers;
        _sweepPre ??= proxy => Accepts(proxy, out _);
        // Drops hits at lambda 0, so shapes the sphere already touches at its start are passed
        // over.
        _sweepPost ??= static result => result.Lambda > 0f;
        var tree = _world.DynamicTree;
        var position = origin.ToJitter();
        var sweep = direction.ToJitter();
        IDynamicTreeProxy? proxy;
        JVector pointB, normal;
        float lambda;
        var found = float.IsPositiveInfinity(maxDistance)
            ? tree.SweepCastSphere(radius, in position, in sweep, _sweepPre, _sweepPost, out proxy, out _, out pointB, out normal, out lambda)
            : tree.SweepCastSphere(radius, in position, in sweep, maxDistance, _sweepPre, _sweepPost, out proxy, out _, out pointB, out normal, out lambda);
        if (!found || !Accepts(proxy!, out var collider)) return false;
        var n = normal.ToNumerics();
        // Makes the normal face against the sweep: moving along (0,-1,0), a normal of (0,-1,0) has
        // dot product 1 and becomes (0,1,0).
        if (Vector3.Dot(n, direction) > 0f) n = -n;
        hit = new RaycastHit { Point = pointB.ToNumerics(), Normal = n, Distance = lambda, Collider = collider };
        return true;
    }

    internal void RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, List<RaycastHit> hits)
    {
        Flush();
        _queryMask = layerMask;
        _queryTriggers = hitTriggers;
        var jOrigin = origin.ToJitter();
        var jDirection = direction.ToJitter();
        _candidates.Clear();
        _world.DynamicTree.Query(_candidates, in jOrigin, in jDirection);
        // Hits the caller already had in the list are left alone; duplicates are sought only from
        // here on.
        var first = hits.Count;
        foreach (var proxy in _candidates)
        {
            if (!Accepts(proxy, out var collider)) continue;
            var shape = (RigidBodyShape)proxy;
            if (!shape.RayCast(in jOrigin, in jDirection, out var normal, out var lambda)) continue;
            if (lambda > maxDistance || StartsInside(lambda, normal)) continue;
            // Keeps the nearest hit per collider. If one shape is hit at 4 and another of the same
            // collider at 2.5, the second replaces the first in its place. The list follows the
            // order of the candidates, not distance.
            var existing = hits.FindIndex(first, h => ReferenceEquals(h.Collider, collider));
            if (existing >= 0 && hits[existing].Distance <= lambda) continue;
            var hit = new RaycastHit { Point = origin + direction * lambda, Normal = normal.ToNumerics(), Distance = lambda, Collider = collider };
            if (existing >= 0) hits[existing] = hit;
            else hits.Add(hit);
        }
        _candidates.Clear();
    }

    internal void OverlapSphere(Vector3 centre, float radius, int layerMask, bool hitTriggers, List<Collider> found)
    {
        Flush();
        _queryMask = layerMask;
        _queryTriggers = hitTriggers;
        // The box around the sphere picks candidates only; its corners reach beyond the sphere, so
        // each shape is still tested below.
        var box = new JBoundingBox((centre - new Vector3(radius)).ToJitter(), (centre + new Vector3(radius)).ToJitter());
        _candidates.Clear();
        _world.DynamicTree.Query(_candidates, in box);
        var sphere = SupportPrimitives.CreateSphere(radius);
        _overlaps.Clear();
        foreach (var proxy in _candidates)
        {
            if (!Accepts(proxy, out var collider)) continue;
            var shape = (RigidBodyShape)proxy;
            var body = shape.RigidBody;
            var orientation = body.Orientation;
            // The test has the sphere at the origin, so the body is placed relative to the centre:
            // centre (10,0,0) and body (12,0,0) give (2,0,0).
            var position = body.Position - centre.ToJitter();
            if (NarrowPhase.Overlap(in sphere, in shape, in orientation, in position)) _overlaps.Add((shape.ShapeId, collider));
        }
        _candidates.Clear();
        // The tree walks its nodes in an order that differs from run to run; callers that draw a random number
        // per collider (a blast hurting about half the limbs) need the same order for a seeded run to repeat.
        _overlaps.Sort(static (a, b) => a.Shape.CompareTo(b.Shape));
        // Only what this call adds is checked for repeats, and a collider takes the place of its
        // lowest shape id.
        var first = found.Count;
        foreach (var (_, collider) in _overlaps)
        {
            if (found.IndexOf(collider, first) < 0) found.Add(collider);
        }
        _overlaps.Clear();
    }

    /// <summary>
    /// The one gate for all queries: the shape must have a registered owner, its layer must be in
    /// the mask, and triggers pass only when asked for. The collider is null when this returns
    /// false.
    /// </summary>
    private bool Accepts(IDynamicTreeProxy proxy, out Collider collider)
    {
        collider = null!;
        if (proxy is not RigidBodyShape shape || !ShapeOwners.TryGetValue(shape.ShapeId, out var owner)) return false;
        if (!Layers.Contains(_queryMask, owner.SceneObject.Layer)) return false;
        if (owner.IsTrigger && !_queryTriggers) return false;
        collider = owner;
        return true;
    }

    /// <summary>Jitter reports a ray that starts inside a shape as a hit at 0 with no normal; rays leave such shapes instead.</summary>
    private static bool StartsInside(float lambda, JVector normal) => lambda <= 0f && normal.LengthSquared() < 1e-12f;
}
