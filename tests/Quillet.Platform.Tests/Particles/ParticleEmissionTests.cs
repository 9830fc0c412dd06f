/*
 * Covers when particles are emitted, how they leave, how they change with age and when they end.
 * Each test configures a system, mostly through the fixture's Emitter, runs a number of 0.02 s
 * frames and inspects the live particles. A particle emitted in one frame takes its first step in
 * the next, so an age of n steps needs n + 1 frames. Counts depend on the fixture's lifetime of 10
 * s, which outlasts the runs unless a test shortens it.
 */
using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.Particles;
using Quillet.Platform.Rendering;

namespace Quillet.Platform.Tests.Particles;

public sealed class ParticleEmissionTests
{
    /// <summary>
    /// The counts can be worked out by hand. In "bursts each cycle" 55 frames are 1.1 s, so the
    /// burst of 4 fires at 0, 0.5 and 1.0 and gives 12. In "one cycle only" 10 a second for 0.5 s
    /// gives 5, plus the burst of 3. A burst timed exactly at the cycle's end does not fire.
    /// </summary>
    public static TheoryData<string, float, bool, float, float[], int, int, bool> Schedules => new()
    {
        // name, rate, looping, duration, bursts (time, count, …), frames of 0.02 s, particles, still emitting
        { "rate", 50f, true, 5f, [], 50, 50, true },
        { "bursts in one cycle", 0f, true, 5f, [0f, 5, 0.5f, 7], 50, 12, true },
        { "bursts each cycle", 0f, true, 0.5f, [0f, 4], 55, 12, true },
        { "one cycle only", 10f, false, 0.5f, [0f, 3], 50, 8, false },
        { "burst after the cycle", 0f, true, 0.5f, [0.5f, 9], 50, 0, true },
    };

    [Theory]
    [MemberData(nameof(Schedules))]
    public void Rate_and_bursts_emit_on_schedule(string name, float rate, bool looping, float duration, float[] bursts, int frames, int expected, bool emitting)
    {
        _ = name;
        using var world = new ParticleFixture(Vector3.UnitY);
        var system = world.Emitter(new Vector3(0, 5, 0), Vector3.UnitY, p =>
        {
            p.EmissionRate = rate;
            p.Looping = looping;
            p.Duration = duration;
            p.StartSpeed = 0f;
            // The array holds pairs of time and count, flattened because the cases carry plain
            // floats.
            for (var i = 0; i < bursts.Length; i += 2) p.Bursts.Add(new ParticleBurst(bursts[i], (int)bursts[i + 1]));
        });

        world.Frames(frames);

        Assert.Equal(expected, system.ParticleCount);
        Assert.Equal(emitting, system.IsEmitting);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(180f)]
    public void Particles_leave_within_the_spread_cone_at_start_speed(float spread)
    {
        using var world = new ParticleFixture(Vector3.UnitY);
        var forward = Vector3.Normalize(new Vector3(1, 1, 0));
        var system = world.Emitter(new Vector3(0, 5, 0), forward, p =>
        {
            p.SpreadAngle = spread;
            p.StartSpeed = new ParticleRange(2f, 4f);
            p.Bursts.Add(new ParticleBurst(0f, 200));
        });

        world.Frames(1);

        var angles = new List<float>();
        foreach (var p in system.Live)
        {
            Assert.InRange(p.Velocity.Length(), 2f - 1e-4f, 4f + 1e-4f);
            // Rounding can push the dot product just past 1, where Acos returns NaN, so it is
            // clamped first.
            var cos = Math.Clamp(Vector3.Dot(Vector3.Normalize(p.Velocity), forward), -1f, 1f);
            angles.Add(MathF.Acos(cos) * 180f / MathF.PI);
        }
        Assert.Equal(200, angles.Count);
        // The spread is measured from the axis to the edge, so 180 covers the whole sphere. The
        // margin is needed because Acos is coarse near 1: a cosine one float step below it already
        // reads as about 0.02 degrees.
        Assert.All(angles, a => Assert.InRange(a, 0f, spread + 0.1f));
        // Without a lower limit, a jet much narrower than asked for would pass. With a spread of 0
        // there is no edge to reach.
        if (spread > 0f) Assert.True(angles.Max() > spread * 0.8f, "the cone should be filled out to its edge");
    }

