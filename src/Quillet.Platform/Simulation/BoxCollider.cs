/*
 * Turns an edge-length setting into one Jitter box for the body the collider joins, marking itself
 * dirty on each accepted size so the shape is made again.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Quillet.Platform.Simulation;

/// <summary>A box collider.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>The edge lengths in the object's local coordinates.</summary>
    /// <value>(1, 1, 1).</value>
    /// <exception cref="ArgumentOutOfRangeException">A negative edge.</exception>
    public Vector3 Size
    {
        get => _size;
        set
        {
            if (value.X < 0 || value.Y < 0 || value.Z < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "A box edge cannot be negative.");
            _size = value;
            MarkDirty();
        }
    }

    internal override void CreateShapes(List<RigidBodyShape> into, Vector3 scale, Vector3 offset, Quaternion rotation, bool onBody)
    {
        // Flat boxes keep some thickness: size (2, 0, 1) at scale (1, 1, 3) becomes (2,
        // MinimumExtent, 3), provided MinimumExtent is below 2.
        var edges = Vector3.Max(_size * scale, new Vector3(PhysicsWorld.MinimumExtent));
        into.Add(Place(new BoxShape(edges.X, edges.Y, edges.Z), Center * scale, offset, rotation));
    }
}
