/*
 * Exercises the chains of blood drops that a wounded part starts: when they end, what a drop costs
 * the character and where it lands. StartBleeding runs a chain as a task on the part, the fixture
 * steps simulated time, and the tests read the blood level, the shared delay, the task count and
 * the tagged decals. The constructor lays the ground that the drops strike.
 */
using System.Numerics;
using Quillet.Game.Damage;
using Quillet.Game.Tests.Characters;
using Quillet.Platform.Engine;

namespace Quillet.Game.Tests.Damage;

public sealed class BleedingTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly CharacterRig _rig;

    public BleedingTests()
    {
        CharacterRig.Ground();
        _rig = CharacterRig.Spawn();
    }

    public void Dispose() => _game.Dispose();

    private static List<SceneObject> Decals() => SceneObject.FindAllWithTag(DamagePart.BloodTag);

    [Fact]
    public void With_no_blood_left_a_chain_ends_at_once_instead_of_waiting_for_ever()
    {
        _rig.Character.BloodML = 0f;
        _rig.Arm.bleedDelay = 0f;
        _rig.Arm.StartBleeding();
        // Checked before time moves on: the chain has to finish inside StartBleeding itself.
        Assert.Equal(0, _rig.Arm.RunningTaskCount);
        _game.Seconds(1f);
        Assert.Empty(Decals());
    }

    [Fact]
    public void A_chain_drips_until_the_delay_climbs_past_ten_or_the_blood_runs_out()
    {
        var part = _rig.Arm;
        // A drop raises the delay by 0.001, so it goes from 9.9985 to 9.9995 and 10.0005, which
        // ends the chain after two drops. At about 10.1 seconds each they fit into the 20.5
        // stepped.
        part.bleedDelay = 9.9985f;
        part.StartBleeding();
        _game.Seconds(20.5f);
        Assert.Equal(_rig.Character.startBlood - 2f, _rig.Character.BloodML);
        Assert.Equal(0, part.RunningTaskCount);

        _rig.Character.BloodML = 0.5f;
        part.bleedDelay = 0f;
        part.StartBleeding();
        _game.Seconds(1f);
        // Blood is not clamped at zero: 0.5 still pays for one whole drop, and the chain then
        // stops.
        Assert.Equal(-0.5f, _rig.Character.BloodML);
        Assert.Equal(0, part.RunningTaskCount);
    }

    [Fact]
    public void Chains_of_one_part_share_its_delay_and_every_drop_costs_a_millilitre()
    {
        var part = _rig.Arm;
        part.bleedDelay = 0.4f;
        part.StartBleeding();
        part.StartBleeding();
        _game.Seconds(1.05f);
        // Two chains, a drop every half second each (0.1 + 0.4 at full blood).
        Assert.Equal(_rig.Character.startBlood - 4f, _rig.Character.BloodML, 1);
        Assert.Equal(0.404f, part.bleedDelay, 4);
    }

    [Fact]
    public void Drops_fall_within_five_degrees_of_straight_down_and_lie_flat_on_the_ground()
    {
        const float height = 3f;
        for (var i = 0; i < 60; i++)
        {
            var wound = new SceneObject("Wound");
            wound.Transform.Position = new Vector3(-18f + i * 0.6f, height, 0f);
            Drip(wound.Add<DamagePart>(p => p.Host = _rig.Character));
        }
        var decals = Decals();
        Assert.Equal(60, decals.Count);
        foreach (var decal in decals)
        {
            var p = decal.Transform.Position;
            // Wounds stand 0.6 apart and a drop strays at most 3 * tan(5.01°) = 0.263, less than
            // half that gap, so rounding finds the wound it fell from.
            var across = new Vector2(p.X + 18f - MathF.Round((p.X + 18f) / 0.6f) * 0.6f, p.Z).Length();
            Assert.InRange(across, 0f, height * MathF.Tan(5.01f * MathF.PI / 180f));
            Assert.InRange(Vector3.Dot(decal.Transform.Forward, Vector3.UnitY), 0.999f, 1.001f);
        }
    }

    [Fact]
    public void A_drop_grows_the_decal_it_lands_on_but_passes_through_one_that_lost_its_collider()
    {
        var part = _rig.Pelvis;
        var under = part.Transform.Position with { Y = 0f };
        var decal = SceneObject.Clone(_rig.Character.BloodDropDecal!, under, BloodDecal.FacingNormal(Vector3.UnitY));
        decal.Transform.LocalScale = new Vector3(3f, 3f, 1f);
        _game.Frames();
        // A decal sets its own random size during its first frame, so the wide scale has to be
        // applied again.
        decal.Transform.LocalScale = new Vector3(3f, 3f, 1f);

        Drip(part);
        Assert.Equal(1, decal.Get<BloodDecal>()!.hits);
        Assert.Single(Decals());

        // Eleven seconds outlast the ten for which a decal keeps its collider.
        _game.Seconds(11f);
        Drip(part);
        Assert.Equal(1, decal.Get<BloodDecal>()!.hits);
        Assert.Equal(2, Decals().Count);
    }

    /// <summary>
    /// Lets exactly one drop fall. With no delay it comes after 0.1 seconds, and the large
    /// bloodRegen keeps the chain from dripping on during later waits.
    /// </summary>
    private void Drip(DamagePart part)
    {
        part.bleedDelay = 0f;
        part.bloodRegen = 20f;
        part.StartBleeding();
        _game.Seconds(0.12f);
    }
}
