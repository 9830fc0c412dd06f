using Quillet.Platform.Engine;
using Quillet.Platform.Simulation;

namespace Quillet.Content.Characters;

/// <summary>Puts a new character's limbs onto its animated pose once their joints are made, so it starts standing
/// with its feet on the ground where it was placed instead of unfolding from the rest pose.</summary>
/// <remarks>The joints take the pose the limbs are built in (the skeleton's rest pose) as their rest; they are
/// made at the first physics step, and only after it are the limbs moved.</remarks>
public sealed class RagdollPlacement : Behaviour
{
    /// <summary>The limbs' bodies.</summary>
    public List<Rigidbody> Limbs = [];

    /// <summary>The animated bone of each limb, in the same order.</summary>
    public List<Transform> Bones = [];

    /// <inheritdoc/>
    protected override void Start() => StartTask(Place());

    private IEnumerator<Wait> Place()
    {
        yield return Wait.NextFrame;
        for (var i = 0; i < Limbs.Count && i < Bones.Count; i++)
        {
            var limb = Limbs[i];
            var bone = Bones[i];
            if (limb == null || bone == null) continue;
            limb.Position = bone.Position;
            limb.Rotation = bone.Rotation;
            limb.Velocity = default;
            limb.AngularVelocity = default;
        }
    }
}
