using Quillet.Content;
using Quillet.Content.Scenes.Common.Help;
using Quillet.Content.Scenes.Menu;
using Quillet.Platform.Engine;
using Quillet.Platform.Files;
using Quillet.Platform.InputLayer;
using Quillet.Platform.Logging;
using Quillet.Platform.Preferences;

namespace Quillet.Desktop;

/// <summary>What a run needs whether or not it has a window: folders, log, input script, the runtime
/// and the first scene.</summary>
public sealed class GameSession : IDisposable
{
    private readonly LogFile? _logFile;
    private readonly LogFile? _extraLog;

    /// <summary>Sets everything up and loads the first scene.</summary>
    /// <exception cref="ArgumentException">An input script that does not read, or an unknown scene;
    /// both are found before any folder, log or preference is touched.</exception>
    public GameSession(RunnerOptions options)
    {
        var scenes = BuildList.Create();
        var known = int.TryParse(options.Scene, out var number)
            ? scenes.Scenes.Any(s => s.Number == number)
            : scenes.Scenes.Any(s => string.Equals(s.Name, options.Scene, StringComparison.OrdinalIgnoreCase));
        if (!known)
        {
            var list = string.Join(", ", scenes.Scenes.Select(s => $"{s.Number} {s.Name}"));
            throw new ArgumentException($"There is no scene '{options.Scene}'. Scenes: {list}.");
        }
        var script = ReadInputScript(options.InputScript);

        if (options.DataDir is { } dir)
        {
            Directory.CreateDirectory(dir);
            Paths.UseSingleFolder(dir);
        }
        Prefs.Reopen();
        _logFile = TryOpenLog(Paths.LogFile);
        try
        {
            if (options.LogFile is { } extra) _extraLog = new LogFile(extra, append: false);
            Runtime = new Runtime(scenes, new RuntimeOptions { Seed = options.Seed });
            Input.Backend = script;
            if (int.TryParse(options.Scene, out number)) Runtime.LoadScene(number);
            else Runtime.LoadScene(options.Scene);
            Runtime.Build(HelpOverlay.Ensure);
            Runtime.Build(ProcessObjects.Ensure);
        }
        catch
        {
            Runtime?.Dispose();
            _extraLog?.Dispose();
            _logFile?.Dispose();
            throw;
        }
    }

    private static ScriptedInput? ReadInputScript(string? path)
    {
        if (path is null) return null;
        try
        {
            return ScriptedInput.Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            throw new ArgumentException(e.Message, e);
        }
    }

    /// <summary>The runtime of this run.</summary>
    public Runtime Runtime { get; }

    /// <summary>Ends the run: unloads the scenes and saves the preferences.</summary>
    public void Dispose()
    {
        Runtime.Dispose();
        Prefs.SaveIfChanged();
        _extraLog?.Dispose();
        _logFile?.Dispose();
    }

    private static LogFile? TryOpenLog(string path)
    {
        try
        {
            return new LogFile(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"The log file {path} could not be opened: {e.Message}");
            return null;
        }
    }
}
