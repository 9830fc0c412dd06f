/*
 * Assembles two bodies under one template root: a skeleton that the animator moves, and separate
 * limb objects with rigidbodies, joints and hitboxes. Build poses the skeleton and collects the
 * limbs in a dictionary by bone, which the later steps use to find the head, the chest and the cut
 * points. AddLimb ties each limb to its parent limb with a joint and to its bone with a
 * CopyMotion. Hit zones, looks, voice and senses are attached last, because they need finished
 * limbs.
 */
using System.Numerics;
using Quillet.Content.Assets;
using Quillet.Game.Characters;
using Quillet.Game.Damage;
using Quillet.Platform.Animation;
using Quillet.Platform.Audio;
using Quillet.Platform.Engine;
using Quillet.Platform.Simulation;
using static Quillet.Content.Characters.HumanoidBone;

namespace Quillet.Content.Characters;

/// <summary>Builds a character template: the animated skeleton with the main controller, the physical body of
/// <see cref="RagdollBody"/> with a joint, a body part and a motion copier per limb, the extra hit zones, the look,
/// the voice, the blood and the wounds.</summary>
internal static class CharacterBuilder
{
    /// <summary>How near the player comes before a character may greet, in metres.</summary>
    private const float GreetingRadius = 2.5f;

    /// <summary>
    /// Order matters here: limbs are made while the skeleton still stands straight, the skeleton is
    /// then posed, and only then are the standing positions recorded. Posing earlier would move the
    /// points where the limbs and their joint anchors are placed.
    /// </summary>
    public static SceneObject Build(CharacterLook look)
    {
        CharacterLayers.Apply();
        var root = SceneObject.Template(look.Name);
        var rig = HumanoidSkeleton.Build(root.Transform);
        var soul = root.Add<Animator>(a => a.Controller = AnimationControllers.Character());
        var character = root.Add<EuphoriaCharacter>();
        character.Soul = soul;
        character.Anims.Add(soul);
        character.mayBeArmored = look.MayBeArmored;
        character.BleedMask = CharacterLayers.BleedMask;
        character.BloodDropDecal = BloodTemplates.Drop();

        var body = new SceneObject("Body", root.Transform);
        var limbs = new Dictionary<HumanoidBone, Limb>();
        var placement = root.Add<RagdollPlacement>();
        // The list must name a parent before its children, since AddLimb looks the parent up in
        // the dictionary and a missing key throws.
        foreach (var definition in RagdollBody.Limbs)
        {
            var limb = AddLimb(body, rig, definition, limbs, character);
            limbs[definition.Bone] = limb;
            placement.Limbs.Add(limb.Body);
        }
        // The skeleton stands for the template, and each limb will stand where its bone does.
        foreach (var bone in HumanoidSkeleton.Bones) rig[bone.Bone].LocalRotation = CharacterClips.Standing.LocalRotation(bone.Bone);
        // Set outright from the bone's own offset plus the pose's shift, not added to the current
        // position. Only the skeleton moves; the limb objects keep their straight-pose places.
        rig.Pelvis.LocalPosition = HumanoidSkeleton.Definition(HumanoidBone.Pelvis).Offset + CharacterClips.Standing.PelvisOffset;
        foreach (var definition in RagdollBody.Limbs)
        {
            // Added in the same order as placement.Limbs, so one index names a limb and its
            // standing position and rotation. Skipping an entry in either loop would shift all
            // that follow.
            placement.StandingPositions.Add(rig[definition.Bone].Position);
            placement.StandingRotations.Add(rig[definition.Bone].Rotation);
        }

        // Needs every limb in place: it indexes the dictionary by bone and measures the stump
        // positions between limb objects.
        BodyParts.Wire(character, limbs);
        CharacterDress.Dress(root, character, limbs, look);
        AddVoice(character, limbs[Head].Object, look.Voice);
        AddSenses(root, limbs[Head].Object, character);
        return root;
    }

