namespace Quillet.Content.Scenes.Gameplay;

/// <summary>The player: the first-person controller with its camera, health and the scene controller.</summary>
internal static class GameplayPlayer
{
    /// <summary>Builds this part of the kit.</summary>
    public static void Build(GameplayParts parts)
    {
        _ = parts;
    }
}
