/*
 * Draws the same scene with and without a textured object in front of a panorama sky and compares
 * the two pictures. Every case opens a hidden window, sets the quality level, loads the scene and
 * only then creates the renderer. Frame runs the runtime for one frame and copies the screen while
 * that frame is being drawn; Mean reduces patches of the copy to colours that can be compared.
 * Quality level and render settings are global, so they are put back at the end.
 */
using System.Numerics;
using Quillet.Content.Assets;
using Quillet.Desktop.Rendering;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;
using Raylib_cs;
using Camera = Quillet.Platform.Rendering.Camera;
using Material = Quillet.Platform.Rendering.Material;
using Mesh = Quillet.Platform.Rendering.Mesh;

namespace Quillet.Desktop.Tests.Rendering;

/// <summary>Renders small scenes in a hidden window and reads the picture back.</summary>
public sealed class TexturedSkyTests
{
    private const int Width = 160;
    private const int Height = 90;

    /// <summary>
    /// The text only labels the case in the test list; the method ignores it.
    /// </summary>
    public static TheoryData<string, int, PrimitiveType> Cases => new()
    {
        { "streamed cube, low", 0, PrimitiveType.Cube },
        { "streamed cube, medium", 1, PrimitiveType.Cube },
        { "streamed cube, high", 2, PrimitiveType.Cube },
        { "instanced sphere, low", 0, PrimitiveType.Sphere },
        { "instanced sphere, medium", 1, PrimitiveType.Sphere },
    };

    [DisplayTheory]
    [MemberData(nameof(Cases))]
    public void A_textured_object_shows_in_front_of_a_panorama_sky(string _, int quality, PrimitiveType shape)
    {
        var previous = QualitySettings.GetQualityLevel();
        QualitySettings.SetQualityLevel(quality);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Window flags take effect when the window is created, so this has to come before
        // InitWindow.
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Width, Height, "Quillet test");
        try
        {
            using var runtime = new Runtime(new SceneList().Add(0, "Sky", _ => Build(shape)), new RuntimeOptions { ThrowBehaviourExceptions = true });
            runtime.LoadScene(0);
            // Needs the open window's graphics context. Being declared inside the try, it is
            // disposed before the finally block closes that window.
            using var renderer = new SceneRenderer();
            var target = SceneObject.Find("Target")!;

            // The sky alone is drawn first, as the picture the second frame is measured against.
            target.SetActive(false);
            var skyOnly = Frame(runtime, renderer);
            target.SetActive(true);
            var withTarget = Frame(runtime, renderer);

            Assert.True(renderer.LastVisibleObjects == 1, $"{renderer.LastVisibleObjects} objects drawn");
            var skyCentre = Mean(skyOnly, Width / 2, Height / 2, 6);
            var centre = Mean(withTarget, Width / 2, Height / 2, 6);
            var corner = Mean(withTarget, 8, 8, 4);
            // Distances are between mean colours on a 0 to 255 scale. The corner, which the object
            // does not reach, may shift by less than 12, while the centre has to change by more
            // than 40.
            Assert.True(Vector3.Distance(Mean(skyOnly, 8, 8, 4), corner) < 12, $"the sky changed: {corner}");
            Assert.True(Vector3.Distance(skyCentre, centre) > 40, $"the object is missing: centre {centre}, sky alone {skyCentre}");
        }
        finally
        {
            RenderSettings.Reset();
            Raylib.CloseWindow();
            QualitySettings.SetQualityLevel(previous);
        }
    }

    // A dusk panorama, a sun, and a green-tinted brick shape filling the middle of the view.
    private static void Build(PrimitiveType shape)
    {
        var eye = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        eye.Add<Camera>();
        RenderSettings.Skybox = new Material(ShaderKind.Sky, "Sky") { MainTexture = GameAssets.Textures.Get(TextureNames.Skies[1]) };
        RenderSettings.AmbientLight = new Color32(90, 90, 90);
        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = Angles.Euler(40, 20, 0);
        RenderSettings.Sun = sun.Add<Light>(l => l.Type = LightType.Directional);
        var target = new SceneObject("Target");
        // The camera stays at the origin looking towards +z, so this lies straight ahead and
        // covers the centre patch.
        target.Transform.Position = new Vector3(0, 0, 2.5f);
        target.Add<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Primitive(shape);
            r.SharedMaterial = new Material(ShaderKind.Lit, "Bricks") { MainTexture = GameAssets.Textures.Get("Bricks"), Color = new Color32(60, 255, 60) };
        });
    }

    /// <summary>
    /// Draw is attached for a single frame and detached again, so a later call does not draw twice.
    /// </summary>
    private static Color32[] Frame(Runtime runtime, SceneRenderer renderer)
    {
        Color32[] pixels = [];
        void Draw()
        {
            Raylib.BeginDrawing();
            renderer.Render(Width, Height);
            // Flushes what raylib still holds in its batch; otherwise those draws could be missing
            // from the picture read next.
            Rlgl.DrawRenderBatchActive();
            pixels = ReadScreen();
            Raylib.EndDrawing();
        }
        runtime.Drawing += Draw;
        runtime.Frame(1f / 60f);
        runtime.Drawing -= Draw;
        return pixels;
    }

    private static unsafe Color32[] ReadScreen()
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            // The copy below trusts these dimensions, so a framebuffer of another size has to stop
            // here.
            Assert.Equal((Width, Height), (image.Width, image.Height));
            var data = (Color32*)image.Data;
            // The pixels are copied out because the image's memory is released in the finally
            // block.
            return new ReadOnlySpan<Color32>(data, Width * Height).ToArray();
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    // The mean colour of a square of pixels around (x, y), top row first.
    private static Vector3 Mean(Color32[] pixels, int x, int y, int half)
    {
        var sum = Vector3.Zero;
        var n = 0;
        // Both ends are included, so half = 6 averages 13 x 13 = 169 pixels. The square must lie
        // inside the picture, as nothing is clamped: (8, 8) with half = 4 reads 4 to 12.
        for (var j = y - half; j <= y + half; j++)
            for (var i = x - half; i <= x + half; i++, n++)
            {
                var p = pixels[j * Width + i];
                sum += new Vector3(p.R, p.G, p.B);
            }
        return sum / n;
    }
}
