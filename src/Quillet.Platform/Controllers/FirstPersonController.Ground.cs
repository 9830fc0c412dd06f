using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;
using Quillet.Platform.Simulation;

namespace Quillet.Platform.Controllers;

public sealed partial class FirstPersonController
{
    // The probe is a little narrower than the capsule so that walls beside the player are not taken for ground.
    private const float ProbeShrink = 0.85f;
    private const float JumpLiftOff = 0.2f;
    private const float EdgeInset = 0.03f;

    private float ProbeRadius => radius * ProbeShrink;

    // The probe starts at the centre of the capsule's lower cap, inside the body.
    private float ProbeStartHeight => advancedSettings.stepHeight + radius;

    private int GroundMask => Layers.DefaultRaycastLayers & ~(1 << SceneObject.Layer);

    // The transform, not the body, says where the feet are: code that moves the player (a respawn) moves
    // the transform, and the body follows only at the next physics step.
    private void GroundCheck()
    {
        m_PreviouslyGrounded = m_IsGrounded;
        m_IsGrounded = false;
        if (m_Jumping && (Time.Now - _jumpStartedAt < JumpLiftOff || m_RigidBody!.Velocity.Y > 0f)) return;
        var feet = Transform.Position;
        var start = feet + Vector3.UnitY * ProbeStartHeight;
        var reach = m_PreviouslyGrounded && !m_Jumping ? advancedSettings.stickToGroundHelperDistance : advancedSettings.groundCheckDistance;
        var length = ProbeStartHeight - ProbeRadius + reach;
        if (!Physics.SphereCast(start, ProbeRadius, -Vector3.UnitY, out var hit, length, GroundMask)) return;
        if (!IsWalkable(hit, start.Y)) return;
        m_IsGrounded = true;
        m_GroundHeight = start.Y - hit.Distance - ProbeRadius;
    }

    // A slope up to the limit is walkable; so is the edge of a walkable top (a stair's nose), which the
    // sphere meets at a slant: a ray just inside the edge finds the top's own normal.
    private bool IsWalkable(RaycastHit hit, float fromHeight)
    {
        var limit = MathF.Cos(advancedSettings.maxSlopeAngle * Angles.DegToRad);
        if (hit.Normal.Y >= limit) return true;
        var towardsBody = Maths.NormalizedOrZero((Transform.Position - hit.Point) with { Y = 0f });
        var above = (hit.Point + towardsBody * EdgeInset) with { Y = fromHeight };
        return Physics.Raycast(above, -Vector3.UnitY, out var top, fromHeight - hit.Point.Y + 0.05f, GroundMask)
            && top.Normal.Y >= limit;
    }

    private void UpdateCrouch()
    {
        var wanted = !ModifierKeysClaimed && Input.GetKey(movementSettings.CrouchKey);
        if (wanted == m_Crouching) return;
        if (!wanted && !RoomToStand()) return;
        m_Crouching = wanted;
        ShapeCapsule(m_Crouching ? crouchHeight : height);
    }

    // Standing up needs the space between the crouched head and the standing head to be free.
    private bool RoomToStand()
    {
        var top = Transform.Position + Vector3.UnitY * (crouchHeight - radius);
        return !Physics.SphereCast(top, radius * 0.95f, Vector3.UnitY, out _, height - crouchHeight, GroundMask);
    }

    private void ShapeCapsule(float bodyHeight)
    {
        if (m_Capsule == null) return;
        var step = advancedSettings.stepHeight;
        m_Capsule.Radius = radius;
        m_Capsule.Height = bodyHeight - step;
        m_Capsule.Center = new Vector3(0f, step + (bodyHeight - step) / 2f, 0f);
    }
}
