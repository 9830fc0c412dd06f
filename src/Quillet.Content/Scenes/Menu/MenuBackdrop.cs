/*
 * Dresses the set seen behind the menu: Build sets the ambient light and the sky, then places the
 * camera, the room, the lights and the people. Nothing is returned to the caller; the results are
 * the objects made and the values left in RenderSettings. The Block, Lamp and Textured helpers
 * turn coordinates into objects and materials, and the positions are tuned to one camera view, so
 * moving the camera can expose the side of the room that has no wall.
 */
using System.Numerics;
using Quillet.Content.Assets;
using Quillet.Content.Characters;
using Quillet.Content.Scenes.Common;
using Quillet.Platform.Audio;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;
using Quillet.Platform.Simulation;

namespace Quillet.Content.Scenes.Menu;

/// <summary>The live room behind the menu: a warm lamp-lit room with crates and a few of the game's people idling, seen
/// through a camera that sways gently.</summary>
internal static class MenuBackdrop
{

    // Where the people stand (x, z) and which way they face (degrees).
    private static readonly (float X, float Z, float Turn)[] Spots = [(1.2f, 4.6f, 200f), (2.6f, 4.0f, 245f), (3.6f, 6.4f, 210f), (5.4f, 4.4f, 250f)];

    /// <summary>Builds the room, its lights, its people and the camera.</summary>
    public static void Build()
    {
        RenderSettings.AmbientLight = new Color32(58, 54, 60);
        RenderSettings.Skybox = new Material(ShaderKind.Sky, "Menu Sky") { MainTexture = GameAssets.Textures.Get(TextureNames.Skies[1]) };
        AddCamera();
        AddRoom();
        AddLamps();
        AddPeople();
    }

    private static void AddCamera()
    {
        // The camera hangs off a rig standing among the people, so whatever Sway does to the rig
        // carries the camera along. Before any sway it stands at (2.2, 0, 3.8) + (-4.6, 1.7, -5.6)
        // = (-2.4, 1.7, -1.8).
        var rig = new SceneObject("Camera Rig");
        rig.Transform.Position = new Vector3(2.2f, 0, 3.8f);
        rig.Add<Sway>();
        var camera = new SceneObject("Main Camera", rig.Transform) { Tag = Camera.MainCameraTag };
        camera.Transform.LocalPosition = new Vector3(-4.6f, 1.7f, -5.6f);
        // Aimed only after the position is set, because the direction depends on where the camera
        // stands.
        camera.Transform.LookAt(new Vector3(1.4f, 1.1f, 4.2f));
        camera.Add<Camera>(c => c.FieldOfView = 52);
        camera.Add<AudioListener>();
        camera.Add<PostProcessLayer>();
        var volume = new SceneObject("Global Volume").Add<PostProcessVolume>();
        volume.Settings = PostProcessSettings.Neutral with { Contrast = 1.06f, Saturation = 1.08f, Vignette = 0.45f, Bloom = 0.6f, BloomThreshold = 0.75f };
    }

