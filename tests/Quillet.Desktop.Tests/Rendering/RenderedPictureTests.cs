using System.Numerics;
using Quillet.Content.Assets;
using Quillet.Desktop.Hosting;
using Quillet.Desktop.Rendering;
using Quillet.Desktop.Tests.Window;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;
using Raylib_cs;
using Camera = Quillet.Platform.Rendering.Camera;
using Material = Quillet.Platform.Rendering.Material;
using Mesh = Quillet.Platform.Rendering.Mesh;

namespace Quillet.Desktop.Tests.Rendering;

/// <summary>Renders small scenes in a hidden window and reads the picture back.</summary>
[Collection(HiddenWindowCollection.Name)]
public sealed class RenderedPictureTests
{
    private const int Width = HiddenWindow.Width;
    private const int Height = HiddenWindow.Height;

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
        InWindow(quality, () => Build(shape), (runtime, renderer) =>
        {
            var target = SceneObject.Find("Target")!;

            target.SetActive(false);
            var skyOnly = Frame(runtime, renderer);
            target.SetActive(true);
            var withTarget = Frame(runtime, renderer);

            Assert.True(renderer.LastVisibleObjects == 1, $"{renderer.LastVisibleObjects} objects drawn");
            var skyCentre = Mean(skyOnly, Width / 2, Height / 2, 6);
            var centre = Mean(withTarget, Width / 2, Height / 2, 6);
            var corner = Mean(withTarget, 8, 8, 4);
            Assert.True(Vector3.Distance(Mean(skyOnly, 8, 8, 4), corner) < 12, $"the sky changed: {corner}");
            Assert.True(Vector3.Distance(skyCentre, centre) > 40, $"the object is missing: centre {centre}, sky alone {skyCentre}");
        });
    }

    // The batched picture against one raylib draw per object, which places every mesh on the GPU and
    // leaves culling to it: small meshes placed, culled and packed on the CPU must land on the same pixels.
    [DisplayTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void Batched_small_meshes_draw_the_picture_that_one_draw_each_does(bool cullOnCpu)
    {
        InWindow(1, BuildTumbledCubes, (runtime, renderer) =>
        {
            renderer.CullBackFacesOnCpu = cullOnCpu;
            var batched = Frame(runtime, renderer);
            renderer.OneDrawPerObject = true;
            var reference = Frame(runtime, renderer);
            renderer.OneDrawPerObject = false;

            var differing = reference.Zip(batched).Count(p => Math.Abs(p.First.R - p.Second.R) + Math.Abs(p.First.G - p.Second.G) + Math.Abs(p.First.B - p.Second.B) > 24);
            Assert.True(differing <= reference.Length / 200, $"{differing} pixels differ");
            Assert.True(renderer.LastVisibleObjects > 500, $"{renderer.LastVisibleObjects} objects drawn");
        });
    }

    // Five point lights over a dark floor, each on a spot of its own, a blue decal on two of the spots.
    // The shaders are compiled for rounded-up numbers of lights: a light that goes out must leave its
    // spot dark, not keep shining from the last frame's values.
    [DisplayFact]
    public void Each_point_light_lights_its_spot_and_a_light_switched_off_leaves_it_dark()
    {
        InWindow(2, BuildLampRow, (runtime, renderer) =>
        {
            var camera = Camera.Main!;
            var all = Frame(runtime, renderer);
            for (var i = 3; i < 5; i++) SceneObject.Find($"Lamp {i}")!.SetActive(false);
            var three = Frame(runtime, renderer);

            Vector3 Spot(Color32[] picture, int i)
            {
                var p = camera.WorldToViewportPoint(new Vector3(LampX(i), 0, 0));
                return Mean(picture, (int)(p.X * Width), (int)((1 - p.Y) * Height), 1);
            }
            for (var i = 0; i < 5; i++)
            {
                Assert.True(Spot(all, i).Length() > 60, $"spot {i} unlit with five lamps: {Spot(all, i)}");
                var lit = i < 3;
                Assert.True(lit ? Spot(three, i).Length() > 60 : Spot(three, i).Length() < 15, $"spot {i} with three lamps: {Spot(three, i)}");
            }
            // The decals on spots 1 and 3 take the light of their lamps (and none when it is out, above).
            var decal = Spot(three, 1);
            Assert.True(decal.Z > decal.X + 30, $"the lit decal is not blue: {decal}");
            var dark = Mean(three, 4, Height - 5, 2);
            Assert.True(dark.Length() < 15, $"the floor far from the lamps is lit: {dark}");
        });
    }

    // Looking straight down at the edge of a slab's shadow from so near that a shadow-map texel spans about
    // nine pixels: a filtered edge darkens pixel by pixel, where nearest-texel tests (even several averaged)
    // step in texel-wide stairs.
    [DisplayTheory]
    [InlineData(1, 0.5f)]
    [InlineData(2, 0.25f)]
    public void A_sun_shadow_edge_fades_smoothly_instead_of_in_texel_steps(int quality, float eyeHeight)
    {
        InWindow(quality, () => BuildShadowEdge(eyeHeight), (runtime, renderer) =>
        {
            var picture = Frame(runtime, renderer);
            var column = Enumerable.Range(0, Height).Select(y => Mean(picture, Width / 2, Math.Clamp(y, 1, Height - 2), 1).Length()).ToArray();
            var (dark, lit) = (column.Min(), column.Max());
            Assert.True(lit - dark > 60, $"no shadow edge in view: {dark:F0} to {lit:F0}");

            var between = column.Where(v => v > dark + 0.1f * (lit - dark) && v < lit - 0.1f * (lit - dark)).ToArray();
            Assert.True(between.Length >= 6, $"the edge is hard: {between.Length} pixels between shadow and light");
            var longestFlat = 1;
            for (int i = 1, run = 1; i < between.Length; i++)
            {
                run = MathF.Abs(between[i] - between[i - 1]) < 1.5f ? run + 1 : 1;
                longestFlat = Math.Max(longestFlat, run);
            }
            Assert.True(longestFlat <= 3, $"the edge steps: {longestFlat} pixels of one shade in a row");
        });
    }

    private static void BuildShadowEdge(float eyeHeight)
    {
        var eye = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        eye.Transform.SetPositionAndRotation(new Vector3(0, eyeHeight, 0), Angles.Euler(90, 0, 0));
        eye.Add<Camera>(c => c.NearClipPlane = 0.05f);
        RenderSettings.AmbientLight = new Color32(50, 50, 50);
        AddSun(Angles.Euler(90, 0, 0));
        var floor = new SceneObject("Floor");
        floor.Transform.LocalScale = new Vector3(10, 1, 10);
        floor.Add<MeshRenderer>(r => { r.Mesh = Mesh.Primitive(PrimitiveType.Plane); r.SharedMaterial = new Material(ShaderKind.Lit, "Floor"); });
        // Above the eye, covering the far half of the floor: its edge lies across the middle of the view.
        var slab = new SceneObject("Slab");
        slab.Transform.Position = new Vector3(0, 3f, 2f);
        slab.Transform.LocalScale = new Vector3(6f, 0.1f, 4f);
        slab.Add<MeshRenderer>(r => { r.Mesh = Mesh.Primitive(PrimitiveType.Cube); r.SharedMaterial = new Material(ShaderKind.Lit, "Slab"); });
    }

    private static float LampX(int i) => (i - 2) * 2.2f;

    private static void BuildLampRow()
    {
        var eye = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        // Off to the left, so the lamps are nearer the eye the further left they stand, the two switched
        // off last: the forms of the shaders keep the nearest lamps, and a stale one would be one of them.
        eye.Transform.SetPositionAndRotation(new Vector3(-2, 8, 0), Angles.Euler(90, 0, 0));
        eye.Add<Camera>();
        RenderSettings.AmbientLight = new Color32(0, 0, 0);
        var floor = new SceneObject("Floor");
        floor.Transform.LocalScale = new Vector3(30, 1, 30);
        floor.Add<MeshRenderer>(r => { r.Mesh = Mesh.Primitive(PrimitiveType.Plane); r.SharedMaterial = new Material(ShaderKind.Lit, "Floor"); });
        var decal = new Material(ShaderKind.Transparent, "Blue") { Color = new Color32(40, 60, 255) };
        for (var i = 0; i < 5; i++)
        {
            var lamp = new SceneObject($"Lamp {i}");
            lamp.Transform.Position = new Vector3(LampX(i), 0.6f, 0);
            lamp.Add<Light>(l => { l.Type = LightType.Point; l.Range = 1.2f; l.Intensity = 2f; });
            if (i is not (1 or 3)) continue;
            var splat = new SceneObject($"Decal {i}");
            splat.Transform.SetPositionAndRotation(new Vector3(LampX(i), 0.01f, 0), Angles.Euler(90, 0, 0));
            splat.Transform.LocalScale = new Vector3(0.5f);
            splat.Add<MeshRenderer>(r => { r.Mesh = Mesh.Primitive(PrimitiveType.Quad); r.SharedMaterial = decal; });
        }
    }

    private static void InWindow(int quality, Action build, Action<Runtime, SceneRenderer> check)
    {
        using var runtime = new Runtime(new SceneList().Add(0, "Test", _ => build()), new RuntimeOptions { ThrowBehaviourExceptions = true });
        QualitySettings.SetQualityLevel(quality);
        runtime.LoadScene(0);
        using var renderer = new SceneRenderer();
        check(runtime, renderer);
    }

    // Cubes, quads and wedges of every turn, some mirrored, some squashed, some cut by the near plane,
    // some seen from inside.
    private static void BuildTumbledCubes()
    {
        var eye = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        eye.Add<Camera>(c => c.NearClipPlane = 0.3f);
        RenderSettings.AmbientLight = new Color32(120, 120, 120);
        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = Angles.Euler(40, 20, 0);
        RenderSettings.Sun = sun.Add<Light>(l => { l.Type = LightType.Directional; l.Shadows = false; });
        var material = new Material(ShaderKind.Lit, "Checker") { MainTexture = GameAssets.Textures.Get("Checker") };
        var random = new Random(11);
        // Enough that a batch is filled on several threads and the stream runs past the
        // 65,536 vertices that 16-bit indices reach from one setting of the attributes.
        for (var i = 0; i < 8000; i++)
        {
            var obj = new SceneObject("Block");
            obj.Transform.Position = new Vector3(random.NextSingle() * 12 - 6, random.NextSingle() * 6 - 3, random.NextSingle() * 12 + (i < 4 ? -0.2f : 2f));
            obj.Transform.Rotation = Angles.Euler(random.NextSingle() * 360, random.NextSingle() * 360, random.NextSingle() * 360);
            var mirror = i % 5 == 0 ? -1f : 1f;
            obj.Transform.LocalScale = new Vector3(mirror * (0.1f + random.NextSingle() * 0.4f), 0.1f + random.NextSingle() * 0.4f, 0.1f + random.NextSingle() * 0.4f);
            var mesh = Mesh.Primitive(i % 7 == 0 ? PrimitiveType.Quad : PrimitiveType.Cube);
            obj.Add<MeshRenderer>(r => { r.Mesh = mesh; r.SharedMaterial = material; }).Material.Color = new Color32((byte)random.Next(100, 256), (byte)random.Next(100, 256), (byte)random.Next(100, 256));
        }
    }

    // A dusk panorama, a sun, and a green-tinted brick shape filling the middle of the view.
    private static void Build(PrimitiveType shape)
    {
        var eye = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        eye.Add<Camera>();
        RenderSettings.Skybox = new Material(ShaderKind.Sky, "Sky") { MainTexture = GameAssets.Textures.Get(TextureNames.Skies[1]) };
        RenderSettings.AmbientLight = new Color32(90, 90, 90);
        AddSun(Angles.Euler(40, 20, 0));
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(0, 0, 2.5f);
        target.Add<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Primitive(shape);
            r.SharedMaterial = new Material(ShaderKind.Lit, "Bricks") { MainTexture = GameAssets.Textures.Get("Bricks"), Color = new Color32(60, 255, 60) };
        });
    }

    private static void AddSun(Quaternion rotation)
    {
        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = rotation;
        RenderSettings.Sun = sun.Add<Light>(l => l.Type = LightType.Directional);
    }

    private static Color32[] Frame(Runtime runtime, SceneRenderer renderer)
    {
        var picture = new PictureSink(renderer, Width, Height) { ReadBack = true };
        using var loop = new HostLoop(runtime, picture);
        loop.Frame(1f / 60f);
        Assert.Equal((Width, Height), picture.PictureSize);
        return picture.Pixels;
    }

    // The mean colour of a square of pixels around (x, y), top row first.
    private static Vector3 Mean(Color32[] pixels, int x, int y, int half)
    {
        var sum = Vector3.Zero;
        var n = 0;
        for (var j = y - half; j <= y + half; j++)
            for (var i = x - half; i <= x + half; i++, n++)
            {
                var p = pixels[j * Width + i];
                sum += new Vector3(p.R, p.G, p.B);
            }
        return sum / n;
    }
}
