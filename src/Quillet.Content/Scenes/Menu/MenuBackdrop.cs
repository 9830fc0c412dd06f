using System.Numerics;
using Quillet.Content.Assets;
using Quillet.Content.Characters;
using Quillet.Content.Scenes.Gallery;
using Quillet.Platform.Animation;
using Quillet.Platform.Audio;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;

namespace Quillet.Content.Scenes.Menu;

/// <summary>The live room behind the menu: a warm lamp-lit room with crates and a few people idling, seen
/// through a camera that sways gently.</summary>
internal static class MenuBackdrop
{
    private static readonly Color32[] Shirts = [new(64, 104, 160), new(170, 70, 60), new(70, 130, 90), new(200, 160, 70)];
    private static readonly Color32[] Trousers = [new(46, 52, 70), new(84, 70, 56), new(40, 40, 44), new(60, 62, 70)];
    private static readonly string[] IdleClips = ["Idle", "IdleVariant", "LookAround", "Idle"];

    // Where the people stand (x, z) and which way they face (degrees).
    private static readonly (float X, float Z, float Turn)[] Spots = [(1.6f, 3.2f, 235f), (3.0f, 4.6f, 200f), (0.4f, 5.6f, 195f), (4.6f, 2.4f, 250f)];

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
        var rig = new SceneObject("Camera Rig");
        rig.Transform.Position = new Vector3(2.2f, 0, 3.8f);
        rig.Add<Sway>();
        var camera = new SceneObject("Main Camera", rig.Transform) { Tag = Camera.MainCameraTag };
        camera.Transform.LocalPosition = new Vector3(-4.6f, 1.7f, -5.6f);
        camera.Transform.LookAt(new Vector3(1.4f, 1.1f, 4.2f));
        camera.Add<Camera>(c => c.FieldOfView = 52);
        camera.Add<AudioListener>();
        camera.Add<PostProcessLayer>();
        var volume = new SceneObject("Global Volume").Add<PostProcessVolume>();
        volume.Settings = PostProcessSettings.Neutral with { Contrast = 1.06f, Saturation = 1.08f, Vignette = 0.45f, Bloom = 0.6f, BloomThreshold = 0.75f };
    }

    private static void AddRoom()
    {
        var floor = Textured("Menu Floor", "WoodPlanks", new Vector2(5, 5), 0.35f);
        var wall = Textured("Menu Wall", "Bricks", new Vector2(4, 1.5f), 0.1f);
        var ceiling = Textured("Menu Ceiling", "Concrete", new Vector2(3, 3), 0.05f);
        Block("Floor", new Vector3(2, -0.1f, 4), new Vector3(14, 0.2f, 14), floor);
        Block("Ceiling", new Vector3(2, 4.1f, 4), new Vector3(14, 0.2f, 14), ceiling);
        Block("Back Wall", new Vector3(2, 2, 10.1f), new Vector3(14, 4.2f, 0.2f), wall);
        Block("Right Wall", new Vector3(8.1f, 2, 4), new Vector3(0.2f, 4.2f, 14), wall);
        Block("Left Wall", new Vector3(-4.1f, 2, 4), new Vector3(0.2f, 4.2f, 14), wall);
        var crate = Textured("Menu Crate", "WoodPlanks", Vector2.One, 0.2f);
        var metal = Textured("Menu Metal", "MetalPlate", Vector2.One, 0.6f);
        Block("Crate", new Vector3(6.4f, 0.5f, 8.2f), Vector3.One, crate);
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
        RenderSettings.Sun = sun.Add<Light>(l =>
        {
            l.Type = LightType.Directional;
            l.Color = new Color32(255, 226, 190);
            l.Intensity = 0.35f;
        });
    }

    private static void AddPeople()
    {
        var textures = GameAssets.Textures;
        var clips = CharacterClips.All();
        var shoes = Plain("Menu Shoes", new Color32(36, 30, 28), 0.2f);
        for (var i = 0; i < Spots.Length; i++)
        {
            var (x, z, turn) = Spots[i];
            var root = new SceneObject($"Person {i + 1}");
            root.Transform.Position = new Vector3(x, 0, z);
            root.Transform.Rotation = Angles.Euler(0, turn, 0);
            Mannequin.Build(root, new Mannequin.Outfit(
                Textured($"Menu Skin {i}", textures.Skins[i % textures.Skins.Count], 0.3f),
                Textured($"Menu Hair {i}", textures.HairStyles[(i + 2) % textures.HairStyles.Count], 0.4f),
                Plain($"Menu Shirt {i}", Shirts[i], 0.2f),
                Plain($"Menu Trousers {i}", Trousers[i], 0.15f),
                shoes));
            var controller = new AnimatorController($"Menu Person {i + 1}");
            controller.AddState(IdleClips[i], clips[IdleClips[i]], loop: true, speed: 0.85f + 0.1f * i);
            root.Add<Animator>(a => a.Controller = controller);
        }
    }

    private static void Lamp(string name, Vector3 at, Color32 color, float intensity, float range)
    {
        var lamp = new SceneObject(name);
        lamp.Transform.Position = at;
        lamp.Add<Light>(l =>
        {
            l.Type = LightType.Point;
            l.Color = color;
            l.Intensity = intensity;
            l.Range = range;
        });
    }

    private static void Block(string name, Vector3 at, Vector3 size, Material material, float turn = 0f)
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
    }

    private static Material Textured(string name, string texture, Vector2 tiling, float smoothness) =>
        Textured(name, GameAssets.Textures.Get(texture), smoothness, tiling);

    private static Material Textured(string name, Texture2D texture, float smoothness, Vector2? tiling = null)
    {
        var material = new Material(ShaderKind.Lit, name) { MainTexture = texture, MainTextureScale = tiling ?? Vector2.One };
        material.SetFloat("_Smoothness", smoothness);
        return material;
    }

    private static Material Plain(string name, Color32 colour, float smoothness)
    {
        var material = new Material(ShaderKind.Lit, name) { Color = colour };
        material.SetFloat("_Smoothness", smoothness);
        return material;
    }
}
