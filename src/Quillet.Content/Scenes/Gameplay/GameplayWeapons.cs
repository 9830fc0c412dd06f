namespace Quillet.Content.Scenes.Gameplay;

/// <summary>The weapons: the holder, the shaker, the inventory with its firearms and melee weapon, the panel.</summary>
internal static class GameplayWeapons
{
    /// <summary>Builds this part of the kit.</summary>
    public static void Build(GameplayParts parts)
    {
        _ = parts;
    }
}
