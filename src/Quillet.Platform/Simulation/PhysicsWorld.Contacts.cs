/*
 * Turns what the physics step finds into OnCollisionEnter and OnTriggerEnter calls on behaviours.
 * During the step OnBeginCollide copies each new touch out of Jitter's arbiter into _contacts;
 * DispatchContacts later sorts that batch and sends each touch to both colliders. Triggers need no
 * report from Jitter: DispatchTriggers queries the tree for overlaps and compares them with the
 * set kept from the previous dispatch. Both routes end in Call, which decides whether an exception
 * from a behaviour is reported or let through.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Quillet.Platform.Engine;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Quillet.Platform.Simulation;

public sealed partial class PhysicsWorld
{
    /// <summary>A touch seen during the step, reported after it. The velocity is B's relative to A and
    /// the normals point from B towards A.</summary>
    private readonly record struct PendingContact(ulong Key1, ulong Key2, Collider A, Collider B, Vector3 RelativeVelocity, ContactPoint[] Points);

    // Filled from Jitter's worker threads in a multi-threaded step; taken in shape order after it.
    private readonly List<PendingContact> _contacts = [];
    /// <summary>
    /// Guards adding to _contacts from the worker threads. DispatchContacts reads and clears the
    /// list without it, so it must run only once the step's workers are done.
    /// </summary>
    private readonly Lock _contactsGate = new();
    /// <summary>
    /// Holds trigger colliders that have shapes: BuildShapes adds them and ForgetShapes takes them
    /// out.
    /// </summary>
    private readonly HashSet<Collider> _triggers = [];
    private HashSet<(Collider Trigger, Collider Other)> _triggerPairs = [];
    /// <summary>
    /// Swapped with _triggerPairs at each dispatch, so the two sets are reused rather than
    /// allocated again.
    /// </summary>
    private HashSet<(Collider Trigger, Collider Other)> _previousTriggerPairs = [];
    /// <summary>
    /// New pairs are gathered here first, so no handler runs while _triggerPairs is being
    /// enumerated.
    /// </summary>
    private readonly List<(Collider Trigger, Collider Other)> _triggerEnters = [];
    private readonly List<IDynamicTreeProxy> _triggerCandidates = [];

    /// <summary>Jitter raises this on both bodies of a new pair, before the solver; in a multi-threaded
    /// step on its worker threads, in no fixed order.</summary>
    private void OnBeginCollide(Rigidbody self, Arbiter arbiter)
    {
        var body1 = arbiter.Body1;
        var body2 = arbiter.Body2;
        // Both bodies are ours: take the pair once, from the first body's report.
        if (body1.Tag is Rigidbody && body2.Tag is Rigidbody && !ReferenceEquals(self.Body, body1)) return;
        // The two keys are shape ids, which ShapeOwners maps back to colliders. A pair with a
        // shape that has no owner there is dropped.
        ref var data = ref arbiter.Handle.Data;
        if (!ShapeOwners.TryGetValue(data.Key.Key1, out var a) || !ShapeOwners.TryGetValue(data.Key.Key2, out var b)) return;
        // From here on A is the collider on body 1 and B the one on body 2. The signs of the
        // normal, separation and velocity below all depend on this.
        if (!ReferenceEquals(BodyOf(a), body1)) (a, b) = (b, a);
        // Leaves before anything is allocated when no behaviour on either side listens.
        if (!HasCollisionReceiver(a) && !HasCollisionReceiver(b)) return;

        // Packs the indices of the contact slots in use to the front: a mask whose low bits are
        // 0101 gives used = 0, 2 and count = 2.
        var count = 0;
        Span<int> used = stackalloc int[4];
        for (var i = 0; i < 4; i++)
        {
            if ((data.UsageMask & (1u << i)) != 0) used[count++] = i;
        }
        if (count == 0) return;
        var points = new ContactPoint[count];
        var relative = Vector3.Zero;
        for (var k = 0; k < count; k++)
        {
            ref var c = ref ContactAt(ref data, used[k]);
            var r1 = c.RelativePosition1.ToNumerics();
            var r2 = c.RelativePosition2.ToNumerics();
            var p1 = body1.Position.ToNumerics() + r1;
            var p2 = body2.Position.ToNumerics() + r2;
            // Jitter's normal points from body 1 to body 2; A (on body 1) wants it pointing at itself.
            var normal = -c.Normal.ToNumerics();
            // The point lies midway between the two surface points, and the last value is negative
            // when the bodies overlap. With Jitter's normal (1,0,0), p1.x = 1.02 and p2.x = 1.00,
            // the flipped normal is (-1,0,0), the point is at x = 1.01 and the separation is
            // -0.02.
            points[k] = new ContactPoint((p1 + p2) * 0.5f, normal, Vector3.Dot(p1 - p2, normal));
            // One velocity stands for the whole touch, taken at the first used contact.
            if (k == 0) relative = PointVelocity(body2, r2) - PointVelocity(body1, r1);
        }
        var contact = new PendingContact(data.Key.Key1, data.Key.Key2, a, b, relative, points);
        lock (_contactsGate) _contacts.Add(contact);
    }

    /// <summary>
    /// Returns a reference into the arbiter's data, so the contact is read in place. Any index
    /// above 2 yields Contact3; the caller passes 0 to 3.
    /// </summary>
    private static ref ContactData.Contact ContactAt(ref ContactData data, int index)
    {
        switch (index)
        {
            case 0: return ref data.Contact0;
            case 1: return ref data.Contact1;
            case 2: return ref data.Contact2;
            default: return ref data.Contact3;
        }
    }

    /// <summary>
    /// Adds the spin's share to the linear velocity: an angular velocity of (0,0,2) at offset
    /// (1,0,0) adds (0,2,0). The offset is in world axes from the body's position.
    /// </summary>
    private static Vector3 PointVelocity(JRigidBody body, Vector3 offset) =>
        body.Velocity.ToNumerics() + Vector3.Cross(body.AngularVelocity.ToNumerics(), offset);

    /// <summary>
    /// Gives a static collider's own body, else the body of the Rigidbody it belongs to, or null
    /// while it has neither.
    /// </summary>
    private static JRigidBody? BodyOf(Collider collider)
    {
        if (collider.StaticBody is not null) return collider.StaticBody;
        return collider.Owner is not null ? collider.Owner.Body : null;
    }

    private void DispatchContacts()
    {
        if (_contacts.Count == 0) return;
        // The batch is copied and the list emptied before any handler runs, so handlers cannot
        // disturb the loop and a throwing one leaves no old contacts behind.
        var batch = _contacts.ToArray();
        _contacts.Clear();
        // Worker threads add in no fixed order; sorting by shape ids makes the order of calls
        // depend on the ids alone. Keys (3,9) come before (5,1), and (3,2) before (3,9).
        Array.Sort(batch, static (x, y) => x.Key1 != y.Key1 ? x.Key1.CompareTo(y.Key1) : x.Key2.CompareTo(y.Key2));
        foreach (var (_, _, a, b, relative, points) in batch)
        {
            // Checked for each touch, because a handler called earlier in this batch may have
            // destroyed or detached either collider.
            if (a.IsDestroyed || b.IsDestroyed || !a.IsAttached || !b.IsAttached) continue;
            // B sees the same touch from its side: normals and velocity change sign. The
            // separation stays, since swapping the bodies negates both the difference and the
            // normal in its dot product.
            var flipped = new ContactPoint[points.Length];
            for (var i = 0; i < points.Length; i++) flipped[i] = points[i] with { Normal = -points[i].Normal };
            SendCollision(a, new Contact(a, b, relative, points));
            SendCollision(b, new Contact(b, a, -relative, flipped));
        }
    }

    /// <summary>Finds what overlaps each trigger volume now and reports what was not inside it at the last
    /// step. Like contacts, a pair needs a rigid body on at least one side (kinematic ones count).</summary>
    private void DispatchTriggers()
    {
        (_previousTriggerPairs, _triggerPairs) = (_triggerPairs, _previousTriggerPairs);
        // After the swap this is the older of the two sets; it is emptied and filled afresh with
        // the overlaps of now.
        _triggerPairs.Clear();
        foreach (var trigger in _triggers) FindOverlaps(trigger);
        foreach (var pair in _triggerPairs)
        {
            if (!_previousTriggerPairs.Contains(pair)) _triggerEnters.Add(pair);
        }
        if (_triggerEnters.Count == 0) return;
        var enters = _triggerEnters.ToArray();
        _triggerEnters.Clear();
        foreach (var (trigger, other) in enters)
        {
            // An earlier handler in this loop may have removed either side.
            if (trigger.IsDestroyed || other.IsDestroyed || !trigger.IsAttached || !other.IsAttached) continue;
            SendTrigger(trigger, other);
            SendTrigger(other, trigger);
        }
    }

    /// <summary>
    /// Narrows down in stages: the tree gives shapes whose boxes meet the trigger's, cheap checks
    /// drop most unwanted pairs, and only then does the narrow phase test the real shapes.
    /// </summary>
    private void FindOverlaps(Collider trigger)
    {
        var triggerBody = BodyOf(trigger);
        if (triggerBody is null) return;
        foreach (var shape in trigger.Shapes)
        {
            var box = shape.WorldBoundingBox;
            _triggerCandidates.Clear();
            _world.DynamicTree.Query(_triggerCandidates, in box);
            foreach (var proxy in _triggerCandidates)
            {
                if (proxy is not RigidBodyShape otherShape || !ShapeOwners.TryGetValue(otherShape.ShapeId, out var other)) continue;
                // Shapes of the trigger itself, and others carried by the same body, do not count
                // as entering it.
                if (ReferenceEquals(other, trigger) || ReferenceEquals(otherShape.RigidBody, triggerBody)) continue;
                if (trigger.Owner is null && other.Owner is null) continue;
                // Two triggers meet once, under the order of their hashes.
                if (other.IsTrigger && trigger.GetHashCode() > other.GetHashCode()) continue;
                // Colliders can have several shapes; once one pair of shapes overlaps, the rest
                // need no test.
                if (_triggerPairs.Contains((trigger, other))) continue;
                if (!Physics.LayersCollide(trigger.SceneObject.Layer, other.SceneObject.Layer)) continue;
                ref var a = ref triggerBody.Data;
                ref var b = ref otherShape.RigidBody.Data;
                if (NarrowPhase.Overlap(shape, otherShape, a.Orientation, b.Orientation, a.Position, b.Position))
                    _triggerPairs.Add((trigger, other));
            }
        }
        _triggerCandidates.Clear();
    }

    /// <summary>
    /// Looks on the collider's own object and on its rigid body's object, the same two places
    /// SendCollision delivers to. Whether a behaviour is enabled is left to the moment of sending.
    /// </summary>
    private static bool HasCollisionReceiver(Collider collider)
    {
        if (HasReceiver(collider.SceneObject)) return true;
        var owner = collider.Owner;
        return owner is not null && !ReferenceEquals(owner.SceneObject, collider.SceneObject) && HasReceiver(owner.SceneObject);
    }

    private static bool HasReceiver(SceneObject obj)
    {
        foreach (var component in obj.AllComponents)
        {
            if (component is Behaviour b && b.CallsOfType.OnCollisionEnter) return true;
        }
        return false;
    }

    /// <summary>
    /// The collider's object hears first, then the rigid body's object if it is a different one.
    /// The owner is read after the first round of handlers, which may have changed or destroyed it.
    /// </summary>
    private static void SendCollision(Collider receiver, Contact contact)
    {
        var obj = receiver.SceneObject;
        SendCollision(obj, contact);
        var owner = receiver.Owner;
        if (owner is not null && !owner.IsDestroyed && !ReferenceEquals(owner.SceneObject, obj)) SendCollision(owner.SceneObject, contact);
    }

    private static void SendCollision(SceneObject obj, Contact contact)
    {
        var components = obj.AllComponents;
        // Counts by index and reads Count afresh each time, since a handler may add or remove
        // components, which would break a foreach over a list.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.CallsOfType.OnCollisionEnter || !b.IsActiveAndEnabled) continue;
            Call(b, () => b.CallOnCollisionEnter(contact));
        }
    }

    private static void SendTrigger(Collider receiver, Collider other)
    {
        var obj = receiver.SceneObject;
        SendTrigger(obj, other);
        var owner = receiver.Owner;
        if (owner is not null && !owner.IsDestroyed && !ReferenceEquals(owner.SceneObject, obj)) SendTrigger(owner.SceneObject, other);
    }

    private static void SendTrigger(SceneObject obj, Collider other)
    {
        var components = obj.AllComponents;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.CallsOfType.OnTriggerEnter || !b.IsActiveAndEnabled) continue;
            Call(b, () => b.CallOnTriggerEnter(other));
        }
    }

    /// <summary>
    /// The runtime is read before the call, so the filter uses the one that was current when the
    /// handler began. Without a runtime, or with ThrowBehaviourExceptions set, the exception leaves
    /// the dispatch and the remaining calls of the batch are not made.
    /// </summary>
    private static void Call(Behaviour behaviour, Action call)
    {
        var runtime = Runtime.Current;
        try
        {
            call();
        }
        catch (Exception e) when (runtime is not null && !runtime.Options.ThrowBehaviourExceptions)
        {
            runtime.Report(e, behaviour);
        }
    }
}
