using System.Globalization;
using Quillet.Platform.Engine;
using Quillet.Platform.Preferences;
using Quillet.Platform.UI;

namespace Quillet.Game.Menus;

/// <summary>An input field bound to one preference key, as text or as an integer.</summary>
public sealed class PpInputField : Behaviour
{
    /// <summary>The control.</summary>
    public InputField? IF;

    /// <summary>The preference key.</summary>
    public string PlayerPrefName = "";

    /// <summary>The key holds an integer (otherwise a string).</summary>
    public bool UseInt;

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (IF == null || !Prefs.HasKey(PlayerPrefName)) return;
        IF.SetTextWithoutNotify(UseInt
            ? Prefs.GetInt(PlayerPrefName).ToString(CultureInfo.InvariantCulture)
            : Prefs.GetString(PlayerPrefName));
    }

    /// <summary>Stores the field's text as a string.</summary>
    public void SaveValue()
    {
        if (IF != null) Prefs.SetString(PlayerPrefName, IF.Text);
    }

    /// <summary>Stores the field's text as an integer: a sign and digits with white space around, 0 when it does not read.</summary>
    public void SaveInt()
    {
        if (IF == null) return;
        Prefs.SetInt(PlayerPrefName, int.TryParse(IF.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0);
    }
}
