/*
 * Drives the player's health through simulated frames: damage, healing, death with its timed
 * respawn, landing damage and the health bar. Tests mostly build a scene with PlayerOnFloor, let
 * game time pass through the fixture, then compare health, position and velocity. Order matters
 * there, because the respawn place is settled when the player is made and a marker added later has
 * no effect. Time only moves when a test asks for frames or seconds, so delays are checked by
 * sampling just before and just after them.
 */
using System.Numerics;
using Quillet.Game.Player;
using Quillet.Game.SceneControl;
using Quillet.Platform.Controllers;
using Quillet.Platform.Engine;
using Quillet.Platform.Simulation;
using Quillet.Platform.UI;

namespace Quillet.Game.Tests.Player;

public sealed class PlayerHealthTests : IDisposable
{
    private static readonly Vector3 Marker = new(5, 0, 5);

    private readonly GameFixture _game = new();

    public void Dispose()
    {
        _game.Dispose();
        // Physics settings are static and outlive the fixture, so they are put back here for
        // whichever test runs next.
        Physics.ResetSettings();
    }

    [Fact]
    public void A_lethal_hit_shows_the_death_screen_then_respawns_at_the_marker_at_rest_with_full_health()
    {
        var (player, health, screen) = PlayerOnFloor(withMarker: true);
        var body = player.Get<Rigidbody>()!;
        player.Transform.Position = new Vector3(-3, 0, 0);
        // Lets the scene start and the body settle before it is given a speed; the sideways motion
        // is what makes the later check for rest meaningful.
        _game.Seconds(0.2f);
        body.Velocity = new Vector3(3, 0, 0);

        // More than the full 100, so the result must stop at 0 and not reach -50.
        health.TakeDamage(150f);

        Assert.Equal(0f, health.currentHealth);
        Assert.True(screen.ActiveSelf);
        // The samples at 1.4 and 1.6 seconds bracket the default length of the death screen.
        _game.Seconds(1.4f);
        Assert.True(screen.ActiveSelf);
        _game.Seconds(0.2f);
        Assert.False(screen.ActiveSelf);
        Assert.Equal(100f, health.currentHealth);
        Assert.InRange(Vector3.Distance(player.Transform.Position with { Y = 0 }, Marker), 0f, 0.05f);
        Assert.InRange((body.Velocity with { Y = 0 }).Length(), 0f, 0.01f);
    }

