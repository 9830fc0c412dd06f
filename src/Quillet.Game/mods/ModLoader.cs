using System.Globalization;
using Quillet.Game.Maps;
using Quillet.Platform.Engine;
using Quillet.Platform.Logging;
using Quillet.Platform.UI;

namespace Quillet.Game.Mods;

/// <summary>The mods panel's list: every child of the content is destroyed and an entry made per mod folder
/// each time the panel is shown; the entries stay while it is hidden.</summary>
public sealed class ModLoader : Behaviour
{
    /// <summary>The folder to list; empty for the mods folder of the data folder, which is then stored here.</summary>
    public string ModDirectory = "";

    /// <summary>The subfolders found by the last listing.</summary>
    public string[] data = [];

    /// <summary>The entry template; it carries a <see cref="Mods.ModObject"/>.</summary>
    public SceneObject? ModObject;

    /// <summary>The scrolling list's content; every child of it counts as an entry.</summary>
    public RectTransform? Content;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (Content != null)
            foreach (var child in Content.Transform.Children.ToArray()) DestroyImmediate(child.SceneObject);
        if (string.IsNullOrEmpty(ModDirectory)) ModDirectory = ModTextures.DefaultModsFolder;
        data = MapLoader.ListFolders(ModDirectory);
        Log.Write(data.Length.ToString(CultureInfo.InvariantCulture));
        if (ModObject == null) return;
        foreach (var folder in data)
        {
            var entry = SceneObject.Clone(ModObject);
            if (Content != null) entry.Transform.SetParent(Content.Transform, keepWorldPose: true);
            entry.Get<ModObject>()!.Directory = folder;
        }
    }
}
