/*
 * Tests the life of a blood mark: its random first size and look, its spreading under further
 * drops, its change into a pool and the loss of its collider. Template prepares a decal with one
 * drop and one pool texture, so the look can be told by reference, and Place clones it onto the
 * ground. The last test takes the other route, in which BloodEffect leaves marks where particles
 * strike.
 */
using System.Numerics;
using Quillet.Game.Damage;
using Quillet.Game.Tests.Characters;
using Quillet.Platform.Engine;
using Quillet.Platform.Particles;
using Quillet.Platform.Rendering;
using Quillet.Platform.Simulation;

namespace Quillet.Game.Tests.Damage;

public sealed class BloodDecalTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly Texture2D _drop = new(1, 1, "Drop");
    private readonly Texture2D _pool = new(1, 1, "Pool");

    public BloodDecalTests() => CharacterRig.Ground();

    public void Dispose() => _game.Dispose();

    private SceneObject Template(bool splat)
    {
        var template = CharacterRig.DropTemplate();
        var quad = new SceneObject("Mark", template.Transform);
        var renderer = quad.Add<MeshRenderer>(r => r.SharedMaterial = new Material());
        var decal = template.Get<BloodDecal>()!;
        decal.splat = splat;
        decal.Decal = renderer;
        decal.Drops = [_drop];
        decal.Pools = [_pool];
        return template;
    }

    /// <summary>
    /// The frame after cloning is needed because size and look are drawn then; before it, Size and
    /// the scale are not yet settled.
    /// </summary>
    private BloodDecal Place(bool splat)
    {
        var decal = SceneObject.Clone(Template(splat), Vector3.Zero, BloodDecal.FacingNormal(Vector3.UnitY)).Get<BloodDecal>()!;
        _game.Frames();
        return decal;
    }

    [Theory]
    [InlineData(false, 0.25f, 0.5f)]
    [InlineData(true, 0.5f, 1f)]
    public void A_new_decal_draws_its_size_and_look_and_spins_about_the_normal(bool splat, float min, float max)
    {
        for (var i = 0; i < 20; i++)
        {
            var decal = Place(splat);
            var scale = decal.Transform.LocalScale;
            Assert.InRange(decal.Size, min, max);
            Assert.Equal(new Vector3(decal.Size, decal.Size, 1f), scale);
            Assert.Same(splat ? _pool : _drop, decal.Decal!.Material.MainTexture);
            Assert.InRange(Vector3.Dot(decal.Transform.Forward, Vector3.UnitY), 0.999f, 1.001f);
        }
    }

    [Fact]
    public void Four_drops_spread_a_half_metre_drop_to_about_0_82_and_the_fifth_makes_a_pool_of_its_first_size()
    {
        var decal = Place(splat: false);
        // Replaces the random width with a known one. Size keeps the drawn value, which is why the
        // pool below is compared with Size and not with 0.5.
        decal.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        for (var i = 0; i < 4; i++) decal.Grow();
        // The figure matches a step of 0.05 divided by the current width: 0.5, 0.6, 0.6833,
        // 0.7565, 0.8226. Spreading therefore slows as the mark widens.
        Assert.Equal(0.8226f, decal.Transform.LocalScale.X, 3);
        Assert.Equal(0.8226f, decal.Transform.LocalScale.Y, 3);
        Assert.False(decal.growing);

        decal.Grow();
        Assert.True(decal.growing);
        Assert.Equal(new Vector3(decal.Size, decal.Size, 1.1f), decal.Transform.LocalScale);
        Assert.Same(_pool, decal.Decal!.Material.MainTexture);
        decal.Grow();
        Assert.True(decal.Transform.LocalScale.X > decal.Size);
    }

    [Fact]
    public void A_decal_gives_up_its_collider_after_ten_seconds_unless_it_became_a_pool()
    {
        var drop = Place(splat: false);
        var pool = Place(splat: false);
        // The fifth drop turns this one into a pool, which exempts it from the ten-second limit.
        for (var i = 0; i < 5; i++) pool.Grow();
        _game.Seconds(9.9f);
        Assert.True(drop.col != null);
        _game.Seconds(0.2f);
        Assert.True(drop.col == null);
        Assert.True(pool.col != null);
    }

    [Fact]
    public void A_decal_squashed_to_nothing_stays_finite_when_a_drop_lands()
    {
        var decal = Place(splat: false);
        // A growth step that shrinks with width would divide by zero here, so the result must be
        // checked for infinity and NaN.
        decal.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        decal.Grow();
        Assert.True(float.IsFinite(decal.Transform.LocalScale.X));
        _game.Frames(2);
    }

    [Fact]
    public void Every_particle_that_strikes_leaves_its_own_splat()
    {
        var template = Template(splat: true);
        var spurt = new SceneObject("Spurt");
        spurt.Transform.Position = new Vector3(0f, 1f, 0f);
        spurt.Transform.Rotation = BloodDecal.FacingNormal(-Vector3.UnitY);
        // Neither awake nor rate emits anything, so the six particles emitted below are the only
        // ones. A full lifetime loss on collision keeps a particle from striking twice, which lets
        // the test expect exactly six splats.
        spurt.Add<ParticleSystem>(p =>
        {
            p.PlayOnAwake = false;
            p.EmissionRate = 0f;
            p.StartSpeed = 4f;
            p.SpreadAngle = 10f;
            p.GravityModifier = 1f;
            p.Collision = true;
            p.LifetimeLoss = 1f;
        });
        spurt.Add<BloodEffect>(e => e.BloodDecal = template);
        _game.Frames();
        spurt.Get<ParticleSystem>()!.Emit(6);
        _game.Seconds(1f);
        var splats = SceneObject.FindAllWithTag(DamagePart.BloodTag);
        Assert.Equal(6, splats.Count);
        Assert.All(splats, s => Assert.InRange(s.Transform.Position.Y, -0.05f, 0.05f));
    }
}
