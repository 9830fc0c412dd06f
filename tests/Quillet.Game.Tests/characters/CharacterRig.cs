/*
 * Builds the jointed person that the character and limb tests act on. Template assembles the
 * limbs, joints, voices and animator as a template, lets the caller adjust it, and Spawn clones it
 * and wraps the clone so tests can reach its parts by name. Limb does the repeated work for each
 * body part and must be called for a parent part before the parts joined to it. Ground is
 * separate: a test that needs something to stand on or bleed onto adds it once to its scene.
 */
using System.Numerics;
using Quillet.Game.Characters;
using Quillet.Game.Damage;
using Quillet.Platform.Animation;
using Quillet.Platform.Audio;
using Quillet.Platform.Engine;
using Quillet.Platform.Simulation;

namespace Quillet.Game.Tests.Characters;

/// <summary>A small person in a real physics world: a pelvis held upright against the world, two thighs resting on
/// a ground box, an arm with a forearm and a head, each a body with a joint and a body part; one-second silent
/// clips for every voice list; a drop decal over a default-layer ground.</summary>
internal sealed class CharacterRig
{
    /// <summary>
    /// The drive that Limb gives each joint it makes; a joint still equal to it was left alone by
    /// the preset under test.
    /// </summary>
    public static readonly JointDrive Standing = new(60f, 0f, 999999f);
    /// <summary>
    /// The pelvis's own drive against the world. It differs from Standing in all three values, so
    /// the two cannot be mistaken for each other in a comparison.
    /// </summary>
    public static readonly JointDrive Hold = new(3000f, 100f, 500f);
    public const int LimbLayer = 11;

    /// <summary>
    /// Takes the clone, not the template, and finds each part by its path, so the properties point
    /// at the live copy. The forearm needs "Arm/Forearm" because it is a child of the arm. A part
    /// missing from the clone throws here, before a test gets to use it.
    /// </summary>
    private CharacterRig(SceneObject root)
    {
        Root = root;
        Character = root.Get<EuphoriaCharacter>()!;
        Soul = Character.Soul!;
        DamagePart PartOf(string name) => root.Transform.Find(name)!.SceneObject.Get<DamagePart>()!;
        Pelvis = PartOf("Pelvis");
        LeftThigh = PartOf("Thigh.L");
        RightThigh = PartOf("Thigh.R");
        Arm = PartOf("Arm");
        Forearm = PartOf("Arm/Forearm");
        Head = PartOf("Head");
    }

    public SceneObject Root { get; }
    public EuphoriaCharacter Character { get; }
    public Animator Soul { get; }
    public DamagePart Pelvis { get; }
    public DamagePart LeftThigh { get; }
    public DamagePart RightThigh { get; }
    public DamagePart Arm { get; }
    public DamagePart Forearm { get; }
    public DamagePart Head { get; }

    /// <summary>Every joint but the pelvis's hold.</summary>
    public IEnumerable<ConfigurableJoint> OtherJoints => new[] { Arm, Forearm, Head }.Select(p => p.CJ!);

    /// <summary>Adds a ground box (top at y = 0) to the running scene.</summary>
    public static SceneObject Ground()
    {
        var ground = new SceneObject("Ground");
        // The box is 1 high and centred at -0.5, so it spans y = -1 to y = 0.
        ground.Add<BoxCollider>(c => { c.Size = new Vector3(40f, 1f, 40f); c.Center = new Vector3(0f, -0.5f, 0f); });
        return ground;
    }

