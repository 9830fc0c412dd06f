using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;

namespace Quillet.Game.Presentation;

/// <summary>A view turned by the mouse axes, each physics step's turn bounded.</summary>
public sealed class CarCam : Behaviour
{
    /// <summary>Degrees per axis unit per second.</summary>
    public float RotationSensitivity = 35f;

    /// <summary>Lowest pitch change of one step.</summary>
    public float minAngleY = -45f;

    /// <summary>Highest pitch change of one step.</summary>
    public float maxAngleY = 45f;

    /// <summary>Lowest yaw change of one step.</summary>
    public float minAngleX = -45f;

    /// <summary>Highest yaw change of one step.</summary>
    public float maxAngleX = 45f;

    /// <summary>The pitch change of the current step.</summary>
    public float yRotate;

    /// <summary>The yaw change of the current step.</summary>
    public float xRotate;

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        yRotate = 0f;
        xRotate = 0f;
        yRotate = Math.Clamp(-(Input.GetAxis("Mouse Y") * RotationSensitivity * Time.DeltaTime), minAngleY, maxAngleY);
        xRotate = Math.Clamp(Input.GetAxis("Mouse X") * RotationSensitivity * Time.DeltaTime, minAngleX, maxAngleX);
        var euler = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = euler with { X = euler.X + yRotate, Y = euler.Y + xRotate };
    }
}
