/*
 * Runs one attack of the gun as a task spread over time. Update takes the cartridge and sets the
 * next firing time before it starts Shoot, so nothing here checks ammunition or rate. A melee
 * weapon waits out its swing and casts one ray in Strike; a firearm starts its effects, pauses
 * briefly and casts one ray per fragment in Fire. The tags on the struck collider or its body then
 * decide damage, effect and sound. Fire widens currentSpreadAngle after each shot, and FixedUpdate
 * narrows it again between shots.
 */
using System.Numerics;
using Quillet.Game.Damage;
using Quillet.Platform.Audio;
using Quillet.Platform.Engine;
using Quillet.Platform.Logging;
using Quillet.Platform.Rendering;
using Quillet.Platform.Simulation;

namespace Quillet.Game.Weapons;

public sealed partial class Gun
{
    /// <summary>Seconds an impact effect lives.</summary>
    public const float ImpactLifetime = 5f;

    /// <summary>Push of the last fragment per point of damage.</summary>
    public const float PushPerDamage = 200f;

    /// <summary>One attack: the shot (or the swing and the strike).</summary>
    public IEnumerator<Wait> Shoot()
    {
        if (animWeapon != null) animWeapon.Play("Shoot");
        if (AS != null) AS.Pitch = Rng.Range(0.9f, 1.1f);
        if (melee)
        {
            if (AS != null) AS.PlayOneShot(MeleeSwing);
            yield return Wait.Seconds(meleeAttackDelay);
            Strike();
            yield break;
        }
        if (AS != null) AS.PlayOneShot(AS.Clip);
        if (MuzzleFlash != null) MuzzleFlash.Stop();
        // Faster weapons kick less per shot: at 5 attacks a second the force is 0.05, which moves
        // the holder back 0.01.
        if (WC != null) WC.Shoot(0.25f / fireRate);
        if (CameraShake.CamShake != null) CameraShake.CamShake.Shake(0.1f, 0.04f / fireRate);
        SetFeedback(AmmoText);
        // The flash stopped above restarts only after this pause, and the rays leave from the
        // camera's pose at that later moment.
        yield return Wait.Seconds(0.01f);
        if (MuzzleFlash != null) MuzzleFlash.Play();
        Fire();
    }

    private void Strike()
    {
        var camera = Camera.Main;
        if (camera == null) return;
        var eye = camera.Transform;
        if (!Physics.Raycast(eye.Position, eye.Forward, out var hit, meleeRange, layerMask)) return;
        if (AS != null)
        {
            AS.Pitch = Rng.Range(0.9f, 1.1f);
            AS.PlayOneShot(AS.Clip);
        }
        var struck = HitTransform(hit);
        Log.Write(struck.SceneObject.Name);
        SceneObject? effect;
        // An effect on a body part is parented to the struck transform and moves with it; any
        // other effect stays where it was spawned.
        if (IsBodyPart(hit))
        {
            BodyPartHit(hit, Damage, bullet: false);
            effect = Spawn(ImpactBody, hit.Point, eye.Rotation, struck);
        }
        else
        {
            effect = Spawn(Impact, hit.Point, FacingNormal(hit.Normal), null);
        }
        if (effect != null) Destroy(effect, ImpactLifetime);
        // The normal points out of the surface, so the negative factor pushes the body away from
        // the striker.
        if (hit.Rigidbody != null) hit.Rigidbody.AddForce(hit.Normal * -meleeKnockback);
    }

    private void Fire()
    {
        var camera = Camera.Main;
        if (camera == null) return;
        var eye = camera.Transform;
        if (controller != null) controller.mouseLook.Shoot(Damage * shotFragments / 6f);
        var look = Angles.LookRotation(eye.Forward, eye.Up);
        for (var i = 0; i < shotFragments; i++)
        {
            // The random turn picks the side and the draw limits the angle, so a fragment strays
            // at most currentSpreadAngle degrees from the view; part of the turn may go into roll,
            // which leaves the direction unchanged.
            var flight = Angles.RotateTowards(look, SpreadDirection.RandomRotation(), Rng.Range(0f, currentSpreadAngle));
            var direction = Vector3.Transform(Vector3.UnitZ, flight);
            if (!Physics.Raycast(eye.Position, direction, out var hit, float.PositiveInfinity, layerMask)) continue;
            HandleFragmentHit(hit, eye.Rotation);
            // One push per shot, not one per fragment: with Damage 10 it is 2000.
            if (hit.Rigidbody != null && i == shotFragments - 1) hit.Rigidbody.AddForce(hit.Normal * -(Damage * PushPerDamage));
        }
        // Added after the loop so that all fragments of a shot share one spread. Damage 10 with 8
        // fragments adds 8 degrees, taking a resting 10 to 18.
        currentSpreadAngle += Damage / 10f * shotFragments;
    }

