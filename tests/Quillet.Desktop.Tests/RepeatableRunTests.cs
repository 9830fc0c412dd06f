/*
 * Runs the game without a window for 400 frames and compares whole scene dumps as text, so any
 * difference in the dumped state fails. One test repeats a run inside this process, another in two
 * fresh processes, and the last looks at the log file instead.
 */
using Quillet.Desktop.Headless;
using Quillet.Desktop.Tests.Window;

namespace Quillet.Desktop.Tests;

/// <summary>Seeded headless runs repeat exactly: the same command gives the same scene dump.</summary>
public sealed class RepeatableRunTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("quillet-repeat-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Both runs of a test share one data folder, so the second starts with whatever the first left
    /// there.
    /// </summary>
    private string[] Args(string scene, string dump, params string[] extra) =>
        ["--headless", "--scene", scene, "--frames", "400", "--data-dir", Path.Combine(_root, "data"), "--dump-scene", dump, .. extra];

    private string DumpInProcess(string scene, string name, params string[] extra)
    {
        var dump = Path.Combine(_root, name);
        // The exit code is checked first, so a failed run is reported as such and not as a missing
        // dump.
        Assert.Equal(0, HeadlessRunner.Run(RunnerOptions.Parse(Args(scene, dump, extra))));
        return File.ReadAllText(dump);
    }

    [Theory]
    [InlineData("1")]
    [InlineData("Showroom")]
    [InlineData("Interaction")]
    public void Two_runs_in_one_process_with_the_same_seed_dump_the_same_scene(string scene)
    {
        // State left in static members by the first run would show up in the second dump.
        var first = DumpInProcess(scene, "first.json", "--seed", "7");
        var second = DumpInProcess(scene, "second.json", "--seed", "7");

        Assert.Equal(first, second);
    }

    // The showroom's crates and the characters' blood drops landing on each other's decals.
    [Theory]
    [InlineData("Showroom")]
    [InlineData("Characters")]
    public void Two_processes_with_the_default_headless_seed_dump_the_same_scene(string scene)
    {
        var dumps = new[] { "a.json", "b.json" }.Select(name =>
        {
            var dump = Path.Combine(_root, name);
            var (exit, _, errors) = GameProcess.Run(Args(scene, dump));
            Assert.True(exit == 0, errors);
            // ToArray makes the processes run here, one after the other.
            return File.ReadAllText(dump);
        }).ToArray();

        Assert.Equal(dumps[0], dumps[1]);
    }

    [Fact]
    public void The_log_option_starts_its_file_afresh()
    {
        var log = Path.Combine(_root, "run.log");
        // The planted line exposes a log that is appended to.
        File.WriteAllText(log, "a line of an earlier run\n");

        DumpInProcess("Showroom", "dump.json", "--log", log);

        var text = File.ReadAllText(log);
        Assert.DoesNotContain("earlier run", text);
        Assert.NotEmpty(text);
    }
}
