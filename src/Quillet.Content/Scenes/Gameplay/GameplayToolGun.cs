namespace Quillet.Content.Scenes.Gameplay;

/// <summary>The tool gun in the inventory, with its beam, marker and sliders.</summary>
internal static class GameplayToolGun
{
    /// <summary>Builds this part of the kit.</summary>
    public static void Build(GameplayParts parts)
    {
        _ = parts;
    }
}
