/*
 * Fires one ray at the chest of a person in the Characters scene and follows the effect from the
 * hit part's health to the character's hurt flag and, two seconds later, the lost blood.
 */
using System.Numerics;
using Quillet.Content.Scenes.Characters;
using Quillet.Game.Characters;
using Quillet.Game.Damage;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;

namespace Quillet.Content.Tests.Scenes;

public sealed class CharactersSceneTests
{
    [Fact]
    public void A_shot_at_a_standing_person_hurts_the_limb_it_hits_and_starts_the_bleeding()
    {
        using var scene = new BuiltSceneFixture("Characters");
        scene.Frames(60);
        var range = EngineObject.FindAnyObjectOfType<CharacterRange>()!;
        Assert.Equal(6, range.Row.Count);
        var person = range.Row[2];
        // Several hitboxes share one name, so the parent bone picks out the chest; Single fails if
        // there isn't exactly one.
        var chest = person.GetAllInChildren<DamagePart>().Single(p => p.SceneObject.Name == "Hitbox" && p.SceneObject.Transform.Parent!.Name == "Chest");
        var target = chest.Transform.Position + new Vector3(0f, 0.1f, 0f);
        // Starting 4 units towards -Z and shooting along +Z sends the ray through the target
        // point.
        var origin = target + new Vector3(0f, 0f, -4f);

        Assert.True(range.Shoot(new Ray(origin, Vector3.UnitZ)));

        Assert.True(chest.health < chest.StartHealth);
        var character = person.Get<EuphoriaCharacter>()!;
        Assert.True(character.hurt);
        scene.Frames(120);
        Assert.True(character.BloodML < character.startBlood);
    }
}
