using Quillet.Platform.Engine;

namespace Quillet.Platform.Controllers;

/// <summary>Gives every player a health behaviour: the one its object carries, or a new one made by the
/// factory the game registers.</summary>
public static class PlayerHealthProvider
{
    /// <summary>Adds the game's health behaviour to an object; none until the game registers it.</summary>
    public static Func<SceneObject, IPlayerHealth>? Factory { get; set; }

    /// <summary>The health on <paramref name="player"/>; when it has none, a new one from <see cref="Factory"/>
    /// (or none without a factory).</summary>
    public static IPlayerHealth? FindOrAdd(SceneObject player)
    {
        var health = player.Get<IPlayerHealth>();
        if (health != null || Factory is null) return health;
        return Factory(player);
    }
}
