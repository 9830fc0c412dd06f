/*
 * Checks the generated sound library by measuring its samples rather than comparing them with
 * stored recordings. xUnit builds the fixture once for the class, so the tests share one library
 * and must only read from it; the determinism test makes further libraries of its own. Level,
 * silence at the ends, loop joins and pitch are computed straight from the clips' sample arrays.
 * RmsOf serves both the loop test and Fundamental, which estimates the pitch of the greetings.
 */
using Quillet.Content.Assets;
using Quillet.Platform.Audio;

namespace Quillet.Content.Tests.Assets;

public sealed class SoundLibraryFixture
{
    /// <summary>
    /// The Library initializer runs before this body, so the property is already set here.
    /// </summary>
    public SoundLibraryFixture() => Library.GenerateAll();

    public SoundLibrary Library { get; } = new(SoundLibrary.DefaultSeed);
}

public sealed class SoundLibraryTests(SoundLibraryFixture fixture) : IClassFixture<SoundLibraryFixture>
{
    private readonly SoundLibrary _library = fixture.Library;

    // The names weapon, character, map and menu templates use, with the kind each must be listed under.
    [Theory]
    [InlineData("ShotPistol", SoundKind.Shot)]
    [InlineData("ShotRifle", SoundKind.Shot)]
    [InlineData("ShotShotgun", SoundKind.Shot)]
    [InlineData("Reload", SoundKind.Reload)]
    [InlineData("MeleeSwing", SoundKind.MeleeSwing)]
    [InlineData("MeleeHitBody", SoundKind.MeleeHitBody)]
    [InlineData("MeleeHitFloor", SoundKind.MeleeHitFloor)]
    [InlineData("ImpactConcrete", SoundKind.BulletImpact)]
    [InlineData("ImpactBody", SoundKind.BulletImpact)]
    [InlineData("StepGrass1", SoundKind.StepGrass)]
    [InlineData("StepConcrete1", SoundKind.StepConcrete)]
    [InlineData("Explosion", SoundKind.Explosion)]
    [InlineData("ToolGunGrab", SoundKind.ToolGunGrab)]
    [InlineData("ToolGunRelease", SoundKind.ToolGunRelease)]
    [InlineData("WeaponSwitch", SoundKind.WeaponSwitch)]
    [InlineData("UiClick", SoundKind.UiClick)]
    [InlineData("Ambience", SoundKind.Ambience)]
    [InlineData("MaleLow.Pain1", SoundKind.VoicePain)]
    [InlineData("FemaleHigh.Choke1", SoundKind.VoiceChoke)]
    [InlineData("MaleHigh.DeathAgony2", SoundKind.VoiceDeathAgony)]
    [InlineData("FemaleLow.Greet3", SoundKind.VoiceGreet)]
    [InlineData("MaleLow.NeckHit1", SoundKind.VoiceNeckHit)]
    [InlineData("FemaleHigh.HeadHit2", SoundKind.VoiceHeadHit)]
    public void Named_sound_exists_under_its_kind_as_a_mono_clip(string name, SoundKind kind)
    {
        var clip = _library.Get(name);

        Assert.Equal(name, clip.Name);
        Assert.Contains(name, _library.NamesOfKind(kind));
        Assert.Equal((44100, 1), (clip.SampleRate, clip.Channels));
        // A second Get must hand back the same instance, not an equal copy.
        Assert.Same(clip, _library.Get(name));
    }

    [Fact]
    public void Every_voice_has_every_list_a_character_plays_from()
    {
        Assert.True(_library.VoiceNames.Count >= 2);
        foreach (string voice in _library.VoiceNames)
        {
            var set = _library.Voice(voice);
            Assert.All(new[] { set.Pain, set.NeckHit, set.HeadHit, set.Choke, set.DeathAgony, set.Greet }, list => Assert.NotEmpty(list));
            // The voice name prefixes the clip name, as in "MaleLow.Greet1", so a list filled from
            // another voice fails here.
            Assert.All(set.Greet, c => Assert.StartsWith(voice + ".Greet", c.Name));
        }
    }

    [Fact]
    public void Every_sound_is_audible_and_below_the_peak_limit()
    {
        foreach (string name in _library.Names)
        {
            var s = _library.Get(name).Samples;
            Assert.True(s.Length > 1000, $"{name} is {s.Length} samples");
            // Finiteness is checked before the peak, so a NaN is reported as such instead of
            // upsetting the maximum.
            Assert.All(s, v => Assert.True(float.IsFinite(v), $"{name} holds {v}"));
            float peak = s.Max(MathF.Abs);
            Assert.InRange(peak, 0.3f, 0.9f);
        }
    }

    [Fact]
    public void One_shots_start_and_end_at_rest()
    {
        // These three kinds are played round, so their ends must meet each other rather than rest
        // near zero; Loops_join_their_end_to_their_start covers them instead.
        var loops = _library.NamesOfKind(SoundKind.Ambience).Concat(_library.NamesOfKind(SoundKind.VoiceChoke))
            .Concat(_library.NamesOfKind(SoundKind.VoiceDeathAgony)).ToHashSet();
        foreach (string name in _library.Names.Where(n => !loops.Contains(n)))
        {
            var s = _library.Get(name).Samples;
            Assert.True(MathF.Abs(s[0]) < 0.01f && MathF.Abs(s[^1]) < 0.01f, $"{name} starts at {s[0]} and ends at {s[^1]}");
        }
    }

