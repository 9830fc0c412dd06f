/*
 * Checks the tool's secondary click, which freezes a held body in place and thaws it on the next
 * click. ToolGunRig supplies the scene and the scripted buttons; PressAndHold grabs with the
 * primary button, and ClickSecondary then freezes. The flags involved are changed by both holding
 * and freezing, so the tests check that the body's own values survive both.
 */
using System.Numerics;
using Quillet.Game.Toolgun;
using Quillet.Platform.Engine;
using Quillet.Platform.Simulation;

namespace Quillet.Game.Tests.Toolgun;

public sealed class FreezeTests : IDisposable
{
    private readonly ToolGunRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The release gets its own frame, so the next call is seen as a new press.
    /// </summary>
    private void ClickSecondary()
    {
        _rig.Game.Script.ButtonDown(1);
        _rig.Game.Frames();
        _rig.Game.Script.ButtonUp(1);
        _rig.Game.Frames();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Freezing_the_held_body_lets_go_and_thawing_gives_back_every_flag(bool kinematic)
    {
        var box = _rig.BoxAt(4f, kinematic);
        // Holding switches interpolation on, so starting from None shows whether freezing puts the
        // body's own value back.
        box.Interpolation = RigidbodyInterpolation.None;
        _rig.PressAndHold();
        ClickSecondary();

        Assert.True(_rig.Gun.CurrentGrabbedTransform == null);
        Assert.True(box.IsKinematic);
        Assert.False(box.FreezeRotation);
        Assert.Equal(RigidbodyInterpolation.None, box.Interpolation);
        // The frozen look is made of child renderers, which must be gone again after thawing.
        Assert.NotEmpty(box.SceneObject.GetAllInChildren<Quillet.Platform.Rendering.MeshRenderer>());

        // The grab is already over, so this second click reaches the body without holding it.
        _rig.Game.Script.ButtonUp(0);
        ClickSecondary();
        _rig.Game.Frames();
        // A body that was kinematic before the grab must stay so; thawing restores the old flag
        // and does not simply make it dynamic.
        Assert.Equal(kinematic, box.IsKinematic);
        Assert.False(box.FreezeRotation);
        Assert.True(box.Get<FrozenBody>() == null);
        Assert.Empty(box.SceneObject.GetAllInChildren<Quillet.Platform.Rendering.MeshRenderer>());
    }

    [Fact]
    public void A_frozen_hand_holds_up_the_body_it_is_jointed_to()
    {
        Physics.Gravity = Physics.DefaultGravity;
        var hand = _rig.BoxAt(4f, name: "Hand");
        var arm = new SceneObject("Arm");
        arm.Transform.Position = hand.Position + new Vector3(0, -1.2f, 0);
        arm.Add<BoxCollider>(b => b.Size = new Vector3(0.3f, 1f, 0.3f));
        var armBody = arm.Add<Rigidbody>();
        // The arm hangs 1.2 below the hand and its anchor is 0.6 above its own centre, so the
        // joint point lies halfway between them. Locking the three linear motions pins that point.
        arm.Add<ConfigurableJoint>(j => { j.ConnectedBody = hand; j.Anchor = new Vector3(0, 0.6f, 0); j.XMotion = j.YMotion = j.ZMotion = ConfigurableJointMotion.Locked; });
        _rig.PressAndHold();
        ClickSecondary();
        var height = armBody.Position.Y;
        // Falling freely for 2 seconds would take the arm down almost 20 metres, far beyond the
        // 0.3 allowed.
        _rig.Game.Seconds(2f);
        Assert.True(MathF.Abs(armBody.Position.Y - height) < 0.3f, $"arm fell from {height} to {armBody.Position.Y}");
        Assert.True(hand.IsKinematic);
    }
}
