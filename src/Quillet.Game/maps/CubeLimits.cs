using System.Numerics;

namespace Quillet.Game.Maps;

/// <summary>What a hand-edited block record is built with when its values cannot be: a scale the collider can
/// take and a mass the physics can take.</summary>
public static class CubeLimits
{
    /// <summary>The smallest size of a block along an axis.</summary>
    public const float MinScale = 0.001f;

    /// <summary>The largest size of a block along an axis.</summary>
    public const float MaxScale = 10_000f;

    /// <summary>The mass of a physical block whose record gives no positive, finite mass.</summary>
    public const float FallbackMass = 1f;

    /// <summary>The scale a block is built with: each size made positive and kept within
    /// <see cref="MinScale"/> to <see cref="MaxScale"/> (a mirrored cube looks the same).</summary>
    public static Vector3 ScaleInUse(Vector3 scale) => new(Size(scale.X), Size(scale.Y), Size(scale.Z));

    /// <summary>The rigid body's mass: 5 × (scale x + y + z), or <see cref="FallbackMass"/> when that is not a
    /// positive, finite number.</summary>
    public static float MassInUse(CubeRecord cube) => IsUsableMass(cube.Mass) ? cube.Mass : FallbackMass;

    /// <summary>True for a positive, finite mass.</summary>
    public static bool IsUsableMass(float mass) => float.IsFinite(mass) && mass > 0;

    private static float Size(float s) => Math.Clamp(MathF.Abs(s), MinScale, MaxScale);
}
