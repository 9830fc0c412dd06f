namespace Quillet.Game.Maps;

/// <summary>Reads the one record a record file holds.</summary>
/// <remarks>The first line is compared with the folder's keywords whole and case-sensitively; the record's
/// further lines are read in order and whatever follows its last line is never read.</remarks>
public static class MapRecordFile
{
    /// <summary>Reads a root record file of a map folder: a "Spawn" or a "Properties" record.</summary>
    /// <returns>The record, or none when the file is empty or its first line names neither.</returns>
    public static MapRecord? ReadRoot(string path) => Read(path, RecordKeywords.Root);

    /// <summary>Reads a file of a map's "Assets" folder: a "Cube" or an "NPC" record.</summary>
    /// <returns>The record, or none when the file is empty or its first line names neither.</returns>
    public static MapRecord? ReadAsset(string path) => Read(path, RecordKeywords.Assets);

    /// <summary>Reads a record file whose first line may name one of <paramref name="keywords"/>.</summary>
    public static MapRecord? Read(string path, IReadOnlyList<string> keywords)
    {
        using var lines = new RecordLines(path);
        return Read(lines, keywords, Path.GetFileName(path), path, problems: null, out _);
    }

    /// <summary>Reads a record, noting in <paramref name="problems"/> every value that does not read as written.</summary>
    /// <param name="fileName">The file's own name (the NPC's object name comes from it).</param>
    /// <param name="shownFile">How problems name the file.</param>
    /// <param name="firstLine">The file's first line, or none for an empty file.</param>
    internal static MapRecord? Read(RecordLines reader, IReadOnlyList<string> keywords, string fileName, string shownFile,
        List<MapProblem>? problems, out string? firstLine)
    {
        firstLine = reader.ReadLine();
        if (firstLine is null || !Contains(keywords, firstLine)) return null;
        return firstLine switch
        {
            RecordKeywords.Spawn => ReadSpawn(new RecordReader(reader, shownFile, firstLine, SpawnRecord.Lines, problems), fileName),
            RecordKeywords.Properties => ReadProperties(new RecordReader(reader, shownFile, firstLine, PropertiesRecord.Lines, problems), fileName),
            RecordKeywords.Cube => ReadCube(new RecordReader(reader, shownFile, firstLine, CubeRecord.Lines, problems), fileName),
            RecordKeywords.Npc => ReadNpc(new RecordReader(reader, shownFile, firstLine, NpcRecord.Lines, problems), fileName),
            _ => null,
        };
    }

    private static bool Contains(IReadOnlyList<string> keywords, string line)
    {
        foreach (var keyword in keywords)
            if (string.Equals(keyword, line, StringComparison.Ordinal)) return true;
        return false;
    }

    private static SpawnRecord ReadSpawn(RecordReader r, string fileName) => new()
    {
        FileName = fileName,
        Position = r.Vector(),
        Rotation = r.Vector(),
    };

    private static PropertiesRecord ReadProperties(RecordReader r, string fileName) => new()
    {
        FileName = fileName,
        Gravity = r.Vector(),
        AmbientLight = r.Real(),
        SunIntensity = r.Real(),
        SkyExposure = r.Real(),
        SkyIndex = r.Integer(),
    };

    private static CubeRecord ReadCube(RecordReader r, string fileName)
    {
        var position = r.Vector();
        var rotation = r.Vector();
        var scale = r.Vector();
        var surface = r.Name();
        var tiling = new System.Numerics.Vector2(r.Real(), r.Real());
        var smoothness = r.Real();
        var metallic = r.Real();
        var visible = r.Flag();
        r.Skip();
        var solid = r.Flag();
        var physical = r.Flag();
        r.Skip();
        return new CubeRecord
        {
            FileName = fileName, Position = position, Rotation = rotation, Scale = scale, SurfaceName = surface,
            Tiling = tiling, Smoothness = smoothness, Metallic = metallic, Visible = visible, Solid = solid,
            Physical = physical,
        };
    }

    private static NpcRecord ReadNpc(RecordReader r, string fileName) => new()
    {
        FileName = fileName,
        Position = r.Vector(),
        Rotation = r.Vector(),
    };
}
