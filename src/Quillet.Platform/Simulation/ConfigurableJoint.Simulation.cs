/*
 * Turns the joint's settings into Jitter constraints: a ball socket for the anchor, a hinge or a
 * twist and cone for the angular limits, and an angular servo for the drive. Changes raise one of
 * three dirty flags and notify the world; Build then remakes the whole joint, or just the limits
 * and drive that changed. Body 1 is the connected body, or the world's null body without one, and
 * body 2 is the limb. Angles count from a rest rotation captured at the first build, in a frame
 * spanned by the joint's axes.
 */
using System.Numerics;
using Jitter2.Dynamics.Constraints;
using Quillet.Platform.Engine;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Quillet.Platform.Simulation;

public sealed partial class ConfigurableJoint
{
    /// <summary>Softness of the twist and swing limits: with Jitter's default, limp ragdolls jittered at rest.</summary>
    internal const float LimitSoftness = 0.004f;

    /// <summary>Softness of a hinge's limit: a hinge limit gives more under load than a twist or cone limit of
    /// the same softness (4° at 100 N·m on a 1 m rod at 0.004), so it is made stiffer.</summary>
    internal const float HingeLimitSoftness = 0.002f;

    /// <summary>A swing cone cannot be given a zero bound; a locked swing beside a free one gets this much.</summary>
    private const float LockedSwingDegrees = 0.5f;

    /// <summary>The widest swing a cone can take, for a free swing beside a limited one.</summary>
    private const float FreeSwingDegrees = 175f;

    /// <summary>
    /// The hinge named after an axis leaves that axis to turn and holds the other two;
    /// TwistAndSwing covers the remaining mixes with up to two constraints.
    /// </summary>
    private enum AngularShape { None, HingeX, HingeY, HingeZ, TwistAndSwing }

    /// <summary>
    /// Build does not assign this. It must still be set when TearDown runs, or the constraints stay
    /// in the world while the fields forget them.
    /// </summary>
    [NonSerialized] internal PhysicsWorld? World;
    [NonSerialized] private Rigidbody? _limb;
    /// <summary>
    /// The connected body as it was when the joint was made, so TearDown unlists the joint from the
    /// right body even after ConnectedBody has changed.
    /// </summary>
    [NonSerialized] private Rigidbody? _builtConnected;
    [NonSerialized] private JRigidBody? _body1;
    [NonSerialized] private JRigidBody? _body2;
    [NonSerialized] private BallSocket? _socket;
    [NonSerialized] private HingeAngle? _hinge;
    [NonSerialized] private TwistAngle? _twist;
    [NonSerialized] private EllipticalConeLimit? _cone;
    [NonSerialized] private AngularServo? _servo;
    [NonSerialized] private bool _pairIgnored;
    /// <summary>
    /// Survives TearDown, so a joint made again in a bent pose keeps its first zero angle.
    /// </summary>
    [NonSerialized] private bool _hasRest;
    [NonSerialized] private Quaternion _restRelative = Quaternion.Identity;
    [NonSerialized] private Quaternion _frame = Quaternion.Identity;
    /// <summary>
    /// Starts true so that the first Build takes the full path through Make.
    /// </summary>
    [NonSerialized] private bool _structureDirty = true;
    [NonSerialized] private bool _limitsDirty;
    [NonSerialized] private bool _driveDirty;
    /// <summary>
    /// The fixed step the servo's softness and bias were worked out for; a different step makes
    /// them stale.
    /// </summary>
    [NonSerialized] private float _builtStep;

    /// <summary>The limb's rotation now, in the joint's frame and relative to the rest rotation.</summary>
    /// <remarks>Identity until the joint has been made.</remarks>
    public Quaternion CurrentRotation
    {
        get
        {
            // The rest rotation outlives TearDown, so the body is tested as well.
            if (_body2 is null || !_hasRest) return Quaternion.Identity;
            var q1 = _body1 is null ? Quaternion.Identity : _body1.Orientation.ToNumerics();
            var relative = Quaternion.Conjugate(q1) * _body2.Orientation.ToNumerics();
            // Undoes the rest rotation, then changes into the joint's axes. This is the inverse of
            // TargetRelativeOrientation: a limb exactly on target yields _targetRotation, and one
            // at rest yields identity.
            return Quaternion.Normalize(Quaternion.Conjugate(_frame) * Quaternion.Conjugate(_restRelative) * relative * _frame);
        }
    }

