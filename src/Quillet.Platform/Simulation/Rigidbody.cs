using System.Numerics;
using Jitter2.Dynamics;
using Quillet.Platform.Engine;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Quillet.Platform.Simulation;

/// <summary>Puts its scene object under the physics simulation: gravity, forces, contacts and joints move it.</summary>
/// <remarks>
/// Every collider on the object or below it (up to the next rigid body) is part of this body. The body's
/// pose is written into the transform after every physics step; moving the transform by code moves the
/// body before the next one. Values set on a template are copied into its clones.
/// </remarks>
public sealed partial class Rigidbody : SimulatedComponent
{
    /// <summary>The angular drag of a new body, as a fraction of the turning speed lost per step.</summary>
    public const float DefaultAngularDrag = 0.02f;

    /// <summary>The linear drag of a new body, as a fraction of the speed lost per step.</summary>
    public const float DefaultDrag = 0.002f;

    private float _mass = 1f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private bool _freezeRotation;
    private bool _continuousCollision;
    private float _drag = DefaultDrag;
    private float _angularDrag = DefaultAngularDrag;
    [NonSerialized] private Vector3 _velocity;
    [NonSerialized] private Vector3 _angularVelocity;
    private RigidbodyInterpolation _interpolation;

    [NonSerialized] internal JRigidBody? Body;
    [NonSerialized] internal Transform? CachedTransform;
    [NonSerialized] internal Jitter2.Unmanaged.JHandle<RigidBodyData> Handle;
    [NonSerialized] internal bool HasChildColliders;
    [NonSerialized] internal readonly List<Collider> Colliders = [];
    [NonSerialized] internal readonly List<ConfigurableJoint> Joints = [];
    [NonSerialized] internal bool MassDirty;
    [NonSerialized] internal int Depth;
    [NonSerialized] internal Action<Arbiter>? CollisionHandler;
    [NonSerialized] private Vector3 _pendingVelocityChange;
    [NonSerialized] private Vector3 _pendingAcceleration;
    [NonSerialized] private Vector3 _pendingAngularVelocityChange;
    [NonSerialized] private Vector3 _pendingAngularAcceleration;
    [NonSerialized] private Vector3 _pendingAngularImpulse;
    [NonSerialized] private Vector3 _pendingTorque;
    [NonSerialized] private bool _hasPendingForce;
    [NonSerialized] private Quaternion _rotationTarget;
    [NonSerialized] private bool _hasRotationTarget;
    [NonSerialized] private Vector3 _angularVelocityBeforeTurn;
    [NonSerialized] private Vector3 _positionTarget;
    [NonSerialized] private bool _hasPositionTarget;
    [NonSerialized] private Vector3 _velocityBeforeMove;
    [NonSerialized] private bool _moving;
    [NonSerialized] private bool _turning;
    [NonSerialized] private Vector3 _previousPosition;
    [NonSerialized] private Quaternion _previousRotation = Quaternion.Identity;
    [NonSerialized] private Vector3 _currentPosition;
    [NonSerialized] private Quaternion _currentRotation = Quaternion.Identity;

    /// <summary>How the body is drawn between physics steps.</summary>
    /// <value><see cref="RigidbodyInterpolation.None"/>.</value>
    public RigidbodyInterpolation Interpolation
    {
        get => _interpolation;
        set
        {
            if (_interpolation == value) return;
            _interpolation = value;
            if (World is null) return;
            ResetPoses();
            World.SlotsChanged();
        }
    }

