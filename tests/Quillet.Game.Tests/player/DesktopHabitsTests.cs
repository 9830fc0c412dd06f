/*
 * Tests slow motion, pause, mouse capture and key hints through scripted input. Each key press is
 * followed by frames, after which the tests read static state (Time, AudioMixer, Cursor, Prefs)
 * and the objects that are shown or hidden. Dispose sets time scale and pitch back to 1, since
 * both outlive the fixture.
 */
using Quillet.Game.Player;
using Quillet.Platform.Audio;
using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;
using Quillet.Platform.Preferences;

namespace Quillet.Game.Tests.Player;

public sealed class DesktopHabitsTests : IDisposable
{
    private readonly TempPrefs _prefs = new();
    private readonly GameFixture _game = new();

    public void Dispose()
    {
        _game.Dispose();
        _prefs.Dispose();
        Time.TimeScale = 1f;
        AudioMixer.Shared.PitchScale = 1f;
    }

    [Fact]
    public void Slow_motion_and_pause_set_time_and_sound_pitch_and_show_their_badges()
    {
        var slow = new SceneObject("Slow");
        var paused = new SceneObject("Paused");
        var controls = new SceneObject("Time").Add<TimeControls>(t => { t.slowMotionBadge = slow; t.pauseBadge = paused; });
        _game.Frames();
        Assert.False(slow.ActiveSelf);
        Assert.False(paused.ActiveSelf);

        Press(Key.B);
        Assert.Equal((0.25f, 0.25f, true, false), (Time.TimeScale, AudioMixer.Shared.PitchScale, slow.ActiveSelf, paused.ActiveSelf));
        Press(Key.P);
        // Pause outranks slow motion: time and pitch drop to 0 and only the pause badge shows.
        // Slow motion is remembered underneath, so the next P returns to 0.25, not to 1.
        Assert.Equal((0f, 0f, false, true), (Time.TimeScale, AudioMixer.Shared.PitchScale, slow.ActiveSelf, paused.ActiveSelf));
        Press(Key.P);
        Assert.Equal((0.25f, true), (Time.TimeScale, slow.ActiveSelf));
        Press(Key.B);
        Assert.Equal((1f, 1f, false), (Time.TimeScale, AudioMixer.Shared.PitchScale, slow.ActiveSelf));

        // Both keys arrive before the same frames are run, and both must count; the outcome is
        // that of a pause, 0, with the slow badge hidden.
        _game.Script.Press(Key.B);
        _game.Script.Press(Key.P);
        _game.Frames();
        Assert.Equal((0f, false, true), (Time.TimeScale, slow.ActiveSelf, paused.ActiveSelf));
        controls.SceneObject.SetActive(false);
        // No frame runs after the deactivation, so switching the object off must itself restore
        // normal speed and pitch.
        Assert.Equal((1f, 1f), (Time.TimeScale, AudioMixer.Shared.PitchScale));
    }

    [Fact]
    public void The_mouse_is_taken_at_start_given_back_on_escape_and_taken_again_by_a_click()
    {
        new SceneObject("Player").Add<CursorCapture>();
        _game.Frames();
        Assert.Equal((CursorLockMode.Locked, false), (Cursor.LockState, Cursor.Visible));

        Press(Key.Escape);
        Assert.Equal((CursorLockMode.None, true), (Cursor.LockState, Cursor.Visible));

        // The button goes down and up in separate frame runs, so the press is held while the game
        // reads it.
        _game.Script.ButtonDown(0);
        _game.Frames();
        _game.Script.ButtonUp(0);
        _game.Frames();
        Assert.Equal(CursorLockMode.Locked, Cursor.LockState);
    }

    [Fact]
    public void Hiding_the_key_hints_is_remembered_for_the_next_game()
    {
        var hints = new SceneObject("Hints");
        new SceneObject("Hud").Add<KeyHints>(k => k.hints = hints);
        _game.Frames();
        Assert.True(hints.ActiveSelf);

        Press(Key.H);
        Assert.False(hints.ActiveSelf);
        // The fallback of 1 means shown, so a 0 proves that the choice was stored.
        Assert.Equal(0, Prefs.GetInt(KeyHints.ShownKey, 1));
    }

    private void Press(Key key)
    {
        _game.Script.Press(key);
        _game.Frames();
    }
}
