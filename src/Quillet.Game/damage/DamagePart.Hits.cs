using Quillet.Game.Characters;
using Quillet.Platform.Audio;
using Quillet.Platform.Engine;
using Quillet.Platform.Simulation;

namespace Quillet.Game.Damage;

public sealed partial class DamagePart
{
    /// <summary>Takes a hit: armour first, then a defined-damage zone feeds its main part, and an ordinary part
    /// loses health and endurance, bleeds, and at no health goes limp and may come off or break.</summary>
    /// <param name="damage">The health to remove, 0 or more.</param>
    /// <param name="dismemberable">The hit may sever the limb.</param>
    /// <param name="bullet">The hit is a projectile: in the head it starts a delayed death.</param>
    public void TakeDamage(float damage, bool dismemberable, bool bullet)
    {
        if (Armored) TakeOnArmor(damage);
        else if (DefinedDamage) TakeAsZone(damage);
        else TakeOnPart(damage, dismemberable, bullet);
    }

    private void TakeOnArmor(float damage)
    {
        var wearer = DefinedDamage ? MainPart : this;
        if (wearer == null) return;
        wearer.ArmorHealth -= damage;
        NoticeHurt(wearer.Host);
        if (wearer.ArmorHealth > 0f) return;
        wearer.Armored = false;
        Armored = false;
    }

    private void TakeAsZone(float damage)
    {
        var main = MainPart;
        if (main == null || main.dismembered) return;
        health -= damage;
        var host = main.Host;
        NoticeHurt(host);
        if (health <= 0f) OnNoHealth.Invoke();
        OnDamage.Invoke();
        main.LowerBleedDelay(damage * bloodFlow);
        if (host == null) return;
        if (collapseOnInjure) host.Collapse();
        main.StartBleeding();
        host.StartStatsCheck();
        SetHurtParameters(host);
        if (TimedDeathMax != 0f) host.StartTask(host.DieIn(TimedDeathMin, TimedDeathMax));
    }

    private void TakeOnPart(float damage, bool dismemberable, bool bullet)
    {
        health -= damage;
        var host = Host;
        if (host != null)
        {
            host.endurance += Rng.Range(1f, 1.5f) * (bloodFlow / -10f * damage);
            host.TookDamage();
            NoticeHurt(host);
        }
        if (health <= 0f)
        {
            ParalyzeBone();
            if (Rng.Range(0, 7) == 5 && health <= startHealth * 0.5f && dismemberable) Dismember();
            if (Rng.Range(0, 3) == 2) BreakBone();
            OnNoHealth.Invoke();
        }
        if (dismembered) return;
        if (!head) OnDamage.Invoke();
        LowerBleedDelay(damage * bloodFlow);
        if (host == null) return;
        if (collapseOnInjure) host.Collapse();
        StartBleeding();
        host.StartStatsCheck();
        SetHurtParameters(host);
        if (!head || !bullet) return;
        if (host.Soul != null) host.Soul.Play(EuphoriaCharacter.HitState);
        host.StartTask(host.DieIn(1f, 30f));
        OnDamage.Invoke();
    }

    /// <summary>Makes the limb limp; a broken or already limp part is left alone.</summary>
    public void ParalyzeBone()
    {
        if (broken || paralyzed) return;
        paralyzed = true;
        OnParalyze.Invoke();
        EuphoriaCharacter.SetDrive(CJ, EuphoriaCharacter.LimpDrive);
        TellHostOfInjury();
        PlayOnce(BreakSound);
    }

    /// <summary>Breaks the bone: the limb goes limp and, if breakable, loses its rotation limits.</summary>
    public void BreakBone()
    {
        if (broken) return;
        Flinch();
        broken = true;
        OnBreak.Invoke();
        if (CJ != null)
        {
            EuphoriaCharacter.SetDrive(CJ, EuphoriaCharacter.LimpDrive);
            if (breakable)
            {
                CJ.AngularXMotion = ConfigurableJointMotion.Free;
                CJ.AngularYMotion = ConfigurableJointMotion.Free;
                CJ.AngularZMotion = ConfigurableJointMotion.Free;
            }
        }
        TellHostOfInjury();
        PlayOnce(BreakSound);
    }

    /// <summary>Severs the limb: it bleeds at the fastest rate with its bound limb, and, if the part may really
    /// come off, its joint goes, its wound pieces show and the parts below it come off with it.</summary>
    public void Dismember()
    {
        if (dismembered) return;
        Flinch();
        dismembered = true;
        OnDismembered.Invoke();
        bleedDelay = 0f;
        if (BoundLimb != null)
        {
            BoundLimb.bleedDelay = 0f;
            BoundLimb.StartBleeding();
            EuphoriaCharacter.SetDrive(BoundLimb.CJ, EuphoriaCharacter.LimpDrive);
        }
        StartBleeding();
        if (!dismemberable) return;
        if (CJ != null) Destroy(CJ);
        foreach (var piece in DismemberObjects)
        {
            if (piece != null) piece.SetActive(true);
        }
        foreach (var part in DependentLimb)
        {
            if (part != null) part.dismembered = true;
        }
        if (Host != null)
        {
            if (Important) Host.Die();
            if (collapseOnBreak) Host.Collapse();
        }
        PlayOnce(DismemberSound);
    }

    /// <inheritdoc/>
    protected override void OnCollisionEnter(Contact contact)
    {
        if (DefinedDamage) return;
        var speed = contact.RelativeVelocity;
        if (speed >= ImpactSpeed) TakeDamage(speed * 10f - 40f, false, false);
        if (speed >= BreakSpeed) BreakBone();
    }

    private static void NoticeHurt(EuphoriaCharacter? host)
    {
        if (host != null && !host.hurt) host.Hurt();
    }

    private void LowerBleedDelay(float amount) => bleedDelay = MathF.Max(bleedDelay - 0.5f * amount, 0f);

    private void SetHurtParameters(EuphoriaCharacter host)
    {
        var soul = host.Soul;
        if (soul == null) return;
        soul.SetBool(EuphoriaCharacter.HurtParameter, true);
        foreach (var name in animationOnHurt) soul.SetBool(name, true);
    }

    private void Flinch()
    {
        if (Host != null && Host.Soul != null) Host.Soul.Play(EuphoriaCharacter.HitState);
    }

    private void TellHostOfInjury()
    {
        if (Host == null) return;
        if (collapseOnBreak) Host.Collapse();
        if (paralyzeOnBreak) Host.Paralyze();
        if (Important) Host.Die();
    }

    private void PlayOnce(AudioClip? clip)
    {
        if (AS != null && clip is not null) AS.PlayOneShot(clip);
    }
}
