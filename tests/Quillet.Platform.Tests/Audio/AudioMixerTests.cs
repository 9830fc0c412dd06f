/*
 * Checks the mixer's output sample by sample: volume, pitch, looping, one-shots, distance,
 * panning, filtering and the life of a source. Most tests create an AudioFixture, start a source
 * on a synthetic clip, pull an exact number of frames with Mix and compare the samples, IsPlaying
 * and Time with values worked out by hand. Tests without an output let runtime frames advance the
 * sound instead. Because AudioMixer.Shared holds state for the whole process, the order within a
 * test matters: settings first, then Play, then Mix.
 */
using System.Numerics;
using Quillet.Platform.Audio;
using Quillet.Platform.Engine;

namespace Quillet.Platform.Tests.Audio;

public sealed class AudioMixerTests
{
    /// <summary>
    /// The expected sample is 0.8 * source volume * mixer volume, for example 0.8 * 1 * 0.25 = 0.2.
    /// At volume 0 the source is silent but still counts as playing.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.8f)]
    [InlineData(0.5f, 1f, 0.4f)]
    [InlineData(1f, 0.25f, 0.2f)]
    [InlineData(0f, 1f, 0f)]
    public void A_clip_plays_at_source_and_mixer_volume(float sourceVolume, float mixerVolume, float expected)
    {
        using var audio = new AudioFixture();
        AudioMixer.Shared.Volume = mixerVolume;
        var source = audio.Source(AudioFixture.Constant(0.8f, 1000), configure: s => s.Volume = sourceVolume);
        source.Play();

        var mix = audio.Mix(100);

        Assert.All(mix, s => Assert.Equal(expected, s, 5));
        Assert.True(source.IsPlaying);
    }

