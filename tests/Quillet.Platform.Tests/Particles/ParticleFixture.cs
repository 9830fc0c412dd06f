using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.Particles;
using Quillet.Testing;

namespace Quillet.Platform.Tests.Particles;

/// <summary>A scene with one infinite plane as its world, seen by particles through a fake ray cast.</summary>
internal sealed class ParticleFixture : IDisposable
{
    public const float Step = 0.02f;

    /// <summary>
    /// Replaces the static ray cast and gravity hooks of ParticleCollision, so the fixture must be
    /// disposed for later tests to get the physics-backed ones again.
    /// </summary>
    public ParticleFixture(Vector3 floorNormal, int floorLayer = 0)
    {
        _scene = new SceneFixture(TestRuntime.EmptyScene("Particles"), frameTime: Step);
        Floor = new SceneObject("Floor") { Layer = floorLayer };
        FloorNormal = Vector3.Normalize(floorNormal);
        ParticleCollision.Raycast = CastAtFloor;
        ParticleCollision.Gravity = static () => new Vector3(0, -10, 0);
    }

    private readonly SceneFixture _scene;

    public Runtime Runtime => _scene.Runtime;
    public SceneObject Floor { get; }
    public Vector3 FloorNormal { get; }
    public int RaysCast { get; private set; }

    /// <summary>A system at a position firing a thin jet along a direction, with nothing emitted until told.</summary>
    public ParticleSystem Emitter(Vector3 position, Vector3 direction, Action<ParticleSystem>? configure = null)
    {
        var obj = new SceneObject("Emitter");
        // The up vector must not be parallel to the view direction, or the rotation is undefined;
        // a nearly vertical jet therefore uses Z as up.
        obj.Transform.SetPositionAndRotation(position, Angles.LookRotation(direction, Math.Abs(direction.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY));
        return obj.Add<ParticleSystem>(p =>
        {
            p.EmissionRate = 0f;
            p.SpreadAngle = 0f;
            p.StartLifetime = 10f;
            p.Seed = 7;
            // Runs last, so a test can override the defaults set above.
            configure?.Invoke(p);
        });
    }

    public void Frames(int count) => _scene.Frames(count);

    // The plane through the origin with FloorNormal, solid on both sides.
    private bool CastAtFloor(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out ParticleRayHit hit)
    {
        // Counted before the early returns, so RaysCast includes rays that miss or are filtered
        // out by layer.
        RaysCast++;
        hit = default;
        if ((layerMask & (1 << Floor.Layer)) == 0) return false;
        var denominator = Vector3.Dot(direction, FloorNormal);
        // A ray parallel to the plane would divide by nearly zero below; it counts as a miss.
        if (Math.Abs(denominator) < 1e-6f) return false;
        // Example with an upward normal: from y = 2 straight down the denominator is -1, so the
        // distance is -2 / -1 = 2. A negative result means the plane lies behind the ray.
        var distance = -Vector3.Dot(origin, FloorNormal) / denominator;
        if (distance < 0f || distance > maxDistance) return false;
        hit = new ParticleRayHit(origin + direction * distance, FloorNormal, Floor);
        return true;
    }

    public void Dispose()
    {
        ParticleCollision.UsePhysics();
        _scene.Dispose();
    }
}
