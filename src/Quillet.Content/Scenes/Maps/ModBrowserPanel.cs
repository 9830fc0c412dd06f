using System.Numerics;
using Quillet.Content.Scenes.Widgets;
using Quillet.Game.Maps;
using Quillet.Game.Mods;
using Quillet.Platform.Engine;

namespace Quillet.Content.Scenes.Maps;

/// <summary>The mods list: an entry per mod folder with its icon and name, destroyed and rebuilt each time the
/// panel is shown. Mods bring block textures to the editor's palette; nothing in them is run.</summary>
public static class ModBrowserPanel
{
    /// <summary>Builds the panel into <paramref name="parent"/>.</summary>
    /// <param name="modsFolder">The folder to list; empty for the mods folder of the data folder.</param>
    public static SceneObject Build(SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, string modsFolder = "")
    {
        var (panel, content, folder) = BrowserPanels.Panel(parent, "Mod Browser", "Mods", anchor, position, size);
        var (template, icon, name, detail) = BrowserPanels.Entry("Mod Entry", UiKit.Icon(7), clickable: false);
        detail.Content = "textures for the palette";
        template.Add<ModObject>(m => { m.Icon = icon; m.Name = name; });
        panel.Add<DirectoryShower>(d => { d._text = folder; d.TargetFolder = "/Quillet/Mods"; });
        panel.Add<ModLoader>(l => { l.ModDirectory = modsFolder; l.ModObject = template; l.Content = content; });
        panel.Add<ModMaster>(m => m.ModDirectory = modsFolder);
        return panel;
    }
}
