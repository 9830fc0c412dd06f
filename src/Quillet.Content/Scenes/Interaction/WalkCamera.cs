using System.Numerics;
using Quillet.Content.Scenes.Common;
using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;
using Quillet.Platform.Simulation;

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

    /// <summary>How close the body comes to a wall.</summary>
    public float Radius = 0.3f;

    /// <summary>The height at which walls are felt for.</summary>
    public float ChestHeight = 1.1f;

    private float _pitch;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (Input.GetKeyDown(Key.C)) FlyCamera.ToggleCursorLock();
        if (Input.GetMouseButton(1) || Cursor.LockState == CursorLockMode.Locked)
        {
            Transform.Rotate(new Vector3(0, Input.GetAxis("Mouse X") * LookSensitivity, 0), worldSpace: true);
            _pitch = Math.Clamp(_pitch - Input.GetAxis("Mouse Y") * LookSensitivity, -80f, 80f);
            if (Eye != null) Eye.LocalRotation = Angles.Euler(_pitch, 0, 0);
        }
        var flatForward = Maths.NormalizedOrZero(Transform.Forward with { Y = 0 });
        var flatRight = Maths.NormalizedOrZero(Transform.Right with { Y = 0 });
        var move = flatForward * Input.GetAxis("Vertical") + flatRight * Input.GetAxis("Horizontal");
        Transform.Position += Unblocked(Maths.ClampMagnitude(move, 1f) * Speed * Time.DeltaTime);
    }

    // Stops the step at the first wall in its way, a radius short of it, so the player cannot walk through.
    private Vector3 Unblocked(Vector3 step)
    {
        var length = step.Length();
        if (length < 1e-6f) return step;
        var direction = step / length;
        var chest = Transform.Position + new Vector3(0, ChestHeight, 0);
        var solid = Layers.DefaultRaycastLayers & ~(1 << SceneObject.Layer);
        if (!Physics.SphereCast(chest, Radius * 0.5f, direction, out var hit, length + Radius, solid)) return step;
        return direction * MathF.Max(0f, hit.Distance - Radius);
    }
}
