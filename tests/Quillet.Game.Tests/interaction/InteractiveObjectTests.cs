/*
 * Checks what using an object does at once and what has happened a frame later, and that a
 * low-pass driver passes its frequency on. InvokeEvent is called directly, so no camera or trigger
 * takes part.
 */
using Quillet.Game.Interaction;
using Quillet.Game.Presentation;
using Quillet.Platform.Audio;
using Quillet.Platform.Engine;

namespace Quillet.Game.Tests.Interaction;

public sealed class InteractiveObjectTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    private static AudioClip Beep() => new("beep", Enumerable.Repeat(0.5f, 44100).ToArray());

    [Fact]
    public void A_use_without_a_sound_still_runs_the_hook()
    {
        var obj = new SceneObject("Switch");
        var source = obj.Add<AudioSource>();
        var used = 0;
        var usable = obj.Add<InteractiveObject>(u => { u.AS = source; u.OnInteract.Add(() => used++); });

        usable.InvokeEvent();

        // No frame has run, so the hook must be called inside InvokeEvent itself.
        Assert.Equal(1, used);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_destroy_on_use_object_sounds_once_runs_its_hook_once_and_goes()
    {
        // The speaker sits on its own object, so the sound can outlive the door.
        var speaker = new SceneObject("Speaker").Add<AudioSource>();
        var used = 0;
        var door = new SceneObject("Door").Add<InteractiveObject>(u =>
        {
            u.AS = speaker;
            u.InteractAudio = Beep();
            u.DestroyOnUse = true;
            u.OnInteract.Add(() => used++);
        });

        door.InvokeEvent();
        _game.Frames();

        Assert.True(speaker.IsPlaying);
        Assert.Equal(1, used);
        // The variable still holds a reference; the engine's own equality makes a destroyed
        // component equal null, which Assert.Null would not see.
        Assert.True(door == null);
    }

    [Fact]
    public void A_frequency_changed_at_run_time_reaches_the_filter_in_the_same_frame()
    {
        var obj = new SceneObject("Radio");
        var filter = obj.Add<AudioLowPassFilter>();
        var driver = obj.Add<LowPassFrequency>(l => l.ALPF = filter);
        _game.Frames();
        Assert.Equal(22000f, filter.CutoffFrequency);

        driver.Frequency = 800;
        _game.Frames();
        Assert.Equal(800f, filter.CutoffFrequency);
    }
}
