using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.Simulation;

namespace Quillet.Content.Characters;

/// <summary>Stands a new character's limbs in the standing pose before their first physics step, so it starts on
/// its feet where it was placed instead of unfolding from the rest pose it is built in.</summary>
/// <remarks>The limbs' joints keep the rest pose as their rest: every limb is built parallel to its parent there,
/// so each joint is told that rest rotation before the limbs move.</remarks>
public sealed class RagdollPlacement : Behaviour
{
    /// <summary>The limbs' bodies.</summary>
    public List<Rigidbody> Limbs = [];

    /// <summary>Where each limb stands in the standing pose, from the character's root.</summary>
    public List<Vector3> StandingPositions = [];

    /// <summary>How each limb is turned in the standing pose, from the character's root.</summary>
    public List<Quaternion> StandingRotations = [];

    /// <inheritdoc/>
    protected override void Start()
    {
        var root = Transform;
        for (var i = 0; i < Limbs.Count; i++)
        {
            var limb = Limbs[i];
            if (limb == null) continue;
            var joint = limb.Get<ConfigurableJoint>();
            if (joint != null && joint.ConnectedBody != null) joint.RestRotation = Quaternion.Identity;
            limb.Position = root.TransformPoint(StandingPositions[i]);
            limb.Rotation = root.Rotation * StandingRotations[i];
        }
    }
}
