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

    private static readonly InputFrame Frame = new();
    private static bool[] _keys = new bool[InputFrame.KeyCount];
    private static bool[] _keysBefore = new bool[InputFrame.KeyCount];
    private static readonly bool[] KeysDown = new bool[InputFrame.KeyCount];
    private static readonly bool[] KeysUp = new bool[InputFrame.KeyCount];
    private static bool[] _buttons = new bool[3];
    private static bool[] _buttonsBefore = new bool[3];
    private static readonly bool[] ButtonsDown = new bool[3];
    private static readonly bool[] ButtonsUp = new bool[3];
    private static readonly bool[] VirtualKeys = new bool[InputFrame.KeyCount];
    private static int _virtualKeysHeld;
    private static bool _keysStirred;
    private static readonly bool[] VirtualButtons = new bool[3];
    private static readonly Dictionary<string, float> VirtualAxes = [];
    private static float _horizontal, _vertical;
    private static IInputBackend? _backend;

    /// <summary>The device backend polled at the start of each frame; none means no devices.</summary>
    public static IInputBackend? Backend
    {
        get => _backend;
        set => _backend = value;
    }

    /// <summary>The pointer in window pixels, origin at the top left.</summary>
    public static Vector2 MousePosition => Frame.PointerPosition;

    /// <summary>This frame's report of the devices alone, without on-screen controls (the UI routes the real pointer).</summary>
    internal static InputFrame Device => Frame;

    /// <summary>Text typed during the last frame.</summary>
    public static string InputString => Frame.Typed;

    /// <summary>True while the key is held.</summary>
    public static bool GetKey(Key key) => _keys[(int)key];

    /// <summary>True during the frame the key went down.</summary>
    public static bool GetKeyDown(Key key) => KeysDown[(int)key];

    /// <summary>True during the frame the key went up.</summary>
    public static bool GetKeyUp(Key key) => KeysUp[(int)key];

    /// <summary>True while mouse button 0, 1 or 2 is held; other numbers are never held.</summary>
    public static bool GetMouseButton(int button) => (uint)button < 3 && _buttons[button];

    /// <summary>True during the frame the mouse button went down.</summary>
    public static bool GetMouseButtonDown(int button) => (uint)button < 3 && ButtonsDown[button];

    /// <summary>True during the frame the mouse button went up.</summary>
    public static bool GetMouseButtonUp(int button) => (uint)button < 3 && ButtonsUp[button];

    /// <summary>A named axis, smoothed for "Horizontal"/"Vertical"; an unknown name reads 0.</summary>
    public static float GetAxis(string name) => ReadAxis(name, smoothed: true);

    /// <summary>A named axis without smoothing: -1, 0 or 1 for keys, the motion for the mouse.</summary>
    public static float GetAxisRaw(string name) => ReadAxis(name, smoothed: false);

    /// <summary>Holds or releases a key from an on-screen control.</summary>
    public static void SetVirtualKey(Key key, bool held)
    {
        if ((uint)key >= (uint)VirtualKeys.Length || VirtualKeys[(int)key] == held) return;
        VirtualKeys[(int)key] = held;
        _virtualKeysHeld += held ? 1 : -1;
    }

    /// <summary>Holds or releases a mouse button from an on-screen control.</summary>
    public static void SetVirtualButton(int button, bool held)
    {
        if ((uint)button < 3) VirtualButtons[button] = held;
    }

    /// <summary>Drives an axis from an on-screen control (a stick, a look pad); none hands it back to the devices.</summary>
    public static void SetVirtualAxis(string name, float? value)
    {
        if (value is { } v) VirtualAxes[name] = v;
        else VirtualAxes.Remove(name);
    }

    internal static void Reset()
    {
        _backend = null;
        Frame.ClearEvents();
        Array.Clear(Frame.KeysHeld);
        Array.Clear(Frame.ButtonsHeld);
        Frame.AxisOverrides.Clear();
        Array.Clear(_keys);
        Array.Clear(_keysBefore);
        Array.Clear(_buttons);
        Array.Clear(_buttonsBefore);
        Array.Clear(KeysDown);
        Array.Clear(KeysUp);
        Array.Clear(ButtonsDown);
        Array.Clear(ButtonsUp);
        Array.Clear(VirtualKeys);
        _virtualKeysHeld = 0;
        _keysStirred = false;
        Array.Clear(VirtualButtons);
        VirtualAxes.Clear();
        _horizontal = _vertical = 0;
        Cursor.LockState = CursorLockMode.None;
        Cursor.Visible = true;
    }

    /// <summary>Takes this frame's state from the backend and the on-screen controls.</summary>
    internal static void BeginFrame()
    {
        Frame.ClearEvents();
        _backend?.Poll(Frame);

        // With no device, no on-screen key and nothing going on last frame, every key stays as it was:
        // all up, none pressed or released.
        if (_backend is not null || _virtualKeysHeld > 0 || _keysStirred)
        {
            (_keysBefore, _keys) = (_keys, _keysBefore);
            var stirred = false;
            for (var k = 0; k < _keys.Length; k++)
            {
                var tapped = IsTap(Frame.KeysPressed[k], Frame.KeysReleased[k], Frame.KeysHeld[k], _keysBefore[k]);
                var held = Frame.KeysHeld[k] || VirtualKeys[k] || tapped;
                _keys[k] = held;
                KeysDown[k] = Frame.KeysPressed[k] || (held && !_keysBefore[k]);
                KeysUp[k] = !tapped && (Frame.KeysReleased[k] || (!held && _keysBefore[k]));
                stirred |= held | KeysDown[k] | KeysUp[k];
            }
            _keysStirred = stirred;
        }
        (_buttonsBefore, _buttons) = (_buttons, _buttonsBefore);
        for (var b = 0; b < 3; b++)
        {
            var tapped = IsTap(Frame.ButtonsPressed[b], Frame.ButtonsReleased[b], Frame.ButtonsHeld[b], _buttonsBefore[b]);
            var held = Frame.ButtonsHeld[b] || VirtualButtons[b] || tapped;
            _buttons[b] = held;
            ButtonsDown[b] = Frame.ButtonsPressed[b] || (held && !_buttonsBefore[b]);
            ButtonsUp[b] = !tapped && (Frame.ButtonsReleased[b] || (!held && _buttonsBefore[b]));
        }
        var dt = Engine.Time.UnscaledDeltaTime;
        _horizontal = Smooth(_horizontal, RawDirection(Key.D, Key.Right, Key.A, Key.Left), dt);
        _vertical = Smooth(_vertical, RawDirection(Key.W, Key.Up, Key.S, Key.Down), dt);
    }

    // A quick tap (a touchpad's click, a fast key) goes down and up between two polls. It reads as held for
    // its frame and goes up in the next, so code that looks for "held" or for the release sees it too.
    private static bool IsTap(bool pressed, bool released, bool heldNow, bool heldBefore) =>
        pressed && released && !heldNow && !heldBefore;

    private static float ReadAxis(string name, bool smoothed)
    {
        if (VirtualAxes.TryGetValue(name, out var v)) return v;
        if (Frame.AxisOverrides.TryGetValue(name, out var o)) return o;
        return name switch
        {
            "Mouse X" => Frame.MouseDelta.X * MouseSensitivity,
            "Mouse Y" => -Frame.MouseDelta.Y * MouseSensitivity,
            "Mouse ScrollWheel" => Frame.Wheel * MouseSensitivity,
            "Horizontal" => smoothed ? _horizontal : RawDirection(Key.D, Key.Right, Key.A, Key.Left),
            "Vertical" => smoothed ? _vertical : RawDirection(Key.W, Key.Up, Key.S, Key.Down),
            _ => 0f,
        };
    }

    private static float RawDirection(Key plus, Key plusAlt, Key minus, Key minusAlt)
    {
        var value = 0f;
        if (_keys[(int)plus] || _keys[(int)plusAlt]) value += 1f;
        if (_keys[(int)minus] || _keys[(int)minusAlt]) value -= 1f;
        return value;
    }

    // Moves towards the held direction, snapping through zero when the direction reverses.
    private static float Smooth(float current, float raw, float dt)
    {
        if (raw == 0f) return Engine.Maths.MoveTowards(current, 0f, AxisGravity * dt);
        if (MathF.Sign(raw) != MathF.Sign(current)) current = 0f;
        return Engine.Maths.MoveTowards(current, raw, AxisSensitivity * dt);
    }
}