    [Fact]
    public void Colour_and_size_change_over_life_and_particles_die_at_its_end()
    {
        using var world = new ParticleFixture(Vector3.UnitY);
        var system = world.Emitter(new Vector3(0, 5, 0), Vector3.UnitY, p =>
        {
            p.Looping = false;
            // The only cycle is shorter than one frame, so emission is over at once and IsPlaying
            // below depends on the particle alone.
            p.Duration = 0.01f;
            p.StartLifetime = 1f;
            p.StartSize = 2f;
            p.EndSizeScale = 0.5f;
            p.StartColor = new Color32(255, 0, 0, 255);
            p.EndColor = new Color32(0, 0, 255, 0);
            p.Bursts.Add(new ParticleBurst(0f, 1));
        });

        world.Frames(26); // emitted in the first frame, then 25 steps: half its life

        var particle = Assert.Single(system.Live.ToArray());
        Assert.Equal(0.5f, particle.NormalizedAge, 3);
        // The size runs from 2 to 2 × 0.5 = 1, so halfway is 1.5. The colour channels land on
        // 127.5, and either rounding is accepted.
        Assert.Equal(1.5f, particle.Size, 3);
        Assert.InRange(particle.Color.R, 127, 128);
        Assert.Equal(0, particle.Color.G);
        Assert.InRange(particle.Color.B, 127, 128);
        Assert.InRange(particle.Color.A, 127, 128);
        // Emission has ended, but a system counts as playing while a particle is alive.
        Assert.True(system.IsPlaying);

        world.Frames(25);

        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
    }

    [Fact]
    public void Gravity_pulls_by_the_modifier_and_particles_stay_where_they_were_emitted()
    {
        using var world = new ParticleFixture(Vector3.UnitY);
        var system = world.Emitter(new Vector3(0, 50, 0), Vector3.UnitZ, p =>
        {
            p.StartSpeed = 1f;
            p.GravityModifier = 0.5f;
            p.Bursts.Add(new ParticleBurst(0f, 1));
        });
        world.Frames(1);
        system.Transform.Position = new Vector3(100, 0, 0); // world-space particles do not follow

        world.Frames(50);

        var p = system.Live[0];
        // Gravity of -10 times the modifier 0.5 over 50 steps of 0.02 s gives -5.
        Assert.Equal(-5f, p.Velocity.Y, 3);
        Assert.Equal(1f, p.Position.Z, 3);
        Assert.Equal(0f, p.Position.X, 3);
        // Stepping misses the exact 47.5 by a little: 47.45 if velocity is updated before
        // position, 47.55 if after. The range admits both.
        Assert.InRange(p.Position.Y, 47.3f, 47.7f); // about 50 − ½·5·1²
    }

    [Fact]
    public void Stop_ends_emission_and_deactivation_clears_the_particles()
    {
        using var world = new ParticleFixture(Vector3.UnitY);
        var system = world.Emitter(new Vector3(0, 5, 0), Vector3.UnitY, p => p.EmissionRate = 50f);
        world.Frames(10);
        system.Stop();
        world.Frames(10);
        // Ten frames at 50 a second emit 10; the ten frames after Stop add none and remove none.
        Assert.Equal(10, system.ParticleCount);
        Assert.True(system.IsPlaying);

        system.SceneObject.SetActive(false);
        // Checked before another frame runs, because deactivation itself has to clear the
        // particles.
        Assert.Equal(0, system.ParticleCount);
        world.Frames(1);
        Assert.Equal(0, system.ParticleCount);

        system.SceneObject.SetActive(true); // plays on awake again
        world.Frames(10);
        Assert.Equal(10, system.ParticleCount);
    }

    [Fact]
    public void A_time_scale_of_zero_freezes_particles()
    {
        using var world = new ParticleFixture(Vector3.UnitY);
        var system = world.Emitter(new Vector3(0, 5, 0), Vector3.UnitY, p => p.EmissionRate = 50f);
        world.Frames(10);
        // Taken as a copy and compared by value, so a change in position, age or number would
        // show; ten running frames would have emitted 10 more.
        var before = system.Live.ToArray();
        Time.TimeScale = 0f;

        world.Frames(10);

        Assert.Equal(before, system.Live.ToArray());
    }

    [Fact]
    public void A_clone_of_a_template_plays_its_own_particles()
    {
        using var world = new ParticleFixture(Vector3.UnitY);
        var template = SceneObject.Template("Fountain");
        template.Add<ParticleSystem>(p =>
        {
            // This system is not built by Emitter, so the rate is set to 0 here to leave the burst
            // as the only source.
            p.EmissionRate = 0f;
            p.Bursts.Add(new ParticleBurst(0f, 5));
        });
        world.Frames(3);
        // The burst is due at time 0, yet after three frames the template has emitted nothing:
        // templates are not simulated.
        Assert.Equal(0, template.Get<ParticleSystem>()!.ParticleCount);

        var clone = SceneObject.Clone(template, new Vector3(0, 3, 0), Quaternion.Identity);
        world.Frames(1);

        var system = clone.Get<ParticleSystem>()!;
        Assert.Equal(5, system.ParticleCount);
        Assert.Single(system.Bursts);
        // The clone needs a burst list of its own, or changing its bursts would change the
        // template's too.
        Assert.NotSame(template.Get<ParticleSystem>()!.Bursts, system.Bursts);
    }
}
