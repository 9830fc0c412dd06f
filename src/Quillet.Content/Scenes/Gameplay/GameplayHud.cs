namespace Quillet.Content.Scenes.Gameplay;

/// <summary>The HUD: crosshair, health bar, interaction prompt, key hints and the death screen.</summary>
internal static class GameplayHud
{
    /// <summary>Builds this part of the kit.</summary>
    public static void Build(GameplayParts parts)
    {
        _ = parts;
    }
}
