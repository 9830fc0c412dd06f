using System.Numerics;
using Quillet.Content.Assets;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;

namespace Quillet.Content.Props;

/// <summary>Builds models out of primitive shapes, so a prop or a weapon reads as the list of its parts.</summary>
public static class ModelParts
{
    /// <summary>A lit material of one colour, optionally textured.</summary>
    public static Material Lit(string name, Color32 color, float smoothness = 0.3f, float metallic = 0f, string? texture = null, Vector2? tiling = null)
    {
        var material = new Material(ShaderKind.Lit, name)
        {
            Color = color,
            MainTexture = texture == null ? null : GameAssets.Textures.Get(texture),
            MainTextureScale = tiling ?? Vector2.One,
        };
        material.SetFloat("_Smoothness", smoothness);
        material.SetFloat("_Metallic", metallic);
        return material;
    }

    /// <summary>A shape below <paramref name="parent"/> at a local pose and size; the shape has no collider.</summary>
    public static SceneObject Part(Transform parent, string name, PrimitiveType shape, Material material,
        Vector3 position, Vector3 size, Vector3? eulerDegrees = null, bool castShadows = true)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.SetLocalPositionAndRotation(position, Angles.Euler(eulerDegrees ?? Vector3.Zero));
        obj.Transform.LocalScale = size;
        obj.Add<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Primitive(shape);
            r.SharedMaterial = material;
            r.CastShadows = castShadows;
        });
        return obj;
    }

    /// <summary>A box part.</summary>
    public static SceneObject Box(Transform parent, string name, Material material, Vector3 position, Vector3 size, Vector3? eulerDegrees = null) =>
        Part(parent, name, PrimitiveType.Cube, material, position, size, eulerDegrees);

    /// <summary>A cylinder part lying along local z (a barrel, a scope, a handle along the view).</summary>
    /// <remarks>The unit cylinder stands along y, two units tall.</remarks>
    public static SceneObject Tube(Transform parent, string name, Material material, Vector3 position, float diameter, float length, Vector3? eulerDegrees = null) =>
        Part(parent, name, PrimitiveType.Cylinder, material, position, new Vector3(diameter, length / 2f, diameter), eulerDegrees ?? new Vector3(90, 0, 0));
}
