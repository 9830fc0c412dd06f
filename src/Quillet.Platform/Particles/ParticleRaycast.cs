using System.Numerics;

namespace Quillet.Platform.Particles;

/// <summary>A world ray query: the nearest hit along a ray within a length, against the layers of a mask.</summary>
/// <param name="origin">Start of the ray.</param>
/// <param name="direction">A unit vector.</param>
/// <param name="maxDistance">How far to look.</param>
/// <param name="layerMask">Bit n set: objects on layer n are hit.</param>
/// <param name="hit">The nearest hit, when there is one.</param>
public delegate bool ParticleRaycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out ParticleRayHit hit);
