/*
 * Runs the rigid first-person controller through small built worlds: slopes, steps, stairs, a long
 * fall, a jump and a low ceiling. A test places its boxes, adds the player through
 * ControllerScene, usually gives it a moment to settle, then sets virtual input and checks where
 * the feet end up. The player's Transform position is its feet, so heights compare directly with
 * the tops of the boxes. Forwards is +z, and obstacles to walk at begin at z = 2.
 */
using System.Numerics;
using Quillet.Platform.Controllers;
using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;
using Quillet.Platform.Simulation;
using Xunit;

namespace Quillet.Platform.Tests.Controllers;

public sealed class FirstPersonControllerTests : IDisposable
{
    private readonly ControllerScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Stands_still_on_a_30_degree_slope()
    {
        // A slope rising towards +z; the player starts on it, half way up.
        var slope = _scene.Physics.Box("Slope", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 20));
        // A negative pitch lifts the +z end. The box turns about its centre, so its top at z = 0
        // moves to -0.5 + 0.5 / cos 30°, about 0.08.
        slope.Transform.Rotation = Angles.Euler(-30, 0, 0);
        var player = _scene.Player(new Vector3(0, 0.3f, 0));
        // The player starts a little above the surface; this second takes up the drop, so only
        // later creeping counts against it.
        _scene.Seconds(1f);
        var settled = player.Transform.Position;

        _scene.Seconds(3f);

