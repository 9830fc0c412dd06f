/*
 * Draws a body over limbs that must already exist when Dress runs. Body shapes take one of two
 * routes. Those in the Pieces table become parts of one skinned renderer per cloth, placed by
 * Offset, while face features and armour become separate scene objects made by Piece, so that each
 * can be switched on or off alone. Both routes write shapes for the straight standing pose and
 * turn them into the limb's rest-pose axes. Dress then hands the renderers, objects and texture
 * choices to the character, with the optional ones hidden.
 */
using System.Numerics;
using Quillet.Content.Assets;
using EuphoriaCharacter = Quillet.Game.Characters.EuphoriaCharacter;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;
using static Quillet.Content.Assets.LitMaterial;
using static Quillet.Content.Characters.HumanoidBone;

namespace Quillet.Content.Characters;

/// <summary>The visible character: skin, clothes and shoes riding on the physical limbs, hair, eyes, three mouths,
/// facial hair and the armour pieces, wired into the character's look lists.</summary>
internal static class CharacterDress
{
    /// <summary>
    /// Each value stands for one renderer and one material. A new value used in Pieces also needs
    /// an entry in the layers dictionary in Dress, or the lookup there throws.
    /// </summary>
    private enum Cloth { Skin, Shirt, Trousers, Shoes, Hair }

    // Each piece in standing terms: the limb it rides on, its cloth, its form, centre and size.
    private static readonly (HumanoidBone Bone, Cloth Cloth, LimbShape Shape)[] Pieces =
    [
        (Pelvis, Cloth.Trousers, new(LimbForm.Capsule, new(0f, 0.01f, 0f), new(0.33f, 0.24f, 0.21f))),
        (Spine, Cloth.Shirt, new(LimbForm.Capsule, new(0f, 0.10f, 0f), new(0.30f, 0.30f, 0.19f))),
        (Chest, Cloth.Shirt, new(LimbForm.Capsule, new(0f, 0.12f, 0f), new(0.36f, 0.34f, 0.22f))),
        (Neck, Cloth.Skin, new(LimbForm.Capsule, new(0f, 0.06f, 0f), new(0.10f, 0.18f, 0.10f))),
        (Head, Cloth.Skin, new(LimbForm.Sphere, HeadCentre, new(0.2f, 0.245f, 0.225f))),
        (LeftUpperArm, Cloth.Shirt, new(LimbForm.Capsule, new(0f, -0.145f, 0f), new(0.105f, 0.36f, 0.105f))),
        (RightUpperArm, Cloth.Shirt, new(LimbForm.Capsule, new(0f, -0.145f, 0f), new(0.105f, 0.36f, 0.105f))),
        (LeftForearm, Cloth.Skin, new(LimbForm.Capsule, new(0f, -0.13f, 0f), new(0.085f, 0.30f, 0.085f))),
        (RightForearm, Cloth.Skin, new(LimbForm.Capsule, new(0f, -0.13f, 0f), new(0.085f, 0.30f, 0.085f))),
        (LeftForearm, Cloth.Skin, new(LimbForm.Sphere, new(0f, -0.34f, 0.005f), new(0.08f, 0.17f, 0.045f))),
        (RightForearm, Cloth.Skin, new(LimbForm.Sphere, new(0f, -0.34f, 0.005f), new(0.08f, 0.17f, 0.045f))),
        (LeftThigh, Cloth.Trousers, new(LimbForm.Capsule, new(0f, -0.21f, 0f), new(0.155f, 0.50f, 0.155f))),
        (RightThigh, Cloth.Trousers, new(LimbForm.Capsule, new(0f, -0.21f, 0f), new(0.155f, 0.50f, 0.155f))),
        (LeftShin, Cloth.Trousers, new(LimbForm.Capsule, new(0f, -0.2f, 0f), new(0.12f, 0.46f, 0.12f))),
        (RightShin, Cloth.Trousers, new(LimbForm.Capsule, new(0f, -0.2f, 0f), new(0.12f, 0.46f, 0.12f))),
        (LeftShin, Cloth.Shoes, new(LimbForm.Sphere, new(0f, -0.45f, 0.05f), new(0.11f, 0.10f, 0.28f))),
        (RightShin, Cloth.Shoes, new(LimbForm.Sphere, new(0f, -0.45f, 0.05f), new(0.11f, 0.10f, 0.28f))),
        (Head, Cloth.Hair, new(LimbForm.Sphere, HeadCentre + new Vector3(0f, 0.045f, -0.025f), new(0.215f, 0.215f, 0.235f))),
    ];

