using Quillet.Content;
using Quillet.Content.Scenes.Common.Help;
using Quillet.Desktop.Cli;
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
        LaunchChecks.CheckScene(options.Scene);
        var script = LaunchChecks.ReadInputScript(options.InputScript);

        if (options.DataDir is { } dir)
        {
            Directory.CreateDirectory(dir);
            Paths.UseSingleFolder(dir);
        }
        Prefs.Reopen();
        _logFile = TryStartLog(Paths.LogFile, options.Scene);
        try
        {
            if (options.LogFile is { } extra) _extraLog = new LogFile(extra, append: false);
            Runtime = new Runtime(BuildList.Create(), new RuntimeOptions { Seed = options.Seed });
            Input.Backend = script;
            if (int.TryParse(options.Scene, out var number)) Runtime.LoadScene(number);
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

    private static LogFile? TryStartLog(string path, string scene)
    {
        try
        {
            var version = typeof(GameSession).Assembly.GetName().Version?.ToString(3) ?? "?";
            return LogFile.StartRun(path, LogFile.RunHeader(version, DateTime.UtcNow, scene));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"The log file {path} could not be opened: {e.Message}");
            return null;
        }
    }
}
