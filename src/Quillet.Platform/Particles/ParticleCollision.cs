using System.Numerics;

namespace Quillet.Platform.Particles;

/// <summary>How particles see the world: the ray query and gravity that the physics world provides.</summary>
/// <remarks>The game's start-up points these at the physics world; until then particles collide with
/// nothing and fall with standard gravity.</remarks>
public static class ParticleCollision
{
    /// <summary>The standard gravity used while no physics world supplies one.</summary>
    public static readonly Vector3 StandardGravity = new(0f, -9.81f, 0f);

    /// <summary>The ray query particles collide with, or none: then no particle collides.</summary>
    public static ParticleRaycast? Raycast { get; set; }

    /// <summary>Where the world's gravity comes from; particles scale it by their gravity modifier.</summary>
    public static Func<Vector3> Gravity { get; set; } = static () => StandardGravity;
}
