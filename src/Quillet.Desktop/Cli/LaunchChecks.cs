using Quillet.Content;
using Quillet.Platform.Files;
using Quillet.Platform.InputLayer;

namespace Quillet.Desktop.Cli;

/// <summary>Everything about a command line that can be found wrong before the first frame (and before a
/// window is asked for): each mistake becomes one line for standard error, and nothing is left written.</summary>
public static class LaunchChecks
{
    /// <summary>The largest input script read, in bytes; anything larger is not a hand-written script.</summary>
    public const long MaxScriptBytes = 1 << 20;

    /// <summary>Checks the options as a whole.</summary>
    /// <exception cref="ArgumentException">The first mistake, in words.</exception>
    public static void Check(RunnerOptions options)
    {
        if (options.Headless && options.Screenshot is not null)
            throw new ArgumentException("--screenshot needs a window; it cannot be used with --headless.");
        if (options.Screenshot is { } shot && !string.Equals(Path.GetExtension(shot), ".png", StringComparison.OrdinalIgnoreCase))
            throw new ArgumentException($"--screenshot writes a PNG picture: give a file name ending in .png, not '{shot}'.");
        CheckScene(options.Scene);
        ReadInputScript(options.InputScript);
        if (options.DumpScene is { } dump) ProbeOutputFile("--dump-scene", dump);
        if (options.Screenshot is { } screenshot) ProbeOutputFile("--screenshot", screenshot);
        if (options.LogFile is { } log) ProbeOutputFile("--log", log);
        if (options.DataDir is { } data) ProbeDataFolder(data);
        else CheckDefaultFolders();
    }

    /// <summary>Refuses a scene the build list does not have, naming the ones it has.</summary>
    /// <exception cref="ArgumentException">No scene of that number or name.</exception>
    public static void CheckScene(string scene)
    {
        var scenes = BuildList.Create().Scenes.ToList();
        var known = int.TryParse(scene, out var number)
            ? scenes.Any(s => s.Number == number)
            : scenes.Any(s => string.Equals(s.Name, scene, StringComparison.OrdinalIgnoreCase));
        if (known) return;
        var list = string.Join(", ", scenes.Select(s => $"{s.Number} {s.Name}"));
        throw new ArgumentException($"There is no scene '{scene}'. Scenes: {list}.");
    }

    /// <summary>Reads and parses the input script, if one is named.</summary>
    /// <exception cref="ArgumentException">A script that is not a plain file, is too large, cannot be read, or has a bad line.</exception>
    public static ScriptedInput? ReadInputScript(string? path)
    {
        if (path is null) return null;
        try
        {
            return ScriptedInput.Parse(FileProbe.ReadSmallText(path, MaxScriptBytes));
        }
        catch (IOException e)
        {
            throw new ArgumentException($"--input-script {path} cannot be read: {e.Message}.", e);
        }
        catch (FormatException e)
        {
            throw new ArgumentException(e.Message, e);
        }
    }

    // A file written after the last frame must be known writable now, or every frame runs for nothing.
    private static void ProbeOutputFile(string option, string path)
    {
        var full = Path.GetFullPath(path);
        if (Directory.Exists(full) || Path.EndsInDirectorySeparator(path))
            throw new ArgumentException($"{option} {path} is a folder; give the name of a file in it.");
        var kind = FileProbe.KindOf(full);
        if (kind == FileKind.Special)
            throw new ArgumentException($"{option} {path} cannot be written: {FileProbe.Describe(kind)}.");
        Probe(option, path, Path.GetDirectoryName(full)!, () =>
        {
            // An existing file is opened without being cut short; a new one disappears again on closing.
            var options = kind == FileKind.Missing ? FileOptions.DeleteOnClose : FileOptions.None;
            using var _ = new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite, 1, options);
        });
    }

    private static void ProbeDataFolder(string folder)
    {
        var full = Path.GetFullPath(folder);
        if (File.Exists(full)) throw new ArgumentException($"--data-dir {folder} is a file, not a folder.");
        Probe("--data-dir", folder, full, () =>
        {
            using var _ = new FileStream(Path.Combine(full, $".quillet-probe-{Environment.ProcessId}"), FileMode.CreateNew,
                FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
        });
    }

    private static void CheckDefaultFolders()
    {
        try
        {
            _ = Paths.PersistentData;
            _ = Paths.Config;
        }
        catch (DirectoryNotFoundException e)
        {
            throw new ArgumentException(e.Message, e);
        }
    }

    // Makes the missing folders down to `folder`, runs the write, and takes away the folders it made, so a
    // refused run leaves nothing behind; the run makes them again when it writes for real.
    private static void Probe(string option, string path, string folder, Action write)
    {
        var missing = new List<string>();
        for (var f = folder; !Directory.Exists(f); f = Path.GetDirectoryName(f)!)
        {
            if (File.Exists(f)) throw new ArgumentException($"{option} {path} cannot be written: {f} is a file, not a folder.");
            missing.Add(f);
        }
        try
        {
            for (var i = missing.Count - 1; i >= 0; i--) Directory.CreateDirectory(missing[i]);
            write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ArgumentException($"{option} {path} cannot be written: {Reason(e)}.", e);
        }
        finally
        {
            foreach (var f in missing) TryRemoveEmpty(f);
        }
    }

    private static string Reason(Exception e) => e switch
    {
        UnauthorizedAccessException => "permission denied",
        FileNotFoundException or DirectoryNotFoundException => "the system lets no file be made there",
        _ => e.Message.TrimEnd('.'),
    };

    private static void TryRemoveEmpty(string folder)
    {
        try
        {
            if (Directory.Exists(folder) && !Directory.EnumerateFileSystemEntries(folder).Any()) Directory.Delete(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only ever an empty folder this check made; leaving it is harmless.
        }
    }
}
