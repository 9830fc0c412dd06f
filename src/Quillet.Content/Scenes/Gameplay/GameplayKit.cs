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
}
