/*
 * Exercises the camera shake and the weapon holder by stepping whole game frames and reading the
 * resulting transforms. The constructor builds an eye camera with a shake pivot below it, and
 * xUnit makes a new instance for each case, so no shake carries over. The shake tests call Shake
 * and then compare field of view and pivot position with their rest values. The holder tests let a
 * WeaponController follow the same camera, apart from the last, where activating an InteractCam
 * supplies the transform to follow.
 */
using System.Numerics;
using Quillet.Game.Interaction;
using Quillet.Game.Weapons;
using Quillet.Platform.Engine;
using Quillet.Platform.Logging;
using Quillet.Platform.Rendering;

namespace Quillet.Game.Tests.Weapons;

public sealed class RecoilTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly Camera _camera;
    private readonly CameraShake _shaker;
    /// <summary>
    /// Non-zero and different on each axis, so a return to rest can't be confused with a reset to
    /// zero.
    /// </summary>
    private readonly Vector3 _rest = new(0.1f, 0.2f, 0.3f);

    public RecoilTests()
    {
        var eye = new SceneObject("Eye");
        _camera = eye.Add<Camera>();
        var pivot = new SceneObject("Shake Pivot", eye.Transform);
        pivot.Transform.LocalPosition = _rest;
        _shaker = pivot.Add<CameraShake>(c => c.cam = _camera);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_shake_punches_the_view_from_87_and_leaves_it_at_85_at_rest()
    {
        // This is 0.008. X and Y must each become 0 or -0.008, which shows that the shake replaces
        // the rest offset on those axes instead of adding to it, while Z stays at 0.3.
        const float magnitude = 0.04f / 5f;
        _shaker.Shake(0.1f, magnitude);
        Assert.Equal(87f, _camera.FieldOfView);
        var p = _shaker.Transform.LocalPosition;
        Assert.Contains(p.X, new[] { 0f, -magnitude });
        Assert.Contains(p.Y, new[] { 0f, -magnitude });
        Assert.Equal(_rest.Z, p.Z);
        _game.Frames(2);
        Assert.InRange(_camera.FieldOfView, 84f, 87f);
        _game.Frames(5);
        Assert.Equal(85f, _camera.FieldOfView);
        Assert.Equal(_rest, _shaker.Transform.LocalPosition);
    }

    [Fact]
    public void A_new_shake_replaces_the_running_one()
    {
        _shaker.Shake(10f, 1f);
        _game.Frames(3);
        // Zero magnitude makes the offset predictable. The first shake has nearly all of its 10
        // seconds left, so reaching rest within five frames, with no task running, proves it was
        // cancelled.
        _shaker.Shake(0.05f, 0f);
        Assert.Equal(_rest with { X = 0f, Y = 0f }, _shaker.Transform.LocalPosition);
        _game.Frames(5);
        Assert.Equal(85f, _camera.FieldOfView);
        Assert.Equal(_rest, _shaker.Transform.LocalPosition);
        Assert.Equal(0, _shaker.RunningTaskCount);
    }

    [Fact]
    public void A_shake_of_no_duration_ends_at_once()
    {
        // No frame is stepped here, so the shake has to end inside the call itself.
        _shaker.Shake(0f, 1f);
        Assert.Equal(85f, _camera.FieldOfView);
        Assert.Equal(_rest, _shaker.Transform.LocalPosition);
    }

    /// <summary>
    /// The share turned in a frame is 20 times the frame time, capped at 1: a 1/60 s frame turns 30
    /// of the 90 degrees, and a 0.1 s frame would give 2, so it turns the full 90.
    /// </summary>
    [Theory]
    [InlineData(1 / 60f, 20f / 60f)]
    [InlineData(0.1f, 1f)]
    public void The_holder_keeps_the_cameras_position_and_turns_after_it_never_past_it(float frameTime, float share)
    {
        var parent = new SceneObject("Player");
        var holder = new SceneObject("Holder", parent.Transform).Add<WeaponController>(w => w.originalPos = _camera.Transform);
        // Adding the controller detaches the holder from the player, so its pose comes from the
        // camera alone.
        Assert.Null(holder.Transform.Parent);
        _game.Frames(1, frameTime);
        _camera.Transform.SetPositionAndRotation(new Vector3(1, 2, 3), Angles.Euler(0, 90, 0));
        _game.Frames(1, frameTime);
        Assert.Equal(new Vector3(1, 2, 3), holder.Transform.Position);
        Assert.Equal(90f * share, Angles.Angle(Quaternion.Identity, holder.Transform.Rotation), 1);
    }

    [Fact]
    public void The_knock_back_throws_the_holder_back_until_the_next_follow()
    {
        using var log = new LogCapture();
        var holder = new SceneObject("Holder").Add<WeaponController>(w => w.originalPos = _camera.Transform);
        holder.Shoot(0.05f);
        // The kick is applied within Shoot, before any frame: 0.05 moves the holder by -0.01 on
        // local Z.
        Assert.Equal(-0.01f, holder.Transform.LocalPosition.Z, 5);
        Assert.Equal(["ShotKnockback"], log.Lines);
        _game.Frames(1);
        Assert.Equal(_camera.Transform.Position, holder.Transform.Position);
    }

    [Fact]
    public void The_interaction_check_points_the_holder_at_its_camera_when_activated()
    {
        var holder = new SceneObject("Holder").Add<WeaponController>();
        var check = new SceneObject("Check Camera");
        // The object is off while the component is added, so Cam is set before activation. The
        // holder then receives the check object's own transform, not that of the camera in Cam.
        check.SetActive(false);
        check.Add<InteractCam>(c => c.Cam = _camera);
        check.SetActive(true);
        Assert.Same(check.Transform, holder.originalPos);
    }
}
