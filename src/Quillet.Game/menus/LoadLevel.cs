using Quillet.Game.Ads;
using Quillet.Platform.Engine;

namespace Quillet.Game.Menus;

/// <summary>Buttons that load a scene by number or load the active one again.</summary>
public sealed class LoadLevel : Behaviour
{
    /// <summary>Loads scene number <paramref name="scene"/>.</summary>
    public void LoadScene(int scene) => Scenes.LoadScene(scene);

    /// <summary>Asks for an interstitial (without waiting for it) and loads the active scene again by its name.</summary>
    public void ReloadScene()
    {
        if (AdManager.AM != null) AdManager.AM.PlayIntersticialAd();
        Scenes.LoadScene(Scenes.ActiveName);
    }
}
