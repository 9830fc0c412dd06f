/*
 * Covers turning a held body with R and the mouse, snapping it with Shift, straightening it with
 * Alt, and choosing the axes to turn about. Most tests grab a box through GrabBoxTurned, script
 * keys and mouse motion, then compare the body's rotation or the tool's desired rotation. The two
 * can differ: the desired rotation is changed in the physics step after the input, and the body
 * follows it. The order of key presses matters, because snapping starts on a Shift press made
 * while R is held.
 */
using System.Numerics;
using Quillet.Game.Toolgun;
using Quillet.Platform.Controllers;
using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;
using Quillet.Platform.Simulation;

namespace Quillet.Game.Tests.Toolgun;

public sealed class RotationTests : IDisposable
{
    private readonly ToolGunRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private ToolGun Gun => _rig.Gun;

    private Rigidbody GrabBoxTurned(float yDegrees)
    {
        var box = _rig.BoxAt(3f);
        // Turned before the grab, so the tool takes this as the orientation to hold.
        box.Rotation = Angles.Euler(0, yDegrees, 0);
        _rig.PressAndHold();
        return box;
    }

    /// <summary>
    /// The angle is divided by 45, rounded and multiplied back: 22.5 gives 0.5, which rounds to 0,
    /// while 67.5 gives 1.5 and 112.5 gives 2.5, which both round to 2 and so to 90.
    /// </summary>
    [Theory]
    [InlineData(22.5f, 0f)]
    [InlineData(67.5f, 90f)]
    [InlineData(112.5f, 90f)]
    [InlineData(-22.5f, 0f)]
    [InlineData(30f, 45f)]
    public void Snapping_rounds_to_45_degree_steps_with_halves_to_even(float angle, float snapped) =>
        Assert.Equal(snapped, ToolGun.SnapAngle(angle, 45f), 3);

    [Theory]
    [InlineData(22.5f, 0f)]
    [InlineData(67.5f, 90f)]
    public void Shift_while_turning_snaps_the_body_at_once(float yDegrees, float snappedY)
    {
        var box = GrabBoxTurned(yDegrees);
        _rig.HoldKey(Key.R);
        _rig.HoldKey(Key.LeftShift);
        _rig.Game.Frames();
        Assert.True(Gun._snapRotation);
        Assert.True(Angles.Angle(box.Rotation, Angles.Euler(0, snappedY, 0)) < 0.01f);
    }

    [Fact]
    public void Shift_before_R_does_not_snap_but_a_second_press_while_turning_does()
    {
        var box = GrabBoxTurned(22.5f);
        _rig.HoldKey(Key.LeftShift);
        _rig.HoldKey(Key.R);
        // Shift was already down when R came, so there was no press for the tool to react to.
        Assert.False(Gun._snapRotation);
        _rig.Game.Script.KeyUp(Key.LeftShift);
        _rig.Game.Frames();
        _rig.HoldKey(Key.LeftShift, 2);
        Assert.True(Angles.Angle(box.Rotation, Quaternion.Identity) < 0.01f);
    }

    /// <summary>
    /// Motion of 0.5 lies inside the dead zone and is dropped whole. Motion of 2 turns 2 * 1.5 = 3
    /// degrees, and control makes that 2.5 times as much, 7.5.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false, 0f)]
    [InlineData(2f, false, 3f)]
    [InlineData(2f, true, 7.5f)]
    public void Mouse_motion_turns_past_the_dead_zone_and_faster_with_control(float mouseX, bool fast, float degrees)
    {
        GrabBoxTurned(0f);
        if (fast) _rig.Game.Script.KeyDown(Key.LeftControl);
        _rig.HoldKey(Key.R);
        var before = Gun._desiredRotation;
        _rig.Game.Script.SetAxis("Mouse X", mouseX);
        _rig.Game.Frames(2);
        _rig.Game.Script.SetAxis("Mouse X", null);
        _rig.Game.Frames();
        // Two frames with input, each turning the desired rotation once in the next physics step.
        Assert.Equal(2 * degrees, Angles.Angle(before, Gun._desiredRotation), 2);
    }