        Assert.True(player.Grounded);
        Assert.InRange(Vector3.Distance(settled, player.Transform.Position), 0f, 0.01f);
        // The ground under the feet is 0.08 up at z = 0; the probe sphere rests a few centimetres higher on a slope.
        Assert.InRange(settled.Y, 0.05f, 0.15f);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.3f, true)]
    [InlineData(0.38f, true)]
    [InlineData(0.7f, false)]
    public void Walks_up_a_step_it_can_climb_and_stops_at_a_ledge_it_cannot(float stepHeight, bool climbs)
    {
        _scene.Physics.Floor();
        // The box is 8 deep around z = 6, so its front face is at z = 2 and its top at stepHeight.
        _scene.Physics.Box("Step", new Vector3(0, stepHeight / 2f, 6f), new Vector3(6, stepHeight, 8));
        var player = _scene.Player(Vector3.Zero);
        _scene.Seconds(0.5f);

        ControllerScene.Move(new Vector2(0, 1));
        _scene.Seconds(2f);

        var feet = player.Transform.Position;
        if (climbs)
        {
            Assert.True(feet.Z > 3f, $"stopped at z = {feet.Z}");
            Assert.InRange(feet.Y, stepHeight - 0.05f, stepHeight + 0.05f);
        }
        else
        {
            Assert.InRange(feet.Z, 0f, 2f);
            Assert.InRange(feet.Y, -0.05f, 0.05f);
        }
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(40f, true)]
    [InlineData(57f, false)]
    public void Walks_up_a_slope_up_to_the_limit_and_not_a_steeper_one(float degrees, bool climbs)
    {
        _scene.Physics.Floor();
        // A slab rising towards +z from z = 2 to 2 m high.
        var run = 2f / MathF.Tan(degrees * Angles.DegToRad);
        // The slab is the hypotenuse over a rise of 2: at 40 degrees run is about 2.38 and length
        // about 3.11.
        var length = MathF.Sqrt(run * run + 4f);
        var slope = _scene.Physics.Box("Slope", new Vector3(0, 1f, 2f + run / 2f), new Vector3(4, 0.2f, length));
        slope.Transform.Rotation = Angles.Euler(-degrees, 0, 0);
        // Sinks the slab by half its thickness along its own normal, so that its upper face, not
        // its middle, runs from the floor at z = 2 to height 2 at z = 2 + run.
        slope.Transform.Position -= Vector3.Transform(Vector3.UnitY, slope.Transform.Rotation) * 0.1f;
        // Its near face meets the slope's upper end at the same height, so a player who gets up
        // walks on at 2 m instead of falling off.
        _scene.Physics.Box("Top", new Vector3(0, 1f, 2f + run + 10f), new Vector3(4, 2f, 20f));
        var player = _scene.Player(Vector3.Zero);
        _scene.Seconds(0.3f);

        ControllerScene.Move(new Vector2(0, 1));
        _scene.Seconds(3f);

        var feet = player.Transform.Position;
        // On the steep slope the player may get part of the way up, so the check only demands that
        // it stays below half the height.
        if (climbs) Assert.InRange(feet.Y, 1.95f, 2.05f);
        else Assert.InRange(feet.Y, -0.05f, 1f);
    }

    [Fact]
    public void Climbs_a_flight_of_stairs_at_walking_pace()
    {
        _scene.Physics.Floor();
        const float rise = 0.2f, tread = 0.3f;
        // Each stair is a solid block from the floor up. The tenth is 2 m high and ends at z = 5,
        // where the landing takes over at the same height.
        for (var i = 0; i < 10; i++)
            _scene.Physics.Box($"Stair {i}", new Vector3(0, rise * (i + 1) / 2f, 2f + tread * i + tread / 2f), new Vector3(2, rise * (i + 1), tread));
        _scene.Physics.Box("Landing", new Vector3(0, 1f, 9f), new Vector3(2, 2f, 8f));
        var player = _scene.Player(Vector3.Zero);
        _scene.Seconds(0.5f);

        ControllerScene.Move(new Vector2(0, 1));
        _scene.Seconds(2f);

        Assert.True(player.Transform.Position.Z > 5.5f, $"stopped at z = {player.Transform.Position.Z}");
        Assert.InRange(player.Transform.Position.Y, 1.9f, 2.1f);
    }

    [Fact]
    public void A_fall_is_one_landing_that_hurts_once_and_forgets_its_speed()
    {
        _scene.Physics.Floor();
        var player = _scene.Player(new Vector3(0, 14f, 0));
        var log = player.SceneObject.Get<DamageLog>()!;

        _scene.Seconds(3f);

        Assert.Single(log.Hits);
        Assert.InRange(log.Hits[0], 28f, 36f);
        Assert.Equal(0f, player.MaxDownwardSpeed);
        Assert.True(player.Grounded);
    }

    [Fact]
    public void A_jump_on_flat_ground_lands_without_harm()
    {
        _scene.Physics.Floor();
        var player = _scene.Player(Vector3.Zero);
        var log = player.SceneObject.Get<DamageLog>()!;
        _scene.Seconds(0.5f);

        var peak = 0f;
        // Space is down for a single step, so the steps that follow cover one jump and its
        // landing.
        Input.SetVirtualKey(Key.Space, true);
        _scene.Physics.Steps(1);
        Input.SetVirtualKey(Key.Space, false);
        for (var i = 0; i < 100; i++)
        {
            _scene.Physics.Steps(1);
            peak = MathF.Max(peak, player.Transform.Position.Y);
        }

        Assert.InRange(peak, 0.9f, 1.4f);
        Assert.Empty(log.Hits);
        Assert.True(player.Grounded);
    }

    [Fact]
    public void Crouching_stays_down_under_a_low_ceiling()
    {
        _scene.Physics.Floor();
        // The underside is at 1.4 and the ceiling covers z from -2 to 2. The player starts outside
        // it at z = -3 and crouches before walking in.
        _scene.Physics.Box("Ceiling", new Vector3(0, 1.5f, 0), new Vector3(4, 0.2f, 4));
        var player = _scene.Player(new Vector3(0, 0, -3));
        _scene.Seconds(0.3f);
        Input.SetVirtualKey(Key.LeftControl, true);
        _scene.Seconds(0.2f);
        ControllerScene.Move(new Vector2(0, 1));
        _scene.Seconds(1.5f);
        ControllerScene.Move(Vector2.Zero);

        // The key goes up while the player is still below the ceiling, so Crouching can stay true
        // only because there is no room to stand.
        Input.SetVirtualKey(Key.LeftControl, false);
        _scene.Seconds(0.5f);

        Assert.InRange(player.Transform.Position.Z, -1.5f, 1.5f);
        Assert.True(player.Crouching);
    }
}
