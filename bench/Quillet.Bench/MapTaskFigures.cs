using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Quillet.Game.Maps;
using Quillet.Platform.Engine;
using Quillet.Platform.Files;
using Quillet.Platform.Preferences;
using Quillet.Platform.Rendering;
using Quillet.Platform.Simulation;
using Quillet.Platform.UI;

namespace Quillet.Bench;

/// <summary>A map of many blocks through the editor's real save task and the builder's real load task, frame
/// after frame with the cap lifted, beside the pace the tasks keep at 60 frames a second.</summary>
internal static class MapTaskFigures
{
    // The pace the tasks were designed for at 60 frames a second: five frames a block saving, three loading.
    private const double PacedSaveBlocksPerSecond = 12;
    private const double PacedLoadBlocksPerSecond = 20;
    private const int WarmUpBlocks = 50;

    public static void Run(string root, int blocks)
    {
        var maps = Path.Combine(root, "Maps");
        Directory.CreateDirectory(maps);
        // The builder reads the chosen map from the preferences: keep them in the bench's own folder.
        Paths.UseSingleFolder(root);
        Prefs.Reopen();
        using var runtime = new Runtime(new SceneList().Add(0, "Bench", _ => { }), new RuntimeOptions());
        runtime.LoadScene(0);

        // A small map first, so the measured one meets code already compiled.
        Save(runtime, maps, "Warm-up", WarmUpBlocks);
        runtime.LoadScene(0);
        Load(runtime, Path.Combine(maps, "Warm-up"), WarmUpBlocks);
        runtime.LoadScene(0);

        var (saveSeconds, saveLongest) = Save(runtime, maps, "Bench Map", blocks);
        Print("save", blocks, saveSeconds, saveLongest, blocks / PacedSaveBlocksPerSecond);

        runtime.LoadScene(0);
        var before = GC.GetTotalMemory(forceFullCollection: true);
        var (loadSeconds, loadLongest) = Load(runtime, Path.Combine(maps, "Bench Map"), blocks);
        var held = GC.GetTotalMemory(forceFullCollection: true) - before;
        Print("load", blocks, loadSeconds, loadLongest, blocks / PacedLoadBlocksPerSecond);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"maps loaded map of {blocks} blocks holds {held / 1048576.0:F1} MB"));
    }

    private static (double Seconds, double Longest) Save(Runtime runtime, string maps, string name, int blocks)
    {
        var template = SceneObject.Template("Block");
        template.Add<MeshRenderer>(r => { r.Mesh = Mesh.Primitive(PrimitiveType.Cube); r.SharedMaterial = new Material(ShaderKind.Lit, "Bricks"); });
        template.Add<BoxCollider>();
        template.Add<MapCube>(c => { c.isVisible = true; c.hasCollider = true; });
        var ui = new SceneObject("UI");
        var editor = new SceneObject("Map Master").Add<MapMaster>(m =>
        {
            m.MapsFolder = maps;
            m.MapName = new SceneObject("Name", ui.Transform).Add<InputField>(f => f.Text = name);
            m.ProgressSlider = new SceneObject("Progress", ui.Transform).Add<Slider>();
            m.SpawnObject = new SceneObject("Spawn").Transform;
        });
        for (var i = 0; i < blocks; i++)
            SceneObject.Clone(template, new Vector3(i % 50 * 1.1f, 0.5f + i / 2500, i / 50 % 50 * 1.1f), Angles.Euler(0, i % 36 * 10, 0));
        // The blocks stand in the world some frames before the player saves.
        for (var i = 0; i < 5; i++) runtime.Frame(Time.FixedDeltaTime);
        editor.CreateMap();
        var target = Path.Combine(maps, name);
        return Frames(runtime, () => editor.IsSaving && !Directory.Exists(target));
    }

    private static (double Seconds, double Longest) Load(Runtime runtime, string map, int blocks)
    {
        Prefs.SetString(MapBuilder.MapPathKey, map);
        var builder = new SceneObject("Map Builder").Add<MapBuilder>(b =>
        {
            b.SpawnObject = new SceneObject("Spawn") { Tag = "Spawn" };
            b.mat = new Material(ShaderKind.Lit, "Base");
            b.LoadingBar = new SceneObject("Progress").Add<Slider>();
        });
        var bar = builder.LoadingBar!;
        var result = Frames(runtime, () => !builder.IsBuilt && (bar.MaxValue < blocks || bar.Value < bar.MaxValue));
        if (bar.MaxValue < blocks) throw new InvalidOperationException($"the map holds {bar.MaxValue} block files, not {blocks}");
        return result;
    }

    // Runs frames back to back, each with the time the last one took, until the work is done.
    private static (double Seconds, double Longest) Frames(Runtime runtime, Func<bool> working)
    {
        var total = Stopwatch.StartNew();
        var longest = 0.0;
        var delta = 1f / 1000f;
        while (working())
        {
            var frame = Stopwatch.StartNew();
            runtime.Frame(delta);
            var seconds = frame.Elapsed.TotalSeconds;
            longest = Math.Max(longest, seconds);
            delta = (float)Math.Max(seconds, 1e-4);
        }
        return (total.Elapsed.TotalSeconds, longest);
    }

    private static void Print(string what, int blocks, double seconds, double longest, double paced) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"maps {what} {blocks} blocks, cap lifted: {seconds:F2} s (at 60 FPS pacing {paced:F0} s; ratio {seconds / paced:F4}); longest frame {longest * 1000:F1} ms"));
}
