using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;
using Quillet.Platform.Preferences;

namespace Quillet.Platform.Controllers;

/// <summary>Turns the view with the mouse: yaw on the body, pitch on the camera, clamped.</summary>
/// <remarks>It keeps two target rotations, the character's (about the vertical axis) and the camera's
/// (pitch); <see cref="LookRotation"/> applies them every frame, so a view kick that turns a target is
/// applied the same way as the player's own look.</remarks>
[Serializable]
public sealed class MouseLook
{
    /// <summary>The preference key of the look sensitivity.</summary>
    public const string SensitivityKey = "MouseSensitivity";

    /// <summary>The preference key of the inverted vertical look (1 inverts).</summary>
    public const string InvertKey = "InvertMouseY";

    /// <summary>The player's sensitivity, a multiple of the look's own, when the player has set none.</summary>
    public const float DefaultSensitivity = 1f;

    /// <summary>Degrees of yaw per unit of "Mouse X", before the player's sensitivity.</summary>
    public float XSensitivity = 2f;

    /// <summary>Degrees of pitch per unit of "Mouse Y", before the player's sensitivity.</summary>
    public float YSensitivity = 2f;

    /// <summary>Keep the pitch between <see cref="MinimumX"/> and <see cref="MaximumX"/>.</summary>
    public bool clampVerticalRotation = true;

    /// <summary>The lowest pitch, in degrees (negative looks up).</summary>
    public float MinimumX = -88f;

    /// <summary>The highest pitch, in degrees (positive looks down).</summary>
    public float MaximumX = 88f;

    /// <summary>Ease the view towards its targets instead of snapping to them.</summary>
    public bool smooth;

    /// <summary>How quickly the smoothed view follows, per second.</summary>
    public float smoothTime = 18f;

    /// <summary>Turn only while the cursor is locked, so a free cursor can reach the interface.</summary>
    public bool lockCursorToLook = true;

    private Quaternion m_CharacterTargetRot = Quaternion.Identity;
    private Quaternion m_CameraTargetRot = Quaternion.Identity;
    private float _pitch;

    /// <summary>The rotation the body is turned to.</summary>
    public Quaternion CharacterTargetRotation => m_CharacterTargetRot;

    /// <summary>The rotation the camera is pitched to, relative to the body.</summary>
    public Quaternion CameraTargetRotation => m_CameraTargetRot;

    /// <summary>The camera's pitch now, in degrees (positive looks down).</summary>
    public float Pitch => _pitch;

    /// <summary>Starts the targets from the body's and the camera's rotations now.</summary>
    public void Init(Quaternion characterRotation, Quaternion cameraLocalRotation)
    {
        m_CharacterTargetRot = characterRotation;
        m_CameraTargetRot = cameraLocalRotation;
        _pitch = PitchOf(cameraLocalRotation);
    }

    /// <summary>Reads the mouse, turns the targets and returns the rotations to apply now: the body's
    /// (world) and the camera's (relative to the body).</summary>
    /// <param name="character">The body's current rotation (for smoothing).</param>
    /// <param name="camera">The camera's current rotation relative to the body (for smoothing).</param>
    /// <param name="deltaTime">Seconds since the last look.</param>
    public (Quaternion Character, Quaternion Camera) LookRotation(Quaternion character, Quaternion camera, float deltaTime)
    {
        if (!lockCursorToLook || Cursor.LockState == CursorLockMode.Locked)
        {
            var sensitivity = Prefs.GetFloat(SensitivityKey, DefaultSensitivity);
            var invert = Prefs.GetInt(InvertKey, 0) == 1 ? -1f : 1f;
            var yaw = Input.GetAxisRaw("Mouse X") * XSensitivity * sensitivity;
            var pitch = Input.GetAxisRaw("Mouse Y") * YSensitivity * sensitivity * invert;
            m_CharacterTargetRot *= Angles.Euler(0f, yaw, 0f);
            // Added as an angle, so that one wild flick cannot carry the view over the top.
            var turned = PitchOf(m_CameraTargetRot) - pitch;
            m_CameraTargetRot = Angles.Euler(clampVerticalRotation ? Math.Clamp(turned, MinimumX, MaximumX) : turned, 0f, 0f);
        }
        if (clampVerticalRotation) m_CameraTargetRot = ClampPitch(m_CameraTargetRot);
        m_CharacterTargetRot = Quaternion.Normalize(m_CharacterTargetRot);
        _pitch = PitchOf(m_CameraTargetRot);
        if (!smooth) return (m_CharacterTargetRot, m_CameraTargetRot);
        var t = Maths.Clamp01(smoothTime * deltaTime);
        return (Quaternion.Slerp(character, m_CharacterTargetRot, t), Quaternion.Slerp(camera, m_CameraTargetRot, t));
    }

    /// <summary>A shot's view kick: pitches the view up by <paramref name="force"/> degrees and turns the
    /// body by up to half of it to either side. The kick stays until the player looks back.</summary>
    public void Shoot(float force)
    {
        m_CameraTargetRot *= Angles.Euler(-force, 0f, 0f);
        var r = Rng.Range(-force, force);
        m_CharacterTargetRot *= Angles.Euler(0f, r * 0.5f, 0f);
    }

    /// <summary>A knock: pitches and turns the view by up to <paramref name="force"/> degrees each way.</summary>
    public void Knockback(float force)
    {
        m_CameraTargetRot *= Angles.Euler(Rng.Range(-force, force), 0f, 0f);
        m_CharacterTargetRot *= Angles.Euler(0f, Rng.Range(-force, force), 0f);
    }

    private Quaternion ClampPitch(Quaternion q) => Angles.Euler(Math.Clamp(PitchOf(q), MinimumX, MaximumX), 0f, 0f);

    // The camera target only ever turns about x, so its pitch is twice the angle of its x part.
    private static float PitchOf(Quaternion q)
    {
        if (q.W < 0f) q = -q;
        return 2f * MathF.Atan2(q.X, q.W) * (180f / MathF.PI);
    }
}
