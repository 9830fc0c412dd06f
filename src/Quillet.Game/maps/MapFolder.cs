using Quillet.Platform.Files;

namespace Quillet.Game.Maps;

/// <summary>The layout of one map folder: which entry holds what.</summary>
public sealed class MapFolder
{
    /// <summary>The root record file the editor writes the "Spawn" record to.</summary>
    public const string SpawnFileName = "spawn.txt";

    /// <summary>The settings file the browser reads.</summary>
    public const string SettingsFileName = "settings.txt";

    /// <summary>The map's icon, a PNG of any size.</summary>
    public const string IconFileName = "icon.png";

    /// <summary>The folder of block and character record files.</summary>
    public const string AssetsFolderName = "Assets";

    /// <summary>The folder of the map's textures.</summary>
    public const string GfxFolderName = "GFX";

    /// <summary>The folder of the map's sound.</summary>
    public const string SfxFolderName = "SFX";

    /// <summary>The looping ambient sound in "SFX".</summary>
    public const string AmbienceFileName = "ambience.mp3";

    /// <summary>The extension of record files, compared exactly.</summary>
    public const string RecordExtension = ".txt";

    /// <summary>The extension of textures, compared exactly.</summary>
    public const string TextureExtension = ".png";

    /// <summary>Opens the layout of the map folder at <paramref name="path"/>; nothing on disk is touched.</summary>
    public MapFolder(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = System.IO.Path.GetFullPath(path);
        Name = System.IO.Path.GetFileName(System.IO.Path.TrimEndingDirectorySeparator(Path));
    }

    /// <summary>The maps folder in the per-user data folder: "Quillet/Maps".</summary>
    public static string DefaultMapsFolder => System.IO.Path.Combine(Paths.PersistentData, "Quillet", "Maps");

    /// <summary>The map folder's full path.</summary>
    public string Path { get; }

    /// <summary>The map's name: the folder's own name.</summary>
    public string Name { get; }

    /// <summary>"spawn.txt".</summary>
    public string SpawnFile => In(SpawnFileName);

    /// <summary>"settings.txt".</summary>
    public string SettingsFile => In(SettingsFileName);

    /// <summary>"icon.png".</summary>
    public string IconFile => In(IconFileName);

    /// <summary>"Assets".</summary>
    public string AssetsFolder => In(AssetsFolderName);

    /// <summary>"GFX".</summary>
    public string GfxFolder => In(GfxFolderName);

    /// <summary>"SFX".</summary>
    public string SfxFolder => In(SfxFolderName);

    /// <summary>"SFX/ambience.mp3".</summary>
    public string AmbienceFile => System.IO.Path.Combine(SfxFolder, AmbienceFileName);

    /// <summary>Every file lying directly in a folder, in the order the file system lists them; none when
    /// the folder is missing.</summary>
    public static string[] ListFiles(string folder) =>
        Directory.Exists(folder) ? Directory.GetFiles(folder) : [];

    /// <summary>True for a file whose name ends in exactly ".txt".</summary>
    public static bool IsRecordFile(string path) => path.EndsWith(RecordExtension, StringComparison.Ordinal);

    /// <summary>True for a file whose name ends in exactly ".png".</summary>
    public static bool IsTextureFile(string path) => path.EndsWith(TextureExtension, StringComparison.Ordinal);

    /// <summary>A texture's name: its file name less the last four characters (the ".png").</summary>
    public static string TextureName(string path) => System.IO.Path.GetFileName(path)[..^TextureExtension.Length];

    /// <summary>The root record files (".txt") in listing order; "settings.txt" among them, as its first line
    /// names no record.</summary>
    public IEnumerable<string> RootRecordFiles() => ListFiles(Path).Where(IsRecordFile);

    /// <summary>The record files of "Assets" in listing order.</summary>
    public IEnumerable<string> AssetRecordFiles() => ListFiles(AssetsFolder).Where(IsRecordFile);

    /// <summary>The textures of "GFX" in listing order.</summary>
    public IEnumerable<string> TextureFiles() => ListFiles(GfxFolder).Where(IsTextureFile);

    private string In(string entry) => System.IO.Path.Combine(Path, entry);
}
