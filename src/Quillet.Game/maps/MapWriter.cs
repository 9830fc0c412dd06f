using System.Diagnostics.CodeAnalysis;

namespace Quillet.Game.Maps;

/// <summary>Writes a map folder. Every file is opened for appending and created when missing; nothing is
/// truncated or deleted, so saving into an existing map adds records behind those already there.</summary>
/// <remarks>Map and block names become folder and file names unchanged; a name that would leave the maps
/// folder, or that the file system would refuse, is refused with a sentence to show and nothing is written.</remarks>
public sealed class MapWriter
{
    private MapWriter(MapFolder folder) => Folder = folder;

    /// <summary>The map folder written to.</summary>
    public MapFolder Folder { get; }

    /// <summary>Creates the folder of <paramref name="mapName"/> in <paramref name="mapsFolder"/> with its
    /// "Assets", "GFX" and "SFX" folders; folders that exist are kept as they are.</summary>
    /// <param name="refusal">Why nothing was written, in a sentence to show the player; none on success.</param>
    public static bool TryCreate(string mapsFolder, string? mapName, [NotNullWhen(true)] out MapWriter? writer,
        [NotNullWhen(false)] out string? refusal)
    {
        writer = null;
        refusal = MapNames.CheckMapName(mapName);
        if (refusal is not null) return false;
        var root = Path.GetFullPath(mapsFolder);
        var path = Path.GetFullPath(Path.Combine(root, mapName!));
        if (!IsDirectlyIn(root, path))
        {
            refusal = $"The map name \"{mapName}\" would leave the maps folder.";
            return false;
        }
        var folder = new MapFolder(path);
        if (!TryIo(() =>
            {
                Directory.CreateDirectory(folder.Path);
                Directory.CreateDirectory(folder.AssetsFolder);
                Directory.CreateDirectory(folder.GfxFolder);
                Directory.CreateDirectory(folder.SfxFolder);
            }, $"The map \"{mapName}\" could not be created", out refusal))
            return false;
        writer = new MapWriter(folder);
        return true;
    }

    /// <summary>Opens "spawn.txt" for appending.</summary>
    /// <exception cref="IOException">The file cannot be opened.</exception>
    public RecordWriter OpenSpawnFile() => new(InMap(MapFolder.SpawnFileName));

    /// <summary>Opens "settings.txt" for appending.</summary>
    /// <exception cref="IOException">The file cannot be opened.</exception>
    public RecordWriter OpenSettingsFile() => new(InMap(MapFolder.SettingsFileName));

    /// <summary>Opens the block's file in "Assets", its name plus ".txt", for appending.</summary>
    /// <param name="refusal">Why the file was not opened: a name the file system refuses, or a file that cannot be opened.</param>
    public bool TryOpenBlockFile(string? blockName, [NotNullWhen(true)] out RecordWriter? file,
        [NotNullWhen(false)] out string? refusal)
    {
        file = null;
        refusal = MapNames.CheckBlockName(blockName);
        if (refusal is not null) return false;
        var assets = Folder.AssetsFolder;
        var path = Path.GetFullPath(Path.Combine(assets, blockName + MapFolder.RecordExtension));
        if (!IsDirectlyIn(assets, path))
        {
            refusal = $"The block name \"{blockName}\" would leave the map's \"Assets\" folder.";
            return false;
        }
        RecordWriter? opened = null;
        if (!TryIo(() =>
            {
                Directory.CreateDirectory(assets);
                opened = new RecordWriter(path);
            }, $"The block \"{blockName}\" could not be saved", out refusal))
            return false;
        file = opened!;
        return true;
    }

    /// <summary>Appends a "Spawn" record to "spawn.txt".</summary>
    /// <exception cref="IOException">The file cannot be written.</exception>
    public void AppendSpawn(SpawnRecord spawn)
    {
        using var file = OpenSpawnFile();
        file.Record(spawn);
    }

    /// <summary>Appends a "Cube" record, all of its lines, to the block's file in "Assets".</summary>
    /// <param name="refusal">Why nothing was written.</param>
    public bool TryAppendBlock(string? blockName, CubeRecord cube, [NotNullWhen(false)] out string? refusal)
    {
        if (cube.SurfaceName is { } surface && RecordWriter.HoldsLineEnd(surface))
        {
            refusal = $"The block \"{blockName}\" has a surface name that holds a line end.";
            return false;
        }
        if (!TryOpenBlockFile(blockName, out var file, out refusal)) return false;
        using (file)
            return TryIo(() => file.Record(cube), $"The block \"{blockName}\" could not be saved", out refusal);
    }

    /// <summary>Appends the line "BuiltIn = false" to "settings.txt": the map is built from its folder.</summary>
    /// <exception cref="IOException">The file cannot be written.</exception>
    public void AppendSettings()
    {
        using var file = OpenSettingsFile();
        file.Line(MapSettings.FolderLine);
    }

    private string InMap(string entry)
    {
        Directory.CreateDirectory(Folder.Path);
        return Path.Combine(Folder.Path, entry);
    }

    private static bool IsDirectlyIn(string folder, string path) =>
        string.Equals(Path.GetDirectoryName(path), Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)),
            OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal);

    private static bool TryIo(Action action, string failure, [NotNullWhen(false)] out string? refusal)
    {
        try
        {
            action();
            refusal = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            refusal = $"{failure}: {e.Message}";
            return false;
        }
    }
}
