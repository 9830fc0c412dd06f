using System.Numerics;
using Quillet.Content.Scenes.Widgets;
using Quillet.Game.Maps;
using Quillet.Platform.Engine;
using Quillet.Platform.UI;

namespace Quillet.Content.Scenes.Maps;

/// <summary>The map browser: the built-in maps, then an entry per map folder with its icon and name, rebuilt
/// each time the panel is shown; choosing an entry plays it.</summary>
public static class MapBrowserPanel
{
    /// <summary>The built-in maps: name, scene, what it is.</summary>
    public static readonly IReadOnlyList<(string Name, int Scene, string Detail)> BuiltIn =
    [
        ("Warehouse", 4, "built-in · crates, shelves, night shift"),
        ("Courtyard", 5, "built-in · a walled yard, a fountain"),
    ];

    /// <summary>Builds the panel into <paramref name="parent"/> (a canvas or a screen of the menu).</summary>
    /// <param name="mapsFolder">The folder to list; empty for the maps folder of the data folder.</param>
    public static SceneObject Build(SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, string mapsFolder = "")
    {
        var (panel, content, folder) = BrowserPanels.Panel(parent, "Map Browser", "Maps", anchor, position, size);
        for (var i = 0; i < BuiltIn.Count; i++) AddBuiltIn(content, i);
        var (template, icon, name, detail) = BrowserPanels.Entry("Map Entry", UiKit.Icon(3), clickable: true);
        detail.Content = "custom map";
        var entry = template.Add<MapObject>(m => { m.Icon = icon; m.Name = name; m.scene = MapObject.CustomMapScene; });
        template.Get<Button>()!.OnClick.Add(entry, static m => m.LoadScene());
        panel.Add<DirectoryShower>(d => { d._text = folder; d.TargetFolder = "/Quillet/Maps"; });
        panel.Add<MapLoader>(l => { l.MapDirectory = mapsFolder; l.MapObject = template; l.Content = content; });
        return panel;
    }

    private static void AddBuiltIn(RectTransform content, int index)
    {
        var (mapName, scene, text) = BuiltIn[index];
        var (template, _, name, detail) = BrowserPanels.Entry(mapName, UiKit.Icon(index * 4 + 1), clickable: true);
        name.Content = mapName;
        detail.Content = text;
        var entryObject = SceneObject.Clone(template, content.Transform);
        var entry = entryObject.Add<MapObject>(m => { m.BuiltIn = true; m.scene = scene; m.name = mapName; });
        entryObject.Get<Button>()!.OnClick.Add(entry, static m => m.LoadScene());
    }
}
