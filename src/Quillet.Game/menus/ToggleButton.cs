using Quillet.Platform.Engine;
using Quillet.Platform.Preferences;
using Quillet.Platform.Rendering;
using Quillet.Platform.UI;

namespace Quillet.Game.Menus;

/// <summary>An on/off button over a preference key holding 1 (on) or 0 (off); its label is white when on
/// and grey otherwise.</summary>
/// <remarks>The label follows the key while the button lives, so a change made elsewhere (F11 for the
/// full-screen switch) shows at once.</remarks>
public sealed class ToggleButton : Behaviour
{
    /// <summary>The label colour when on.</summary>
    public static readonly Color32 OnColor = new(255, 255, 255);

    /// <summary>The label colour for any other value: grey (0.5, 0.5, 0.5).</summary>
    public static readonly Color32 OffColor = new(128, 128, 128);

    /// <summary>The value stored when the key does not exist yet: 1 when set, else 0.</summary>
    public bool DefaultMobileState;

    /// <summary>The preference key, holding 1 (on) or 0 (off).</summary>
    public string PlayerPrefName = "";

    /// <summary>The label whose colour shows the state.</summary>
    public Text? buttonText;

    /// <summary>Load the active scene again after each toggle.</summary>
    public bool RestartRequired;

    [NonSerialized] private Setting<int>? _stored;

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (!Prefs.HasKey(PlayerPrefName)) Prefs.SetInt(PlayerPrefName, DefaultMobileState ? 1 : 0);
        _stored = StoredSettings.Int(PlayerPrefName, 0);
        _stored.Bind(Show);
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (_stored is not null) _stored.Changed -= Show;
    }

    /// <summary>Switches the stored value between 1 and 0 (anything but 1 counts as off) and, if required,
    /// reloads the scene.</summary>
    public void Toggle()
    {
        var on = Prefs.GetInt(PlayerPrefName) == 1;
        Prefs.SetInt(PlayerPrefName, on ? 0 : 1);
        Show(on ? 0 : 1);
        if (RestartRequired) Scenes.LoadScene(Scenes.ActiveNumber);
    }

    private void Show(int value)
    {
        if (buttonText != null) buttonText.Color = value == 1 ? OnColor : OffColor;
    }
}
