using Quillet.Game.Characters;
using Quillet.Platform.Audio;
using Quillet.Platform.Engine;
using Quillet.Platform.Simulation;

namespace Quillet.Game.Damage;

/// <summary>One body part of a character: its health and armour, its bleeding, and the paralysis, breaking and
/// severing of its limb. A defined-damage part is an extra hit zone that feeds its main part.</summary>
/// <remarks>The part's collider carries the tag <see cref="DamageTag"/>, by which weapons know a body part.</remarks>
public sealed partial class DamagePart : Behaviour
{
    /// <summary>The tag of every body part's collider.</summary>
    public const string DamageTag = "DamageSystem";

    /// <summary>The character.</summary>
    public EuphoriaCharacter? Host;

    /// <summary>Stump and wound pieces, shown when the limb is severed.</summary>
    public List<SceneObject> DismemberObjects = [];

    /// <summary>The limb's joint; none for a part without one.</summary>
    public ConfigurableJoint? CJ;

    /// <summary>The source of the break and sever sounds.</summary>
    public AudioSource? AS;

    /// <summary>Played when the bone breaks or goes limp.</summary>
    public AudioClip? BreakSound;

    /// <summary>Played when the limb comes off.</summary>
    public AudioClip? DismemberSound;

    /// <summary>The neighbouring part that bleeds and goes limp when this one is severed.</summary>
    public DamagePart? BoundLimb;

    /// <summary>The parts that come off together with this one.</summary>
    public List<DamagePart> DependentLimb = [];

    /// <summary>The part's health.</summary>
    public float health = 100f;

    /// <summary>Breaking, paralysing or severing this part kills the character.</summary>
    public bool Important;

    /// <summary>This part is the head.</summary>
    public bool head;

    private float startHealth;
    private bool broken;
    private bool paralyzed;

    /// <summary>Invoked when the part goes limp.</summary>
    public EventHook OnParalyze = new();

    /// <summary>Invoked at every hit that leaves the part at or below 0 health.</summary>
    public EventHook OnNoHealth = new();

    private bool dismembered;

    /// <summary>Whether a severing really detaches the limb.</summary>
    public bool dismemberable;

    /// <summary>Invoked when the limb is severed.</summary>
    public EventHook OnDismembered = new();

    /// <summary>A broken bone frees the joint's rotation limits.</summary>
    public bool breakable = true;

    /// <summary>Breaking, paralysing or severing this part collapses the character.</summary>
    public bool collapseOnBreak;

    /// <summary>Breaking or paralysing this part paralyses the character.</summary>
    public bool paralyzeOnBreak;

    /// <summary>Invoked when the bone breaks.</summary>
    public EventHook OnBreak = new();

    /// <summary>Boolean parameters of the character's main controller that every hit sets.</summary>
    public List<string> animationOnHurt = [];

    /// <summary>Every hit collapses the character.</summary>
    public bool collapseOnInjure;

    /// <summary>Invoked by hits (a head's only by projectiles).</summary>
    public EventHook OnDamage = new();

    /// <summary>Scales the bleeding and the endurance lost per point of damage.</summary>
    public float bloodFlow = 1f;

    /// <summary>Seconds between two drops at full blood on top of <see cref="bleedSpawnDelay"/>; hits lower it,
    /// drops raise it, and bleeding stops once it passes 10.</summary>
    public float bleedDelay = 10f;

    /// <summary>Added to <see cref="bleedDelay"/> at each drop (0 to 0.001).</summary>
    public float bloodRegen = 0.001f;

    /// <summary>Seconds added to every drop's wait.</summary>
    public float bleedSpawnDelay = 0.1f;

    /// <summary>This part is an extra hit zone that feeds <see cref="MainPart"/>.</summary>
    public bool DefinedDamage;

    /// <summary>The ordinary part a defined-damage part feeds.</summary>
    public DamagePart? MainPart;

    /// <summary>Lower bound of the delayed death a hit on a defined-damage part starts.</summary>
    public float TimedDeathMin;

    /// <summary>Upper bound of that delayed death; 0 starts none.</summary>
    public float TimedDeathMax;

    /// <summary>Hits wear down <see cref="ArmorHealth"/> first; cleared when it is used up.</summary>
    public bool Armored;

    /// <summary>What the armour can still take.</summary>
    public float ArmorHealth = 100f;

    /// <summary>The bleeding stops once <see cref="bleedDelay"/> climbs past this.</summary>
    public const float BleedStopDelay = 10f;

    /// <summary>Relative speed of a contact, in metres per second, from which it hurts.</summary>
    public const float ImpactSpeed = 4f;

    /// <summary>Relative speed of a contact from which it breaks the bone.</summary>
    public const float BreakSpeed = 15f;

    /// <summary>Whether the part is severed (or came off with its parent).</summary>
    public bool Dismembered => dismembered;

    /// <summary>Whether the bone is broken.</summary>
    public bool Broken => broken;

    /// <summary>Whether the part has gone limp.</summary>
    public bool Paralyzed => paralyzed;

    /// <summary>The health at creation.</summary>
    public float StartHealth => startHealth;

    /// <inheritdoc/>
    protected override void Awake() => startHealth = health;
}
