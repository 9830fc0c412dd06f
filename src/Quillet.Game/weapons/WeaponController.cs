using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.Logging;

namespace Quillet.Game.Weapons;

/// <summary>The weapon holder: follows the camera's position exactly and its rotation with a lag, so the
/// weapon models below it sway when the view turns, and takes the knock-back of each shot.</summary>
public sealed class WeaponController : Behaviour
{
    /// <summary>How fast the holder turns after the camera, per second of frame time.</summary>
    public const float FollowRate = 20f;

    /// <summary>The pose the holder follows (the camera's transform).</summary>
    public Transform? originalPos;

    /// <summary>The holder of the current scene.</summary>
    public static WeaponController? WC;

    /// <inheritdoc/>
    protected override void Awake()
    {
        Transform.SetParent(null, keepWorldPose: true);
        WC = this;
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (originalPos == null) return;
        Transform.Position = originalPos.Position;
        // Under 20 frames a second the factor passes 1 and the slerp would swing past the camera.
        var factor = MathF.Min(Time.DeltaTime * FollowRate, 1f);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, originalPos.Rotation, factor);
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        if (originalPos == null) return;
        Transform.SetPositionAndRotation(originalPos.Position, originalPos.Rotation);
    }

    /// <summary>Throws the holder back along its own z by a fifth of <paramref name="force"/>.</summary>
    public void Shoot(float force)
    {
        var local = Transform.LocalPosition;
        Transform.LocalPosition = local with { Z = local.Z - force / 5f };
        Log.Write("ShotKnockback");
    }
}
