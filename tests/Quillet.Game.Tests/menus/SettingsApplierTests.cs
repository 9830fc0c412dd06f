/*
 * Checks that stored quality, volume and fullscreen settings reach the engine when the applier is
 * created, and that later changes apply at once but are written to disk after a delay. The targets
 * are static, so Dispose sets them back for the next test.
 */
using Quillet.Game.Menus;
using Quillet.Platform.Audio;
using Quillet.Platform.Engine;
using Quillet.Platform.Preferences;
using Quillet.Platform.Rendering;

namespace Quillet.Game.Tests.Menus;

public sealed class SettingsApplierTests : IDisposable
{
    private readonly TempPrefs _prefs = new();
    private readonly GameFixture _game = new();

    public void Dispose()
    {
        _game.Dispose();
        _prefs.Dispose();
        QualitySettings.SetQualityLevel(1);
        AudioMixer.Shared.Volume = 1f;
        AudioMixer.Shared.EffectsVolume = 1f;
        Screen.FullScreen = false;
    }

    [Fact]
    public void Stored_settings_apply_at_start_whatever_the_first_scene()
    {
        Prefs.SetInt(Menu.QualityKey, 0);
        Prefs.SetFloat(SettingsApplier.MasterVolumeKey, 0.3f);
        Prefs.SetFloat(SettingsApplier.EffectsVolumeKey, 0.6f);
        Prefs.SetInt(SettingsApplier.FullscreenKey, 1);

        new SceneObject("Settings").Add<SettingsApplier>();

        // No frame has run since Add, so all four values must have been applied during creation.
        Assert.Equal((0, 0.3f, 0.6f, true), (QualitySettings.GetQualityLevel(), AudioMixer.Shared.Volume, AudioMixer.Shared.EffectsVolume, Screen.FullScreen));
    }

    [Fact]
    public void A_change_applies_at_once_and_is_on_disk_half_a_second_of_real_time_later()
    {
        new SceneObject("Settings").Add<SettingsApplier>();
        // Scaled time stands still from here, so the file can appear only if the delay counts real
        // time.
        Time.TimeScale = 0f;

        Prefs.SetFloat(SettingsApplier.MasterVolumeKey, 0.25f);
        // This change runs the other way: setting the screen has to write the fullscreen key.
        Screen.FullScreen = true;
        Assert.Equal(0.25f, AudioMixer.Shared.Volume);
        Assert.Equal(1, Prefs.GetInt(SettingsApplier.FullscreenKey));
        // The file must be absent 0.1 seconds before the delay ends; the next 0.2 seconds carry
        // the clock 0.1 past it.
        _game.Seconds(SettingsApplier.SaveDelay - 0.1f);
        Assert.False(File.Exists(_prefs.FilePath));
        _game.Seconds(0.2f);
        Time.TimeScale = 1f;

        _prefs.Restart();
        Assert.Equal((0.25f, 1), (Prefs.GetFloat(SettingsApplier.MasterVolumeKey), Prefs.GetInt(SettingsApplier.FullscreenKey)));
    }
}
