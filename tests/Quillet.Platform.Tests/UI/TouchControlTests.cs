using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;
using Quillet.Platform.UI;

namespace Quillet.Platform.Tests.UI;

public sealed class TouchControlTests
{
    [Fact]
    public void A_held_touch_button_reads_as_a_held_key_pressed_on_its_first_frame_only()
    {
        using var ui = new UiFixture();
        ui.Element("Use", 100, 100, 80, 80).Add<TouchButton>(b => b.Key = Key.E);
        var seen = new List<(bool Held, bool Down, bool Up)>();
        void Record() => seen.Add((Input.GetKey(Key.E), Input.GetKeyDown(Key.E), Input.GetKeyUp(Key.E)));

        ui.Press(140, 140);
        Record();
        ui.Frame();
        Record();
        ui.Frame();
        Record();
        ui.Release();
        ui.Frame();
        Record();

        Assert.Equal([(false, false, false), (true, true, false), (true, false, false), (false, false, true)], seen);
    }

    [Fact]
    public void A_touch_button_holds_a_mouse_button_while_the_cursor_is_locked()
    {
        using var ui = new UiFixture();
        ui.Element("Fire", 100, 100, 80, 80).Add<TouchButton>(b => b.MouseButton = 0);
        Cursor.LockState = CursorLockMode.Locked;

        UiSystem.SetTouches([new TouchPoint(1, new Vector2(140, 140))]);
        ui.Frame(2);
        Assert.True(Input.GetMouseButton(0));
        UiSystem.SetTouches([]);
        ui.Frame(2);
        Assert.False(Input.GetMouseButton(0));
    }

    [Fact]
    public void A_hidden_touch_button_lets_go_of_its_key()
    {
        using var ui = new UiFixture();
        var button = ui.Element("Jump", 100, 100, 80, 80).Add<TouchButton>(b => b.Key = Key.Space);
        ui.Press(140, 140);
        button.SceneObject.SetActive(false);
        ui.Frame(2);
        Assert.False(Input.GetKey(Key.Space));
    }

    [Fact]
    public void A_stick_drives_the_move_axes_and_hands_them_back_on_release()
    {
        using var ui = new UiFixture();
        ui.Element("Stick", 100, 400, 200, 200).Add<TouchStick>();

        ui.Press(200, 500);
        ui.MoveTo(300, 500);
        Assert.Equal(1, Input.GetAxis("Horizontal"), 4);
        ui.MoveTo(200, 400);
        Assert.Equal(0, Input.GetAxis("Horizontal"), 4);
        Assert.Equal(1, Input.GetAxis("Vertical"), 4);
        ui.MoveTo(200, 550);
        Assert.Equal(-0.5f, Input.GetAxis("Vertical"), 4);
        ui.Release();
        ui.Script.KeyDown(Key.D);
        ui.Frame();
        Assert.Equal(1, Input.GetAxisRaw("Horizontal"));
        Assert.Equal(0, Input.GetAxisRaw("Vertical"));
    }

    [Fact]
    public void A_look_pad_turns_each_frame_of_motion_into_mouse_axes()
    {
        using var ui = new UiFixture();
        ui.Element("Look", 600, 100, 600, 500).Add<TouchPad>();

        ui.Press(800, 300);
        // What a frame step sets, the game reads in the next frame.
        ui.MoveTo(830, 290);
        Assert.Equal(3f, Input.GetAxis("Mouse X"), 4);
        Assert.Equal(1f, Input.GetAxis("Mouse Y"), 4);
        ui.Frame();
        Assert.Equal(0f, Input.GetAxis("Mouse X"), 4);
        ui.Release();
        ui.Script.MoveMouse(20, 0);
        ui.Frame();
        Assert.Equal(2f, Input.GetAxis("Mouse X"), 4);
    }
}
