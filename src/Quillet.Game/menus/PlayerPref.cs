using Quillet.Platform.Engine;
using Quillet.Platform.Preferences;
using Quillet.Platform.UI;

namespace Quillet.Game.Menus;

/// <summary>Stores what a control passes in (or a slider's value) under one preference key.</summary>
public sealed class PlayerPref : Behaviour
{
    /// <summary>The key a saved game would have lived under; <see cref="DeleteAll"/> deletes it.</summary>
    public const string SavedGameKey = "SavedGame";

    /// <summary>The preference key.</summary>
    public string PlayerPrefsName = "";

    /// <summary>Store the slider's value instead of the value passed in.</summary>
    public bool useSlider;

    /// <summary>The slider read when <see cref="useSlider"/> is set.</summary>
    public Slider? slider;

    /// <summary>Stores the string <paramref name="value"/>.</summary>
    public void ChangeString(string value) => Prefs.SetString(PlayerPrefsName, value);

    /// <summary>Stores a real: the slider's value, or <paramref name="value"/>.</summary>
    public void ChangeInt(int value) => StoreReal(value);

    /// <summary>Stores a real: the slider's value, or <paramref name="value"/>.</summary>
    public void ChangeFloat(int value) => StoreReal(value);

    /// <summary>Deletes the key "SavedGame", and only that key.</summary>
    public void DeleteAll() => Prefs.DeleteKey(SavedGameKey);

    private void StoreReal(int value) =>
        Prefs.SetFloat(PlayerPrefsName, useSlider && slider != null ? slider.Value : value);
}
