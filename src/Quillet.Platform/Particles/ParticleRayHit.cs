using System.Numerics;
using Quillet.Platform.Engine;

namespace Quillet.Platform.Particles;

/// <summary>What a particle's ray found.</summary>
/// <param name="Point">The hit point in world space.</param>
/// <param name="Normal">The surface normal at the hit point, a unit vector.</param>
/// <param name="SceneObject">The object whose collider was hit, or none.</param>
public readonly record struct ParticleRayHit(Vector3 Point, Vector3 Normal, SceneObject? SceneObject);
