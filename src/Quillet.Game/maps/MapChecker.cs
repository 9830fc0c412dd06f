namespace Quillet.Game.Maps;

/// <summary>Lists what in a hand-written map folder the game will read differently from what was likely meant:
/// first lines that name no record, values that read as 0 or false, records cut short, extensions in the wrong
/// case, surface names with no texture, sky indices with no sky.</summary>
public static class MapChecker
{
    /// <summary>Checks the map folder at <paramref name="path"/> against <paramref name="catalog"/>
    /// (the game's own, <see cref="MapCatalog.BuiltIn"/>, when none is given).</summary>
    /// <param name="path">The map folder, or a mod folder when <paramref name="isMod"/>.</param>
    /// <param name="catalog">What the game brings; its own when none is given.</param>
    /// <param name="isMod">A mod folder: its "Assets" and "GFX" are read the same way but may be missing.</param>
    /// <returns>The problems in the order the game meets them: folders, textures, root files, then "Assets".</returns>
    /// <exception cref="DirectoryNotFoundException">There is no folder at <paramref name="path"/>.</exception>
    public static IReadOnlyList<MapProblem> Check(string path, MapCatalog? catalog = null, bool isMod = false)
    {
        catalog ??= MapCatalog.BuiltIn;
        var folder = new MapFolder(path);
        if (!Directory.Exists(folder.Path)) throw new DirectoryNotFoundException($"There is no folder {folder.Path}.");
        var problems = new List<MapProblem>();

        CheckFolders(folder, isMod, problems);
        var textures = CheckTextures(folder, problems);
        CheckNameCase(folder.Path, "", MapFolder.IconFileName, "the browser shows no icon", problems);
        CheckNameCase(folder.Path, "", MapFolder.SettingsFileName, "the browser does not read it", problems);
        CheckNameCase(folder.SfxFolder, MapFolder.SfxFolderName + "/", MapFolder.AmbienceFileName, "the map plays no ambience", problems);

        foreach (var file in MapFolder.ListFiles(folder.Path))
        {
            var name = Path.GetFileName(file);
            if (!CheckExtension(name, name, MapFolder.RecordExtension, problems)) continue;
            if (name == MapFolder.SettingsFileName) CheckSettings(file, problems);
            var record = ReadRecord(file, name, RecordKeywords.Root, isSettings: IsSettingsName(name), problems);
            if (record is PropertiesRecord { SkyIndex: var sky } && !catalog.HasSky(sky))
                problems.Add(new(name, 8, $"sky index {sky} names no sky of the game ({SkyRange(catalog)})"));
        }

        foreach (var file in MapFolder.ListFiles(folder.AssetsFolder))
        {
            var name = Path.GetFileName(file);
            var shown = MapFolder.AssetsFolderName + "/" + name;
            if (!CheckExtension(name, shown, MapFolder.RecordExtension, problems)) continue;
            var record = ReadRecord(file, shown, RecordKeywords.Assets, isSettings: false, problems);
            if (record is CubeRecord { SurfaceName: { } surface } && !textures.Contains(surface) && !catalog.SurfaceNames.Contains(surface)
                && !IsModSurface(surface))
                problems.Add(new(shown, 11, $"surface name \"{surface}\" has no texture in \"GFX\"; the block keeps the base texture"));
            if (record is CubeRecord { Physical: true } cube && !CubeLimits.IsUsableMass(cube.Mass))
                problems.Add(new(shown, 19, $"the block's mass 5 × (scale x + y + z) is {MapValues.FormatReal(cube.Mass)}, no positive finite number; " +
                    $"it is built with {MapValues.FormatReal(CubeLimits.FallbackMass)} kg"));
        }
        return problems;
    }

