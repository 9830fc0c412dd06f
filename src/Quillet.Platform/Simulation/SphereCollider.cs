using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Quillet.Platform.Simulation;

/// <summary>A sphere collider.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>The radius in the object's local units (the largest axis of the object's scale applies).</summary>
    /// <value>0.5.</value>
    /// <exception cref="ArgumentOutOfRangeException">A negative radius.</exception>
    public float Radius
    {
        get => _radius;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _radius = value;
            MarkDirty();
        }
    }

    internal override void CreateShapes(List<RigidBodyShape> into, Vector3 scale, Vector3 offset, Quaternion rotation, bool onBody)
    {
        var radius = MathF.Max(_radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)), PhysicsWorld.MinimumExtent);
        into.Add(Place(new SphereShape(radius), Center * scale, offset, rotation));
    }
}
