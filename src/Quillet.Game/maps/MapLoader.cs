using System.Globalization;
using Quillet.Platform.Engine;
using Quillet.Platform.Logging;
using Quillet.Platform.UI;

namespace Quillet.Game.Maps;

/// <summary>The map browser's list: an entry per map folder, made afresh each time the panel is shown and
/// destroyed when it is hidden, so maps added meanwhile appear.</summary>
public sealed class MapLoader : Behaviour
{
    /// <summary>The folder to list; empty for the maps folder of the data folder, which is then stored here.</summary>
    public string MapDirectory = "";

    /// <summary>The subfolders found by the last listing.</summary>
    public string[] data = [];

    /// <summary>The entries this loader made, in order.</summary>
    public List<SceneObject> CustomMaps = [];

    /// <summary>The entry template; it carries a <see cref="Maps.MapObject"/>.</summary>
    public SceneObject? MapObject;

    /// <summary>The scrolling list's content; entries become its children.</summary>
    public RectTransform? Content;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        CustomMaps.Clear();
        if (string.IsNullOrEmpty(MapDirectory)) MapDirectory = MapFolder.DefaultMapsFolder;
        data = ListFolders(MapDirectory);
        Log.Write(data.Length.ToString(CultureInfo.InvariantCulture));
        if (MapObject == null) return;
        foreach (var folder in data)
        {
            var entry = SceneObject.Clone(MapObject);
            if (Content != null) entry.Transform.SetParent(Content.Transform, keepWorldPose: true);
            entry.Get<MapObject>()!.Directory = folder;
            CustomMaps.Add(entry);
        }
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        foreach (var entry in CustomMaps) Destroy(entry);
    }

    /// <summary>The subfolders of a folder in listing order; none when it cannot be listed.</summary>
    internal static string[] ListFolders(string folder)
    {
        try
        {
            return Directory.Exists(folder) ? Directory.GetDirectories(folder) : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"{folder} could not be listed: {e.Message}");
            return [];
        }
    }
}
