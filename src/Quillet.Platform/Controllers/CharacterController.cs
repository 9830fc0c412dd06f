using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.Simulation;

namespace Quillet.Platform.Controllers;

/// <summary>Moves a capsule through the world without a rigid body: each move slides along what it meets,
/// steps up onto low ledges and settles onto the ground below.</summary>
/// <remarks>The capsule is swept as its two end spheres; the object's own layer is never hit.</remarks>
public sealed class CharacterController : Component
{
    private const int SlideIterations = 4;

    /// <summary>Whether <see cref="Move"/> moves anything.</summary>
    public bool Enabled = true;

    /// <summary>The capsule's radius.</summary>
    public float Radius = 0.32f;

    /// <summary>The capsule's length from tip to tip.</summary>
    public float Height = 1.8f;

    /// <summary>The capsule's centre relative to the object (the object's origin is at the feet).</summary>
    public Vector3 Center = new(0f, 0.9f, 0f);

    /// <summary>The highest ledge a move climbs onto.</summary>
    public float StepOffset = 0.35f;

    /// <summary>The steepest slope that counts as ground, in degrees.</summary>
    public float SlopeLimit = 46f;

    /// <summary>The gap kept between the capsule and what it touches.</summary>
    public float SkinWidth = 0.02f;

    /// <summary>True when the last move ended on walkable ground.</summary>
    [field: NonSerialized] public bool IsGrounded { get; private set; }

    /// <summary>The velocity of the last move.</summary>
    [field: NonSerialized] public Vector3 Velocity { get; private set; }

    /// <summary>Moves the capsule by <paramref name="motion"/>, sliding along what is in the way.</summary>
    public void Move(Vector3 motion)
    {
        if (!Enabled) return;
        var start = Transform.Position;
        var position = start;
        var horizontal = motion with { Y = 0f };
        var climb = horizontal != Vector3.Zero && motion.Y <= 0f ? StepOffset : 0f;
        position = Slide(position, Vector3.UnitY * (climb + MathF.Max(motion.Y, 0f)), out _);
        position = Slide(position, horizontal, out _);
        var fall = Vector3.UnitY * -(climb + MathF.Max(-motion.Y, 0f) + SkinWidth);
        position = Slide(position, fall, out var floor);
        IsGrounded = floor.HasValue && floor.Value.Y >= MathF.Cos(SlopeLimit * Angles.DegToRad);
        Transform.Position = position;
        var deltaTime = Time.DeltaTime;
        Velocity = deltaTime > 0f ? (position - start) / deltaTime : Vector3.Zero;
    }

    private int Mask => Layers.DefaultRaycastLayers & ~(1 << SceneObject.Layer);

    // Moves as far as the way is free, then along the surface met, a few times over; gives the last normal met.
    private Vector3 Slide(Vector3 position, Vector3 motion, out Vector3? lastNormal)
    {
        lastNormal = null;
        for (var i = 0; i < SlideIterations; i++)
        {
            var length = motion.Length();
            if (length < 1e-5f) break;
            var direction = motion / length;
            if (!Sweep(position, direction, length + SkinWidth, out var hit))
            {
                position += motion;
                break;
            }
            var travel = MathF.Max(0f, hit.Distance - SkinWidth);
            position += direction * travel;
            lastNormal = hit.Normal;
            motion = direction * (length - travel);
            motion -= hit.Normal * Vector3.Dot(motion, hit.Normal);
        }
        return position;
    }

    private bool Sweep(Vector3 position, Vector3 direction, float distance, out RaycastHit nearest)
    {
        var half = MathF.Max(Height / 2f - Radius, 0f);
        var centre = position + Center;
        var lowHit = Physics.SphereCast(centre - Vector3.UnitY * half, Radius, direction, out var low, distance, Mask);
        var highHit = Physics.SphereCast(centre + Vector3.UnitY * half, Radius, direction, out var high, distance, Mask);
        nearest = !highHit || (lowHit && low.Distance <= high.Distance) ? low : high;
        return lowHit || highHit;
    }
}
