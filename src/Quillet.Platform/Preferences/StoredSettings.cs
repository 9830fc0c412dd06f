namespace Quillet.Platform.Preferences;

/// <summary>Settings kept in the preference store: one <see cref="Setting{T}"/> per key, which reads the key,
/// writes it when its value changes, and follows the key when anything else writes it.</summary>
public static class StoredSettings
{
    private static readonly Dictionary<string, IStored> ByKey = new(StringComparer.Ordinal);
    private static bool _listening;

    /// <summary>The setting for the integer under <paramref name="key"/>.</summary>
    public static Setting<int> Int(string key, int defaultValue) =>
        Get(key, () => new Stored<int>(key, defaultValue, Prefs.GetInt, Prefs.SetInt)).Setting;

    /// <summary>The setting for the real under <paramref name="key"/>.</summary>
    public static Setting<float> Float(string key, float defaultValue) =>
        Get(key, () => new Stored<float>(key, defaultValue, Prefs.GetFloat, Prefs.SetFloat)).Setting;

    /// <summary>The setting for the string under <paramref name="key"/>.</summary>
    public static Setting<string> String(string key, string defaultValue) =>
        Get(key, () => new Stored<string>(key, defaultValue, Prefs.GetString, Prefs.SetString)).Setting;

    private static Stored<T> Get<T>(string key, Func<Stored<T>> make)
    {
        if (!_listening)
        {
            Prefs.Changed += Follow;
            _listening = true;
        }
        if (ByKey.TryGetValue(key, out var known))
            return known as Stored<T> ?? throw new InvalidOperationException($"The setting {key} is held as another type.");
        var made = make();
        ByKey[key] = made;
        return made;
    }

    // A key written from outside (a widget, another store) is read back into its setting; none means every key.
    private static void Follow(string? key)
    {
        if (key is null)
        {
            foreach (var stored in ByKey.Values) stored.Reload();
        }
        else if (ByKey.TryGetValue(key, out var stored)) stored.Reload();
    }

    private interface IStored
    {
        void Reload();
    }

    private sealed class Stored<T> : IStored
    {
        private readonly string _key;
        private readonly Func<string, T, T> _read;
        private bool _reloading;

        public Stored(string key, T defaultValue, Func<string, T, T> read, Action<string, T> write)
        {
            _key = key;
            _read = read;
            Setting = new Setting<T>(defaultValue);
            Reload();
            Setting.Changed += value =>
            {
                if (!_reloading) write(_key, value);
            };
        }

        public Setting<T> Setting { get; }

        // What came from the store is not written back: a missing key stays missing.
        public void Reload()
        {
            _reloading = true;
            try { Setting.Value = _read(_key, Setting.Default); }
            finally { _reloading = false; }
        }
    }
}
