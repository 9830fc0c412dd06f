using System.Numerics;
using Quillet.Platform.Engine;

namespace Quillet.Game.Presentation;

/// <summary>Keeps its object tumbling slowly about an axis that wanders with triangle waves.</summary>
public sealed class Rotation : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float rotSpeedAll = 3f;

    /// <summary>Speed of the axis's x wave.</summary>
    public float rotSpeedX = 0.5f;

    /// <summary>Height of the axis's x wave.</summary>
    public float rotLengthX = 5f;

    /// <summary>Speed of the axis's y wave.</summary>
    public float rotSpeedY = 0.5f;

    /// <summary>Height of the axis's y wave.</summary>
    public float rotLengthY = 7f;

    /// <summary>Speed of the axis's z wave.</summary>
    public float rotSpeedZ = 0.5f;

    /// <summary>Height of the axis's z wave.</summary>
    public float rotLengthZ = 9f;

    /// <summary>Its own transform, taken at creation.</summary>
    public Transform? tr;

    /// <inheritdoc/>
    protected override void Awake() => tr = Transform;

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (tr == null) return;
        var t = Time.Now;
        var axis = new Vector3(
            Maths.PingPong(t * rotSpeedX, rotLengthX),
            Maths.PingPong(t * rotSpeedY, rotLengthY),
            Maths.PingPong(t * rotSpeedZ, rotLengthZ));
        if (axis.LengthSquared() < 1e-12f) return;
        tr.LocalRotation = tr.LocalRotation * Angles.AngleAxis(rotSpeedAll * Time.DeltaTime, axis);
    }
}
