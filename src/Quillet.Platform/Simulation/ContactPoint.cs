using System.Numerics;

namespace Quillet.Platform.Simulation;

/// <summary>One point where two colliders touch.</summary>
/// <param name="Point">The point in world coordinates, halfway between the two surfaces.</param>
/// <param name="Normal">The unit surface normal, pointing from the other collider towards this one.</param>
/// <param name="Separation">The distance between the surfaces; negative while they overlap.</param>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation);
