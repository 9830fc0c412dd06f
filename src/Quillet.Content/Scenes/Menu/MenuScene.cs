/*
 * Assembles the menu in one pass over the backdrop: a canvas, a controller object with the shared
 * components, and six screens, each made by a builder method. The Menu component comes first
 * because the screens' buttons are wired to it; the finished screens are then handed to it as an
 * array indexed by the screen constants. After that clicks drive everything: some buttons name a
 * screen to open, others load a scene. NewsLoader and UpdateChecker sit on the controller and
 * write to labels and panels that belong to the title screen.
 */
using System.Globalization;
using System.Numerics;
using Quillet.Content.Assets;
using Quillet.Game.Ads;
using Quillet.Game.Interaction;
using Quillet.Game.Menus;
using Quillet.Game.Online;
using Quillet.Platform.Animation;
using Quillet.Platform.Audio;
using Quillet.Platform.Engine;
using Quillet.Platform.Preferences;
using Quillet.Platform.Rendering;
using Quillet.Platform.UI;
using static Quillet.Content.Scenes.Menu.MenuScreens;
using Quillet.Content.Scenes.Maps;
using Quillet.Content.Scenes.Widgets;
using static Quillet.Content.Scenes.Widgets.UiKit;

namespace Quillet.Content.Scenes.Menu;

/// <summary>Scene 0, the menu: the title over a lamp-lit room where people idle, and its screens, one open
/// at a time: the title's buttons, play, mods, settings, the developer scenes and your maps; beside them
/// the news, the update notice and the button that plays an advertisement for tokens.</summary>
public static class MenuScene
{
    /// <summary>The screens, by their number for <see cref="Game.Menus.Menu.EnterScreen"/>.</summary>
    public const int Title = 0, Play = 1, Mods = 2, Settings = 3, Developer = 4, YourMaps = 5;

    /// <summary>The version number of this build, compared with the published one.</summary>
    public const int BuildVersion = 1;

    /// <summary>
    /// A scene number, not a screen number, although Settings is also 3. MapsOnLauncher.EditorScene
    /// holds the same value and has to change with it.
    /// </summary>
    private const int MapsEditorScene = 3;

    private const float ColumnX = 64f, ColumnY = 188f, ColumnWidth = 440f, ButtonHeight = 52f;

    /// <summary>The developer scenes the menu offers, with what each shows.</summary>
    public static readonly IReadOnlyList<(string Scene, string Blurb)> DeveloperScenes =
    [
        ("Showroom", "lit materials, shadows, decals, particles and falling boxes"),
        ("Interaction", "a door, a switch, a pressure pad and a light cycle"),
        ("Gallery", "every clip, texture and sound"),
        ("Widgets", "every interface widget and the touch controls"),
        ("Characters", "a row of people to shoot, knock and shove"),
        ("ToolGun", "the tool gun's range: grab, turn, spawn and freeze"),
    ];

    /// <summary>Builds the scene.</summary>
    public static void Build(Scene scene)
    {
        _ = scene;
        MenuBackdrop.Build();
        var canvas = Canvas("Menu Canvas");
        var controller = new SceneObject("Menu");
        // The audio source is added to the same object while the menu is being set up, so the menu
        // has its click sound before any button is wired to it.
        var menu = controller.Add<Game.Menus.Menu>(m => m.AS = controller.Add<AudioSource>(s => s.Clip = GameAssets.Sounds.Get(SoundNames.UiClick)));
        var loader = controller.Add<LoadLevel>();
        controller.Add<Quillet.Game.Presentation.CursorLock>();

        // These labels hang on the canvas itself rather than on a screen, so they stay visible
        // whichever screen is open.
        Label("Title", canvas, ColumnX, 56, 600, 84, "QUILLET", 72, bold: true);
        Label("Subtitle", canvas, ColumnX + 4, 134, 600, 32, "a physics sandbox", 22, color: DimColor);
        Label("Build", canvas, ColumnX, 684, 300, 24, string.Create(CultureInfo.InvariantCulture, $"build {BuildVersion}"), 14, color: DimColor);

        // The position in this array is the screen's number, so the order must match the constants
        // Title = 0 to YourMaps = 5. A screen added or moved here without its constant would make
        // buttons open the wrong one.
        menu.Screens =
        [
            TitleScreen(canvas, menu, controller),
            PlayScreen(canvas, menu, loader),
            BrowserScreen(canvas, menu, "Mods", static (parent, at, size) => ModBrowserPanel.Build(parent, Vector2.Zero, at, size), Title),
            SettingsScreen(canvas, menu),
            DeveloperScreen(canvas, menu),
            BrowserScreen(canvas, menu, "Your Maps", static (parent, at, size) => MapBrowserPanel.Build(parent, Vector2.Zero, at, size), Play),
        ];
    }

