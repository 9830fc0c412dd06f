using Quillet.Platform.Animation;
using Quillet.Platform.Audio;
using Quillet.Platform.Engine;
using Quillet.Platform.Preferences;
using Quillet.Platform.Rendering;

namespace Quillet.Game.Menus;

/// <summary>The menu: screens opened one at a time through their "Open" parameter, the stored quality
/// level, the click sound, going back to the menu scene and quitting.</summary>
public sealed class Menu : Behaviour
{
    /// <summary>The preference key of the quality level.</summary>
    public const string QualityKey = "Quality";

    /// <summary>The boolean parameter that opens a screen.</summary>
    public const string OpenParameter = "Open";

    /// <summary>The name of the menu scene.</summary>
    public const string MenuSceneName = "Menu";

    /// <summary>Plays the button click; the click sound is its own clip.</summary>
    public AudioSource? AS;

    /// <summary>One controller per screen, each with the boolean "Open".</summary>
    public Animator?[] Screens = [];

    /// <summary>The quality level used when the preference store holds none.</summary>
    /// <value>1.</value>
    public int QualitySetting = 1;

    /// <inheritdoc/>
    protected override void Start()
    {
        if (Screens.Length > 0 && Screens[0] != null) Screens[0]!.SetBool(OpenParameter, true);
        QualitySettings.SetQualityLevel(Prefs.GetInt(QualityKey, QualitySetting));
    }

    /// <summary>Opens screen <paramref name="nr"/> and closes every other; a number outside the screens closes them all.</summary>
    public void EnterScreen(int nr)
    {
        for (var i = 0; i < Screens.Length; i++)
        {
            if (Screens[i] != null) Screens[i]!.SetBool(OpenParameter, i == nr);
        }
    }

    /// <summary>Switches to the quality level <paramref name="quality"/> and stores it.</summary>
    public void ChangeQualitySetting(int quality)
    {
        QualitySettings.SetQualityLevel(quality);
        Prefs.SetInt(QualityKey, quality);
    }

    /// <summary>Plays the click once, over whatever the source already plays.</summary>
    public void PressButton()
    {
        if (AS != null) AS.PlayOneShot(AS.Clip);
    }

    /// <summary>Loads the menu scene.</summary>
    public void Reload() => Scenes.LoadScene(MenuSceneName);

    /// <summary>Ends the game.</summary>
    public void Quit() => Scenes.Quit();
}
