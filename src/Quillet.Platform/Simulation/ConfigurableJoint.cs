using System.Numerics;
using Quillet.Platform.Engine;

namespace Quillet.Platform.Simulation;

/// <summary>Joins the rigid body on its object (the limb) to a connected body, or to the world, with
/// per-axis linear and angular freedoms, angular limits and angular drives toward a target rotation.</summary>
/// <remarks>
/// The joint's axes are <see cref="Axis"/> (X) and <see cref="SecondaryAxis"/> (Y) in the limb's local
/// frame, Z completing them. Its rest rotation is the bodies' relative rotation when it is made and
/// connected; limits and <see cref="TargetRotation"/> are measured from there. The joint is made
/// before the next physics step or query, so a builder may set its values after adding it. Two
/// jointed bodies do not collide with each other. Destroying the joint frees the limb.
/// </remarks>
public sealed partial class ConfigurableJoint : Component
{
    private Rigidbody? _connectedBody;
    private Vector3 _anchor;
    private Vector3 _connectedAnchor;
    private bool _autoConfigureConnectedAnchor = true;
    private Vector3 _axis = Vector3.UnitX;
    private Vector3 _secondaryAxis = Vector3.UnitY;
    private ConfigurableJointMotion _xMotion = ConfigurableJointMotion.Free;
    private ConfigurableJointMotion _yMotion = ConfigurableJointMotion.Free;
    private ConfigurableJointMotion _zMotion = ConfigurableJointMotion.Free;
    private ConfigurableJointMotion _angularXMotion = ConfigurableJointMotion.Free;
    private ConfigurableJointMotion _angularYMotion = ConfigurableJointMotion.Free;
    private ConfigurableJointMotion _angularZMotion = ConfigurableJointMotion.Free;
    private SoftJointLimit _lowAngularXLimit;
    private SoftJointLimit _highAngularXLimit;
    private SoftJointLimit _angularYLimit;
    private SoftJointLimit _angularZLimit;
    private JointDrive _angularXDrive;
    private JointDrive _angularYZDrive;
    private Quaternion _targetRotation = Quaternion.Identity;

    /// <summary>The body the limb hangs from; none joins it to the world.</summary>
    public Rigidbody? ConnectedBody
    {
        get => _connectedBody == null ? null : _connectedBody;
        set
        {
            _connectedBody = value;
            MarkStructureDirty(recaptureRest: true);
        }
    }

    /// <summary>The joint's pivot in the limb's local coordinates.</summary>
    public Vector3 Anchor
    {
        get => _anchor;
        set
        {
            _anchor = value;
            MarkStructureDirty();
        }
    }

    /// <summary>The pivot in the connected body's local coordinates (world coordinates without one).</summary>
    /// <remarks>Setting it turns <see cref="AutoConfigureConnectedAnchor"/> off.</remarks>
    public Vector3 ConnectedAnchor
    {
        get => _connectedAnchor;
        set
        {
            _connectedAnchor = value;
            _autoConfigureConnectedAnchor = false;
            MarkStructureDirty();
        }
    }

    /// <summary>Whether the connected anchor is placed where <see cref="Anchor"/> lies when the joint is made.</summary>
    /// <value>True until <see cref="ConnectedAnchor"/> is set.</value>
    public bool AutoConfigureConnectedAnchor
    {
        get => _autoConfigureConnectedAnchor;
        set
        {
            _autoConfigureConnectedAnchor = value;
            MarkStructureDirty();
        }
    }

    /// <summary>The joint's X axis in the limb's local frame.</summary>
    /// <value>(1, 0, 0).</value>
    /// <exception cref="ArgumentException">A zero vector.</exception>
    public Vector3 Axis
    {
        get => _axis;
        set
        {
            CheckAxis(value);
            _axis = value;
            MarkStructureDirty();
        }
    }

    /// <summary>The joint's Y axis in the limb's local frame (made perpendicular to <see cref="Axis"/>).</summary>
    /// <value>(0, 1, 0).</value>
    /// <exception cref="ArgumentException">A zero vector.</exception>
    public Vector3 SecondaryAxis
    {
        get => _secondaryAxis;
        set
        {
            CheckAxis(value);
            _secondaryAxis = value;
            MarkStructureDirty();
        }
    }

    /// <summary>Movement of the pivot along X.</summary>
    /// <remarks>The pivot is held in place (all three axes) when any linear axis is not free.</remarks>
    /// <value>Free.</value>
    public ConfigurableJointMotion XMotion
    {
        get => _xMotion;
        set { _xMotion = value; MarkStructureDirty(); }
    }

