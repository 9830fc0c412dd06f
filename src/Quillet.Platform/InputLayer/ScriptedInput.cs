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
    /// <exception cref="FormatException">A line that does not read, with its line number and what is wrong in words.</exception>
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
            catch (FormatException e)
            {
                throw new FormatException($"Input script line {lineNumber}: \"{line}\": {e.Message}.", e);
            }
        }
        return script;
    }

    private void AddLine(string[] parts)
    {
        if (!long.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var frame) || frame < 1)
            throw new FormatException("a line starts with its frame number, a whole number from 1");
        if (parts.Length < 2) throw new FormatException("the frame number is not followed by an event");
        var verb = parts[1].ToLowerInvariant();
        var args = parts[2..];
        Action<InputFrame> action = verb switch
        {
            "down" => KeyDownAction(ParseKey(One(args, "a key"))),
            "up" => KeyUpAction(ParseKey(One(args, "a key"))),
            "press" => Both(KeyDownAction(ParseKey(One(args, "a key"))), KeyUpAction(ParseKey(args[0]))),
            "buttondown" => ButtonDownAction(ParseButton(One(args, "a mouse button"))),
            "buttonup" => ButtonUpAction(ParseButton(One(args, "a mouse button"))),
            "click" => Both(ButtonDownAction(ParseButton(One(args, "a mouse button"))), ButtonUpAction(ParseButton(args[0]))),
            "axis" => ParseAxis(args),
            "mouse" => MouseAction(Pair(args, "mouse needs two numbers of pixels, x and y")),
            "point" => PointAction(Pair(args, "point needs the pointer's place in window pixels, x and y")),
            "wheel" => WheelAction(Number(One(args, "a number of notches"))),
            "type" => args.Length > 0 ? TypeAction(string.Join(' ', args)) : throw new FormatException("type needs the text to type"),
            _ => throw new FormatException($"'{parts[1]}' is not an event (down, up, press, buttondown, buttonup, click, axis, mouse, point, wheel, type)"),
        };
        At(frame, action);
    }

    private static string One(string[] args, string what) => args.Length switch
    {
        1 => args[0],
        0 => throw new FormatException($"the event needs {what}"),
        _ => throw new FormatException($"the event takes only {what}, but more follows"),
    };

    // Axis names may hold a space ("Mouse X"): the value is the last word, the name all before it.
    private static Action<InputFrame> ParseAxis(string[] args)
    {
        if (args.Length < 2) throw new FormatException("axis needs a name and a value (or none)");
        var name = string.Join(' ', args[..^1]);
        if (!Input.AxisNames.Contains(name))
            throw new FormatException($"'{name}' is not an axis ({string.Join(", ", Input.AxisNames)})");
        return AxisAction(name, args[^1] == "none" ? null : Number(args[^1]));
    }

    private static Vector2 Pair(string[] args, string usage) =>
        args.Length == 2 ? new Vector2(Number(args[0]), Number(args[1])) : throw new FormatException(usage);

    private static float Number(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
            ? v : throw new FormatException($"'{text}' is not a finite number");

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
            : throw new FormatException($"'{name}' is not a key");

    private static int ParseButton(string text) =>
        text is "0" or "1" or "2" ? text[0] - '0' : throw new FormatException($"'{text}' is not a mouse button (0, 1 or 2)");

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
