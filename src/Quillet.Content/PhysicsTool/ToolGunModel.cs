using System.Numerics;
using Quillet.Content.Props;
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
        var at = model.Transform;
        var casing = ModelParts.Lit("ToolGun Casing", new Color32(60, 66, 78), 0.6f, 0.4f);
        var trim = ModelParts.Lit("ToolGun Trim", new Color32(236, 168, 40), 0.6f, 0.4f);
        var glow = new Material(ShaderKind.Unlit, "ToolGun Glow") { Color = new Color32(120, 230, 255) };
        ModelParts.Part(at, "Grip", PrimitiveType.Cube, casing, new Vector3(0, -0.07f, -0.06f), new Vector3(0.045f, 0.12f, 0.06f), new Vector3(-15, 0, 0), castShadows: false);
        ModelParts.Part(at, "Body", PrimitiveType.Cube, casing, Vector3.Zero, new Vector3(0.07f, 0.075f, 0.26f), castShadows: false);
        ModelParts.Part(at, "Stripe", PrimitiveType.Cube, trim, new Vector3(0, 0.04f, 0), new Vector3(0.072f, 0.012f, 0.2f), castShadows: false);
        ModelParts.Part(at, "Coil", PrimitiveType.Cylinder, trim, new Vector3(0, 0, 0.1f), new Vector3(0.06f, 0.03f, 0.06f), new Vector3(90, 0, 0), castShadows: false);
        ModelParts.Part(at, "ProngLeft", PrimitiveType.Cube, casing, new Vector3(-0.025f, 0, 0.17f), new Vector3(0.012f, 0.04f, 0.09f), castShadows: false);
        ModelParts.Part(at, "ProngRight", PrimitiveType.Cube, casing, new Vector3(0.025f, 0, 0.17f), new Vector3(0.012f, 0.04f, 0.09f), castShadows: false);
        return ModelParts.Part(at, "Tip", PrimitiveType.Sphere, glow, new Vector3(0, 0, 0.19f), new Vector3(0.028f), castShadows: false).Transform;
    }
}
