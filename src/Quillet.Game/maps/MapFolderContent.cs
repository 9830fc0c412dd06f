namespace Quillet.Game.Maps;

/// <summary>Everything a map folder holds, read the way the game reads it: the browser's settings and the
/// builder's ambience, textures and records, each in the order the file system lists the files.</summary>
public sealed class MapFolderContent
{
    private MapFolderContent(MapFolder folder, MapSettings? settings, bool hasAmbience, List<string> textures,
        List<MapRecord> rootRecords, List<MapRecord> assetRecords)
    {
        Folder = folder;
        Settings = settings;
        HasAmbience = hasAmbience;
        Textures = textures;
        RootRecords = rootRecords;
        AssetRecords = assetRecords;
    }

    /// <summary>The folder read.</summary>
    public MapFolder Folder { get; }

    /// <summary>The settings, or none when "settings.txt" is missing.</summary>
    public MapSettings? Settings { get; }

    /// <summary>True when "SFX/ambience.mp3" exists.</summary>
    public bool HasAmbience { get; }

    /// <summary>The names of the textures of "GFX", in load order.</summary>
    public IReadOnlyList<string> Textures { get; }

    /// <summary>The "Spawn" and "Properties" records of the root record files, in the order they apply.</summary>
    public IReadOnlyList<MapRecord> RootRecords { get; }

    /// <summary>The "Cube" and "NPC" records of "Assets", one per file, in the order they are built.</summary>
    public IReadOnlyList<MapRecord> AssetRecords { get; }

    /// <summary>Reads a map folder.</summary>
    public static MapFolderContent Read(string path)
    {
        var folder = new MapFolder(path);
        var textures = folder.TextureFiles().Select(MapFolder.TextureName).ToList();
        var root = ReadAll(folder.RootRecordFiles(), RecordKeywords.Root);
        var assets = ReadAll(folder.AssetRecordFiles(), RecordKeywords.Assets);
        return new MapFolderContent(folder, MapSettings.ReadFile(folder.SettingsFile), File.Exists(folder.AmbienceFile),
            textures, root, assets);
    }

    /// <summary>The texture a block shows: the last one of <see cref="Textures"/> named exactly as its surface,
    /// or none when it keeps the base material's own texture.</summary>
    public string? TextureOf(CubeRecord cube) =>
        cube.SurfaceName is { } surface && Textures.Contains(surface, StringComparer.Ordinal) ? surface : null;

    private static List<MapRecord> ReadAll(IEnumerable<string> files, IReadOnlyList<string> keywords)
    {
        var records = new List<MapRecord>();
        foreach (var file in files)
            if (MapRecordFile.Read(file, keywords) is { } record) records.Add(record);
        return records;
    }
}
