/*
 * Checks that the first-person controller drives camera animators from its movement: the Walking
 * bool through one hook and the playback speed through the other. Each test builds a player with
 * PlayerWithCameraAnimator, sets virtual input, lets simulated time pass and reads the animator
 * back. Virtual input is static, so Dispose has to undo it or a held key would reach later tests.
 */
using System.Numerics;
using Quillet.Platform.Animation;
using Quillet.Platform.Controllers;
using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;
using Xunit;

namespace Quillet.Platform.Tests.Controllers;

public sealed class CameraHookTests : IDisposable
{
    private readonly ControllerScene _scene = new();

    public CameraHookTests() => _scene.Physics.Floor();

    public void Dispose()
    {
        // ControllerScene.Dispose releases only the movement axes and the cursor, so a Shift still
        // held after a failed assertion is let go here.
        Input.SetVirtualKey(Key.LeftShift, false);
        _scene.Dispose();
    }

    [Fact]
    public void Walking_shows_while_the_body_speeds_up_and_stays_at_speed_and_goes_when_the_input_stops()
    {
        var (player, animator) = PlayerWithCameraAnimator();
        _scene.Seconds(0.2f);
        Assert.False(animator.GetBool("Walking"));

        ControllerScene.Move(new Vector2(0, 1));
        _scene.Seconds(0.05f);
        Assert.True(animator.GetBool("Walking"));
        _scene.Seconds(1f);
        Assert.Equal(player.movementSettings.ForwardSpeed, player.Velocity.Length(), 0.05f);
        Assert.True(animator.GetBool("Walking"));

        ControllerScene.Move(Vector2.Zero);
        _scene.Seconds(0.05f);
        Assert.False(animator.GetBool("Walking"));
    }

    [Fact]
    public void The_second_camera_animator_plays_at_the_run_multiplier_while_running()
    {
        var (player, animator) = PlayerWithCameraAnimator();
        // CamAnim already holds this animator, so both hooks point at the same one and its Speed
        // shows what the run did.
        player.movementSettings.CamAnim2 = animator;
        _scene.Seconds(0.2f);

        ControllerScene.Move(new Vector2(0, 1));
        Input.SetVirtualKey(Key.LeftShift, true);
        _scene.Seconds(0.5f);
        Assert.Equal(player.movementSettings.RunMultiplier, animator.Speed);
        Assert.True(player.Running);

        Input.SetVirtualKey(Key.LeftShift, false);
        _scene.Seconds(0.1f);
        Assert.Equal(1f, animator.Speed);
    }

    private (FirstPersonController Player, Animator Animator) PlayerWithCameraAnimator()
    {
        var player = _scene.Player(Vector3.Zero);
        var controller = new AnimatorController("Camera").AddBool("Walking");
        controller.AddState("Still", null);
        var animator = player.cam!.SceneObject.Add<Animator>(a => a.Controller = controller);
        player.CamAnim = animator;
        return (player, animator);
    }
}
