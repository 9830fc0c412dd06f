using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;
using Jitter2.Unmanaged;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Quillet.Platform.Engine;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Quillet.Platform.Simulation;

/// <summary>The physics simulation of one scene: a Jitter2 world holding the scene's rigid bodies,
/// colliders and joints, stepped at every physics step.</summary>
/// <remarks>
/// A step: transforms moved by code reach their bodies, shapes and joints changed since the last step
/// are rebuilt, pending forces are applied, the world is stepped in <see cref="SubstepCount"/>
/// substeps, contacts and triggers are reported to behaviours, and body poses go back into transforms.
/// </remarks>
public sealed partial class PhysicsWorld : SceneSystem
{
    /// <summary>Substeps per physics step: one is not stable for stiff joint drives at a 0.02 s step.</summary>
    public const int SubstepCount = 2;

    /// <summary>The smallest edge or radius a shape is given, so degenerate sizes still make valid shapes.</summary>
    internal const float MinimumExtent = 1e-3f;

    /// <summary>Below this many bodies one thread steps faster than the worker pool.</summary>
    internal const int MultithreadBodyCount = 64;

    /// <summary>How far (in metres, and roughly in radians) a body moves before its transform is rewritten.</summary>
    internal const float PoseEpsilon = 1e-5f;

    private readonly World _world;
    private readonly CollisionFilter _filter;
    private readonly List<Rigidbody> _bodies = [];
    private readonly HashSet<Collider> _staticColliders = [];
    private readonly HashSet<Collider> _dirtyColliders = [];
    private readonly HashSet<Rigidbody> _massDirty = [];
    private readonly HashSet<Rigidbody> _pending = [];
    private readonly List<Rigidbody> _turning = [];
    private readonly HashSet<ConfigurableJoint> _joints = [];
    private readonly HashSet<ConfigurableJoint> _dirtyJoints = [];
    private readonly List<Collider> _colliderBatch = [];
    private readonly List<ConfigurableJoint> _jointBatch = [];
    private BodySlot[] _slots = [];
    private bool _bodyOrderDirty;
    private Vector3 _appliedGravity;
    private float _lastStep;

    /// <summary>Which collider each shape in the world belongs to (read by worker threads during a step; written only between steps).</summary>
    internal readonly Dictionary<ulong, Collider> ShapeOwners = [];

    /// <summary>The shapes of trigger colliders.</summary>
    internal readonly HashSet<ulong> TriggerShapes = [];

    /// <summary>Makes an empty world; scenes make theirs with <see cref="Scene.GetSystem{T}"/>.</summary>
    public PhysicsWorld()
    {
        _world = new World { SubstepCount = SubstepCount };
        // A seeded run must repeat: Jitter then solves in a fixed order whatever its threads do.
        if (Runtime.Current is { Options.Seed: not null }) _world.SolveMode = SolveMode.Deterministic;
        _filter = new CollisionFilter(this);
        _world.BroadPhaseFilter = _filter;
        _world.NarrowPhaseFilter = _filter;
        _appliedGravity = Physics.Gravity;
        _world.Gravity = _appliedGravity.ToJitter();
        ApplySettings();
    }

    /// <summary>The Jitter2 world, for diagnostics and the debug view.</summary>
    public World Jitter => _world;

    /// <summary>The number of rigid bodies in the world.</summary>
    public int RigidbodyCount => _bodies.Count;

    /// <inheritdoc/>
    protected internal override int Order => SystemOrder.Physics;

