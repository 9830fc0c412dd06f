using System.Numerics;
using Quillet.Game.Toolgun;
using Quillet.Platform.Audio;
using Quillet.Platform.Engine;

namespace Quillet.Content.PhysicsTool;

/// <summary>Draws the tool gun's beam while it holds a body, bent from the muzzle through the hold point to
/// the grabbed point so the player sees how hard it pulls, and hums meanwhile.</summary>
public sealed class ToolGunBeam : Behaviour
{
    /// <summary>The tool gun whose beam this is.</summary>
    public ToolGun? Gun;

    /// <summary>The muzzle, followed every frame so the beam leaves the gun even as the view swings.</summary>
    public Transform? Muzzle;

    /// <summary>The short pieces that make up the curve, first at the muzzle.</summary>
    public List<Transform> Segments = [];

    /// <summary>The hum, played while holding.</summary>
    public AudioSource? Hum;

    /// <summary>The beam's thickness at the muzzle; it thins toward the body.</summary>
    public float Width = 0.022f;

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        var holding = Gun != null && Gun.CurrentGrabbedTransform != null && Gun.EndPoint != Vector3.Zero;
        UpdateHum(holding);
        if (!holding)
        {
            ShowSegments(false);
            return;
        }
        ShowSegments(true);
        var start = Muzzle != null ? Muzzle.Position : Gun!.StartPoint;
        var end = Gun!.EndPoint;
        // The control point that makes the curve pass through the hold point halfway along.
        var control = 2f * Gun.MidPoint - 0.5f * (start + end);
        for (var i = 0; i < Segments.Count; i++)
        {
            var t0 = (float)i / Segments.Count;
            var t1 = (float)(i + 1) / Segments.Count;
            Place(Segments[i], Curve(start, control, end, t0), Curve(start, control, end, t1), Width * (1f - 0.6f * t0));
        }
    }

    /// <summary>The point at <paramref name="t"/> of the quadratic curve from <paramref name="a"/> to <paramref name="c"/>.</summary>
    public static Vector3 Curve(Vector3 a, Vector3 b, Vector3 c, float t)
    {
        var u = 1f - t;
        return u * u * a + 2f * u * t * b + t * t * c;
    }

    private static void Place(Transform segment, Vector3 from, Vector3 to, float width)
    {
        var along = to - from;
        var length = along.Length();
        if (length < 1e-5f) return;
        segment.SetPositionAndRotation((from + to) * 0.5f, Angles.LookRotation(along / length, MathF.Abs(along.Y / length) > 0.99f ? Vector3.UnitX : Vector3.UnitY));
        segment.LocalScale = new Vector3(width, width, length * 1.05f);
    }

    private void ShowSegments(bool shown)
    {
        foreach (var segment in Segments)
        {
            if (segment.SceneObject.ActiveSelf != shown) segment.SceneObject.SetActive(shown);
        }
    }

    private void UpdateHum(bool holding)
    {
        if (Hum == null || Hum.IsPlaying == holding) return;
        if (holding) Hum.Play();
        else Hum.Stop();
    }
}