    /// <summary>True once the joint acts in the simulation.</summary>
    public bool IsBuilt => _body2 is not null;

    /// <summary>Makes or updates the joint in <paramref name="world"/>; false while a body it needs is missing.</summary>
    internal bool Build(PhysicsWorld world)
    {
        // True here means there is nothing to wait for, not that a joint was made.
        if (IsDestroyed || !IsAttached) return true;
        var limb = Get<Rigidbody>();
        if (limb == null || limb.Body is null || !ReferenceEquals(limb.World, world)) return false;
        var connected = ConnectedBody;
        // A joint connected to its own limb is treated as unconnected, and so is tied to the
        // world.
        if (connected != null && ReferenceEquals(connected, limb)) connected = null;
        if (connected != null && (connected.Body is null || !ReferenceEquals(connected.World, world))) return false;
        var body1 = connected != null ? connected.Body! : world.NullBody;
        var body2 = limb.Body;
        var step = Time.FixedDeltaTime;
        // A body replaced by another Jitter body leaves the old constraints attached to the wrong
        // one, so the references are compared too. The servo stands for the whole joint here
        // because Make creates one whatever the settings.
        if (_structureDirty || !ReferenceEquals(body1, _body1) || !ReferenceEquals(body2, _body2) || _servo is null || !_servo.IsValid)
        {
            TearDown();
            Make(world, limb, connected, body1, body2);
        }
        else
        {
            if (_limitsDirty) MakeLimits(world);
            // Softness and bias depend on the step length, so a new step needs the drive worked
            // out again even when no setting changed.
            if (_driveDirty || step != _builtStep) ApplyDrive();
        }
        // Reached only after success: the early returns leave the flags raised, so a later call
        // still does the work.
        _structureDirty = _limitsDirty = _driveDirty = false;
        return true;
    }

    /// <summary>Removes every constraint of the joint from the world; the joint can be made again later.</summary>
    internal void TearDown()
    {
        var world = World;
        if (world is not null)
        {
            world.RemoveJitterConstraint(_socket);
            world.RemoveJitterConstraint(_hinge);
            world.RemoveJitterConstraint(_twist);
            world.RemoveJitterConstraint(_cone);
            world.RemoveJitterConstraint(_servo);
            // Needs both bodies, so it must come before they are cleared below. The flag makes
            // sure a pair is released once for each time it was ignored.
            if (_pairIgnored && _body1 is not null && _body2 is not null) world.StopIgnoringPair(_body1, _body2);
        }
        _pairIgnored = false;
        _socket = null;
        _hinge = null;
        _twist = null;
        _cone = null;
        _servo = null;
        if (_limb is not null) _limb.Joints.Remove(this);
        if (_builtConnected is not null) _builtConnected.Joints.Remove(this);
        _limb = _builtConnected = null;
        _body1 = _body2 = null;
        _structureDirty = true;
    }

    private void Make(PhysicsWorld world, Rigidbody limb, Rigidbody? connected, JRigidBody body1, JRigidBody body2)
    {
        // These fields come first because the limits and the drive read the bodies from them, and
        // TearDown needs them to undo the joint.
        _limb = limb;
        _builtConnected = connected;
        _body1 = body1;
        _body2 = body2;
        limb.Joints.Add(this);
        if (connected != null) connected.Joints.Add(this);
        // Without a connected body, body 1 is the world's null body, and no pair is ignored.
        if (connected != null)
        {
            world.IgnorePair(body1, body2);
            _pairIgnored = true;
        }
        if (!_hasRest)
        {
            // Body 2's orientation as seen from body 1. With body 1 turned 30° and body 2 turned
            // 50° about the same axis, the rest is 20°.
            _restRelative = Quaternion.Normalize(Quaternion.Conjugate(body1.Orientation.ToNumerics()) * body2.Orientation.ToNumerics());
            _hasRest = true;
        }
        _frame = JointFrame(_axis, _secondaryAxis);
        // One axis that is not free is enough for the socket, which holds the point in all three
        // directions.
        if (_xMotion != ConfigurableJointMotion.Free || _yMotion != ConfigurableJointMotion.Free || _zMotion != ConfigurableJointMotion.Free)
            MakeSocket(world, limb, connected, body1, body2);
        MakeLimits(world);
        // Made even when there is no drive; ApplyDrive then gives it zero torque, so a drive set
        // later needs no new constraint.
        _servo = world.CreateConstraint<AngularServo>(body1, body2);
        _servo.Initialize(TargetRelativeOrientation());
        ApplyDrive();
    }