    /// <inheritdoc/>
    protected internal override void PhysicsStep(float deltaTime)
    {
        var begin = Stopwatch.GetTimestamp();
        if (deltaTime != _lastStep)
        {
            // Drive stiffness is mapped through the step length: a new step needs every drive mapped again.
            _lastStep = deltaTime;
            foreach (var joint in _joints) joint.StepChanged();
        }
        ApplySettings();
        Flush();
        foreach (var body in _pending)
        {
            body.ApplyPending(deltaTime);
            if (body.Turning) _turning.Add(body);
        }
        _pending.Clear();
        var beforeStep = Stopwatch.GetTimestamp();
        _world.Step(deltaTime, multiThread: _bodies.Count >= MultithreadBodyCount);
        var afterStep = Stopwatch.GetTimestamp();
        foreach (var body in _turning) body.EndTurn();
        _turning.Clear();
        // Poses first, so contact and trigger handlers see where the bodies are now; whatever they move
        // by code reaches the bodies before the next step.
        WriteBack();
        DispatchContacts();
        DispatchTriggers();
        var end = Stopwatch.GetTimestamp();
        LastTimings = new StepTimings(
            Stopwatch.GetElapsedTime(begin, beforeStep).TotalMilliseconds,
            Stopwatch.GetElapsedTime(beforeStep, afterStep).TotalMilliseconds,
            Stopwatch.GetElapsedTime(afterStep, end).TotalMilliseconds);
    }

    /// <summary>Milliseconds spent in the last physics step: before Jitter's step (syncing and rebuilding),
    /// in it, and after it (poses, contacts, triggers).</summary>
    public readonly record struct StepTimings(double Before, double Simulation, double After);

    /// <summary>Where the last physics step spent its time.</summary>
    public StepTimings LastTimings { get; private set; }

    /// <inheritdoc/>
    protected internal override void Unload()
    {
        // Objects that survive the scene (moved to the persistent scene) join that scene's world.
        var survivors = new List<Component>();
        foreach (var c in _dirtyColliders.Concat(_staticColliders)) survivors.Add(c);
        foreach (var b in _bodies)
        {
            survivors.Add(b);
            survivors.AddRange(b.Colliders);
        }
        survivors.AddRange(_joints);
        foreach (var c in survivors.Distinct().ToArray())
        {
            switch (c)
            {
                case Collider collider: Unregister(collider); break;
                case Rigidbody body: Unregister(body); break;
                case ConfigurableJoint joint: Unregister(joint); break;
            }
        }
        foreach (var c in survivors)
        {
            if (c.IsDestroyed || !c.IsAttached || !c.SceneObject.IsLiveInScene || !c.SceneObject.ActiveInHierarchy) continue;
            if (ReferenceEquals(c.SceneObject.Scene, Scene)) continue;
            c.OnActiveChangedInternal(true);
        }
        _world.Dispose();
    }

    /// <summary>Brings everything changed since the last step into the world, as a query or step needs it.</summary>
    internal void Flush()
    {
        SyncTransforms();
        if (_dirtyColliders.Count > 0)
        {
            _colliderBatch.AddRange(_dirtyColliders);
            _dirtyColliders.Clear();
            foreach (var c in _colliderBatch)
            {
                DetachShapes(c);
                BuildShapes(c);
            }
            _colliderBatch.Clear();
        }
        if (_massDirty.Count > 0)
        {
            foreach (var body in _massDirty) body.ApplyMass();
            _massDirty.Clear();
        }
        if (_dirtyJoints.Count > 0)
        {
            _jointBatch.AddRange(_dirtyJoints);
            foreach (var joint in _jointBatch)
            {
                if (joint.Build(this)) _dirtyJoints.Remove(joint);
            }
            _jointBatch.Clear();
        }
    }

    internal JRigidBody CreateJitterBody() => _world.CreateRigidBody();

    internal void RemoveJitterConstraint(Jitter2.Dynamics.Constraints.Constraint? constraint)
    {
        if (constraint is not null && constraint.IsValid) _world.Remove(constraint);
    }

    internal T CreateConstraint<T>(JRigidBody body1, JRigidBody body2) where T : Jitter2.Dynamics.Constraints.Constraint, new() =>
        _world.CreateConstraint<T>(body1, body2);

    internal JRigidBody NullBody => _world.NullBody;

    internal void IgnorePair(JRigidBody a, JRigidBody b) => _filter.AddJointedPair(a, b);

