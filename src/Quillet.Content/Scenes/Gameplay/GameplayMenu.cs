/*
 * Builds the in-game menu on its own canvas and wires its buttons. The handler sits on the canvas,
 * which stays active, and is given the panel that holds the screens and starts hidden. Screens are
 * addressed by their index in the menu's list, 0 for the main one and 1 for settings, and showing
 * the panel returns to 0. It must be built after the HUD and the weapons, because it extends the
 * key hints and links the weapon HUD if those are set.
 */
using System.Numerics;
using Quillet.Content.Assets;
using Quillet.Content.Scenes.Menu;
using Quillet.Game.Ads;
using Quillet.Game.Menus;
using Quillet.Platform.Audio;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;
using Quillet.Platform.UI;
using static Quillet.Content.Scenes.Menu.MenuScreens;
using static Quillet.Content.Scenes.Widgets.UiKit;

namespace Quillet.Content.Scenes.Gameplay;

/// <summary>The in-game menu on Q (and Escape): resume, restart, the settings and the way back to the menu;
/// and the interstitial asked for when play starts.</summary>
internal static class GameplayMenu
{
    /// <summary>The draw order of the in-game menu, above the HUD.</summary>
    public const int SortOrder = 50;

    /// <summary>
    /// Buttons are inset 24 on both sides, hence MainWidth - 48 = 332 for their width.
    /// </summary>
    private const float MainWidth = 380f;

    /// <summary>Builds this part of the kit.</summary>
    public static void Build(GameplayParts parts)
    {
        var canvas = Canvas("Game Menu", SortOrder);
        if (parts.KeyHints != null) parts.KeyHints.Content += " · Q menu";
        canvas.Add<PlayAD>();
        var handler = canvas.Add<MenuHandler>();
        var panel = Element("Menu Panel", canvas, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        panel.Get<RectTransform>()!.Stretch();
        panel.Add<Image>(i => i.Color = new Color32(4, 6, 10, 150));
        handler.MenuPanel = panel;

        var controller = new SceneObject("Game Menu Controller", panel.Transform);
        var menu = controller.Add<Game.Menus.Menu>(m => m.AS = controller.Add<AudioSource>(s => s.Clip = GameAssets.Sounds.Get(SoundNames.UiClick)));
        var loader = controller.Add<LoadLevel>();
        var main = MainScreen(panel, menu, handler, loader);
        // The positions in this array are the numbers passed to ScreenButton and EnterScreen, so
        // reordering it means changing those too.
        menu.Screens = [main, SettingsScreen(panel, menu)];
        // The lookup relies on the main screen having a child named "Panel"; under another name it
        // finds nothing and this line throws.
        if (parts.WeaponHud != null) parts.WeaponHud.ShownWith = main.Transform.Find("Panel")!.SceneObject;
        panel.Add<FirstScreenOnShow>(f => f.Menu = menu);
        // Hidden last, once everything is wired; each later activation runs FirstScreenOnShow,
        // which enters screen 0.
        panel.SetActive(false);
    }

    private static Platform.Animation.Animator MainScreen(SceneObject parent, Game.Menus.Menu menu, MenuHandler handler, LoadLevel loader)
    {
        // Rows are 60 apart for buttons 48 high, the last ending at 308; the hint then fills 318
        // to 342 of the 360.
        var (screen, panel) = Screen("Main Screen", parent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(MainWidth, 360));
        Heading(panel, "Game menu", MainWidth);
        // Resume can only be clicked while the menu is open, so toggling closes it.
        Clicking("Resume", panel, 24, 80, MainWidth - 48, 48, "Resume", menu, AccentColor).OnClick.Add(handler, static h => h.Toggle());
        Clicking("Restart", panel, 24, 140, MainWidth - 48, 48, "Restart", menu).OnClick.Add(loader, static l => l.ReloadScene());
        ScreenButton("Settings", panel, 24, 200, MainWidth - 48, 48, "Settings", menu, 1);
        Clicking("Back To Menu", panel, 24, 260, MainWidth - 48, 48, "Back to menu", menu).OnClick.Add(menu, static m => m.Reload());
        Label("Hint", panel, 24, 318, MainWidth - 48, 24, "Q or Escape to go back to the game", 14, alignment: TextAnchor.MiddleCenter, color: DimColor);
        return screen;
    }

    private static Platform.Animation.Animator SettingsScreen(SceneObject parent, Game.Menus.Menu menu)
    {
        var (screen, panel) = Screen("Settings Screen", parent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(SettingsPanel.Width, SettingsPanel.Height));
        Heading(panel, "Settings", SettingsPanel.Width);
        SettingsPanel.Build(panel, menu, 76);
        // Starts 60 above the panel's lower edge and is 40 high, leaving 20 below; the final 0
        // leads back to the main screen.
        ScreenButton("Back", panel, 24, SettingsPanel.Height - 60, 120, 40, "Back", menu, 0);
        return screen;
    }
}