    // A loop clicks where its end jumps to its start; the jump must look like any other step of the wave.
    [Theory]
    [InlineData(SoundKind.Ambience)]
    [InlineData(SoundKind.VoiceChoke)]
    [InlineData(SoundKind.VoiceDeathAgony)]
    public void Loops_join_their_end_to_their_start(SoundKind kind)
    {
        foreach (var clip in _library.OfKind(kind))
        {
            var s = clip.Samples;
            float largestStep = 0;
            for (int i = 1; i < s.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
            float join = MathF.Abs(s[0] - s[^1]);
            // The join may be at most half the largest inner step: if neighbours differ by up to
            // 0.1, the last and first samples may differ by 0.05.
            Assert.True(join <= largestStep * 0.5f, $"{clip.Name}: the join steps {join}, the largest step is {largestStep}");
            // A clip faded to zero at its ends would pass the join check yet leave a gap in each
            // round, so the first twentieth must carry over 5% of the whole clip's RMS.
            Assert.True(RmsOf(s, 0, s.Length / 20) > RmsOf(s, 0, s.Length) * 0.05f, $"{clip.Name} starts silent");
        }
    }

    // The fundamental of the voiced middle of a greeting, by autocorrelation: men low, women high, both human.
    [Theory]
    [InlineData("MaleLow", 85, 160)]
    [InlineData("MaleHigh", 110, 200)]
    [InlineData("FemaleLow", 170, 300)]
    [InlineData("FemaleHigh", 200, 360)]
    public void Voices_speak_at_a_human_pitch_for_their_kind(string voice, float lowest, float highest)
    {
        foreach (var clip in _library.Voice(voice).Greet)
        {
            float f0 = Fundamental(clip);
            Assert.InRange(f0, lowest, highest);
        }
    }

    [Fact]
    public void Same_seed_gives_the_same_samples_in_any_order_and_another_seed_other_ones()
    {
        var reversed = new SoundLibrary(SoundLibrary.DefaultSeed);
        // The second library is asked in reverse name order, so samples that depended on which
        // sounds were requested earlier would differ here.
        foreach (string name in _library.Names.Reverse()) Assert.Equal(_library.Get(name).Samples, reversed.Get(name).Samples);

        var other = new SoundLibrary(SoundLibrary.DefaultSeed + 1);
        foreach (string name in new[] { "ShotPistol", "StepGrass1", "MaleLow.Pain1", "Ambience" })
            Assert.NotEqual(_library.Get(name).Samples, other.Get(name).Samples);
    }

    [Fact]
    public void Variants_of_one_sound_differ_from_each_other()
    {
        var steps = _library.OfKind(SoundKind.StepGrass);
        for (int i = 1; i < steps.Count; i++) Assert.NotEqual(steps[0].Samples, steps[i].Samples);
    }

    [Fact]
    public void Unknown_names_are_refused()
    {
        Assert.Contains("NoSuchSound", Assert.Throws<KeyNotFoundException>(() => _library.Get("NoSuchSound")).Message);
        Assert.Throws<KeyNotFoundException>(() => _library.Voice("Robot"));
        // Names are case-sensitive: "ShotPistol" exists, but its lower-case form must not be
        // found.
        Assert.False(_library.Contains("shotpistol"));
    }

    /// <summary>
    /// Takes the half-open range from..to; an empty range gives 0, because the divisor is held at 1
    /// or more.
    /// </summary>
    private static float RmsOf(float[] s, int from, int to)
    {
        double sum = 0;
        for (int i = from; i < to; i++) sum += s[i] * s[i];
        return (float)Math.Sqrt(sum / Math.Max(1, to - from));
    }

    /// <summary>
    /// Picks the loudest window, multiplies it with copies of the clip shifted by each candidate
    /// lag, and turns the lag with the highest weighted score into a frequency. The clip must be
    /// longer than one window, or the search for the loudest part never runs and the start is used.
    /// </summary>
    private static float Fundamental(AudioClip clip)
    {
        var s = clip.Samples;
        // The loudest 60 ms window is well inside the voiced vowel.
        int window = clip.SampleRate * 60 / 1000, best = 0;
        float bestRms = 0;
        // Windows overlap by about three quarters: at 44100 Hz a window is 2646 samples and the
        // hop 661.
        for (int start = 0; start + window < s.Length; start += window / 4)
        {
            float rms = RmsOf(s, start, start + window);
            if (rms > bestRms) (bestRms, best) = (rms, start);
        }
        // The lags bound the search to roughly 60–500 Hz; at 44100 Hz they run from 88 to 735
        // samples.
        int minLag = clip.SampleRate / 500, maxLag = clip.SampleRate / 60;
        double bestScore = double.MinValue;
        int bestLag = minLag;
        // The weight falls from near 1 to 0.7 at maxLag. For a 200 Hz voice the period of about
        // 220 samples loses 9%, while the double period of 441 loses 18%, so the true period wins.
        for (int lag = minLag; lag <= maxLag; lag++)
        {
            double score = 0;
            // The second bound keeps the shifted index inside the clip when the loudest window
            // lies near its end.
            for (int i = best; i < best + window && i + lag < s.Length; i++) score += s[i] * s[i + lag];
            // Favour the shortest of near-equal lags, so a period is never mistaken for two.
            score *= 1.0 - 0.3 * lag / maxLag;
            if (score > bestScore) (bestScore, bestLag) = (score, lag);
        }
        return (float)clip.SampleRate / bestLag;
    }
}
