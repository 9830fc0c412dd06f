/*
 * Checks Gun from trigger to impact: rate of fire, magazine and reload, melee, spread, recoil,
 * aiming, and what a fragment does to its target. Each test builds its own GunRange with just the
 * settings its arithmetic needs, and disposes it at the end. Input is scripted and then frames or
 * seconds are run, after which ammunition, label text, tagged clones, health or velocity are read.
 * Expected numbers follow from damage, fragment count and time.
 */
using System.Numerics;
using Quillet.Game.Damage;
using Quillet.Game.Player;
using Quillet.Game.Weapons;
using Quillet.Platform.Controllers;
using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;
using Quillet.Platform.Logging;
using Quillet.Platform.Simulation;

namespace Quillet.Game.Tests.Weapons;

public sealed class GunTests
{
    [Fact]
    public void Holding_the_trigger_fires_at_most_fire_rate_times_a_second()
    {
        // Five shots a second means 0.2 s between shots. The first shot comes at once and five
        // gaps follow in the 60 frames, giving 6. A clip of 100 keeps an empty magazine from
        // interfering.
        using var range = new GunRange(g => { g.fireRate = 5f; g.ClipSize = 100; g.shotFragments = 1; });
        var shotTimes = new List<float>();
        range.Game.Script.ButtonDown(0);
        for (var frame = 0; frame < 60; frame++)
        {
            var before = range.Gun.AmmoInMagazine;
            range.Game.Frames(1);
            // A drop in ammunition is the sign that a shot was fired in this frame.
            if (range.Gun.AmmoInMagazine < before) shotTimes.Add(Time.Now);
        }
        Assert.Equal(6, shotTimes.Count);
        // Shots can fall only on frames, so a gap may overrun 0.2 s by up to one frame. The small
        // allowance below 0.2 absorbs float rounding.
        Assert.All(shotTimes.Zip(shotTimes.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 0.2f - 1e-3f, 0.2f + GameFixture.FrameTime));
    }

    [Fact]
    public void The_click_that_takes_the_mouse_fires_nothing_and_the_next_one_fires()
    {
        using var range = new GunRange(g => { g.ClipSize = 10; g.shotFragments = 1; });
        new SceneObject("Player").Add<CursorCapture>();
        range.Game.Frames();
        // Escape frees the mouse, so the next click has to serve for capturing it again.
        range.Game.Script.Press(Key.Escape);
        range.Game.Frames();
        Assert.Equal(CursorLockMode.None, Cursor.LockState);

        range.ShootOnce();
        // The first click locks the cursor and leaves all 10 rounds; only the second, made with
        // the cursor already locked, costs one.
        Assert.Equal((CursorLockMode.Locked, 10), (Cursor.LockState, range.Gun.AmmoInMagazine));
        range.ShootOnce();
        Assert.Equal(9, range.Gun.AmmoInMagazine);
    }

    [Fact]
    public void The_last_cartridge_fires_once_and_only_a_finished_reload_refills()
    {
        using var range = new GunRange(g => { g.ClipSize = 10; g.ReloadTime = 2f; g.shotFragments = 1; g.fireRate = 50f; });
        // The label is already right before any frame has run.
        Assert.Equal("Pistol (10 / 10)", range.Label.Content);
        range.Game.Script.ButtonDown(0);
        // At 50 shots a second the held trigger asks for far more than 10 shots, so the count must
        // stop at 0 and not go negative.
        range.Game.Seconds(1f);
        Assert.Equal(0, range.Gun.AmmoInMagazine);
        Assert.Equal("Pistol (0 / 10)", range.Label.Content);
        range.Game.Script.Press(Key.R);
        // Just short of the 2 s reload, with the trigger still held: nothing may be refilled early
        // or in part.
        range.Game.Seconds(1.9f);
        Assert.Equal(0, range.Gun.AmmoInMagazine);
        Assert.True(range.Gun.IsReloading);
        // Let go before the reload ends, or the refilled gun would fire at once and the label
        // would not read 10.
        range.Game.Script.ButtonUp(0);
        range.Game.Seconds(0.2f);
        Assert.Equal("Pistol (10 / 10)", range.Label.Content);
        Assert.False(range.Gun.IsReloading);
    }

    [Fact]
    public void A_reload_cut_short_by_putting_the_weapon_away_keeps_the_magazine()
    {
        using var range = new GunRange(g => { g.ClipSize = 5; g.ReloadTime = 2f; g.shotFragments = 1; });
        range.ShootOnce();
        range.Game.Script.Press(Key.R);
        // Halfway through the 2 s reload. Switching the object off must cancel it, not pause it.
        range.Game.Seconds(1f);
        range.Gun.SceneObject.SetActive(false);
        Assert.False(range.Gun.IsReloading);
        // Enough time for the old reload to have finished had it kept running; the magazine must
        // still hold 4 afterwards.
        range.Game.Seconds(2f);
        range.Gun.SceneObject.SetActive(true);
        Assert.Equal(4, range.Gun.AmmoInMagazine);
        range.Game.Script.Press(Key.R);
        // The new reload needs its full 2 s again, as nothing of the cancelled one is carried
        // over.
        range.Game.Seconds(2.1f);
        Assert.Equal(5, range.Gun.AmmoInMagazine);
    }

