using System.Numerics;
using Quillet.Content.Assets;
using Quillet.Content.Characters;
using Quillet.Content.Scenes.Common;
using Quillet.Game.SceneControl;
using Quillet.Platform.Audio;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;
using Quillet.Platform.Simulation;
using static Quillet.Content.Scenes.Widgets.UiKit;

namespace Quillet.Content.Scenes.Characters;

/// <summary>A developer scene for the people: a row of six standing on a concrete yard, idling and greeting, with
/// the controls of <see cref="CharacterRange"/> to shoot, knock and shove them and to clear their blood.</summary>
public static class CharactersScene
{
    /// <summary>Where the camera starts, looking down the +z axis at the row.</summary>
    public static readonly Vector3 CameraStart = new(0f, 1.7f, -6.5f);

    /// <summary>The keys, as the scene's label shows them.</summary>
    public const string Help = "Left click: shoot the aimed limb   L: sever it   K: blast   N: shove   V: clear blood   R: new row   right mouse / C: look   WASD QE: fly";

    /// <summary>Builds the scene.</summary>
    public static void Build(Scene scene)
    {
        _ = scene;
        var textures = GameAssets.Textures;
        SceneLighting.SkyAndSun("Characters", textures.Get("SkyDay"), new Vector3(50, 35, 0), new Color32(255, 246, 232), 1.1f, new Color32(90, 96, 110));
        AddCamera();
        AddGround(textures);
        new SceneObject("Scene Controller").Add<GameSetup>();
        List<SceneObject> templates = [.. Enumerable.Range(0, 5).Select(CharacterTemplates.Civilian), CharacterTemplates.Guard()];
        (templates[4], templates[5]) = (templates[5], templates[4]);
        new SceneObject("Range").Add<CharacterRange>(r => r.Templates = templates);
        var canvas = Canvas("Characters Canvas");
        Label("Keys", canvas, 20, 8, 1240, 24, Help, 16);
    }

    private static void AddCamera()
    {
        var obj = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        obj.Transform.Position = CameraStart;
        obj.Transform.Rotation = Angles.Euler(6f, 0f, 0f);
        obj.Add<Camera>(c => c.FieldOfView = 60);
        obj.Add<AudioListener>();
        obj.Add<FlyCamera>(f => f.Pitch = 6f);
    }

    private static void AddGround(TextureLibrary textures)
    {
        var ground = new SceneObject("Ground") { Tag = "Concrete" };
        ground.Transform.LocalScale = new Vector3(4, 1, 4);
        var material = new Material(ShaderKind.Lit, "Yard")
        {
            MainTexture = textures.Get("Concrete"),
            MainTextureScale = new Vector2(12, 12),
            Color = new Color32(178, 176, 170),
        };
        ground.Add<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Primitive(PrimitiveType.Plane);
            r.SharedMaterial = material;
        });
        ground.Add<BoxCollider>(c => { c.Size = new Vector3(10f, 0.2f / 1f, 10f); c.Center = new Vector3(0f, -0.1f, 0f); });
    }
}
