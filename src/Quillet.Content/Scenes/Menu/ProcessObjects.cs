using System.Numerics;
using Quillet.Game.Ads;
using Quillet.Game.Menus;
using Quillet.Platform.Ads;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;
using static Quillet.Content.Scenes.Widgets.UiKit;

namespace Quillet.Content.Scenes.Menu;

/// <summary>What the whole run keeps, whichever scene it starts in: the advertising manager with the house
/// advertisements, the settings that apply as they change, and Escape's way back.</summary>
public static class ProcessObjects
{
    /// <summary>The draw order of the way-back bar, above the game's screens and below an advertisement.</summary>
    public const int WayBackSortOrder = 20000;

    /// <summary>Makes whatever of them is missing in the current runtime.</summary>
    public static void Ensure()
    {
        if (Advertisement.Service is HouseAdService houseAds && houseAds.Cards.Count == 0) houseAds.Cards.AddRange(HouseAdCards.Create());
        if (AdManager.AM == null && SceneObject.FindAnyObjectOfType<AdManager>() == null) new SceneObject("Advertising").Add<AdManager>();
        if (SceneObject.FindAnyObjectOfType<SettingsApplier>() == null) new SceneObject("Settings").Add<SettingsApplier>();
        if (SceneObject.FindAnyObjectOfType<WayBack>() == null) AddWayBack();
    }

    private static void AddWayBack()
    {
        var root = Canvas("Way Back", WayBackSortOrder);
        var bar = Panel("Offer", root, new Vector2(0.5f, 0f), new Vector2(0, 24), new Vector2(520, 64), new Color32(16, 19, 26, 240));
        Label("Question", bar, 22, 12, 220, 40, "Leave this scene?", 19, bold: true);
        var back = Button("Back To Menu", bar, 246, 12, 150, 40, "Back to menu", AccentColor);
        var stay = Button("Stay", bar, 406, 12, 96, 40, "Stay");
        bar.SetActive(false);
        var wayBack = root.Add<WayBack>(w => w.Offer = bar);
        back.OnClick.Add(wayBack, static w => w.BackToMenu());
        stay.OnClick.Add(wayBack, static w => w.Stay());
    }
}
