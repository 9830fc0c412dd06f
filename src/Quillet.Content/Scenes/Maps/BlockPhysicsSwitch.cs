using Quillet.Game.Maps;
using Quillet.Platform.Engine;
using Quillet.Platform.UI;

namespace Quillet.Content.Scenes.Maps;

/// <summary>The block panel's switch between a block that stays put and one that falls and tumbles when the map
/// is played (its rigid body); the label tells which the selected block is.</summary>
public sealed class BlockPhysicsSwitch : Behaviour
{
    /// <summary>The editor whose selected block is switched.</summary>
    public MapMaster? Editor;

    /// <summary>The button's label.</summary>
    public Text? Label;

    /// <summary>Switches the selected block.</summary>
    public void Switch()
    {
        if (Editor == null || Editor.IsSaving || Editor.selectedMapObject == null) return;
        Editor.selectedMapObject.hasPhysics = !Editor.selectedMapObject.hasPhysics;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (Label == null || Editor == null || Editor.selectedMapObject == null) return;
        Label.Content = Editor.selectedMapObject.hasPhysics ? "Loose: falls when played" : "Fixed: stays put when played";
    }
}
