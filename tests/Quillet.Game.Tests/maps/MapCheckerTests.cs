/*
 * Feeds MapChecker folders with known mistakes and compares the problems it reports, as text, with
 * the expected messages. The folders come from a TempFolder, and for maps a small catalog stands
 * in for the skies and surfaces the game offers. One test goes the other way and checks a folder
 * produced by MapWriter, so writer and checker must agree on the format. The last one compares the
 * rules for mod folders with those for maps.
 */
using System.Numerics;
using Quillet.Game.Maps;

namespace Quillet.Game.Tests.Maps;

public sealed class MapCheckerTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Two skies make 0 and 1 the valid indexes, and Concrete is a surface that needs no picture in
    /// the map's GFX folder.
    /// </summary>
    private static readonly MapCatalog Catalog = new(["Day", "Night"], ["Concrete"]);

    private static string[] CubeWith(string surface, string visible = "True") =>
        ["Cube", "0", "0", "0", "0", "0", "0", "1", "1", "1", surface, "1", "1", "0", "0", visible, "", "True", "False", ""];

    [Fact]
    public void Lists_every_problem_with_its_file_and_line()
    {
        // An empty sound folder gives no message.
        _temp.Folder("SFX");
        // Gives the surface Brick its texture. The picture is empty, which the checker does not
        // report.
        _temp.Write("GFX/Brick.png", "");
        _temp.Write("GFX/Stone.PNG", "");
        _temp.Write("spawn.txt", TempFolder.Lines("Spawn", "1", "two", "1,5", "0", "90"));
        _temp.Write("light.txt", TempFolder.Lines("Properties", "0", "-9.81", "0", "0.5", "1", "1", "2"));
        _temp.Write("notes.txt", TempFolder.Lines("Spawn point is by the door"));
        _temp.Write("settings.txt", TempFolder.Lines("BuiltIn = false", "SceneIndex = 6"));
        _temp.Write("Assets/Wall.txt", TempFolder.Lines(CubeWith("Brick", visible: "true")));
        _temp.Write("Assets/Floor.txt", TempFolder.Lines(CubeWith("Marble")));
        // Correct on purpose: Concrete comes from the catalog, so Road.txt must not appear among
        // the problems.
        _temp.Write("Assets/Road.txt", TempFolder.Lines(CubeWith("Concrete")));
        _temp.Write("Assets/Roof.TXT", TempFolder.Lines(CubeWith("Brick")));
        // Both the lower-case letter and the trailing space keep this from being the exact word
        // Cube. The number after it is not examined.
        _temp.Write("Assets/Tower.txt", TempFolder.Lines("cube ", "1"));
        _temp.Write("Assets/Empty.txt", "");

        var problems = MapChecker.Check(_temp.Path, Catalog).Select(p => p.ToString()).Order();

        string[] expected =
        [
            "Assets/Empty.txt: the file is empty; it holds no record",
            "Assets/Floor.txt:11: surface name \"Marble\" has no texture in \"GFX\"; the block keeps the base texture",
            "Assets/Roof.TXT: the extension \".TXT\" is not \".txt\"; the game ignores the file",
            "Assets/Tower.txt:1: the first line \"cube \" names no record here, only \"Cube\" or \"NPC\" do; the game ignores the file (the first line must be exactly \"Cube\")",
            "Assets/Wall.txt:16: \"true\" is no flag (only \"True\" is true); it reads as false",
            "GFX/Stone.PNG: the extension \".PNG\" is not \".png\"; the game ignores the file",
            "light.txt:8: sky index 2 names no sky of the game (0 to 1)",
            "notes.txt:1: the first line \"Spawn point is by the door\" names no record here, only \"Spawn\" or \"Properties\" do; the game ignores the file",
            "settings.txt:2: \"SceneIndex = 6\" is no settings line; it is ignored (only \"BuiltIn = true\", \"BuiltIn = false\", \"SceneIndex = 4\" and \"SceneIndex = 5\" count)",
            "spawn.txt:3: \"two\" is no real number; it reads as 0",
            "spawn.txt:4: \"1,5\" reads as 15: \",\" only separates digit groups, \".\" is the decimal point",
            "spawn.txt:6: the \"Spawn\" record ends after line 6 of 7; line 7 read as 0, false or no name",
        ];
        // Sorting both sides by character code makes the result independent of culture and of the
        // order of discovery. Comparing whole lists also catches any surplus message.
        Assert.Equal(expected.Order(StringComparer.Ordinal), problems.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Finds_folders_and_known_files_named_in_the_wrong_case()
    {
        // One message about the wrong case is expected for this folder, with none about a missing
        // Assets folder besides.
        _temp.Folder("assets");
        _temp.Write("Icon.png", "");
        _temp.Write("SFX/Ambience.mp3", "");

        var problems = MapChecker.Check(_temp.Path, Catalog).Select(p => p.ToString()).Order(StringComparer.Ordinal);

        // Capital letters sort before small ones in ordinal order, so "assets" comes last.
        Assert.Equal(
        [
            "GFX: the folder is missing; the map builder needs it (it may stay empty)",
            "Icon.png: the file is not named \"icon.png\"; the browser shows no icon",
            "SFX/Ambience.mp3: the file is not named \"ambience.mp3\"; the map plays no ambience",
            "assets: the folder is not named \"Assets\"; the game does not look inside it",
        ], problems);
    }

    [Fact]
    public void A_map_saved_by_the_game_has_no_problems()
    {
        Assert.True(MapWriter.TryCreate(_temp.Path, "Saved", out var writer, out _));
        // The tiny value would turn into exponent notation with default formatting, so it tests
        // that the checker accepts the number text the writer chooses.
        writer.AppendSpawn(new SpawnRecord { Position = new Vector3(0.5f, 1e-5f, -12.25f) });
        var cube = new CubeRecord { Scale = Vector3.One, SurfaceName = "Concrete", Tiling = Vector2.One, Visible = true, Solid = true };
        Assert.True(writer.TryAppendBlock("Custom cube 000001", cube, out _));
        // Uses the name of the block before it, so a file with several records is checked too.
        Assert.True(writer.TryAppendBlock("Custom cube 000001", cube with { Physical = true }, out _));
        writer.AppendSettings();

        Assert.Empty(MapChecker.Check(writer.Folder.Path, Catalog));
    }

    [Fact]
    public void A_mod_folder_may_lack_assets_and_gfx_but_its_records_are_checked_alike()
    {
        using var temp = new TempFolder();
        temp.Write("Mods/Stones/Assets/Wall.txt", "Cube\n1\n");
        var mod = Path.Combine(temp.Path, "Mods", "Stones");

        var problems = MapChecker.Check(mod, isMod: MapChecker.IsModFolder(mod));

        Assert.True(MapChecker.IsModFolder(mod));
        // A mod may lack the GFX folder. The last assertion checks the same folder as a map and
        // does expect that message, so the difference comes from isMod alone.
        Assert.DoesNotContain(problems, p => p.File == "GFX");
        // The record ends after its second line, which is reported for mods as it is for maps.
        Assert.Contains(problems, p => p.File == "Assets/Wall.txt");
        Assert.Contains(MapChecker.Check(mod), p => p.File == "GFX");
    }
}
