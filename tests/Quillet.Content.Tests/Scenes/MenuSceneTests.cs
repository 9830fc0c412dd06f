/*
 * Drives the main menu, the game menu in the sandbox, the Escape offer in the developer scenes and
 * the saved settings. The constructor builds the Menu scene, points the preferences at the
 * fixture's scratch folder and adds the process-wide objects. Tests then click buttons by name and
 * read which screens are open. Quality, cursor and volume are static and outlive a scene, so the
 * tests put them back.
 */
using Quillet.Content.Scenes.Menu;
using Quillet.Game.Menus;
using Quillet.Platform.Animation;
using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;
using Quillet.Platform.Preferences;
using Quillet.Platform.Rendering;
using Quillet.Platform.UI;

namespace Quillet.Content.Tests.Scenes;

public sealed class MenuSceneTests : IDisposable
{
    private readonly BuiltSceneFixture _scene;

    public MenuSceneTests()
    {
        _scene = new BuiltSceneFixture("Menu");
        // The store is set before ProcessObjects and the first frames, so settings are read from
        // and written to the scratch folder.
        Prefs.Store = PrefStore.Open(Path.Combine(_scene.DataFolder, "prefs.json"));
        _scene.Runtime.Build(ProcessObjects.Ensure);
        _scene.Frames(2);
    }

    public void Dispose()
    {
        _scene.Dispose();
        QualitySettings.SetQualityLevel(1);
        Cursor.LockState = CursorLockMode.None;
        Cursor.Visible = true;
    }

    /// <summary>
    /// Buttons on closed screens are inactive, so the search includes them; First takes the
    /// earliest screen's button where a name occurs more than once.
    /// </summary>
    private static Button ButtonNamed(string name) =>
        SceneObject.FindAnyObjectOfType<Game.Menus.Menu>()!.Screens
            .SelectMany(s => s!.SceneObject.GetAllInChildren<Button>(includeInactive: true))
            .First(b => b.SceneObject.Name == name);

    /// <summary>
    /// One flag per screen in the order of Screens: index 0 is the title and index 3 the settings,
    /// as the expected arrays show.
    /// </summary>
    private static bool[] OpenScreens() =>
        [.. SceneObject.FindAnyObjectOfType<Game.Menus.Menu>()!.Screens.Select(s => s!.GetBool(Game.Menus.Menu.OpenParameter))];

    private static SceneObject PanelOf(string screen) =>
        SceneObject.FindAnyObjectOfType<Game.Menus.Menu>()!.Screens.Single(s => s!.SceneObject.Name == screen)!.Transform.Find("Panel")!.SceneObject;

    /// <summary>
    /// Half a second of frames lets the screens finish their transition before anything is checked.
    /// </summary>
    private void Click(string name)
    {
        ButtonNamed(name).Click();
        _scene.Frames(30);
    }

    [Fact]
    public void The_menu_opens_on_its_title_and_shows_one_screen_at_a_time_with_Escape_back_to_the_title()
    {
        Assert.Equal([true, false, false, false, false, false], OpenScreens());

        Click("Settings");
        Assert.Equal([false, false, false, true, false, false], OpenScreens());
        Assert.True(PanelOf("Settings Screen").ActiveInHierarchy);
        Assert.False(PanelOf("Title Screen").ActiveInHierarchy);

        _scene.Script.Press(Key.Escape);
        _scene.Frames(30);
        Assert.Equal([true, false, false, false, false, false], OpenScreens());
    }

    [Fact]
    public void The_sandbox_is_played_from_the_menu_and_Q_there_opens_the_game_menu_on_its_first_screen()
    {
        Click("Play");
        Click("Sandbox");
        Assert.Equal(1, _scene.Runtime.ActiveScene.Number);

        // The cursor starts locked, so finding it free afterwards shows that the menu released it.
        Cursor.LockState = CursorLockMode.Locked;
        _scene.Script.Press(Key.Q);
        _scene.Frames(20);
        Assert.True(SceneObject.Find("Game Menu/Menu Panel")!.ActiveSelf);
        Assert.Equal(CursorLockMode.None, Cursor.LockState);

        var gameMenu = SceneObject.Find("Game Menu/Menu Panel")!.GetInChildren<Game.Menus.Menu>()!;
        // Leaves the menu on its second screen, closes it with Q and opens it again; it must come
        // back on the first, giving [true, false].
        gameMenu.EnterScreen(1);
        _scene.Script.Press(Key.Q);
        _scene.Frames(2);
        _scene.Script.Press(Key.Q);
        _scene.Frames(20);
        Assert.Equal([true, false], gameMenu.Screens.Select(m => m!.GetBool(Game.Menus.Menu.OpenParameter)));

        SceneObject.Find("Game Menu/Menu Panel")!.GetAllInChildren<Button>().First(b => b.SceneObject.Name == "Back To Menu").Click();
        _scene.Frames(2);
        Assert.Equal(0, _scene.Runtime.ActiveScene.Number);
    }

