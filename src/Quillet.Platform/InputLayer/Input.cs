using System.Numerics;

namespace Quillet.Platform.InputLayer;

/// <summary>Keys, mouse buttons and named axes, as the game reads them each frame.</summary>
/// <remarks>
/// "Pressed" and "released" hold for the whole frame in which they happen, in every physics step and
/// frame step of it, and in no other frame. A press and release between two frames counts as a press,
/// held for that frame, and a release in the next. On-screen controls feed the same state through the
/// <c>SetVirtual…</c> calls. Axes: "Mouse X", "Mouse Y", "Mouse ScrollWheel", "Horizontal", "Vertical".
/// </remarks>
public static class Input
{
    /// <summary>Pixels of mouse motion per unit of "Mouse X"/"Mouse Y".</summary>
    public const float MouseSensitivity = 0.1f;

    /// <summary>How fast "Horizontal"/"Vertical" move towards a held direction, in units per second.</summary>
    public const float AxisSensitivity = 3f;

    /// <summary>How fast "Horizontal"/"Vertical" fall back to 0 when released, in units per second.</summary>
    public const float AxisGravity = 3f;

    /// <summary>The named axes <see cref="GetAxis"/> knows.</summary>
    public static readonly IReadOnlyList<string> AxisNames = ["Horizontal", "Vertical", "Mouse X", "Mouse Y", "Mouse ScrollWheel"];

    private static InputState S => Engine.RuntimeState.Current.Input;

    /// <summary>The device backend polled at the start of each frame; none means no devices.</summary>
    public static IInputBackend? Backend
    {
        get => S.Backend;
        set => S.Backend = value;
    }

    /// <summary>The pointer in window pixels, origin at the top left.</summary>
    public static Vector2 MousePosition => S.MousePosition;

    /// <summary>This frame's report of the devices alone, without on-screen controls (the UI routes the real pointer).</summary>
    internal static InputFrame Device => S.Device;

    /// <summary>True in the frame Escape went down while a text field had the keyboard or a drop-down was open:
    /// the interface takes that press, and <see cref="GetKeyDown"/> does not report it.</summary>
    internal static bool EscapeTakenByUi => S.EscapeTakenByUi;

    /// <summary>Text typed during the last frame.</summary>
    public static string InputString => S.InputString;

    /// <summary>True while the key is held.</summary>
    public static bool GetKey(Key key) => S.GetKey(key);

    /// <summary>True during the frame the key went down.</summary>
    public static bool GetKeyDown(Key key) => S.GetKeyDown(key);

    /// <summary>True during the frame the key went up.</summary>
    public static bool GetKeyUp(Key key) => S.GetKeyUp(key);

    /// <summary>True while mouse button 0, 1 or 2 is held; other numbers are never held.</summary>
    public static bool GetMouseButton(int button) => S.GetMouseButton(button);

    /// <summary>True during the frame the mouse button went down.</summary>
    public static bool GetMouseButtonDown(int button) => S.GetMouseButtonDown(button);

    /// <summary>True during the frame the mouse button went up.</summary>
    public static bool GetMouseButtonUp(int button) => S.GetMouseButtonUp(button);

    /// <summary>A named axis, smoothed for "Horizontal"/"Vertical"; an unknown name reads 0.</summary>
    public static float GetAxis(string name) => S.ReadAxis(name, smoothed: true);

    /// <summary>A named axis without smoothing: -1, 0 or 1 for keys, the motion for the mouse.</summary>
    public static float GetAxisRaw(string name) => S.ReadAxis(name, smoothed: false);

    /// <summary>Holds or releases a key from an on-screen control.</summary>
    public static void SetVirtualKey(Key key, bool held) => S.SetVirtualKey(key, held);

    /// <summary>Holds or releases a mouse button from an on-screen control.</summary>
    public static void SetVirtualButton(int button, bool held) => S.SetVirtualButton(button, held);

    /// <summary>Drives an axis from an on-screen control (a stick, a look pad); none hands it back to the devices.</summary>
    public static void SetVirtualAxis(string name, float? value) => S.SetVirtualAxis(name, value);
}
