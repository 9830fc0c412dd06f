using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;
using Quillet.Platform.UI;

namespace Quillet.Content.Scenes.Common;

/// <summary>The developer scenes' camera: WASD or the on-screen stick to fly, E/Space up and Q/left Control
/// down, Shift for speed; it looks with the mouse while the right button or the look pad is held or the
/// cursor is locked (C locks and frees it). It stays put while a text field has the keyboard.</summary>
public sealed class FlyCamera : Behaviour
{
    /// <summary>Metres per second.</summary>
    public float Speed = 6f;

    /// <summary>Degrees per unit of "Mouse X"/"Mouse Y".</summary>
    public float LookSensitivity = 2.5f;

    /// <summary>An on-screen look pad; while it is held the look axes turn the camera.</summary>
    public TouchPad? Pad;

    /// <summary>Turn about the vertical axis, degrees.</summary>
    public float Yaw;

    /// <summary>Turn up and down, degrees.</summary>
    public float Pitch;

    /// <inheritdoc/>
    protected override void Start()
    {
        var angles = Transform.EulerAngles;
        Yaw = angles.Y;
        Pitch = angles.X > 180 ? angles.X - 360 : angles.X;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        // Letters typed into a field are not flying orders.
        if (UiSystem.IsTyping) return;
        if (Input.GetKeyDown(Key.C)) ToggleCursorLock();
        if (IsLooking)
        {
            Yaw += Input.GetAxis("Mouse X") * LookSensitivity;
            Pitch = Math.Clamp(Pitch - Input.GetAxis("Mouse Y") * LookSensitivity, -89f, 89f);
        }
        Transform.Rotation = Angles.Euler(Pitch, Yaw, 0);
        var move = Transform.Forward * Input.GetAxis("Vertical") + Transform.Right * Input.GetAxis("Horizontal");
        if (Input.GetKey(Key.E) || Input.GetKey(Key.Space)) move += Vector3.UnitY;
        if (Input.GetKey(Key.Q) || Input.GetKey(Key.LeftControl)) move -= Vector3.UnitY;
        var speed = Input.GetKey(Key.LeftShift) ? Speed * 3f : Speed;
        Transform.Position += move * speed * Time.DeltaTime;
    }

    private bool IsLooking =>
        Cursor.LockState == CursorLockMode.Locked || Input.GetMouseButton(1) || (Pad != null && Pad.State == SelectableState.Pressed);

    /// <summary>Locks a free cursor (hidden, for looking around) or frees a locked one.</summary>
    public static void ToggleCursorLock()
    {
        var locked = Cursor.LockState == CursorLockMode.Locked;
        Cursor.LockState = locked ? CursorLockMode.None : CursorLockMode.Locked;
        Cursor.Visible = locked;
    }
}
