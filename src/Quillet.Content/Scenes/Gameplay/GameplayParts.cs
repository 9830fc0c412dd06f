using Quillet.Platform.Engine;

namespace Quillet.Content.Scenes.Gameplay;

/// <summary>Where the gameplay kit's parts are, for the builders that come after the one that made them.</summary>
public sealed class GameplayParts
{
    /// <summary>The player's root object.</summary>
    public SceneObject? Player;

    /// <summary>The player's camera.</summary>
    public SceneObject? Camera;

    /// <summary>The HUD canvas.</summary>
    public SceneObject? Hud;

    /// <summary>The weapon inventory.</summary>
    public Quillet.Game.Weapons.WeaponSwitching? Weapons;

    /// <summary>The weapon holder that follows the camera.</summary>
    public Quillet.Game.Weapons.WeaponController? WeaponHolder;
}
