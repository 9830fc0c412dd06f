/*
 * Exercises the map list, the mod list, mod texture lookup and mod structures against real folders
 * in a temporary directory. The constructor redirects Paths and Prefs there before it creates the
 * GameFixture. The list tests build a hidden panel, configure its loader, then activate the panel
 * and run a frame, after which the children of the content rectangle and the captured log show the
 * result. The texture and structure tests skip the panel and call ModTextures and ModStructures
 * directly on a Mods folder.
 */
using Quillet.Game.Maps;
using Quillet.Game.Mods;
using Quillet.Platform.Engine;
using Quillet.Platform.Files;
using Quillet.Platform.Logging;
using Quillet.Platform.Preferences;
using Quillet.Platform.UI;

namespace Quillet.Game.Tests.Maps;

public sealed class BrowserTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly GameFixture _game;

    /// <summary>
    /// The path redirection comes first, so that the reopened preferences and the fixture start
    /// from the temporary data folder.
    /// </summary>
    public BrowserTests()
    {
        Paths.UseSingleFolder(_temp.Folder("data"));
        Prefs.Reopen();
        _game = new GameFixture();
    }

    /// <summary>
    /// The fixture goes first, while its folder still exists. Paths is reset before Prefs is
    /// reopened, so the preferences do not reopen on the folder that the last step removes.
    /// </summary>
    public void Dispose()
    {
        _game.Dispose();
        Paths.Reset();
        Prefs.Reopen();
        _temp.Dispose();
    }

    private (SceneObject Panel, RectTransform Content) Panel()
    {
        var panel = new SceneObject("Browser");
        // The panel stays inactive while it is being set up, so listing starts at a moment the
        // test picks, after files are written and log capture has begun.
        panel.SetActive(false);
        var content = new SceneObject("Content", panel.Transform).Add<RectTransform>();
        return (panel, content);
    }

    private MapLoader MapBrowser(out SceneObject panel, out RectTransform content)
    {
        (panel, content) = Panel();
        var entry = SceneObject.Template("Entry");
        entry.Add<RectTransform>();
        var label = new SceneObject("Name", entry.Transform).Add<Text>();
        // Scene 4 is the template's own value. It shows through when a settings file names no
        // usable scene index.
        entry.Add<MapObject>(m => { m.Name = label; m.scene = 4; });
        // A lambda cannot capture an out parameter, so the rectangle is copied to a local first.
        var contentRect = content;
        return panel.Add<MapLoader>(l => { l.MapDirectory = _temp.Folder("Maps"); l.MapObject = entry; l.Content = contentRect; });
    }

    /// <summary>
    /// Children whose scene object has been destroyed compare equal to null and are left out before
    /// their MapObject is read.
    /// </summary>
    private static List<MapObject> Entries(RectTransform content) =>
        content.Transform.Children.Select(c => c.SceneObject).Where(o => o != null).Select(o => o.Get<MapObject>()!).ToList();

    [Fact]
    public void An_empty_maps_folder_lists_nothing_and_logs_0()
    {
        MapBrowser(out var panel, out var content);
        using var log = new LogCapture();

        panel.SetActive(true);
        _game.Frames();

        Assert.Empty(content.Transform.Children);
        Assert.Equal("0", log.Lines[0]);
    }

    [Fact]
    public void An_entry_shows_its_folder_logs_its_files_and_showing_again_gives_one_fresh_set()
    {
        _temp.Write("Maps/Arena/spawn.txt", "Spawn\n");
        _temp.Write("Maps/Arena/settings.txt", "BuiltIn = false\n");
        _temp.Write("Maps/Arena/notes.md", "x");
        // This file lies in a subfolder and is not counted: spawn.txt, settings.txt and notes.md
        // make the 3 in the expected log line, whatever their extension.
        _temp.Write("Maps/Arena/Assets/Wall.txt", "Cube\n");
        var loader = MapBrowser(out var panel, out var content);
        using var log = new LogCapture();

        panel.SetActive(true);
        _game.Frames();
        Assert.Contains("Found 3 Files in Arena", log.Lines);
        Assert.Equal("Arena", Entries(content).Single().Name!.Content);

        panel.SetActive(false);
        // Added while the panel is hidden. A second showing that kept its old entries would end
        // with three, Arena twice and Dunes, instead of two.
        _temp.Folder("Maps/Dunes");
        panel.SetActive(true);
        _game.Frames();

        Assert.Equal(2, Entries(content).Count);
        Assert.Equal(2, loader.CustomMaps.Count);
        Assert.Equal(["Arena", "Dunes"], Entries(content).Select(e => e.name).Order());
    }

    /// <summary>
    /// Index 5 is taken over, while 6 is not accepted and leaves the template's 4. Of two BuiltIn
    /// lines the later one wins, and a folder without settings counts as a custom map.
    /// </summary>
    [Theory]
    [InlineData("BuiltIn = true\nSceneIndex = 5\n", 5)]
    [InlineData("BuiltIn = true\nSceneIndex = 6\n", 4)]
    [InlineData("BuiltIn = true\nBuiltIn = false\n", MapObject.CustomMapScene)]
    [InlineData(null, MapObject.CustomMapScene)]
    public void Choosing_an_entry_loads_its_built_in_scene_or_builds_its_folder(string? settings, int scene)
    {
        if (settings is not null) _temp.Write("Maps/Place/settings.txt", settings);
        else _temp.Folder("Maps/Place");
        _temp.WriteBytes("Maps/Place/icon.png", Convert.FromBase64String(
            "iVBORw0KGgoAAAANSUhEUgAAAAMAAAAFCAYAAACAcVaiAAAAEUlEQVR4nGNocFD4D8MMZHAAhl0cEl0NLdEAAAAASUVORK5CYII="));
        MapBrowser(out var panel, out var content);
        panel.SetActive(true);
        _game.Frames();
        var entry = Entries(content).Single();
        using var log = new LogCapture();

        entry.LoadScene();

        // The fixture's build list holds none of these scenes, so the request names itself in the log.
        Assert.Contains($"Scene '{scene}' couldn't be loaded because it is not in the build list.", log.Lines);
        Assert.Equal(3, entry.iconTexture!.Width);
        // For a custom map the chosen folder is handed on through this preference, the same key
        // from which MapBuilder takes its map path.
        if (!entry.BuiltIn) Assert.Equal(Path.Combine(_temp.Path, "Maps", "Place"), Prefs.GetString(MapBuilder.MapPathKey));
    }

    [Fact]
    public void The_mod_list_logs_its_folders_and_is_destroyed_and_rebuilt_on_every_showing()
    {
        _temp.Write("Mods/Blood/icon.png", "x");
        _temp.Write("Mods/Blood/readme.txt", "x");
        var (panel, content) = Panel();
        // An object the loader did not create. It must vanish too, because a showing clears
        // whatever the content rectangle holds.
        var placed = new SceneObject("Placed in the scene", content.Transform);
        var entry = SceneObject.Template("Entry");
        entry.Add<ModObject>();
        var contentRect = content;
        panel.Add<ModLoader>(l => { l.ModDirectory = _temp.Folder("Mods"); l.ModObject = entry; l.Content = contentRect; });
        using var log = new LogCapture();

        panel.SetActive(true);
        _game.Frames();
        // A destroyed engine object compares equal to null although the reference is still set, so
        // Assert.Null would not do here.
        Assert.True(placed == null);
        Assert.Contains("Found 2 Files in Blood", log.Lines);
        var first = content.Transform.Children.Single().SceneObject;

        panel.SetActive(false);
        _game.Frames();
        // Hiding the panel leaves the old entry in place; the next showing is what destroys it.
        Assert.Single(content.Transform.Children);
        _temp.Folder("Mods/Guns");
        panel.SetActive(true);
        _game.Frames();

        Assert.True(first == null);
        Assert.Equal(["Blood", "Guns"], content.Transform.Children.Select(c => c.SceneObject.Get<ModObject>()!.name).Order());
    }

    /// <summary>
    /// The second and third names lead to the same existing picture once their dots are resolved,
    /// yet they must be refused. The last one lacks the mod name.
    /// </summary>
    [Theory]
    [InlineData("Blood/Splat", true)]
    [InlineData("Blood/../Blood/Splat", false)]
    [InlineData("../Mods/Blood/Splat", false)]
    [InlineData("Splat", false)]
    public void A_mod_texture_is_found_only_by_a_plain_mod_and_texture_name(string surface, bool found)
    {
        _temp.WriteBytes("Mods/Blood/GFX/Splat.png", Convert.FromBase64String(
            "iVBORw0KGgoAAAANSUhEUgAAAAMAAAAFCAYAAACAcVaiAAAAEUlEQVR4nGNocFD4D8MMZHAAhl0cEl0NLdEAAAAASUVORK5CYII="));
        var textures = new ModTextures(Path.Combine(_temp.Path, "Mods"));

        Assert.Equal(found, textures.Find(surface) is not null);
        Assert.Equal(["Blood/Splat"], textures.List().Select(t => t.Surface));
    }

    [Fact]
    public void A_mod_with_block_records_becomes_one_structure_standing_on_its_lowest_face()
    {
        _temp.WriteBytes("Mods/Tower/GFX/Stone.png", Convert.FromBase64String(
            "iVBORw0KGgoAAAANSUhEUgAAAAMAAAAFCAYAAACAcVaiAAAAEUlEQVR4nGNocFD4D8MMZHAAhl0cEl0NLdEAAAAASUVORK5CYII="));
        // One twenty-line block record with its centre at x, y, 4 and edges of 2. Whole numbers
        // keep the interpolated text free of a decimal separator.
        string Cube(float x, float y) => TempFolder.Lines("Cube", $"{x}", $"{y}", "4", "0", "0", "0", "2", "2", "2", "Stone", "1", "1", "0", "0", "True", "", "True", "False", "");
        _temp.Write("Mods/Tower/Assets/Base.txt", Cube(10, 1));
        _temp.Write("Mods/Tower/Assets/Top.txt", Cube(10, 3));
        // A mod without block records yields no template, which is why a single one is expected
        // below.
        _temp.Folder("Mods/Empty");

        var templates = ModStructures.Build(new ModTextures(Path.Combine(_temp.Path, "Mods")), null, []);

        var tower = Assert.Single(templates);
        Assert.Equal("Tower", tower.Name);
        var blocks = tower.Transform.Children.OrderBy(c => c.LocalPosition.Y).ToList();
        // The lower block spans heights 1 - 2/2 = 0 to 2, so the lowest face is already at 0 and
        // the heights stay 1 and 3. Sideways the structure is centred, taking x from 10 and z from
        // 4 to 0.
        Assert.Equal(new System.Numerics.Vector3(0, 1, 0), blocks[0].LocalPosition);
        Assert.Equal(new System.Numerics.Vector3(0, 3, 0), blocks[1].LocalPosition);
        Assert.Equal("Stone", blocks[0].SceneObject.Get<Platform.Rendering.MeshRenderer>()!.SharedMaterial!.MainTexture!.Name);
    }
}
