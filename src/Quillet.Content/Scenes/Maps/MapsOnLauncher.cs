using System.Numerics;
using Quillet.Platform.Engine;
using static Quillet.Content.Scenes.Widgets.UiKit;

namespace Quillet.Content.Scenes.Maps;

/// <summary>The map browser, the mods list and the way into the editor, shown on the developer launcher until
/// the menu gives them screens of their own.</summary>
public static class MapsOnLauncher
{
    /// <summary>The editor's scene number.</summary>
    public const int EditorScene = 3;

    /// <summary>Adds the panels to the launcher's canvas.</summary>
    public static void Build(SceneObject canvas)
    {
        MapBrowserPanel.Build(canvas, new Vector2(0f, 0.5f), new Vector2(548, -31), new Vector2(360, 438));
        var open = Element("Open Editor", canvas, new Vector2(0f, 0.5f), new Vector2(548, 225), new Vector2(360, 50));
        Button("Button", open, 0, 0, 360, 50, "Build a map in the editor", AccentColor)
            .OnClick.Add(static () => Platform.Engine.Scenes.LoadScene(EditorScene));
        ModBrowserPanel.Build(canvas, new Vector2(0f, 0.5f), new Vector2(932, 0), new Vector2(300, 500));
    }
}