    /// <summary>True for a folder lying in a folder named "Mods", as the mods of the data folder do.</summary>
    public static bool IsModFolder(string path) =>
        Path.GetFileName(Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(Path.GetFullPath(path)))) == ModsFolderName;

    /// <summary>The name of the folder mods lie in.</summary>
    public const string ModsFolderName = "Mods";

    // "ModName/texture" names a texture a mod brings; the builder looks for it in the mods folder.
    private static bool IsModSurface(string surface) => surface.IndexOf(Mods.ModTextures.Separator) > 0;

    private static void CheckFolders(MapFolder folder, bool isMod, List<MapProblem> problems)
    {
        foreach (var (name, needed) in new[] { (MapFolder.AssetsFolderName, true), (MapFolder.GfxFolderName, true), (MapFolder.SfxFolderName, false) })
        {
            if (Directory.Exists(Path.Combine(folder.Path, name))) continue;
            var lookalike = Lookalike(Directory.Exists(folder.Path) ? Directory.GetDirectories(folder.Path) : [], name);
            if (lookalike is not null)
                problems.Add(new(lookalike, 0, $"the folder is not named \"{name}\"; the game does not look inside it"));
            else if (needed && !isMod)
                problems.Add(new(name, 0, "the folder is missing; the map builder needs it (it may stay empty)"));
        }
    }

    private static HashSet<string> CheckTextures(MapFolder folder, List<MapProblem> problems)
    {
        var textures = new HashSet<string>(StringComparer.Ordinal);
        foreach (var file in MapFolder.ListFiles(folder.GfxFolder))
        {
            var name = Path.GetFileName(file);
            // TextureName cuts a fixed four characters, so the extension has to be confirmed
            // first; "Wall.png" is then stored as "Wall".
            if (CheckExtension(name, MapFolder.GfxFolderName + "/" + name, MapFolder.TextureExtension, problems))
                textures.Add(MapFolder.TextureName(file));
        }
        return textures;
    }

    /// <summary>True for a file with exactly the extension; notes one whose extension differs only in case.</summary>
    private static bool CheckExtension(string name, string shown, string extension, List<MapProblem> problems)
    {
        if (name.EndsWith(extension, StringComparison.Ordinal)) return true;
        // "wall.PNG" is noted and rejected, while "wall.jpg" is rejected without a word, since
        // unrelated files may lie in the folder.
        if (name.EndsWith(extension, StringComparison.OrdinalIgnoreCase))
            problems.Add(new(shown, 0, $"the extension \"{name[^extension.Length..]}\" is not \"{extension}\"; the game ignores the file"));
        return false;
    }

    private static void CheckNameCase(string folder, string shownFolder, string expected, string consequence, List<MapProblem> problems)
    {
        // These files are optional: when no lookalike exists either, nothing is reported.
        if (!Directory.Exists(folder) || File.Exists(Path.Combine(folder, expected))) return;
        if (Lookalike(Directory.GetFiles(folder), expected) is { } lookalike)
            problems.Add(new(shownFolder + lookalike, 0, $"the file is not named \"{expected}\"; {consequence}"));
    }

    private static MapRecord? ReadRecord(string file, string shown, IReadOnlyList<string> keywords, bool isSettings, List<MapProblem> problems)
    {
        using var reader = new RecordLines(file);
        var record = MapRecordFile.Read(reader, keywords, Path.GetFileName(file), shown, problems, out var firstLine);
        // A null record from a settings file is expected and returned without a problem; for other
        // files the code below explains why there is none.
        if (record is not null || isSettings) return record;
        if (firstLine is null)
        {
            problems.Add(new(shown, 0, "the file is empty; it holds no record"));
            return null;
        }
        var known = string.Join(" or ", keywords.Select(k => $"\"{k}\""));
        // Looks for a keyword that the line would match but for case or surrounding spaces: with
        // "Cube" allowed, "cube " gets the hint that the line must be exactly "Cube".
        var near = keywords.FirstOrDefault(k => string.Equals(k, firstLine.Trim(), StringComparison.OrdinalIgnoreCase));
        var hint = near is null ? "" : $" (the first line must be exactly \"{near}\")";
        problems.Add(new(shown, 1, $"the first line \"{firstLine}\" names no record here, only {known} do; the game ignores the file{hint}"));
        return null;
    }

    private static void CheckSettings(string file, List<MapProblem> problems)
    {
        using var reader = new RecordLines(file);
        var number = 0;
        foreach (var line in MapSettings.Lines(reader))
        {
            number++;
            if (line.Length > 0 && !MapSettings.IsKnownLine(line))
                problems.Add(new(MapFolder.SettingsFileName, number, $"\"{line}\" is no settings line; it is ignored " +
                    $"(only \"{MapSettings.BuiltInLine}\", \"{MapSettings.FolderLine}\", \"{MapSettings.SceneFourLine}\" and \"{MapSettings.SceneFiveLine}\" count)"));
        }
    }

    /// <summary>
    /// Ignores case so that "Settings.txt", whose name CheckNameCase deals with, is not also
    /// reported for naming no record.
    /// </summary>
    private static bool IsSettingsName(string name) => string.Equals(name, MapFolder.SettingsFileName, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Gives the first entry equal to `expected` apart from case, under its name on disk, or null.
    /// It would return an exact match too, so callers rule that out beforehand.
    /// </summary>
    private static string? Lookalike(string[] entries, string expected)
    {
        foreach (var entry in entries)
        {
            var name = Path.GetFileName(entry);
            if (string.Equals(name, expected, StringComparison.OrdinalIgnoreCase)) return name;
        }
        return null;
    }

    /// <summary>
    /// An empty catalog is handled apart, as the formula would otherwise print "0 to -1".
    /// </summary>
    private static string SkyRange(MapCatalog catalog) =>
        catalog.Skies.Count == 0 ? "it has none" : $"0 to {catalog.Skies.Count - 1}";
}
