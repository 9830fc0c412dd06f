using System.Diagnostics.CodeAnalysis;

namespace Quillet.Game.Maps;

/// <summary>A map being saved. Its files are written into a hidden folder beside the maps folder and moved
/// into place only when complete, so an interrupted save leaves the old map as it was and a saved map
/// never holds records of an earlier one.</summary>
public sealed class MapSaveTarget
{
    private const string StagingPrefix = ".saving-";
    private const string BackupPrefix = ".replaced-";

    private MapSaveTarget(MapWriter writer, string targetPath)
    {
        Writer = writer;
        TargetPath = targetPath;
    }

    /// <summary>Writes the map's files into the hidden folder.</summary>
    public MapWriter Writer { get; }

    /// <summary>Where the map goes once complete.</summary>
    public string TargetPath { get; }

    /// <summary>True when a map of this name is already in the maps folder.</summary>
    public static bool Exists(string mapsFolder, string mapName) =>
        MapNames.CheckMapName(mapName) is null && Directory.Exists(Path.Combine(mapsFolder, mapName));

    /// <summary>Checks the name and makes the hidden folder with "Assets", "GFX" and "SFX".</summary>
    /// <param name="refusal">Why nothing was written, in a sentence to show the player.</param>
    public static bool TryBegin(string mapsFolder, string? mapName, [NotNullWhen(true)] out MapSaveTarget? target,
        [NotNullWhen(false)] out string? refusal)
    {
        target = null;
        refusal = MapNames.CheckMapName(mapName);
        if (refusal is not null) return false;
        var maps = Path.GetFullPath(mapsFolder);
        var staging = Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(maps)) ?? maps;
        if (!MapWriter.TryCreate(staging, StagingPrefix + Guid.NewGuid().ToString("N"), out var writer, out refusal)) return false;
        target = new MapSaveTarget(writer, Path.Combine(maps, mapName!));
        return true;
    }

    /// <summary>Moves the finished map into place. A map it replaces keeps what the editor never writes (its
    /// textures, sound and icon) and is removed only once the new one stands in its place.</summary>
    /// <param name="refusal">Why the map could not be put in place; the old map is then untouched.</param>
    public bool TryCommit([NotNullWhen(false)] out string? refusal)
    {
        refusal = null;
        var staging = Writer.Folder;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(TargetPath)!);
            if (!Directory.Exists(TargetPath))
            {
                Directory.Move(staging.Path, TargetPath);
                return true;
            }
            var old = new MapFolder(TargetPath);
            CopyMissing(old.GfxFolder, staging.GfxFolder);
            CopyMissing(old.SfxFolder, staging.SfxFolder);
            // The old icon may be one the player made; it wins over the painted one.
            if (File.Exists(old.IconFile)) File.Copy(old.IconFile, staging.IconFile, overwrite: true);
            var backup = Path.Combine(Path.GetDirectoryName(staging.Path)!, BackupPrefix + Guid.NewGuid().ToString("N"));
            Directory.Move(TargetPath, backup);
            try
            {
                Directory.Move(staging.Path, TargetPath);
            }
            catch
            {
                Directory.Move(backup, TargetPath);
                throw;
            }
            TryDelete(backup);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            refusal = $"The map could not be put in place: {e.Message}";
            return false;
        }
    }

    /// <summary>Removes the hidden folder of a save that did not finish.</summary>
    public void Abandon() => TryDelete(Writer.Folder.Path);

    private static void CopyMissing(string from, string to)
    {
        if (!Directory.Exists(from)) return;
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            var copy = Path.Combine(to, Path.GetFileName(file));
            if (!File.Exists(copy)) File.Copy(file, copy);
        }
    }

    private static void TryDelete(string folder)
    {
        try
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover hidden folder is harmless: the browser lists only the maps folder.
        }
    }
}
