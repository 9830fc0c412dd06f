using Quillet.Game.Damage;
using Quillet.Platform.Animation;
using Quillet.Platform.Audio;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;
using Quillet.Platform.Simulation;

namespace Quillet.Game.Characters;

/// <summary>An active-ragdoll person as a whole: its look, armour, blood and endurance, the drive presets that
/// make it struggle, collapse, go paralysed or die, its voice and mouth, and the checks that decide its fate.</summary>
/// <remarks>Nothing recovers: once hurt, collapsed or dead the character stays so.</remarks>
public sealed partial class EuphoriaCharacter : Behaviour
{
    /// <summary>Blood at or below which the stats check collapses the character, in millilitres.</summary>
    public const float CollapseBlood = 3500f;

    /// <summary>Blood at or below which the stats check kills the character, in millilitres.</summary>
    public const float DeathBlood = 2500f;

    /// <summary>Seconds between two steps of one stats-check chain.</summary>
    public const float CheckInterval = 10f;

    /// <summary>The state of <see cref="Soul"/> played as a flinch.</summary>
    public const string HitState = "Hit";

    /// <summary>The boolean of <see cref="Soul"/> set on collapse.</summary>
    public const string MiseryParameter = "Misery";

    /// <summary>The boolean of <see cref="Soul"/> set when the character struggles.</summary>
    public const string StruggleParameter = "Struggle";

    /// <summary>The boolean of <see cref="Soul"/> set by every damaging hit.</summary>
    public const string HurtParameter = "Hurt";

    /// <summary>The skinned renderer of the body.</summary>
    public Renderer? Skin;

    /// <summary>The renderer of the hair.</summary>
    public Renderer? Hair;

    /// <summary>One renderer per eye.</summary>
    public List<Renderer> Iris = [];

    /// <summary>The body textures to draw from.</summary>
    public List<Texture2D> Skins = [];

    /// <summary>The hair textures to draw from.</summary>
    public List<Texture2D> HairStyles = [];

    /// <summary>The iris colours to draw from.</summary>
    public List<Color32> IrisColors = [];

    /// <summary>Beards and the like, all inactive on the template.</summary>
    public List<SceneObject> FacialHair = [];

    /// <summary>Every animation controller of the character; all are frozen on death.</summary>
    public List<Animator> Anims = [];

    /// <summary>Every joint of the character, found anew on death and paralysis.</summary>
    public List<ConfigurableJoint> Joints = [];

    /// <summary>The thigh joints.</summary>
    public List<ConfigurableJoint> Thighs = [];

    /// <summary>The source of pain, choking and death-agony sounds.</summary>
    public AudioSource? Voice;

    /// <summary>The source of greetings.</summary>
    public AudioSource? Dialogue;

    /// <summary>The blood left, in millilitres; one goes with every drop.</summary>
    public float BloodML;

    /// <summary>The blood drawn at creation.</summary>
    public float startBlood;

    /// <summary>The drop decal that bleeding body parts place.</summary>
    public SceneObject? BloodDropDecal;

    /// <summary>The layers bleeding rays can hit.</summary>
    public int BleedMask;

    /// <summary>Dead for good.</summary>
    public bool dead;

    /// <summary>Collapsed for good.</summary>
    public bool collapsed;

    /// <summary>The joint that holds the pelvis up; no preset loop touches it.</summary>
    public ConfigurableJoint? Pelvis;

    /// <summary>Noises at a hit on the neck.</summary>
    public List<AudioClip> NeckHit = [];

    /// <summary>Choking loops.</summary>
    public List<AudioClip> ChokeSounds = [];

    /// <summary>Noises at a hit on the head.</summary>
    public List<AudioClip> HeadHit = [];

    /// <summary>Cries of pain.</summary>
    public List<AudioClip> OtherDamage = [];

    /// <summary>Greetings.</summary>
    public List<AudioClip> Greet = [];

    /// <summary>Death-agony loops.</summary>
    public List<AudioClip> FatalSounds = [];

    /// <summary>The main animation controller.</summary>
    public Animator? Soul;

    /// <summary>The limbs' motion copiers; switched off on death.</summary>
    public List<Behaviour> MotionSyncs = [];

    /// <summary>The calm mouth.</summary>
    public SceneObject? NeutralMouth;

    /// <summary>The mouth of a collapsed character in pain.</summary>
    public SceneObject? AgonyMouth;

    /// <summary>The mouth while a sound plays.</summary>
    public SceneObject? OpenMouth;