    /// <summary>
    /// Makes the limb object at its bone's joint without turning it; the hitbox child carries the
    /// rotation instead. The caller stores the result, so the limb itself is not yet in the
    /// dictionary here.
    /// </summary>
    private static Limb AddLimb(SceneObject body, HumanoidRig rig, LimbDefinition definition, Dictionary<HumanoidBone, Limb> limbs, EuphoriaCharacter character)
    {
        var bone = definition.Bone;
        var obj = new SceneObject(HumanoidSkeleton.Definition(bone).Name, body.Transform) { Layer = CharacterLayers.Ragdoll };
        obj.Transform.Position = rig[bone].Position;
        var rb = obj.Add<Rigidbody>(r => r.Mass = definition.Mass);

        // The colliders are shaped in standing terms on a child turned into the limb's axes.
        var hitbox = new SceneObject("Hitbox", obj.Transform) { Tag = DamagePart.DamageTag, Layer = CharacterLayers.Ragdoll };
        hitbox.Transform.LocalRotation = HumanoidSkeleton.RestFrame(bone);
        AddCollider(hitbox, definition.Collider);
        // The optional second collider shares the hitbox, and so the same damage part.
        if (definition.Extra is { } extra) AddCollider(hitbox, extra);
        var part = hitbox.Add<DamagePart>(p => p.Host = character);

        if (definition.Parent is { } parentBone)
        {
            var parent = limbs[parentBone];
            var limits = definition.Limits.AboutMiddle();
            var config = obj.Add<ConfigJoint>(c =>
            {
                c.MoveForce = definition.MoveForce;
                c.DP = part;
                // Both anchors mark one point: the limb's own origin, and that same place
                // expressed in the parent's local space.
                c.Setup(parent.Body, limits.XLower, limits.XUpper, limits.YLower, limits.YUpper, limits.ZLower, limits.ZUpper,
                    Vector3.Zero, parent.Object.Transform.InverseTransformPoint(obj.Transform.Position));
            });
            // The thigh joints are made on the template, so the character's list of thighs can name them.
            if (bone is LeftThigh or RightThigh) character.Thighs.Add(config.MakeJoint());
        }
        else
        {
            // A limb without a parent gets a hold with equal drives on all turning axes. One such
            // limb is expected, as a second would replace character.Pelvis.
            var hold = obj.Add<ConfigurableJoint>(j =>
            {
                j.AngularXDrive = RagdollBody.PelvisHold;
                j.AngularYZDrive = RagdollBody.PelvisHold;
            });
            character.Pelvis = hold;
            part.CJ = hold;
            obj.Add<Game.Characters.Pelvis>(p =>
            {
                p.rb = rb;
                p.chara = character;
            });
        }
        var copy = obj.Add<CopyMotion>(c => c.targetLimb = rig[bone]);
        character.MotionSyncs.Add(copy);
        // The main collider's width goes along as the thickness from which BodyParts sizes the
        // stump and wound.
        return new Limb(obj, rb, hitbox, part, definition.Collider.Size.X);
    }

    /// <summary>Adds one collider to a hitbox whose axes are the standing pose's.</summary>
    internal static void AddCollider(SceneObject hitbox, LimbShape shape)
    {
        // Size holds full widths, so radii are halved: the heart zone's 0.11 gives a sphere of
        // radius 0.055. Spheres ignore Size.Y and Size.Z, and capsules take their height from
        // Size.Y.
        switch (shape.Form)
        {
            case LimbForm.Box:
                hitbox.Add<BoxCollider>(c => { c.Size = shape.Size; c.Center = shape.Centre; });
                break;
            case LimbForm.Sphere:
                hitbox.Add<SphereCollider>(c => { c.Radius = shape.Size.X * 0.5f; c.Center = shape.Centre; });
                break;
            default:
                hitbox.Add<CapsuleCollider>(c => { c.Radius = shape.Size.X * 0.5f; c.Height = shape.Size.Y; c.Direction = 1; c.Center = shape.Centre; });
                break;
        }
    }

    /// <summary>
    /// Both sources sit on the head and so move with it; keeping them apart lets one play or stop
    /// without touching the other.
    /// </summary>
    private static void AddVoice(EuphoriaCharacter character, SceneObject head, string voiceName)
    {
        var voice = GameAssets.Sounds.Voice(voiceName);
        character.Voice = head.Add<AudioSource>(s => { s.SpatialBlend = 1f; s.MinDistance = 2f; });
        character.Dialogue = head.Add<AudioSource>(s => { s.SpatialBlend = 1f; s.MinDistance = 2f; });
        character.OtherDamage.AddRange(voice.Pain);
        character.NeckHit.AddRange(voice.NeckHit);
        character.HeadHit.AddRange(voice.HeadHit);
        character.ChokeSounds.AddRange(voice.Choke);
        character.FatalSounds.AddRange(voice.DeathAgony);
        character.Greet.AddRange(voice.Greet);
    }

    // A greeting when someone comes near, and footsteps for the walk's step events.
    private static void AddSenses(SceneObject root, SceneObject head, EuphoriaCharacter character)
    {
        head.Add<NearbySense>(n =>
        {
            n.Reach = GreetingRadius;
            // The static lambda captures nothing and acts on the character it is handed.
            n.OnNear.Add(character, static c => c.GreetPlayer());
        });

        var sounds = GameAssets.Sounds;
        var steps = root.Add<AudioSource>(s => { s.SpatialBlend = 1f; s.Volume = 0.6f; });
        // Sits on the root beside the Animator whose walk clip raises the step events.
        root.Add<StepSounds>(s =>
        {
            s.AS = steps;
            s.StepGrass.AddRange(SoundNames.StepsGrass.Select(sounds.Get));
            s.StepConcrete.AddRange(SoundNames.StepsConcrete.Select(sounds.Get));
        });
    }
}
