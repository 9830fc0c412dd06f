/*
 * Checks how EditorCam turns and flies, using scripted input axes and keys instead of a real mouse
 * and keyboard. Each test creates a GameFixture, adds the camera component, sets the input and
 * runs a number of frames, then reads the transform. An axis keeps its scripted value until it is
 * changed.
 */
using System.Numerics;
using Quillet.Game.Maps;
using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;

namespace Quillet.Game.Tests.Maps;

public sealed class EditorCamTests
{
    [Fact]
    public void Looking_up_for_long_stops_at_straight_up()
    {
        using var game = new GameFixture();
        var cam = new SceneObject("Cam").Add<EditorCam>();
        game.Script.SetAxis("Mouse Y", 1);

        game.Frames(100);

        // Had the pitch run past the vertical, the forward direction would tip over and its height
        // fall below 1.
        Assert.Equal(1f, cam.Transform.Forward.Y, 4);
    }

    [Theory]
    [InlineData(new Key[0], 10f)]
    [InlineData(new[] { Key.LeftShift }, 30f)]
    [InlineData(new[] { Key.RightControl }, 2.5f)]
    [InlineData(new[] { Key.LeftShift, Key.LeftControl }, 30f)]
    public void Shift_flies_fast_and_control_slow_with_shift_winning(Key[] held, float metresPerSecond)
    {
        using var game = new GameFixture();
        var cam = new SceneObject("Cam").Add<EditorCam>();
        foreach (var key in held) game.Script.KeyDown(key);
        game.Script.SetAxis("Vertical", 1);

        game.Frames(50);

        // The 50 frames stand for one second, so the distance covered equals the speed.
        Assert.Equal(metresPerSecond, cam.Transform.Position.Z, 2);
    }

    [Fact]
    public void Looking_down_and_flying_forward_also_lowers_the_camera_and_time_scale_0_holds_it()
    {
        using var game = new GameFixture();
        var cam = new SceneObject("Cam").Add<EditorCam>();
        game.Script.SetAxis("Mouse Y", -1);
        game.Frames(25);
        game.Script.SetAxis("Mouse Y", null);
        game.Script.SetAxis("Vertical", 1);
        game.Frames(10);
        // Ten frames are 0.2 s, or 2 m at normal speed, so sinking more than 1 m takes a pitch
        // steeper than 30 degrees.
        Assert.True(cam.Transform.Position.Y < -1f);

        Time.TimeScale = 0;
        var at = cam.Transform.Position;
        var facing = cam.Transform.Rotation;
        game.Script.SetAxis("Mouse X", 1);
        game.Frames(10);
        // The time scale is static, so it is restored before the assertions, which might throw.
        Time.TimeScale = 1;

        Assert.Equal(at, cam.Transform.Position);
        Assert.Equal(facing, cam.Transform.Rotation);
    }
}
