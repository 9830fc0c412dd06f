using Quillet.Platform.Audio;
using Quillet.Platform.Engine;
using Quillet.Platform.Simulation;

namespace Quillet.Game.Damage;

/// <summary>A prop that shots and hard knocks wear down; the template decides what its two hooks do
/// (break it apart, spark, ring), this behaviour only keeps the count.</summary>
public sealed class DamageObject : Behaviour
{
    /// <summary>Impacts slower than this do no harm.</summary>
    public const float HarmlessImpactSpeed = 3f;

    /// <summary>Invoked when the health reaches 0 (once).</summary>
    public new EventHook OnDestroy = new();

    /// <summary>Invoked once when the health falls to a quarter of its start value.</summary>
    public EventHook On50Percent = new();

    /// <summary>Health left; lowered by damage.</summary>
    public float Health;

    private float startHealth;
    private bool broken;
    private bool percent;

    /// <summary>Played when the prop is knocked hard enough; may be none.</summary>
    public AudioClip? DamageSound;

    /// <summary>Plays <see cref="DamageSound"/>.</summary>
    public AudioSource? AS;

    /// <summary>The impact speed from which <see cref="DamageSound"/> plays.</summary>
    public float soundThreshhold = 5f;

    /// <summary>Damage per unit of impact speed above 3.</summary>
    public float Breakability = 5f;

    private bool cooldown;

    /// <summary>True once the health has reached 0; every later damage is ignored.</summary>
    public bool IsBroken => broken;

    /// <inheritdoc/>
    protected override void Awake() => startHealth = Health;

    /// <inheritdoc/>
    protected override void OnCollisionEnter(Contact contact) => Knock(contact.RelativeVelocity);

    /// <summary>An impact at <paramref name="speed"/>: harms the prop and may play its sound, at most once a second.</summary>
    internal void Knock(float speed)
    {
        if (speed < HarmlessImpactSpeed || cooldown) return;
        cooldown = true;
        TakeDamage((speed - HarmlessImpactSpeed) * Breakability);
        if (DamageSound != null && speed >= soundThreshhold && AS != null && !AS.IsPlaying) AS.PlayOneShot(DamageSound);
        StartTask(HurtCooldown());
    }

    /// <summary>Takes <paramref name="damage"/> off the health and fires the hooks the new value has earned.</summary>
    public void TakeDamage(float damage)
    {
        if (broken) return;
        Health -= damage;
        if (Health <= 0f)
        {
            OnDestroy.Invoke();
            broken = true;
        }
        if (Health > startHealth * 0.25f || percent) return;
        percent = true;
        On50Percent.Invoke();
    }

    /// <summary>Lets the next impact count after one second.</summary>
    public IEnumerator<Wait> HurtCooldown()
    {
        yield return Wait.Seconds(1f);
        cooldown = false;
    }
}
