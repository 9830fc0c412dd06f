using Quillet.Platform.Engine;

namespace Quillet.Content.PhysicsTool;

/// <summary>An icon of the spawn menu: choosing it makes its entry the tool gun's spawn.</summary>
public sealed class SpawnButton : Behaviour
{
    /// <summary>The menu the icon belongs to.</summary>
    public SpawnMenu? Menu;

    /// <summary>The entry's place in the menu's list.</summary>
    public int Index;

    /// <summary>Chooses the entry.</summary>
    public void Choose()
    {
        if (Menu != null) Menu.Choose(Index);
    }
}
