namespace Quillet.Platform.InputLayer;

/// <summary>How the mouse cursor is held.</summary>
public enum CursorLockMode
{
    /// <summary>Free to move and leave the window.</summary>
    None,

    /// <summary>Held at the window's centre and hidden; only motion is reported (first-person play).</summary>
    Locked,

    /// <summary>Kept inside the window.</summary>
    Confined,
}

/// <summary>The mouse cursor's lock mode and visibility; the desktop layer applies them to the window.</summary>
public static class Cursor
{
    /// <summary>The lock mode.</summary>
    public static CursorLockMode LockState
    {
        get => Engine.RuntimeState.Current.Input.CursorLockState;
        set => Engine.RuntimeState.Current.Input.CursorLockState = value;
    }

    /// <summary>Whether the cursor is drawn.</summary>
    public static bool Visible
    {
        get => Engine.RuntimeState.Current.Input.CursorVisible;
        set => Engine.RuntimeState.Current.Input.CursorVisible = value;
    }
}
