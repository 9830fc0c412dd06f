/*
 * Checks how a person's health state drives its joints, animator, voice and mouth, using the full
 * physics rig from CharacterRig. Most tests spawn a person, set blood, endurance or misery or call
 * an action directly, and read the outcome at once; the stats chain, the delayed death and the
 * mouth need simulated time to pass. The voice tests identify a sound by the list its clip belongs
 * to. The ground is added in the constructor, after the game fixture's field initializer has run,
 * so each test starts with it in place.
 */
using Quillet.Game.Characters;
using Quillet.Platform.Animation;
using Quillet.Platform.Engine;
using Quillet.Platform.Simulation;

namespace Quillet.Game.Tests.Characters;

public sealed class EuphoriaCharacterTests : IDisposable
{
    private readonly GameFixture _game = new();

    public EuphoriaCharacterTests() => CharacterRig.Ground();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_new_person_draws_blood_and_voice_pitch_in_their_ranges()
    {
        // Twenty people make it likely that a draw outside a range would show up.
        for (var i = 0; i < 20; i++)
        {
            var c = CharacterRig.Spawn().Character;
            Assert.InRange(c.BloodML, 4500f, 5500f);
            Assert.Equal(c.BloodML, c.startBlood);
            Assert.InRange(c.Voice!.Pitch, 0.8f, 1.1f);
            Assert.Equal(c.Voice.Pitch + 0.1f, c.Dialogue!.Pitch, 4);
        }
    }

    /// <summary>
    /// The rows sit on both sides of each limit. Blood of 3500 or less collapses, and 2500 or less
    /// also kills: 3501 does nothing, 2501 only collapses. Endurance of 50 or less makes the person
    /// struggle, while 0 or less collapses instead, so the 0 and -5 rows expect no struggle.
    /// </summary>
    [Theory]
    [InlineData(3501f, 100f, false, false, false)]
    [InlineData(3500f, 100f, true, false, false)]
    [InlineData(2501f, 100f, true, false, false)]
    [InlineData(2500f, 100f, true, true, false)]
    [InlineData(5000f, 51f, false, false, false)]
    [InlineData(5000f, 50f, false, false, true)]
    [InlineData(5000f, 40f, false, false, true)]
    [InlineData(5000f, 0f, true, false, false)]
    [InlineData(5000f, -5f, true, false, false)]
    public void The_stats_check_collapses_kills_and_makes_struggle_by_blood_and_endurance(float blood, float endurance, bool collapsed, bool dead, bool struggles)
    {
        var rig = CharacterRig.Spawn();
        var c = rig.Character;
        c.BloodML = blood;
        c.endurance = endurance;
        c.StartStatsCheck();
        Assert.Equal(collapsed, c.collapsed);
        Assert.Equal(dead, c.dead);
        Assert.Equal(struggles, rig.Soul.GetBool(EuphoriaCharacter.StruggleParameter));
        // Collapse and struggle both let the pelvis go limp; a person in neither state keeps its
        // hold.
        Assert.Equal(collapsed || struggles, c.Pelvis!.AngularXDrive.IsLimp);
    }

    [Fact]
    public void Each_stats_chain_checks_again_every_ten_seconds_from_its_start_and_ends_after_death()
    {
        var c = CharacterRig.Spawn().Character;
        c.StartStatsCheck();
        // Set after the first check has already run, so nothing changes until the second one, due
        // at 10 seconds: not yet at 9.9, done by 10.1.
        c.endurance = 40f;
        _game.Seconds(9.9f);
        Assert.False(c.Soul!.GetBool(EuphoriaCharacter.StruggleParameter));
        _game.Seconds(0.2f);
        Assert.True(c.Soul.GetBool(EuphoriaCharacter.StruggleParameter));

        // The third check is due at 20 seconds and the clock now goes from 10.1 to 20.1, so it
        // finds 2000, below the killing limit of 2500.
        c.BloodML = 2000f;
        _game.Seconds(10f);
        Assert.True(c.dead);
        // One more interval lets the waiting chain wake, see the death and end, leaving no task
        // running.
        _game.Seconds(10.1f);
        Assert.Equal(0, c.RunningTaskCount);
    }

