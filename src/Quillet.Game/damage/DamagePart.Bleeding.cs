using System.Numerics;
using Quillet.Game.Weapons;
using Quillet.Platform.Engine;
using Quillet.Platform.Simulation;

namespace Quillet.Game.Damage;

public sealed partial class DamagePart
{
    /// <summary>How far a drop's ray looks for ground, in metres.</summary>
    public const float DropReach = 100f;

    /// <summary>The widest a drop strays from straight down, in degrees.</summary>
    public const float DropSpreadDegrees = 5f;

    /// <summary>The tag of blood decals and pools.</summary>
    public const string BloodTag = "Blood";

    /// <summary>Starts a chain of drops on this part.</summary>
    public void StartBleeding() => StartTask(Bleed());

    /// <summary>A chain of drops: each waits longer the less blood is left, leaves a decal where it lands or
    /// grows the one it lands on, and costs the character a millilitre.</summary>
    /// <remarks>All chains of a part share its <see cref="bleedDelay"/>; one ends when that passes 10 or the
    /// blood is gone. With no blood left the wait has no end, so the chain stops there instead.</remarks>
    public IEnumerator<Wait> Bleed()
    {
        var host = Host;
        while (host != null)
        {
            var wait = bleedSpawnDelay + bleedDelay / (host.BloodML / host.startBlood);
            if (!float.IsFinite(wait)) yield break;
            yield return Wait.Seconds(wait);
            if (host == null) yield break;
            Drop(host.BleedMask, host.BloodDropDecal);
            host.BloodML -= 1f;
            bleedDelay += bloodRegen;
            if (bleedDelay > BleedStopDelay || host.BloodML < 0f) yield break;
        }
    }

    private void Drop(int mask, SceneObject? decal)
    {
        var aim = Angles.RotateTowards(Quaternion.Identity, SpreadDirection.RandomRotation(), Rng.Range(0f, DropSpreadDegrees));
        var direction = Vector3.Transform(-Vector3.UnitY, aim);
        if (!Physics.Raycast(Transform.Position, direction, out var hit, DropReach, mask)) return;
        if (hit.Collider.CompareTag(BloodTag))
        {
            var landed = hit.Collider.GetInParent<BloodDecal>();
            if (landed != null) landed.Grow();
            return;
        }
        if (decal != null) SceneObject.Clone(decal, hit.Point, BloodDecal.FacingNormal(hit.Normal));
    }
}
