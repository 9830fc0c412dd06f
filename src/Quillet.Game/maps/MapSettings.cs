namespace Quillet.Game.Maps;

/// <summary>What a map's "settings.txt" says: built from its folder, or a built-in scene.</summary>
/// <param name="BuiltIn">Choosing the map loads a built-in scene instead of building the folder.</param>
/// <param name="SceneIndex">The built-in scene's number, 4 or 5; none when no line named one.</param>
public sealed record MapSettings(bool BuiltIn, int? SceneIndex)
{
    /// <summary>The line that makes a map built-in.</summary>
    public const string BuiltInLine = "BuiltIn = true";

    /// <summary>The line that makes a map built from its folder (what the editor writes).</summary>
    public const string FolderLine = "BuiltIn = false";

    /// <summary>The line that names built-in scene 4.</summary>
    public const string SceneFourLine = "SceneIndex = 4";

    /// <summary>The line that names built-in scene 5.</summary>
    public const string SceneFiveLine = "SceneIndex = 5";

    /// <summary>A map built from its folder with no scene named: what an empty settings file says.</summary>
    public static readonly MapSettings Default = new(false, null);

    /// <summary>Reads settings lines from first to last; each is compared whole and exactly with the four
    /// known lines, a later one overrides an earlier one and every other line is ignored.</summary>
    public static MapSettings Read(IEnumerable<string> lines)
    {
        var builtIn = false;
        int? scene = null;
        foreach (var line in lines)
        {
            switch (line)
            {
                case BuiltInLine: builtIn = true; break;
                case FolderLine: builtIn = false; break;
                case SceneFourLine: scene = 4; break;
                case SceneFiveLine: scene = 5; break;
            }
        }
        return new MapSettings(builtIn, scene);
    }

    /// <summary>Reads a settings file.</summary>
    /// <returns>The settings, or none when the file does not exist.</returns>
    public static MapSettings? ReadFile(string path)
    {
        if (!File.Exists(path)) return null;
        using var lines = new RecordLines(path);
        return Read(Lines(lines));
    }

    /// <summary>True for a line that is one of the four the settings file knows.</summary>
    public static bool IsKnownLine(string line) => line is BuiltInLine or FolderLine or SceneFourLine or SceneFiveLine;

    // Through the record reader, so no line is read past its limit either.
    internal static IEnumerable<string> Lines(RecordLines lines)
    {
        while (lines.ReadLine() is { } line)
            yield return line;
    }
}