    /// <summary>
    /// Must stay a property: Pieces reads it during static initialisation, and a static field
    /// declared down here would still be zero then. The hair's centre, for example, works out as
    /// (0, 0.145, -0.015).
    /// </summary>
    private static Vector3 HeadCentre => new(0f, 0.10f, 0.01f);

    /// <summary>
    /// Call once per character: the look lists are appended to, so a second call would double their
    /// entries and add a second set of objects.
    /// </summary>
    public static void Dress(SceneObject root, EuphoriaCharacter character, Dictionary<HumanoidBone, Limb> limbs, CharacterLook look)
    {
        var textures = GameAssets.Textures;
        // Skin and hair start with the first texture of their lists, so neither list may be empty;
        // the other three take plain colours from the look.
        var layers = new Dictionary<Cloth, SkinnedRenderer>
        {
            [Cloth.Skin] = Layer(root, "Skin", Textured("Skin", textures.Skins[0], 0.3f)),
            [Cloth.Shirt] = Layer(root, "Shirt", Plain("Shirt", look.Shirt, 0.2f)),
            [Cloth.Trousers] = Layer(root, "Trousers", Plain("Trousers", look.Trousers, 0.15f)),
            [Cloth.Shoes] = Layer(root, "Shoes", Plain("Shoes", look.Shoes, 0.4f)),
            [Cloth.Hair] = Layer(root, "Hair", Textured("Hair", textures.HairStyles[0], 0.4f)),
        };
        // Pieces names no hand or foot bones: hands ride on the forearms and shoes on the shins. A
        // bone in the table that is missing from limbs throws here.
        foreach (var (bone, cloth, shape) in Pieces)
            layers[cloth].AddPart(MeshOf(shape.Form), limbs[bone].Object.Transform, Offset(bone, shape));

        character.Skin = layers[Cloth.Skin];
        character.Hair = layers[Cloth.Hair];
        character.Skins.AddRange(textures.Skins);
        character.HairStyles.AddRange(textures.HairStyles);
        character.IrisColors.AddRange(textures.IrisColors);

        var head = limbs[Head].Object;
        var dark = Plain("Mouth", new Color32(70, 24, 26), 0.5f);
        // Eyes sit 0.038 either side of the head's centre line. Only their renderers are kept, and
        // the lookup relies on Piece having added one.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            character.Iris.Add(Feature(head, "Eye", Plain("Iris", new Color32(90, 70, 50), 0.8f), new(side * 0.038f, 0.02f, 0.095f), new(0.03f, 0.03f, 0.02f)).Get<MeshRenderer>()!);
        character.NeutralMouth = Feature(head, "Neutral Mouth", dark, new(0f, -0.05f, 0.1f), new(0.05f, 0.008f, 0.012f));
        character.AgonyMouth = Feature(head, "Agony Mouth", dark, new(0f, -0.05f, 0.1f), new(0.06f, 0.02f, 0.014f));
        character.OpenMouth = Feature(head, "Open Mouth", dark, new(0f, -0.052f, 0.098f), new(0.04f, 0.035f, 0.016f));
        // The three mouths overlap at nearly the same spot, so just the neutral one starts
        // visible.
        character.AgonyMouth.SetActive(false);
        character.OpenMouth.SetActive(false);

        var beardMaterial = Plain("Beard", new Color32(58, 40, 28), 0.2f);
        character.FacialHair.Add(Feature(head, "Beard", beardMaterial, new(0f, -0.065f, 0.06f), new(0.16f, 0.09f, 0.11f)));
        character.FacialHair.Add(Feature(head, "Moustache", beardMaterial, new(0f, -0.03f, 0.103f), new(0.07f, 0.018f, 0.02f)));
        character.FacialHair.Add(Feature(head, "Stubble", beardMaterial, new(0f, -0.07f, 0.075f), new(0.13f, 0.05f, 0.06f)));
        foreach (var beard in character.FacialHair) beard.SetActive(false);

        var armour = Plain("Armour", new Color32(62, 68, 52), 0.3f);
        // The vest is two boxes on two limbs so that it bends with the torso. Each is slightly
        // wider and deeper than the shirt capsule beneath (0.37 by 0.25 against 0.36 by 0.22 at
        // the chest), which keeps the shirt from showing through its sides.
        character.ChestArmorPieces.Add(Piece(limbs[Chest].Object, "Vest", armour, Chest, new(LimbForm.Box, new(0f, 0.125f, 0f), new(0.37f, 0.28f, 0.25f))));
        character.ChestArmorPieces.Add(Piece(limbs[Spine].Object, "Vest Lower", armour, Spine, new(LimbForm.Box, new(0f, 0.10f, 0f), new(0.31f, 0.21f, 0.22f))));
        character.HeadArmorPiece = Piece(head, "Helmet", armour, Head, new(LimbForm.Sphere, HeadCentre + new Vector3(0f, 0.055f, -0.01f), new(0.25f, 0.2f, 0.265f)));
        foreach (var piece in character.ChestArmorPieces) piece.SetActive(false);
        character.HeadArmorPiece.SetActive(false);
    }

