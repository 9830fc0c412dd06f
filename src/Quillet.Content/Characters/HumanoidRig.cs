using Quillet.Platform.Engine;

namespace Quillet.Content.Characters;

/// <summary>The bone transforms of one built humanoid skeleton.</summary>
public sealed class HumanoidRig
{
    private readonly Transform[] _bones;

    internal HumanoidRig(Transform[] bones) => _bones = bones;

    /// <summary>The pelvis, the skeleton's root bone.</summary>
    public Transform Pelvis => _bones[(int)HumanoidBone.Pelvis];

    /// <summary>The transform of a bone.</summary>
    public Transform this[HumanoidBone bone] => _bones[(int)bone];

    /// <summary>Every bone, in the order of <see cref="HumanoidBone"/>.</summary>
    public IReadOnlyList<Transform> Bones => _bones;
}
