using Quillet.Content.Scenes.Characters;
using Quillet.Content.Scenes.Gallery;
using Quillet.Content.Scenes.Interaction;
using Quillet.Content.Scenes.Maps;
using Quillet.Content.Scenes.Menu;
using Quillet.Content.Scenes.Sandbox;
using Quillet.Content.Scenes.Showroom;
using Quillet.Content.Scenes.ToolGunRange;
using Quillet.Content.Scenes.Widgets;
using Quillet.Platform.Engine;

namespace Quillet.Content;

/// <summary>Every scene of the game, numbered as the game expects, and the developer scenes by name.</summary>
public static class BuildList
{
    /// <summary>Developer scenes are numbered from here so they never clash with the game's own.</summary>
    public const int FirstDeveloperScene = 100;

    /// <summary>Makes the build list.</summary>
    public static SceneList Create() => new SceneList()
        .Add(0, "Menu", MenuScene.Build)
        .Add(1, "Sandbox", SandboxScene.Build)
        .Add(2, "Custom Map", CustomMapScene.Build)
        .Add(3, "Editor", EditorScene.Build)
        .Add(4, "Warehouse", WarehouseScene.Build)
        .Add(5, "Courtyard", CourtyardScene.Build)
        .Add(100, "Showroom", ShowroomScene.Build)
        .Add(101, "Widgets", WidgetsScene.Build)
        .Add(102, "Gallery", GalleryScene.Build)
        .Add(103, "Interaction", InteractionScene.Build)
        .Add(104, "Characters", CharactersScene.Build)
        .Add(105, "ToolGun", ToolGunRangeScene.Build);
}
