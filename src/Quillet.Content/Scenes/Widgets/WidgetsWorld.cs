/*
 * Furnishes the surroundings that make camera movement visible. Build turns the object it is given
 * into the main camera, sets up the sky and sun, then lays a grass plane and places six textured
 * cubes from a small table. It keeps no references, so what it creates lives on in the scene
 * alone.
 */
using Quillet.Content.Scenes.Common;
using System.Numerics;
using Quillet.Content.Assets;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;

namespace Quillet.Content.Scenes.Widgets;

/// <summary>The little world behind the Widgets scene's panels: a sky, a sun, a grass field and a few
/// cubes, seen through a camera on the fly camera object, so flying with the on-screen stick shows.</summary>
internal static class WidgetsWorld
{
    /// <summary>
    /// Expects an object without a Camera component, since it adds one; the caller has already
    /// placed the object and given it its flying behaviour.
    /// </summary>
    public static void Build(SceneObject flyCamera)
    {
        flyCamera.Tag = Camera.MainCameraTag;
        flyCamera.Add<Camera>(c => c.FieldOfView = 60);

        SceneLighting.SkyAndSun("Widgets", null, new Vector3(38, -30, 0), new Color32(255, 244, 226), 1.05f, new Color32(80, 86, 100));

        var textures = GameAssets.Textures;
        var ground = new SceneObject("Ground");
        ground.Transform.LocalScale = new Vector3(20, 1, 20);
        // Repeats the grass 50 times each way, as a single copy would be stretched over the whole
        // field.
        var grass = new Material(ShaderKind.Lit, "Grass") { MainTexture = textures.Get("Grass"), MainTextureScale = new Vector2(50, 50) };
        ground.Add<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Primitive(PrimitiveType.Plane);
            r.SharedMaterial = grass;
        });

        (string Texture, Vector3 Position, float Size, float Turn)[] cubes =
        [
            ("Bricks", new Vector3(4.5f, 1f, 7f), 2f, 20f),
            ("WoodPlanks", new Vector3(2.2f, 0.5f, 3.5f), 1f, -15f),
            ("MetalPlate", new Vector3(7.5f, 0.75f, 4f), 1.5f, 35f),
            ("Checker", new Vector3(-3f, 1.25f, 9f), 2.5f, 10f),
            ("Cobblestone", new Vector3(0.5f, 0.6f, 12f), 1.2f, 45f),
            ("Concrete", new Vector3(10f, 1.5f, 12f), 3f, -25f),
        ];
        var parent = new SceneObject("Cubes");
        foreach (var (texture, position, size, turn) in cubes)
        {
            var cube = new SceneObject($"{texture} Cube", parent.Transform);
            // Each height in the table is half the cube's size, so the cube rests on the ground at
            // y 0: size 2 sits at 1, size 1.2 at 0.6. Change the two together.
            cube.Transform.Position = position;
            cube.Transform.Rotation = Angles.Euler(0, turn, 0);
            cube.Transform.LocalScale = new Vector3(size);
            // The table's texture name serves as the asset key, the material name and the start of
            // the object's name.
            var material = new Material(ShaderKind.Lit, texture) { MainTexture = textures.Get(texture) };
            cube.Add<MeshRenderer>(r =>
            {
                r.Mesh = Mesh.Primitive(PrimitiveType.Cube);
                r.SharedMaterial = material;
            });
        }
    }
}
