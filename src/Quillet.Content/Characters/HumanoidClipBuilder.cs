using System.Numerics;
using Quillet.Platform.Animation;

namespace Quillet.Content.Characters;

/// <summary>Makes a clip of the humanoid skeleton from key poses: every bone's rotation and the pelvis position
/// are keyed at every key time, so each state of a controller moves the whole body.</summary>
internal static class HumanoidClipBuilder
{
    public static AnimationClip Build(string name, float length, params ReadOnlySpan<(float Time, HumanoidPose Pose)> keys)
    {
        var clip = new AnimationClip(name, length);
        var rotations = new (float, Quaternion)[keys.Length];
        foreach (var entry in HumanoidSkeleton.Bones)
        {
            for (var k = 0; k < keys.Length; k++) rotations[k] = (keys[k].Time, keys[k].Pose.LocalRotation(entry.Bone));
            clip.SetRotation(HumanoidSkeleton.PathOf(entry.Bone), rotations);
        }
        var rest = HumanoidSkeleton.RestOffset(HumanoidBone.Pelvis);
        var positions = new (float, Vector3)[keys.Length];
        for (var k = 0; k < keys.Length; k++) positions[k] = (keys[k].Time, rest + keys[k].Pose.PelvisOffset);
        clip.SetPosition(HumanoidSkeleton.PathOf(HumanoidBone.Pelvis), positions);
        return clip;
    }
}