    private void MakeSocket(PhysicsWorld world, Rigidbody limb, Rigidbody? connected, JRigidBody body1, JRigidBody body2)
    {
        var pivot = limb.Transform.TransformPoint(_anchor);
        // Derives the connected anchor from the limb's present place, so both ends coincide at the
        // build. Without a connected body the anchor is a world position.
        if (_autoConfigureConnectedAnchor)
            _connectedAnchor = connected != null ? connected.Transform.InverseTransformPoint(pivot) : pivot;
        var connectedPivot = connected != null ? connected.Transform.TransformPoint(_connectedAnchor) : _connectedAnchor;
        _socket = world.CreateConstraint<BallSocket>(body1, body2);
        _socket.Initialize(pivot.ToJitter());
        // Initialize puts both anchors at the pivot. When the connected anchor lies more than 1e-6
        // away, body 1's end moves there and the solver pulls the two together.
        if (Vector3.DistanceSquared(pivot, connectedPivot) > 1e-12f) _socket.Anchor1 = connectedPivot.ToJitter();
    }

    /// <summary>Makes the limit constraints as they would be at the rest rotation, whatever the limb's pose now.</summary>
    private void MakeLimits(PhysicsWorld world)
    {
        // Runs for a limits change on a standing joint too, so the old constraints go first or
        // both sets would act. The bodies are already set on either path.
        world.RemoveJitterConstraint(_hinge);
        world.RemoveJitterConstraint(_twist);
        world.RemoveJitterConstraint(_cone);
        _hinge = null;
        _twist = null;
        _cone = null;
        var body1 = _body1!;
        var body2 = _body2!;
        var shape = ClassifyAngular();
        if (shape == AngularShape.None) return;

        // Initialize takes the bodies' present orientations as the zero angle, so the limb is put
        // at rest for the moment. Without this, limits changed while a knee is bent 40° would
        // count from 40°.
        ref var data2 = ref body2.Data;
        var saved = data2.Orientation;
        var restOrientation = Quaternion.Normalize(body1.Orientation.ToNumerics() * _restRelative);
        data2.Orientation = restOrientation.ToJitter();
        try
        {
            var jointRotation = restOrientation * _frame;
            var x = Vector3.Transform(Vector3.UnitX, jointRotation).ToJitter();
            var y = Vector3.Transform(Vector3.UnitY, jointRotation).ToJitter();
            var z = Vector3.Transform(Vector3.UnitZ, jointRotation).ToJitter();
            switch (shape)
            {
                case AngularShape.HingeX:
                    _hinge = world.CreateConstraint<HingeAngle>(body1, body2);
                    _hinge.Initialize(x, TwistLimit());
                    break;
                case AngularShape.HingeY:
                    _hinge = world.CreateConstraint<HingeAngle>(body1, body2);
                    _hinge.Initialize(y, SymmetricLimit(_angularYMotion, _angularYLimit.Limit));
                    break;
                case AngularShape.HingeZ:
                    _hinge = world.CreateConstraint<HingeAngle>(body1, body2);
                    _hinge.Initialize(z, SymmetricLimit(_angularZMotion, _angularZLimit.Limit));
                    break;
                default:
                    // A free axis gets no constraint of its own: free twist skips the twist limit,
                    // and two free swings skip the cone.
                    if (_angularXMotion != ConfigurableJointMotion.Free)
                    {
                        _twist = world.CreateConstraint<TwistAngle>(body1, body2);
                        _twist.Initialize(x, x, TwistLimit());
                        _twist.Softness = LimitSoftness;
                    }
                    if (_angularYMotion != ConfigurableJointMotion.Free || _angularZMotion != ConfigurableJointMotion.Free)
                    {
                        _cone = world.CreateConstraint<EllipticalConeLimit>(body1, body2);
                        // The Z limit is passed before the Y limit: a turn about z tips the x axis
                        // towards y, and a turn about y tips it towards z.
                        _cone.Initialize(x, y, SwingLimit(_angularZMotion, _angularZLimit.Limit), SwingLimit(_angularYMotion, _angularYLimit.Limit));
                        _cone.Softness = LimitSoftness;
                    }
                    break;
            }
            if (_hinge is not null) _hinge.LimitSoftness = HingeLimitSoftness;
        }
        finally
        {
            // In a finally block so that a failed Initialize cannot leave the limb snapped to its
            // rest pose.
            body2.Data.Orientation = saved;
        }
        // A sleeping limb would not respond to the new limits until something else woke it.
        body2.SetActivationState(true);
    }

