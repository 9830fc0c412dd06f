/*
 * Specifies how a body part answers shots, blows, impacts, breaking and severing, and what it
 * passes on to its character. The constructor spawns a rig on a ground, and the tests act on its
 * arm, forearm, pelvis or head, then read the part's state and the host's endurance, blood and
 * collapse. Zone adds a hit zone, a part without a joint that refers armour, bleeding and timed
 * death to a main part. Delayed effects appear only after the fixture has stepped time.
 */
using System.Numerics;
using Quillet.Game.Characters;
using Quillet.Game.Damage;
using Quillet.Game.Tests.Characters;
using Quillet.Platform.Engine;
using Quillet.Platform.Simulation;

namespace Quillet.Game.Tests.Damage;

public sealed class DamagePartTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly CharacterRig _rig;

    public DamagePartTests()
    {
        CharacterRig.Ground();
        _rig = CharacterRig.Spawn();
    }

    /// <summary>
    /// Gravity is a static setting that two tests switch off, so it has to be restored or later
    /// tests would run without it.
    /// </summary>
    public void Dispose()
    {
        Physics.Gravity = Physics.DefaultGravity;
        _game.Dispose();
    }

    private EuphoriaCharacter Host => _rig.Character;

    [Fact]
    public void A_shot_of_30_on_a_fresh_part_costs_health_and_endurance_and_drips_a_drop_a_tenth_of_a_second_later()
    {
        var part = _rig.Arm;
        var damaged = 0;
        part.OnDamage.Add(() => damaged++);
        part.TakeDamage(30f, true, true);

        Assert.Equal(70f, part.health);
        // The cost to endurance is random, between 3 and 4.5 here, which is 10 to 15 percent of
        // the damage.
        Assert.InRange(Host.endurance, 95.5f, 97f);
        Assert.Equal(0f, part.bleedDelay);
        Assert.True(Host.hurt);
        Assert.True(_rig.Soul.GetBool(EuphoriaCharacter.HurtParameter));
        Assert.False(part.Paralyzed);
        Assert.Equal(1, damaged);

        var blood = Host.BloodML;
        // The tenth of a second runs out between the fourth and the sixth frame, so the drop is
        // seen missing first and then present.
        _game.Frames(4);
        Assert.Equal(blood, Host.BloodML);
        _game.Frames(2);
        Assert.Equal(blood - 1f, Host.BloodML);
        Assert.Single(SceneObject.FindAllWithTag(DamagePart.BloodTag));
    }

    /// <summary>
    /// OnNoHealth fires on the hit that empties the part and on both later ones, three in all,
    /// while OnParalyze is held back once the part is limp.
    /// </summary>
    [Fact]
    public void A_part_at_no_health_goes_limp_once_and_every_later_hit_tells_of_it_again()
    {
        var part = _rig.Arm;
        var (paralysed, noHealth) = (0, 0);
        part.OnParalyze.Add(() => paralysed++);
        part.OnNoHealth.Add(() => noHealth++);
        part.TakeDamage(100f, false, false);
        Assert.True(part.Paralyzed);
        Assert.True(part.CJ!.AngularXDrive.IsLimp);
        part.TakeDamage(10f, false, false);
        part.TakeDamage(10f, false, false);
        Assert.Equal(1, paralysed);
        Assert.Equal(3, noHealth);
    }

    /// <summary>
    /// The second argument of TakeDamage decides whether a hit may sever: the arm gets true and the
    /// forearm false. The forearm must also stay on when the arm comes off, since it is not among
    /// the arm's dependent limbs here.
    /// </summary>
    [Fact]
    public void Hits_on_a_part_at_no_health_sever_one_time_in_eight_only_when_the_hit_may_and_break_one_time_in_four()
    {
        var (severed, broken, tries) = (0, 0, 400);
        for (var i = 0; i < tries; i++)
        {
            // Severing and breaking are lasting, so a fresh rig is needed for every try to keep
            // the tries independent.
            var rig = CharacterRig.Spawn();
            rig.Arm.health = 0f;
            rig.Arm.TakeDamage(10f, true, false);
            if (rig.Arm.Dismembered) severed++;
            if (rig.Arm.Broken) broken++;
            rig.Forearm.health = 0f;
            rig.Forearm.TakeDamage(10f, false, false);
            Assert.False(rig.Forearm.Dismembered);
            EngineObject.Destroy(rig.Root);
            _game.Frames();
        }
        // Expected are 50 severed and 100 broken out of 400. The margins are about four standard
        // deviations, wide enough that chance rarely fails the test.
        Assert.InRange(severed, tries / 8 - 25, tries / 8 + 25);
        Assert.InRange(broken, tries / 4 - 35, tries / 4 + 35);
    }

    [Fact]
    public void Armour_takes_the_whole_hit_that_breaks_it_and_the_next_one_reaches_the_health()
    {
        var part = _rig.Arm;
        part.Armored = true;
        // Armour holds 100, yet the 50 beyond it are lost and not passed on to health. The
        // character is still hurt, but endurance and blood stay untouched.
        part.TakeDamage(150f, true, true);
        Assert.False(part.Armored);
        Assert.Equal(100f, part.health);
        Assert.True(Host.hurt);
        Assert.Equal(100f, Host.endurance);
        _game.Seconds(1f);
        Assert.Equal(Host.startBlood, Host.BloodML);

        part.TakeDamage(20f, true, true);
        Assert.Equal(80f, part.health);
    }

    [Fact]
    public void An_armoured_hit_zone_wears_its_main_parts_armour_and_both_lose_it_together()
    {
        var zone = Zone(_rig.Pelvis);
        _rig.Pelvis.Armored = zone.Armored = true;
        zone.TakeDamage(60f, true, true);
        // Wear is counted on the main part only: 100 - 60 = 40 there, while the zone's own figure
        // stays at 100. The next 40 empties it and clears the flag on both.
        Assert.Equal(40f, _rig.Pelvis.ArmorHealth);
        Assert.Equal(100f, zone.ArmorHealth);
        Assert.True(zone.Armored);
        zone.TakeDamage(40f, true, true);
        Assert.False(zone.Armored);
        Assert.False(_rig.Pelvis.Armored);
    }

    [Fact]
    public void A_hit_zone_keeps_its_own_health_and_feeds_bleeding_and_a_timed_death_to_its_main_part()
    {
        var zone = Zone(_rig.Pelvis);
        zone.bloodFlow = 2f;
        zone.TimedDeathMin = 1f;
        zone.TimedDeathMax = 2f;
        // Damage is split by owner: health falls on the zone, the bleeding delay is set on the
        // pelvis, and endurance is spared.
        zone.TakeDamage(5f, true, true);

        Assert.Equal(95f, zone.health);
        Assert.Equal(100f, _rig.Pelvis.health);
        Assert.Equal(5f, _rig.Pelvis.bleedDelay);
        Assert.Equal(100f, Host.endurance);
        Assert.True(Host.hurt);
        Assert.False(zone.Paralyzed);
        // Both waits allow for the longest delay of 2 seconds: the collapse must have come by 1.05
        // and death by 2.05, whatever value was drawn.
        _game.Seconds(1.05f);
        Assert.True(Host.collapsed);
        _game.Seconds(1f);
        Assert.True(Host.dead);
        Assert.True(Host.BloodML < Host.startBlood);
    }

    [Fact]
    public void A_hit_zone_of_a_severed_main_part_takes_nothing()
    {
        var zone = Zone(_rig.Arm);
        _rig.Arm.Dismember();
        zone.TakeDamage(30f, true, true);
        Assert.Equal(100f, zone.health);
    }

    [Fact]
    public void A_bullet_in_the_head_flinches_and_starts_a_delayed_death_but_a_blow_does_neither()
    {
        var damaged = 0;
        _rig.Head.OnDamage.Add(() => damaged++);
        _rig.Head.head = true;
        // The wait after this blow is longer than the 15.1 seconds in which the bullet below
        // brings on the collapse, so it shows that no death was started.
        _rig.Head.TakeDamage(10f, false, false);
        Assert.Equal(0, damaged);
        _game.Seconds(16f);
        Assert.False(Host.collapsed);

        _rig.Head.TakeDamage(10f, true, true);
        Assert.Equal(1, damaged);
        Assert.Equal(EuphoriaCharacter.HitState, _rig.Soul.StateName);
        _game.Seconds(15.1f);
        Assert.True(Host.collapsed);
        _game.Seconds(15.1f);
        Assert.True(Host.dead);
    }

    /// <summary>
    /// A part that may not come off still counts as severed, bleeds and makes the bound limb limp.
    /// What it keeps is its joint, its hidden wound object and its dependent limb.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Severing_bleeds_at_once_with_the_bound_limb_and_detaches_only_a_part_that_may_come_off(bool dismemberable)
    {
        var part = _rig.Arm;
        var wound = new SceneObject("Wound", part.Transform);
        wound.SetActive(false);
        part.DismemberObjects.Add(wound);
        part.DependentLimb.Add(_rig.Forearm);
        part.BoundLimb = _rig.Pelvis;
        part.dismemberable = dismemberable;
        // Held in a local so it can be tested after severing. The reference itself stays set;
        // comparing a destroyed engine object with null yields true, which is how the loss is
        // seen.
        var joint = part.CJ!;

        part.Dismember();
        // Gives the destruction of the joint a frame to take effect before it is checked.
        _game.Frames();

        Assert.True(part.Dismembered);
        Assert.Equal(0f, part.bleedDelay);
        Assert.True(_rig.Pelvis.CJ!.AngularXDrive.IsLimp);
        Assert.Equal(dismemberable, joint == null);
        Assert.Equal(dismemberable, wound.ActiveSelf);
        Assert.Equal(dismemberable, _rig.Forearm.Dismembered);
        _game.Seconds(0.2f);
        Assert.True(Host.BloodML <= Host.startBlood - 2f);
    }

    [Fact]
    public void Severing_an_important_part_kills_and_a_severed_part_still_loses_health_but_no_longer_bleeds_from_hits()
    {
        var part = _rig.Head;
        part.Important = true;
        part.dismemberable = true;
        part.collapseOnBreak = true;
        part.Dismember();
        Assert.True(Host.dead);
        Assert.True(Host.collapsed);

        // The delay left by the severing must survive the next hit unchanged, although that hit
        // still takes its 10 health.
        var delay = part.bleedDelay;
        part.TakeDamage(10f, true, true);
        Assert.Equal(90f, part.health);
        Assert.Equal(delay, part.bleedDelay);
    }

    [Fact]
    public void A_broken_bone_goes_limp_and_loose_and_can_no_longer_be_paralysed()
    {
        var part = _rig.Arm;
        var paralysed = 0;
        part.OnParalyze.Add(() => paralysed++);
        part.BreakBone();
        Assert.True(part.CJ!.AngularXDrive.IsLimp);
        Assert.Equal(ConfigurableJointMotion.Free, part.CJ.AngularXMotion);
        // The joint is already limp from the break, so paralysis is refused and its hook stays
        // silent.
        part.ParalyzeBone();
        Assert.Equal(0, paralysed);

        part.breakable = false;
        _rig.Forearm.breakable = false;
        _rig.Forearm.BreakBone();
        Assert.NotEqual(ConfigurableJointMotion.Free, _rig.Forearm.CJ!.AngularXMotion);
    }

    /// <summary>
    /// The third row works out as (15 - 4) * 10 = 110 damage, leaving -10. At exactly 4 the damage
    /// is nothing, yet the character counts as hurt, so the limit itself is included.
    /// </summary>
    [Theory]
    [InlineData(3.9f, 100f, false, false)]
    [InlineData(4f, 100f, true, false)]
    [InlineData(15f, -10f, true, true)]
    public void Impacts_from_four_metres_a_second_hurt_and_from_fifteen_break(float speed, float health, bool hurt, bool broken)
    {
        Physics.Gravity = Vector3.Zero;
        var part = _rig.Forearm;
        var body = part.Get<Rigidbody>()!;
        // The forearm must fly free, because a joint would pull on it and change its speed. With
        // gravity and drag also off, it meets the ground at the speed given.
        part.CJ!.ConnectedBody = null;
        EngineObject.Destroy(part.CJ);
        body.Drag = 0f;
        body.Position = new Vector3(3f, 0.12f, 0f);
        _game.Frames();
        body.Velocity = new Vector3(0f, -speed, 0f);
        _game.Frames(5);
        Assert.Equal(health, part.health, 2);
        Assert.Equal(hurt, Host.hurt);
        Assert.Equal(broken, part.Broken);
    }

    [Fact]
    public void Hit_zones_ignore_impacts()
    {
        Physics.Gravity = Vector3.Zero;
        var zone = Zone(_rig.Forearm);
        var body = _rig.Forearm.Get<Rigidbody>()!;
        EngineObject.Destroy(_rig.Forearm.CJ);
        // Turns the rig's own forearm into a hit zone, since it has the body needed to collide.
        // The speed of 20 would break an ordinary part, so unchanged health shows that the impact
        // was ignored.
        _rig.Forearm.DefinedDamage = true;
        _rig.Forearm.MainPart = _rig.Pelvis;
        body.Position = new Vector3(3f, 0.12f, 0f);
        _game.Frames();
        body.Velocity = new Vector3(0f, -20f, 0f);
        _game.Frames(5);
        Assert.Equal(100f, _rig.Forearm.health);
        Assert.Equal(100f, zone.health);
        Assert.False(_rig.Forearm.Broken);
    }

    /// <summary>
    /// Builds a hit zone as a child of its main part. DefinedDamage together with MainPart makes it
    /// one, and Host has to be set because this part is added outside the rig.
    /// </summary>
    private DamagePart Zone(DamagePart main) =>
        new SceneObject("Zone", main.Transform).Add<DamagePart>(p =>
        {
            p.DefinedDamage = true;
            p.MainPart = main;
            p.Host = Host;
        });
}
