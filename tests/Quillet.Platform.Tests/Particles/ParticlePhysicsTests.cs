/*
 * Drops two particles onto a box collider in a full runtime, with no replacement ray cast
 * installed, and checks both that the floor hears of the collision and that no live particle has
 * sunk through. Struck records what hit its object.
 */
using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.Particles;
using Quillet.Platform.Simulation;

namespace Quillet.Platform.Tests.Particles;

public sealed class ParticlePhysicsTests
{
    private sealed class Struck : Behaviour
    {
        public readonly List<SceneObject> By = [];
        protected override void OnParticleCollision(SceneObject other) => By.Add(other);
    }

    [Fact]
    public void Particles_land_on_a_real_physics_floor_by_default()
    {
        using var runtime = new Runtime(new SceneList().Add(0, "Drops", _ => { }), new RuntimeOptions { ThrowBehaviourExceptions = true });
        runtime.LoadScene(0);
        var floor = new SceneObject("Floor");
        floor.Add<BoxCollider>(b => b.Size = new Vector3(10, 1, 10));
        // The box is 1 high and centred at -0.5, which puts its top at y = 0; the check below
        // allows 0.05 of sinking.
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        var struck = floor.Add<Struck>();
        var emitter = new SceneObject("Drops");
        emitter.Transform.SetPositionAndRotation(new Vector3(0, 2, 0), Angles.LookRotation(-Vector3.UnitY, Vector3.UnitZ));
        var system = emitter.Add<ParticleSystem>(p =>
        {
            p.Collision = true;
            p.EmissionRate = 0f;
            p.StartSpeed = new ParticleRange(5f, 5f);
            p.Bursts.Add(new ParticleBurst(0f, 2));
        });

        // 40 frames are about 0.67 s, while 2 units at speed 5 take about 0.4 s, so the particles
        // have time to land.
        for (var i = 0; i < 40; i++) runtime.Frame(1f / 60f);

        Assert.Contains(emitter, struck.By);
        Assert.All(system.Live.ToArray(), particle => Assert.True(particle.Position.Y > -0.05f));
    }
}