    private AngularShape ClassifyAngular()
    {
        // The twist counts as locked only when both ends are near zero: -0.3 to 0.4 is held, 0 to
        // 30 is not.
        var lockedX = _angularXMotion == ConfigurableJointMotion.Locked
            || _angularXMotion == ConfigurableJointMotion.Limited && Held(_lowAngularXLimit.Limit) && Held(_highAngularXLimit.Limit);
        var lockedY = _angularYMotion == ConfigurableJointMotion.Locked
            || _angularYMotion == ConfigurableJointMotion.Limited && Held(_angularYLimit.Limit);
        var lockedZ = _angularZMotion == ConfigurableJointMotion.Locked
            || _angularZMotion == ConfigurableJointMotion.Limited && Held(_angularZLimit.Limit);
        // With all three locked this case wins, and TwistLimit then fixes or tightly bounds the
        // hinge's own axis. One locked axis alone falls through to TwistAndSwing.
        if (lockedY && lockedZ) return AngularShape.HingeX;
        if (lockedX && lockedZ) return AngularShape.HingeY;
        if (lockedX && lockedY) return AngularShape.HingeZ;
        if (_angularXMotion == ConfigurableJointMotion.Free && _angularYMotion == ConfigurableJointMotion.Free
            && _angularZMotion == ConfigurableJointMotion.Free) return AngularShape.None;
        return AngularShape.TwistAndSwing;
    }

    // A limited axis that allows no more than a swing cone's smallest bound either way is held as locked:
    // a knee limited to 0 degrees sideways then becomes one hinge instead of a cone that gives several degrees.
    private static bool Held(float degrees) => MathF.Abs(degrees) <= LockedSwingDegrees;

    /// <summary>
    /// The two ends may come in either order: low 30 and high -20 give -20 to 30.
    /// </summary>
    private AngularLimit TwistLimit() => _angularXMotion switch
    {
        ConfigurableJointMotion.Locked => AngularLimit.Fixed,
        ConfigurableJointMotion.Free => AngularLimit.Full,
        _ => AngularLimit.FromDegree(
            Math.Clamp(MathF.Min(_lowAngularXLimit.Limit, _highAngularXLimit.Limit), -180f, 180f),
            Math.Clamp(MathF.Max(_lowAngularXLimit.Limit, _highAngularXLimit.Limit), -180f, 180f)),
    };

    /// <summary>
    /// The sign of the setting is ignored: -40 gives -40 to 40, and 200 is cut to 180 either way.
    /// </summary>
    private static AngularLimit SymmetricLimit(ConfigurableJointMotion motion, float degrees)
    {
        if (motion == ConfigurableJointMotion.Free) return AngularLimit.Full;
        var limit = Math.Clamp(MathF.Abs(degrees), 0f, 180f);
        return motion == ConfigurableJointMotion.Locked || limit == 0f ? AngularLimit.Fixed : AngularLimit.FromDegree(-limit, limit);
    }

    /// <summary>
    /// A cone bound is a tilt from the centre, hence the lower end of 0. A limit of 0.2 is raised
    /// to 0.5 and 200 is cut to 175.
    /// </summary>
    private static AngularLimit SwingLimit(ConfigurableJointMotion motion, float degrees)
    {
        var limit = motion switch
        {
            ConfigurableJointMotion.Free => FreeSwingDegrees,
            ConfigurableJointMotion.Locked => LockedSwingDegrees,
            _ => Math.Clamp(MathF.Abs(degrees), LockedSwingDegrees, FreeSwingDegrees),
        };
        return AngularLimit.FromDegree(0f, limit);
    }

