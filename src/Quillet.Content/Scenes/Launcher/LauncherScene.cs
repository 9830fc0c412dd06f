/*
 * Builds the start screen as two independent halves: a canvas with one button per entry of
 * Entries, and a 3D backdrop that turns behind it. A button loads the scene named by its entry.
 * Build also creates the BackToLauncher object, which outlives scene loads and brings the user
 * back to scene 0 on Escape.
 */
using Quillet.Content.Scenes.Common;
using System.Numerics;
using Quillet.Content.Assets;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;
using Quillet.Platform.UI;
using static Quillet.Content.Scenes.Widgets.UiKit;

namespace Quillet.Content.Scenes.Launcher;

/// <summary>Scene 0 until the game's own menu arrives: the title over a slowly turning sandbox, and a
/// button for each developer scene. Escape in any of those scenes comes back here.</summary>
public static class LauncherScene
{
    /// <summary>The developer scenes the launcher offers, with what each shows.</summary>
    public static readonly IReadOnlyList<(string Scene, string Blurb)> Entries =
    [
        ("Showroom", "lit materials, shadows, decals, particles and falling boxes"),
        ("Interaction", "a door, a switch, a pressure pad and a light cycle"),
        ("Characters", "a row of people to shoot, knock and shove"),
        ("Gallery", "every clip, texture and sound"),
        ("Widgets", "every interface widget and the touch controls"),
    ];

    /// <summary>Builds the scene.</summary>
    public static void Build(Scene scene)
    {
        _ = scene;
        AddBackdrop();
        var canvas = Canvas("Launcher");
        var panel = Panel("Menu", canvas, new Vector2(0f, 0.5f), new Vector2(64, 0), new Vector2(460, 500), new Color32(16, 19, 26, 236));
        Label("Title", panel, 32, 24, 400, 56, "Quillet", 44, bold: true);
        Label("Subtitle", panel, 32, 78, 400, 28, "a physics sandbox · developer scenes", 17, color: DimColor);
        for (var i = 0; i < Entries.Count; i++)
        {
            // The name is both the button's text and the key given to LoadScene, so an entry must
            // match its scene's name exactly. Being declared inside the loop, it is a fresh
            // variable on each pass, and each click handler keeps its own.
            var (name, blurb) = Entries[i];
            var y = 128 + i * 78;
            var button = Button($"Open {name}", panel, 32, y, 396, 46, name, i == 0 ? AccentColor : null);
            button.OnClick.Add(() => Platform.Engine.Scenes.LoadScene(name));
            Label($"{name} Blurb", panel, 34, y + 48, 396, 22, blurb, 15, color: DimColor);
        }
        Button("Quit", panel, 32, 440, 120, 40, "Quit").OnClick.Add(Platform.Engine.Scenes.Quit);
        Maps.MapsOnLauncher.Build(canvas);
        // Each return to the launcher runs this again. The object from the first visit is still
        // alive, so the new one destroys itself in Awake and only one listens for Escape.
        new SceneObject("Back To Launcher").Add<BackToLauncher>();
    }

    private static void AddBackdrop()
    {
        SceneLighting.SkyAndSun("Launcher", GameAssets.Textures.Get(TextureNames.Skies[0]), new Vector3(40, 130, 0), new Color32(255, 246, 230), 1.1f, new Color32(86, 92, 104));

        var camera = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        camera.Add<Camera>(c => c.FieldOfView = 50);
        camera.Transform.Position = new Vector3(0, 3.2f, -9f);
        camera.Transform.LookAt(new Vector3(0, 0.8f, 0));
        // Floor and blocks are children of this pivot and turn with it as one piece; the camera
        // stays outside, so the view itself holds still.
        var pivot = new SceneObject("Turntable");
        pivot.Add<Turntable>();

        var floor = new SceneObject("Floor", pivot.Transform);
        floor.Transform.LocalScale = new Vector3(10, 1, 10);
        floor.Add<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Primitive(PrimitiveType.Plane);
            r.SharedMaterial = new Material(ShaderKind.Lit, "Launcher Floor") { MainTexture = GameAssets.Textures.Get("Checker"), MainTextureScale = new Vector2(6, 6) };
        });
        // Each string serves as texture name, material name and object name, so a new entry needs
        // a texture of that name.
        string[] blocks = ["Bricks", "WoodPlanks", "MetalPlate", "Tiles", "Concrete", "Cobblestone"];
        for (var i = 0; i < blocks.Length; i++)
        {
            // Spreads the blocks evenly on a circle of radius 3: six blocks stand 60 degrees
            // apart, and block 1 lands at about x = 1.5, z = 2.6.
            var angle = i * MathF.Tau / blocks.Length;
            var block = new SceneObject(blocks[i], pivot.Transform);
            // Sizes repeat as 0.8, 1.15 and 1.5. The height below is half the size, so each cube
            // rests on the floor at y = 0.
            var size = 0.8f + (i % 3) * 0.35f;
            block.Transform.LocalPosition = new Vector3(MathF.Cos(angle) * 3f, size / 2f, MathF.Sin(angle) * 3f);
            block.Transform.LocalRotation = Angles.Euler(0, i * 23f, 0);
            block.Transform.LocalScale = new Vector3(size);
            // The callback reads the loop's own i, so it has to run during this pass; after the
            // loop i is 6, past the end of the array.
            block.Add<MeshRenderer>(r =>
            {
                r.Mesh = Mesh.Primitive(PrimitiveType.Cube);
                r.SharedMaterial = new Material(ShaderKind.Lit, blocks[i]) { MainTexture = GameAssets.Textures.Get(blocks[i]) };
            });
        }
    }
}
