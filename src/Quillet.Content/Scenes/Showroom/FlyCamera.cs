using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.Input;

namespace Quillet.Content.Scenes.Showroom;

/// <summary>Flies the camera: WASD or arrows to move, Q/E down and up, Shift for speed, the mouse to look
/// while the right button is held or the cursor is locked (C).</summary>
public sealed class FlyCamera : Behaviour
{
    /// <summary>Metres per second.</summary>
    public float Speed = 6f;

    /// <summary>Degrees per unit of mouse axis.</summary>
    public float LookSensitivity = 2.5f;

    private float _yaw;
    private float _pitch;

    /// <inheritdoc/>
    protected override void Start()
    {
        var angles = Transform.EulerAngles;
        _yaw = angles.Y;
        _pitch = angles.X > 180 ? angles.X - 360 : angles.X;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (Input.GetKeyDown(Key.C))
        {
            var locked = Cursor.LockState == CursorLockMode.Locked;
            Cursor.LockState = locked ? CursorLockMode.None : CursorLockMode.Locked;
            Cursor.Visible = locked;
        }
        if (Input.GetMouseButton(1) || Cursor.LockState == CursorLockMode.Locked)
        {
            _yaw += Input.GetAxis("Mouse X") * LookSensitivity;
            _pitch = Math.Clamp(_pitch - Input.GetAxis("Mouse Y") * LookSensitivity, -89f, 89f);
            Transform.Rotation = Angles.Euler(_pitch, _yaw, 0);
        }
        var move = Transform.Forward * Input.GetAxis("Vertical") + Transform.Right * Input.GetAxis("Horizontal");
        if (Input.GetKey(Key.E)) move += Vector3.UnitY;
        if (Input.GetKey(Key.Q)) move -= Vector3.UnitY;
        var speed = Input.GetKey(Key.LeftShift) ? Speed * 3f : Speed;
        Transform.Position += move * speed * Time.DeltaTime;
    }
}