    [Fact]
    public void Only_the_first_delayed_death_runs_collapsing_then_killing_within_its_bounds()
    {
        var c = CharacterRig.Spawn().Character;
        c.StartTask(c.DieIn(1f, 30f));
        // With bounds of 0 this second death would strike almost at once if it were accepted, so a
        // person still standing after three frames shows it was ignored.
        c.StartTask(c.DieIn(0f, 0f));
        _game.Frames(3);
        Assert.False(c.collapsed);

        // The caps of 20 and 40 seconds keep the loops from running forever if the collapse or the
        // death never comes; the range checks below then fail.
        var start = Time.Now;
        while (!c.collapsed && Time.Now - start < 20f) _game.Frames();
        var collapsedAt = Time.Now;
        while (!c.dead && Time.Now - start < 40f) _game.Frames();
        // The delay is split into two waits, each within half the given bounds: 1 to 30 seconds
        // gives 0.5 to 15 for the collapse and the same again for the death. The extra 0.05 allows
        // for events landing on whole frames.
        Assert.InRange(collapsedAt - start, 0.5f, 15.05f);
        Assert.InRange(Time.Now - collapsedAt, 0.5f, 15.05f);
    }

    public static TheoryData<string> Presets => ["FakeCollapse", "Collapse", "Paralyze", "Die"];

    [Theory]
    [MemberData(nameof(Presets))]
    public void Each_preset_sets_the_drives_of_its_table(string preset)
    {
        var rig = CharacterRig.Spawn();
        var c = rig.Character;
        // The presets are found by name, so each must stay a public method without parameters, and
        // a rename must be repeated in Presets and in the table below.
        typeof(EuphoriaCharacter).GetMethod(preset)!.Invoke(c, null);

        var limp = EuphoriaCharacter.LimpDrive;
        // Expected drives for the pelvis, the thighs and the remaining joints, in that order. Only
        // the last case, Die, leaves the pelvis its hold while everything else goes limp.
        var (pelvis, thighs, others) = preset switch
        {
            "FakeCollapse" => (limp, CharacterRig.Standing, CharacterRig.Standing),
            "Collapse" => (limp, new JointDrive(10f, 0f, 0f), CharacterRig.Standing),
            "Paralyze" => (limp, new JointDrive(50f, 0f, 0f), new JointDrive(160f, 0f, 0f)),
            _ => (CharacterRig.Hold, limp, limp),
        };
        Assert.Equal(pelvis, c.Pelvis!.AngularYZDrive);
        Assert.All(c.Thighs, t => Assert.Equal(thighs, t.AngularXDrive));
        Assert.All(c.Thighs, t => Assert.Equal(thighs, t.AngularYZDrive));
        Assert.All(rig.OtherJoints, j => Assert.Equal(others, j.AngularXDrive));
        Assert.All(rig.OtherJoints, j => Assert.Equal(others, j.AngularYZDrive));
        // The character's joint list must leave the pelvis out, since the presets treat it
        // separately.
        Assert.All(c.Joints, j => Assert.NotSame(c.Pelvis, j));
    }

    [Fact]
    public void Death_silences_the_voice_and_freezes_the_animation_and_motion_copiers()
    {
        // The copier is added to the template, so the clone has one for death to switch off.
        var rig = CharacterRig.Spawn(c => c.MotionSyncs.Add(c.Get<Animator>()!.SceneObject.Add<CopyMotion>()));
        var c = rig.Character;
        // Gives death a playing sound to cut short.
        c.Hurt();
        Assert.True(c.Voice!.IsPlaying);
        c.Die();
        Assert.False(c.Voice.IsPlaying);
        Assert.False(c.Voice.Enabled);
        Assert.False(rig.Soul.Enabled);
        Assert.Equal(0f, rig.Soul.Speed);
        Assert.All(c.MotionSyncs, m => Assert.False(m.Enabled));

        // A collapse after death must still take effect on the flag, the misery parameter and the
        // thighs.
        c.Collapse();
        Assert.True(c.collapsed);
        Assert.True(rig.Soul.GetBool(EuphoriaCharacter.MiseryParameter));
        Assert.All(c.Thighs, t => Assert.True(t.AngularXDrive.IsLimp));
    }

