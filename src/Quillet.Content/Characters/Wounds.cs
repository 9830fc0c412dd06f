using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;

namespace Quillet.Content.Characters;

/// <summary>The raw ends a severed limb shows, hidden until it comes off.</summary>
internal static class Wounds
{
    private static readonly Lazy<Material> FleshMaterial = new(() =>
    {
        var m = new Material(ShaderKind.Lit, "Wound") { Color = new Color32(120, 14, 16) };
        m.SetFloat("_Smoothness", 0.7f);
        return m;
    });

    /// <summary>A flattened red blob at <paramref name="position"/> on <paramref name="parent"/>, inactive.</summary>
    public static SceneObject Flesh(string name, SceneObject parent, Vector3 position, float radius)
    {
        var obj = new SceneObject(name, parent.Transform);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = new Vector3(radius * 2.1f, radius * 1.2f, radius * 2.1f);
        obj.Add<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Primitive(PrimitiveType.Sphere);
            r.SharedMaterial = FleshMaterial.Value;
        });
        obj.SetActive(false);
        return obj;
    }
}
