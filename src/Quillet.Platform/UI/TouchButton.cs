using Quillet.Platform.InputLayer;

namespace Quillet.Platform.UI;

/// <summary>An on-screen button that holds a key or a mouse button of the input layer while pressed.</summary>
/// <remarks>The game reads it as the real key: held while pressed, "pressed" on its first frame only.</remarks>
public sealed class TouchButton : Selectable
{
    /// <summary>The key held; <see cref="Key.None"/> for none.</summary>
    public Key Key;

    /// <summary>The mouse button held (0, 1, 2); -1 for none.</summary>
    /// <value>-1.</value>
    public int MouseButton = -1;

    /// <summary>A caption for the theme to draw.</summary>
    public string Label = "";

    [NonSerialized] private bool _holding;

    /// <summary>True while the button holds its key.</summary>
    public bool IsHolding => _holding;

    internal override void PointerDown(in PointerEvent e) => Hold(true);

    internal override void PointerUp(in PointerEvent e)
    {
        if (PressCount <= 0) Hold(false);
    }

    internal override void PressCancelled()
    {
        if (PressCount <= 0) Hold(false);
    }

    /// <inheritdoc/>
    protected override void OnDisable() => Hold(false);

    private void Hold(bool held)
    {
        if (_holding == held) return;
        _holding = held;
        if (Key != Key.None) Input.SetVirtualKey(Key, held);
        if (MouseButton >= 0) Input.SetVirtualButton(MouseButton, held);
    }
}
