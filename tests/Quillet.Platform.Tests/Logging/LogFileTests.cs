/*
 * Checks log rotation by starting seven runs on one path in a temporary folder, writing through
 * the static Log while each run's file is open, then reading back what remains.
 */
using Quillet.Platform.Logging;

namespace Quillet.Platform.Tests.Logging;

public sealed class LogFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quillet-log-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Each_run_starts_a_file_under_its_header_and_the_last_five_runs_are_kept()
    {
        var path = Path.Combine(_folder, "quillet.log");
        for (var run = 1; run <= 7; run++)
        {
            using var file = LogFile.StartRun(path, $"header {run}");
            Log.Write($"line of run {run}");
        }

        // The unnumbered file is the newest and higher numbers are older: run 7 is quillet.log,
        // run 6 is number 1 and run 3 is number 4, so runs 1 and 2 are gone.
        string[] expected = ["quillet.1.log", "quillet.2.log", "quillet.3.log", "quillet.4.log", "quillet.log"];
        Assert.Equal(expected, Directory.GetFiles(_folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal(["header 7", "line of run 7"], File.ReadAllLines(path));
        Assert.Equal(["header 3", "line of run 3"], File.ReadAllLines(LogFile.Numbered(path, 4)));
    }
}