    /// <summary>
    /// The inner faces lie at x -4 and 8, y 0 and 4, and z 10; the near side, behind the camera, is
    /// left open. Blocks given the same material share it, so a change to the crate material shows
    /// on the bench too.
    /// </summary>
    private static void AddRoom()
    {
        var floor = Textured("Menu Floor", "WoodPlanks", new Vector2(5, 5), 0.35f);
        var wall = Textured("Menu Wall", "Bricks", new Vector2(4, 1.5f), 0.1f);
        var ceiling = Textured("Menu Ceiling", "Concrete", new Vector2(3, 3), 0.05f);
        // The floor alone gets a collider, since the people's ragdolls need ground to stand on;
        // the walls and props are only drawn.
        Block("Floor", new Vector3(2, -0.1f, 4), new Vector3(14, 0.2f, 14), floor).Add<BoxCollider>();
        Block("Ceiling", new Vector3(2, 4.1f, 4), new Vector3(14, 0.2f, 14), ceiling);
        Block("Back Wall", new Vector3(2, 2, 10.1f), new Vector3(14, 4.2f, 0.2f), wall);
        Block("Right Wall", new Vector3(8.1f, 2, 4), new Vector3(0.2f, 4.2f, 14), wall);
        Block("Left Wall", new Vector3(-4.1f, 2, 4), new Vector3(0.2f, 4.2f, 14), wall);
        var crate = Textured("Menu Crate", "WoodPlanks", Vector2.One, 0.2f);
        var metal = Textured("Menu Metal", "MetalPlate", Vector2.One, 0.6f);
        Block("Crate", new Vector3(6.4f, 0.5f, 8.2f), Vector3.One, crate);
        // The crate below has its top at 1, and half of this one's 0.7 height puts its centre at
        // 1.35.
        Block("Crate Top", new Vector3(6.5f, 1.35f, 8.3f), new Vector3(0.7f, 0.7f, 0.7f), crate, 18f);
        Block("Crate Side", new Vector3(5.2f, 0.4f, 8.8f), new Vector3(0.8f, 0.8f, 0.8f), crate, -12f);
        Block("Barrel", new Vector3(-2.8f, 0.6f, 8.6f), new Vector3(0.8f, 1.2f, 0.8f), metal, 30f);
        Block("Bench", new Vector3(-2.2f, 0.25f, 4.8f), new Vector3(0.6f, 0.5f, 2.4f), crate);
    }

    private static void AddLamps()
    {
        Lamp("Lamp Warm", new Vector3(2.4f, 3.5f, 5.2f), new Color32(255, 196, 130), 2.6f, 9f);
        Lamp("Lamp Cool", new Vector3(-2.6f, 3.2f, 8.4f), new Color32(140, 170, 255), 1.4f, 7f);
        Lamp("Lamp Corner", new Vector3(7.0f, 2.6f, 2.0f), new Color32(255, 170, 110), 1.2f, 6f);
        var sun = new SceneObject("Window Light");
        sun.Transform.Rotation = Angles.Euler(48, 150, 0);
        // A directional light needs only its rotation, so no position is set.
        RenderSettings.Sun = sun.Add<Light>(l =>
        {
            l.Type = LightType.Directional;
            l.Color = new Color32(255, 226, 190);
            l.Intensity = 0.35f;
        });
    }

    // The game's own people, standing on their active ragdolls and idling where they are placed.
    private static void AddPeople()
    {
        // The index picks the spot and the character alike, so a fifth spot would also ask for
        // Civilian(4).
        for (var i = 0; i < Spots.Length; i++)
        {
            var (x, z, turn) = Spots[i];
            var template = CharacterTemplates.Civilian(i);
            var person = SceneObject.Clone(template, new Vector3(x, 0, z), Angles.Euler(0, turn, 0), null);
            person.Name = $"Person {i + 1}";
        }
    }

    /// <summary>
    /// Intensity comes before range here but after it in PointLight. Both are floats, so a mix-up
    /// would still compile.
    /// </summary>
    private static void Lamp(string name, Vector3 at, Color32 color, float intensity, float range) =>
        SceneLighting.PointLight(name, at, color, range, intensity);

    /// <summary>
    /// The position is the block's centre, so one that stands on the floor needs a y of half its
    /// height, as the barrel has 0.6 for a height of 1.2.
    /// </summary>
    private static SceneObject Block(string name, Vector3 at, Vector3 size, Material material, float turn = 0f)
    {
        var block = new SceneObject(name);
        block.Transform.Position = at;
        block.Transform.Rotation = Angles.Euler(0, turn, 0);
        block.Transform.LocalScale = size;
        block.Add<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Primitive(PrimitiveType.Cube);
            r.SharedMaterial = material;
        });
        return block;
    }

    private static Material Textured(string name, string texture, Vector2 tiling, float smoothness)
    {
        var material = new Material(ShaderKind.Lit, name) { MainTexture = GameAssets.Textures.Get(texture), MainTextureScale = tiling };
        material.SetFloat("_Smoothness", smoothness);
        return material;
    }
}