    [Fact]
    public void Collapse_cries_out_unless_the_person_already_chokes()
    {
        var c = CharacterRig.Spawn().Character;
        c.Choke();
        var choking = c.Voice!.Clip;
        c.Collapse();
        Assert.Same(choking, c.Voice.Clip);
        Assert.Equal(3, c.Misery);
        Assert.True(c.Voice.Loop);

        var calm = CharacterRig.Spawn().Character;
        // Misery of 1 is a person already hurt but not choking, who must still cry out.
        calm.Misery = 1;
        calm.Collapse();
        Assert.Contains(calm.Voice!.Clip!, calm.OtherDamage);
        Assert.True(calm.Voice.IsPlaying);
        Assert.False(calm.Voice.Loop);
    }

    [Fact]
    public void Noises_wait_for_a_quiet_voice_while_choking_and_hurt_replace_what_plays()
    {
        var c = CharacterRig.Spawn().Character;
        c.MakeNoiseHead();
        Assert.Contains(c.Voice!.Clip!, c.HeadHit);
        // The head sound is still playing, so the neck noise is dropped and the clip stays.
        c.MakeNoiseNeck();
        Assert.Contains(c.Voice.Clip!, c.HeadHit);
        c.Choke();
        Assert.Contains(c.Voice.Clip!, c.ChokeSounds);
        // Hurt marks the person and turns off dialogue even while choking, but must not replace
        // the choking sound.
        c.Hurt();
        Assert.Contains(c.Voice.Clip!, c.ChokeSounds);
        Assert.True(c.hurt);
        Assert.False(c.Dialogue!.Enabled);

        var calm = CharacterRig.Spawn().Character;
        calm.MakeNoiseHead();
        calm.Hurt();
        Assert.Contains(calm.Voice!.Clip!, calm.OtherDamage);
        Assert.Equal(1, calm.Misery);
        calm.Die();
        // Death disabled the voice. Turning it back on and stopping it leaves the person being
        // dead as the only reason for the noise to stay silent.
        calm.Voice.Enabled = true;
        calm.Voice.Stop();
        calm.MakeNoiseOther();
        Assert.False(calm.Voice.IsPlaying);
    }

    [Fact]
    public void A_calm_person_greets_about_one_time_in_three_and_a_hurt_one_never()
    {
        var c = CharacterRig.Spawn().Character;
        var greetings = 0;
        for (var i = 0; i < 600; i++)
        {
            // Stopped before each try, so a playing source counts this greeting and not an earlier
            // one.
            c.Dialogue!.Stop();
            c.GreetPlayer();
            if (c.Dialogue.IsPlaying) greetings++;
        }
        // One in three of 600 is 200. The standard deviation is about 11.5, so a margin of 40
        // rarely fails by chance.
        Assert.InRange(greetings, 160, 240);

        c.Hurt();
        // Hurt turned the dialogue source off; with it on again, silence can only come from the
        // person refusing to greet.
        c.Dialogue!.Enabled = true;
        for (var i = 0; i < 30; i++) c.GreetPlayer();
        Assert.False(c.Dialogue.IsPlaying);
    }

    [Fact]
    public void The_mouth_opens_for_a_sound_and_closes_into_agony_once_collapsed_but_stays_open_after_death()
    {
        var c = CharacterRig.Spawn(MouthsOn).Character;
        c.MakeNoiseOther();
        Assert.True(c.OpenMouth!.ActiveSelf);
        Assert.False(c.NeutralMouth!.ActiveSelf);
        // The flag is set directly because Collapse would also cry out and start a new sound.
        c.collapsed = true;
        // The clips last one second, so 1.1 seconds takes the mouth past the end of the sound.
        _game.Seconds(1.1f);
        Assert.True(c.AgonyMouth!.ActiveSelf);
        Assert.False(c.OpenMouth.ActiveSelf);

        var dying = CharacterRig.Spawn(MouthsOn).Character;
        dying.MakeNoiseOther();
        dying.Die();
        _game.Seconds(1.1f);
        Assert.True(dying.OpenMouth!.ActiveSelf);
    }

    /// <summary>
    /// Runs on the template; as children of the character, the mouths are cloned along with it.
    /// </summary>
    private static void MouthsOn(EuphoriaCharacter c)
    {
        c.NeutralMouth = new SceneObject("Neutral", c.Transform);
        c.AgonyMouth = new SceneObject("Agony", c.Transform);
        c.OpenMouth = new SceneObject("Open", c.Transform);
    }
}
