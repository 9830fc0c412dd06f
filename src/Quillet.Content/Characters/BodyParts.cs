using System.Numerics;
using Quillet.Content.Assets;
using EuphoriaCharacter = Quillet.Game.Characters.EuphoriaCharacter;
using Quillet.Game.Damage;
using Quillet.Platform.Audio;
using Quillet.Platform.Engine;
using Quillet.Platform.Simulation;
using static Quillet.Content.Characters.HumanoidBone;

namespace Quillet.Content.Characters;

/// <summary>The body parts of a character template as a designer sets them: health and bleeding per limb, what
/// breaking each does to the character, the voice each hit calls, the neck and heart as extra hit zones with
/// timed deaths, severable forearms and shins with their wounds, and the parts the armour covers.</summary>
internal static class BodyParts
{
    public static void Wire(EuphoriaCharacter character, Dictionary<HumanoidBone, Limb> limbs)
    {
        var sounds = GameAssets.Sounds;
        var breakSound = sounds.Get(SoundNames.MeleeHitBody);
        var severSound = sounds.Get(SoundNames.BulletImpacts[1]);
        foreach (var (bone, limb) in limbs)
        {
            var part = limb.Part;
            part.AS = limb.Object.Add<AudioSource>(s => { s.SpatialBlend = 1f; s.MinDistance = 2f; });
            part.BreakSound = breakSound;
            part.DismemberSound = severSound;
            Configure(bone, part, character);
        }

        var head = limbs[Head].Part;
        head.Important = true;
        head.head = true;
        // A dead body falls with its hips: the collapse before the death lets go of the pelvis.
        head.collapseOnBreak = true;
        head.OnDamage.Add(character, static c => c.MakeNoiseHead());

        var chest = limbs[Chest];
        var neck = AddZone(chest, Chest, "Neck", RagdollBody.NeckZone, character);
        neck.AS = chest.Part.AS;
        neck.MainPart = chest.Part;
        neck.health = 40f;
        neck.bloodFlow = 2f;
        neck.TimedDeathMin = 20f;
        neck.TimedDeathMax = 60f;
        neck.OnDamage.Add(character, static c => c.MakeNoiseNeck());
        neck.OnNoHealth.Add(character, static c => c.Choke());

        var heart = AddZone(chest, Chest, "Heart", new(LimbForm.Sphere, new(-0.06f, 0.14f, 0.075f), new(0.11f, 0.11f, 0.11f)), character);
        heart.MainPart = chest.Part;
        heart.health = 30f;
        heart.bloodFlow = 3f;
        heart.TimedDeathMin = 4f;
        heart.TimedDeathMax = 16f;
        heart.OnDamage.Add(character, static c => c.MakeNoiseOther());

        var splat = BloodTemplates.Splat();
        foreach (var (cut, bound) in new[] { (LeftForearm, LeftUpperArm), (RightForearm, RightUpperArm), (LeftShin, LeftThigh), (RightShin, RightThigh) })
            MakeSeverable(limbs[cut], limbs[bound], splat);

        character.ChestArmor.AddRange([chest.Part, limbs[Spine].Part, heart]);
        character.HeadArmor = head;
    }

    private static void Configure(HumanoidBone bone, DamagePart part, EuphoriaCharacter character)
    {
        switch (bone)
        {
            case Head:
                part.health = 60f;
                part.bloodFlow = 1.5f;
                break;
            case Chest:
                part.health = 120f;
                part.bloodFlow = 1.2f;
                part.collapseOnBreak = true;
                break;
            case Spine:
                part.paralyzeOnBreak = true;
                break;
            case Pelvis:
                part.collapseOnBreak = true;
                break;
            case LeftThigh or RightThigh or LeftShin or RightShin:
                part.health = 80f;
                part.collapseOnBreak = true;
                break;
            case LeftUpperArm or RightUpperArm or LeftForearm or RightForearm:
                part.health = 60f;
                part.bloodFlow = 0.8f;
                break;
        }
        if (bone != Head) part.OnDamage.Add(character, static c => c.MakeNoiseOther());
    }

    // An extra hit zone on a limb, given in the limb's standing terms; its object sits at the zone's centre, where
    // it bleeds from.
    private static DamagePart AddZone(Limb limb, HumanoidBone bone, string name, LimbShape shape, EuphoriaCharacter character)
    {
        var zone = new SceneObject(name, limb.Object.Transform) { Tag = DamagePart.DamageTag, Layer = CharacterLayers.Ragdoll };
        zone.Transform.LocalPosition = RagdollBody.OnLimb(bone, shape.Centre);
        zone.Transform.LocalRotation = HumanoidSkeleton.RestFrame(bone);
        CharacterBuilder.AddCollider(zone, shape with { Centre = Vector3.Zero });
        return zone.Add<DamagePart>(p =>
        {
            p.Host = character;
            p.DefinedDamage = true;
        });
    }

    // The stump stays on the limb above, the wound on the piece that comes off, and blood spurts from the stump.
    private static void MakeSeverable(Limb cut, Limb bound, SceneObject splat)
    {
        var part = cut.Part;
        part.dismemberable = true;
        part.BoundLimb = bound.Part;
        var joint = cut.Object.Transform.Position - bound.Object.Transform.Position;
        var radius = cut.Thickness * 0.55f;
        var stump = Wounds.Flesh("Stump", bound.Object, joint, radius);
        var wound = Wounds.Flesh("Wound", cut.Object, Vector3.Zero, radius);
        var spurt = BloodTemplates.Spurt(bound.Object, joint, splat);
        part.DismemberObjects.AddRange([stump, wound, spurt]);
    }
}