    [Fact]
    public void Snapping_gathers_small_turns_until_they_pass_15_degrees_then_steps_whole()
    {
        var box = GrabBoxTurned(0f);
        _rig.HoldKey(Key.R);
        _rig.HoldKey(Key.LeftShift);
        _rig.Game.Script.SetAxis("Mouse X", 2f); // 3 degrees a step
        _rig.Game.Frames(5);
        Assert.True(Angles.Angle(box.Rotation, Quaternion.Identity) < 0.01f);
        // Five frames have applied four turns, 4 * 3 = 12 degrees. They wait in _lockedRot while
        // the body stays still.
        Assert.Equal(12f, Gun._lockedRot.X, 3);

        // These frames bring the sum to 15 and then 18. Exactly 15 is not enough; at 18 the body
        // turns a whole 45 degrees and the sum is cleared, with nothing carried over.
        _rig.Game.Frames(2);
        _rig.Game.Script.SetAxis("Mouse X", null);
        Assert.Equal(Vector3.Zero, Gun._lockedRot);
        var turned = Angles.Angle(box.Rotation, Quaternion.Identity);
        Assert.Equal(45f, turned, 1);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 45f, 0f)]
    [InlineData(30f, 60f, 10f)]
    [InlineData(45f, 45f, 45f)]
    [InlineData(90f, 0f, 90f)]
    public void Nearest_axes_are_three_different_axes_of_the_body(float x, float y, float z)
    {
        var body = new SceneObject("Body");
        body.Transform.Rotation = Angles.Euler(x, y, z);
        Vector3 up = default, forward = default, right = default;
        Gun.NearestTranformDirection(body.Transform, _rig.Player.Transform, ref up, ref forward, ref right);

        var own = new[] { body.Transform.Forward, body.Transform.Up, body.Transform.Right };
        // Finds which of the body's axes a direction lies along, ignoring its sign, or -1 for
        // none. Sorted results of 0, 1 and 2 therefore mean that no axis was picked twice and no
        // direction lies between axes.
        int AxisOf(Vector3 d) => Array.FindIndex(own, a => MathF.Abs(MathF.Abs(Vector3.Dot(a, d)) - 1f) < 1e-4f);
        Assert.Equal([0, 1, 2], new[] { AxisOf(forward), AxisOf(up), AxisOf(right) }.Order());
        // Of the chosen axis and its opposite, up must be the one pointing more upward.
        Assert.True(Vector3.Dot(up, Vector3.UnitY) >= Vector3.Dot(-up, Vector3.UnitY));
    }

    [Fact]
    public void Of_equal_directions_the_earliest_wins_and_an_empty_list_gives_zero()
    {
        // Both vectors have the same dot product with the Y axis, about 0.707, so a later one must
        // be strictly better to replace an earlier one.
        var first = Vector3.Normalize(new Vector3(1, 1, 0));
        var second = Vector3.Normalize(new Vector3(-1, 1, 0));
        Assert.Equal(first, Gun.GetDirectionVector([first, second], Vector3.UnitY));
        Assert.Equal(Vector3.Zero, Gun.GetDirectionVector([], Vector3.UnitY));
    }

    [Fact]
    public void Alt_turns_the_body_to_no_rotation_without_changing_the_desired_rotation()
    {
        var box = GrabBoxTurned(30f);
        _rig.Game.Frames();
        var desired = Gun._desiredRotation;
        _rig.HoldKey(Key.LeftAlt, 3);
        Assert.True(Angles.Angle(box.Rotation, Quaternion.Identity) < 0.01f);
        // Alt acts on the body alone, so the rotation the tool had planned is still there
        // afterwards.
        Assert.True(Angles.Angle(desired, Gun._desiredRotation) < 0.01f);
    }

    [Fact]
    public void Tab_reaches_the_axis_hook_twice_with_the_new_value()
    {
        GrabBoxTurned(0f);
        var calls = new List<bool>();
        Gun.OnAxisChanged.Listeners.Add(calls.Add);
        _rig.HoldKey(Key.R);
        _rig.Game.Script.Press(Key.Tab);
        _rig.Game.Frames();
        // One press calls the listeners twice with the same value, so a listener must not treat
        // each call as a toggle.
        Assert.Equal([true, true], calls);
    }

    [Fact]
    public void A_turned_body_keeps_its_new_orientation_to_the_player_after_R_is_let_go()
    {
        var box = GrabBoxTurned(0f);
        _rig.HoldKey(Key.R);
        // Read in a single frame: 20 * 1.5 = 30 degrees. The 80 frames after R is released let the
        // body catch up, and it must not swing back.
        _rig.Game.Script.SetAxis("Mouse X", 20f);
        _rig.Game.Frames();
        _rig.Game.Script.SetAxis("Mouse X", null);
        _rig.Game.Script.KeyUp(Key.R);
        _rig.Game.Frames(80);
        Assert.Equal(30f, Angles.Angle(box.Rotation, Quaternion.Identity), 0);
    }

    [Fact]
    public void While_turning_the_player_leaves_the_modifier_keys_to_the_tool()
    {
        var feet = new SceneObject("Feet");
        // Far outside the tool's range of 50, so the controller's own body cannot get in the way
        // of the grab.
        feet.Transform.Position = new Vector3(100, 0, 0);
        var controller = feet.Add<FirstPersonController>();
        Gun.Controller = controller;
        GrabBoxTurned(0f);
        // Holding a body is not enough to claim the modifier keys; turning it is.
        Assert.False(controller.ModifierKeysClaimed);
        _rig.HoldKey(Key.R);
        Assert.True(controller.ModifierKeysClaimed);
        _rig.Game.Script.KeyUp(Key.R);
        _rig.Game.Frames();
        Assert.False(controller.ModifierKeysClaimed);

        _rig.HoldKey(Key.R);
        // R is still down here, so dropping the body must end the claim by itself, or the player
        // would stay without these keys.
        _rig.Game.Script.ButtonUp(0);
        _rig.Game.Frames();
        Assert.False(controller.ModifierKeysClaimed);
    }
}