    /// <summary>Movement of the pivot along Y (see <see cref="XMotion"/>).</summary>
    public ConfigurableJointMotion YMotion
    {
        get => _yMotion;
        set { _yMotion = value; MarkStructureDirty(); }
    }

    /// <summary>Movement of the pivot along Z (see <see cref="XMotion"/>).</summary>
    public ConfigurableJointMotion ZMotion
    {
        get => _zMotion;
        set { _zMotion = value; MarkStructureDirty(); }
    }

    /// <summary>Rotation about the joint's X axis (twist), limited by the low and high X limits.</summary>
    /// <value>Free.</value>
    public ConfigurableJointMotion AngularXMotion
    {
        get => _angularXMotion;
        set { _angularXMotion = value; MarkLimitsDirty(); }
    }

    /// <summary>Rotation about the joint's Y axis (swing), limited by <see cref="AngularYLimit"/>.</summary>
    /// <value>Free.</value>
    public ConfigurableJointMotion AngularYMotion
    {
        get => _angularYMotion;
        set { _angularYMotion = value; MarkLimitsDirty(); }
    }

    /// <summary>Rotation about the joint's Z axis (swing), limited by <see cref="AngularZLimit"/>.</summary>
    /// <value>Free.</value>
    public ConfigurableJointMotion AngularZMotion
    {
        get => _angularZMotion;
        set { _angularZMotion = value; MarkLimitsDirty(); }
    }

    /// <summary>The lowest rotation about X in degrees (−180 to 0 is meaningful).</summary>
    public SoftJointLimit LowAngularXLimit
    {
        get => _lowAngularXLimit;
        set { _lowAngularXLimit = value; MarkLimitsDirty(); }
    }

    /// <summary>The highest rotation about X in degrees (0 to 180 is meaningful).</summary>
    public SoftJointLimit HighAngularXLimit
    {
        get => _highAngularXLimit;
        set { _highAngularXLimit = value; MarkLimitsDirty(); }
    }

    /// <summary>The rotation about Y allowed either way, in degrees.</summary>
    public SoftJointLimit AngularYLimit
    {
        get => _angularYLimit;
        set { _angularYLimit = value; MarkLimitsDirty(); }
    }

    /// <summary>The rotation about Z allowed either way, in degrees.</summary>
    public SoftJointLimit AngularZLimit
    {
        get => _angularZLimit;
        set { _angularZLimit = value; MarkLimitsDirty(); }
    }

    /// <summary>The drive about the X axis.</summary>
    /// <value>Limp.</value>
    /// <remarks>One drive serves all three axes: when X and YZ differ, each value is their mean.</remarks>
    public JointDrive AngularXDrive
    {
        get => _angularXDrive;
        set { _angularXDrive = value; MarkDriveDirty(); }
    }

    /// <summary>The drive about the Y and Z axes (see <see cref="AngularXDrive"/>).</summary>
    /// <value>Limp.</value>
    public JointDrive AngularYZDrive
    {
        get => _angularYZDrive;
        set { _angularYZDrive = value; MarkDriveDirty(); }
    }

    /// <summary>The limb's rotation in the connected body's frame (in the world's without one) that counts as the
    /// joint's rest; until set, the bodies' relative rotation when the joint is made.</summary>
    /// <remarks>Setting it lets a limb be made in another pose than its rest, say a ragdoll built in its rest pose
    /// and moved into its standing pose before its first step; setting <see cref="ConnectedBody"/> afterwards
    /// takes the pose again.</remarks>
    public Quaternion RestRotation
    {
        get => _restRelative;
        set
        {
            _restRelative = value.LengthSquared() > 1e-12f ? Quaternion.Normalize(value) : Quaternion.Identity;
            _hasRest = true;
            MarkStructureDirty();
        }
    }

    /// <summary>The rotation the drives turn the limb to, in the joint's frame and relative to its rest rotation.</summary>
    /// <value>Identity: the rest rotation.</value>
    public Quaternion TargetRotation
    {
        get => _targetRotation;
        set
        {
            var q = value.LengthSquared() > 1e-12f ? Quaternion.Normalize(value) : Quaternion.Identity;
            if (q == _targetRotation) return;
            _targetRotation = q;
            WriteTarget();
        }
    }

    internal override void OnActiveChangedInternal(bool active)
    {
        if (active) PhysicsWorld.Register(this);
        else World?.Unregister(this);
    }

    internal override void OnDetachedInternal() => World?.Unregister(this);

    private static void CheckAxis(Vector3 value)
    {
        if (!(value.LengthSquared() > 1e-12f) || !float.IsFinite(value.LengthSquared())) throw new ArgumentException("A joint axis must be a finite, non-zero vector.", nameof(value));
    }
}