    internal void StopIgnoringPair(JRigidBody a, JRigidBody b) => _filter.RemoveJointedPair(a, b);

    // ---- registration -------------------------------------------------------------------------

    internal static void Register(Collider collider)
    {
        if (collider.World is not null || collider.IsDestroyed) return;
        var scene = collider.SceneObject.Scene;
        if (scene is null) return;
        var world = scene.GetSystem<PhysicsWorld>();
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
        foreach (var collider in body.Colliders.ToArray())
        {
            ForgetShapes(collider);
            collider.Owner = null;
            MarkDirty(collider);
        }
        body.Colliders.Clear();
        foreach (var joint in body.Joints.ToArray())
        {
            joint.TearDown();
            MarkDirty(joint);
        }
        body.Joints.Clear();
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

    internal void BodyMovedInHierarchy(Rigidbody body)
    {
        _bodyOrderDirty = true;
        MarkCollidersBelow(body.Transform);
    }

    private void Add(Rigidbody body)
    {
        var jitterBody = _world.CreateRigidBody();
        body.AttachBody(this, jitterBody);
        body.CollisionHandler = arbiter => OnBeginCollide(body, arbiter);
        jitterBody.BeginCollide += body.CollisionHandler;
        _bodies.Add(body);
        _bodyOrderDirty = true;
        MarkCollidersBelow(body.Transform);
    }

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

    // ---- shapes ---------------------------------------------------------------------------------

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
                owner.Body.RemoveShapes(collider.Shapes, MassInertiaUpdateMode.Preserve);
                MarkMassDirty(owner);
            }
            owner.Colliders.Remove(collider);
        }
        ForgetShapes(collider);
        collider.Owner = null;
    }

    private void BuildShapes(Collider collider)
    {
        collider.Dirty = false;
        if (!collider.Enabled || collider.IsDestroyed || !collider.IsAttached || !collider.SceneObject.ActiveInHierarchy) return;
        var t = collider.Transform;
        collider.CachedTransform = t;
        var scale = Vector3.Abs(t.LossyScale);
        collider.BuiltScale = t.LossyScale;
        var owner = collider.GetInParent<Rigidbody>();
        if (owner != null && ReferenceEquals(owner.World, this) && owner.Body is not null)
        {
            var bodyTransform = owner.Transform;
            var inverse = Quaternion.Conjugate(bodyTransform.Rotation);
            var offset = Vector3.Transform(t.Position - bodyTransform.Position, inverse);
            var rotation = Quaternion.Normalize(inverse * t.Rotation);
            collider.BuiltOffset = offset;
            collider.BuiltRotation = rotation;
            collider.CreateShapes(collider.Shapes, scale, offset, rotation, onBody: true);
            owner.Body.AddShapes(collider.Shapes, MassInertiaUpdateMode.Preserve);
            collider.Owner = owner;
            owner.Colliders.Add(collider);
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

    // ---- poses ----------------------------------------------------------------------------------

    /// <summary>Teleports <paramref name="body"/> to its transform's pose.</summary>
    internal void SyncFromTransform(Rigidbody body)
    {
        var jitterBody = body.Body;
        if (jitterBody is null) return;
        var t = body.Transform;
        jitterBody.Position = t.Position.ToJitter();
        jitterBody.Orientation = t.Rotation.ToJitter();
        jitterBody.SetActivationState(true);
        foreach (var shape in jitterBody.Shapes) _world.DynamicTree.Update(shape);
        body.ResetPoses();
        t.HasChanged = false;
        foreach (var collider in body.Colliders)
        {
            if (ReferenceEquals(collider.Transform, t))
            {
                if (collider.BuiltScale != t.LossyScale) MarkDirty(collider);
            }
            else if (collider.Transform.HasChanged)
            {
                collider.Transform.HasChanged = false;
                if (MovedWithinBody(collider, t)) MarkDirty(collider);
            }
        }
    }

    /// <summary>Moves bodies and static colliders whose transforms code has moved since the last step.</summary>
    private void SyncTransforms()
    {
        EnsureSlots();
        var slots = _slots;
        for (var i = 0; i < slots.Length; i++)
        {
            if (Sse.IsSupported && i + 8 < slots.Length) PrefetchObject(slots[i + 8].Transform);
            if (slots[i].Transform.HasChanged) SyncFromTransform(slots[i].Body);
        }
        foreach (var collider in _staticColliders)
        {
            var t = collider.Transform;
            if (!t.HasChanged) continue;
            t.HasChanged = false;
            if (collider.BuiltScale != t.LossyScale)
            {
                MarkDirty(collider);
                continue;
            }
            var body = collider.StaticBody!;
            body.Position = t.Position.ToJitter();
            body.Orientation = t.Rotation.ToJitter();
            foreach (var shape in collider.Shapes) _world.DynamicTree.Update(shape);
        }
    }

    private static bool MovedWithinBody(Collider collider, Transform bodyTransform)
    {
        var t = collider.Transform;
        var inverse = Quaternion.Conjugate(bodyTransform.Rotation);
        var offset = Vector3.Transform(t.Position - bodyTransform.Position, inverse);
        var rotation = inverse * t.Rotation;
        return Vector3.DistanceSquared(offset, collider.BuiltOffset) > 1e-8f
            || MathF.Abs(Quaternion.Dot(rotation, collider.BuiltRotation)) < 0.999999f
            || collider.BuiltScale != t.LossyScale;
    }

    /// <summary>Writes body poses into transforms, parents before children, and clears their moved flags.</summary>
    /// <remarks>A pose that moved less than <see cref="PoseEpsilon"/> since it was last written is left as it
    /// is: awake bodies at rest would otherwise rewrite thousands of transforms every step for nothing.</remarks>
    private void WriteBack()
    {
        EnsureSlots();
        var written = 0;
        // Limbs of one character share a parent: its inverse pose is worked out once for all of them. Parents
        // come before their children here, so a parent body has been written before it is read.
        Transform? parent = null;
        Vector3 parentPosition = default, parentScale = Vector3.One;
        Quaternion parentInverse = Quaternion.Identity;
        var slots = _slots;
        for (var s = 0; s < slots.Length; s++)
        {
            if (Sse.IsSupported) Prefetch(slots, s);
            ref var slot = ref slots[s];
            ref var data = ref slot.Handle.Data;
            var t = slot.Transform;
            if (t.HasChanged || (data.IsActive && slot.MovedSinceWritten(data, PoseEpsilon)))
            {
                var position = data.Position.ToNumerics();
                var rotation = data.Orientation.ToNumerics();
                var p = t.Parent;
                if (p is null)
                {
                    t.SetPositionAndRotation(position, rotation);
                }
                else
                {
                    if (!ReferenceEquals(p, parent))
                    {
                        parent = p;
                        parentPosition = p.Position;
                        parentInverse = Quaternion.Conjugate(p.Rotation);
                        parentScale = p.LossyScale;
                    }
                    var local = Vector3.Transform(position - parentPosition, parentInverse);
                    if (parentScale != Vector3.One) local = SafeDivide(local, parentScale);
                    t.SetLocalPositionAndRotation(local, parentInverse * rotation);
                }
                slot.WrittenPosition = position;
                slot.WrittenRotation = rotation;
                if (slot.Interpolate) slot.Body.RecordPose(position, rotation);
                t.HasChanged = false;
                written++;
            }
            else if (slot.Interpolate)
            {
                slot.Body.RecordPose(slot.WrittenPosition, slot.WrittenRotation);
            }
            if (!slot.HasChildColliders) continue;
            var colliders = slot.Body.Colliders;
            for (var i = 0; i < colliders.Count; i++)
            {
                var ct = colliders[i].CachedTransform!;
                if (!ReferenceEquals(ct, t)) ct.HasChanged = false;
            }
        }
        LastWrittenCount = written;
    }

    /// <summary>Asks for the memory of bodies a few places ahead while this one is written: fetching
    /// poses the workers just wrote and scattered transforms, one after the other, is most of the cost.</summary>
    private static unsafe void PrefetchObject(Transform transform) =>
        Sse.Prefetch0((void*)Unsafe.As<Transform, nint>(ref transform));

    private static unsafe void Prefetch(BodySlot[] slots, int s)
    {
        const int near = 6, far = 12;
        if (s + far < slots.Length)
        {
            ref var later = ref slots[s + far];
            Sse.Prefetch0((void*)Unsafe.As<JHandle<RigidBodyData>, nint>(ref later.Handle));
            var transform = (byte*)Unsafe.As<Transform, nint>(ref later.Transform);
            Sse.Prefetch0(transform);
            Sse.Prefetch0(transform + 64);
        }
        if (s + near >= slots.Length) return;
        ref var ahead = ref slots[s + near];
        var data = (byte*)*(nint*)Unsafe.As<JHandle<RigidBodyData>, nint>(ref ahead.Handle);
        Sse.Prefetch0(data);
        Sse.Prefetch0(data + 64);
        var children = ahead.Transform.ChildList;
        Sse.Prefetch0((void*)Unsafe.As<List<Transform>, nint>(ref children));
    }

    /// <summary>Rebuilds the slots after bodies came, went, changed place in the hierarchy or interpolation.</summary>
    private void EnsureSlots()
    {
        if (!_bodyOrderDirty) return;
        _bodyOrderDirty = false;
        foreach (var slot in _slots)
        {
            if (!ReferenceEquals(slot.Body.World, this)) continue;
            slot.Body.WrittenPosition = slot.WrittenPosition;
            slot.Body.WrittenRotation = slot.WrittenRotation;
        }
        SortBodies();
        _slots = new BodySlot[_bodies.Count];
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            body.SlotIndex = i;
            _slots[i] = new BodySlot
            {
                Handle = body.Handle,
                Transform = body.CachedTransform!,
                Body = body,
                WrittenPosition = body.WrittenPosition,
                WrittenRotation = body.WrittenRotation,
                Interpolate = body.Interpolation == RigidbodyInterpolation.Interpolate,
                HasChildColliders = body.HasChildColliders,
            };
        }
    }

    internal void SlotsChanged() => _bodyOrderDirty = true;

    /// <summary>A teleport: the slot's written pose follows the body's.</summary>
    internal void SlotMoved(Rigidbody body)
    {
        if (_bodyOrderDirty || body.SlotIndex < 0 || body.SlotIndex >= _slots.Length) return;
        ref var slot = ref _slots[body.SlotIndex];
        if (!ReferenceEquals(slot.Body, body)) return;
        slot.WrittenPosition = body.WrittenPosition;
        slot.WrittenRotation = body.WrittenRotation;
    }

    /// <summary>How many transforms the last step moved.</summary>
    public int LastWrittenCount { get; private set; }

    private static Vector3 SafeDivide(Vector3 v, Vector3 by) => new(
        by.X == 0 ? 0 : v.X / by.X,
        by.Y == 0 ? 0 : v.Y / by.Y,
        by.Z == 0 ? 0 : v.Z / by.Z);

    private void SortBodies()
    {
        foreach (var body in _bodies)
        {
            var depth = 0;
            for (var p = body.Transform.Parent; p is not null; p = p.Parent) depth++;
            body.Depth = depth;
        }
        // A stable sort keeps the limbs of one character together.
        var sorted = _bodies.OrderBy(static b => b.Depth).ToArray();
        _bodies.Clear();
        _bodies.AddRange(sorted);
    }

    private void ApplySettings()
    {
        if (_appliedGravity != Physics.Gravity)
        {
            _appliedGravity = Physics.Gravity;
            _world.Gravity = _appliedGravity.ToJitter();
        }
        if (_world.AllowDeactivation != Physics.SleepingEnabled) _world.AllowDeactivation = Physics.SleepingEnabled;
    }

}