    /// <summary>
    /// The reading step is clip rate / output rate * pitch: a 4000 Hz clip at pitch 1.5 on an 8000
    /// Hz output gives 0.5 * 1.5 = 0.75 clip frames per output frame.
    /// </summary>
    [Theory]
    [InlineData(AudioFixture.Rate, 1f, 1.0)]
    [InlineData(AudioFixture.Rate, 2f, 2.0)]
    [InlineData(AudioFixture.Rate, 0.5f, 0.5)]
    [InlineData(AudioFixture.Rate * 2, 1f, 2.0)]
    [InlineData(AudioFixture.Rate / 2, 1.5f, 0.75)]
    public void Pitch_and_clip_rate_set_how_fast_the_clip_is_read(int clipRate, float pitch, double framesPerOutputFrame)
    {
        using var audio = new AudioFixture();
        var source = audio.Source(AudioFixture.Ramp(4000, clipRate), configure: s => s.Pitch = pitch);
        source.Play();

        var left = AudioFixture.Channel(audio.Mix(200), 0);

        // Output frame k is read at clip position k * step. With a step of 0.5, frame 1 falls
        // between samples 0 and 1 and must be 0.0005, so the mixer has to interpolate; taking the
        // nearest sample would miss the tolerance.
        for (var k = 0; k < left.Length; k++)
            Assert.Equal(k * framesPerOutputFrame / 1000, left[k], 1e-5);
        // Time counts seconds of the clip, not of the output: at a clip rate of 16000 and pitch 1,
        // 200 output frames read 400 clip frames, which is 0.025 s.
        Assert.Equal(200 * framesPerOutputFrame / clipRate, source.Time, 1e-6);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_clip_ends_or_loops_at_its_end(bool loop)
    {
        using var audio = new AudioFixture();
        var source = audio.Source(AudioFixture.Constant(0.5f, 100), configure: s => s.Loop = loop);
        source.Play();

        // 250 frames wrap the 100-frame clip twice within one Mix call and end 50 frames into the
        // third pass. Without looping, the rest of the buffer is silence and Time goes back to 0.
        var left = AudioFixture.Channel(audio.Mix(250), 0);

        Assert.All(left[..100], s => Assert.Equal(0.5f, s));
        Assert.All(left[100..], s => Assert.Equal(loop ? 0.5f : 0f, s));
        Assert.Equal(loop, source.IsPlaying);
        Assert.Equal(loop ? 50f / AudioFixture.Rate : 0f, source.Time, 5);
        Assert.Equal(loop ? 1 : 0, AudioMixer.Shared.SoundingSources);
    }

    [Fact]
    public void A_one_shot_sounds_over_the_main_clip_and_stop_silences_both()
    {
        using var audio = new AudioFixture();
        var source = audio.Source(AudioFixture.Constant(0.25f, 100), configure: s => s.Loop = true);
        source.Play();
        audio.Mix(30);
        source.PlayOneShot(AudioFixture.Constant(0.5f, 50), volumeScale: 0.5f);

        var left = AudioFixture.Channel(audio.Mix(100), 0);

        // While both sound, the sum is 0.25 + 0.5 * 0.5 = 0.5. After 50 frames the one-shot has
        // ended and the loop's 0.25 is left.
        Assert.All(left[..50], s => Assert.Equal(0.5f, s, 5));
        Assert.All(left[50..], s => Assert.Equal(0.25f, s, 5));
        Assert.Equal(30f / AudioFixture.Rate, source.Time, 5); // 130 frames into a 100-frame loop
        Assert.True(source.IsPlaying);

        // The earlier one-shot has run out, so a new one is started to give Stop two sounds to
        // silence.
        source.PlayOneShot(AudioFixture.Constant(0.5f, 50));
        source.Stop();

        Assert.False(source.IsPlaying);
        Assert.All(audio.Mix(20), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void A_one_shot_alone_counts_as_playing_until_it_ends()
    {
        using var audio = new AudioFixture();
        var source = audio.Source(clip: null);
        source.PlayOneShot(AudioFixture.Constant(0.5f, 40));

        Assert.True(source.IsPlaying);
        // One frame short of the clip's 40, so the next Mix shows that playing ends exactly with
        // the last frame.
        audio.Mix(39);
        Assert.True(source.IsPlaying);
        audio.Mix(1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_restarts_the_main_clip_and_setting_time_jumps()
    {
        using var audio = new AudioFixture();
        var source = audio.Source(AudioFixture.Ramp(1000));
        source.Play();
        audio.Mix(300);
        // Calling Play on a playing source starts it over: the next sample is the ramp's 0, where
        // carrying on would give 0.3.
        source.Play();
        Assert.Equal(0f, AudioFixture.Channel(audio.Mix(1), 0)[0]);

        // Time is in seconds, so 500 / 8000 lands on sample 500, whose value is 0.5.
        source.Time = 500f / AudioFixture.Rate;
        Assert.Equal(0.5f, AudioFixture.Channel(audio.Mix(1), 0)[0], 4);
    }

    [Theory]
    [InlineData("disable source")]
    [InlineData("deactivate object")]
    [InlineData("destroy object")]
    public void Switching_a_source_off_stops_it(string how)
    {
        using var audio = new AudioFixture();
        var source = audio.Source(AudioFixture.Constant(0.5f, 1000));
        source.Play();
        // The one-shot is started as well, so that switching off has to stop both sounds.
        source.PlayOneShot(AudioFixture.Constant(0.5f, 1000));

        switch (how)
        {
            case "disable source": source.Enabled = false; break;
            case "deactivate object": source.SceneObject.SetActive(false); break;
            default: EngineObject.DestroyImmediate(source.SceneObject); break;
        }

        Assert.All(audio.Mix(50), s => Assert.Equal(0f, s));
        Assert.Equal(0, AudioMixer.Shared.SoundingSources);
        if (how == "disable source")
        {
            Assert.False(source.IsPlaying);
            // Play on a disabled source has no effect.
            source.Play();
            Assert.False(source.IsPlaying);
        }
    }

    [Fact]
    public void A_source_that_plays_on_awake_starts_when_enabled()
    {
        using var audio = new AudioFixture();
        var source = audio.Source(AudioFixture.Constant(0.5f, 1000), configure: s => s.PlayOnAwake = true);

        Assert.True(source.IsPlaying);
        // Disabling stops the sound, so playing after the next line means that enabling started it
        // again.
        source.Enabled = false;
        source.Enabled = true;
        Assert.True(source.IsPlaying);
    }

    /// <summary>
    /// Logarithmic gain is minimum / distance, held at 1 inside the minimum and at 1 / 10 past the
    /// maximum. Linear gain falls evenly to 0 at the maximum: at 5.5 it is 1 - 4.5 / 9 = 0.5. The
    /// blend mixes that gain with a flat 1: at 0.5 and distance 4 it is 0.5 * 1 + 0.5 * 0.25 =
    /// 0.625.
    /// </summary>
    [Theory]
    [InlineData(1f, AudioRolloff.Logarithmic, 0.5f, 1f)]
    [InlineData(1f, AudioRolloff.Logarithmic, 2f, 0.5f)]
    [InlineData(1f, AudioRolloff.Logarithmic, 4f, 0.25f)]
    [InlineData(1f, AudioRolloff.Logarithmic, 40f, 0.1f)] // no quieter beyond the maximum distance of 10
    [InlineData(1f, AudioRolloff.Linear, 5.5f, 0.5f)]
    [InlineData(1f, AudioRolloff.Linear, 40f, 0f)]
    [InlineData(0f, AudioRolloff.Logarithmic, 40f, 1f)]  // a flat sound ignores distance
    [InlineData(0.5f, AudioRolloff.Logarithmic, 4f, 0.625f)]
    public void A_3d_sound_falls_off_with_distance(float spatialBlend, AudioRolloff rolloff, float distance, float expectedGain)
    {
        using var audio = new AudioFixture();
        var source = audio.Source(AudioFixture.Constant(0.8f, 1000), new Vector3(0, 0, distance), s =>
        {
            s.SpatialBlend = spatialBlend;
            s.Rolloff = rolloff;
            s.MinDistance = 1f;
            s.MaxDistance = 10f;
        });
        source.Play();

        var mix = audio.Mix(50);

        // The source is straight ahead, so panning leaves both channels at the same level and one
        // value fits them all.
        Assert.All(mix, s => Assert.Equal(0.8f * expectedGain, s, 4));
    }

    [Theory]
    [InlineData(0f, 0.5f, 0.8f)]
    [InlineData(1f, 0.5f, 0.4f)]
    [InlineData(1f, 0f, 0f)]
    public void The_effects_volume_turns_down_sounds_in_the_world_and_leaves_flat_ones(float spatialBlend, float effectsVolume, float expected)
    {
        using var audio = new AudioFixture();
        AudioMixer.Shared.EffectsVolume = effectsVolume;
        // Distance equals the minimum, so falloff leaves the level alone and the effects volume is
        // the one thing that can lower it: 0.8 * 0.5 = 0.4.
        var source = audio.Source(AudioFixture.Constant(0.8f, 1000), new Vector3(0, 0, 1f), s =>
        {
            s.SpatialBlend = spatialBlend;
            s.MinDistance = 1f;
        });
        source.Play();

        var mix = audio.Mix(50);

        Assert.All(mix, s => Assert.Equal(expected, s, 4));
    }

    [Fact]
    public void A_3d_sound_follows_the_listener_once_a_frame_and_pans_to_its_side()
    {
        using var audio = new AudioFixture();
        var source = audio.Source(AudioFixture.Constant(0.5f, 8000), new Vector3(0, 0, 2), s => s.SpatialBlend = 1f);
        source.Play();
        var ahead = audio.Mix(10);
        Assert.Equal(ahead[0], ahead[1], 5);

        // Turning to face -x puts the source (at +z) on the listener's right.
        audio.Listener.Transform.Rotation = Angles.Euler(0, -90, 0);
        // The listener has turned but no frame has run, so the mix still uses the old direction.
        Assert.Equal(ahead[0], audio.Mix(10)[0]);
        audio.Runtime.Frame(0.02f);
        var turned = audio.Mix(10);

        Assert.True(turned[1] > turned[0] * 2, $"right {turned[1]} should be well above left {turned[0]}");
        // The near ear keeps the full distance gain, 0.5 * 1 / 2 = 0.25, and panning lowers the
        // far one.
        Assert.Equal(0.25f, turned[1], 4);
    }

    /// <summary>
    /// The ratio is output level over input level. With a 1000 Hz cutoff, 200 Hz passes almost
    /// unchanged and 6000 Hz drops below a tenth; with the filter disabled 6000 Hz passes too.
    /// </summary>
    [Theory]
    [InlineData(200f, true, 0.9f, 1.1f)]
    [InlineData(6000f, true, 0f, 0.1f)]
    [InlineData(6000f, false, 0.95f, 1.05f)]
    public void A_low_pass_filter_damps_frequencies_above_its_cutoff(float hertz, bool filterOn, float minRatio, float maxRatio)
    {
        const int rate = 48000;
        using var audio = new AudioFixture(rate);
        var source = audio.Source(AudioFixture.Sine(hertz, 1f, rate), configure: s => s.Loop = true);
        var filter = source.SceneObject.Add<AudioLowPassFilter>(f => f.CutoffFrequency = 1000f);
        filter.Enabled = filterOn;
        source.Play();

        audio.Mix(2400); // let the filter settle
        // 9600 frames are 0.2 s, which holds whole cycles of both tones (40 and 1200), so no
        // partial cycle skews the level. Dividing by 1 / sqrt(2), the level of a full-scale sine,
        // leaves the gain.
        var ratio = AudioFixture.Rms(AudioFixture.Channel(audio.Mix(9600), 0)) / (1f / MathF.Sqrt(2f));

        Assert.InRange(ratio, minRatio, maxRatio);
    }

    [Fact]
    public void A_cutoff_change_is_heard_at_once()
    {
        const int rate = 48000;
        using var audio = new AudioFixture(rate);
        var source = audio.Source(AudioFixture.Sine(6000f, 1f, rate), configure: s => s.Loop = true);
        // Starts with the cutoff at its maximum, so the first measurement serves as the reference
        // for the same tone on the same source.
        var filter = source.SceneObject.Add<AudioLowPassFilter>(f => f.CutoffFrequency = AudioLowPassFilter.MaximumCutoff);
        source.Play();
        audio.Mix(2400);
        var open = AudioFixture.Rms(AudioFixture.Channel(audio.Mix(4800), 0));

        filter.CutoffFrequency = 500f;
        // Drops 0.05 s of sound, so the change itself is not measured.
        audio.Mix(2400);
        var closed = AudioFixture.Rms(AudioFixture.Channel(audio.Mix(4800), 0));

        Assert.True(closed < open * 0.05f, $"{closed} should be far below {open}");
    }

    [Fact]
    public void Without_an_output_frames_move_sound_on_in_real_time()
    {
        using var audio = new AudioFixture(withOutput: false);
        // A tenth of the default rate in frames is 0.1 s of sound.
        var source = audio.Source(AudioFixture.Constant(0.5f, AudioMixer.DefaultSampleRate / 10, AudioMixer.DefaultSampleRate));
        Time.TimeScale = 0f; // a paused game still hears its sounds end
        source.Play();

        // Four frames make 0.08 s, short of the clip's 0.1 s; the two after them make 0.12 s and
        // pass its end.
        for (var i = 0; i < 4; i++) audio.Runtime.Frame(0.02f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.08f, source.Time, 3);
        audio.Runtime.Frame(0.02f);
        audio.Runtime.Frame(0.02f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_scene_load_silences_the_old_scene_but_not_surviving_objects()
    {
        // Two scenes are needed here, so the test builds its own runtime. No output is attached,
        // which lets the frames below move the sound on.
        using var runtime = new Runtime(new SceneList().Add(0, "First", _ => { }).Add(1, "Second", _ => { }),
            new RuntimeOptions { ThrowBehaviourExceptions = true });
        runtime.LoadScene(0);
        var clip = AudioFixture.Constant(0.5f, AudioMixer.DefaultSampleRate, AudioMixer.DefaultSampleRate);
        var local = new SceneObject("Local").Add<AudioSource>(s => s.Clip = clip);
        var surviving = new SceneObject("Music").Add<AudioSource>(s => s.Clip = clip);
        local.Play();
        surviving.Play();
        EngineObject.DontDestroyOnLoad(surviving.SceneObject); // after it started, in the first scene

        runtime.LoadScene(1);
        // Ten frames are 0.2 s of a 1 s clip. The local source would still be sounding if the load
        // had not stopped it, so a count of 1 is proof that it did.
        for (var i = 0; i < 10; i++) runtime.Frame(0.02f);

        Assert.Equal(1, AudioMixer.Shared.SoundingSources);
        Assert.True(surviving.IsPlaying);
        Assert.Equal(0.2f, surviving.Time, 3);
    }

    [Fact]
    public void Only_one_output_pulls_the_mix_at_a_time()
    {
        using var audio = new AudioFixture();
        // The fixture's output is already attached, so a second one is refused.
        Assert.Throws<InvalidOperationException>(() => AudioMixer.Shared.AttachOutput());
        // Stereo needs two samples per frame, so a buffer of odd length is rejected.
        Assert.Throws<ArgumentException>(() => AudioMixer.Shared.Mix(new float[3]));
        // Frees the mixer for another output. The fixture disposes this one again at the end of
        // the test, so disposing twice must be harmless.
        audio.Output!.Dispose();
        Assert.False(AudioMixer.Shared.HasOutput);
        AudioMixer.Shared.AttachOutput(44100).Dispose();
    }
}
