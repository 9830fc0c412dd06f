namespace Quillet.Content.Scenes.Gameplay;

/// <summary>The in-game menu panel.</summary>
internal static class GameplayMenu
{
    /// <summary>Builds this part of the kit.</summary>
    public static void Build(GameplayParts parts)
    {
        _ = parts;
    }
}
