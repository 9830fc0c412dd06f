using System.Globalization;
using System.Numerics;
using Quillet.Game.Damage;
using Quillet.Game.Player;
using Quillet.Platform.Engine;
using Quillet.Platform.Logging;
using Quillet.Platform.Simulation;

namespace Quillet.Game.Weapons;

/// <summary>A charge: when triggered it waits a short fuse, shows its blast, throws the bodies around it,
/// hurts body parts, props and the player with a strength that falls off from its centre, and is gone.</summary>
public sealed class Explosive : Behaviour
{
    /// <summary>Seconds the blast effect stays.</summary>
    public const float EffectLifetime = 5f;

    /// <summary>Radius of the blast sphere.</summary>
    public float radius = 5f;

    /// <summary>Strength at the centre.</summary>
    public float power = 10f;

    /// <summary>The blast effect, an inactive child of the charge until it goes off.</summary>
    public SceneObject? ExplosionEffect;

    /// <summary>Invoked when the charge goes off.</summary>
    public EventHook OnExplode = new();

    /// <summary>Remove the charge's root object after the blast.</summary>
    public bool destroy = true;

    private float dist;

    /// <summary>The layers whose colliders receive force and damage.</summary>
    public int layer = Layers.DefaultRaycastLayers;

    private bool _effectShown;

    /// <summary>Lights the fuse.</summary>
    public void TriggerExplode() => StartTask("Explode");

    /// <summary>The fuse and the blast.</summary>
    public IEnumerator<Wait> Explode()
    {
        yield return Wait.Seconds(Rng.Range(0.1f, 0.6f));
        OnExplode.Invoke();
        ShowEffect();
        var centre = Transform.Position;
        var pushed = new HashSet<Rigidbody>();
        foreach (var collider in Physics.OverlapSphere(centre, radius, layer)) Blast(collider, centre, pushed);
        HurtPlayerOnce(centre);
        if (destroy) Destroy(Transform.Root.SceneObject);
    }

    /// <summary>The blast's strength at <paramref name="distance"/> from the centre: <see cref="power"/> at the
    /// centre, falling linearly to 0 at the radius and staying 0 beyond it.</summary>
    public float StrengthAt(float distance) => radius > 0f ? power * MathF.Max(0f, 1f - distance / radius) : 0f;

    private void ShowEffect()
    {
        // A kept charge that goes off a second time has already let its effect go.
        if (_effectShown || ExplosionEffect == null) return;
        _effectShown = true;
        ExplosionEffect.Transform.LocalScale = new Vector3(radius / 5f);
        ExplosionEffect.SetActive(true);
        ExplosionEffect.Transform.SetParent(null, keepWorldPose: true);
        Destroy(ExplosionEffect, EffectLifetime);
    }

    private void Blast(Collider collider, Vector3 centre, HashSet<Rigidbody> pushed)
    {
        var strength = StrengthFor(collider, centre);
        Log.Write(strength.ToString(CultureInfo.InvariantCulture) + collider.SceneObject.Name);
        // A limb's colliders sit on children of its body: the body is pushed, once a blast, however many reach it.
        var body = collider.AttachedRigidbody;
        if (body != null && pushed.Add(body)) body.AddExplosionForce(strength * 10f, centre, radius);
        if (Struck.IsTagged(collider, DamagePart.DamageTag))
        {
            // About half the body parts in reach are hurt.
            if (Rng.Range(0f, 2f) >= 1f) HurtBodyPart(collider, strength / 10f);
            return;
        }
        if (!Struck.IsTagged(collider, "DestructiveObject")) return;
        var prop = collider.GetInParent<DamageObject>();
        if (prop != null) prop.TakeDamage(strength * 0.5f);
    }

    private void HurtPlayerOnce(Vector3 centre)
    {
        foreach (var collider in Physics.OverlapSphere(centre, radius, Layers.AllLayers))
        {
            var player = collider.GetInParent<PlayerHealth>();
            if (player == null) continue;
            var strength = StrengthFor(collider, centre);
            player.TakeDamage(strength * 5f);
            if (CameraShake.CamShake != null) CameraShake.CamShake.Shake(2f, strength / 2500f);
            return;
        }
    }

    private static void HurtBodyPart(Collider collider, float damage)
    {
        var part = collider.GetInParent<DamagePart>();
        if (part != null) part.TakeDamage(damage, true, true);
    }

    private float StrengthFor(Collider collider, Vector3 centre)
    {
        dist = Vector3.Distance(collider.Transform.Position, centre);
        return StrengthAt(dist);
    }
}
