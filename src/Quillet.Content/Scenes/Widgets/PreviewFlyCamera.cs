using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.Input;
using Quillet.Platform.UI;

namespace Quillet.Content.Scenes.Widgets;

/// <summary>Flies its object with the move axes, Space and left Control, and turns it with the look axes
/// while the look pad is held or the cursor is locked; it stays put while a field has the keyboard.</summary>
public sealed class PreviewFlyCamera : Behaviour
{
    /// <summary>Metres per second.</summary>
    public float Speed = 6f;

    /// <summary>Degrees per unit of "Mouse X"/"Mouse Y".</summary>
    public float TurnSpeed = 4f;

    /// <summary>The on-screen look pad (scene).</summary>
    public TouchPad? Pad;

    /// <summary>Turn about the vertical axis, degrees.</summary>
    public float Yaw;

    /// <summary>Turn up and down, degrees.</summary>
    public float Pitch;

    /// <inheritdoc/>
    protected override void Update()
    {
        var looking = Cursor.LockState == CursorLockMode.Locked || (Pad != null && Pad.State == SelectableState.Pressed);
        if (looking)
        {
            Yaw += Input.GetAxis("Mouse X") * TurnSpeed;
            Pitch = Math.Clamp(Pitch - Input.GetAxis("Mouse Y") * TurnSpeed, -85f, 85f);
        }
        Transform.Rotation = Angles.Euler(Pitch, Yaw, 0);
        var move = Transform.Right * Input.GetAxis("Horizontal") + Transform.Forward * Input.GetAxis("Vertical");
        // Letters typed into a field are not flying orders.
        if (UiSystem.IsTyping) return;
        if (Input.GetKey(Key.Space)) move += Vector3.UnitY;
        if (Input.GetKey(Key.LeftControl)) move -= Vector3.UnitY;
        Transform.Position += move * Speed * Time.DeltaTime;
    }
}
