using System.Numerics;
using Quillet.Platform.Engine;

namespace Quillet.Platform.Simulation;

/// <summary>What a behaviour learns when one of its colliders starts touching another.</summary>
/// <remarks>
/// Seen from the receiving side: <see cref="Collider"/> is the receiver's own collider and
/// <see cref="OtherCollider"/> the one it touched. Velocities are those of the first instant of the
/// touch, before the bodies push each other apart.
/// </remarks>
public sealed class Contact
{
    private readonly ContactPoint[] _points;

    internal Contact(Collider collider, Collider other, Vector3 relativeVelocity, ContactPoint[] points)
    {
        Collider = collider;
        OtherCollider = other;
        RelativeLinearVelocity = relativeVelocity;
        _points = points;
    }

    /// <summary>The receiver's collider that was touched.</summary>
    public Collider Collider { get; }

    /// <summary>The collider that was touched.</summary>
    public Collider OtherCollider { get; }

    /// <summary>The rigid body of the other collider, or none when it is static.</summary>
    public Rigidbody? OtherRigidbody => OtherCollider.AttachedRigidbody;

    /// <summary>The other collider's scene object.</summary>
    public SceneObject OtherObject => OtherCollider.SceneObject;

    /// <summary>The other side's transform: its rigid body's object if it has one, else its collider's.</summary>
    public Transform OtherTransform
    {
        get
        {
            var body = OtherRigidbody;
            return body != null ? body.Transform : OtherCollider.Transform;
        }
    }

    /// <summary>The velocity of the other side relative to this one at the first contact point.</summary>
    public Vector3 RelativeLinearVelocity { get; }

    /// <summary>The speed at which the two sides met: the length of <see cref="RelativeLinearVelocity"/>.</summary>
    public float RelativeVelocity => RelativeLinearVelocity.Length();

    /// <summary>The points of the touch (at least one).</summary>
    public ReadOnlySpan<ContactPoint> Points => _points;

    /// <summary>The number of contact points.</summary>
    public int PointCount => _points.Length;

    /// <summary>The contact point at <paramref name="index"/>.</summary>
    public ContactPoint GetPoint(int index) => _points[index];
}
