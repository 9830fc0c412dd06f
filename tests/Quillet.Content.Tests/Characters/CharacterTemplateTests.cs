/*
 * Tests the people of the "Characters" scene in three ways: how a cloned template is wired, which
 * part a ray at the neck or heart meets, and how the row stands or falls over a minute of frames.
 * Each test builds the scene afresh and disposes it when it ends. The wiring test steps no frames
 * after cloning; the other two do, because their results depend on where the bodies have moved.
 */
using System.Numerics;
using Quillet.Content.Characters;
using Quillet.Content.Scenes.Characters;
using Quillet.Content.Tests.Scenes;
using Quillet.Game.Characters;
using Quillet.Game.Damage;
using Quillet.Platform.Engine;
using Quillet.Platform.Simulation;

namespace Quillet.Content.Tests.Characters;

public sealed class CharacterTemplateTests
{
    public static TheoryData<string> Templates => ["Civilian", "Guard"];

    [Theory]
    [MemberData(nameof(Templates))]
    public void A_template_has_a_jointed_body_part_and_motion_copier_on_every_limb(string name)
    {
        using var scene = new BuiltSceneFixture("Characters");
        var template = name == "Guard" ? CharacterTemplates.Guard() : CharacterTemplates.Civilian(1);
        var person = SceneObject.Clone(template, new Vector3(0f, 0f, 10f), Quaternion.Identity);
        var character = person.Get<EuphoriaCharacter>()!;
        var limbs = person.Transform.Find("Body")!.Children;

        // Matching the limb table is not enough, since the table itself could shrink or grow; the
        // range below bounds it as well.
        Assert.Equal(RagdollBody.Limbs.Count, limbs.Count);
        Assert.InRange(limbs.Count, 11, 15);
        Assert.Equal(name == "Guard", character.mayBeArmored);
        foreach (var limb in limbs)
        {
            var hitbox = limb.Find("Hitbox")!.SceneObject;
            Assert.Equal(DamagePart.DamageTag, hitbox.Tag);
            Assert.Equal(CharacterLayers.Ragdoll, hitbox.Layer);
            var part = hitbox.Get<DamagePart>()!;
            Assert.Same(character, part.Host);
            // The part must hold the joint of its own limb, so a reference to a neighbour's joint
            // or to the template's fails.
            Assert.Same(limb.SceneObject.Get<ConfigurableJoint>(), part.CJ);
            Assert.NotNull(limb.SceneObject.Get<CopyMotion>());
        }
        Assert.Equal(2, character.Thighs.Count);
        // A thigh reference that cloning left pointing into the template would not be a child of
        // this person.
        Assert.All(character.Thighs, t => Assert.True(t.SceneObject.Transform.IsChildOf(person.Transform)));
        Assert.Equal(RagdollBody.Limbs.Count, character.MotionSyncs.Count);

        var head = limbs.Single(l => l.Name == "Head").Find("Hitbox")!.SceneObject.Get<DamagePart>()!;
        Assert.True(head.Important && head.head);
        var zones = person.GetAllInChildren<DamagePart>().Where(p => p.DefinedDamage).ToList();
        Assert.Equal(2, zones.Count);
        Assert.All(zones, z => Assert.True(z.TimedDeathMax > 0f && z.MainPart != null));
        Assert.Equal(4, person.GetAllInChildren<DamagePart>().Count(p => p.dismemberable));
    }

    [Fact]
    public void A_shot_from_the_front_at_the_neck_or_the_heart_hits_that_zone()
    {
        using var scene = new BuiltSceneFixture("Characters");
        scene.Frames(30);
        var person = EngineObject.FindAnyObjectOfType<CharacterRange>()!.Row[0];
        var facing = person.Transform.Find("Body/Chest")!.Forward;
        foreach (var name in new[] { "Neck", "Heart" })
        {
            var zone = person.GetAllInChildren<DamagePart>().Single(p => p.SceneObject.Name == name);
            var target = zone.Transform.Position;
            // The ray starts 2 units in front of the zone and runs 5 units back through it. The
            // first collider met must be the zone's, so a chest hitbox covering the heart fails
            // the next check.
            Assert.True(Physics.Raycast(target + facing * 2f, -facing, out var hit, 5f), $"nothing in front of the {name}");
            Assert.Same(zone, hit.Collider.Get<DamagePart>());
        }
    }

    [Fact]
    public void The_row_stands_for_a_minute_and_a_dead_person_comes_to_rest()
    {
        using var scene = new BuiltSceneFixture("Characters");
        scene.Frames(60);
        var range = EngineObject.FindAnyObjectOfType<CharacterRange>()!;
        var dying = range.Row[0].Get<EuphoriaCharacter>()!;
        dying.Collapse();
        dying.Die();
        // 60 rounds of 60 frames make 3,600, a minute at 60 frames a second.
        for (var second = 0; second < 60; second++) scene.Frames(60);

        foreach (var person in range.Row.Skip(1))
        {
            var head = person.Transform.Find("Body/Head")!;
            Assert.True(head.Position.Y > 1.45f, $"{person.Name}'s head is down at {head.Position.Y:F2} m");
            // Standing up at the start must not knock the limbs into each other hard enough to hurt.
            Assert.False(person.Get<EuphoriaCharacter>()!.hurt);
        }
        // The fastest body decides, so a single limb still twitching above 0.1 fails the test even
        // when the others lie still.
        var worst = range.Row[0].GetAllInChildren<Rigidbody>().Max(b => b.Velocity.Length());
        Assert.InRange(worst, 0f, 0.1f);
        Assert.True(range.Row[0].Transform.Find("Body/Head")!.Position.Y < 0.5f);
    }
}
