using Quillet.Platform.Engine;

namespace Quillet.Content.Scenes.Gameplay;

/// <summary>Opens a menu's first screen each time its panel is shown, so the in-game menu never reopens on
/// the screen it was left on.</summary>
public sealed class FirstScreenOnShow : Behaviour
{
    /// <summary>The menu whose first screen opens.</summary>
    public Game.Menus.Menu? Menu;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (Menu != null) Menu.EnterScreen(0);
    }
}
