using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;

namespace Quillet.Game.Weapons;

/// <summary>Jitters its own object and punches the camera's field of view for a moment after a shot or a blast.</summary>
public sealed class CameraShake : Behaviour
{
    /// <summary>The field of view every shake leaves the camera at.</summary>
    public const float RestFieldOfView = 85f;

    /// <summary>The shaker of the current scene.</summary>
    public static CameraShake? CamShake;

    private Vector3 originalPos;

    /// <summary>The camera whose field of view is punched.</summary>
    public Camera? cam;

    private TaskHandle? _running;

    /// <inheritdoc/>
    protected override void Awake()
    {
        CamShake = this;
        originalPos = Transform.LocalPosition;
    }

    /// <summary>Shakes for <paramref name="duration"/> seconds, fading from <paramref name="magnitude"/>;
    /// a shake already running gives way to this one.</summary>
    public void Shake(float duration, float magnitude)
    {
        StopTask(_running);
        Transform.LocalPosition = originalPos;
        _running = StartTask(ShakeCam(duration, magnitude));
    }

    /// <summary>The shake itself, one jolt a frame.</summary>
    public IEnumerator<Wait> ShakeCam(float duration, float magnitude)
    {
        var elapsed = 0f;
        while (elapsed < duration)
        {
            var f = elapsed / duration;
            if (cam != null) cam.FieldOfView = 87f - 3f * f;
            var a = Rng.Range(-1, 0);
            var b = Rng.Range(-1, 0);
            var fade = (1f - f) * magnitude;
            Transform.LocalPosition = new Vector3(fade * a, fade * b, originalPos.Z);
            elapsed += Time.DeltaTime;
            yield return Wait.NextFrame;
        }
        Transform.LocalPosition = originalPos;
        if (cam != null) cam.FieldOfView = RestFieldOfView;
    }
}
