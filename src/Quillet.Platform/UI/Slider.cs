using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;

namespace Quillet.Platform.UI;

/// <summary>A horizontal slider between <see cref="MinValue"/> and <see cref="MaxValue"/>, dragged by its handle or track.</summary>
public sealed class Slider : Selectable
{
    private float _minValue;
    private float _maxValue = 1f;
    private bool _wholeNumbers;
    private float _value;

    /// <summary>Invoked with the new value whenever it changes.</summary>
    public EventHook<float> OnValueChanged = new();

    /// <summary>The value at the left end.</summary>
    /// <value>0.</value>
    public float MinValue
    {
        get => _minValue;
        set { _minValue = value; Set(_value, notify: true); }
    }

    /// <summary>The value at the right end.</summary>
    /// <value>1.</value>
    public float MaxValue
    {
        get => _maxValue;
        set { _maxValue = value; Set(_value, notify: true); }
    }

    /// <summary>Whether the value snaps to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set { _wholeNumbers = value; Set(_value, notify: true); }
    }

    /// <summary>The value, kept within the range (and whole when <see cref="WholeNumbers"/>); setting a
    /// different one invokes <see cref="OnValueChanged"/>.</summary>
    /// <remarks>NaN reads as <see cref="MinValue"/>.</remarks>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => _maxValue == _minValue ? 0f : Maths.Clamp01((_value - _minValue) / (_maxValue - _minValue));
        set => Value = _minValue + (_maxValue - _minValue) * Maths.Clamp01(value);
    }

    /// <summary>Sets the value without invoking <see cref="OnValueChanged"/> (to show a stored setting).</summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    internal override bool TakesFocus => true;

    internal override bool Draggable => true;

    internal override void PointerDown(in PointerEvent e) => FollowPointer(e);

    internal override void Drag(in PointerEvent e) => FollowPointer(e);

    internal override void FocusedFrame()
    {
        if (!CanReact) return;
        var step = _wholeNumbers ? 1f : (_maxValue - _minValue) / 20f;
        if (Input.GetKeyDown(Key.Right)) Value = _value + step;
        if (Input.GetKeyDown(Key.Left)) Value = _value - step;
    }

    /// <summary>The handle's travel: the track less half a handle at each end, so the ends are reachable.</summary>
    public static UiRect Track(UiRect rect)
    {
        var inset = MathF.Min(rect.Height / 2, rect.Width / 2);
        return new UiRect(rect.X + inset, rect.Y, MathF.Max(0, rect.Width - 2 * inset), rect.Height);
    }

    private void FollowPointer(in PointerEvent e)
    {
        var track = Track(e.Rect);
        NormalizedValue = track.Width <= 0 ? 0f : (e.Position.X - track.X) / track.Width;
    }

    private void Set(float value, bool notify)
    {
        var lo = MathF.Min(_minValue, _maxValue);
        var hi = MathF.Max(_minValue, _maxValue);
        var next = float.IsNaN(value) ? lo : Math.Clamp(value, lo, hi);
        if (_wholeNumbers) next = Math.Clamp(MathF.Round(next, MidpointRounding.AwayFromZero), MathF.Ceiling(lo), MathF.Floor(hi));
        if (next == _value) return;
        _value = next;
        if (notify) OnValueChanged.Invoke(next);
    }
}
