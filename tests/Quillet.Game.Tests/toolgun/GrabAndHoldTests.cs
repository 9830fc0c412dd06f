/*
 * Covers the tool from the press that grabs a body, through holding it and changing its distance,
 * to the release that throws it. Input is scripted through ToolGunRig: one frame reads it and the
 * physics step of the following frame applies it, so many tests run two frames per action. While
 * held, a body is dynamic with its rotation frozen, and it closes a fixed share of the gap to the
 * hold point in each step. Release restores its flags and clears the tool's three points.
 */
using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;
using Quillet.Platform.Logging;
using Quillet.Platform.Simulation;

namespace Quillet.Game.Tests.Toolgun;

public sealed class GrabAndHoldTests : IDisposable
{
    private readonly ToolGunRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(49f, true)]
    [InlineData(51f, false)]
    public void A_press_grabs_a_body_within_the_range_of_50(float distance, bool grabbed)
    {
        var box = _rig.BoxAt(distance);
        _rig.PressAndHold();
        Assert.Equal(grabbed, _rig.Gun.CurrentGrabbedTransform == box.Transform);
    }

    [Fact]
    public void Sweeping_the_held_button_onto_a_body_grabs_nothing()
    {
        // The button goes down before the box exists; grabbing needs the press itself, not just a
        // button that is down.
        _rig.PressAndHold();
        _rig.BoxAt(5f);
        _rig.Game.Frames(5);
        Assert.True(_rig.Gun.CurrentGrabbedTransform == null);
    }

    [Fact]
    public void A_static_collider_is_not_grabbed()
    {
        _rig.WallAt(5f, ToolGunRig.PropLayer);
        _rig.PressAndHold();
        Assert.True(_rig.Gun.CurrentGrabbedTransform == null);
    }

    [Fact]
    public void A_kinematic_body_is_dynamic_while_held_and_gets_its_flags_back_on_release()
    {
        var box = _rig.BoxAt(5f, kinematic: true);
        // Records what listeners receive: the object when it is grabbed, and null when it is let
        // go.
        var grabs = new List<SceneObject?>();
        _rig.Gun.OnObjectGrabbed.Listeners.Add(grabs.Add);
        _rig.PressAndHold();
        _rig.Game.Frames(3);

        Assert.False(box.IsKinematic);
        Assert.True(box.FreezeRotation);
        Assert.Equal(RigidbodyInterpolation.Interpolate, box.Interpolation);
        Assert.NotEqual(Vector3.Zero, _rig.Gun.EndPoint);

        _rig.Game.Script.ButtonUp(0);
        _rig.Game.Frames();

        Assert.True(box.IsKinematic);
        Assert.False(box.FreezeRotation);
        Assert.Equal(RigidbodyInterpolation.None, box.Interpolation);
        Assert.Equal([box.SceneObject, null], grabs);
        Assert.Equal((Vector3.Zero, Vector3.Zero, Vector3.Zero), (_rig.Gun.StartPoint, _rig.Gun.MidPoint, _rig.Gun.EndPoint));
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.01f)]
    public void Each_physics_step_closes_5_percent_of_the_gap_whatever_its_length(float step)
    {
        Time.FixedDeltaTime = step;
        var box = _rig.BoxAt(5f);
        _rig.PressAndHold();
        // Moves the hold point 1 metre sideways, so the gap in X shrinks as 0.95, 0.9025 and so
        // on.
        _rig.Player.Transform.Position = new Vector3(1f, 0, 0);
        var gaps = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            // The frame is as long as the physics step, so one step runs per frame. Comparing
            // neighbouring gaps gives 0.95 for both step lengths, since the pull does not scale
            // with time.
            _rig.Game.Frames(1, step);
            gaps.Add(MathF.Abs(1f - box.Position.X));
        }
        for (var i = 1; i < gaps.Count; i++) Assert.Equal(0.95f, gaps[i] / gaps[i - 1], 3);
    }

    [Fact]
    public void Releasing_while_the_view_swings_throws_with_the_last_step_velocity()
    {
        var box = _rig.BoxAt(5f);
        _rig.PressAndHold();
        // One step closes 5 percent of the 2 metre gap, 0.1 metre; with a step of 0.02 seconds
        // that is 5 m/s.
        _rig.Player.Transform.Position = new Vector3(2f, 0, 0);
        _rig.Game.Frames();
        _rig.Game.Script.ButtonUp(0);
        _rig.Game.Frames();
        var thrown = box.Velocity;
        _rig.Game.Frames(10);
        Assert.True(thrown.X > 1f);
        // Exact equality shows that the tool stops pulling after release; it also needs a scene
        // without gravity or drag.
        Assert.Equal(thrown, box.Velocity);
    }

    [Fact]
    public void T_and_G_move_the_hold_point_half_a_metre_until_the_limits()
    {
        var box = _rig.BoxAt(2.5f);
        _rig.PressAndHold();
        var start = _rig.Gun._currentGrabDistance;

        Press(Key.G);
        Assert.Equal(start + 0.5f, _rig.Gun._currentGrabDistance, 3);
        Press(Key.T);
        Press(Key.T);
        Press(Key.T);
        // One push and three pulls give 0.5 - 1.5 = -1. All three pulls are accepted because the
        // limit looks at where the body is, and it has not caught up yet.
        Assert.Equal(start - 1f, _rig.Gun._currentGrabDistance, 3);

        // Once the body has followed, its centre is nearer than 2.5 to the player: pulling closer does nothing.
        _rig.Game.Frames(200);
        var near = _rig.Gun._currentGrabDistance;
        Press(Key.T);
        Assert.Equal(near, _rig.Gun._currentGrabDistance, 3);
        // A refused move also discards its input, so it cannot take effect later.
        Assert.Equal(Vector3.Zero, _rig.Gun._scrollWheelInput);
        Assert.True(box.Position.Z < 2.5f);
    }

    [Fact]
    public void Pushing_away_stops_past_50()
    {
        var box = _rig.BoxAt(49f);
        _rig.PressAndHold();
        // Placed past the limit with no frame run afterwards, so the hold cannot pull it back.
        // Away is refused, back is allowed, and zero counts as no move.
        box.Position = new Vector3(0, 0, 50.6f);
        Assert.False(_rig.Gun.CheckObjectDistance(0.1f));
        Assert.True(_rig.Gun.CheckObjectDistance(-0.1f));
        Assert.False(_rig.Gun.CheckObjectDistance(0f));
    }

    [Fact]
    public void The_wheel_moves_the_hold_point_in_proportion_and_T_overrides_it()
    {
        _rig.BoxAt(10f);
        _rig.PressAndHold();
        var start = _rig.Gun._currentGrabDistance;
        _rig.Game.Script.SetAxis("Mouse ScrollWheel", 0.3f);
        _rig.Game.Frames(2);
        // Of the two frames, one has been applied: 0.3 * 5 = 1.5.
        Assert.Equal(start + 1.5f, _rig.Gun._currentGrabDistance, 3);

        _rig.Game.Script.Press(Key.T);
        _rig.Game.Frames(2);
        _rig.Game.Script.SetAxis("Mouse ScrollWheel", null);
        // The wheel input still waiting adds 1.5, then the frame with T applies -0.5 in place of
        // the wheel's value. The last wheel reading is not applied yet.
        Assert.Equal(start + 1.5f - 0.5f + 1.5f, _rig.Gun._currentGrabDistance, 3);
    }

    [Fact]
    public void Without_a_camera_the_tool_logs_one_error_and_does_nothing()
    {
        using var log = new LogCapture();
        var lone = new SceneObject("Lone").Add<Game.Toolgun.ToolGun>();
        // Three frames but one log line: the error is not repeated per frame. PlayerTransform also
        // stays null, since its default is not filled in without a camera.
        _rig.Game.Frames(3);
        Assert.Equal(1, log.Lines.Count(l => l.Contains("ToolGun missing Camera")));
        Assert.True(lone.PlayerTransform == null);
    }

    [Fact]
    public void An_unset_player_transform_becomes_the_tool_itself_with_its_log_line()
    {
        using var log = new LogCapture();
        var gun = new SceneObject("Spare").Add<Game.Toolgun.ToolGun>(g => g._camera = _rig.Camera);
        _rig.Game.Frames();
        Assert.True(gun.PlayerTransform == gun.Transform);
        Assert.Contains("As PlayerTransform is null, it have been set to set to this.transform", log.Lines);
    }

    /// <summary>
    /// Two frames: the first reads the key and the second applies it.
    /// </summary>
    private void Press(Key key)
    {
        _rig.Game.Script.Press(key);
        _rig.Game.Frames(2);
    }
}
