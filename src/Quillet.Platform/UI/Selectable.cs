using Quillet.Platform.Engine;

namespace Quillet.Platform.UI;

/// <summary>A widget the pointer and keyboard reach: button, slider, drop-down, input field, list, on-screen control.</summary>
/// <remarks>The UI system routes pointers to the last-drawn widget under them; a graphic that catches the
/// pointer but has no widget on or above it blocks it. The desktop theme draws widgets from their state.</remarks>
public abstract class Selectable : Behaviour
{
    /// <summary>Whether the widget reacts; a widget that does not still blocks the pointer and draws greyed.</summary>
    /// <value>True.</value>
    public bool Interactable = true;

    [NonSerialized] internal int HoverCount;
    [NonSerialized] internal int PressCount;

    /// <summary>How the widget looks now: disabled, pressed, highlighted under the mouse, or normal.</summary>
    public SelectableState State =>
        !Interactable ? SelectableState.Disabled
        : PressCount > 0 ? SelectableState.Pressed
        : HoverCount > 0 ? SelectableState.Highlighted
        : SelectableState.Normal;

    /// <summary>True while the widget has the keyboard.</summary>
    public bool IsFocused => ReferenceEquals(UiRouter.Focused, this);

    /// <summary>Whether a click gives the widget the keyboard.</summary>
    internal virtual bool TakesFocus => false;

    /// <summary>Whether the widget follows a held pointer as it moves (otherwise a list under it may take the drag).</summary>
    internal virtual bool Draggable => false;

    internal bool CanReact => Interactable && IsActiveAndEnabled;

    internal virtual void PointerDown(in PointerEvent e) { }

    internal virtual void Drag(in PointerEvent e) { }

    /// <summary>The pointer let go; <see cref="Click"/> follows when it was still over the widget.</summary>
    internal virtual void PointerUp(in PointerEvent e) { }

    internal virtual void Click(in PointerEvent e) { }

    /// <summary>The press was taken away (the widget hid, the cursor locked, a list took the drag).</summary>
    internal virtual void PressCancelled() { }

    /// <summary>Every frame while at least one pointer holds the widget.</summary>
    internal virtual void PressedFrame() { }

    internal virtual void FocusGained() { }

    internal virtual void FocusLost() { }

    /// <summary>Every frame while the widget has the keyboard.</summary>
    internal virtual void FocusedFrame() { }
}
