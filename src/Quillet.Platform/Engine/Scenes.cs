namespace Quillet.Platform.Engine;

/// <summary>Scene loading and quitting for game code.</summary>
public static class Scenes
{
    /// <summary>Loads the scene with this build number at the end of the frame; an unknown number writes one log line.</summary>
    public static void LoadScene(int number) => Runtime.Current?.Scenes.Request(number);

    /// <summary>Loads the scene with this name at the end of the frame; an unknown name writes one log line.</summary>
    public static void LoadScene(string name) => Runtime.Current?.Scenes.Request(name);

    /// <summary>The active scene.</summary>
    public static Scene? Active => Runtime.Current?.Scenes.Active;

    /// <summary>The active scene's build number.</summary>
    public static int ActiveNumber => Active?.Number ?? -1;

    /// <summary>The active scene's name.</summary>
    public static string ActiveName => Active?.Name ?? "";

    /// <summary>The number of scenes in the build list.</summary>
    public static int Count => Runtime.Current?.Scenes.List.Scenes.Count() ?? 0;

    /// <summary>Asks the program to end after this frame.</summary>
    public static void Quit()
    {
        if (Runtime.Current is { } runtime) runtime.QuitRequested = true;
    }
}
