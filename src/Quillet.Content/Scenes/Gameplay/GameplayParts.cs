using Quillet.Game.Player;
using Quillet.Game.SceneControl;
using Quillet.Platform.Controllers;
using Quillet.Platform.Engine;
using Quillet.Platform.UI;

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

    /// <summary>The tool gun, built under the camera.</summary>
    public Quillet.Game.Toolgun.ToolGun? ToolGun;

    /// <summary>The tool gun's spawn menu; builders add what they make spawnable to it.</summary>
    public PhysicsTool.SpawnMenu? SpawnMenu;

    /// <summary>The weapon inventory.</summary>
    public Quillet.Game.Weapons.WeaponSwitching? Weapons;

    /// <summary>The weapon holder that follows the camera.</summary>
    public Quillet.Game.Weapons.WeaponController? WeaponHolder;

    /// <summary>The scene controller.</summary>
    public GameSetup? Setup;

    /// <summary>The player's first-person controller (its mouse look takes the view kick).</summary>
    public FirstPersonController? Controller;

    /// <summary>The player's health.</summary>
    public PlayerHealth? Health;

    /// <summary>The HUD's ammunition label, empty until a firearm fills it.</summary>
    public Text? AmmoLabel;

    /// <summary>The HUD's line of key hints; builders after the HUD may add their keys to its text.</summary>
    public Text? KeyHints;

    /// <summary>The weapons' HUD, which the in-game menu tells when the armoury may show.</summary>
    public Weapons.WeaponHud? WeaponHud;
}
