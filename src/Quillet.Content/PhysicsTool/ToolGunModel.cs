using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;

namespace Quillet.Content.PhysicsTool;

/// <summary>The tool gun as the player sees it in the lower right of the view: a grip, a body, a pair of
/// emitter prongs and a glowing tip where the beam leaves.</summary>
public static class ToolGunModel
{
    /// <summary>Where the model sits in front of the eye.</summary>
    public static readonly Vector3 ViewOffset = new(0.2f, -0.17f, 0.4f);

    private const float ModelScale = 0.65f;

    /// <summary>Builds the model under <paramref name="parent"/> and gives back its muzzle.</summary>
    public static Transform Build(Transform parent)
    {
        var model = new SceneObject("Model", parent);
        model.Transform.LocalPosition = ViewOffset;
        model.Transform.LocalScale = new Vector3(ModelScale);
        var casing = Lit(new Color32(60, 66, 78));
        var trim = Lit(new Color32(236, 168, 40));
        var glow = new Material(ShaderKind.Unlit, "ToolGunGlow") { Color = new Color32(120, 230, 255) };
        Part(model, "Grip", PrimitiveType.Cube, new Vector3(0, -0.07f, -0.06f), new Vector3(0.045f, 0.12f, 0.06f), casing, Angles.Euler(-15, 0, 0));
        Part(model, "Body", PrimitiveType.Cube, Vector3.Zero, new Vector3(0.07f, 0.075f, 0.26f), casing);
        Part(model, "Stripe", PrimitiveType.Cube, new Vector3(0, 0.04f, 0), new Vector3(0.072f, 0.012f, 0.2f), trim);
        Part(model, "Coil", PrimitiveType.Cylinder, new Vector3(0, 0, 0.1f), new Vector3(0.06f, 0.03f, 0.06f), trim, Angles.Euler(90, 0, 0));
        Part(model, "ProngLeft", PrimitiveType.Cube, new Vector3(-0.025f, 0, 0.17f), new Vector3(0.012f, 0.04f, 0.09f), casing);
        Part(model, "ProngRight", PrimitiveType.Cube, new Vector3(0.025f, 0, 0.17f), new Vector3(0.012f, 0.04f, 0.09f), casing);
        var tip = Part(model, "Tip", PrimitiveType.Sphere, new Vector3(0, 0, 0.19f), new Vector3(0.028f), glow);
        return tip.Transform;
    }

    private static Material Lit(Color32 colour)
    {
        var material = new Material(ShaderKind.Lit, "ToolGun") { Color = colour };
        material.SetFloat("_Smoothness", 0.6f);
        material.SetFloat("_Metallic", 0.4f);
        return material;
    }

    private static SceneObject Part(SceneObject model, string name, PrimitiveType shape, Vector3 position, Vector3 size, Material material, Quaternion? rotation = null)
    {
        var part = new SceneObject(name, model.Transform);
        part.Transform.SetLocalPositionAndRotation(position, rotation ?? Quaternion.Identity);
        part.Transform.LocalScale = size;
        part.Add<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Primitive(shape);
            r.SharedMaterial = material;
            r.CastShadows = false;
        });
        return part;
    }
}
