/*
 * Runs menu screens, the stored quality level, the panel toggle and scene reloading inside a game
 * fixture. Each test builds its scene objects, drives them by direct calls or scripted key presses
 * and advances frames through _game. Results are then read from the objects and from the static
 * QualitySettings, Cursor and Prefs, which the tests share.
 */
using Quillet.Game.Menus;
using Quillet.Platform.Animation;
using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;
using Quillet.Platform.Preferences;
using Quillet.Platform.Rendering;

namespace Quillet.Game.Tests.Menus;

public sealed class MenuTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the preferences are set up before the game
    /// fixture, and Dispose releases the two in reverse.
    /// </summary>
    private readonly TempPrefs _prefs = new();
    private readonly GameFixture _game = new();

    public void Dispose()
    {
        _game.Dispose();
        _prefs.Dispose();
        // Quality and cursor are static, so without these resets the values set by one test would
        // be the starting state of the next.
        QualitySettings.SetQualityLevel(1);
        Cursor.LockState = CursorLockMode.None;
        Cursor.Visible = true;
    }

    /// <summary>
    /// The screens share one controller with a single Open bool. Frames run before the return, so
    /// callers see the menu after its start-up.
    /// </summary>
    private Menu MenuWithScreens(int count, int qualitySetting = 1)
    {
        var controller = new AnimatorController("Screen").AddBool(Menu.OpenParameter);
        var screens = Enumerable.Range(0, count)
            .Select(i => new SceneObject($"Screen {i}").Add<Animator>(a => a.Controller = controller))
            .ToArray();
        var menu = new SceneObject("Menu").Add<Menu>(m =>
        {
            m.Screens = screens;
            m.QualitySetting = qualitySetting;
        });
        _game.Frames();
        return menu;
    }

    private static bool[] Open(Menu menu) => [.. menu.Screens.Select(s => s!.GetBool(Menu.OpenParameter))];

    [Theory]
    [InlineData(null, 0, 0)]
    [InlineData(null, 2, 2)]
    [InlineData(2, 0, 2)]
    [InlineData(0, 2, 0)]
    public void The_stored_quality_wins_over_the_menus_default_at_every_start(int? stored, int qualitySetting, int applied)
    {
        // A null row leaves the key absent, so the menu's default of 2 applies; the row (0, 2)
        // gives 0, which shows that a stored 0 counts as a value.
        if (stored is { } level) Prefs.SetInt(Menu.QualityKey, level);
        // Level 1 is not among the expected results, so the assertion passes only if the menu
        // itself set the level.
        QualitySettings.SetQualityLevel(1);

        MenuWithScreens(1, qualitySetting);

        Assert.Equal(applied, QualitySettings.GetQualityLevel());
    }

    [Fact]
    public void A_chosen_quality_is_applied_stored_and_applied_again_after_a_restart()
    {
        MenuWithScreens(1).ChangeQualitySetting(2);
        Assert.Equal(2, QualitySettings.GetQualityLevel());
        Prefs.Save();

        _prefs.Restart();
        // The current level and the menu's default are both 0 here, so a final 2 can come only
        // from the preference saved before the restart.
        QualitySettings.SetQualityLevel(0);
        MenuWithScreens(1, qualitySetting: 0);

        Assert.Equal(2, QualitySettings.GetQualityLevel());
    }

    [Theory]
    [InlineData(1, new[] { false, true, false })]
    [InlineData(0, new[] { true, false, false })]
    [InlineData(3, new[] { false, false, false })]
    [InlineData(-1, new[] { false, false, false })]
    public void Entering_a_screen_opens_it_alone_and_a_number_outside_closes_all(int nr, bool[] open)
    {
        var menu = MenuWithScreens(3);
        // Screen 0 is open from the start, so the rows for 3 and -1 show that an outside number
        // also closes a screen that was open.
        Assert.Equal([true, false, false], Open(menu));

        menu.EnterScreen(nr);

        Assert.Equal(open, Open(menu));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Q_shows_and_hides_the_panel_and_the_cursor_follows_only_when_asked(bool includeMouse)
    {
        Cursor.LockState = CursorLockMode.Locked;
        Cursor.Visible = false;
        var panel = new SceneObject("Panel");
        panel.SetActive(false);
        new SceneObject("Handler").Add<MenuHandler>(h =>
        {
            h.MenuPanel = panel;
            h.IncludeMouseToggle = includeMouse;
        });

        _game.Script.Press(Key.Q);
        _game.Frames();
        Assert.True(panel.ActiveSelf);
        // Without the mouse toggle the cursor keeps the locked, hidden state set at the top; with
        // it, opening the panel frees and shows the cursor.
        Assert.Equal(includeMouse ? (CursorLockMode.None, true) : (CursorLockMode.Locked, false), (Cursor.LockState, Cursor.Visible));

        _game.Script.Press(Key.Q);
        _game.Frames();
        Assert.False(panel.ActiveSelf);
        Assert.Equal((CursorLockMode.Locked, false), (Cursor.LockState, Cursor.Visible));
    }

    [Fact]
    public void A_panel_under_a_hidden_parent_counts_as_hidden_and_opens()
    {
        var parent = new SceneObject("Hud");
        var panel = new SceneObject("Panel", parent.Transform);
        // Only the parent is switched off and the panel's own flag stays on, so deciding by that
        // flag would hide the panel and lock the cursor instead of opening it.
        parent.SetActive(false);
        var handler = new SceneObject("Handler").Add<MenuHandler>(h => h.MenuPanel = panel);
        _game.Frames();

        handler.Toggle();

        Assert.Equal((CursorLockMode.None, true), (Cursor.LockState, Cursor.Visible));
        Assert.True(panel.ActiveSelf);
    }

    [Fact]
    public void Reloading_without_an_advertising_manager_reloads_at_once()
    {
        var marker = new SceneObject("Left behind");
        var loader = new SceneObject("Loader").Add<LoadLevel>();

        loader.ReloadScene();
        _game.Frames();

        // The local still holds a reference, so equality with null means that the marker was
        // destroyed with its scene; the active name alone would not show a reload.
        Assert.True(marker == null);
        Assert.Equal("Fixture", Scenes.ActiveName);
    }
}
