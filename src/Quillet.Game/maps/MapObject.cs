using System.Numerics;
using Quillet.Game.Ads;
using Quillet.Platform.Engine;
using Quillet.Platform.Preferences;
using Quillet.Platform.Rendering;
using Quillet.Platform.UI;

namespace Quillet.Game.Maps;

/// <summary>One entry of the map browser: the map's name and icon; choosing it plays the map.</summary>
public sealed class MapObject : Behaviour
{
    /// <summary>The custom-map scene.</summary>
    public const int CustomMapScene = 2;

    /// <summary>The map folder's full path.</summary>
    public string Directory = "";

    /// <summary>The folder's name.</summary>
    public string name = "";

    /// <summary>Shows the icon.</summary>
    public RawImage? Icon;

    /// <summary>The icon from "icon.png", or none.</summary>
    public Texture2D? iconTexture;

    /// <summary>Shows the map's name.</summary>
    public new Text? Name;

    /// <summary>True: choosing the entry loads the built-in scene <see cref="scene"/>.</summary>
    public bool BuiltIn;

    /// <summary>The scene number of a built-in map.</summary>
    public int scene;

    /// <inheritdoc/>
    protected override void Start()
    {
        if (!BuiltIn)
        {
            var (_, folderName) = FolderEntry.Describe(Directory);
            name = folderName;
            if (Name != null) Name.Content = name;
            iconTexture = LoadPNG(System.IO.Path.Combine(Directory, MapFolder.IconFileName));
            if (iconTexture is not null && Icon != null) Icon.Texture = iconTexture;
            readTextFile(System.IO.Path.Combine(Directory, MapFolder.SettingsFileName));
        }
        Transform.LocalScale = Vector3.One;
    }

    /// <summary>Plays the map: a built-in one loads its scene; any other is built from its folder in the custom-map scene.</summary>
    public void LoadScene()
    {
        // The scene change does not wait for the ad.
        if (AdManager.AM != null) AdManager.AM.PlayIntersticialAd();
        if (BuiltIn)
        {
            Scenes.LoadScene(scene);
            return;
        }
        Prefs.SetString(MapBuilder.MapPathKey, Directory);
        Prefs.Save();
        Scenes.LoadScene(CustomMapScene);
    }

    /// <summary>Loads a PNG as a texture, or none when there is no such file.</summary>
    public static Texture2D? LoadPNG(string filePath) =>
        File.Exists(filePath) ? MapTexture.Load(filePath, System.IO.Path.GetFileName(filePath)) : null;

    /// <summary>Reads the settings file into the entry; a missing file leaves the entry a custom map.</summary>
    public void readTextFile(string file_path)
    {
        if (!ReadableFile.Check(file_path)) return;
        var settings = MapSettings.ReadFile(file_path);
        if (settings is null) return;
        BuiltIn = settings.BuiltIn;
        if (settings.SceneIndex is { } index) scene = index;
    }
}
