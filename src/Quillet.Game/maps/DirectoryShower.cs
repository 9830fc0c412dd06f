using Quillet.Platform.Engine;
using Quillet.Platform.Files;
using Quillet.Platform.UI;

namespace Quillet.Game.Maps;

/// <summary>A label that tells the player where the maps (or mods) folder lies.</summary>
public sealed class DirectoryShower : Behaviour
{
    /// <summary>The label.</summary>
    public Text? _text;

    /// <summary>A path below the per-user data folder, such as "/Quillet/Maps".</summary>
    public string TargetFolder = "";

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (_text != null) _text.Content = Paths.PersistentData + TargetFolder;
    }
}
