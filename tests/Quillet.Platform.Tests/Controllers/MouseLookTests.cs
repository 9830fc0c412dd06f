/*
 * Checks how mouse input, weapon kicks and knocks turn the view. Most tests go through a whole
 * player, with the mouse axes, cursor lock and preferences set by hand; the knock test uses a bare
 * MouseLook. Preferences, input and cursor are static, so the constructor puts in a store in a
 * temporary folder and Dispose puts the old one back and releases the rest.
 */
using System.Numerics;
using Quillet.Platform.Controllers;
using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;
using Quillet.Platform.Preferences;
using Xunit;

namespace Quillet.Platform.Tests.Controllers;

public sealed class MouseLookTests : IDisposable
{
    private readonly ControllerScene _scene = new();
    private readonly string _folder = Directory.CreateTempSubdirectory("quillet-look").FullName;
    /// <summary>
    /// Field initialisers run before the constructor body, so this catches the store that was there
    /// before the swap.
    /// </summary>
    private readonly PrefStore _previousStore = Prefs.Store;

    public MouseLookTests()
    {
        Prefs.Store = PrefStore.Open(Path.Combine(_folder, "prefs.json"));
        _scene.Physics.Floor();
    }

    public void Dispose()
    {
        Input.SetVirtualAxis("Mouse X", null);
        Input.SetVirtualAxis("Mouse Y", null);
        Prefs.Store = _previousStore;
        _scene.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_shot_kicks_the_view_up_and_sideways_and_the_kick_stays_until_the_player_looks_back()
    {
        var player = _scene.Player(Vector3.Zero);
        _scene.Seconds(0.2f);

        player.mouseLook.Shoot(10f);
        _scene.Seconds(1f);

        var head = player.cam!;
        // Negative pitch looks up, so a kick of 10 reads as -10. The sideways part may go either
        // way, by up to half the kick.
        Assert.Equal(-10f, player.mouseLook.Pitch, 0.01f);
        Assert.Equal(-10f, PitchOf(head), 0.1f);
        Assert.InRange(MathF.Abs(YawOf(player.mouseLook.CharacterTargetRotation)), 0f, 5.001f);
        Assert.Equal(YawOf(player.mouseLook.CharacterTargetRotation), YawOf(head.Rotation), 0.1f);

        Cursor.LockState = CursorLockMode.Locked;
        Prefs.SetFloat(MouseLook.SensitivityKey, 1f);
        // One axis unit at sensitivity 1 turns the view by 2 degrees, so -5 gives +10 and cancels
        // the kick exactly.
        Input.SetVirtualAxis("Mouse Y", -5f);
        _scene.Physics.Steps(1);
        Input.SetVirtualAxis("Mouse Y", null);
        _scene.Physics.Steps(1);
        Assert.Equal(0f, player.mouseLook.Pitch, 0.01f);
    }

    [Fact]
    public void A_knock_turns_the_view_by_at_most_its_force_each_way()
    {
        var look = new MouseLook();
        for (var i = 0; i < 50; i++)
        {
            // Starting again from identity measures each knock alone; otherwise the turns would
            // add up over the rounds and pass the limit.
            look.Init(Quaternion.Identity, Quaternion.Identity);
            look.Knockback(4f);
            Assert.InRange(Angles.Angle(look.CameraTargetRotation, Quaternion.Identity), 0f, 4.001f);
            Assert.InRange(Angles.Angle(look.CharacterTargetRotation, Quaternion.Identity), 0f, 4.001f);
        }
    }

    /// <summary>
    /// The turn is sensitivity * mouseY * 2, upwards unless inverted: 0.5 * 10 * 2 gives -10. The
    /// last two rows ask for 1200 degrees and stop at 88.
    /// </summary>
    [Theory]
    [InlineData(1f, 0, 10f, -20f)]
    [InlineData(0.5f, 0, 10f, -10f)]
    [InlineData(1f, 1, 10f, 20f)]
    [InlineData(3f, 0, 200f, -88f)]
    [InlineData(3f, 0, -200f, 88f)]
    public void Looks_up_and_down_by_the_stored_sensitivity_and_inversion_within_the_limits(float sensitivity, int invert, float mouseY, float pitch)
    {
        Prefs.SetFloat(MouseLook.SensitivityKey, sensitivity);
        Prefs.SetInt(MouseLook.InvertKey, invert);
        var player = _scene.Player(Vector3.Zero);
        _scene.Seconds(0.2f);
        Cursor.LockState = CursorLockMode.Locked;

        Input.SetVirtualAxis("Mouse Y", mouseY);
        _scene.Physics.Steps(1);
        Input.SetVirtualAxis("Mouse Y", null);

        Assert.Equal(pitch, player.mouseLook.Pitch, 0.05f);
    }

    [Fact]
    public void A_free_cursor_does_not_turn_the_view()
    {
        var player = _scene.Player(Vector3.Zero);
        _scene.Seconds(0.2f);

        Input.SetVirtualAxis("Mouse X", 30f);
        _scene.Seconds(0.2f);

        Assert.Equal(0f, Angles.Angle(player.Transform.Rotation, Quaternion.Identity), 0.01f);
    }

    // Positive pitch looks down, as the look counts it.
    private static float PitchOf(Transform t) => -MathF.Asin(Math.Clamp(t.Forward.Y, -1f, 1f)) * Angles.RadToDeg;

    private static float YawOf(Quaternion q)
    {
        // Yaw is 0 along +z and grows towards +x.
        var forward = Vector3.Transform(Vector3.UnitZ, q);
        return MathF.Atan2(forward.X, forward.Z) * Angles.RadToDeg;
    }
}