    // The title's buttons, with the news, the update notice and the rewards beside them. Their work runs on
    // the menu's own object, so it goes on while another screen is open.
    private static Animator TitleScreen(SceneObject canvas, Game.Menus.Menu menu, SceneObject controller)
    {
        var (screen, side) = FullScreen("Title Screen", canvas);
        News(side, controller);
        UpdateNotice(side, controller);
        RewardPanel(side, menu);
        // Five rows of 52 with gaps of 12 take 64 each: 24 + 5 * 64 + 12 = 356. The last button
        // ends at 332, which leaves the same margin of 24 below as above.
        var panel = UiKit.Panel("Buttons", side, Vector2.Zero, new Vector2(ColumnX, ColumnY), new Vector2(ColumnWidth, 24 + 5 * (ButtonHeight + 12) + 12), PanelColor);
        string[] names = ["Play", "Mods", "Settings", "Developer"];
        int[] targets = [Play, Mods, Settings, Developer];
        for (var i = 0; i < names.Length; i++)
            ScreenButton(names[i], panel, 24, 24 + i * (ButtonHeight + 12), ColumnWidth - 48, ButtonHeight, names[i], menu, targets[i], i == 0 ? AccentColor : null);
        // Quit takes the fifth row, below the four from the loop, and is made apart from them
        // because it calls the menu instead of opening a screen.
        Clicking("Quit", panel, 24, 24 + 4 * (ButtonHeight + 12), ColumnWidth - 48, ButtonHeight, "Quit", menu).OnClick.Add(menu, static m => m.Quit());
        return screen;
    }

    private static Animator PlayScreen(SceneObject canvas, Game.Menus.Menu menu, LoadLevel loader)
    {
        var (screen, panel) = Screen("Play Screen", canvas, Vector2.Zero, new Vector2(ColumnX, ColumnY), new Vector2(ColumnWidth, 500));
        Heading(panel, "Play", ColumnWidth);
        (string Label, string Blurb, int Scene)[] entries =
        [
            ("Sandbox", "people, props and every tool", 1),
            .. MapBrowserPanel.BuiltIn.Select(m => (m.Name, m.Detail, m.Scene)),
            ("Map editor", "build your own map", MapsEditorScene),
        ];
        // Rows are 70 apart: Sandbox at 76, the two built-in maps at 146 and 216, the map editor
        // at 286.
        for (var i = 0; i < entries.Length; i++)
        {
            var (label, blurb, number) = entries[i];
            var y = 76 + i * 70;
            SceneButton(label, panel, 24, y, 200, 48, label, menu, loader, number, i == 0 ? AccentColor : null);
            Label(label + " Blurb", panel, 236, y, ColumnWidth - 260, 48, blurb, 16, color: DimColor);
        }
        // The 4 is the number of entries above, which includes the built-in maps. Another map in
        // MapBrowserPanel.BuiltIn would land on this row at 356 unless the 4 is raised here and
        // for the blurb below.
        ScreenButton("Your Maps", panel, 24, 76 + 4 * 70, 200, 48, "Your maps", menu, YourMaps);
        Label("Your Maps Blurb", panel, 236, 76 + 4 * 70, ColumnWidth - 260, 48, "maps you made in the editor", 16, color: DimColor);
        ScreenButton("Back", panel, 24, 500 - 64, 120, 40, "Back", menu, Title);
        return screen;
    }

    // A screen that shows a folder browser (maps or mods), listed afresh each time it opens, and the way back.
    private static Animator BrowserScreen(SceneObject canvas, Game.Menus.Menu menu, string name, Func<SceneObject, Vector2, Vector2, SceneObject> browser, int back)
    {
        // The browser gets 470 - 56 = 414 of the height, and the back button starts at 426, so a
        // gap of 12 separates them.
        const float width = ColumnWidth + 160, height = 470;
        var (screen, panel) = Screen(name + " Screen", canvas, Vector2.Zero, new Vector2(ColumnX, ColumnY), new Vector2(width, height), clear: true);
        browser(panel, Vector2.Zero, new Vector2(width, height - 56));
        ScreenButton("Back", panel, 0, height - 44, 120, 40, "Back", menu, back);
        return screen;
    }

    private static Animator SettingsScreen(SceneObject canvas, Game.Menus.Menu menu)
    {
        // Starts 20 higher than the other screens, at 168, and takes its size from SettingsPanel,
        // so the back button below is placed from that height too.
        var (screen, panel) = Screen("Settings Screen", canvas, Vector2.Zero, new Vector2(ColumnX, ColumnY - 20), new Vector2(SettingsPanel.Width, SettingsPanel.Height));
        Heading(panel, "Settings", SettingsPanel.Width);
        SettingsPanel.Build(panel, menu, 76);
        ScreenButton("Back", panel, 24, SettingsPanel.Height - 60, 120, 40, "Back", menu, Title);
        return screen;
    }

