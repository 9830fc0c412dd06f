using System.Numerics;
using Quillet.Platform.Engine;

namespace Quillet.Platform.Simulation;

/// <summary>Where a ray met a collider.</summary>
public struct RaycastHit
{
    /// <summary>The hit point in world coordinates.</summary>
    public Vector3 Point;

    /// <summary>The surface normal at the hit point (zero when the ray started inside the collider).</summary>
    public Vector3 Normal;

    /// <summary>The distance from the ray's origin to the hit point.</summary>
    public float Distance;

    /// <summary>The collider that was hit.</summary>
    public Collider Collider;

    /// <summary>The rigid body of the hit collider, or none when it is static.</summary>
    public readonly Rigidbody? Rigidbody => Collider == null ? null : Collider.AttachedRigidbody;

    /// <summary>The rigid body's transform when the collider has one, else the collider's own.</summary>
    public readonly Transform Transform
    {
        get
        {
            var body = Rigidbody;
            return body != null ? body.Transform : Collider.Transform;
        }
    }
}