    [Fact]
    public void Every_developer_scene_opens_and_Escape_offers_the_way_back_with_the_cursor_free()
    {
        // Developer scenes that aren't in the build list are left out, as they cannot be loaded.
        foreach (var (name, _) in MenuScene.DeveloperScenes.Where(d => BuildList.Create().Scenes.Any(s => s.Name == d.Scene)))
        {
            Click("Developer");
            Click($"Open {name}");
            Assert.Equal(name, _scene.Runtime.ActiveScene.Name);
            // Puts the cursor in the state a first-person scene would leave it in, so the offer
            // has something to undo.
            Cursor.LockState = CursorLockMode.Locked;
            Cursor.Visible = false;

            _scene.Script.Press(Key.Escape);
            _scene.Frames(1);
            var wayBack = SceneObject.FindAnyObjectOfType<WayBack>()!;
            Assert.True(wayBack.IsOffering);
            Assert.Equal((CursorLockMode.None, true), (Cursor.LockState, Cursor.Visible));

            wayBack.BackToMenu();
            _scene.Frames(2);
            Assert.Equal(0, _scene.Runtime.ActiveScene.Number);
        }
        // The object persists across loads, so repeated visits must not pile up copies.
        Assert.Single(_scene.Runtime.PersistentScene.Roots, r => r.Name == "Way Back");
    }

    [Fact]
    public void In_the_map_editor_Escape_frees_the_cursor_for_its_panels_and_offers_nothing()
    {
        Click("Play");
        Click("Map editor");
        Assert.Equal(3, _scene.Runtime.ActiveScene.Number);
        Cursor.LockState = CursorLockMode.Locked;
        _scene.Script.Press(Key.Escape);
        _scene.Frames(1);

        Assert.False(SceneObject.FindAnyObjectOfType<WayBack>()!.IsOffering);
        Assert.Equal(CursorLockMode.None, Cursor.LockState);
    }

    [Fact]
    public void Stay_hides_the_offer_and_gives_the_cursor_back()
    {
        Click("Developer");
        Click("Open Showroom");
        Cursor.LockState = CursorLockMode.Locked;
        Cursor.Visible = false;
        _scene.Script.Press(Key.Escape);
        _scene.Frames(1);

        // A second Escape while the offer is up declines it, and the cursor must return to the
        // locked, hidden state it had before the first.
        _scene.Script.Press(Key.Escape);
        _scene.Frames(1);

        Assert.False(SceneObject.FindAnyObjectOfType<WayBack>()!.IsOffering);
        Assert.Equal((CursorLockMode.Locked, false), (Cursor.LockState, Cursor.Visible));
        Assert.Equal("Showroom", _scene.Runtime.ActiveScene.Name);
    }

    [Fact]
    public void Settings_apply_at_once_and_are_on_disk_half_a_second_later()
    {
        Click("Settings");
        PanelOf("Settings Screen").Transform.Find("Quality")!.SceneObject.Get<Dropdown>()!.Value = 2;
        PanelOf("Settings Screen").Transform.Find("Master volume Slider")!.SceneObject.Get<Slider>()!.Value = 0.4f;

        Assert.Equal(2, QualitySettings.GetQualityLevel());
        Assert.Equal(0.4f, Platform.Audio.AudioMixer.Shared.Volume);
        // 40 frames are about 0.67 s, just past the half-second delay before saving.
        _scene.Frames(40);
        // Opening the file afresh proves the values reached the disk rather than just the store in
        // memory; the -1 defaults would expose a missing key.
        var reread = PrefStore.Open(Path.Combine(_scene.DataFolder, "prefs.json"));
        Assert.Equal((2, 0.4f), (reread.GetInt("Quality", -1), reread.GetFloat("MasterVolume", -1f)));
        // Dispose doesn't reset the shared volume, so it is put back here.
        Platform.Audio.AudioMixer.Shared.Volume = 1f;
    }
}