    [Fact]
    public void Damage_while_dying_changes_nothing_and_healing_is_overwritten_by_the_respawn()
    {
        var (_, health, _) = PlayerOnFloor(withMarker: true);
        _game.Frames();
        health.TakeDamage(100f);

        health.TakeDamage(30f);
        Assert.Equal(0f, health.currentHealth);
        Assert.True(health.IsRespawning);
        // Healing still counts while dying, 0 + 20 = 20, but the respawn then sets health to 100
        // outright and does not add to it.
        health.Heal(20f);
        Assert.Equal(20f, health.currentHealth);
        _game.Seconds(1.6f);

        Assert.Equal(100f, health.currentHealth);
        Assert.False(health.IsRespawning);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-5f)]
    public void Damage_and_healing_of_zero_or_less_are_ignored(float amount)
    {
        var (_, health, _) = PlayerOnFloor(withMarker: false);
        health.currentHealth = 50f;
        health.TakeDamage(amount);
        health.Heal(amount);
        Assert.Equal(50f, health.currentHealth);
    }

    [Fact]
    public void Healing_stops_at_the_most()
    {
        var (_, health, _) = PlayerOnFloor(withMarker: false);
        health.TakeDamage(30f);
        // 100 - 30 + 100 would be 170; the result is held at maxHealth.
        health.Heal(100f);
        Assert.Equal(100f, health.currentHealth);
    }

    [Fact]
    public void With_no_most_health_the_share_and_the_bar_show_nothing()
    {
        var holder = new SceneObject("Holder");
        // The 40 must be cut to the maximum of 0, and the share must come out as 0 although 0 / 0
        // is not a number. The fill starts at 1, so reading 0 later shows that the bar wrote it.
        var health = holder.Add<PlayerHealth>(h => { h.maxHealth = 0f; h.currentHealth = 40f; });
        var fill = new SceneObject("Fill").Add<Image>(i => i.FillAmount = 1f);
        new SceneObject("Bar").Add<PlayerHealthBarUI>(b => { b.playerHealth = health; b.fillImage = fill; });
        _game.Frames();

        Assert.Equal(0f, health.currentHealth);
        Assert.Equal(0f, health.NormalizedHealth);
        Assert.Equal(0f, fill.FillAmount);
    }

    [Fact]
    public void The_bar_finds_the_players_health_and_follows_it()
    {
        var (_, health, _) = PlayerOnFloor(withMarker: false);
        var fill = new SceneObject("Fill").Add<Image>();
        // playerHealth is left unset, so the bar has to find the component itself.
        new SceneObject("Bar").Add<PlayerHealthBarUI>(b => b.fillImage = fill);
        _game.Frames();
        health.TakeDamage(25f);
        _game.Frames();

        Assert.Equal(0.75f, fill.FillAmount, 0.001f);
    }

    [Fact]
    public void A_marker_added_after_the_player_is_made_is_not_used()
    {
        var (player, health, _) = PlayerOnFloor(withMarker: false);
        // With no marker at creation, this starting position is the place to respawn. The player
        // is moved off it below, so standing still cannot pass.
        var start = player.Transform.Position;
        var late = new SceneObject("Late Spawn");
        late.Transform.Position = Marker;
        late.Add<SpawnPoint>();
        player.Transform.Position = new Vector3(-4, 0, 2);
        _game.Seconds(0.2f);

        health.TakeDamage(100f);
        _game.Seconds(1.6f);

        Assert.InRange(Vector3.Distance(player.Transform.Position, start), 0f, 0.05f);
    }

    [Theory]
    [InlineData(16f, 31.7f)]
    [InlineData(11f, 13.8f)]
    [InlineData(6f, 0f)]
    [InlineData(3f, 0f)]
    public void A_real_drop_hurts_by_its_landing_speed(float landingSpeed, float damage)
    {
        var (player, health, _) = PlayerOnFloor(withMarker: false);
        _game.Seconds(0.3f);
        // Dropped from the height at which gravity reaches the landing speed at the floor.
        player.Transform.Position = new Vector3(0, landingSpeed * landingSpeed / (2f * 9.81f), 0);
        // The height v * v / (2g) gives the wanted landing speed only from rest: 16 m/s needs
        // about 13 m.
        player.Get<Rigidbody>()!.Velocity = Vector3.Zero;

        // Longer than the longest fall, 16 / 9.81 or about 1.6 seconds, so landing is over before
        // health is read.
        _game.Seconds(3f);

        Assert.Equal(100f - damage, health.currentHealth, 1.5f);
        // The recorded fall speed must be cleared after landing, or it could count again.
        Assert.Equal(0f, player.Get<FirstPersonController>()!.MaxDownwardSpeed);
    }

    [Fact]
    public void A_respawn_in_the_middle_of_a_fall_does_not_hurt_at_the_marker()
    {
        var (player, health, _) = PlayerOnFloor(withMarker: true);
        health.deathScreenDuration = 0.5f;
        _game.Seconds(0.3f);
        player.Transform.Position = new Vector3(0, 200f, 0);
        // After 1.5 seconds of free fall the body has dropped about 11 of the 200 metres, so it is
        // still in the air when the 0.5 second death screen ends. Its speed by then would cost
        // health on landing, so full health shows that the fall was forgotten.
        _game.Seconds(1.5f);
        Assert.True(player.Get<Rigidbody>()!.Velocity.Y < -10f);

        health.TakeDamage(100f);
        _game.Seconds(1.5f);

        Assert.Equal(100f, health.currentHealth);
        Assert.True(player.Get<FirstPersonController>()!.Grounded);
        Assert.InRange(Vector3.Distance(player.Transform.Position with { Y = 0 }, Marker), 0f, 0.05f);
    }

    [Fact]
    public void The_controller_gives_a_player_without_health_a_new_one()
    {
        var player = new SceneObject("Player") { Layer = Layers.IgnoreRaycast };
        var controller = player.Add<FirstPersonController>();
        _game.Frames();

        Assert.NotNull(player.Get<PlayerHealth>());
        Assert.Same(player.Get<PlayerHealth>(), controller.PlayerHealth);
    }

    /// <summary>
    /// Builds the floor, the optional marker, the player and a hidden death screen. The marker has
    /// to exist before the player, otherwise it is not used for respawning.
    /// </summary>
    private (SceneObject Player, PlayerHealth Health, SceneObject Screen) PlayerOnFloor(bool withMarker)
    {
        var floor = new SceneObject("Floor");
        // A box 1 high centred at -0.5 has its top at y = 0, the height from which the drop test
        // measures.
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.Add<BoxCollider>(c => c.Size = new Vector3(60, 1, 60));
        if (withMarker)
        {
            var marker = new SceneObject("Spawn") { Tag = "Spawn" };
            marker.Transform.Position = Marker;
            marker.Add<SpawnPoint>();
        }
        var player = new SceneObject("Player") { Tag = "Player", Layer = Layers.IgnoreRaycast };
        player.Add<FirstPersonController>();
        new SceneObject("Scene Controller").Add<GameSetup>(g => g.Player = player);
        var screen = new SceneObject("Death Screen");
        screen.SetActive(false);
        var health = player.Add<PlayerHealth>(h => h.deathScreen = screen);
        return (player, health, screen);
    }
}
