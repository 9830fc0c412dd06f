/*
 * Calls the runner directly and checks its exit code, the scene dump, the files it leaves and the
 * exceptions it throws when it refuses a run. The environment variables and Paths are shared by
 * the whole process, so the constructor saves and redirects them and Dispose puts them back. Run
 * adds the headless switch and the data folder to each call, and FilesUnder then shows what was
 * written and where. A refusal arrives here as an ArgumentException instead of an exit code.
 */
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
    /// <summary>
    /// A null value records that the variable was not set; setting it to null again in Dispose
    /// removes it.
    /// </summary>
    private readonly Dictionary<string, string?> _saved = [];

    public HeadlessRunnerTests()
    {
        foreach (var name in Redirected)
        {
            _saved[name] = Environment.GetEnvironmentVariable(name);
            // The folders are only named here, not created, so anything found under "home" later
            // was put there by the run.
            Environment.SetEnvironmentVariable(name, Path.Combine(_root, "home", name.ToLowerInvariant()));
        }
        // Comes after the variables are changed, so that paths are worked out from the new values;
        // Dispose keeps the same order.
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

    /// <summary>
    /// Names are relative to the scratch root, not to the folder asked for, hence the "data/"
    /// prefix in the checks. A missing folder gives an empty list where enumerating it would throw.
    /// </summary>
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
        // Single fails both when scene 0 is missing from the dump and when it appears twice.
        var menu = root.GetProperty("scenes").EnumerateArray().Single(s => s.GetProperty("number").GetInt32() == 0);
        Assert.Equal("Menu", menu.GetProperty("name").GetString());
        var rig = menu.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("name").GetString() == "Camera Rig");
        Assert.Equal("Camera Rig", rig.GetProperty("path").GetString());
        Assert.Equal("Untagged", rig.GetProperty("tag").GetString());
        Assert.Equal(0, rig.GetProperty("layer").GetInt32());
        Assert.True(rig.GetProperty("activeSelf").GetBoolean() && rig.GetProperty("activeInHierarchy").GetBoolean());
        Assert.Equal([2.2f, 0f, 3.8f], rig.GetProperty("position").EnumerateArray().Select(v => v.GetSingle()));
        Assert.Equal([1f, 1f, 1f], rig.GetProperty("lossyScale").EnumerateArray().Select(v => v.GetSingle()));
        // 30 frames of 1/60 s into a sway of 6 degrees every 40 s.
        Assert.Equal(6f * MathF.Sin(MathF.Tau * 0.5f / 40f), rig.GetProperty("eulerAngles")[1].GetSingle(), 0.01f);
        var sway = Assert.Single(rig.GetProperty("components").EnumerateArray());
        Assert.Equal("Sway", sway.GetProperty("type").GetString());
        Assert.Equal(6f, sway.GetProperty("Degrees").GetSingle());
        Assert.True(sway.GetProperty("Enabled").GetBoolean());
        // A path joins the names from the root object down with '/', so this finds the camera as a
        // child of the rig.
        var camera = menu.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("path").GetString() == "Camera Rig/Main Camera");
        Assert.Contains(camera.GetProperty("components").EnumerateArray(), c => c.GetProperty("type").GetString() == "Camera");

        Assert.Empty(FilesUnder(Path.Combine(_root, "home")));
        Assert.All(FilesUnder(DataDir), f => Assert.StartsWith("data/", f));
        Assert.Contains("data/Quillet/quillet.log", FilesUnder(DataDir));
    }

    [Fact]
    public void An_input_script_plays_into_the_run_and_a_bad_one_is_refused_before_anything_is_written()
    {
        var script = Path.Combine(_root, "script.txt");
        // Each line starts with its frame number; the last event falls in frame 4, inside the five
        // frames run.
        File.WriteAllText(script, "2 down W\n3 up W\n4 mouse 10 0\n");
        Assert.Equal(0, Run("--frames", "5", "--input-script", script));

        // The good run left a log. With it gone, a log found after the refused run could only come
        // from that run.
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
        // Directories are listed too, so even an empty data folder would fail this.
        Assert.Empty(FilesUnder(_root));
        // Log is static and outlives the run: had the refused run left its file open, this line
        // would land in the scratch folder.
        Log.Write("written after the refused run");
        Assert.Empty(FilesUnder(_root));
    }
}
