using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;

namespace Quillet.Platform.UI;

/// <summary>A box showing the chosen option; clicking it opens the list of options over everything else.</summary>
public sealed class Dropdown : Selectable
{
    private int _value;

    /// <summary>The options' captions, by index.</summary>
    public List<string> Options = [];

    /// <summary>Invoked with the new index whenever the choice changes.</summary>
    public EventHook<int> OnValueChanged = new();

    /// <summary>The height of one option in the open list, in reference pixels; 0 takes the box's height.</summary>
    public float ItemHeight;

    /// <summary>The most options the open list shows at once; the wheel scrolls through the rest.</summary>
    /// <value>8.</value>
    public int MaxVisibleItems = 8;

    [NonSerialized] private int _firstShown;
    [NonSerialized] private int _pressedIndex = -1;

    /// <summary>The index of the chosen option, kept within the options (0 when there are none); setting a
    /// different one invokes <see cref="OnValueChanged"/>.</summary>
    public int Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The caption of the chosen option, or empty.</summary>
    public string CaptionText => _value >= 0 && _value < Options.Count ? Options[_value] : "";

    /// <summary>True while the list of options is open.</summary>
    public bool IsOpen => ReferenceEquals(UiRouter.OpenDropdown, this);

    /// <summary>The option under the pointer or the keyboard's choice in the open list, or -1.</summary>
    [NonSerialized] public int HighlightedIndex = -1;

    /// <summary>The first option the open list shows.</summary>
    public int FirstShown => _firstShown;

    /// <summary>Sets the choice without invoking <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    /// <summary>Opens the list of options.</summary>
    public void Show()
    {
        if (!CanReact || Options.Count == 0) return;
        UiRouter.OpenDropdown = this;
        HighlightedIndex = _value;
        _firstShown = Math.Clamp(_value - ShownCount + 1, 0, Math.Max(0, Options.Count - ShownCount));
    }

    /// <summary>Closes the list without choosing.</summary>
    public void Hide()
    {
        if (IsOpen) UiRouter.OpenDropdown = null;
        HighlightedIndex = -1;
        _pressedIndex = -1;
    }

    /// <summary>Chooses an option and closes the list.</summary>
    public void Choose(int index)
    {
        Value = index;
        Hide();
    }

    /// <summary>How many options the open list shows.</summary>
    public int ShownCount => Math.Max(0, Math.Min(Options.Count, Math.Max(1, MaxVisibleItems)));

    /// <summary>The open list's rectangle for a box at <paramref name="box"/>: below the box, or above it
    /// when it would run off the bottom of the window.</summary>
    public UiRect PopupRect(UiRect box, float scale, Vector2 screen)
    {
        var item = ItemPixels(box, scale);
        var height = item * ShownCount;
        var gap = 4 * scale;
        var y = box.Bottom + gap;
        if (y + height > screen.Y && box.Y - gap - height >= 0) y = box.Y - gap - height;
        return new UiRect(box.X, y, box.Width, height);
    }

    /// <summary>The option shown at <paramref name="position"/> in the open list, or -1.</summary>
    public int OptionAt(Vector2 position, UiRect box, float scale, Vector2 screen)
    {
        var popup = PopupRect(box, scale, screen);
        if (!popup.Contains(position)) return -1;
        var index = _firstShown + (int)((position.Y - popup.Y) / ItemPixels(box, scale));
        return index < Options.Count ? index : -1;
    }

    /// <summary>The height of one option in window pixels.</summary>
    public float ItemPixels(UiRect box, float scale) => ItemHeight > 0 ? ItemHeight * scale : MathF.Max(1, box.Height);

    internal override bool TakesFocus => true;

    internal override void PointerDown(in PointerEvent e) =>
        _pressedIndex = IsOpen ? OptionAt(e.Position, e.Rect, e.Scale, UiSystem.ScreenSize) : -1;

    internal override void Drag(in PointerEvent e) => Hover(e.Position, e.Rect, e.Scale);

    internal override void Click(in PointerEvent e)
    {
        if (!IsOpen)
        {
            Show();
            return;
        }
        var index = OptionAt(e.Position, e.Rect, e.Scale, UiSystem.ScreenSize);
        if (index >= 0 && index == _pressedIndex) Choose(index);
        else if (index < 0) Hide();
    }

    internal void Hover(Vector2 position, UiRect box, float scale)
    {
        if (!IsOpen) return;
        var index = OptionAt(position, box, scale, UiSystem.ScreenSize);
        if (index >= 0) HighlightedIndex = index;
    }

    internal void ScrollOptions(float notches)
    {
        _firstShown = Math.Clamp(_firstShown - (int)MathF.Round(notches), 0, Math.Max(0, Options.Count - ShownCount));
    }

    internal override void FocusLost() => Hide();

    internal override void FocusedFrame()
    {
        if (!CanReact) return;
        if (!IsOpen)
        {
            if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space)) Show();
            return;
        }
        if (Input.GetKeyDown(Key.Down)) MoveHighlight(+1);
        if (Input.GetKeyDown(Key.Up)) MoveHighlight(-1);
        if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.KeypadEnter)) Choose(HighlightedIndex);
        if (Input.EscapeTakenByUi) Hide();
    }

    /// <inheritdoc/>
    protected override void OnDisable() => Hide();

    private void MoveHighlight(int step)
    {
        HighlightedIndex = Math.Clamp(HighlightedIndex + step, 0, Options.Count - 1);
        if (HighlightedIndex < _firstShown) _firstShown = HighlightedIndex;
        if (HighlightedIndex >= _firstShown + ShownCount) _firstShown = HighlightedIndex - ShownCount + 1;
    }

    private void Set(int value, bool notify)
    {
        var next = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
        if (next == _value) return;
        _value = next;
        if (notify) OnValueChanged.Invoke(next);
    }
}
