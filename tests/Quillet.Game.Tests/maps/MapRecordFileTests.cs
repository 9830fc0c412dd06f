/*
 * Checks how a text file turns into a typed record: the first line picks the kind, and later lines
 * set values by position alone. Tables pair a line number with the property it sets, its sample
 * value and its default; one theory runs them against every cut that keeps the first line. Other
 * tests cover line ends, the read buffer, strict keywords and values that do not parse. ReadRoot
 * and ReadAsset accept different kinds, so a test must call the one that fits its record.
 */
using System.Numerics;
using System.Text;
using Quillet.Game.Maps;

namespace Quillet.Game.Tests.Maps;

public sealed class MapRecordFileTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    // Every line of each record with a value that cannot be mistaken for a default, and what each line sets.
    private static readonly string[] CubeLines =
        ["Cube", "1", "2", "3", "10", "20", "30", "4", "5", "6", "Brick", "7", "8", "0.25", "0.75", "True", "x", "True", "True", "y"];

    private static readonly (int Line, Func<MapRecord, object?> Read, object? Full, object? Missing)[] CubeTable =
    [
        (2, r => ((CubeRecord)r).Position.X, 1f, 0f), (3, r => ((CubeRecord)r).Position.Y, 2f, 0f),
        (4, r => ((CubeRecord)r).Position.Z, 3f, 0f), (5, r => ((CubeRecord)r).Rotation.X, 10f, 0f),
        (6, r => ((CubeRecord)r).Rotation.Y, 20f, 0f), (7, r => ((CubeRecord)r).Rotation.Z, 30f, 0f),
        (8, r => ((CubeRecord)r).Scale.X, 4f, 0f), (9, r => ((CubeRecord)r).Scale.Y, 5f, 0f),
        (10, r => ((CubeRecord)r).Scale.Z, 6f, 0f), (11, r => ((CubeRecord)r).SurfaceName, "Brick", null),
        (12, r => ((CubeRecord)r).Tiling.X, 7f, 0f), (13, r => ((CubeRecord)r).Tiling.Y, 8f, 0f),
        (14, r => ((CubeRecord)r).Smoothness, 0.25f, 0f), (15, r => ((CubeRecord)r).Metallic, 0.75f, 0f),
        (16, r => ((CubeRecord)r).Visible, true, false), (18, r => ((CubeRecord)r).Solid, true, false),
        (19, r => ((CubeRecord)r).Physical, true, false),
    ];

    private static readonly string[] PropertiesLines = ["Properties", "1", "-9.5", "2", "0.5", "1.5", "2.5", "3"];

    /// <summary>
    /// SkyIndex is a whole number, so its values are 3 and 0 without the f; a boxed 3f would not
    /// equal it.
    /// </summary>
    private static readonly (int Line, Func<MapRecord, object?> Read, object? Full, object? Missing)[] PropertiesTable =
    [
        (2, r => ((PropertiesRecord)r).Gravity.X, 1f, 0f), (3, r => ((PropertiesRecord)r).Gravity.Y, -9.5f, 0f),
        (4, r => ((PropertiesRecord)r).Gravity.Z, 2f, 0f), (5, r => ((PropertiesRecord)r).AmbientLight, 0.5f, 0f),
        (6, r => ((PropertiesRecord)r).SunIntensity, 1.5f, 0f), (7, r => ((PropertiesRecord)r).SkyExposure, 2.5f, 0f),
        (8, r => ((PropertiesRecord)r).SkyIndex, 3, 0),
    ];

    private static readonly string[] SpawnLines = ["Spawn", "1", "2", "3", "4", "5", "6"];

    /// <summary>
    /// Spawn and NPC share one layout, so Pose lets this table serve both.
    /// </summary>
    private static readonly (int Line, Func<MapRecord, object?> Read, object? Full, object? Missing)[] PoseTable =
    [
        (2, r => Pose(r).Position.X, 1f, 0f), (3, r => Pose(r).Position.Y, 2f, 0f), (4, r => Pose(r).Position.Z, 3f, 0f),
        (5, r => Pose(r).Rotation.X, 4f, 0f), (6, r => Pose(r).Rotation.Y, 5f, 0f), (7, r => Pose(r).Rotation.Z, 6f, 0f),
    ];

    private static (Vector3 Position, Vector3 Rotation) Pose(MapRecord r) => r switch
    {
        SpawnRecord s => (s.Position, s.Rotation),
        NpcRecord n => (n.Position, n.Rotation),
        _ => throw new InvalidOperationException(),
    };

    /// <summary>
    /// Starts at one line, since a file without its keyword gives no record at all, and ends at the
    /// full length: 20 + 8 + 7 + 7 makes 42 cases.
    /// </summary>
    public static TheoryData<string, int> EveryCut()
    {
        var data = new TheoryData<string, int>();
        foreach (var (kind, length) in new[] { ("Cube", 20), ("Properties", 8), ("Spawn", 7), ("NPC", 7) })
            for (var kept = 1; kept <= length; kept++)
                data.Add(kind, kept);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryCut))]
    public void A_record_cut_short_reads_its_missing_lines_as_defaults(string kind, int keptLines)
    {
        var (lines, table, root) = kind switch
        {
            "Cube" => (CubeLines, CubeTable, false),
            "Properties" => (PropertiesLines, PropertiesTable, true),
            "Spawn" => (SpawnLines, PoseTable, true),
            _ => (SpawnLines.Skip(1).Prepend("NPC").ToArray(), PoseTable, false),
        };
        var path = _temp.Write("r.txt", TempFolder.Lines(lines[..keptLines]));

        var record = root ? MapRecordFile.ReadRoot(path) : MapRecordFile.ReadAsset(path);

        Assert.NotNull(record);
        Assert.Equal(kind, record.Keyword);
        // A line up to the cut must give the sample value, a later one the default. With 11 lines
        // of a cube kept, SurfaceName is "Brick" and both tilings are 0.
        foreach (var (line, read, full, missing) in table)
            Assert.True(Equals(line <= keptLines ? full : missing, read(record)), $"line {line} of {keptLines}");
    }

    [Fact]
    public void A_cube_saved_with_thirteen_lines_is_not_drawn_solid_or_physical()
    {
        var path = _temp.Write("Wall.txt", TempFolder.Lines(CubeLines[..13]));
        var cube = Assert.IsType<CubeRecord>(MapRecordFile.ReadAsset(path));
        Assert.Equal((false, false, false, 0f, 0f), (cube.Visible, cube.Solid, cube.Physical, cube.Smoothness, cube.Metallic));
        Assert.Equal(new Vector2(7, 8), cube.Tiling);
    }

    /// <summary>
    /// "\r\n" must count as one line end, or an empty line would follow each value and shift the
    /// rest.
    /// </summary>
    [Theory]
    [InlineData("\n", false)]
    [InlineData("\r\n", false)]
    [InlineData("\r", false)]
    [InlineData("\n", true)]
    [InlineData("\r\n", true)]
    [InlineData("\r", true)]
    public void Every_line_end_style_reads_with_or_without_a_byte_order_mark(string lineEnd, bool byteOrderMark)
    {
        var text = string.Join(lineEnd, CubeLines) + lineEnd;
        var bytes = Encoding.UTF8.GetBytes(text);
        if (byteOrderMark) bytes = [0xEF, 0xBB, 0xBF, .. bytes];
        var path = _temp.WriteBytes("b.txt", bytes);

        var cube = Assert.IsType<CubeRecord>(MapRecordFile.ReadAsset(path));

        Assert.Equal(new Vector3(1, 2, 3), cube.Position);
        Assert.Equal("Brick", cube.SurfaceName);
        Assert.True(cube.Visible && cube.Solid && cube.Physical);
    }

    /// <summary>
    /// With "\r\n", ten lines take 36 bytes before the name, so 4058, 4059 and 4060 put the "\r" at
    /// byte 4095, 4096 and 4097; 4059 splits the pair at the buffer's edge. With "\r" alone they
    /// take 26, so 4069 makes it byte 4096. A name of 9000 outgrows two buffers.
    /// </summary>
    [Theory]
    [InlineData("\r\n", 4058)]
    [InlineData("\r\n", 4059)]
    [InlineData("\r\n", 4060)]
    [InlineData("\r", 4069)]
    [InlineData("\n", 9000)]
    public void Lines_read_the_same_where_they_cross_the_read_buffer(string lineEnd, int surfaceLength)
    {
        // The surface name's line end falls around the 4096th byte, or the name outgrows the buffer.
        var lines = (string[])CubeLines.Clone();
        // Only the clone may change: CubeLines is shared, and other tests compare against it.
        lines[10] = new string('s', surfaceLength);
        var path = _temp.Write("long.txt", string.Join(lineEnd, lines) + lineEnd);

        var cube = Assert.IsType<CubeRecord>(MapRecordFile.ReadAsset(path));

        Assert.Equal(lines[10], cube.SurfaceName);
        Assert.Equal(new Vector2(7, 8), cube.Tiling);
        Assert.True(cube.Physical);
    }

    [Fact]
    public void Nothing_after_the_records_last_line_is_read()
    {
        var second = TempFolder.Lines(["Cube", "9", "9", "9"]);
        // The seven spawn lines complete the record, so the cube behind them must neither change
        // it nor make the read fail.
        var path = _temp.Write("two.txt", TempFolder.Lines(SpawnLines) + second);
        var spawn = Assert.IsType<SpawnRecord>(MapRecordFile.ReadRoot(path));
        Assert.Equal(new Vector3(4, 5, 6), spawn.Rotation);
    }

    /// <summary>
    /// Spawn is a real keyword but belongs to the root folder, so ReadAsset gives null for it.
    /// Spaces and case are not forgiven.
    /// </summary>
    [Theory]
    [InlineData("Cube ", false)]
    [InlineData(" Cube", false)]
    [InlineData("cube", false)]
    [InlineData("CUBE", false)]
    [InlineData("Npc", false)]
    [InlineData("Spawn", false)]
    [InlineData("Cube", true)]
    [InlineData("NPC", true)]
    public void The_first_line_must_name_a_kind_of_its_folder_exactly(string firstLine, bool isRecord)
    {
        var path = _temp.Write("k.txt", TempFolder.Lines([firstLine, "1", "2", "3"]));
        Assert.Equal(isRecord, MapRecordFile.ReadAsset(path) is not null);
    }

    [Theory]
    [InlineData("")]
    [InlineData("\n")]
    public void A_file_with_no_keyword_holds_no_record(string text) =>
        Assert.Null(MapRecordFile.ReadRoot(_temp.Write("e.txt", text)));

    [Fact]
    public void Values_that_do_not_parse_read_as_zero_and_the_record_still_applies()
    {
        // "0,5" becomes 5, as the comma is taken for a digit separator; the words become 0 and
        // leave their neighbours intact.
        var path = _temp.Write("p.txt", TempFolder.Lines(["Properties", "0", "minus ten", "0", "0,5", "1.5", "x", "two"]));
        var p = Assert.IsType<PropertiesRecord>(MapRecordFile.ReadRoot(path));
        Assert.Equal((Vector3.Zero, 5f, 1.5f, 0f, 0), (p.Gravity, p.AmbientLight, p.SunIntensity, p.SkyExposure, p.SkyIndex));
    }

    [Fact]
    public void A_characters_object_name_is_its_file_name_less_the_extension()
    {
        var npc = Assert.IsType<NpcRecord>(MapRecordFile.ReadAsset(_temp.Write("Guard.txt", TempFolder.Lines(["NPC", "1"]))));
        Assert.Equal("Guard", npc.ObjectName);
    }
}
