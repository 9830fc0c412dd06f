/*
 * Clones prop templates onto a flat slab and checks what damage, blasts and the use event do to
 * them. xUnit builds a new instance for each test, so the constructor lays fresh ground in a fresh
 * scene and Dispose ends it. A test places its clones with Place, lets the simulation run briefly,
 * triggers one event and steps on before it looks at the results.
 */
using System.Numerics;
using Quillet.Content.Props;
using Quillet.Game.Damage;
using Quillet.Game.Interaction;
using Quillet.Platform.Engine;
using Quillet.Platform.Simulation;
using Quillet.Testing;

namespace Quillet.Content.Tests.Props;

public sealed class PropTemplateTests : IDisposable
{
    private readonly SceneFixture _scene = new();

    public PropTemplateTests()
    {
        var ground = new SceneObject("Ground");
        // The slab is 1 thick and centred at -0.5, so its top lies at y = 0, the level Place
        // measures from.
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.Add<BoxCollider>(b => b.Size = new Vector3(60, 1, 60));
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The lift raises the clone's origin above the ground, half the height for a crate or barrel;
    /// the extra 0.005 leaves a small gap, so it doesn't start in contact.
    /// </summary>
    private static SceneObject Place(SceneObject template, float x, float lift) =>
        SceneObject.Clone(template, new Vector3(x, lift + 0.005f, 0), Quaternion.Identity);

    [Fact]
    public void A_crate_shot_to_pieces_leaves_its_six_boards_flying_apart()
    {
        var crate = Place(PropTemplates.Crate(), 0, PropTemplates.CrateSize / 2f);
        _scene.Seconds(0.5f);
        crate.Get<DamageObject>()!.TakeDamage(100f);
        _scene.Frames(2);
        // The local still holds its reference; the engine's == reports a destroyed object as null.
        Assert.True(crate == null);
        var boards = SceneObject.Find("Crate Boards");
        Assert.NotNull(boards);
        var bodies = boards!.GetAllInChildren<Rigidbody>();
        Assert.Equal(6, bodies.Count);
        // Up to two of the six boards may be slow, so the exact spread doesn't matter.
        Assert.True(bodies.Count(b => b.Velocity.Length() > 0.5f) >= 4);
    }

    [Fact]
    public void A_barrel_going_off_sets_off_its_neighbour_and_a_charge_goes_off_at_the_use_key()
    {
        var lift = PropTemplates.BarrelSize.Y / 2f;
        var first = Place(PropTemplates.Barrel(), 0, lift);
        var second = Place(PropTemplates.Barrel(), 1.2f, lift);
        // Out of the blast's reach, this barrel shows that the chain needs nearness.
        var far = Place(PropTemplates.Barrel(), 30f, lift);
        var charge = Place(PropTemplates.RemoteCharge(), -30f, 0.04f);
        _scene.Seconds(0.5f);
        first.Get<DamageObject>()!.TakeDamage(35f);
        _scene.Seconds(2f);
        Assert.True(first == null);
        Assert.True(second == null);
        Assert.True(far != null);
        charge.GetInChildren<InteractiveObject>()!.InvokeEvent();
        _scene.Seconds(1f);
        Assert.True(charge == null);
    }

    [Fact]
    public void A_detonator_sets_off_every_remote_charge()
    {
        var charges = new[] { -20f, 0f, 20f }.Select(x => Place(PropTemplates.RemoteCharge(), x, 0.04f)).ToArray();
        var detonator = Place(PropTemplates.Detonator(), 10f, 0f);
        _scene.Seconds(0.5f);
        detonator.Get<InteractiveObject>()!.InvokeEvent();
        _scene.Seconds(1f);
        Assert.All(charges, c => Assert.True(c == null));
    }

    [Fact]
    public void A_target_rings_at_every_hit_and_never_breaks()
    {
        var target = Place(PropTemplates.Target(), 0, 0);
        var plate = target.GetInChildren<DamageObject>()!;
        var source = plate.Get<Platform.Audio.AudioSource>()!;
        _scene.Frames(1);
        plate.TakeDamage(70f);
        _scene.Frames(1);
        Assert.True(source.IsPlaying);
        Assert.False(plate.IsBroken);
    }
}
