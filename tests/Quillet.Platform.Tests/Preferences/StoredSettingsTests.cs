/*
 * Checks that a stored setting and its preference key stay in step in both directions, including
 * when the whole store is swapped. Each test gets its own store through the static Prefs, and
 * disposal replaces it before deleting the folder.
 */
using Quillet.Platform.Preferences;

namespace Quillet.Platform.Tests.Preferences;

public sealed class StoredSettingsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quillet-settings-").FullName;

    public StoredSettingsTests() => Prefs.Store = PrefStore.Open(Path.Combine(_folder, "prefs.json"));

    public void Dispose()
    {
        Prefs.Store = PrefStore.Open(Path.Combine(_folder, "unused.json"));
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_setting_writes_its_key_and_follows_the_key_when_written_elsewhere()
    {
        var volume = StoredSettings.Float("TestVolume", 1f);
        var heard = new List<float>();
        volume.Bind(heard.Add);

        volume.Value = 0.25f;
        Prefs.SetFloat("TestVolume", 0.75f);
        Prefs.SetFloat("TestVolume", 0.75f);

        Assert.Equal(0.75f, Prefs.GetFloat("TestVolume"));
        // Bind reports the current value at once, hence the leading 1; the second write of 0.75
        // changes nothing and is not reported.
        Assert.Equal([1f, 0.25f, 0.75f], heard);
        Assert.Same(volume, StoredSettings.Float("TestVolume", 1f));
    }

    [Fact]
    public void Another_store_is_read_into_the_settings_without_writing_missing_keys()
    {
        var level = StoredSettings.Int("TestLevel", 1);
        level.Value = 2;

        Prefs.Store = PrefStore.Open(Path.Combine(_folder, "other.json"));

        // The new store lacks the key, so the setting falls back to its default of 1, and that
        // default is not written.
        Assert.Equal(1, level.Value);
        Assert.False(Prefs.HasKey("TestLevel"));
        Prefs.DeleteAll();
        Assert.False(Prefs.HasKey("TestLevel"));
    }
}
