/*
 * Ties a rigid body to its Jitter2 counterpart and carries out queued pushes and moves at each
 * physics step. Attaching copies the component's settings into the Jitter body, and detaching
 * brings the velocities back. In a step the world calls ApplyPending before simulating and EndTurn
 * afterwards for bodies that report Turning. Requests queued by AddForce, AddTorque, MovePosition
 * and MoveRotation reach it through the pending fields and their flags.
 */
using System.Numerics;
using Jitter2.Dynamics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Quillet.Platform.Simulation;

public sealed partial class Rigidbody
{
    internal void AttachBody(PhysicsWorld world, JRigidBody body)
    {
        World = world;
        Body = body;
        CachedTransform = Transform;
        Handle = body.Handle;
        body.Tag = this;
        body.Position = Transform.Position.ToJitter();
        body.Orientation = Transform.Rotation.ToJitter();
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = _useGravity;
        body.AllowedMotion = _freezeRotation ? MotionAxes.Linear : MotionAxes.All;
        body.EnableCcd = _continuousCollision;
        body.Damping = (_drag, _angularDrag);
        body.SetMassInertia(_mass);
        body.Velocity = _velocity.ToJitter();
        body.AngularVelocity = _angularVelocity.ToJitter();
        // Needs World already set, since ResetPoses also reports the new pose to the world's
        // slots.
        ResetPoses();
    }

    internal void DetachBody()
    {
        if (Body is not null)
        {
            // Saved so that Velocity and AngularVelocity still answer without a body, and a later
            // attach resumes with the same motion.
            _velocity = Body.Velocity.ToNumerics();
            _angularVelocity = Body.AngularVelocity.ToNumerics();
        }
        Body = null;
        World = null;
        CachedTransform = null;
        Handle = default;
        HasChildColliders = false;
        SlotIndex = -1;
        MassDirty = false;
        _hasPendingForce = false;
        _hasRotationTarget = false;
        _turning = false;
        _hasPositionTarget = false;
        _moving = false;
    }

    /// <summary>
    /// Runs from the world's Flush after shapes are rebuilt. A kinematic body is skipped; turning
    /// it dynamic marks the mass dirty again, so a mass set meanwhile still arrives.
    /// </summary>
    internal void ApplyMass()
    {
        MassDirty = false;
        if (Body is null || _isKinematic) return;
        Body.SetMassInertia(_mass);
    }

    /// <summary>Applies what code asked for since the last step: forces, velocity changes, turns.</summary>
    internal void ApplyPending(float deltaTime)
    {
        if (Body is null) return;
        if (_hasPendingForce)
        {
            // Accelerations act over the step, velocity changes at once: 10 N on 2 kg queues 5
            // m/s², which adds 0.1 m/s in a 0.02 s step.
            var change = _pendingVelocityChange + _pendingAcceleration * deltaTime;
            var angularImpulse = _pendingAngularImpulse + _pendingTorque * deltaTime;
            var angularChange = _pendingAngularVelocityChange + _pendingAngularAcceleration * deltaTime
                + Multiply(Body.Data.InverseInertiaWorld, angularImpulse);
            // Cleared before the kinematic checks, so forces on a kinematic body are dropped
            // instead of piling up until it turns dynamic.
            _pendingVelocityChange = _pendingAcceleration = Vector3.Zero;
            _pendingAngularVelocityChange = _pendingAngularAcceleration = _pendingAngularImpulse = _pendingTorque = Vector3.Zero;
            _hasPendingForce = false;
            if (!_isKinematic && change != Vector3.Zero)
            {
                Body.Velocity += change.ToJitter();
                Body.SetActivationState(true);
            }
            if (!_isKinematic && !_freezeRotation && angularChange != Vector3.Zero)
            {
                Body.AngularVelocity += angularChange.ToJitter();
                Body.SetActivationState(true);
            }
        }
        if (_hasPositionTarget)
        {
            _hasPositionTarget = false;
            // Read after the forces above, so the velocity EndTurn restores includes them.
            _velocityBeforeMove = Body.Velocity.ToNumerics();
            // Covers the whole distance in one step: 0.1 m in 0.02 s gives 5 m/s.
            Body.Velocity = ((_positionTarget - Body.Position.ToNumerics()) / deltaTime).ToJitter();
            _moving = true;
            Body.SetActivationState(true);
        }
        if (_hasRotationTarget)
        {
            _hasRotationTarget = false;
            if (_isKinematic || _freezeRotation)
            {
                // Set outright without raising _turning, so EndTurn leaves the angular velocity
                // alone.
                Body.Orientation = _rotationTarget.ToJitter();
            }
            else
            {
                _angularVelocityBeforeTurn = Body.AngularVelocity.ToNumerics();
                Body.AngularVelocity = TurnVelocity(Body.Orientation.ToNumerics(), _rotationTarget, deltaTime).ToJitter();
                _turning = true;
            }
            Body.SetActivationState(true);
        }
    }

