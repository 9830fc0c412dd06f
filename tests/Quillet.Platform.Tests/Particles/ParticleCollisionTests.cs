/*
 * Covers what happens when particles meet the plane of ParticleFixture: who is told, which layers
 * count, and what a strike does to speed and lifetime. Small behaviours on the emitter and the
 * floor record the messages, while the fixture's ray cast supplies the hits and counts the
 * queries. Frame counts follow from the numbers: a frame is 0.02 s, so at 10 m/s a particle covers
 * 0.2 m a step, beginning in the frame after its emission.
 */
using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.Particles;

namespace Quillet.Platform.Tests.Particles;

public sealed class ParticleCollisionTests
{
    /// <summary>Records collisions the way a blood effect reads them: the events against the object it was told of.</summary>
    private sealed class Splatter : Behaviour
    {
        public readonly List<(SceneObject Other, ParticleCollisionEvent[] Events)> Hits = [];
        private readonly List<ParticleCollisionEvent> _events = [];

        protected override void OnParticleCollision(SceneObject other)
        {
            Get<ParticleSystem>()!.GetCollisionEvents(other, _events);
            // The same list is handed in at each message, so the events are copied to keep earlier
            // records from changing.
            Hits.Add((other, _events.ToArray()));
        }
    }

    private sealed class Struck : Behaviour
    {
        public readonly List<SceneObject> By = [];
        /// <summary>
        /// On the struck side the argument is the particle system's object; on the emitter's side
        /// it is the object that was struck.
        /// </summary>
        protected override void OnParticleCollision(SceneObject other) => By.Add(other);
    }

    [Fact]
    public void Particles_striking_a_surface_report_point_and_normal_to_both_sides()
    {
        // With a tilted plane the normal differs from the reversed flight direction, so mixing up
        // the two would show. The plane passes through the origin, where the jet lands.
        var slope = new Vector3(0, 1, 1);
        using var world = new ParticleFixture(slope);
        var struck = world.Floor.Add<Struck>();
        var system = world.Emitter(new Vector3(0, 2, 0), -Vector3.UnitY, p =>
        {
            p.Collision = true;
            p.StartSpeed = 10f;
            p.Bursts.Add(new ParticleBurst(0f, 3));
        });
        var splatter = system.SceneObject.Add<Splatter>();

        world.Frames(12); // emitted in the first frame, 2 m at 10 m/s is ten more

        var (other, events) = Assert.Single(splatter.Hits);
        Assert.Same(world.Floor, other);
        Assert.Equal(3, events.Length); // one event per particle, all in the same step
        foreach (var e in events)
        {
            Assert.Equal(0f, Vector3.Distance(Vector3.Zero, e.Intersection), 4);
            Assert.Equal(0f, Vector3.Distance(Vector3.Normalize(slope), e.Normal), 4);
            // The velocity is the one before the strike; a response to a 45 degree slope would
            // have changed it.
            Assert.Equal(-10f, e.Velocity.Y, 3);
        }
        Assert.Equal([system.SceneObject], struck.By);
        // Events are filed by the object struck, and the emitter itself was not.
        Assert.Equal(0, system.GetCollisionEvents(system.SceneObject, []));
    }

    [Theory]
    [InlineData(true, ~0, true)]
    [InlineData(true, ~(1 << 8), false)] // the floor's layer is masked out
    [InlineData(false, ~0, false)]
    public void Only_colliding_systems_strike_the_layers_of_their_mask(bool collision, int mask, bool strikes)
    {
        using var world = new ParticleFixture(Vector3.UnitY, floorLayer: 8);
        var system = world.Emitter(new Vector3(0, 1, 0), -Vector3.UnitY, p =>
        {
            p.Collision = collision;
            p.CollisionMask = mask;
            p.StartSpeed = 10f;
            p.Bursts.Add(new ParticleBurst(0f, 1));
        });
        var splatter = system.SceneObject.Add<Splatter>();

        // One frame emits and nine steps cover 1.8 m, so a particle that meets nothing ends near
        // -0.8 and the sign of its height tells the cases apart.
        world.Frames(10);

        Assert.Equal(strikes, splatter.Hits.Count == 1);
        Assert.Equal(strikes, system.Live[0].Position.Y >= 0f);
        // A masked layer still costs a ray, which then reports no hit; with collision off no ray
        // is cast.
        Assert.Equal(collision, world.RaysCast > 0);
    }

    [Theory]
    [InlineData(1f, 0f, 0f, 10f, true)]
    [InlineData(0.5f, 0f, 0f, 5f, true)]
    [InlineData(0f, 0f, 0f, 0f, true)]
    [InlineData(1f, 1f, 0f, 0f, false)]
    [InlineData(0.5f, 0f, 6f, 0f, false)] // slower than the kill speed after the strike
    public void A_strike_bounces_and_costs_lifetime(float bounce, float lifetimeLoss, float minKillSpeed, float upwardSpeedAfter, bool survives)
    {
        using var world = new ParticleFixture(Vector3.UnitY);
        var system = world.Emitter(new Vector3(0, 1, 0), -Vector3.UnitY, p =>
        {
            p.Collision = true;
            p.StartSpeed = 10f;
            p.Bounce = bounce;
            p.LifetimeLoss = lifetimeLoss;
            p.MinKillSpeed = minKillSpeed;
            p.Bursts.Add(new ParticleBurst(0f, 1));
        });

        // The first frame emits and five steps of 0.2 m cover the height of 1 m, so the strike has
        // happened by the end.
        world.Frames(6);

        Assert.Equal(survives ? 1 : 0, system.ParticleCount);
        // The event is recorded even when the strike kills the particle. With bounce 0.5 the speed
        // drops from 10 to 5, below the kill speed of 6.
        Assert.Single(system.CollisionEvents);
        if (!survives) return;
        Assert.Equal(upwardSpeedAfter, system.Live[0].Velocity.Y, 3);
        // This holds for a bounce of 0 too: the particle has to end above the plane, not on it.
        Assert.True(system.Live[0].Position.Y > 0f);
    }

    [Fact]
    public void Disabled_behaviours_and_destroyed_targets_are_not_told()
    {
        using var world = new ParticleFixture(Vector3.UnitY);
        var struck = world.Floor.Add<Struck>();
        struck.Enabled = false;
        var system = world.Emitter(new Vector3(0, 1, 0), -Vector3.UnitY, p =>
        {
            p.Collision = true;
            p.StartSpeed = 10f;
            p.Bursts.Add(new ParticleBurst(0f, 2));
        });
        system.SceneObject.Add<Splatter>();
        var destroyer = system.SceneObject.Add<DestroyOnHit>();

        world.Frames(8);

        Assert.Empty(struck.By);
        // Two particles strike but one message is sent. The fixture rethrows behaviour exceptions,
        // so trouble after the floor is destroyed would fail the test.
        Assert.Equal(1, destroyer.Calls);
    }

    private sealed class DestroyOnHit : Behaviour
    {
        public int Calls;
        protected override void OnParticleCollision(SceneObject other)
        {
            Calls++;
            // Destroys the struck object in the middle of the message, so whatever is left to
            // deliver meets a target that is gone.
            DestroyImmediate(other);
        }
    }
}
