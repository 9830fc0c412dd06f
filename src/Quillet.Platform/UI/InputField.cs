using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;

namespace Quillet.Platform.UI;

/// <summary>A one-line text box: click it to type; Enter, Escape or a click elsewhere ends the edit.</summary>
public sealed class InputField : Selectable
{
    /// <summary>Seconds a held Backspace, Delete or arrow waits before it repeats.</summary>
    public const float RepeatDelay = 0.45f;

    /// <summary>Seconds between repeats of a held key.</summary>
    public const float RepeatInterval = 0.04f;

    private string _text = "";

    /// <summary>Shown greyed while the text is empty.</summary>
    public string Placeholder = "";

    /// <summary>What the field accepts.</summary>
    public InputContentType ContentType;

    /// <summary>The most characters the field holds; 0 for no limit.</summary>
    public int CharacterLimit;

    /// <summary>Invoked with the text after each change made by typing or by setting <see cref="Text"/>.</summary>
    public EventHook<string> OnValueChanged = new();

    /// <summary>Invoked with the text when an edit ends: Enter, Escape, or the field losing the keyboard.</summary>
    public EventHook<string> OnEndEdit = new();

    [NonSerialized] private int _caret;
    [NonSerialized] private Key _repeatKey;
    [NonSerialized] private float _repeatAt;

    /// <summary>The text; setting it moves the caret to the end if it lay beyond it.</summary>
    public string Text
    {
        get => _text;
        set => SetText(value ?? "", notify: true);
    }

    /// <summary>The caret's position: the number of characters before it, 0 to the text's length.</summary>
    public int CaretPosition
    {
        get => Math.Clamp(_caret, 0, _text.Length);
        set => _caret = Math.Clamp(value, 0, _text.Length);
    }

    /// <summary>Sets the text without invoking <see cref="OnValueChanged"/>.</summary>
    public void SetTextWithoutNotify(string value) => SetText(value ?? "", notify: false);

    /// <summary>True when <paramref name="c"/> may be typed at <paramref name="index"/> of <paramref name="text"/>.</summary>
    public bool Accepts(char c, int index, string text) => ContentType switch
    {
        InputContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && index == 0 && !text.Contains('-')),
        InputContentType.DecimalNumber => char.IsAsciiDigit(c) || (c == '-' && index == 0 && !text.Contains('-'))
            || (c == '.' && !text.Contains('.')),
        _ => !char.IsControl(c),
    };

    internal override bool TakesFocus => true;

    internal override void FocusGained() => _caret = _text.Length;

    // A press puts the caret at the letter boundary nearest the pointer.
    internal override void PointerDown(in PointerEvent e)
    {
        var size = UiSystem.FieldFontSize * e.Scale;
        var inner = e.Rect.Width - 2 * UiSystem.FieldPadding * e.Scale;
        var shift = MathF.Max(0, UiSystem.MeasureText(_text[..CaretPosition], size) - inner);
        var x = e.Position.X - (e.Rect.X + UiSystem.FieldPadding * e.Scale) + shift;
        var best = 0;
        var bestDistance = float.MaxValue;
        for (var i = 0; i <= _text.Length; i++)
        {
            var distance = MathF.Abs(UiSystem.MeasureText(_text[..i], size) - x);
            if (distance >= bestDistance) continue;
            best = i;
            bestDistance = distance;
        }
        _caret = best;
    }

    internal override void FocusLost() => OnEndEdit.Invoke(_text);

    internal override void FocusedFrame()
    {
        if (!CanReact) return;
        if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.KeypadEnter) || Input.EscapeTakenByUi)
        {
            UiRouter.SetFocus(null);
            return;
        }
        Type(Input.Device.Typed);
        if (Pressed(Key.Backspace)) Backspace();
        if (Pressed(Key.Delete)) DeleteForward();
        if (Pressed(Key.Left)) CaretPosition--;
        if (Pressed(Key.Right)) CaretPosition++;
        if (Input.GetKeyDown(Key.Home)) CaretPosition = 0;
        if (Input.GetKeyDown(Key.End)) CaretPosition = _text.Length;
    }

    /// <summary>Types text at the caret, dropping the characters the field does not accept.</summary>
    public void Type(string typed)
    {
        if (string.IsNullOrEmpty(typed)) return;
        var text = _text;
        var caret = CaretPosition;
        foreach (var c in typed)
        {
            if (CharacterLimit > 0 && text.Length >= CharacterLimit) break;
            if (!Accepts(c, caret, text)) continue;
            text = text.Insert(caret, c.ToString());
            caret++;
        }
        if (text == _text) return;
        SetText(text, notify: true);
        _caret = caret;
    }

    private void Backspace()
    {
        var caret = CaretPosition;
        if (caret == 0) return;
        SetText(_text.Remove(caret - 1, 1), notify: true);
        _caret = caret - 1;
    }

    private void DeleteForward()
    {
        var caret = CaretPosition;
        if (caret >= _text.Length) return;
        SetText(_text.Remove(caret, 1), notify: true);
        _caret = caret;
    }

    // A key counts on the frame it goes down, then repeats while held.
    private bool Pressed(Key key)
    {
        var now = Time.RealNow;
        if (Input.GetKeyDown(key))
        {
            _repeatKey = key;
            _repeatAt = now + RepeatDelay;
            return true;
        }
        if (_repeatKey != key || !Input.GetKey(key) || now < _repeatAt) return false;
        _repeatAt = now + RepeatInterval;
        return true;
    }

    private void SetText(string value, bool notify)
    {
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        if (value == _text) return;
        _text = value;
        if (_caret > value.Length) _caret = value.Length;
        if (notify) OnValueChanged.Invoke(value);
    }
}
