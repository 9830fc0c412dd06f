/*
 * Times frames drawn in a real window and prints medians and ratios for several ways of drawing
 * the same scene. Run opens the window, makes one SceneRenderer and hands it to Compare and
 * Showroom, which each load a scene into a Runtime of their own and warm it up. They then
 * alternate short blocks of frames, changing switches on the shared renderer between blocks, so
 * that a slow drift of the machine falls on all variants alike. A switch stays set until it is
 * changed, so both methods put theirs back before they return. Everything that owns graphics
 * objects has to be disposed while the window is still open.
 */
using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Quillet.Content;
using Quillet.Desktop.Hosting;
using Quillet.Desktop.Rendering;
using Quillet.Desktop.Window;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;
using Raylib_cs;
using Camera = Quillet.Platform.Rendering.Camera;
using Material = Quillet.Platform.Rendering.Material;
using Mesh = Quillet.Platform.Rendering.Mesh;

namespace Quillet.Bench;

/// <summary>Frame times of the renderer in a real 1280×720 window: instanced drawing against one call
/// per object on the same frame content, and the showroom at Medium quality.</summary>
public static partial class RenderSuite
{
    private const int Warmup = 20;
    /// <summary>
    /// Samples per variant, taken in Measured / Block rounds: 150 / 10 gives 15 rounds of 10
    /// frames. The division is whole, so a value that is no multiple of Block loses its remainder.
    /// </summary>
    private const int Measured = 150;
    private const int Block = 10;

    // Frames drawn but not counted after switching between the two ways of drawing: the software
    // rasteriser's threads sit nearly idle through a block of one call each and take several frames to
    // come back up to speed, which would be charged to the instanced block that follows.
    private const int Settle = 10;

