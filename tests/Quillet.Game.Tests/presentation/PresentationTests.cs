/*
 * Runs the camera, light, cursor and spinning components for a set number of frames with scripted
 * input, and checks where they end up. FollowCamera sets up the follow tests with round numbers,
 * so expected positions can be worked out by hand. Cursor state and time scale are static, so the
 * tests that touch them depend on the order of their own steps.
 */
using System.Numerics;
using Quillet.Game.Presentation;
using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;
using Quillet.Platform.Logging;

namespace Quillet.Game.Tests.Presentation;

public sealed class PresentationTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The camera is not given its target; it finds the player during the first frame, so tests run
    /// a frame before using cameraTarget. The distance of 4 and height of 2 give the offset (0, 2,
    /// -4).
    /// </summary>
    private CameraController FollowCamera(float smoothing = 5f)
    {
        new SceneObject("Player") { Tag = "Player" };
        return new SceneObject("Camera").Add<CameraController>(c =>
        {
            c.rotateSpeed = 10f;
            c.offsetDistance = 4f;
            c.offsetHeight = 2f;
            c.smoothing = smoothing;
        });
    }

    [Fact]
    public void F_stops_following_and_the_camera_keeps_looking_at_the_target()
    {
        var camera = FollowCamera();
        _game.Frames();
        _game.Script.Press(Key.F);
        _game.Frames();
        var stood = camera.Transform.Position;
        // Moving the target after F separates the two behaviours: the position must stay exactly
        // equal, while the view direction must still turn to within about 2.6 degrees of the
        // target.
        camera.cameraTarget!.Transform.Position = new Vector3(5, 0, 5);
        _game.Frames(5);

        Assert.False(camera.following);
        Assert.Equal(stood, camera.Transform.Position);
        var toTarget = Vector3.Normalize(new Vector3(5, 0, 5) - stood);
        Assert.True(Vector3.Dot(camera.Transform.Forward, toTarget) > 0.999f);

        _game.Script.Press(Key.F);
        _game.Frames();
        Assert.True(camera.following);
        Assert.NotEqual(stood, camera.Transform.Position);
    }

    [Fact]
    public void Q_and_E_together_orbit_the_Q_way_by_a_fixed_angle_per_frame()
    {
        var camera = FollowCamera();
        _game.Frames();
        _game.Script.KeyDown(Key.Q);
        _game.Script.KeyDown(Key.E);
        // Q wins over E, so rotate is -1, and three frames at rotateSpeed 10 make -30 degrees
        // whatever the frame time.
        _game.Frames(3);

        Assert.Equal(-1f, camera.rotate);
        var expected = Vector3.Transform(new Vector3(0, 2, -4), Angles.AngleAxis(-30f, Vector3.UnitY));
        Assert.True(Vector3.Distance(expected, camera.offset) < 1e-4f);
    }

    [Fact]
    public void Smoothing_at_or_above_one_frame_jumps_onto_the_offset_place()
    {
        // Smoothing times frame time is far above 1 here and must act as 1: the camera lands on
        // (10, 0, 0) + (0, 2, -4) in one frame without overshooting.
        var camera = FollowCamera(smoothing: 1000f);
        _game.Frames();
        camera.cameraTarget!.Transform.Position = new Vector3(10, 0, 0);
        _game.Frames();
        Assert.True(Vector3.Distance(new Vector3(10, 2, -4), camera.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void A_fast_mouse_turns_CarCam_by_at_most_45_degrees_a_step()
    {
        var cam = new SceneObject("View").Add<CarCam>();
        _game.Frames();
        _game.Script.SetAxis("Mouse X", 100000f);
        _game.Frames();
        Assert.Equal(45f, cam.xRotate);
        Assert.Equal(45f, cam.Transform.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void Two_light_cycles_run_in_step_and_stop_with_game_time()
    {
        var lamps = Enumerable.Range(0, 4).Select(i => new SceneObject($"Lamp {i}")).ToArray();
        new SceneObject("Cycle A").Add<Lights>(l => { l.light0 = lamps[0]; l.light1 = lamps[1]; });
        new SceneObject("Cycle B").Add<Lights>(l => { l.light0 = lamps[2]; l.light1 = lamps[3]; });

        // Lists cycle A's two lamps and then cycle B's, so equal halves mean that the cycles are
        // in step.
        bool[] State() => lamps.Select(l => l.ActiveSelf).ToArray();
        Assert.Equal([true, true, true, true], State());
        // The extra 0.1 second puts this and the later samples just past a switch, which comes
        // every 5 seconds.
        _game.Seconds(5.1f);
        Assert.Equal([false, true, false, true], State());
        _game.Seconds(5f);
        Assert.Equal([true, false, true, false], State());

        Time.TimeScale = 0f;
        // Thirty seconds would be six switches in running time. The single switch after the scale
        // returns to 1 shows that the paused time is not caught up.
        _game.Seconds(30f);
        Assert.Equal([true, false, true, false], State());
        Time.TimeScale = 1f;
        _game.Seconds(5f);
        Assert.Equal([false, false, false, false], State());
    }

    [Fact]
    public void The_later_cursor_activation_wins()
    {
        using var log = new LogCapture();
        var locker = new SceneObject("Lock");
        // The object is inactive while the component is added, so its effect waits for SetActive
        // and the test decides which one acts last.
        locker.SetActive(false);
        locker.Add<UnlockCursor>(u => u.locked = true);
        var freer = new SceneObject("Free");
        freer.SetActive(false);
        freer.Add<UnlockCursor>();

        locker.SetActive(true);
        freer.SetActive(true);

        Assert.Equal(CursorLockMode.None, Cursor.LockState);
        Assert.True(Cursor.Visible);
        // Both lines in this order prove that both components ran, so the unlocked state is the
        // later one overriding the earlier.
        Assert.Equal(["Locked Mouse", "Unlocked Mouse"], log.Lines);
    }

    [Fact]
    public void Rotation_tumbles_about_a_wandering_axis()
    {
        var spinner = new SceneObject("Spinner").Add<Rotation>();
        _game.Seconds(2f);
        Assert.True(spinner.tr == spinner.Transform);
        // The axis changes as it turns, so no exact orientation is expected, just a turn of more
        // than 1 degree.
        Assert.True(Angles.Angle(Quaternion.Identity, spinner.Transform.Rotation) > 1f);
    }
}