    /// <summary>True from the first damage on.</summary>
    public bool hurt;

    /// <summary>Whether clones of this template can wear armour.</summary>
    public bool mayBeArmored;

    /// <summary>The body parts the chest armour covers.</summary>
    public List<DamagePart> ChestArmor = [];

    /// <summary>The body part the helmet covers.</summary>
    public DamagePart? HeadArmor;

    /// <summary>The visible chest armour, inactive on the template.</summary>
    public List<SceneObject> ChestArmorPieces = [];

    /// <summary>The visible helmet, inactive on the template.</summary>
    public SceneObject? HeadArmorPiece;

    /// <summary>Lowered by hits on ordinary body parts; at 50 or less the character struggles, at 0 it collapses.</summary>
    public float endurance = 100f;

    /// <summary>The voice's state: 0 calm, 1 a pain sound played, 3 a looping choke or death agony.</summary>
    public int Misery;

    private bool confirmedDeath;

    /// <inheritdoc/>
    protected override void Awake()
    {
        RollArmor();
        DrawLook();
        BloodML = startBlood = Rng.Range(4500f, 5500f);
        var pitch = Rng.Range(0.8f, 1.1f);
        if (Voice != null) Voice.Pitch = pitch;
        if (Dialogue != null) Dialogue.Pitch = pitch + 0.1f;
    }

    private void DrawLook()
    {
        if (Skin != null && Skins.Count > 0) Skin.Material.MainTexture = Pick(Skins);
        if (Hair != null && HairStyles.Count > 0) Hair.Material.MainTexture = Pick(HairStyles);
        if (Rng.Range(0, 3) == 3 && FacialHair.Count > 0) Pick(FacialHair).SetActive(true);
        if (IrisColors.Count == 0) return;
        var colour = Pick(IrisColors);
        foreach (var eye in Iris)
        {
            if (eye != null) eye.Material.Color = colour;
        }
    }

    /// <summary>Draws one entry uniformly from a list that has at least one.</summary>
    internal static T Pick<T>(List<T> list) => list[Rng.Range(0, list.Count - 1)];

    /// <summary>A body part was damaged: a lying character flinches.</summary>
    public void TookDamage()
    {
        if (collapsed && Soul != null) Soul.Play(HitState);
    }

    /// <summary>The stats check: collapse and death by blood, struggle and collapse by endurance, then again in 10 s.</summary>
    /// <remarks>Every damaging hit starts one chain; the chains end at their first step after death.</remarks>
    public IEnumerator<Wait> CheckStats()
    {
        while (true)
        {
            if (dead) yield break;
            if (BloodML <= CollapseBlood && !collapsed) Collapse();
            if (BloodML <= DeathBlood) Die();
            if (!collapsed)
            {
                if (endurance <= 0f) Collapse();
                else if (endurance <= 50f) FakeCollapse();
            }
            yield return Wait.Seconds(CheckInterval);
        }
    }

    /// <summary>Starts a stats-check chain on this character.</summary>
    public void StartStatsCheck() => StartTask(CheckStats());

    /// <summary>Delayed collapse and death, each after a wait drawn from half the bounds; only the first one started runs.</summary>
    public IEnumerator<Wait> DieIn(float min, float max)
    {
        if (confirmedDeath)
        {
            yield return Wait.NextFrame;
            yield break;
        }
        confirmedDeath = true;
        yield return Wait.Seconds(Rng.Range(min * 0.5f, max * 0.5f));
        Collapse();
        yield return Wait.Seconds(Rng.Range(min * 0.5f, max * 0.5f));
        Die();
    }

    /// <summary>The mouth for the sound now playing: open while it lasts, then calm or in agony.</summary>
    public IEnumerator<Wait> MouthAnim()
    {
        if (dead) yield break;
        ShowMouth(OpenMouth);
        var length = Voice != null && Voice.Clip is { } clip ? clip.Length : 0f;
        yield return Wait.Seconds(length);
        if (dead) yield break;
        ShowMouth(collapsed ? AgonyMouth : NeutralMouth);
    }

    private void ShowMouth(SceneObject? shown)
    {
        SetShown(NeutralMouth, shown);
        SetShown(AgonyMouth, shown);
        SetShown(OpenMouth, shown);
    }

    private static void SetShown(SceneObject? mouth, SceneObject? shown)
    {
        if (mouth != null) mouth.SetActive(ReferenceEquals(mouth, shown));
    }
}
