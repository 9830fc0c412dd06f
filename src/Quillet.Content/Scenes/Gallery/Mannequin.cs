using System.Numerics;
using Quillet.Content.Characters;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;
using static Quillet.Content.Characters.HumanoidBone;

namespace Quillet.Content.Scenes.Gallery;

/// <summary>Dresses a humanoid skeleton in rigid pieces that ride on its bones: skin on the head, neck, forearms
/// and hands, a shirt, trousers, shoes and a cap of hair, each a skinned renderer with its own material.</summary>
public static class Mannequin
{
    /// <summary>The materials of one figure.</summary>
    public readonly record struct Outfit(Material Skin, Material Hair, Material Shirt, Material Trousers, Material Shoes);

    // Each piece: the bone it rides on, which material, and its thickness across and front to back.
    private enum Cloth { Skin, Shirt, Trousers, Shoes }

    private static readonly (HumanoidBone Bone, Cloth Cloth, float Width, float Depth)[] Segments =
    [
        (Spine, Cloth.Shirt, 0.30f, 0.19f),
        (Chest, Cloth.Shirt, 0.36f, 0.22f),
        (Neck, Cloth.Skin, 0.10f, 0.10f),
        (LeftUpperArm, Cloth.Shirt, 0.105f, 0.105f),
        (RightUpperArm, Cloth.Shirt, 0.105f, 0.105f),
        (LeftForearm, Cloth.Skin, 0.085f, 0.085f),
        (RightForearm, Cloth.Skin, 0.085f, 0.085f),
        (LeftHand, Cloth.Skin, 0.085f, 0.04f),
        (RightHand, Cloth.Skin, 0.085f, 0.04f),
        (LeftThigh, Cloth.Trousers, 0.155f, 0.155f),
        (RightThigh, Cloth.Trousers, 0.155f, 0.155f),
        (LeftShin, Cloth.Trousers, 0.12f, 0.12f),
        (RightShin, Cloth.Trousers, 0.12f, 0.12f),
        (LeftFoot, Cloth.Shoes, 0.10f, 0.08f),
        (RightFoot, Cloth.Shoes, 0.10f, 0.08f),
    ];

    /// <summary>Builds the skeleton below <paramref name="root"/> and dresses it.</summary>
    public static HumanoidRig Build(SceneObject root, Outfit outfit)
    {
        var rig = HumanoidSkeleton.Build(root.Transform);
        var capsule = Mesh.Primitive(PrimitiveType.Capsule);
        var sphere = Mesh.Primitive(PrimitiveType.Sphere);
        var renderers = new Dictionary<Cloth, SkinnedRenderer>
        {
            [Cloth.Skin] = Layer(root, "Skin", outfit.Skin),
            [Cloth.Shirt] = Layer(root, "Shirt", outfit.Shirt),
            [Cloth.Trousers] = Layer(root, "Trousers", outfit.Trousers),
            [Cloth.Shoes] = Layer(root, "Shoes", outfit.Shoes),
        };
        foreach (var (bone, cloth, width, depth) in Segments)
            renderers[cloth].AddPart(capsule, rig[bone], Segment(HumanoidSkeleton.RestTip(bone), width, depth));

        // The hips: a rounded block between the thigh joints, below the spine.
        renderers[Cloth.Trousers].AddPart(capsule, rig.Pelvis,
            Matrix4x4.CreateScale(0.33f, 0.12f, 0.21f) * Matrix4x4.CreateTranslation(0f, 0.02f, 0f));

        // The head is an egg around the middle of its bone; the hair a larger one, raised and set back so the
        // face shows below and in front of it.
        var headCentre = HumanoidSkeleton.RestTip(Head) * 0.5f;
        renderers[Cloth.Skin].AddPart(sphere, rig[Head], Matrix4x4.CreateScale(0.2f, 0.245f, 0.225f) * Matrix4x4.CreateTranslation(headCentre));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            renderers[Cloth.Shoes].AddPart(sphere, rig[Head],
                Matrix4x4.CreateScale(0.032f, 0.036f, 0.02f) * Matrix4x4.CreateTranslation(headCentre + new Vector3(side * 0.042f, 0.012f, 0.104f)));
        }
        var hair = Layer(root, "Hair", outfit.Hair);
        hair.AddPart(sphere, rig[Head],
            Matrix4x4.CreateScale(0.215f, 0.215f, 0.235f) * Matrix4x4.CreateTranslation(headCentre + new Vector3(0f, 0.045f, -0.025f)));
        return rig;
    }

    /// <summary>The offset that stretches the unit capsule from a bone's joint to <paramref name="tip"/> in the bone's space.</summary>
    public static Matrix4x4 Segment(Vector3 tip, float width, float depth)
    {
        var length = tip.Length();
        if (length < 1e-5f) return Matrix4x4.CreateScale(width, depth, depth);
        // The unit capsule is 2 tall; the ends reach a little past the joints so neighbours overlap.
        var halfLength = (length + width * 0.5f) * 0.5f;
        var turn = Angles.FromToRotation(Vector3.UnitY, tip / length);
        return Matrix4x4.CreateScale(width, halfLength, depth) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(tip * 0.5f);
    }

    private static SkinnedRenderer Layer(SceneObject root, string name, Material material)
    {
        var obj = new SceneObject(name, root.Transform);
        return obj.Add<SkinnedRenderer>(r => r.SharedMaterial = material);
    }
}
