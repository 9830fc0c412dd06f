namespace Quillet.Platform.Files;

/// <summary>The folders the game reads and writes.</summary>
public static class Paths
{
    private static string? _persistentData;
    private static string? _config;
    private static string? _application;

    /// <summary>The per-user data folder: <c>$XDG_DATA_HOME</c>, else <c>~/.local/share</c> on Linux.</summary>
    /// <remarks>The game makes its own "/Quillet" folder below it. Tests and <c>--data-dir</c> override it.</remarks>
    /// <exception cref="DirectoryNotFoundException">No override, no usable variable and no home folder.</exception>
    public static string PersistentData
    {
        get => _persistentData ??= DefaultDataFolder();
        set => _persistentData = Path.GetFullPath(value);
    }

    /// <summary>The folder of the preference store's file: <c>$XDG_CONFIG_HOME/Quillet</c> or <c>~/.config/Quillet</c>.</summary>
    /// <exception cref="DirectoryNotFoundException">No override, no usable variable and no home folder.</exception>
    public static string Config
    {
        get => _config ??= Path.Combine(XdgFolder("XDG_CONFIG_HOME", ".config", Environment.SpecialFolder.ApplicationData), "Quillet");
        set => _config = Path.GetFullPath(value);
    }

    /// <summary>The folder the game was started from (its bundled assets sit there).</summary>
    public static string Application
    {
        get => _application ??= AppContext.BaseDirectory;
        set => _application = Path.GetFullPath(value);
    }

    /// <summary>Where the debug log file goes by default.</summary>
    public static string LogFile => Path.Combine(PersistentData, "Quillet", "quillet.log");

    /// <summary>Makes one folder stand in for both data and config (the runner's <c>--data-dir</c>, tests).</summary>
    public static void UseSingleFolder(string folder)
    {
        PersistentData = folder;
        Config = folder;
    }

    /// <summary>Forgets overrides so the defaults apply again.</summary>
    public static void Reset()
    {
        _persistentData = null;
        _config = null;
        _application = null;
    }

    private static string DefaultDataFolder() =>
        XdgFolder("XDG_DATA_HOME", Path.Combine(".local", "share"), Environment.SpecialFolder.LocalApplicationData);

    private static string XdgFolder(string variable, string homeRelative, Environment.SpecialFolder elsewhere)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return Environment.GetFolderPath(elsewhere, Environment.SpecialFolderOption.Create);
        var set = Environment.GetEnvironmentVariable(variable);
        if (!string.IsNullOrWhiteSpace(set) && Path.IsPathRooted(set)) return set;
        return Path.Combine(Home(variable), homeRelative);
    }

    // Without a home that exists the folder would come out relative and land wherever the game was started.
    private static string Home(string variable)
    {
        var home = Environment.GetEnvironmentVariable("HOME");
        if (!string.IsNullOrEmpty(home) && Path.IsPathRooted(home) && Directory.Exists(home)) return home;
        var shown = string.IsNullOrEmpty(home) ? "HOME is not set" : $"HOME is \"{home}\", which is not an existing folder";
        throw new DirectoryNotFoundException(
            $"There is no usable home folder ({shown}); set HOME or {variable}, or give a folder with --data-dir.");
    }
}
