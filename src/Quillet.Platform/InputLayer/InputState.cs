using System.Numerics;

namespace Quillet.Platform.InputLayer;

/// <summary>The keys, buttons, axes, key claims and cursor of one runtime, read through <see cref="Input"/> and <see cref="Cursor"/>.</summary>
internal sealed class InputState
{
    private readonly InputFrame _frame = new();
    private bool[] _keys = new bool[InputFrame.KeyCount];
    private bool[] _keysBefore = new bool[InputFrame.KeyCount];
    private readonly bool[] _keysDown = new bool[InputFrame.KeyCount];
    private readonly bool[] _keysUp = new bool[InputFrame.KeyCount];
    private bool[] _buttons = new bool[3];
    private bool[] _buttonsBefore = new bool[3];
    private readonly bool[] _buttonsDown = new bool[3];
    private readonly bool[] _buttonsUp = new bool[3];
    private readonly bool[] _virtualKeys = new bool[InputFrame.KeyCount];
    private int _virtualKeysHeld;
    private bool _keysStirred;
    private readonly bool[] _virtualButtons = new bool[3];
    private readonly Dictionary<string, float> _virtualAxes = [];
    private float _horizontal, _vertical;
    public IInputBackend? Backend;
    public readonly long[] KeysClaimedAt = new long[Enum.GetValues<Key>().Max(k => (int)k) + 1];
    public long LookClaimedAt;
    public CursorLockMode CursorLockState;
    public bool CursorVisible = true;

    public Vector2 MousePosition => _frame.PointerPosition;

    public InputFrame Device => _frame;

    public string InputString => _frame.Typed;

    public bool EscapeTakenByUi { get; private set; }

    public bool GetKey(Key key) => _keys[(int)key];

    public bool GetKeyDown(Key key) => _keysDown[(int)key];

    public bool GetKeyUp(Key key) => _keysUp[(int)key];

    public bool GetMouseButton(int button) => (uint)button < 3 && _buttons[button];

    public bool GetMouseButtonDown(int button) => (uint)button < 3 && _buttonsDown[button];

    public bool GetMouseButtonUp(int button) => (uint)button < 3 && _buttonsUp[button];

    public void SetVirtualKey(Key key, bool held)
    {
        if ((uint)key >= (uint)_virtualKeys.Length || _virtualKeys[(int)key] == held) return;
        _virtualKeys[(int)key] = held;
        _virtualKeysHeld += held ? 1 : -1;
    }

    public void SetVirtualButton(int button, bool held)
    {
        if ((uint)button < 3) _virtualButtons[button] = held;
    }

    public void SetVirtualAxis(string name, float? value)
    {
        if (value is { } v) _virtualAxes[name] = v;
        else _virtualAxes.Remove(name);
    }

    public void BeginFrame(float unscaledDeltaTime)
    {
        _frame.ClearEvents();
        Backend?.Poll(_frame);

        // With no device, no on-screen key and nothing going on last frame, every key stays as it was:
        // all up, none pressed or released.
        if (Backend is not null || _virtualKeysHeld > 0 || _keysStirred)
        {
            (_keysBefore, _keys) = (_keys, _keysBefore);
            var stirred = false;
            for (var k = 0; k < _keys.Length; k++)
            {
                var tapped = IsTap(_frame.KeysPressed[k], _frame.KeysReleased[k], _frame.KeysHeld[k], _keysBefore[k]);
                var held = _frame.KeysHeld[k] || _virtualKeys[k] || tapped;
                _keys[k] = held;
                _keysDown[k] = _frame.KeysPressed[k] || (held && !_keysBefore[k]);
                _keysUp[k] = !tapped && (_frame.KeysReleased[k] || (!held && _keysBefore[k]));
                stirred |= held | _keysDown[k] | _keysUp[k];
            }
            _keysStirred = stirred;
        }
        (_buttonsBefore, _buttons) = (_buttons, _buttonsBefore);
        for (var b = 0; b < 3; b++)
        {
            var tapped = IsTap(_frame.ButtonsPressed[b], _frame.ButtonsReleased[b], _frame.ButtonsHeld[b], _buttonsBefore[b]);
            var held = _frame.ButtonsHeld[b] || _virtualButtons[b] || tapped;
            _buttons[b] = held;
            _buttonsDown[b] = _frame.ButtonsPressed[b] || (held && !_buttonsBefore[b]);
            _buttonsUp[b] = !tapped && (_frame.ButtonsReleased[b] || (!held && _buttonsBefore[b]));
        }
        // Escape first leaves the text being typed or the open list; the game sees it from the next press on.
        var escape = (int)Key.Escape;
        EscapeTakenByUi = _keysDown[escape] && (UI.UiSystem.IsTyping ||
            (UI.UiSystem.OpenDropdown is { } open && ReferenceEquals(open, UI.UiSystem.Focused)));
        if (EscapeTakenByUi) _keysDown[escape] = false;
        var dt = unscaledDeltaTime;
        _horizontal = Smooth(_horizontal, RawDirection(Key.D, Key.Right, Key.A, Key.Left), dt);
        _vertical = Smooth(_vertical, RawDirection(Key.W, Key.Up, Key.S, Key.Down), dt);
    }

    // A quick tap (a touchpad's click, a fast key) goes down and up between two polls. It reads as held for
    // its frame and goes up in the next, so code that looks for "held" or for the release sees it too.
    private static bool IsTap(bool pressed, bool released, bool heldNow, bool heldBefore) =>
        pressed && released && !heldNow && !heldBefore;

    public float ReadAxis(string name, bool smoothed)
    {
        if (_virtualAxes.TryGetValue(name, out var v)) return v;
        if (_frame.AxisOverrides.TryGetValue(name, out var o)) return o;
        return name switch
        {
            "Mouse X" => _frame.MouseDelta.X * Input.MouseSensitivity,
            "Mouse Y" => -_frame.MouseDelta.Y * Input.MouseSensitivity,
            "Mouse ScrollWheel" => _frame.Wheel * Input.MouseSensitivity,
            "Horizontal" => smoothed ? _horizontal : RawDirection(Key.D, Key.Right, Key.A, Key.Left),
            "Vertical" => smoothed ? _vertical : RawDirection(Key.W, Key.Up, Key.S, Key.Down),
            _ => 0f,
        };
    }

    private float RawDirection(Key plus, Key plusAlt, Key minus, Key minusAlt)
    {
        var value = 0f;
        if (_keys[(int)plus] || _keys[(int)plusAlt]) value += 1f;
        if (_keys[(int)minus] || _keys[(int)minusAlt]) value -= 1f;
        return value;
    }

    // Moves towards the held direction, snapping through zero when the direction reverses.
    private float Smooth(float current, float raw, float dt)
    {
        if (raw == 0f) return Engine.Maths.MoveTowards(current, 0f, Input.AxisGravity * dt);
        if (MathF.Sign(raw) != MathF.Sign(current)) current = 0f;
        return Engine.Maths.MoveTowards(current, raw, Input.AxisSensitivity * dt);
    }
}
