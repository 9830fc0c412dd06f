using System.Diagnostics;
using System.Numerics;
using System.Reflection;
using Jitter2.Collision;
using Jitter2;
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
    private readonly bool _repeatable;

    /// <summary>Which collider each shape in the world belongs to (read by worker threads during a step; written only between steps).</summary>
    internal readonly Dictionary<ulong, Collider> ShapeOwners = [];

    /// <summary>The shapes of trigger colliders.</summary>
    internal readonly HashSet<ulong> TriggerShapes = [];

    /// <summary>Makes an empty world; scenes make theirs with <see cref="Scene.GetSystem{T}"/>.</summary>
    public PhysicsWorld()
    {
        _world = new World { SubstepCount = SubstepCount };
        // A seeded run must repeat: Jitter solves in a fixed order, its broad phase draws from a seeded
        // generator, and it steps on one thread (stepped on its workers, a crowd's tree came out
        // differently from run to run even so).
        if (Runtime.Current is { Options.Seed: { } seed })
        {
            _repeatable = true;
            _world.SolveMode = SolveMode.Deterministic;
            SeedTree(_world.DynamicTree, seed);
        }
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
    protected internal override FrameStage Stage => FrameStage.Physics;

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
        _world.Step(deltaTime, multiThread: !_repeatable && _bodies.Count >= MultithreadBodyCount);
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

    // Jitter's tree widens each box by a random share from a generator of its own, so the tree's shape (and
    // which of two equally near colliders a ray or overlap finds first) differs from run to run. It has no
    // public way to seed it; a test pins the field.
    internal static readonly FieldInfo? TreeRandom = typeof(DynamicTree).GetField("random", BindingFlags.Instance | BindingFlags.NonPublic);

    internal static void SeedTree(DynamicTree tree, int seed) => TreeRandom?.SetValue(tree, new Random(seed));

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
