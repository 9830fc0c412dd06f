/*
 * Launches the game with command lines written as one string split at '|', then checks its exit
 * code, its output and what changed in a scratch folder. The constructor lays out the files,
 * folders and pipe that the refusal cases point at. Launch turns a command string into real
 * arguments and points the home, data and working folders into the scratch folder, so that stray
 * writes there show. Everything lists that folder by name, and the tests compare listings from
 * before and after a run or look for names that do not belong.
 */
using System.Runtime.InteropServices;
using Quillet.Desktop.Tests.Window;

namespace Quillet.Desktop.Tests.Cli;

/// <summary>The executable as a new user meets it: each mistaken command line ends with one line on standard
/// error and its exit code, before any frame, with no stack trace and nothing written outside the data folder.</summary>
public sealed partial class LaunchRefusalTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each case gets its own folder and
    /// fixtures.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("quillet-launch-").FullName;

    public LaunchRefusalTests()
    {
        File.WriteAllText(Path.Combine(_root, "afile"), "not a folder");
        Directory.CreateDirectory(Path.Combine(_root, "adir"));
        // A folder named like a picture gets past the check on the file ending and reaches the
        // check for a folder.
        Directory.CreateDirectory(Path.Combine(_root, "shots.png"));
        Directory.CreateDirectory(Path.Combine(_root, "home"));
        Directory.CreateDirectory(Path.Combine(_root, "cwd"));
        // 0x1A4 is octal 644, written in hex because C# has no octal literals; mkfifo returns 0
        // when the pipe was made.
        Assert.Equal(0, MakeFifo(Path.Combine(_root, "pipe"), 0x1A4));
        // One byte per character gives 1100 KiB, just over the 1024 KiB limit named in the
        // refusal.
        File.WriteAllText(Path.Combine(_root, "big.txt"), new string('#', 1100 * 1024));
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    // {root} is the scratch folder with the fixtures above; {data} the data folder given to the game.
    public static TheoryData<string, int, string> Refusals => new()
    {
        { "--frames", 2, "--frames needs a value." },
        { "--headless|--scene|--frames|3", 2, "--scene needs a value." },
        { "--bogus", 2, "Unknown option --bogus." },
        { "--headless|stray", 2, "Unexpected word 'stray'" },
        { "--headless|--frames|-3", 2, "--frames takes a whole number above 0, not '-3'." },
        { "--headless|--frames|0", 2, "--frames takes a whole number above 0, not '0'." },
        { "--headless|--frame-time|Infinity", 2, "--frame-time takes a number of seconds above 0" },
        { "--headless|--frame-time|1e39", 2, "--frame-time takes a number of seconds above 0" },
        { "--headless|--frame-time|NaN", 2, "--frame-time takes a number of seconds above 0" },
        { "--headless|--scene|Nowhere", 2, "There is no scene 'Nowhere'. Scenes: 0 Menu" },
        { "--headless|--data-dir|", 2, "--data-dir needs a folder name, not an empty one." },
        { "--headless|--data-dir|{root}/afile", 2, "--data-dir {root}/afile is a file, not a folder." },
        { "--headless|--data-dir|{root}/afile/data", 2, "--data-dir {root}/afile/data cannot be written: {root}/afile is a file, not a folder." },
        { "--headless|--data-dir|/proc/quillet-data", 2, "--data-dir /proc/quillet-data cannot be written" },
        { "--headless|--dump-scene|{root}/adir", 2, "--dump-scene {root}/adir is a folder" },
        { "--headless|--dump-scene|{root}/afile/scene.json", 2, "--dump-scene {root}/afile/scene.json cannot be written: {root}/afile is a file" },
        { "--headless|--dump-scene|/proc/quillet-scene.json", 2, "--dump-scene /proc/quillet-scene.json cannot be written" },
        { "--headless|--log|{root}/adir", 2, "--log {root}/adir is a folder" },
        { "--headless|--log|/proc/quillet.log", 2, "--log /proc/quillet.log cannot be written" },
        { "--headless|--screenshot|{root}/shot.png", 2, "--screenshot needs a window; it cannot be used with --headless." },
        { "--screenshot|{root}/shot", 2, "--screenshot writes a PNG picture" },
        { "--screenshot|{root}/shots.png", 2, "--screenshot {root}/shots.png is a folder" },
        { "--screenshot|/proc/quillet.png", 2, "--screenshot /proc/quillet.png cannot be written" },
        { "--headless|--input-script|/dev/zero", 2, "--input-script /dev/zero cannot be read: it is not a plain file" },
        { "--headless|--input-script|{root}/pipe", 2, "--input-script {root}/pipe cannot be read: it is not a plain file" },
        { "--headless|--input-script|{root}/adir", 2, "--input-script {root}/adir cannot be read: it is a folder, not a file." },
        { "--headless|--input-script|{root}/big.txt", 2, "--input-script {root}/big.txt cannot be read: it is larger than 1024 KiB." },
        { "--headless|--input-script|{root}/missing.txt", 2, "--input-script {root}/missing.txt cannot be read: there is no such file." },
        { "--headless|--input-script|script:10 down", 2, "Input script line 1: \"10 down\": the event needs a key." },
        { "--headless|--input-script|script:10 down W extra", 2, "Input script line 1: \"10 down W extra\": the event takes only a key" },
        { "--headless|--input-script|script:\n10 axis Sideways 1", 2, "Input script line 2: \"10 axis Sideways 1\": 'Sideways' is not an axis" },
        { "--headless|--input-script|script:10 mouse NaN 0", 2, "Input script line 1: \"10 mouse NaN 0\": 'NaN' is not a finite number." },
        { "--headless|--input-script|script:10 wheel 1e39", 2, "Input script line 1: \"10 wheel 1e39\": '1e39' is not a finite number." },
        { "--headless|--input-script|script:10 type", 2, "Input script line 1: \"10 type\": type needs the text to type." },
        { "--headless|--input-script|script:ten down W", 2, "Input script line 1: \"ten down W\": a line starts with its frame number" },
        { "map|check|{root}/afile", 2, "{root}/afile is a file, not a map folder." },
        { "map|check|", 2, "The map folder needs a name, not an empty one." },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_mistaken_command_line_is_refused_with_one_line_and_nothing_written(string command, int exit, string firstLine)
    {
        // Taken after the constructor has made the fixtures, so only what the launch itself adds
        // or removes can differ.
        var before = Everything();

        var (code, _, errors) = Launch(command);

        var lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length > 0, "nothing on standard error");
        // The expected text only has to begin the first non-empty line, so a case can leave out
        // the rest of a message, such as what follows "Scenes: 0 Menu".
        Assert.StartsWith(Expand(firstLine), lines[0]);
        // Lines of a .NET stack trace begin with three spaces and "at".
        Assert.DoesNotContain("   at ", errors);
        Assert.Equal(exit, code);
        Assert.Equal(before, Everything());
    }

    [Fact]
    public void Help_wins_over_a_mistaken_option()
    {
        // The unknown option comes first on purpose: help must win whatever the order, with exit
        // code 0 and no error text.
        var (code, output, errors) = Launch("--bogus|--help");
        Assert.Equal((0, ""), (code, errors));
        Assert.StartsWith("Quillet, a first-person physics sandbox.", output);
    }

    [Fact]
    public void Without_a_usable_home_the_game_says_so_and_writes_nothing()
    {
        var before = Everything();
        // Without --data-dir the game has to fall back on the home folder, and this one does not
        // exist.
        var (code, _, errors) = Launch("--headless|--frames|2", home: Path.Combine(_root, "no-such-home"), dataDir: false);

        Assert.Equal(2, code);
        Assert.StartsWith($"There is no usable home folder (HOME is \"{_root}/no-such-home\"", errors);
        Assert.Equal(before, Everything());
    }

    [Fact]
    public void A_good_run_writes_only_inside_the_data_folder_and_passes_over_a_prefs_pipe_with_a_log_line()
    {
        // Launch passes this same folder as --data-dir; it has to exist before a pipe can be made
        // in it.
        Directory.CreateDirectory(Path.Combine(_root, "data"));
        // Opening a pipe for reading normally blocks until something opens it for writing, so a
        // game that simply read its prefs here would hang.
        Assert.Equal(0, MakeFifo(Path.Combine(_root, "data", "prefs.json"), 0x1A4));

        // The "out" folder does not exist yet, so the run has to create it for the dump.
        var (code, output, errors) = Launch("--headless|--frames|3|--dump-scene|{data}/out/scene.json|--input-script|script:2 press F1");

        Assert.True(code == 0, $"exit {code}\n{output}\n{errors}");
        Assert.Contains("not a plain file", output);
        // The slash in "data/" matters: a stray "data2" beside the folder would still be caught.
        Assert.DoesNotContain(Everything(), p => p != "data" && !p.StartsWith("data/", StringComparison.Ordinal) && !IsFixture(p));
        Assert.True(File.Exists(Path.Combine(_root, "data", "out", "scene.json")));
        Assert.StartsWith("=== Quillet ", File.ReadLines(Path.Combine(_root, "data", "Quillet", "quillet.log")).First());
    }

    private (int Code, string Output, string Errors) Launch(string command, string? home = null, bool dataDir = true)
    {
        // Split keeps empty parts, so "--headless|--data-dir|" ends in an empty argument, which is
        // how the cases with an empty name are written.
        var args = command.Split('|').Select(Expand).ToList();
        // Finds the first inline script, if there is one; a command without one gives -1 and stays
        // as it is.
        var script = args.FindIndex(a => a.StartsWith("script:", StringComparison.Ordinal));
        if (script >= 0)
        {
            var path = Path.Combine(_root, "script.txt");
            // For example "script:10 down" becomes a file holding "10 down", and the file's path
            // takes the argument's place.
            File.WriteAllText(path, args[script]["script:".Length..]);
            args[script] = path;
        }
        // Map commands get no data folder, and a case that names its own keeps it. The first
        // argument always exists, because Split returns at least one part.
        if (dataDir && args[0] != "map" && !args.Contains("--data-dir")) args.AddRange(["--data-dir", Path.Combine(_root, "data")]);
        // The home and working folders both lie in the scratch folder, so a file dropped in either
        // appears in Everything.
        return GameProcess.Run(args, new Dictionary<string, string?>
        {
            ["HOME"] = home ?? Path.Combine(_root, "home"),
            ["XDG_DATA_HOME"] = null,
            ["XDG_CONFIG_HOME"] = null,
        }, Path.Combine(_root, "cwd"));
    }

    private string Expand(string text) => text.Replace("{root}", _root).Replace("{data}", Path.Combine(_root, "data"));

    /// <summary>
    /// Matches whole relative paths, so "home" is a fixture but a file written to "home/x" counts
    /// as stray.
    /// </summary>
    private static bool IsFixture(string path) =>
        path is "afile" or "adir" or "shots.png" or "home" or "cwd" or "pipe" or "big.txt";

    // The script the test itself writes is left out.
    private List<string> Everything() =>
        [.. Directory.EnumerateFileSystemEntries(_root, "*", SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(_root, p)).Where(p => p != "script.txt").Order(StringComparer.Ordinal)];

    /// <summary>
    /// Returns 0 on success and -1 on failure, so callers must check the result.
    /// </summary>
    [LibraryImport("libc", EntryPoint = "mkfifo", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int MakeFifo(string path, uint mode);
}