    /// <summary>Runs the suite; needs a display (run it under xvfb-run on a server).</summary>
    public static void Run(string[] args)
    {
        // An argument selects each benchmark whose name starts with it, ignoring case, and no
        // arguments select them all. The argument is the prefix, so "dec" selects "decals" but
        // "decals2" does not.
        bool Wanted(string name) => args.Length == 0 || args.Any(a => name.StartsWith(a, StringComparison.OrdinalIgnoreCase));
        if (!DisplayCheck.IsAvailable(out var reason))
        {
            Console.WriteLine($"render: not measured ({reason})");
            return;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "Quillet bench");
        // Zero lifts the frame cap; with one, EndDrawing would wait out the rest of the frame and
        // the clocks would measure that wait.
        Raylib.SetTargetFPS(0);
        // The renderer is declared inside the try block, so it is disposed before the finally
        // block closes the window and takes the graphics context with it.
        try
        {
            Console.WriteLine($"gl renderer: {GlString(0x1F01)}");
            Console.WriteLine("baseline: the same objects drawn with one raylib DrawMesh call each");
            Console.WriteLine($"gl version: {GlString(0x1F02)}");
            Console.WriteLine("picture: 1280x720");
            using var renderer = new SceneRenderer();
            if (Wanted("decals")) Compare(renderer, "decals", BuildDecals, maxRatio: 0.1, blended: true);
            // Asked under two names, because the match is by prefix: "lit" and "cubes" both select
            // this scene.
            if (Wanted("lit cubes") || Wanted("cubes")) Compare(renderer, "lit cubes", BuildCubes, maxRatio: 0.3, blended: false);
            if (Wanted("showroom")) Showroom(renderer);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    // Instanced and one call per object, measured in alternating blocks of frames on the same scene, each
    // block after a few frames that settle the new way of drawing in.
    private static void Compare(SceneRenderer renderer, string name, Action build, double maxRatio, bool blended)
    {
        using var runtime = new Runtime(new SceneList().Add(0, name, _ => build()));
        // Set before the scene loads, so that building and warm-up already run at the level that
        // is measured.
        QualitySettings.SetQualityLevel(1);
        runtime.LoadScene(0);
        var instanced = new List<double>();
        var eachOwn = new List<double>();
        var cpu = (Instanced: new List<double>(), EachOwn: new List<double>(), Collect: new List<double>());
        var calls = (Instanced: 0, EachOwn: 0);
        var floorTimes = (Full: new List<double>(), Collapsed: new List<double>(), Empty: new List<double>());
        var flushing = new List<double>();
        // Even frames draw one call per object and odd ones instanced, so each path gets ten
        // frames of warm-up.
        for (var i = 0; i < Warmup; i++) Frame(runtime, renderer, i % 2 == 0);
        // Created only after the scene is loaded and has run, because the constructor bakes the
        // renderers registered at that moment, once. Objects that move or appear later are not in
        // the floor picture.
        using var floor = new RenderFloor(decals: blended);
        for (var block = 0; block < Measured / Block; block++)
        {
            renderer.VerticesPerFlush = FormerFlushVertices;
            for (var i = 0; i < Settle; i++) Frame(runtime, renderer, perObject: false);
            for (var i = 0; i < Block; i++) flushing.Add(Frame(runtime, renderer, perObject: false));
            // Null ends the flushing in parts; the instanced and one-call-each blocks below rely
            // on it.
            renderer.VerticesPerFlush = null;
            for (var i = 0; i < Settle; i++) FloorFrame(floor, collapsed: false);
            for (var i = 0; i < Block; i++)
            {
                // The three floor frames take turns within each step instead of running in blocks,
                // because their medians are subtracted from one another below and should come from
                // the same conditions.
                floorTimes.Full.Add(FloorFrame(floor, collapsed: false));
                floorTimes.Collapsed.Add(FloorFrame(floor, collapsed: true));
                floorTimes.Empty.Add(EmptyFrame());
            }
            for (var i = 0; i < Settle; i++) Frame(runtime, renderer, perObject: false);
            for (var i = 0; i < Block; i++)
            {
                instanced.Add(Frame(runtime, renderer, perObject: false));
                cpu.Instanced.Add(renderer.LastCpuMilliseconds);
                cpu.Collect.Add(renderer.LastCollectMilliseconds);
            }
            // Read here because the next frames, drawn one call each, replace the renderer's last
            // count.
            calls.Instanced = renderer.LastDrawCalls;
            for (var i = 0; i < Settle; i++) Frame(runtime, renderer, perObject: true);
            for (var i = 0; i < Block; i++)
            {
                eachOwn.Add(Frame(runtime, renderer, perObject: true));
                cpu.EachOwn.Add(renderer.LastCpuMilliseconds);
            }
            calls.EachOwn = renderer.LastDrawCalls;
        }
        renderer.OneDrawPerObject = false;
        var a = Stats.Median(instanced);
        var b = Stats.Median(eachOwn);
        Console.WriteLine($"{name} objects drawn: {renderer.LastVisibleObjects} objects");
        Console.WriteLine($"{name} instanced frame: {a:F2} ms");
        Console.WriteLine($"{name} instanced draw calls: {calls.Instanced} calls");
        Console.WriteLine($"{name} one call each frame: {b:F2} ms");
        Console.WriteLine($"{name} one call each draw calls: {calls.EachOwn} calls");
        Console.WriteLine($"{name} instanced cpu: {Stats.Median(cpu.Instanced):F2} ms");
        Console.WriteLine($"{name} instanced gathering and culling: {Stats.Median(cpu.Collect):F2} ms");
        Console.WriteLine($"{name} one call each cpu: {Stats.Median(cpu.EachOwn):F2} ms");
        Console.WriteLine($"ratio {name} instanced/one-call-each: {a / b:F3}");
        Console.WriteLine($"{name} ratio target: {maxRatio} at most");
        var empty = Stats.Median(floorTimes.Empty);
        // The floor is split by subtraction. With medians of 1 ms empty, 3 ms collapsed and 7 ms
        // full, the vertices cost 3 - 1 = 2 ms and the fill 7 - 1 - 2 = 4 ms; 2 ms over 50,000
        // vertices prints as 40.0 ns each. These are differences of separate medians, so noise can
        // push a small part below zero.
        var vertices = Stats.Median(floorTimes.Collapsed) - empty;
        var floorFrame = Stats.Median(floorTimes.Full);
        Console.WriteLine($"{name} floor: empty frame {empty:F2} ms + {floor.Vertices} vertices at {vertices / floor.Vertices * 1e6:F1} ns = {vertices:F2} ms + fill {floorFrame - empty - vertices:F2} ms = {floorFrame:F2} ms");
        Console.WriteLine($"ratio {name} instanced/floor: {a / floorFrame:F3}");
        // The targets are only printed: a missed one changes the text, not the control flow or the
        // exit code.
        Console.WriteLine($"{name} floor ratio target: {FloorTarget} at most ({(a / floorFrame <= FloorTarget ? "reached" : "NOT reached")})");
        var flushed = Stats.Median(flushing);
        Console.WriteLine($"{name} instanced frame, flushed every {FormerFlushVertices} vertices: {flushed:F2} ms");
        Console.WriteLine($"ratio {name} one flush/flushed every {FormerFlushVertices} vertices: {a / flushed:F3}");
    }

    /// <summary>How often the renderer used to flush its draw calls, measured beside one flush a frame.</summary>
    private const int FormerFlushVertices = 4096;

    /// <summary>How far above the driver's floor a frame of ours may be.</summary>
    private const double FloorTarget = 1.25;

    /// <summary>
    /// Draws without the runtime or the host loop, so the scene does not advance. The clock spans
    /// BeginDrawing to EndDrawing, which includes presenting the picture. A loaded scene with a
    /// main camera is required.
    /// </summary>
    private static double FloorFrame(RenderFloor floor, bool collapsed)
    {
        var clock = Stopwatch.StartNew();
        Raylib.BeginDrawing();
        floor.Draw(Camera.Main!, 1280, 720, collapsed);
        Raylib.EndDrawing();
        return clock.Elapsed.TotalMilliseconds;
    }

    /// <summary>
    /// What a frame costs with nothing in it but a clear and the presentation; Compare subtracts it
    /// from the collapsed floor frame.
    /// </summary>
    private static double EmptyFrame()
    {
        var clock = Stopwatch.StartNew();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        return clock.Elapsed.TotalMilliseconds;
    }

    // The showroom at Medium as drawn now and, in alternating blocks, with the sky under the whole picture
    // first and with the draw calls flushed in parts, as both used to be.
    private static void Showroom(SceneRenderer renderer)
    {
        using var runtime = new Runtime(BuildList.Create());
        QualitySettings.SetQualityLevel(1);
        runtime.LoadScene("Showroom");
        var behind = new List<double>();
        var first = new List<double>();
        var flushed = new List<double>();
        for (var i = 0; i < Warmup; i++) Frame(runtime, renderer, perObject: false);
        for (var block = 0; block < Measured / Block; block++)
        {
            // The second and third variants each differ from the first in one setting, so each
            // printed ratio shows the effect of that setting alone.
            foreach (var (skyBehind, flushEvery, times) in new[] { (true, (int?)null, behind), (false, null, first), (true, FormerFlushVertices, flushed) })
            {
                renderer.SkyBehindSurfaces = skyBehind;
                renderer.VerticesPerFlush = flushEvery;
                for (var i = 0; i < Settle; i++) Frame(runtime, renderer, perObject: false);
                for (var i = 0; i < Block; i++) times.Add(Frame(runtime, renderer, perObject: false));
            }
        }
        renderer.SkyBehindSurfaces = true;
        renderer.VerticesPerFlush = null;
        Console.WriteLine($"showroom medium frame median: {Stats.Median(behind):F2} ms");
        Console.WriteLine($"showroom medium frame median, flushed every {FormerFlushVertices} vertices: {Stats.Median(flushed):F2} ms");
        Console.WriteLine($"ratio showroom one flush/flushed every {FormerFlushVertices} vertices: {Stats.Median(behind) / Stats.Median(flushed):F3}");
        Console.WriteLine($"showroom medium frame median, sky drawn first under everything: {Stats.Median(first):F2} ms");
        Console.WriteLine($"ratio showroom sky behind surfaces/sky first: {Stats.Median(behind) / Stats.Median(first):F3}");
        Console.WriteLine($"showroom draw calls: {renderer.LastDrawCalls} calls");
    }

    /// <summary>
    /// Draws one frame through the host loop and returns the time the picture sink reports, not a
    /// clock around the whole call. The step is always 1/60 s however long the frame took, so equal
    /// numbers of frames advance the scene equally. The loop is disposed on return, while the
    /// runtime and renderer stay in use by the caller.
    /// </summary>
    private static double Frame(Runtime runtime, SceneRenderer renderer, bool perObject)
    {
        renderer.OneDrawPerObject = perObject;
        var picture = new PictureSink(renderer, 1280, 720);
        using var loop = new HostLoop(runtime, picture);
        loop.Frame(1f / 60f);
        return picture.LastMilliseconds;
    }

    /// <summary>
    /// The tag lets FloorFrame find this camera through Camera.Main. The sun casts no shadows
    /// because RenderFloor draws none, and both pictures must show the same content.
    /// </summary>
    private static void AddCamera(Vector3 position, float pitch)
    {
        var camera = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.SetPositionAndRotation(position, Angles.Euler(pitch, 0, 0));
        camera.Add<Camera>();
        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = Angles.Euler(50, 30, 0);
        sun.Add<Light>(l => { l.Type = LightType.Directional; l.Shadows = false; });
    }

    // 10,000 small tinted splats on a plane, all in view: one texture, per-object colours.
    private static void BuildDecals()
    {
        AddCamera(new Vector3(0, 30, -2), 88);
        var texture = new Quillet.Platform.Rendering.Texture2D(32, 32, "Splat");
        for (var y = 0; y < 32; y++)
            for (var x = 0; x < 32; x++)
            {
                // Opacity falls off linearly from the centre. Pixel (15, 15) lies 0.71 away, so d
                // is 0.044 and alpha 243; corner (0, 0) lies 21.9 away, so d is 1.37 and the clamp
                // makes alpha 0, where the negative value could not be converted to a byte
                // meaningfully.
                var d = Vector2.Distance(new Vector2(x, y), new Vector2(15.5f, 15.5f)) / 16f;
                texture.SetPixel(x, y, new Color32(255, 255, 255, (byte)(Math.Clamp(1 - d, 0, 1) * 255)));
            }
        texture.Apply();
        var shared = new Material(ShaderKind.Transparent, "Splat") { MainTexture = texture };
        // The fixed seed repeats the same layout and colours on each run. Adding or reordering
        // draws from it changes the scene, and with it the figures.
        var random = new Random(3);
        for (var i = 0; i < 10_000; i++)
        {
            var decal = new SceneObject("Decal");
            decal.Transform.SetPositionAndRotation(new Vector3(random.NextSingle() * 40 - 20, 0.01f, random.NextSingle() * 22 - 11), Angles.Euler(90, random.NextSingle() * 360, 0));
            decal.Transform.LocalScale = new Vector3(0.5f);
            var r = decal.Add<MeshRenderer>(m => { m.Mesh = Mesh.Primitive(PrimitiveType.Quad); m.SharedMaterial = shared; });
            // Tints the renderer's own material, not the shared one, so the splats differ in
            // colour while still sharing a texture.
            r.Material.Color = new Color32((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), 200);
        }
    }

    // 2,000 lit cubes in a grid, eight shared materials, each cube tinted through its own copy.
    private static void BuildCubes()
    {
        AddCamera(new Vector3(0, 25, -30), 40);
        var materials = Enumerable.Range(0, 8).Select(i =>
        {
            var m = new Material(ShaderKind.Lit, $"Cube {i}") { MainTexture = Checker(i) };
            m.SetFloat("_Smoothness", i / 8f);
            return m;
        }).ToArray();
        var random = new Random(5);
        for (var i = 0; i < 2000; i++)
        {
            var cube = new SceneObject("Cube");
            // Fills 50 columns, 4 layers and 10 rows, which is exactly 2,000 places without
            // overlap. Cube 1234 gets x = 34 - 25 = 9, y = 24 % 4 = 0 and z = 6 * 2 = 12; i / 200
            // is a whole division, so z moves only once per 200 cubes.
            cube.Transform.Position = new Vector3(i % 50 - 25, (i / 50) % 4, i / 200 * 2f);
            cube.Transform.LocalScale = new Vector3(0.8f);
            var r = cube.Add<MeshRenderer>(m => { m.Mesh = Mesh.Primitive(PrimitiveType.Cube); m.SharedMaterial = materials[i % 8]; });
            r.Material.Color = new Color32((byte)random.Next(128, 256), (byte)random.Next(128, 256), (byte)random.Next(128, 256));
        }
    }

    /// <summary>
    /// An odd seed swaps the two colours' squares. The red channel is seed * 30, at most 210 for
    /// the seeds 0 to 7 used here; from seed 9 on it would wrap around in the byte.
    /// </summary>
    private static Quillet.Platform.Rendering.Texture2D Checker(int seed)
    {
        var t = new Quillet.Platform.Rendering.Texture2D(8, 8, $"Checker {seed}");
        for (var y = 0; y < 8; y++)
            for (var x = 0; x < 8; x++)
                t.SetPixel(x, y, (x + y + seed) % 2 == 0 ? new Color32(230, 230, 230) : new Color32((byte)(seed * 30), 90, 120));
        t.Apply();
        return t;
    }

    /// <summary>
    /// Needs a current graphics context, so it is called after the window opens. A null result, a
    /// missing library or a missing entry point gives "unknown", so the suite runs on without the
    /// name.
    /// </summary>
    private static string GlString(uint name)
    {
        try
        {
            var p = GlGetString(name);
            return p == IntPtr.Zero ? "unknown" : Marshal.PtrToStringUTF8(p) ?? "unknown";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "unknown";
        }
    }

    /// <summary>
    /// Returns a raw pointer because the driver owns the string: marshalling the result as a string
    /// would make the runtime try to free it.
    /// </summary>
    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial IntPtr GlGetString(uint name);
}
