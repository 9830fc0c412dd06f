using System.Numerics;
using Quillet.Platform.Engine;

namespace Quillet.Platform.Controllers;

public sealed partial class FirstPersonController
{
    // How quickly the eyes follow the feet up a step or a stair, per second; airborne they follow exactly.
    private const float EyeFollowRate = 16f;
    private const float CrouchRate = 8f;
    private const float OutsideTurnDegrees = 0.5f;

    // Code elsewhere may turn the body (a respawn, the spawn marker): the look then starts from there.
    // The body shows either of the last two turns asked for, depending on whether a physics step has run since.
    private void FollowOutsideTurns()
    {
        var now = Transform.Rotation;
        if (Angles.Angle(now, _requestedYaw) <= OutsideTurnDegrees || Angles.Angle(now, _requestedYawBefore) <= OutsideTurnDegrees) return;
        mouseLook.Init(now, mouseLook.CameraTargetRotation);
        _requestedYaw = _requestedYawBefore = now;
    }

    private void RotateView()
    {
        // The mouse is turning what the tool holds.
        if (ModifierKeysClaimed) return;
        var (character, camera) = mouseLook.LookRotation(_requestedYaw, _cameraLook, Time.DeltaTime);
        _cameraLook = camera;
        if (Angles.Angle(character, _requestedYaw) < 1e-3f) return;
        _requestedYawBefore = _requestedYaw;
        _requestedYaw = character;
        if (m_RigidBody != null) m_RigidBody.MoveRotation(character);
        else Transform.Rotation = character;
    }

    // The head sits above where the body is drawn, turned to the look now rather than at the last step.
    private void PlaceHead()
    {
        if (cam == null || m_RigidBody == null) return;
        var drawn = m_RigidBody.DrawPosition;
        var follow = m_IsGrounded ? 1f - MathF.Exp(-EyeFollowRate * Time.DeltaTime) : 1f;
        _drawnFeetY = float.IsFinite(_drawnFeetY) && MathF.Abs(drawn.Y - _drawnFeetY) < 1f ? Maths.LerpUnclamped(_drawnFeetY, drawn.Y, follow) : drawn.Y;
        var eye = m_Crouching ? crouchEyeHeight : eyeHeight;
        _eyeHeightNow = Maths.MoveTowards(_eyeHeightNow, eye, CrouchRate * (eyeHeight - crouchEyeHeight) * Time.DeltaTime);
        cam.Position = new Vector3(drawn.X, _drawnFeetY + _eyeHeightNow, drawn.Z);
        cam.Rotation = _requestedYaw * _cameraLook;
    }
}