    /// <summary>The mass in kilograms.</summary>
    /// <value>1.</value>
    /// <exception cref="ArgumentOutOfRangeException">Zero, negative or not finite.</exception>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A mass must be positive and finite.");
            _mass = value;
            MarkMassDirty();
        }
    }

    /// <summary>Whether gravity pulls the body.</summary>
    /// <value>True.</value>
    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body is not null) Body.AffectedByGravity = value;
        }
    }

    /// <summary>A kinematic body is moved only by code (its transform); forces and contacts do not move it.</summary>
    /// <value>False.</value>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (Body is null) return;
            Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            if (!value) MarkMassDirty();
            Body.SetActivationState(true);
        }
    }

    /// <summary>Stops the simulation from turning the body; code may still turn it.</summary>
    /// <value>False.</value>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            if (Body is null) return;
            Body.AllowedMotion = value ? MotionAxes.Linear : MotionAxes.All;
            if (value) Body.AngularVelocity = default;
        }
    }

    /// <summary>Sweeps fast bodies between steps so they do not sink into or pass through others.</summary>
    /// <value>False.</value>
    public bool ContinuousCollision
    {
        get => _continuousCollision;
        set
        {
            _continuousCollision = value;
            if (Body is not null) Body.EnableCcd = value;
        }
    }

    /// <summary>The fraction of the body's speed lost per physics step, 0 to 1.</summary>
    /// <value>0.002.</value>
    /// <exception cref="ArgumentOutOfRangeException">A value outside 0..1.</exception>
    public float Drag
    {
        get => _drag;
        set
        {
            CheckFraction(value);
            _drag = value;
            ApplyDamping();
        }
    }

    /// <summary>The fraction of the body's turning speed lost per physics step, 0 to 1.</summary>
    /// <value>0.02.</value>
    /// <exception cref="ArgumentOutOfRangeException">A value outside 0..1.</exception>
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            CheckFraction(value);
            _angularDrag = value;
            ApplyDamping();
        }
    }

    /// <summary>The velocity of the body in metres per second.</summary>
    public Vector3 Velocity
    {
        get => Body is not null ? Body.Velocity.ToNumerics() : _velocity;
        set
        {
            _velocity = value;
            if (Body is null) return;
            Body.Velocity = value.ToJitter();
            if (value != Vector3.Zero) Body.SetActivationState(true);
        }
    }

    /// <summary>The angular velocity in radians per second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is not null ? Body.AngularVelocity.ToNumerics() : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body is null) return;
            Body.AngularVelocity = value.ToJitter();
            if (value != Vector3.Zero) Body.SetActivationState(true);
        }
    }

    /// <summary>The position of the body; setting it teleports the body and its transform.</summary>
    public Vector3 Position
    {
        get => Body is not null ? Body.Position.ToNumerics() : Transform.Position;
        set
        {
            Transform.Position = value;
            World?.SyncFromTransform(this);
        }
    }

    /// <summary>The rotation of the body; setting it teleports the body and its transform.</summary>
    public Quaternion Rotation
    {
        get => Body is not null ? Body.Orientation.ToNumerics() : Transform.Rotation;
        set
        {
            Transform.Rotation = value;
            World?.SyncFromTransform(this);
        }
    }

    /// <summary>The Jitter2 body while the rigid body is in a world (for diagnostics and the debug view).</summary>
    public JRigidBody? Jitter => Body;

    /// <summary>True while the simulation lets the body rest without computing it.</summary>
    public bool IsSleeping => Body is not null && !Body.IsActive;

    /// <summary>Where to draw the body now: between the last two steps when interpolating, else the transform's position.</summary>
    public Vector3 DrawPosition => Interpolation == RigidbodyInterpolation.Interpolate && World is not null
        ? Vector3.Lerp(_previousPosition, _currentPosition, Time.PhysicsInterpolation)
        : Transform.Position;

    /// <summary>The rotation to draw the body with now (see <see cref="DrawPosition"/>).</summary>
    public Quaternion DrawRotation => Interpolation == RigidbodyInterpolation.Interpolate && World is not null
        ? Quaternion.Slerp(_previousRotation, _currentRotation, Time.PhysicsInterpolation)
        : Transform.Rotation;

    /// <summary>Adds a force, acceleration, impulse or velocity change; it acts at the next physics step.</summary>
    /// <remarks>A kinematic body ignores it.</remarks>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!float.IsFinite(force.X) || !float.IsFinite(force.Y) || !float.IsFinite(force.Z)) return;
        switch (mode)
        {
            case ForceMode.Force: _pendingAcceleration += force / _mass; break;
            case ForceMode.Acceleration: _pendingAcceleration += force; break;
            case ForceMode.Impulse: _pendingVelocityChange += force / _mass; break;
            case ForceMode.VelocityChange: _pendingVelocityChange += force; break;
            default: throw new ArgumentOutOfRangeException(nameof(mode), mode, null);
        }
        _hasPendingForce = true;
        World?.ForcePending(this);
    }

    /// <summary>Adds a torque (N·m), angular acceleration, angular impulse or change of angular velocity
    /// about world axes; it acts at the next physics step.</summary>
    /// <remarks>A kinematic body, or one whose rotation is frozen, ignores it.</remarks>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!float.IsFinite(torque.X) || !float.IsFinite(torque.Y) || !float.IsFinite(torque.Z)) return;
        switch (mode)
        {
            case ForceMode.Force: _pendingTorque += torque; break;
            case ForceMode.Acceleration: _pendingAngularAcceleration += torque; break;
            case ForceMode.Impulse: _pendingAngularImpulse += torque; break;
            case ForceMode.VelocityChange: _pendingAngularVelocityChange += torque; break;
            default: throw new ArgumentOutOfRangeException(nameof(mode), mode, null);
        }
        _hasPendingForce = true;
        World?.ForcePending(this);
    }

    /// <summary>Pushes the body away from <paramref name="centre"/> with a strength that falls linearly from
    /// <paramref name="force"/> at the centre to 0 at <paramref name="radius"/>.</summary>
    /// <param name="force">The strength at the centre.</param>
    /// <param name="centre">The centre of the explosion in world coordinates.</param>
    /// <param name="radius">The reach; 0 or less means no fall-off.</param>
    /// <param name="upwardsModifier">Moves the centre this far down, so the push lifts more.</param>
    /// <param name="mode">How the push is applied; by default a force over the next step.</param>
    public void AddExplosionForce(float force, Vector3 centre, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var from = centre - new Vector3(0f, upwardsModifier, 0f);
        var offset = Position - from;
        var distance = (Position - centre).Length();
        var strength = radius > 0f ? force * (1f - distance / radius) : force;
        if (radius > 0f && distance >= radius) return;
        var direction = offset.LengthSquared() > 1e-12f ? Vector3.Normalize(offset) : Vector3.UnitY;
        AddForce(direction * strength, mode);
    }

    /// <summary>Turns the body to <paramref name="rotation"/> over the next physics step.</summary>
    /// <remarks>A free dynamic body is spun there (keeping its contacts); a kinematic body or one whose
    /// rotation is frozen is set to it at the step.</remarks>
    public void MoveRotation(Quaternion rotation)
    {
        _rotationTarget = Quaternion.Normalize(rotation);
        _hasRotationTarget = true;
        World?.ForcePending(this);
    }

    /// <summary>Moves the body to <paramref name="position"/> over the next physics step, pushing what is in the way.</summary>
    /// <remarks>The body travels there at the speed that takes one step and then gets its own velocity back,
    /// so a kinematic body moved this way shoves dynamic ones instead of jumping into them.</remarks>
    public void MovePosition(Vector3 position)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y) || !float.IsFinite(position.Z)) return;
        _positionTarget = position;
        _hasPositionTarget = true;
        World?.ForcePending(this);
    }

    /// <summary>Wakes a sleeping body.</summary>
    public void WakeUp() => Body?.SetActivationState(true);

    /// <summary>Lets the body fall asleep now.</summary>
    public void Sleep() => Body?.SetActivationState(false);

    private protected override void JoinWorld() => PhysicsWorld.Register(this);

    private protected override void LeaveWorld(PhysicsWorld world) => world.Unregister(this);

    private protected override void MovedInHierarchy(PhysicsWorld world) => world.BodyMovedInHierarchy(this);

    private void MarkMassDirty()
    {
        if (World is null) return;
        MassDirty = true;
        World.MarkMassDirty(this);
    }

    private void ApplyDamping()
    {
        if (Body is not null) Body.Damping = (_drag, _angularDrag);
    }

    private static void CheckFraction(float value)
    {
        if (!(value >= 0f && value <= 1f)) throw new ArgumentOutOfRangeException(nameof(value), value, "Drag is a fraction from 0 to 1.");
    }
}
