using Quillet.Platform.Files;

namespace Quillet.Platform.Preferences;

/// <summary>The persisted key-value preference store: integer, real and string values under string keys.</summary>
/// <remarks>One file in the per-user config folder, written atomically. Reading a missing key, or a key
/// that holds another type, gives the default the reader names.</remarks>
public static class Prefs
{
    private static PrefStore? _store;

    /// <summary>The file name of the store inside <see cref="Paths.Config"/>.</summary>
    public const string FileName = "prefs.json";

    /// <summary>The store in use; opened from <see cref="Paths.Config"/> on first use.</summary>
    public static PrefStore Store
    {
        get => _store ??= PrefStore.Open(Path.Combine(Paths.Config, FileName));
        set
        {
            _store = value;
            Changed?.Invoke(null);
        }
    }

    /// <summary>Raised after a key was written or deleted, with the key; none when every key may have changed
    /// (another store, everything deleted).</summary>
    public static event Action<string?>? Changed;

    /// <summary>Reopens the store from its file at the current config folder (after a change of folders).</summary>
    public static void Reopen() => Store = PrefStore.Open(Path.Combine(Paths.Config, FileName));

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    /// <summary>The real under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    /// <summary>The string under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    /// <summary>Stores an integer (replacing any value under the key).</summary>
    public static void SetInt(string key, int value) => Write(key, PrefValue.Of(value));

    /// <summary>Stores a real (replacing any value under the key).</summary>
    public static void SetFloat(string key, float value) => Write(key, PrefValue.Of(value));

    /// <summary>Stores a string (replacing any value under the key).</summary>
    public static void SetString(string key, string value) => Write(key, PrefValue.Of(value));

    /// <summary>True when the key holds a value of any type.</summary>
    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>Removes the key and its value; an unknown key is ignored.</summary>
    public static void DeleteKey(string key)
    {
        Store.Delete(key);
        Changed?.Invoke(key);
    }

    /// <summary>Removes every key.</summary>
    public static void DeleteAll()
    {
        Store.DeleteAll();
        Changed?.Invoke(null);
    }

    /// <summary>Writes the store to its file now.</summary>
    public static void Save() => Store.Save();

    /// <summary>Writes the store if anything changed since it was last written (scene changes, quitting).</summary>
    public static void SaveIfChanged() => _store?.SaveIfChanged();

    private static void Write(string key, PrefValue value)
    {
        Store.Set(key, value);
        Changed?.Invoke(key);
    }
}
