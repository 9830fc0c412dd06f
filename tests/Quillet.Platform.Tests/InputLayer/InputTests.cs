/*
 * Checks the input layer by playing scripted or on-screen input into a running two-scene runtime
 * and reading the results through the static Input members. The tests install a ScriptedInput as
 * Backend or set virtual controls, advance with runtime.Frame, then compare what the getters
 * report. Script lines begin with a frame number, and frame 1 is the first Frame call after the
 * script is installed. Two kinds of reader are used: a probe that reads inside FixedUpdate and
 * Update, and code that reads once Frame has returned.
 */
using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;
using Quillet.Platform.Tests.Engine;
using static Quillet.Platform.InputLayer.Input;

namespace Quillet.Platform.Tests.InputLayer;

public sealed class InputTests
{
    // What every FixedUpdate and Update of each frame saw of the E key: "F" a step that saw it pressed,
    // "f" one that did not, "U"/"u" likewise for Update.
    private static List<string> PressesSeen(float frameTime, string script, int frames, Func<bool> read)
    {
        using var runtime = TwoSceneRuntime.Start();
        var seen = new List<string>();
        var current = "";
        new SceneObject("Reader").Add<Probe>(p =>
        {
            // Each callback appends one letter, so a frame's string records both how many physics
            // steps ran and their order relative to Update: "fffu" is three steps followed by one
            // Update.
            p.WhenFixedUpdate = _ => current += read() ? "F" : "f";
            p.WhenUpdate = _ => current += read() ? "U" : "u";
        });
        Backend = ScriptedInput.Parse(script);
        for (var i = 0; i < frames; i++)
        {
            // Cleared before each frame so that an entry holds only that frame's reads; a frame
            // without a physics step leaves just Update's letter.
            current = "";
            runtime.Frame(frameTime);
            seen.Add(current);
        }
        return seen;
    }

    /// <summary>
    /// The script presses in frame 2. At 0.005 s a frame that frame has no physics step, and the
    /// step in frame 4 reads "f" because the press is not saved up for it. At 0.06 s all three
    /// steps of frame 2 and its Update see the same press, hence "FFFU".
    /// </summary>
    [Theory]
    // frame time 0.005 s: no physics step until the fourth frame
    [InlineData(0.005f, new[] { "u", "U", "u", "fu" })]
    // frame time 0.06 s: three physics steps a frame
    [InlineData(0.06f, new[] { "fffu", "FFFU", "fffu", "fffu" })]
    public void A_press_holds_for_the_whole_frame_it_happened_in_and_no_other(float frameTime, string[] expected)
    {
        Assert.Equal(expected, PressesSeen(frameTime, "2 press E", 4, () => GetKeyDown(Key.E)));
        Assert.Equal(expected, PressesSeen(frameTime, "2 click 0", 4, () => GetMouseButtonDown(0)));
    }

    /// <summary>
    /// Down and up are edges, held is a level. W goes down in frame 2 and up in frame 4, so frame 3
    /// is held without a new down, and frame 4 reports the release while the key already reads as
    /// not held.
    /// </summary>
    [Fact]
    public void Held_keys_go_down_once_and_up_once()
    {
        using var runtime = TwoSceneRuntime.Start();
        Backend = ScriptedInput.Parse("""
            # hold W over frames 2 and 3
            2 down W
            4 up W
            """);
        var states = new List<string>();
        for (var i = 0; i < 5; i++)
        {
            runtime.Frame(0.02f);
            // Read after Frame has returned: the edge flags keep their values until the next frame
            // replaces them.
            states.Add($"{(GetKey(Key.W) ? "held" : "-")} {(GetKeyDown(Key.W) ? "down" : "-")} {(GetKeyUp(Key.W) ? "up" : "-")}");
        }

        Assert.Equal(["- - -", "held down -", "held - -", "- - up", "- - -"], states);
    }

    [Fact]
    public void A_script_drives_axes_mouse_wheel_and_text()
    {
        using var runtime = TwoSceneRuntime.Start();
        Backend = ScriptedInput.Parse("""
            1 axis Horizontal 0.5
            1 mouse 30 -5   # thirty right, five up
            1 wheel 2
            1 type hello world
            2 axis Horizontal none
            2 down D
            """);

        runtime.Frame(0.1f);
        Assert.Equal(0.5f, GetAxis("Horizontal"));
        Assert.Equal(30 * MouseSensitivity, GetAxis("Mouse X"));
        // The script's mouse y grows downwards and the axis grows upwards, so -5 in the script
        // reads as +5 times the sensitivity. The scripted Horizontal value, by contrast, arrives
        // unscaled and unsmoothed.
        Assert.Equal(5 * MouseSensitivity, GetAxis("Mouse Y"));
        Assert.Equal(2 * MouseSensitivity, GetAxis("Mouse ScrollWheel"));
        Assert.Equal("hello world", InputString);

        runtime.Frame(0.1f);
        // "none" lifts the scripted value, so the D key now drives the axis: the raw reading jumps
        // to 1 at once.
        Assert.Equal(1f, GetAxisRaw("Horizontal"));
        // The smoothed reading climbs from zero at AxisSensitivity per second, here for 0.1 s; it
        // does not start from the 0.5 scripted a frame earlier. Mouse movement and typed text last
        // one frame only, so both are empty again below.
        Assert.Equal(AxisSensitivity * 0.1f, GetAxis("Horizontal"), 4);
        Assert.Equal(0f, GetAxis("Mouse X"));
        Assert.Equal("", InputString);
    }

