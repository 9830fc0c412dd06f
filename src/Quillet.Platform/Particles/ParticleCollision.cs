using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.Simulation;

namespace Quillet.Platform.Particles;

/// <summary>How particles see the world: the ray query and gravity, the physics world's by default.</summary>
/// <remarks>Tests swap in a fake query; setting none makes particles collide with nothing. Both belong to the current runtime.</remarks>
public static class ParticleCollision
{
    /// <summary>The standard gravity, used when a test takes the physics world's away.</summary>
    public static readonly Vector3 StandardGravity = new(0f, -9.81f, 0f);

    /// <summary>The ray query particles collide with: the physics ray cast against solid colliders.</summary>
    public static ParticleRaycast? Raycast
    {
        get => RuntimeState.Current.ParticleRaycast;
        set => RuntimeState.Current.ParticleRaycast = value;
    }

    /// <summary>Where the world's gravity comes from; particles scale it by their gravity modifier.</summary>
    public static Func<Vector3> Gravity
    {
        get => RuntimeState.Current.ParticleGravity;
        set => RuntimeState.Current.ParticleGravity = value;
    }

    /// <summary>Puts the physics world's query and gravity back.</summary>
    public static void UsePhysics()
    {
        Raycast = PhysicsRaycast;
        Gravity = PhysicsGravity;
    }

    internal static Vector3 PhysicsGravity() => Physics.Gravity;

    internal static bool PhysicsRaycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out ParticleRayHit hit)
    {
        if (Physics.Raycast(origin, direction, out var ray, maxDistance, layerMask))
        {
            hit = new ParticleRayHit(ray.Point, ray.Normal, ray.Collider.SceneObject);
            return true;
        }
        hit = default;
        return false;
    }
}
