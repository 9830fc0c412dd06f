namespace Quillet.Platform.UI;

/// <summary>How a widget looks to the pointer now.</summary>
public enum SelectableState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
