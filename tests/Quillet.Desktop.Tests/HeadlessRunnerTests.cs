using System.Text.Json;
using Quillet.Desktop.Headless;
using Quillet.Platform.Files;
using Quillet.Platform.Logging;

namespace Quillet.Desktop.Tests;

/// <summary>Runs the headless runner in this process, with the per-user folders pointed into a
/// scratch folder so that anything written outside the data folder shows.</summary>
public sealed class HeadlessRunnerTests : IDisposable
{
    private static readonly string[] Redirected = ["HOME", "XDG_CONFIG_HOME", "XDG_DATA_HOME"];
    private readonly string _root = Directory.CreateTempSubdirectory("quillet-runner-").FullName;
    private readonly Dictionary<string, string?> _saved = [];

    public HeadlessRunnerTests()
    {
        foreach (var name in Redirected)
        {
            _saved[name] = Environment.GetEnvironmentVariable(name);
            Environment.SetEnvironmentVariable(name, Path.Combine(_root, "home", name.ToLowerInvariant()));
        }
        Paths.Reset();
    }

    private string DataDir => Path.Combine(_root, "data");

    public void Dispose()
    {
        foreach (var (name, value) in _saved) Environment.SetEnvironmentVariable(name, value);
        Paths.Reset();
        Directory.Delete(_root, recursive: true);
    }

    private int Run(params string[] extra) =>
        HeadlessRunner.Run(RunnerOptions.Parse(["--headless", "--data-dir", DataDir, .. extra]));

    private List<string> FilesUnder(string folder) =>
        Directory.Exists(folder)
            ? Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories)
                .Select(f => Path.GetRelativePath(_root, f).Replace('\\', '/')).Order().ToList()
            : [];

    [Fact]
    public void Scene_0_runs_and_dumps_its_objects_touching_nothing_outside_the_data_folder()
    {
        var dump = Path.Combine(DataDir, "scene.json");

        var exit = Run("--scene", "0", "--frames", "30", "--dump-scene", dump);

        Assert.Equal(0, exit);
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        var root = json.RootElement;
        Assert.Equal(30, root.GetProperty("frame").GetInt32());
        var menu = root.GetProperty("scenes").EnumerateArray().Single(s => s.GetProperty("number").GetInt32() == 0);
        Assert.Equal("Menu", menu.GetProperty("name").GetString());
        var turntable = menu.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("name").GetString() == "Turntable");
        Assert.Equal("Turntable", turntable.GetProperty("path").GetString());
        Assert.Equal("Untagged", turntable.GetProperty("tag").GetString());
        Assert.Equal(0, turntable.GetProperty("layer").GetInt32());
        Assert.True(turntable.GetProperty("activeSelf").GetBoolean() && turntable.GetProperty("activeInHierarchy").GetBoolean());
        Assert.Equal([0f, 0f, 0f], turntable.GetProperty("position").EnumerateArray().Select(v => v.GetSingle()));
        Assert.Equal([1f, 1f, 1f], turntable.GetProperty("lossyScale").EnumerateArray().Select(v => v.GetSingle()));
        // 30 frames of 1/60 s at 8 degrees a second.
        Assert.Equal(4f, turntable.GetProperty("eulerAngles")[1].GetSingle(), 0.01f);
        var spin = Assert.Single(turntable.GetProperty("components").EnumerateArray());
        Assert.Equal("Turntable", spin.GetProperty("type").GetString());
        Assert.Equal(8f, spin.GetProperty("DegreesPerSecond").GetSingle());
        Assert.True(spin.GetProperty("Enabled").GetBoolean());
        var floor = menu.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("path").GetString() == "Turntable/Floor");
        Assert.Contains(floor.GetProperty("components").EnumerateArray(), c => c.GetProperty("type").GetString() == "MeshRenderer");

        Assert.Empty(FilesUnder(Path.Combine(_root, "home")));
        Assert.All(FilesUnder(DataDir), f => Assert.StartsWith("data/", f));
        Assert.Contains("data/Quillet/quillet.log", FilesUnder(DataDir));
    }

    [Fact]
    public void An_input_script_plays_into_the_run_and_a_bad_one_is_refused_before_anything_is_written()
    {
        var script = Path.Combine(_root, "script.txt");
        File.WriteAllText(script, "2 down W\n3 up W\n4 mouse 10 0\n");
        Assert.Equal(0, Run("--frames", "5", "--input-script", script));

        File.Delete(Path.Combine(DataDir, "Quillet", "quillet.log"));
        File.WriteAllText(script, "2 down W\n3 hop W\n");
        var e = Assert.Throws<ArgumentException>(() => Run("--frames", "5", "--input-script", script));
        Assert.StartsWith("Input script line 2:", e.Message);
        Assert.False(File.Exists(Path.Combine(DataDir, "Quillet", "quillet.log")));
    }

    [Fact]
    public void An_unknown_scene_is_refused_with_the_list_and_leaves_no_log_file_open()
    {
        var e = Assert.Throws<ArgumentException>(() => Run("--scene", "Nowhere"));

        Assert.StartsWith("There is no scene 'Nowhere'. Scenes: 0 Menu", e.Message);
        Assert.Empty(FilesUnder(_root));
        Log.Write("written after the refused run");
        Assert.Empty(FilesUnder(_root));
    }
}
