using System.Numerics;
using Quillet.Game.Damage;
using Quillet.Platform.Engine;
using Quillet.Platform.Simulation;

namespace Quillet.Game.Characters;

/// <summary>Builds the joint that ties a limb to its parent limb, from the ranges, anchors and drive strength set
/// on the template.</summary>
public sealed class ConfigJoint : Behaviour
{
    private ConfigurableJoint? joint;
    private Rigidbody? connectedBody;

    /// <summary>How hard the limb follows its target rotation: the position spring of both angular drives.</summary>
    public float MoveForce = 80f;

    private float xLower;
    private float xUpper;
    private float yLower;
    private float yUpper;
    private float zLower;
    private float zUpper;
    private Vector3 anchor;
    private Vector3 connectedAnchor;

    /// <summary>The body part of this limb; it receives the new joint.</summary>
    public DamagePart? DP;

    /// <summary>The drive strength a new joint gets no matter what: nothing caps it.</summary>
    public const float UncappedForce = 999999f;

    /// <summary>Sets the values a designer edits on the template: the parent limb's body, the rotation ranges in
    /// degrees (lower and upper about X, Y and Z) and the anchors in this limb's and the parent's frames.</summary>
    public void Setup(Rigidbody? parent, float xLow, float xHigh, float yLow, float yHigh, float zLow, float zHigh, Vector3 ownAnchor, Vector3 parentAnchor)
    {
        connectedBody = parent;
        (xLower, xUpper, yLower, yUpper, zLower, zUpper) = (xLow, xHigh, yLow, yHigh, zLow, zHigh);
        anchor = ownAnchor;
        connectedAnchor = parentAnchor;
    }

    /// <summary>Makes the joint now instead of at creation, for a template whose lists must name the joint
    /// (a clone keeps the made joint and makes no second one).</summary>
    public ConfigurableJoint MakeJoint()
    {
        if (joint != null) return joint;
        Rotate();
        joint = SceneObject.Add<ConfigurableJoint>();
        if (DP != null) DP.CJ = joint;
        LockMotion();
        LimitRotation();
        SetAnchors();
        SetAngularLimits();
        var drive = new JointDrive(MoveForce, 0f, UncappedForce);
        joint.AngularXDrive = drive;
        joint.AngularYZDrive = drive;
        return joint;
    }

    /// <inheritdoc/>
    protected override void Awake() => MakeJoint();

    // Turned to the middle of its ranges, the limb's rest rotation lies where the symmetric limits need it.
    private void Rotate() =>
        Transform.LocalRotation = Angles.Euler((xLower + xUpper) * 0.5f, (yLower + yUpper) * 0.5f, (zLower + zUpper) * 0.5f);

    private void LockMotion()
    {
        joint!.XMotion = ConfigurableJointMotion.Locked;
        joint.YMotion = ConfigurableJointMotion.Locked;
        joint.ZMotion = ConfigurableJointMotion.Locked;
    }

    private void LimitRotation()
    {
        joint!.AngularXMotion = ConfigurableJointMotion.Limited;
        joint.AngularYMotion = ConfigurableJointMotion.Limited;
        joint.AngularZMotion = ConfigurableJointMotion.Limited;
    }

    private void SetAnchors()
    {
        joint!.ConnectedBody = connectedBody;
        joint.Anchor = anchor;
        joint.ConnectedAnchor = connectedAnchor;
    }

    private void SetAngularLimits()
    {
        var x = (xUpper - xLower) * 0.5f;
        joint!.HighAngularXLimit = new SoftJointLimit(x);
        joint.LowAngularXLimit = new SoftJointLimit(-x);
        joint.AngularYLimit = new SoftJointLimit((yUpper - yLower) * 0.5f);
        joint.AngularZLimit = new SoftJointLimit((zUpper - zLower) * 0.5f);
    }
}
