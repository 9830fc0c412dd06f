/*
 * Covers breakable props: how damage and impacts lower their health, which hooks fire and when a
 * knock is heard. Prop builds a crate whose hooks append a word to one shared list, so a test can
 * compare both the number and the order of firings. Most cases call TakeDamage or Knock directly,
 * while the last lets the physics deliver the impact.
 */
using System.Numerics;
using Quillet.Game.Damage;
using Quillet.Platform.Audio;
using Quillet.Platform.Engine;
using Quillet.Platform.Simulation;

namespace Quillet.Game.Tests.Damage;

public sealed class DamageObjectTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly List<string> _fired = [];

    public void Dispose() => _game.Dispose();

    private DamageObject Prop(float health, float soundThreshhold = 5f)
    {
        var obj = new SceneObject("Crate");
        var source = obj.Add<AudioSource>();
        var prop = obj.Add<DamageObject>(d =>
        {
            d.Health = health;
            d.AS = source;
            d.soundThreshhold = soundThreshhold;
            d.DamageSound = new AudioClip("Thud", new float[44100]);
        });
        prop.OnDestroy.Add(() => _fired.Add("destroy"));
        // Recorded as "quarter" because of when it fires: a prop of 100 triggers it at 20 health
        // but not at 26.
        prop.On50Percent.Add(() => _fired.Add("quarter"));
        return prop;
    }

    /// <summary>
    /// One hit that passes both limits fires destroy before quarter, and health may go negative
    /// (100 - 150 = -50). Once broken, a prop loses no more health and fires nothing further, as
    /// the third row shows.
    /// </summary>
    [Theory]
    [InlineData(new[] { 80f }, 20f, "quarter")]
    [InlineData(new[] { 80f, 20f }, 0f, "quarter destroy")]
    [InlineData(new[] { 80f, 20f, 50f }, 0f, "quarter destroy")]
    [InlineData(new[] { 150f }, -50f, "destroy quarter")]
    [InlineData(new[] { 74f }, 26f, "")]
    public void Damage_fires_each_hook_once_in_order(float[] shots, float health, string hooks)
    {
        var prop = Prop(100f);
        foreach (var shot in shots) prop.TakeDamage(shot);
        Assert.Equal(health, prop.Health);
        Assert.Equal(hooks, string.Join(' ', _fired));
    }

    [Fact]
    public void A_prop_left_without_health_breaks_at_its_first_damage_even_of_0()
    {
        var prop = Prop(0f);
        prop.TakeDamage(0f);
        Assert.Equal("destroy quarter", string.Join(' ', _fired));
        Assert.True(prop.IsBroken);
    }

    /// <summary>
    /// Damage is 5 for each metre a second above 3: a speed of 8 gives (8 - 3) * 5 = 25. Sound has
    /// its own limit, here 5, so a speed of 4 harms silently.
    /// </summary>
    [Theory]
    [InlineData(8f, 25f, true)]
    [InlineData(4f, 5f, false)]
    [InlineData(3f, 0f, false)]
    [InlineData(2.9f, 0f, false)]
    public void An_impact_harms_above_3_and_sounds_from_the_threshold(float speed, float damage, bool sounds)
    {
        var prop = Prop(100f);
        prop.Knock(speed);
        Assert.Equal(100f - damage, prop.Health, 3);
        Assert.Equal(sounds, prop.AS!.IsPlaying);
    }

    [Fact]
    public void A_second_impact_within_a_second_is_ignored_but_one_after_counts()
    {
        var prop = Prop(100f);
        // Even a knock that does no harm starts the one-second pause, which mutes the next knock
        // as well as its damage.
        prop.Knock(3f);
        _game.Seconds(0.5f);
        prop.Knock(13f);
        Assert.Equal(100f, prop.Health);
        Assert.False(prop.AS!.IsPlaying);
        _game.Seconds(0.6f);
        prop.Knock(13f);
        Assert.Equal(50f, prop.Health, 3);
    }

    [Fact]
    public void A_broken_prop_still_sounds_when_knocked()
    {
        var prop = Prop(10f);
        prop.TakeDamage(10f);
        prop.Knock(9f);
        Assert.Equal(0f, prop.Health);
        Assert.True(prop.AS!.IsPlaying);
    }

    [Fact]
    public void A_crate_dropped_onto_the_ground_is_harmed_by_the_landing()
    {
        var ground = new SceneObject("Ground");
        ground.Add<BoxCollider>(b => b.Size = new Vector3(20, 1, 20));
        var prop = Prop(100f);
        prop.Transform.Position = new Vector3(0, 0.55f, 0);
        prop.SceneObject.Add<BoxCollider>();
        prop.SceneObject.Add<Rigidbody>(r => r.Velocity = new Vector3(0, -10f, 0));
        _game.Frames(10);
        // Landing at 10 should cost (10 - 3) * 5 = 35. The margin of 6 health allows the contact
        // speed to differ by 1.2.
        Assert.InRange(prop.Health, 100f - 7f * 5f - 6f, 100f - 7f * 5f + 6f);
    }
}
