using System.Numerics;
using Quillet.Content.Assets;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;
using Quillet.Platform.Simulation;

namespace Quillet.Content.Scenes.Maps;

/// <summary>The grass field custom maps are built on, in the editor and in play alike, so a map stands on the
/// ground it was built on.</summary>
public static class MapGround
{
    /// <summary>The field's width and depth.</summary>
    public const float Size = 200;

    /// <summary>Adds the field, its top at height 0.</summary>
    public static SceneObject Build()
    {
        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.Transform.LocalScale = new Vector3(Size, 1, Size);
        ground.Add<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Primitive(PrimitiveType.Cube);
            r.SharedMaterial = new Material(ShaderKind.Lit, "Map Ground") { MainTexture = GameAssets.Textures.Get("Grass"), MainTextureScale = new Vector2(Size / 2, Size / 2) };
        });
        ground.Add<BoxCollider>();
        return ground;
    }
}
