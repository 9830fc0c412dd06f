/*
 * Checks how body armour is dealt out at random when a guard is cloned. Template builds the guard
 * once per test, and the tests clone it many times, then compare the Armored flags of the clone's
 * damage parts with its vest and helmet objects. The fixture holds the engine state and is
 * disposed after a test.
 */
using Quillet.Game.Characters;
using Quillet.Game.Damage;
using Quillet.Platform.Engine;

namespace Quillet.Game.Tests.Damage;

public sealed class ArmourRollTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Chest, belly and head are created in that order, and the tests read them back as indexes 0,
    /// 1 and 2. Vest and helmet start inactive, so an active one on a clone comes from the roll.
    /// </summary>
    private static SceneObject Template(bool mayBeArmored)
    {
        var root = SceneObject.Template("Guard");
        var chest = new SceneObject("Chest", root.Transform).Add<DamagePart>();
        var belly = new SceneObject("Belly", root.Transform).Add<DamagePart>();
        var head = new SceneObject("Head", root.Transform).Add<DamagePart>();
        var vest = new SceneObject("Vest", root.Transform);
        var helmet = new SceneObject("Helmet", root.Transform);
        vest.SetActive(false);
        helmet.SetActive(false);
        root.Add<EuphoriaCharacter>(c =>
        {
            c.mayBeArmored = mayBeArmored;
            c.ChestArmor = [chest, belly];
            c.HeadArmor = head;
            c.ChestArmorPieces = [vest];
            c.HeadArmorPiece = helmet;
        });
        return root;
    }

    [Fact]
    public void About_one_clone_in_five_wears_the_vest_and_one_in_fifteen_the_helmet_too_never_the_helmet_alone()
    {
        var template = Template(mayBeArmored: true);
        var (vests, helmets) = (0, 0);
        const int clones = 3000;
        for (var i = 0; i < clones; i++)
        {
            var clone = SceneObject.Clone(template);
            var parts = clone.GetAllInChildren<DamagePart>();
            var vest = parts[0].Armored;
            Assert.Equal(vest, parts[1].Armored);
            Assert.Equal(vest, clone.Transform.Find("Vest")!.SceneObject.ActiveSelf);
            var helmet = parts[2].Armored;
            Assert.Equal(helmet, clone.Transform.Find("Helmet")!.SceneObject.ActiveSelf);
            Assert.False(helmet && !vest);
            if (vest) vests++;
            if (helmet) helmets++;
            EngineObject.Destroy(clone);
        }
        // Of 3000 clones, 600 vests and 200 helmets are expected. The margins of 70 and 40 are
        // about three standard deviations (roughly 22 and 14).
        Assert.InRange(vests, clones / 5 - 70, clones / 5 + 70);
        Assert.InRange(helmets, clones / 15 - 40, clones / 15 + 40);
    }

    [Fact]
    public void A_template_that_may_not_be_armoured_never_is_but_armour_set_on_it_stays()
    {
        var template = Template(mayBeArmored: false);
        // Cloning carries this flag over, and with the roll switched off nothing clears it.
        template.Transform.Find("Head")!.SceneObject.Get<DamagePart>()!.Armored = true;
        for (var i = 0; i < 200; i++)
        {
            var parts = SceneObject.Clone(template).GetAllInChildren<DamagePart>(includeInactive: true);
            Assert.False(parts[0].Armored);
            Assert.True(parts[2].Armored);
        }
    }
}