    [Theory]
    [InlineData("x down W", 1)]
    [InlineData("5 down NotAKey", 1)]
    [InlineData("5 down 999", 1)]        // a number is not a key name
    [InlineData("5 buttondown 3", 1)]
    [InlineData("0 down W", 1)]          // frames count from 1
    [InlineData("-3 down W", 1)]
    [InlineData("5 jump", 1)]
    [InlineData("5 down", 1)]
    [InlineData("5 mouse 1", 1)]
    [InlineData("5 axis Horizontal lots", 1)]
    [InlineData("1 down W\n\n# fine so far\n7 wheel", 4)]
    [InlineData("5 down W W", 1)]        // extra fields
    [InlineData("5 mouse 1 2 3", 1)]
    [InlineData("5 axis Sideways 1", 1)] // no such axis
    [InlineData("5 axis Mouse X NaN", 1)]
    [InlineData("5 mouse NaN 0", 1)]
    [InlineData("5 wheel 1e39", 1)]      // beyond a float: infinite
    [InlineData("5 type", 1)]            // nothing to type
    [InlineData("5", 1)]
    public void A_script_line_that_does_not_read_is_refused_with_its_line_number(string script, int line)
    {
        var e = Assert.Throws<FormatException>(() => ScriptedInput.Parse(script));
        Assert.StartsWith($"Input script line {line}:", e.Message);
        // That phrase comes from .NET's own out-of-range message; a line with too few fields must
        // be reported in the parser's words instead.
        Assert.DoesNotContain("Index was outside", e.Message);
    }

    [Fact]
    public void Axis_names_with_a_space_are_scripted_whole()
    {
        using var runtime = TwoSceneRuntime.Start();
        // The value is the last field and the name is what stands between it and "axis", so "Mouse
        // X" stays whole. The 0.75 is read back without MouseSensitivity applied.
        Backend = ScriptedInput.Parse("1 axis Mouse X 0.75");
        runtime.Frame(0.02f);
        Assert.Equal(0.75f, GetAxis("Mouse X"));
    }

    [Fact]
    public void A_tap_between_two_frames_is_a_press_held_for_its_frame_and_a_release_in_the_next()
    {
        using var runtime = TwoSceneRuntime.Start();
        Backend = ScriptedInput.Parse("""
            2 press E
            2 click 0
            """);
        var states = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            runtime.Frame(0.02f);
            // Two entries are added per frame, the key's and then the button's, so the expected
            // list reads in pairs. The tap in frame 2 is held and down there, and its release
            // shows in frame 3.
            states.Add($"{(GetKey(Key.E) ? "held" : "-")} {(GetKeyDown(Key.E) ? "down" : "-")} {(GetKeyUp(Key.E) ? "up" : "-")}");
            states.Add($"{(GetMouseButton(0) ? "held" : "-")} {(GetMouseButtonDown(0) ? "down" : "-")} {(GetMouseButtonUp(0) ? "up" : "-")}");
        }

        Assert.Equal(["- - -", "- - -", "held down -", "held down -", "- - up", "- - up", "- - -", "- - -"], states);
    }

    [Fact]
    public void On_screen_controls_feed_the_same_keys_buttons_and_axes()
    {
        using var runtime = TwoSceneRuntime.Start();
        // Virtual controls are set between frames and are seen as edges and levels by the frame
        // that follows.
        SetVirtualKey(Key.Space, true);
        SetVirtualButton(1, true);
        SetVirtualAxis("Vertical", -0.25f);
        runtime.Frame(0.02f);
        Assert.True(GetKeyDown(Key.Space) && GetKey(Key.Space) && GetMouseButtonDown(1));
        Assert.Equal(-0.25f, GetAxis("Vertical"));

        SetVirtualKey(Key.Space, false);
        SetVirtualAxis("Vertical", null);
        runtime.Frame(0.02f);
        // Button 1 was not released, so it stays held but is no longer newly down.
        Assert.True(GetKeyUp(Key.Space) && !GetKey(Key.Space) && GetMouseButton(1) && !GetMouseButtonDown(1));
        Assert.Equal(0f, GetAxis("Vertical"));
        // A button number outside the usual range reads as not held instead of throwing.
        Assert.False(GetMouseButton(7));
    }
}
