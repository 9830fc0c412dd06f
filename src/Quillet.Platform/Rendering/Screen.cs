namespace Quillet.Platform.Rendering;

/// <summary>The window as the game sees it: whether it fills the screen. The desktop layer applies it.</summary>
public static class Screen
{
    private static bool _fullScreen;

    /// <summary>Raised after <see cref="FullScreen"/> changed, with the new value.</summary>
    public static event Action<bool>? FullScreenChanged;

    /// <summary>Whether the window covers the whole screen (borderless); <value>false</value>.</summary>
    public static bool FullScreen
    {
        get => _fullScreen;
        set
        {
            if (_fullScreen == value) return;
            _fullScreen = value;
            FullScreenChanged?.Invoke(value);
        }
    }
}
