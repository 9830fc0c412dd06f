using Quillet.Platform.Preferences;

namespace Quillet.Game.Tests;

/// <summary>A preference store in a fresh folder for one test; <see cref="Restart"/> reads it back from disk
/// as the next run of the game would.</summary>
internal sealed class TempPrefs : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quillet-game-prefs-").FullName;

    public TempPrefs() => Prefs.Store = PrefStore.Open(FilePath);

    public string FilePath => Path.Combine(_folder, "prefs.json");

    /// <summary>Opens the store afresh from its file; what was not saved is gone.</summary>
    public void Restart() => Prefs.Store = PrefStore.Open(FilePath);

    public void Dispose()
    {
        Prefs.Store = PrefStore.Open(Path.Combine(_folder, "unused.json"));
        Directory.Delete(_folder, recursive: true);
    }
}
