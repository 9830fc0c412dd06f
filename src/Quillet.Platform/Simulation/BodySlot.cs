using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.Unmanaged;
using Quillet.Platform.Engine;

namespace Quillet.Platform.Simulation;

/// <summary>What writing one body's pose back needs, kept side by side for all bodies of a world so the
/// loop that runs every step walks memory in order.</summary>
internal struct BodySlot
{
    public JHandle<RigidBodyData> Handle;
    public Transform Transform;
    public Rigidbody Body;
    public Vector3 WrittenPosition;
    public Quaternion WrittenRotation;
    public bool Interpolate;
    public bool HasChildColliders;

    public readonly bool MovedSinceWritten(in RigidBodyData data, float epsilon) =>
        MathF.Abs(data.Position.X - WrittenPosition.X) > epsilon || MathF.Abs(data.Position.Y - WrittenPosition.Y) > epsilon
        || MathF.Abs(data.Position.Z - WrittenPosition.Z) > epsilon
        || MathF.Abs(data.Orientation.X - WrittenRotation.X) > epsilon || MathF.Abs(data.Orientation.Y - WrittenRotation.Y) > epsilon
        || MathF.Abs(data.Orientation.Z - WrittenRotation.Z) > epsilon || MathF.Abs(data.Orientation.W - WrittenRotation.W) > epsilon;
}
