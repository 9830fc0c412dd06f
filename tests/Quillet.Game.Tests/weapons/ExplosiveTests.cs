/*
 * Checks how an Explosive spreads its strength: damage to props, limbs and the player, the push on
 * bodies, and what becomes of the charge and its effect. The constructor nests barrel, fuse and
 * effect, with the charge on the fuse, radius 5 and power 10. Most tests place targets around the
 * origin, where the charge sits, call Blast and read the results after the simulated time has run.
 * Expected figures derive from the strength at a distance, which is 8 at 1 unit.
 */
using System.Numerics;
using Quillet.Game.Damage;
using Quillet.Game.Player;
using Quillet.Game.Weapons;
using Quillet.Platform.Engine;
using Quillet.Platform.Logging;
using Quillet.Platform.Simulation;

namespace Quillet.Game.Tests.Weapons;

public sealed class ExplosiveTests : IDisposable
{
    private readonly GameFixture _game = new();
    /// <summary>
    /// Parent of the fuse that carries the charge, so its removal shows that the blast takes the
    /// whole object and not just the fuse.
    /// </summary>
    private readonly SceneObject _barrel;
    private readonly Explosive _charge;
    private readonly SceneObject _effect;

    public ExplosiveTests()
    {
        _barrel = new SceneObject("Barrel");
        var fuse = new SceneObject("Fuse", _barrel.Transform);
        _effect = new SceneObject("Blast", fuse.Transform);
        // Switched off beforehand, so finding it active later proves that the blast turned it on.
        _effect.SetActive(false);
        _charge = fuse.Add<Explosive>(e => { e.ExplosionEffect = _effect; e.radius = 5f; e.power = 10f; });
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Makes an object with a box collider and a T, and returns the T. The position is the centre
    /// of the box, which matters because strength is measured to a target's centre.
    /// </summary>
    private static T At<T>(string name, Vector3 position, Vector3 size, string tag = "Untagged") where T : Component, new()
    {
        var obj = new SceneObject(name) { Tag = tag };
        obj.Transform.Position = position;
        obj.Add<BoxCollider>(b => b.Size = size);
        return obj.Add<T>();
    }

    private void Blast()
    {
        _charge.TriggerExplode();
        // Forces turn into velocity only in a physics step, so time must run before anything is
        // asserted.
        _game.Seconds(0.7f);
    }

    /// <summary>
    /// The fall is linear, 10 * (1 - distance / 5): 1 unit gives 8 and 5 gives 0. At 12 the formula
    /// would give -14, so the result must be held at 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(1f, 8f)]
    [InlineData(5f, 0f)]
    [InlineData(12f, 0f)]
    public void Strength_falls_from_the_power_at_the_centre_to_nothing_at_the_radius_and_beyond(float distance, float strength) =>
        Assert.Equal(strength, _charge.StrengthAt(distance), 4);

    [Fact]
    public void Props_in_reach_take_half_the_strength_and_a_far_reaching_one_takes_nothing()
    {
        using var log = new LogCapture();
        var near = At<DamageObject>("Near Crate", new Vector3(1, 0, 0), Vector3.One, "DestructiveObject");
        near.Health = 100f;
        // Centred at 20 and 32 long, the wall starts at x = 4, inside the radius of 5. The blast
        // therefore finds it, but the distance to its centre makes the strength 0, so it is logged
        // yet unhurt.
        var far = At<DamageObject>("Long Wall", new Vector3(20, 0, 0), new Vector3(32, 1, 1), "DestructiveObject");
        far.Health = 100f;
        Blast();
        // Strength 8 at 1 unit, halved, costs 4 health. The log lines checked below join strength
        // and name without a space.
        Assert.Equal(96f, near.Health, 3);
        Assert.Equal(100f, far.Health);
        Assert.Contains("8Near Crate", log.Lines);
        Assert.Contains("0Long Wall", log.Lines);
    }

    /// <summary>
    /// At the centre strength 10 gives a force of 100 N, and over one 0.02 s step on 1 kg that is 2
    /// m/s. At 4.99 the strength is 0.02, and the resulting speed is lost in the 0.1 tolerance.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(4.99f, 0f)]
    public void A_body_is_thrown_by_ten_times_the_strength(float distance, float speed)
    {
        var body = At<Rigidbody>("Crate", new Vector3(0, distance, 0), new Vector3(0.2f));
        body.UseGravity = false;
        body.Mass = 1f;
        Blast();
        Assert.Equal(speed, body.Velocity.Length(), 0.1);  // the world damps the body a little in the steps after the blast
    }

    [Fact]
    public void A_limb_whose_colliders_sit_below_its_body_is_thrown_once_and_its_parts_may_be_hurt()
    {
        var limb = new SceneObject("Forearm");
        limb.Transform.Position = new Vector3(0, 1f, 0);
        var body = limb.Add<Rigidbody>(r => { r.UseGravity = false; r.Mass = 1f; });
        // The body's own object has no collider; both colliders are on children. The blast must
        // lead two hits back to one body and push it a single time.
        var parts = new[] { "Hitbox", "Wrist" }.Select(n =>
        {
            var zone = new SceneObject(n, limb.Transform) { Tag = DamagePart.DamageTag };
            zone.Add<BoxCollider>(b => b.Size = new Vector3(0.1f));
            return zone.Add<DamagePart>(p => p.health = 100f);
        }).ToArray();
        // A separate charge left at the component's default settings, so the figures below rest on
        // those defaults.
        var charge = new SceneObject("Charge").Add<Explosive>();
        charge.TriggerExplode();
        _game.Seconds(0.7f);
        // 8 at 1 unit; ten times that as a force, less a fifth for the distance, over one 0.02 s step: 1.28 m/s once, 2.56 twice.
        Assert.Equal(1.28f, body.Velocity.Length(), 0.1);
        // A hurt part loses 0.8, a tenth of the strength 8. Either value is accepted because the
        // test does not fix which parts are hurt.
        Assert.All(parts, p => Assert.Contains(p.health, new[] { 100f, 99.2f }));
    }

    [Fact]
    public void The_player_is_hurt_once_however_many_of_its_colliders_are_in_reach()
    {
        var player = new SceneObject("Player");
        // Health is far above the 120 that triple counting would cost, so such an error would show
        // as a wrong number and not as a death.
        var health = player.Add<PlayerHealth>(h => { h.maxHealth = 1000f; h.currentHealth = 1000f; });
        // Three colliders, each 1 unit from the charge: 40 damage once, 120 if each counted.
        foreach (var at in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
        {
            var part = new SceneObject("Part", player.Transform);
            part.Transform.LocalPosition = at;
            part.Add<SphereCollider>(c => c.Radius = 0.2f);
        }
        var eye = new SceneObject("Eye");
        var camera = eye.Add<Platform.Rendering.Camera>();
        eye.Add<CameraShake>(c => c.cam = camera);
        Blast();
        Assert.Equal(1000f - 40f, health.currentHealth, 3);
    }

    [Fact]
    public void The_blast_shows_its_effect_loose_in_the_world_and_removes_the_charge()
    {
        Blast();
        Assert.True(_effect.ActiveSelf);
        // The effect has to leave the fuse before the barrel is destroyed, or it would vanish with
        // its parent. It then removes itself within the next 5 seconds.
        Assert.Null(_effect.Transform.Parent);
        Assert.Equal(Vector3.One, _effect.Transform.LocalScale);
        Assert.True(_barrel == null);
        _game.Seconds(5f);
        Assert.True(_effect == null);
    }

    [Fact]
    public void A_kept_charge_goes_off_again_without_its_spent_effect()
    {
        _charge.destroy = false;
        var crate = At<DamageObject>("Crate", new Vector3(1, 0, 0), Vector3.One, "DestructiveObject");
        crate.Health = 100f;
        Blast();
        // Long enough for the first effect to be destroyed, so the second blast runs with its
        // effect gone. The crate has no body and stays 1 unit away, losing 4 each time: 100 to 92.
        _game.Seconds(5f);
        Blast();
        Assert.Equal(92f, crate.Health, 3);
        Assert.True(_barrel != null);
    }
}