    /// <summary>The rig's template; <paramref name="configure"/> changes it before cloning.</summary>
    public static SceneObject Template(Action<EuphoriaCharacter>? configure = null)
    {
        var root = SceneObject.Template("Person");
        var controller = new AnimatorController("Person")
            .AddBool(EuphoriaCharacter.MiseryParameter).AddBool(EuphoriaCharacter.StruggleParameter).AddBool(EuphoriaCharacter.HurtParameter);
        controller.AddState("Idle", null);
        controller.AddState(EuphoriaCharacter.HitState, null, loop: false);
        var soul = root.Add<Animator>(a => a.Controller = controller);
        var character = root.Add<EuphoriaCharacter>(c =>
        {
            c.Soul = soul;
            c.Anims.Add(soul);
            // The mask holds only the default layer's bit, so it takes in the ground but not the
            // limbs, which are on LimbLayer.
            c.BleedMask = 1 << Layers.Default;
            c.BloodDropDecal = DropTemplate();
        });
        character.Voice = root.Add<AudioSource>();
        character.Dialogue = root.Add<AudioSource>();
        // Each list gets a clip of its own, so a test can tell from the clip that plays which list
        // it was drawn from.
        foreach (var list in new[] { character.NeckHit, character.ChokeSounds, character.HeadHit, character.OtherDamage, character.Greet, character.FatalSounds })
            list.Add(new AudioClip($"Sound {list.GetHashCode()}", new float[44100]));

        // With no connected part, Limb returns the pelvis without a joint. The hold added next
        // names no connected body either, which ties the pelvis to the world; it must then be
        // stored both on the character and on the part.
        var pelvis = Limb(root, "Pelvis", new Vector3(0f, 0.5f, 0f), null, character);
        var hold = pelvis.SceneObject.Add<ConfigurableJoint>(j => { j.AngularXDrive = Hold; j.AngularYZDrive = Hold; });
        character.Pelvis = hold;
        pelvis.CJ = hold;
        // A centre at 0.1 and a radius of 0.1 put the bottom of each thigh at y = 0, exactly on
        // top of the ground box.
        var left = Limb(root, "Thigh.L", new Vector3(-0.12f, 0.1f, 0f), pelvis, character);
        var right = Limb(root, "Thigh.R", new Vector3(0.12f, 0.1f, 0f), pelvis, character);
        character.Thighs.AddRange([left.CJ!, right.CJ!]);
        var arm = Limb(root, "Arm", new Vector3(0.35f, 0.7f, 0f), pelvis, character);
        // Positions are in world space even for a nested limb: the forearm's 0.45 is 0.25 below
        // the arm's 0.7.
        Limb(arm.SceneObject, "Forearm", new Vector3(0.35f, 0.45f, 0f), arm, character);
        Limb(root, "Head", new Vector3(0f, 0.9f, 0f), pelvis, character);
        // Runs last, on the finished template, so a test can override any setting here or add
        // components that the clone will carry.
        configure?.Invoke(character);
        return root;
    }

    /// <summary>Clones the rig's template standing on the ground.</summary>
    public static CharacterRig Spawn(Action<EuphoriaCharacter>? configure = null) =>
        new(SceneObject.Clone(Template(configure), Vector3.Zero, Quaternion.Identity));

    /// <summary>A drop decal template: a thin box tagged as blood on the default layer.</summary>
    public static SceneObject DropTemplate()
    {
        var decal = SceneObject.Template("Drop");
        decal.Tag = DamagePart.BloodTag;
        var collider = decal.Add<BoxCollider>(c => c.Size = new Vector3(1f, 1f, 0.02f));
        decal.Add<BloodDecal>(d =>
        {
            d.col = collider;
            d.Drops.Add(new Platform.Rendering.Texture2D(1, 1));
            d.Pools.Add(new Platform.Rendering.Texture2D(1, 1));
        });
        return decal;
    }

    /// <summary>
    /// Makes a body part with its collider, sound source and host. Without a connected part it
    /// stops there and leaves CJ for the caller to set. Otherwise it adds a joint that locks all
    /// three positions and lets each axis turn up to 45 degrees either way, so the connected part
    /// must already have its Rigidbody.
    /// </summary>
    private static DamagePart Limb(SceneObject parent, string name, Vector3 position, DamagePart? connected, EuphoriaCharacter character)
    {
        var obj = new SceneObject(name, parent.Transform) { Layer = LimbLayer, Tag = DamagePart.DamageTag };
        obj.Transform.Position = position;
        obj.Add<Rigidbody>(r => r.Mass = 10f);
        obj.Add<SphereCollider>(c => c.Radius = 0.1f);
        var part = obj.Add<DamagePart>(p => p.Host = character);
        part.AS = obj.Add<AudioSource>();
        if (connected == null) return part;
        part.CJ = obj.Add<ConfigurableJoint>(j =>
        {
            j.ConnectedBody = connected.Get<Rigidbody>();
            j.XMotion = j.YMotion = j.ZMotion = ConfigurableJointMotion.Locked;
            j.AngularXMotion = j.AngularYMotion = j.AngularZMotion = ConfigurableJointMotion.Limited;
            j.LowAngularXLimit = new SoftJointLimit(-45f);
            j.HighAngularXLimit = new SoftJointLimit(45f);
            j.AngularYLimit = j.AngularZLimit = new SoftJointLimit(45f);
            j.AngularXDrive = Standing;
            j.AngularYZDrive = Standing;
        });
        return part;
    }
}
