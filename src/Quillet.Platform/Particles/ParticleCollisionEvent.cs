using System.Numerics;
using Quillet.Platform.Engine;

namespace Quillet.Platform.Particles;

/// <summary>One particle striking a surface during the last simulation step.</summary>
/// <param name="Intersection">Where the particle met the surface, in world space.</param>
/// <param name="Normal">The surface normal there, a unit vector.</param>
/// <param name="Velocity">The particle's velocity as it struck.</param>
/// <param name="Other">The object struck, or none for world geometry without one.</param>
public readonly record struct ParticleCollisionEvent(Vector3 Intersection, Vector3 Normal, Vector3 Velocity, SceneObject? Other);