    private static Animator DeveloperScreen(SceneObject canvas, Game.Menus.Menu menu)
    {
        var (screen, panel) = Screen("Developer Screen", canvas, Vector2.Zero, new Vector2(ColumnX, ColumnY), new Vector2(ColumnWidth + 160, 500));
        Heading(panel, "Developer scenes", ColumnWidth + 160);
        // Looks up which scenes the build list holds, so a developer scene left out of it gets no
        // button. ToDictionary throws when two scenes share a name.
        var built = BuildList.Create().Scenes.ToDictionary(s => s.Name, s => s.Number);
        var row = 0;
        foreach (var (name, blurb) in DeveloperScenes)
        {
            if (!built.ContainsKey(name)) continue;
            // The row advances only for scenes that are shown, so a skipped one leaves no gap. Six
            // rows end at 72 + 5 * 56 + 44 = 396; a seventh would end at 452 and run into the back
            // button at 436.
            var y = 72 + row++ * 56;
            // Loads by name, not by number. Each pass of the loop has its own name variable, so
            // each handler keeps its own scene.
            Clicking($"Open {name}", panel, 24, y, 170, 44, name, menu).OnClick.Add(menu, _ => Platform.Engine.Scenes.LoadScene(name));
            Label($"{name} Blurb", panel, 208, y, ColumnWidth - 72, 44, blurb, 16, color: DimColor);
        }
        ScreenButton("Back", panel, 24, 500 - 64, 120, 40, "Back", menu, Title);
        return screen;
    }

    private static void News(SceneObject canvas, SceneObject controller)
    {
        var panel = UiKit.Panel("News", canvas, new Vector2(1f, 0f), new Vector2(-64, 56), new Vector2(400, 190), new Color32(16, 19, 26, 210));
        Label("News Heading", panel, 22, 14, 300, 30, "News", 20, bold: true);
        // Starts empty; the loader below is given this label to fill.
        var text = Label("News Text", panel, 22, 50, 356, 126, "", 16);
        text.Alignment = TextAnchor.UpperLeft;
        controller.Add<NewsLoader>(n =>
        {
            n.URL = OnlineAddresses.News;
            n._text = text;
        });
    }

    private static void UpdateNotice(SceneObject canvas, SceneObject controller)
    {
        // The news panel ends at 56 + 190 = 246, so 258 leaves a gap of 12 and has to move if that
        // panel's height changes.
        var holder = Element("Update", canvas, new Vector2(1f, 0f), new Vector2(-64, 258), new Vector2(400, 64));
        var update = UiKit.Panel("Update Screen", holder, Vector2.Zero, Vector2.Zero, new Vector2(400, 64), new Color32(30, 70, 40, 235));
        Label("Update Text", update, 20, 12, 220, 40, "A newer build is out.", 17, bold: true);
        var download = Button("Download", update, 250, 12, 130, 40, "Download", AccentColor);
        var wrong = Label("Wrong", holder, 4, 0, 396, 24, "Could not check for updates.", 14, color: DimColor).SceneObject;
        // The notice and the error text occupy the same place, so both start hidden and the
        // checker is handed both objects. They are siblings under the holder, which lets one show
        // while the other stays hidden.
        update.SetActive(false);
        wrong.SetActive(false);
        var checker = controller.Add<UpdateChecker>(c =>
        {
            c.URL = OnlineAddresses.Version;
            c.UpdateUrl = OnlineAddresses.Download;
            c.currentVersionIndex = BuildVersion;
            c.UpdateScreen = update;
            c.Wrong = wrong;
        });
        download.OnClick.Add(checker, static c => c.DownloadUpdate());
        // The check is tied to the start event and not called here, so it runs once the scene
        // starts, with the checker's addresses and objects already set.
        controller.Add<StartEvent>().OnStart.Add(checker, static c => c.Check());
    }

    private static void RewardPanel(SceneObject canvas, Game.Menus.Menu menu)
    {
        var panel = UiKit.Panel("Rewards", canvas, new Vector2(1f, 1f), new Vector2(-64, -56), new Vector2(400, 132), new Color32(16, 19, 26, 210));
        var watch = Clicking("Watch Ad", panel, 20, 18, 240, 46, "Watch an ad", menu, new Color32(200, 140, 40));
        // The count of views comes from the saved preferences. With 5 views per token, 3 saved
        // views read "2 Ads left"; a negative count, or one of 5 or more, gives an empty label.
        var left = Label("Ads Left", panel, 276, 18, 110, 46, AdsLeft(Prefs.GetInt(RewardedAd.ViewsKey)), 17, color: LabelColor);
        var tokens = Label("Tokens", panel, 20, 80, 240, 36, "", 18, bold: true);
        // The 5 is written into the text, so it has to be changed together with
        // RewardedAd.ViewsPerToken.
        Label("Reward Hint", panel, 160, 80, 224, 36, "every 5 ads earn a token", 14, color: DimColor);
        // RewardedAd and TokenCount live on this panel, unlike the news and update components,
        // which are on the controller.
        var reward = panel.Add<RewardedAd>(r => r.text = left);
        watch.OnClick.Add(reward, static r => r.PlayAd());
        panel.Add<TokenCount>(t => t.Label = tokens);
    }

    // The label the reward button starts with, before any video of this run.
    private static string AdsLeft(int views) =>
        views is >= 0 and < RewardedAd.ViewsPerToken
            ? (RewardedAd.ViewsPerToken - views).ToString(CultureInfo.InvariantCulture) + " Ads left"
            : "";
}
