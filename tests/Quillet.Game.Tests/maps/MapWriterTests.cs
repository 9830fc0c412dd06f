/*
 * Exercises the writing of map folders against real files in a temporary folder. A writer is made
 * for a named map and appends spawn, block and settings records, and the results are checked as
 * raw bytes or by reading them back with MapRecordFile and MapFolderContent. Files grow by
 * appending, and the first record in a spawn or block file is the one that counts on reading.
 * Names that cannot serve as a folder or file are refused with a message and leave nothing on
 * disk; MapNames.Check is also tested directly.
 */
using System.Numerics;
using System.Text;
using Quillet.Game.Maps;

namespace Quillet.Game.Tests.Maps;

public sealed class MapWriterTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no two cases share a folder.
    /// </summary>
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Creates the folder on each read if it is missing, so merely asking for the path can change
    /// the disk.
    /// </summary>
    private string MapsFolder => _temp.Folder("Maps");

    private MapWriter Create(string name)
    {
        Assert.True(MapWriter.TryCreate(MapsFolder, name, out var writer, out var refusal), refusal);
        return writer;
    }

    private static CubeRecord Cube(float x, string surface) => new()
    {
        Position = new Vector3(x, 0.5f, -12.25f), Rotation = new Vector3(0, 270, 0), Scale = new Vector3(4, 1, 2),
        SurfaceName = surface, Tiling = new Vector2(4, 2), Smoothness = 0.1f, Visible = true, Solid = true,
    };

    [Fact]
    public void A_new_map_gets_its_folders_and_files_as_utf8_lines_ended_by_line_feeds()
    {
        var writer = Create("Arena");
        writer.AppendSpawn(new SpawnRecord { Position = new Vector3(0.5f, 1e-5f, 2e7f), Rotation = new Vector3(0, 90, 0) });
        writer.AppendSettings();

        var map = Path.Combine(MapsFolder, "Arena");
        foreach (var folder in new[] { "Assets", "GFX", "SFX" })
            Assert.True(Directory.Exists(Path.Combine(map, folder)), folder);
        // Bytes, not text, are compared so that a byte order mark or a CRLF would fail the test.
        Assert.Equal(Encoding.UTF8.GetBytes("Spawn\n0.5\n1E-05\n2E+07\n0\n90\n0\n"), File.ReadAllBytes(Path.Combine(map, "spawn.txt")));
        Assert.Equal(Encoding.UTF8.GetBytes("BuiltIn = false\n"), File.ReadAllBytes(Path.Combine(map, "settings.txt")));
    }

    [Fact]
    public void A_written_block_reads_back_as_written()
    {
        var writer = Create("Arena");
        var cube = Cube(1.5f, "Brick") with { Physical = true, Metallic = 0.3333333f };
        Assert.True(writer.TryAppendBlock("Custom cube 004211", cube, out _));

        var read = MapRecordFile.ReadAsset(Path.Combine(writer.Folder.AssetsFolder, "Custom cube 004211.txt"));

        // The record was built without a FileName; the one read back carries the file's name with
        // its extension.
        Assert.Equal(cube with { FileName = "Custom cube 004211.txt" }, read);
    }

    [Fact]
    public void Saving_again_appends_so_the_first_records_stay_in_effect()
    {
        var first = Create("Arena");
        first.AppendSpawn(new SpawnRecord { Position = new Vector3(1, 2, 3) });
        Assert.True(first.TryAppendBlock("Wall", Cube(1, "Brick"), out _));
        first.AppendSettings();

        var second = Create("Arena");
        second.AppendSpawn(new SpawnRecord { Position = new Vector3(7, 8, 9) });
        Assert.True(second.TryAppendBlock("Wall", Cube(2, "Wood"), out _));
        Assert.True(second.TryAppendBlock("Roof", Cube(3, "Metal"), out _));
        second.AppendSettings();

        var content = MapFolderContent.Read(second.Folder.Path);
        Assert.Equal(new Vector3(1, 2, 3), Assert.IsType<SpawnRecord>(Assert.Single(content.RootRecords)).Position);
        // Wall.txt holds two blocks but yields one record, the older; together with Roof.txt that
        // makes two.
        var wall = content.AssetRecords.OfType<CubeRecord>().Single(c => c.FileName == "Wall.txt");
        Assert.Equal(("Brick", 1f), (wall.SurfaceName, wall.Position.X));
        Assert.Equal(2, content.AssetRecords.Count);
        Assert.Equal(2 * CubeRecord.Lines, File.ReadAllLines(Path.Combine(second.Folder.AssetsFolder, "Wall.txt")).Length);
        Assert.Equal(["BuiltIn = false", "BuiltIn = false"], File.ReadAllLines(second.Folder.SettingsFile));
    }

    /// <summary>
    /// Neither text ends in a line feed. Joined directly, the old 2 and the new header would make
    /// one line, "2Spawn", and y would be lost. With the lines kept apart, z falls on the line
    /// after the 2, which is not a number, and reads as 0.
    /// </summary>
    [Theory]
    [InlineData("Spawn\n1\n2")]
    [InlineData("Spawn\r\n1\r\n2\r")]
    public void Appending_to_a_hand_edited_file_never_runs_into_its_last_line(string handWritten)
    {
        var writer = Create("Arena");
        File.WriteAllText(writer.Folder.SpawnFile, handWritten);
        writer.AppendSpawn(new SpawnRecord { Position = new Vector3(9, 9, 9) });

        var spawn = Assert.IsType<SpawnRecord>(MapRecordFile.ReadRoot(writer.Folder.SpawnFile));
        Assert.Equal(new Vector3(1, 2, 0), spawn.Position);
        Assert.StartsWith(handWritten, File.ReadAllText(writer.Folder.SpawnFile));
    }

    [Theory]
    [InlineData("")]
    [InlineData(".")]
    [InlineData("..")]
    [InlineData("../Escape")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("nul\0char")]
    public void A_map_name_that_cannot_be_a_folder_of_the_maps_folder_is_refused_and_nothing_is_written(string name)
    {
        // Read first, so the Maps folder exists and is the one entry the check of its parent
        // expects; writing to "../Escape" would add a second.
        var maps = MapsFolder;
        Assert.False(MapWriter.TryCreate(maps, name, out var writer, out var refusal));
        Assert.Null(writer);
        Assert.False(string.IsNullOrWhiteSpace(refusal));
        Assert.Equal([maps], Directory.GetFileSystemEntries(_temp.Path));
        Assert.Empty(Directory.EnumerateFileSystemEntries(maps));
    }

    [Theory]
    [InlineData("")]
    [InlineData("../../spawn")]
    [InlineData("sub/Wall")]
    public void A_block_name_that_cannot_be_a_file_of_assets_is_refused_and_nothing_is_written(string name)
    {
        var writer = Create("Arena");
        Assert.False(writer.TryAppendBlock(name, Cube(1, "Brick"), out var refusal));
        Assert.False(string.IsNullOrWhiteSpace(refusal));
        Assert.Empty(Directory.EnumerateFileSystemEntries(writer.Folder.AssetsFolder));
        Assert.False(File.Exists(writer.Folder.SpawnFile));
    }

    /// <summary>
    /// Records hold one value per line, so a line feed inside a name would shift the values after
    /// it.
    /// </summary>
    [Fact]
    public void A_surface_name_holding_a_line_end_is_refused_before_anything_is_written()
    {
        var writer = Create("Arena");
        Assert.False(writer.TryAppendBlock("Wall", Cube(1, "Brick\nTrue"), out var refusal));
        Assert.Contains("line end", refusal);
        Assert.Empty(Directory.EnumerateFileSystemEntries(writer.Folder.AssetsFolder));
    }

    /// <summary>
    /// The windows argument picks the rule set, so both sets can be tested on one system. Device
    /// names are refused with an extension too, as in "com1.backup".
    /// </summary>
    [Theory]
    [InlineData("Arena", false, true)]
    [InlineData("Café 2", false, true)]
    [InlineData("a:b", false, true)]
    [InlineData("a:b", true, false)]
    [InlineData("what?", true, false)]
    [InlineData("CON", true, false)]
    [InlineData("com1.backup", true, false)]
    [InlineData("trailing.", true, false)]
    [InlineData("tab\there", true, false)]
    [InlineData("tab\there", false, true)]
    public void Names_follow_the_rules_of_the_file_system(string name, bool windows, bool usable) =>
        Assert.Equal(usable, MapNames.Check(name, "", "map", windows) is null);

    [Fact]
    public void A_name_too_long_for_a_file_name_is_refused_counting_the_extension()
    {
        // The limit is 255 bytes of UTF-8: 251 letters plus ".txt" just fit and 252 do not. An "é"
        // takes two bytes, so 128 of them make 256.
        Assert.Null(MapNames.Check(new string('a', 251), ".txt", "block", windowsRules: false));
        Assert.NotNull(MapNames.Check(new string('a', 252), ".txt", "block", windowsRules: false));
        Assert.NotNull(MapNames.Check(new string('é', 128), "", "map", windowsRules: false));
    }
}