    private void HandleFragmentHit(RaycastHit hit, Quaternion cameraRotation)
    {
        var struck = HitTransform(hit);
        Log.Write(struck.SceneObject.Name);
        // A fragment that lands on an existing bullet hole leaves no second one.
        var makesHole = !hit.Collider.CompareTag("BulletHole");
        if (IsBodyPart(hit))
        {
            PlayHitSound(MeleeHitBody, varyPitch: true);
            BodyPartHit(hit, Damage, bullet: true);
            var effect = Spawn(ImpactBody, hit.Point, cameraRotation, struck);
            if (makesHole)
            {
                var hole = Spawn(ImpactBodyHole, hit.Point, FacingNormal(hit.Normal), struck);
                if (hole != null) hole.Transform.Position = hit.Point;
            }
            if (effect != null) Destroy(effect, ImpactLifetime);
            return;
        }
        // Reached only when the hit is no body part, so that tag wins if both are present. Each
        // fragment deals full Damage, so 8 hits of 10 take 80.
        if (HasTag(hit, "DestructiveObject"))
        {
            var prop = hit.Collider.GetInParent<DamageObject>();
            if (prop != null) prop.TakeDamage(Damage);
            var effect = Spawn(Impact, hit.Point, cameraRotation, struck);
            if (effect != null) Destroy(effect, ImpactLifetime);
            PlayHitSound(MeleeHitFloor, varyPitch: false);
            return;
        }
        PlayHitSound(MeleeHitFloor, varyPitch: false);
        var dust = Spawn(Impact, hit.Point, FacingNormal(hit.Normal), null);
        if (makesHole) Spawn(ImpactHole, hit.Point, FacingNormal(hit.Normal), null);
        if (dust != null) Destroy(dust, ImpactLifetime);
    }

    // A shot may sever and counts as a bullet; a strike does neither.
    private static void BodyPartHit(RaycastHit hit, float damage, bool bullet)
    {
        var part = hit.Collider.GetInParent<DamagePart>();
        if (part != null) part.TakeDamage(damage, bullet, bullet);
    }

    private void PlayHitSound(AudioClip? clip, bool varyPitch)
    {
        if (AS == null) return;
        // The pitch stays on the source, so a sound played without variation keeps the last one
        // drawn.
        if (varyPitch) AS.Pitch = Rng.Range(0.9f, 1.1f);
        AS.PlayOneShot(clip);
    }

    private static Transform HitTransform(RaycastHit hit) => Struck.Target(hit.Collider);

    private static bool HasTag(RaycastHit hit, string tag) => Struck.IsTagged(hit.Collider, tag);

    private static bool IsBodyPart(RaycastHit hit) => HasTag(hit, DamagePart.DamageTag);

    private static SceneObject? Spawn(SceneObject? template, Vector3 point, Quaternion rotation, Transform? parent) =>
        template == null ? null : SceneObject.Clone(template, point, rotation, parent);

    /// <summary>A turn whose forward axis is <paramref name="normal"/>.</summary>
    private static Quaternion FacingNormal(Vector3 normal)
    {
        if (normal.LengthSquared() < 1e-8f) return Quaternion.Identity;
        // The up hint must not run parallel to the normal, or the roll is undefined. Within about
        // 18 degrees of vertical, as on a floor, z replaces y.
        var up = MathF.Abs(Vector3.Normalize(normal).Y) > 0.95f ? Vector3.UnitZ : Vector3.UnitY;
        return Angles.LookRotation(normal, up);
    }
}
