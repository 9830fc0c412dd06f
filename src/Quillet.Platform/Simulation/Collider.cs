using System.Numerics;
using Jitter2.Collision.Shapes;
using Quillet.Platform.Engine;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Quillet.Platform.Simulation;

/// <summary>A shape of a scene object that takes part in collisions and queries.</summary>
/// <remarks>
/// A collider joins the nearest <see cref="Rigidbody"/> on its object or above it, forming one
/// compound body with every other collider that does; without one it is static. Its shapes are made
/// lazily, before the next physics step or query, so builders may set its properties after adding it.
/// </remarks>
public abstract class Collider : SimulatedComponent
{
    private bool _enabled = true;
    private bool _isTrigger;
    private Vector3 _center;

    [NonSerialized] internal readonly List<RigidBodyShape> Shapes = [];
    [NonSerialized] internal Rigidbody? Owner;
    [NonSerialized] internal Transform? CachedTransform;
    [NonSerialized] internal JRigidBody? StaticBody;
    [NonSerialized] internal Vector3 BuiltScale;
    [NonSerialized] internal Vector3 BuiltOffset;
    [NonSerialized] internal Quaternion BuiltRotation = Quaternion.Identity;
    [NonSerialized] internal bool Dirty;

    /// <summary>Whether the collider takes part in the simulation and in queries.</summary>
    /// <value>True for a new collider.</value>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            MarkDirty();
        }
    }

    /// <summary>A trigger volume reports what enters it instead of colliding.</summary>
    /// <value>False.</value>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            MarkDirty();
        }
    }

    /// <summary>The centre of the shape in the object's local coordinates.</summary>
    /// <value>Zero.</value>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            MarkDirty();
        }
    }

    /// <summary>The rigid body this collider belongs to, or none when it is static.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            if (World is not null && !Dirty) return Owner is not null && !Owner.IsDestroyed ? Owner : null;
            return IsAttached ? GetInParent<Rigidbody>() : null;
        }
    }

    /// <summary>Makes the shapes of this collider, placed in the frame of the body they join.</summary>
    /// <param name="into">Receives the shapes.</param>
    /// <param name="scale">The absolute world scale of the collider's object.</param>
    /// <param name="offset">Where the collider's object origin lies in the body's frame.</param>
    /// <param name="rotation">The rotation of the collider's object in the body's frame.</param>
    /// <param name="onBody">True when the shapes join a rigid body, false for static ones.</param>
    internal abstract void CreateShapes(List<RigidBodyShape> into, Vector3 scale, Vector3 offset, Quaternion rotation, bool onBody);

    /// <summary>Places a shape made about the collider's local origin into the body's frame.</summary>
    internal static RigidBodyShape Place(RigidBodyShape shape, Vector3 localCenter, Vector3 offset, Quaternion rotation, Quaternion? shapeTurn = null)
    {
        var translation = offset + Vector3.Transform(localCenter, rotation);
        if (shapeTurn is { } turn) rotation *= turn;
        var turned = !rotation.IsIdentity && MathF.Abs(MathF.Abs(rotation.W) - 1f) > 1e-6f;
        if (!turned && translation.LengthSquared() < 1e-12f) return shape;
        return turned
            ? new TransformedShape(shape, translation.ToJitter(), rotation.ToJitterMatrix())
            : new TransformedShape(shape, translation.ToJitter());
    }

    /// <summary>Asks for the shapes to be made again before the next step or query.</summary>
    protected void MarkDirty() => World?.MarkDirty(this);

    private protected override void JoinWorld() => PhysicsWorld.Register(this);

    private protected override void LeaveWorld(PhysicsWorld world) => world.Unregister(this);

    private protected override void MovedInHierarchy(PhysicsWorld world) => MarkDirty();
}
