/*
 * Runs the built Sandbox scene and checks that its props stay whole when nobody touches them, that
 * a dropped crate rests on the grass, and that the weapon rack unlocks a weapon. Each test steps
 * the shared fixture at 60 frames a second and reads the live objects afterwards.
 */
using Quillet.Content.Props;
using Quillet.Content.Tests.Scenes;
using Quillet.Game.Damage;
using Quillet.Game.Interaction;
using Quillet.Game.Weapons;
using Quillet.Platform.Engine;

namespace Quillet.Content.Tests.Props;

public sealed class SandboxPropsTests : IDisposable
{
    private readonly BuiltSceneFixture _scene = new("Sandbox");

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Left_alone_for_ten_seconds_no_prop_breaks_or_goes_off()
    {
        _scene.Frames(2);
        // OfType drops tagged objects without a DamageObject. Health is copied now, so the later
        // comparison is with the value at the start.
        var props = SceneObject.FindAllWithTag("DestructiveObject").Select(o => o.Get<DamageObject>()).OfType<DamageObject>()
            .Select(p => (Prop: p, Health: p.Health)).ToList();
        Assert.True(props.Count > 20);
        // 600 frames of 1/60 s make the ten seconds.
        _scene.Frames(600);
        Assert.All(props, p =>
        {
            Assert.True(p.Prop != null, $"{p.Prop} is gone");
            Assert.True(p.Prop.Transform.Position.Y > -1f && p.Health == p.Prop.Health, $"{p.Prop.SceneObject.Name} at {p.Prop.Transform.Position} {p.Prop.Health}");
        });
    }

    [Fact]
    public void A_crate_dropped_on_the_grass_stays_on_it()
    {
        var crate = SceneObject.Clone(PropTemplates.Crate(), new System.Numerics.Vector3(30f, 0.45f, 30f), System.Numerics.Quaternion.Identity);
        _scene.Frames(180);
        // After three seconds the crate may be at most 0.1 below its drop height of 0.45; sinking
        // further or falling through fails.
        Assert.InRange(crate.Transform.Position.Y, 0.35f, 0.45f);
    }

    [Fact]
    public void The_rack_beside_the_start_hands_out_a_weapon_once_through_the_unlock()
    {
        _scene.Frames(2);
        var rack = SceneObject.Find("Weapon Rack");
        Assert.NotNull(rack);
        var inventory = SceneObject.FindAnyObjectOfType<WeaponSwitching>()!;
        var pistol = rack!.Transform.Find("Pistol")!.SceneObject;
        // Slot 0 must start locked, or the check after the interaction would prove nothing.
        Assert.False(inventory.IsWeaponUnlocked(0));
        pistol.Get<InteractiveObject>()!.InvokeEvent();
        _scene.Frames(1);
        Assert.True(inventory.IsWeaponUnlocked(0));
        Assert.Equal(0, inventory.selectedWeapon);
        Assert.True(pistol == null);
    }
}