    /// <summary>A piece's pose in its limb's space: shaped in standing terms, then turned into the limb's axes.</summary>
    private static Matrix4x4 Offset(HumanoidBone bone, LimbShape shape)
    {
        // Size.Y is a capsule's full height, but the mesh takes half of it as scale: a thigh of
        // 0.50 is scaled by 0.25.
        var scale = shape.Form == LimbForm.Capsule ? new Vector3(shape.Size.X, shape.Size.Y * 0.5f, shape.Size.Z) : shape.Size;
        // Row-vector order, applied left to right. Scaling comes first, while the axes are still
        // the standing ones; scaling after the turn would skew limbs whose rest pose is bent, such
        // as a shin, whose 0 to 130 degree range has its middle at 65.
        return Matrix4x4.CreateScale(scale)
            * Matrix4x4.CreateFromQuaternion(HumanoidSkeleton.RestFrame(bone))
            * Matrix4x4.CreateTranslation(RagdollBody.OnLimb(bone, shape.Centre));
    }

    /// <summary>
    /// Any form other than box or sphere falls through to a capsule, so a new LimbForm needs its
    /// own case.
    /// </summary>
    private static Mesh MeshOf(LimbForm form) => Mesh.Primitive(form switch
    {
        LimbForm.Box => PrimitiveType.Cube,
        LimbForm.Sphere => PrimitiveType.Sphere,
        _ => PrimitiveType.Capsule,
    });

    // A small part of the face on the head, placed from the head's centre in standing terms.
    private static SceneObject Feature(SceneObject head, string name, Material material, Vector3 fromCentre, Vector3 size) =>
        Piece(head, name, material, Head, new LimbShape(LimbForm.Sphere, HeadCentre + fromCentre, size));

    /// <summary>
    /// Uses Size directly as the scale, which suits the boxes and spheres passed in; the halving
    /// for capsules is done only in Offset. As a child of the limb, the object follows it without
    /// further updates.
    /// </summary>
    private static SceneObject Piece(SceneObject limb, string name, Material material, HumanoidBone bone, LimbShape shape)
    {
        var obj = new SceneObject(name, limb.Transform);
        obj.Transform.LocalPosition = RagdollBody.OnLimb(bone, shape.Centre);
        obj.Transform.LocalRotation = HumanoidSkeleton.RestFrame(bone);
        obj.Transform.LocalScale = shape.Size;
        obj.Add<MeshRenderer>(r =>
        {
            r.Mesh = MeshOf(shape.Form);
            r.SharedMaterial = material;
        });
        return obj;
    }

    /// <summary>
    /// The layer hangs from the root because its parts lie on several limbs. It starts with no
    /// parts; Dress adds them afterwards.
    /// </summary>
    private static SkinnedRenderer Layer(SceneObject root, string name, Material material)
    {
        var obj = new SceneObject(name, root.Transform);
        return obj.Add<SkinnedRenderer>(r => r.SharedMaterial = material);
    }
}