    /// <summary>Maps the drive onto the servo: a spring k (N·m/rad) and damper d become softness
    /// 1/(k·h + d) and bias 2·k·H/(k·h + d) for substep h and step H.</summary>
    private void ApplyDrive()
    {
        if (_servo is null || !_servo.IsValid) return;
        var drive = CombinedDrive();
        var step = Time.FixedDeltaTime;
        // Recorded even when the drive turns out to be off, so Build does not see a stale step
        // each time.
        _builtStep = step;
        var spring = MathF.Max(drive.PositionSpring, 0f);
        var damper = MathF.Max(drive.PositionDamper, 0f);
        // The negated comparison also turns the drive off for a NaN force. Requiring a spring or a
        // damper keeps the division below from having two zero terms.
        if (!(drive.MaximumForce > 0f) || (spring <= 0f && damper <= 0f))
        {
            _servo.MaximumTorque = 0f;
        }
        else
        {
            // With spring 100, damper 10, a step of 0.02 and a substep of 0.005, the denominator
            // is 10.5, the softness about 0.095 and the bias about 0.38.
            var substep = step / PhysicsWorld.SubstepCount;
            var denominator = spring * substep + damper;
            _servo.Softness = 1f / denominator;
            _servo.Bias = 2f * spring * step / denominator;
            _servo.MaximumTorque = drive.MaximumForce;
        }
        _body2?.SetActivationState(true);
    }

    /// <summary>
    /// One servo drives all three axes, so differing drives are averaged: springs of 100 and 300
    /// act as 200 about each axis.
    /// </summary>
    private JointDrive CombinedDrive()
    {
        if (_angularXDrive == _angularYZDrive) return _angularXDrive;
        return new JointDrive(
            (_angularXDrive.PositionSpring + _angularYZDrive.PositionSpring) * 0.5f,
            (_angularXDrive.PositionDamper + _angularYZDrive.PositionDamper) * 0.5f,
            (_angularXDrive.MaximumForce + _angularYZDrive.MaximumForce) * 0.5f);
    }

    /// <summary>Body 2's orientation relative to body 1 that the servo aims for.</summary>
    private Quaternion TargetRelativeOrientation() =>
        Quaternion.Normalize(_restRelative * _frame * _targetRotation * Quaternion.Conjugate(_frame));

    /// <summary>Writes the target into the servo's data: its setter would reset the warm start, which
    /// made shoved ragdolls explode when done every step.</summary>
    private void WriteTarget()
    {
        // Nothing is lost without a servo, because Make starts a new one from the current target.
        if (_servo is null || !_servo.IsValid) return;
        _servo.Data.TargetRelativeOrientation = TargetRelativeOrientation().ToJitter();
        // Only a sleeping limb needs waking; asking an awake one every step costs for nothing.
        if (_body2 is { IsActive: false }) _body2.SetActivationState(true);
    }

    /// <summary>
    /// Raises the drive flag alone, so the socket and the limits stay as they are.
    /// </summary>
    internal void StepChanged()
    {
        if (_builtStep != Time.FixedDeltaTime) MarkDriveDirty();
    }

    /// <summary>
    /// Recapturing makes the pose at the next Make the new zero for limits, target and
    /// CurrentRotation. Without a world the flag simply waits for Build.
    /// </summary>
    private void MarkStructureDirty(bool recaptureRest = false)
    {
        _structureDirty = true;
        if (recaptureRest) _hasRest = false;
        World?.MarkDirty(this);
    }

    private void MarkLimitsDirty()
    {
        _limitsDirty = true;
        World?.MarkDirty(this);
    }

    private void MarkDriveDirty()
    {
        _driveDirty = true;
        World?.MarkDirty(this);
    }

    /// <summary>
    /// Removes from the secondary axis its part along the main one, so the three axes are
    /// perpendicular: axis (1, 0, 0) with secondary (1, 1, 0) gives y as (0, 1, 0).
    /// </summary>
    private static Quaternion JointFrame(Vector3 axis, Vector3 secondary)
    {
        var x = Vector3.Normalize(axis);
        var y = secondary - Vector3.Dot(secondary, x) * x;
        if (y.LengthSquared() < 1e-10f) y = MathF.Abs(x.Y) < 0.9f ? Vector3.Cross(Vector3.UnitZ, x) : Vector3.Cross(x, Vector3.UnitX);
        y = Vector3.Normalize(y);
        var z = Vector3.Cross(x, y);
        // The axes are the rows because System.Numerics multiplies row vectors; the resulting
        // quaternion turns unit x onto the joint's main axis, which MakeLimits relies on.
        var m = new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }
}
