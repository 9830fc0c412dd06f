/*
 * Calls the map command in this process, with string writers in place of the console, on a small
 * map that the constructor writes to a temporary folder. Map records are text files with one value
 * per line, found by position, so the line numbers in the expected messages follow from the
 * strings given to Write. A test alters the map by writing a file before it calls Run, and Dispose
 * deletes the folder.
 */
using System.Text.Json;
using Quillet.Desktop.Cli;

namespace Quillet.Desktop.Tests.Cli;

public sealed class MapCommandTests : IDisposable
{
    private readonly string _map = Path.Combine(Path.GetTempPath(), "quillet-mapcmd-" + Guid.NewGuid().ToString("N"));

    public MapCommandTests()
    {
        foreach (var folder in new[] { "Assets", "GFX", "SFX" })
            Directory.CreateDirectory(Path.Combine(_map, folder));
        Write("spawn.txt", "Spawn\n1\n2\n3\n0\n90\n0\n");
        Write("settings.txt", "BuiltIn = true\nSceneIndex = 5\n");
        // The picture is empty, and the map still has to pass as sound.
        Write("GFX/Brick.png", "");
        Write("Assets/Wall.txt", "Cube\n1\n0.5\n-2\n0\n45\n0\n2\n1\n3\nBrick\n2\n3\n0.2\n0\nTrue\n\nTrue\nTrue\n\n");
        Write("Assets/Guard.txt", "NPC\n4\n0\n4\n0\n180\n0\n");
    }

    public void Dispose() => Directory.Delete(_map, recursive: true);

    private void Write(string relative, string text) => File.WriteAllText(Path.Combine(_map, relative), text);

    private (int Code, string Output, string Errors) Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = MapCommand.Run(args, output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    [Fact]
    public void Check_exits_0_for_a_sound_map_and_1_listing_each_problem()
    {
        Assert.Equal(0, Run("check", _map).Code);

        Write("Assets/Wall.txt", "Cube\n1\nhalf\n");
        var (code, output, _) = Run("check", _map);

        Assert.Equal(1, code);
        // Line endings are made alike for all platforms, and the last one is trimmed so that Split
        // adds no empty entry.
        var lines = output.ReplaceLineEndings("\n").TrimEnd().Split('\n');
        Assert.Equal(
        [
            "Assets/Wall.txt:3: \"half\" is no real number; it reads as 0",
            "Assets/Wall.txt:3: the \"Cube\" record ends after line 3 of 20; lines 4 to 20 read as 0, false or no name",
            "2 problems.",
        ], lines);
    }

    [Theory]
    [InlineData()]
    [InlineData("check")]
    [InlineData("list", ".")]
    [InlineData("check", "a", "b")]
    public void A_wrong_call_prints_the_usage_and_exits_2(params string[] args)
    {
        var (code, output, errors) = Run(args);
        Assert.Equal(2, code);
        Assert.Empty(output);
        Assert.Contains("map check FOLDER", errors);
    }

    [Fact]
    public void A_missing_folder_exits_2_with_a_message()
    {
        var (code, _, errors) = Run("dump", Path.Combine(_map, "nowhere"));
        Assert.Equal(2, code);
        Assert.Contains("nowhere", errors);
    }

    [Fact]
    public void Dump_prints_the_records_as_the_game_reads_them()
    {
        var (code, output, _) = Run("dump", _map);
        Assert.Equal(0, code);

        using var doc = JsonDocument.Parse(output);
        var root = doc.RootElement;
        Assert.True(root.GetProperty("settings").GetProperty("builtIn").GetBoolean());
        Assert.Equal(5, root.GetProperty("settings").GetProperty("sceneIndex").GetInt32());
        Assert.Equal(90f, root.GetProperty("root")[0].GetProperty("rotation")[1].GetSingle());

        // ToDictionary throws on a repeated key, so this also proves that no asset file is listed
        // twice.
        var assets = root.GetProperty("assets").EnumerateArray().ToDictionary(a => a.GetProperty("file").GetString()!);
        var wall = assets["Wall.txt"];
        Assert.Equal("Cube", wall.GetProperty("kind").GetString());
        Assert.Equal(0.5f, wall.GetProperty("position")[1].GetSingle());
        Assert.Equal("Brick", wall.GetProperty("texture").GetString());
        Assert.Equal(30f, wall.GetProperty("mass").GetSingle());
        Assert.True(wall.GetProperty("visible").GetBoolean() && wall.GetProperty("solid").GetBoolean());
        // The record itself holds no name; the expected one equals the file name without its
        // ending.
        Assert.Equal("Guard", assets["Guard.txt"].GetProperty("name").GetString());
    }

    [Fact]
    public void A_block_too_heavy_to_weigh_dumps_the_mass_it_is_built_with_and_check_warns_with_escaped_text()
    {
        Write("Assets/Huge.txt", "Cube\n0\n0\n0\n0\n0\n0\n3.4028235E+38\n1\n1\nRock\u001b[31m\n1\n1\n0\n0\nTrue\n\nTrue\nTrue\n\n");

        var (dumpCode, dump, _) = Run("dump", _map);
        var (_, check, _) = Run("check", _map);

        Assert.Equal(0, dumpCode);
        Assert.Contains("\"mass\": 1", dump);
        Assert.Contains("Assets/Huge.txt:19: the block's mass", check);
        Assert.Contains("Rock\\u001B[31m", check);
        // Printed raw, the escape sequence would turn a terminal's text red, so only its escaped
        // form may appear.
        Assert.False(check.Contains((char)0x1B));
    }
}
