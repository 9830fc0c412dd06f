using Quillet.Game.SceneControl;
using Quillet.Platform.Audio;
using Quillet.Platform.Engine;
using Quillet.Platform.Preferences;
using Quillet.Platform.Rendering;

namespace Quillet.Game.Menus;

/// <summary>Applies the stored settings the moment they change and at start-up, whichever scene the game
/// starts in: the quality level, the master and effects volumes and full screen (which F11 also writes).</summary>
/// <remarks>One for the process; it survives scene changes. It also writes the preference store to disk
/// half a second (real time) after the last change of any key, so a choice survives even a crash, while a
/// dragged slider does not write the file every frame.</remarks>
public sealed class SettingsApplier : Behaviour
{
    /// <summary>The preference key of the overall volume, a real from 0 to 1.</summary>
    public const string MasterVolumeKey = "MasterVolume";

    /// <summary>The preference key of the effects volume, a real from 0 to 1.</summary>
    public const string EffectsVolumeKey = "EffectsVolume";

    /// <summary>The preference key of full screen, 1 (on) or 0 (off).</summary>
    public const string FullscreenKey = "Fullscreen";

    /// <summary>The quality level when none is stored.</summary>
    public const int DefaultQuality = 1;

    /// <summary>Real seconds after the last change before the store is written.</summary>
    public const float SaveDelay = 0.5f;

    private static SettingsApplier? _instance;

    [NonSerialized] private float _saveAt = float.PositiveInfinity;

    [NonSerialized] private Setting<int>? _quality;
    [NonSerialized] private Setting<float>? _master;
    [NonSerialized] private Setting<float>? _effects;
    [NonSerialized] private Setting<int>? _fullscreen;

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (!KeptOnce.Claim(ref _instance, this)) return;
        _quality = StoredSettings.Int(Menu.QualityKey, DefaultQuality);
        _master = StoredSettings.Float(MasterVolumeKey, 1f);
        _effects = StoredSettings.Float(EffectsVolumeKey, 1f);
        _fullscreen = StoredSettings.Int(FullscreenKey, 0);
        _quality.Bind(ApplyQuality);
        _master.Bind(ApplyMasterVolume);
        _effects.Bind(ApplyEffectsVolume);
        _fullscreen.Bind(ApplyFullscreen);
        Screen.FullScreenChanged += StoreFullscreen;
        Prefs.Changed += SaveSoon;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (Time.RealNow < _saveAt) return;
        _saveAt = float.PositiveInfinity;
        Prefs.SaveIfChanged();
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (_instance != this) return;
        _instance = null;
        _quality!.Changed -= ApplyQuality;
        _master!.Changed -= ApplyMasterVolume;
        _effects!.Changed -= ApplyEffectsVolume;
        _fullscreen!.Changed -= ApplyFullscreen;
        Screen.FullScreenChanged -= StoreFullscreen;
        Prefs.Changed -= SaveSoon;
    }

    private void SaveSoon(string? key) => _saveAt = Time.RealNow + SaveDelay;

    private static void ApplyQuality(int level) => QualitySettings.SetQualityLevel(level);

    private static void ApplyMasterVolume(float volume) => AudioMixer.Shared.Volume = volume;

    private static void ApplyEffectsVolume(float volume) => AudioMixer.Shared.EffectsVolume = volume;

    private static void ApplyFullscreen(int on) => Screen.FullScreen = on == 1;

    private void StoreFullscreen(bool on) => _fullscreen!.Value = on ? 1 : 0;
}
