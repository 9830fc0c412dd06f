using System.Numerics;

namespace Quillet.Platform.InputLayer;

/// <summary>What a device backend reports for one frame: held keys and buttons, presses and releases
/// seen since the last frame, mouse motion, wheel, pointer and typed text.</summary>
public sealed class InputFrame
{
    internal static readonly int KeyCount = Enum.GetValues<Key>().Length;

    /// <summary>Keys held at the time of the poll, by <see cref="Key"/> value.</summary>
    public readonly bool[] KeysHeld = new bool[KeyCount];

    /// <summary>Keys that went down since the last poll, even if already released again.</summary>
    public readonly bool[] KeysPressed = new bool[KeyCount];

    /// <summary>Keys that went up since the last poll.</summary>
    public readonly bool[] KeysReleased = new bool[KeyCount];

    /// <summary>Mouse buttons 0 (primary), 1 (secondary), 2 (middle) held at the poll.</summary>
    public readonly bool[] ButtonsHeld = new bool[3];

    /// <summary>Mouse buttons pressed since the last poll.</summary>
    public readonly bool[] ButtonsPressed = new bool[3];

    /// <summary>Mouse buttons released since the last poll.</summary>
    public readonly bool[] ButtonsReleased = new bool[3];

    /// <summary>Mouse motion in pixels since the last poll, +y down the screen.</summary>
    public Vector2 MouseDelta;

    /// <summary>Wheel notches since the last poll, + away from the user.</summary>
    public float Wheel;

    /// <summary>The pointer in window pixels, origin at the top left.</summary>
    public Vector2 PointerPosition;

    /// <summary>Text typed since the last poll.</summary>
    public string Typed = "";

    /// <summary>Axes the backend sets outright (a script, a gamepad), overriding the computed ones.</summary>
    public readonly Dictionary<string, float> AxisOverrides = [];

    internal void ClearEvents()
    {
        Array.Clear(KeysPressed);
        Array.Clear(KeysReleased);
        Array.Clear(ButtonsPressed);
        Array.Clear(ButtonsReleased);
        MouseDelta = Vector2.Zero;
        Wheel = 0;
        Typed = "";
    }
}