    [Fact]
    public void A_melee_weapon_spends_nothing_ignores_reload_and_aim_and_shows_its_name()
    {
        // The reach of 20 covers the wall at 10. The clip of 3 is smaller than the number of
        // swings, so any ammunition use would show.
        using var range = new GunRange(g => { g.melee = true; g.meleeRange = 20f; g.ClipSize = 3; g.fireRate = 10f; });
        range.Game.Script.ButtonDown(0);
        range.Game.Script.Press(Key.R);
        range.Game.Seconds(1f);
        range.Game.Script.ButtonDown(1);
        range.Game.Frames(2);
        Assert.Equal(3, range.Gun.AmmoInMagazine);
        Assert.False(range.Gun.IsReloading);
        Assert.False(range.Gun.Aiming);
        Assert.Equal("Pistol", range.Label.Content);
        // Ten swings a second for about one second leave about 10 effects; one either way allows
        // for where the frames fall. Melee hits leave no holes.
        Assert.InRange(GunRange.Count(GunRange.EffectTag), 9, 11);
        Assert.Equal(0, GunRange.Count(GunRange.HoleTag));
    }

    [Fact]
    public void A_shot_widens_the_spread_by_damage_over_ten_per_fragment()
    {
        using var range = new GunRange(g => { g.Damage = 10f; g.shotFragments = 8; g.spreadAngle = 10f; });
        range.Game.Script.ButtonDown(0);
        range.Game.Frames(2);
        // Damage 10 adds 10 / 10 = 1 degree per fragment, so 8 fragments take the spread from 10
        // to 18.
        Assert.Equal(18f, range.Gun.CurrentSpread, 3);
    }

    [Fact]
    public void A_shot_kicks_the_view_up_by_damage_times_fragments_over_six()
    {
        var player = new SceneObject("Player");
        var look = player.Add<FirstPersonController>();
        using var range = new GunRange(g => { g.Damage = 12f; g.shotFragments = 2; g.controller = look; });
        // One frame lets the controller set its target rotations before the starting view is
        // recorded.
        range.Game.Frames(1);
        var before = look.mouseLook.CameraTargetRotation;
        range.ShootOnce();
        // The inverse of the old view times the new one leaves just the kick. Its pitch is 12 * 2
        // / 6 = 4 degrees, negative because up is negative about X; DeltaAngle turns a reading
        // such as 356 into -4.
        var kick = Quaternion.Inverse(before) * look.mouseLook.CameraTargetRotation;
        Assert.Equal(-4f, Angles.DeltaAngle(0f, kick.ToEulerDegrees().X), 2);
        // The sideways kick on the character may vary, so only its size is bounded, at 2 degrees.
        Assert.InRange(Angles.Angle(Quaternion.Identity, look.mouseLook.CharacterTargetRotation), 0f, 2f + 1e-3f);
    }

    [Fact]
    public void No_fragments_fire_no_ray_but_still_kick_the_holder_and_shake()
    {
        using var log = new LogCapture();
        using var range = new GunRange(g => { g.shotFragments = 0; });
        range.ShootOnce();
        Assert.Contains("ShotKnockback", log.Lines);
        // With no fragments nothing is added to the spread, but the shot still costs one round, as
        // the count of 9 shows.
        Assert.Equal(10f, range.Gun.CurrentSpread);
        Assert.Equal(0, GunRange.Count(GunRange.EffectTag));
        Assert.Equal(9, range.Gun.AmmoInMagazine);
        range.Game.Seconds(0.1f);
        // After a short wait the field of view must be back at its resting value.
        Assert.Equal(CameraShake.RestFieldOfView, range.Eye.Get<Platform.Rendering.Camera>()!.FieldOfView);
    }

    [Fact]
    public void Aiming_draws_the_spread_in_by_4_percent_a_step_and_letting_go_restores_it()
    {
        using var log = new LogCapture();
        using var range = new GunRange(g => { g.spreadAngle = 10f; g.aimMultiplier = 2f; });
        // Aiming is a toggle: the press switches it on and letting go of the button leaves it on.
        range.Game.Script.ButtonDown(1);
        range.Game.Frames(1);
        range.Game.Script.ButtonUp(1);
        Assert.True(range.Gun.Aiming);
        range.Game.Frames(1);
        // The goal is 10 / 2 = 5, and a step closes 4 percent of the remaining gap: 10 - 0.04 * 5
        // = 9.8. The spread therefore nears 5 without passing it, which explains the narrow range
        // checked later.
        Assert.Equal(9.8f, range.Gun.CurrentSpread, 4);
        Assert.Contains("Aiming", log.Lines);
        range.Game.Frames(200);
        Assert.InRange(range.Gun.CurrentSpread, 5f, 5.01f);
        range.Game.Script.ButtonDown(1);
        range.Game.Frames(1);
        range.Game.Script.ButtonUp(1);
        Assert.False(range.Gun.Aiming);
        range.Game.Frames(1);
        // Leaving the aim puts the full spread back at once, not in steps, so the comparison is
        // exact.
        Assert.Equal(10f, range.Gun.CurrentSpread);
    }

