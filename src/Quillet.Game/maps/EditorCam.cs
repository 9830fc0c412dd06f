using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;

namespace Quillet.Game.Maps;

/// <summary>The editor's free camera: the look axes turn it, the movement axes fly it where it looks;
/// Shift flies faster, Control slower.</summary>
public sealed class EditorCam : Behaviour
{
    /// <summary>Degrees turned per second per unit of look axis; <value>90</value>.</summary>
    public float cameraSensitivity = 90;

    /// <summary>World units per second per unit of movement axis; <value>10</value>.</summary>
    public float normalMoveSpeed = 10;

    /// <summary>Speed factor while Control is held; <value>0.25</value>.</summary>
    public float slowMoveFactor = 0.25f;

    /// <summary>Speed factor while Shift is held; <value>3</value>.</summary>
    public float fastMoveFactor = 3;

    private float rotationX;
    private float rotationY;

    /// <inheritdoc/>
    protected override void Update()
    {
        var t = Time.DeltaTime;
        rotationX += Input.GetAxis("Mouse X") * cameraSensitivity * t;
        rotationY = Math.Clamp(rotationY + Input.GetAxis("Mouse Y") * cameraSensitivity * t, -90f, 90f);
        var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, rotationX * Angles.DegToRad);
        Transform.LocalRotation = yaw * Quaternion.CreateFromAxisAngle(-Vector3.UnitX, rotationY * Angles.DegToRad);
        var s = Speed();
        Transform.Position += Transform.Forward * s * Input.GetAxis("Vertical") * t;
        Transform.Position += Transform.Right * s * Input.GetAxis("Horizontal") * t;
    }

    private float Speed()
    {
        if (Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift)) return normalMoveSpeed * fastMoveFactor;
        if (Input.GetKey(Key.LeftControl) || Input.GetKey(Key.RightControl)) return normalMoveSpeed * slowMoveFactor;
        return normalMoveSpeed;
    }
}
