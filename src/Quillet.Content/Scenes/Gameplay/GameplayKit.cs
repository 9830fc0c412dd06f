using Quillet.Platform.Engine;

namespace Quillet.Content.Scenes.Gameplay;

/// <summary>What every play scene shares (the sandbox, the built-in maps and the custom-map scene's
/// gameplay template): the player, the HUD, the weapons, the tool gun and the in-game menu. Each
/// comes from a builder of its own, in the order they lean on each other.</summary>
public static class GameplayKit
{
    /// <summary>Builds the kit into the current scene and says where its parts are.</summary>
    public static GameplayParts Build()
    {
        var parts = new GameplayParts();
        GameplayPlayer.Build(parts);
        GameplayHud.Build(parts);
        GameplayToolGun.Build(parts);
        GameplayWeapons.Build(parts);
        GameplayMenu.Build(parts);
        return parts;
    }

    /// <summary>Builds the kit as a template for a scene that starts play later by cloning it (the custom-map
    /// scene): everything the kit puts into the scene is moved below one template root.</summary>
    public static (SceneObject Template, GameplayParts Parts) BuildTemplate(string name)
    {
        var scene = Platform.Engine.Scenes.Active!;
        var before = scene.Roots.ToHashSet();
        var parts = Build();
        var template = SceneObject.Template(name);
        foreach (var root in scene.Roots.Where(r => !before.Contains(r)).ToList()) root.Transform.SetParent(template.Transform);
        return (template, parts);
    }
}
