using Quillet.Content.PhysicsTool;
using Quillet.Game.Maps;
using Quillet.Game.Mods;
using Quillet.Platform.Rendering;

namespace Quillet.Content.Scenes.Maps;

/// <summary>Puts the mods' structures into the tool gun's spawn menu, each shown with its mod's icon.</summary>
public static class ModSpawns
{
    /// <summary>The spawn menu's section of mods.</summary>
    public const string Section = "Mods";

    /// <summary>Adds every mod structure to <paramref name="menu"/>; nothing when there is no menu.</summary>
    public static void AddTo(SpawnMenu? menu, string modsFolder = "")
    {
        if (menu == null) return;
        var mods = new ModTextures(modsFolder);
        var material = MapPalette.Material(Assets.GameAssets.Textures.Get("Checker"));
        foreach (var template in ModStructures.Build(mods, material, MapPalette.BuiltInTextures()))
        {
            var icon = MapObject.LoadPNG(Path.Combine(mods.ModsFolder, template.Name, MapFolder.IconFileName));
            menu.Add(new SpawnEntry { Name = template.Name, Icon = icon ?? material.MainTexture, Section = Section, Template = template });
        }
    }
}