    internal bool Turning => _turning || _moving;

    /// <summary>After a step that carried out <see cref="MoveRotation"/> or <see cref="MovePosition"/>, gives
    /// back the body's own spin and velocity.</summary>
    internal void EndTurn()
    {
        if (Body is null) return;
        if (_turning) Body.AngularVelocity = _angularVelocityBeforeTurn.ToJitter();
        if (_moving) Body.Velocity = _velocityBeforeMove.ToJitter();
        _turning = _moving = false;
    }

    /// <summary>The pose last written into the transform (the world's slot holds the live copy between re-sorts).</summary>
    [NonSerialized] internal Vector3 WrittenPosition;
    [NonSerialized] internal Quaternion WrittenRotation = Quaternion.Identity;

    /// <summary>This body's place among its world's slots, or -1.</summary>
    [NonSerialized] internal int SlotIndex = -1;

    /// <summary>The step's pose, kept for interpolated drawing.</summary>
    internal void RecordPose(Vector3 position, Quaternion rotation)
    {
        _previousPosition = _currentPosition;
        _previousRotation = _currentRotation;
        _currentPosition = position;
        _currentRotation = rotation;
    }

    /// <summary>After a teleport there is nothing to interpolate from.</summary>
    internal void ResetPoses()
    {
        // With previous and current equal, interpolation yields this pose at any fraction, so no
        // streak is drawn across a teleport.
        _previousPosition = _currentPosition = WrittenPosition = Transform.Position;
        _previousRotation = _currentRotation = WrittenRotation = Transform.Rotation;
        World?.SlotMoved(this);
    }

    /// <summary>
    /// The matrix is symmetric, so M12, M13 and M23 also serve as their mirrored entries.
    /// </summary>
    private static Vector3 Multiply(in Jitter2.LinearMath.JSymmetricMatrix m, Vector3 v) => new(
        m.M11 * v.X + m.M12 * v.Y + m.M13 * v.Z,
        m.M12 * v.X + m.M22 * v.Y + m.M23 * v.Z,
        m.M13 * v.X + m.M23 * v.Y + m.M33 * v.Z);

    /// <summary>
    /// The constant world-axis spin that turns one orientation into the other within deltaTime.
    /// </summary>
    private static Vector3 TurnVelocity(Quaternion from, Quaternion to, float deltaTime)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        // A quaternion and its negation are the same rotation; a non-negative W picks the shorter
        // way, 90° back instead of 270° forward.
        if (delta.W < 0f) delta = Quaternion.Negate(delta);
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        var sine = axis.Length();
        // Practically no turn is left, and dividing by this length would give a meaningless axis.
        if (sine < 1e-7f) return Vector3.Zero;
        // The vector part's length is the sine of half the angle and W its cosine. A quarter turn
        // has 0.707 for both, giving 1.571 rad, or about 78.5 rad/s over 0.02 s.
        var angle = 2f * MathF.Atan2(sine, delta.W);
        return axis / sine * (angle / deltaTime);
    }
}
