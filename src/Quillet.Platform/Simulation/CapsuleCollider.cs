using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Quillet.Platform.Simulation;

/// <summary>A capsule collider: a cylinder with a half sphere at each end.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    /// <summary>The radius of the cylinder and its end caps.</summary>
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

    /// <summary>The length from tip to tip, caps included; below twice the radius it is a sphere.</summary>
    /// <value>2.</value>
    /// <exception cref="ArgumentOutOfRangeException">A negative height.</exception>
    public float Height
    {
        get => _height;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _height = value;
            MarkDirty();
        }
    }

    /// <summary>The local axis the capsule lies along: 0 x, 1 y, 2 z.</summary>
    /// <value>1 (y).</value>
    /// <exception cref="ArgumentOutOfRangeException">A value other than 0, 1 or 2.</exception>
    public int Direction
    {
        get => _direction;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 2);
            _direction = value;
            MarkDirty();
        }
    }

    internal override void CreateShapes(List<RigidBodyShape> into, Vector3 scale, Vector3 offset, Quaternion rotation, bool onBody)
    {
        var (along, across1, across2) = _direction switch
        {
            0 => (scale.X, scale.Y, scale.Z),
            2 => (scale.Z, scale.X, scale.Y),
            _ => (scale.Y, scale.X, scale.Z),
        };
        var radius = MathF.Max(_radius * MathF.Max(across1, across2), PhysicsWorld.MinimumExtent);
        var length = MathF.Max(_height * along - 2f * radius, 0f);
        RigidBodyShape shape = length > 0 ? new CapsuleShape(radius, length) : new SphereShape(radius);
        // Jitter's capsule lies along y; turn it onto the chosen axis inside the collider's frame.
        var axisTurn = _direction switch
        {
            0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
            2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
            _ => Quaternion.Identity,
        };
        into.Add(Place(shape, Center * scale, offset, rotation, axisTurn));
    }
}