    /// <summary>
    /// The tag may sit on the collider or on the body above it. An untagged target gets 8 effects
    /// and 8 holes; "BulletHole" gets effects only; "DestructiveObject" on either one gets effects
    /// and 8 * 10 = 80 damage.
    /// </summary>
    [Theory]
    [InlineData("Untagged", "Untagged", 8, 8, 0f)]
    [InlineData("BulletHole", "Untagged", 8, 0, 0f)]
    [InlineData("DestructiveObject", "Untagged", 8, 0, 80f)]
    [InlineData("Untagged", "DestructiveObject", 8, 0, 80f)]
    public void Each_fragment_is_handled_by_the_tag_of_what_it_struck(string colliderTag, string bodyTag, int effects, int holes, float damage)
    {
        using var range = new GunRange(g => { g.Damage = 10f; g.shotFragments = 8; g.spreadAngle = 1f; });
        var target = new SceneObject("Target") { Tag = bodyTag };
        target.Transform.Position = new Vector3(0, 0, 5);
        target.Add<Rigidbody>(r => { r.UseGravity = false; r.IsKinematic = true; });
        var prop = target.Add<DamageObject>(d => d.Health = 1000f);
        var zone = new SceneObject("Zone", target.Transform) { Tag = colliderTag };
        // At a distance of 4.5 a 4 by 4 face is wide enough to catch all fragments at this small
        // spread, so none reach the wall and add marks.
        zone.Add<BoxCollider>(b => b.Size = new Vector3(4, 4, 1));
        range.ShootOnce();
        Assert.Equal(effects, GunRange.Count(GunRange.EffectTag));
        Assert.Equal(holes, GunRange.Count(GunRange.HoleTag));
        Assert.Equal(1000f - damage, prop.Health);
        // Effects are removed after about 5 seconds, while holes stay.
        range.Game.Seconds(5.1f);
        Assert.Equal(0, GunRange.Count(GunRange.EffectTag));
        Assert.Equal(holes, GunRange.Count(GunRange.HoleTag));
    }

    /// <summary>
    /// The limb is hurt whether the damage tag is on the hitbox or on the body above it. A hitbox
    /// tagged "BulletHole" takes no holes but does not block the damage.
    /// </summary>
    [Theory]
    [InlineData(DamagePart.DamageTag, "Untagged", 4)]
    [InlineData("BulletHole", DamagePart.DamageTag, 0)]
    public void A_shot_into_a_limb_hurts_its_part_and_leaves_its_marks_on_the_limb(string zoneTag, string limbTag, int holes)
    {
        using var range = new GunRange(g => { g.Damage = 10f; g.shotFragments = 4; g.spreadAngle = 1f; });
        var limb = new SceneObject("Chest") { Tag = limbTag };
        limb.Transform.Position = new Vector3(0, 0, 5);
        limb.Add<Rigidbody>(r => { r.UseGravity = false; r.IsKinematic = true; });
        var zone = new SceneObject("Hitbox", limb.Transform) { Tag = zoneTag };
        zone.Add<BoxCollider>(b => b.Size = new Vector3(3, 3, 1));
        var part = zone.Add<DamagePart>(p => p.health = 100f);
        range.ShootOnce();
        Assert.Equal(60f, part.health);
        // Marks are looked up among the limb's direct children, because they must hang on the body
        // and not on the hitbox to move with it.
        var marks = limb.Transform.Children.Select(c => c.SceneObject).ToList();
        Assert.Equal(4, marks.Count(m => m.CompareTag(GunRange.EffectTag)));
        Assert.Equal(holes, marks.Count(m => m.CompareTag(GunRange.HoleTag)));
        // The total in the scene equals the number on the limb, so no hole was left elsewhere.
        Assert.Equal(0, GunRange.Count(GunRange.HoleTag) - holes);
    }

    [Fact]
    public void Only_the_last_fragment_pushes_the_body_it_hits()
    {
        using var range = new GunRange(g => { g.Damage = 10f; g.shotFragments = 8; g.spreadAngle = 0f; });
        var crate = new SceneObject("Crate");
        crate.Transform.Position = new Vector3(0, 0, 5);
        crate.Add<BoxCollider>();
        var body = crate.Add<Rigidbody>(r => { r.UseGravity = false; r.Mass = 1f; });
        range.Game.Script.ButtonDown(0);
        // A push becomes velocity only in a physics step, so a few frames are run after the shot.
        range.Game.Frames(3);
        // 2000 N for one 0.02 s step on 1 kg; eight pushes would make it 320 m/s.
        Assert.Equal(40f, body.Velocity.Z, 0);
    }
}
