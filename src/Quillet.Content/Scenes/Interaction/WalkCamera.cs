using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.Input;

namespace Quillet.Content.Scenes.Interaction;

/// <summary>Walks its object over the floor with WASD and turns the view with the mouse while the right
/// button is held or the cursor is locked (C locks and frees it); the eye is a child that pitches.</summary>
public sealed class WalkCamera : Behaviour
{
    /// <summary>Metres per second.</summary>
    public float Speed = 3.5f;

    /// <summary>Degrees per unit of mouse axis.</summary>
    public float LookSensitivity = 2.5f;

    /// <summary>The child that carries the camera and pitches up and down.</summary>
    public Transform? Eye;

    private float _pitch;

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
            Transform.Rotate(new Vector3(0, Input.GetAxis("Mouse X") * LookSensitivity, 0), worldSpace: true);
            _pitch = Math.Clamp(_pitch - Input.GetAxis("Mouse Y") * LookSensitivity, -80f, 80f);
            if (Eye != null) Eye.LocalRotation = Angles.Euler(_pitch, 0, 0);
        }
        var flatForward = Maths.NormalizedOrZero(Transform.Forward with { Y = 0 });
        var flatRight = Maths.NormalizedOrZero(Transform.Right with { Y = 0 });
        var move = flatForward * Input.GetAxis("Vertical") + flatRight * Input.GetAxis("Horizontal");
        Transform.Position += Maths.ClampMagnitude(move, 1f) * Speed * Time.DeltaTime;
    }
}
