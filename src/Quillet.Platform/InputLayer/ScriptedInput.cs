using System.Globalization;
using System.Numerics;

namespace Quillet.Platform.InputLayer;

/// <summary>Input from a script: key, button, axis and mouse events, each at a frame number (frame 1 is the first).</summary>
/// <remarks>
/// The text form, one event a line ('#' starts a comment):
/// <code>
/// 10 down W          hold a key from frame 10 (key names as in <see cref="Key"/>)
/// 20 up W            release it
/// 30 press E         down and up within frame 30
/// 40 buttondown 0    hold mouse button 0 (1 secondary, 2 middle); buttonup, click likewise
/// 50 axis Horizontal 0.5   set an axis from here on; "axis Horizontal none" hands it back
/// 60 mouse 30 -5     move the mouse by pixels in that frame
/// 70 wheel 1         turn the wheel by notches
/// 80 type 42         type text
/// </code>
/// </remarks>
public sealed class ScriptedInput : IInputBackend
{
    private readonly SortedDictionary<long, List<Action<InputFrame>>> _byFrame = [];
    private readonly List<Action<InputFrame>> _next = [];

    /// <summary>Parses the text form.</summary>
    /// <exception cref="FormatException">A line that does not read, with its line number.</exception>
    public static ScriptedInput Parse(string text)
    {
        var script = new ScriptedInput();
        var lineNumber = 0;
        foreach (var rawLine in text.Split('\n'))
        {
            lineNumber++;
            var line = rawLine.Split('#')[0].Trim();
            if (line.Length == 0) continue;
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            try
            {
                script.AddLine(parts);
            }
            catch (Exception e) when (e is FormatException or ArgumentException or IndexOutOfRangeException or OverflowException)
            {
                throw new FormatException($"Input script line {lineNumber}: \"{line}\" does not read ({e.Message}).", e);
            }
        }
        return script;
    }

    private void AddLine(string[] parts)
    {
        var frame = long.Parse(parts[0], CultureInfo.InvariantCulture);
        if (frame < 1) throw new FormatException("frames count from 1");
        var verb = parts[1].ToLowerInvariant();
        Action<InputFrame> action = verb switch
        {
            "down" => KeyDownAction(ParseKey(parts[2])),
            "up" => KeyUpAction(ParseKey(parts[2])),
            "press" => Both(KeyDownAction(ParseKey(parts[2])), KeyUpAction(ParseKey(parts[2]))),
            "buttondown" => ButtonDownAction(ParseButton(parts[2])),
            "buttonup" => ButtonUpAction(ParseButton(parts[2])),
            "click" => Both(ButtonDownAction(ParseButton(parts[2])), ButtonUpAction(ParseButton(parts[2]))),
            "axis" => AxisAction(parts[2], parts[3] == "none" ? null : float.Parse(parts[3], CultureInfo.InvariantCulture)),
            "mouse" => MouseAction(new Vector2(float.Parse(parts[2], CultureInfo.InvariantCulture), float.Parse(parts[3], CultureInfo.InvariantCulture))),
            "point" => PointAction(new Vector2(float.Parse(parts[2], CultureInfo.InvariantCulture), float.Parse(parts[3], CultureInfo.InvariantCulture))),
            "wheel" => WheelAction(float.Parse(parts[2], CultureInfo.InvariantCulture)),
            "type" => TypeAction(string.Join(' ', parts.Skip(2))),
            _ => throw new FormatException($"unknown event '{parts[1]}'"),
        };
        At(frame, action);
    }

    /// <summary>Adds an event at a frame.</summary>
    public ScriptedInput At(long frame, Action<InputFrame> action)
    {
        if (!_byFrame.TryGetValue(frame, out var list)) _byFrame[frame] = list = [];
        list.Add(action);
        return this;
    }

    /// <summary>Holds a key from the next frame on.</summary>
    public void KeyDown(Key key) => _next.Add(KeyDownAction(key));

    /// <summary>Releases a key in the next frame.</summary>
    public void KeyUp(Key key) => _next.Add(KeyUpAction(key));

    /// <summary>Presses and releases a key within the next frame.</summary>
    public void Press(Key key) => _next.Add(Both(KeyDownAction(key), KeyUpAction(key)));

    /// <summary>Holds a mouse button from the next frame on.</summary>
    public void ButtonDown(int button) => _next.Add(ButtonDownAction(button));

    /// <summary>Releases a mouse button in the next frame.</summary>
    public void ButtonUp(int button) => _next.Add(ButtonUpAction(button));

    /// <summary>Sets an axis from the next frame on; none hands it back.</summary>
    public void SetAxis(string name, float? value) => _next.Add(AxisAction(name, value));

    /// <summary>Moves the mouse by pixels in the next frame.</summary>
    public void MoveMouse(float dx, float dy) => _next.Add(MouseAction(new Vector2(dx, dy)));

    /// <summary>Puts the pointer at a window position from the next frame on.</summary>
    public void PointAt(float x, float y) => _next.Add(PointAction(new Vector2(x, y)));

    /// <summary>Types text in the next frame.</summary>
    public void Type(string text) => _next.Add(TypeAction(text));

    /// <inheritdoc/>
    public void Poll(InputFrame frame)
    {
        var now = Engine.Time.FrameCount;
        if (_byFrame.Remove(now, out var scheduled))
        {
            foreach (var a in scheduled) a(frame);
        }
        foreach (var a in _next) a(frame);
        _next.Clear();
    }

    // By name only: Enum.Parse also takes any number, which would name no key and fail mid-run.
    private static Key ParseKey(string name) =>
        !char.IsAsciiDigit(name[0]) && name[0] != '-' && Enum.TryParse<Key>(name, ignoreCase: true, out var key) && Enum.IsDefined(key)
            ? key
            : throw new FormatException($"unknown key '{name}'");

    private static int ParseButton(string text)
    {
        var b = int.Parse(text, CultureInfo.InvariantCulture);
        if ((uint)b > 2) throw new FormatException("mouse buttons are 0, 1 and 2");
        return b;
    }

    private static Action<InputFrame> Both(Action<InputFrame> a, Action<InputFrame> b) => f => { a(f); b(f); };

    private static Action<InputFrame> KeyDownAction(Key k) => f => { f.KeysHeld[(int)k] = true; f.KeysPressed[(int)k] = true; };

    private static Action<InputFrame> KeyUpAction(Key k) => f => { f.KeysHeld[(int)k] = false; f.KeysReleased[(int)k] = true; };

    private static Action<InputFrame> ButtonDownAction(int b) => f => { f.ButtonsHeld[b] = true; f.ButtonsPressed[b] = true; };

    private static Action<InputFrame> ButtonUpAction(int b) => f => { f.ButtonsHeld[b] = false; f.ButtonsReleased[b] = true; };

    private static Action<InputFrame> AxisAction(string name, float? value) => f =>
    {
        if (value is { } v) f.AxisOverrides[name] = v;
        else f.AxisOverrides.Remove(name);
    };

    private static Action<InputFrame> PointAction(Vector2 at) => f => f.PointerPosition = at;

    private static Action<InputFrame> MouseAction(Vector2 delta) => f => f.MouseDelta += delta;

    private static Action<InputFrame> WheelAction(float notches) => f => f.Wheel += notches;

    private static Action<InputFrame> TypeAction(string text) => f => f.Typed += text;
}
