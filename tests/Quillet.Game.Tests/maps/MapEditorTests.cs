/*
 * Tests the map editor from placing a block to the files a save leaves on disk. Most tests pair a
 * GameFixture with an EditorFixture, place blocks through the editor's panel, start a save and run
 * frames until it has finished or been refused. The results are read from MapMaster, from the
 * saved folder, or through MapFolderContent. Several tests also set a frame cap of 60 beforehand,
 * because a save lifts the cap while it runs and must restore it.
 */
using System.Numerics;
using Quillet.Game.Maps;
using Quillet.Platform.Engine;

namespace Quillet.Game.Tests.Maps;

public sealed class MapEditorTests
{
    /// <summary>
    /// The step is 0.1 between -1 and 1 and 1 outside. Exactly at either limit the direction
    /// decides: 1 goes up to 2 but down to 0.9, and -1 goes up to 0 but down to -1.1. Text that is
    /// no number counts as 0.
    /// </summary>
    [Theory]
    [InlineData("0.9", true, "1")]
    [InlineData("1", true, "2")]
    [InlineData("2", false, "1")]
    [InlineData("1", false, "0.9")]
    [InlineData("0", false, "-0.1")]
    [InlineData("-0.9", false, "-1")]
    [InlineData("-1", false, "-1.1")]
    [InlineData("-1", true, "0")]
    [InlineData("-1.1", true, "-0.1")]
    [InlineData("no number", true, "0.1")]
    public void Step_buttons_step_by_a_tenth_near_zero_and_by_one_beyond(string before, bool up, string after)
    {
        using var game = new GameFixture();
        var field = new SceneObject("Field").Add<Platform.UI.InputField>(f => f.Text = before);
        var button = new SceneObject("Button").Add<EditorValueChanger>(b => { b.IF = field; b.Additive = up; });

        button.ChangeValue();

        Assert.Equal(after, field.Text);
    }

    [Fact]
    public void A_placed_block_is_selected_the_next_frame_and_hides_the_preview()
    {
        using var game = new GameFixture();
        using var editor = new EditorFixture();
        // One frame with nothing selected shows the preview, so its disappearance below is a real
        // change.
        game.Frames();
        Assert.True(editor.Editor.SpawnRot!.ActiveSelf);

        editor.Editor.Spawn();
        game.Frames();

        var cube = Assert.Single(editor.Editor.mapObjects);
        Assert.Same(cube, editor.Editor.selectedMapObject);
        Assert.Matches(@"^Custom cube \d{6}$", cube.SceneObject.Name);
        Assert.Equal(cube.SceneObject.Name, editor.Editor.Name!.Text);
        Assert.True(editor.Editor.EditorMenu!.ActiveSelf);
        Assert.False(editor.Editor.ActionMenu!.ActiveSelf);
        Assert.False(editor.Editor.SpawnRot.ActiveSelf);
    }

    [Fact]
    public void Thousands_of_new_blocks_never_draw_a_name_another_block_has()
    {
        using var game = new GameFixture();
        using var editor = new EditorFixture();
        // The fixed seed makes each run draw the same names. Picking 3000 of a million six-digit
        // numbers blindly would give about 3000² / 2,000,000 = 4.5 repeats, so the names come out
        // distinct only if taken ones are avoided.
        Rng.Seed(16);
        for (var i = 0; i < 3000; i++) SceneObject.Clone(editor.Block, Vector3.Zero, Quaternion.Identity);
        game.Frames();

        Assert.Equal(3000, editor.Editor.mapObjects.Select(b => b.SceneObject.Name).Distinct().Count());
    }

    [Fact]
    public void The_spawn_marker_follows_the_aim_onto_a_block_only_while_nothing_is_selected()
    {
        using var game = new GameFixture();
        using var editor = new EditorFixture();
        editor.Place(game, "Pillar", Vector3.Zero, new Vector3(1, 4, 1));
        game.Frames();
        // The pillar is 4 high and centred at 0, so its top, where the aim meets it, is at 2.
        Assert.Equal(2f, editor.Editor.SpawnObject!.Position.Y, 3);

        editor.Editor.Select();
        // From x = 3 the camera looks past the pillar to the floor. A marker that still followed
        // the aim would move to x = 3 and height 0.
        editor.Camera.Transform.Position = new Vector3(3, 5, 0);
        game.Frames();

        Assert.Equal(0f, editor.Editor.SpawnObject.Position.X, 3);
        Assert.Equal(2f, editor.Editor.SpawnObject.Position.Y, 3);
    }

    [Fact]
    public void A_block_of_scale_4_1_2_given_a_palette_material_tiles_it_4_by_2_on_its_own_copy()
    {
        using var game = new GameFixture();
        using var editor = new EditorFixture();
        var cube = editor.Place(game, "Slab", Vector3.Zero, new Vector3(4, 1, 2));
        // Place ends by deselecting, so the block must be selected again before the material can
        // be set.
        editor.Editor.SelectOject(cube);

        editor.Editor.SetMat(editor.Palette);
        editor.Editor.UpdateTransform();

        var material = cube.SceneObject.Get<Platform.Rendering.MeshRenderer>()!.SharedMaterial!;
        // The tiling follows the x and z scale of the block; its height of 1 plays no part.
        Assert.Equal(new Vector2(4, 2), material.MainTextureScale);
        Assert.Equal("Bricks (Instance)", material.Name);
        // The tiling was set on the block's copy, so the palette material that other blocks use
        // stays at 1 by 1.
        Assert.Equal(Vector2.One, editor.Palette.MainTextureScale);
    }

    [Fact]
    public void An_empty_map_writes_spawn_and_settings_fills_its_one_step_and_loads_the_menu_a_second_later()
    {
        using var game = new GameFixture();
        using var editor = new EditorFixture();
        game.Frames();
        Time.TargetFrameRate = 60;
        editor.Editor.MapName!.Text = "Empty";
        editor.Editor.CreateMap();
        // The cap is lifted inside CreateMap itself, before another frame runs.
        Assert.Equal(-1, Time.TargetFrameRate);
        while (editor.Editor.IsSaving && Directory.Exists(editor.MapPath("Empty")) == false) game.Frames();

        // Without blocks the slider still has one step, and it ends full.
        Assert.Equal(1f, editor.Editor.ProgressSlider!.MaxValue);
        Assert.Equal(1f, editor.Editor.ProgressSlider.Value);
        // Sorted and then reversed, so spawn.txt comes before settings.txt. The full list also
        // shows that no icon was written.
        Assert.Equal(["spawn.txt", "settings.txt"], Directory.GetFiles(editor.MapPath("Empty")).Select(Path.GetFileName).Order().Reverse());
        Assert.Equal("BuiltIn = false\n", File.ReadAllText(Path.Combine(editor.MapPath("Empty"), "settings.txt")));
        Assert.Equal("Spawn\n0\n0\n0\n0\n0\n0\n", File.ReadAllText(Path.Combine(editor.MapPath("Empty"), "spawn.txt")));
        Assert.Equal(60, Time.TargetFrameRate);
        // 0.9 s is still short of the one-second wait and a further 0.2 s is past it. The editor
        // then compares equal to null, because loading the menu destroyed it.
        game.Seconds(0.9f);
        Assert.True(editor.Editor != null);
        game.Seconds(0.2f);
        Assert.True(editor.Editor == null);
    }

    [Fact]
    public void Blocks_of_one_name_share_a_file_and_every_record_has_twenty_lines()
    {
        using var game = new GameFixture();
        using var editor = new EditorFixture();
        editor.Place(game, "Wall", new Vector3(2, 0.5f, 0));
        editor.Place(game, "Wall", new Vector3(-2, 0.5f, 0));
        editor.Place(game, "Roof", new Vector3(0, 3, 0), new Vector3(5, 0.2f, 5));

        editor.Save(game, "House");

        var assets = Path.Combine(editor.MapPath("House"), "Assets");
        Assert.Equal(["Roof.txt", "Wall.txt"], Directory.GetFiles(assets).Select(Path.GetFileName).Order());
        var wall = File.ReadAllLines(Path.Combine(assets, "Wall.txt"));
        // Two blocks named Wall give two records of twenty lines each, one after the other, so the
        // second starts at index 20.
        Assert.Equal(40, wall.Length);
        Assert.Equal(["Cube", "2", "0.5", "0"], wall[..4]);
        Assert.Equal(["Cube", "-2", "0.5", "0"], wall[20..24]);
        Assert.Equal(["Bricks", "1", "1"], wall[10..13]);
        Assert.Equal(["True", "", "True", "False", ""], wall[15..20]);
    }

    [Fact]
    public void A_save_round_trips_through_the_folder_to_the_same_blocks()
    {
        using var game = new GameFixture();
        using var editor = new EditorFixture();
        editor.Place(game, "Floor Slab", new Vector3(1.25f, 0.1f, -3), new Vector3(4, 0.2f, 2));
        var tilted = editor.Place(game, "Tilted", new Vector3(0, 2, 0));
        // Place takes no rotation, so it is set directly on the block before saving.
        tilted.Transform.Rotation = Angles.Euler(0, 30, 0);

        editor.Save(game, "Round");

        var content = MapFolderContent.Read(editor.MapPath("Round"));
        // Sorted by file name, so the indexes below do not rely on the order in which the folder
        // is read.
        var cubes = content.AssetRecords.OfType<CubeRecord>().OrderBy(c => c.FileName).ToList();
        Assert.Equal(["Floor Slab.txt", "Tilted.txt"], cubes.Select(c => c.FileName));
        Assert.Equal(new Vector3(1.25f, 0.1f, -3), cubes[0].Position);
        Assert.Equal(new Vector3(4, 0.2f, 2), cubes[0].Scale);
        Assert.Equal(30f, cubes[1].Rotation.Y, 3);
        Assert.All(cubes, c => Assert.True(c.Visible && c.Solid && !c.Physical));
    }

    /// <summary>
    /// An empty name, a step up to the parent folder and a name with a separator: none of them
    /// names a single folder inside Maps.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData("a/b")]
    public void A_refused_map_name_is_explained_and_writes_nothing(string name)
    {
        using var game = new GameFixture();
        using var editor = new EditorFixture();
        editor.Place(game, "Wall", Vector3.Zero);

        editor.Save(game, name);

        Assert.False(editor.Editor.IsSaving);
        Assert.NotNull(editor.Editor.LastMessage);
        Assert.False(Directory.Exists(editor.Maps) && Directory.EnumerateFileSystemEntries(editor.Maps).Any());
        // With the name \"..\" a save would land beside Maps rather than in it, so the parent
        // folder is checked as well.
        Assert.DoesNotContain(Directory.GetDirectories(editor.Temp.Path), d => Path.GetFileName(d) != "Maps");
    }

    [Fact]
    public void A_save_cut_short_leaves_the_old_map_untouched_and_the_cap_restored()
    {
        using var game = new GameFixture();
        using var editor = new EditorFixture();
        var old = editor.Temp.Write("Maps/Keep/Assets/Old.txt", "Cube\n");
        Time.TargetFrameRate = 60;
        editor.Place(game, "New", Vector3.Zero);
        editor.Editor.MapName!.Text = "Keep";
        // Starts the save over the existing map directly, without the prompt that CreateMap would
        // show first.
        editor.Editor.ConfirmReplace();
        game.Frames(5);
        // The cap is still lifted after five frames, which proves that the save is under way when
        // the editor is destroyed.
        Assert.Equal(-1, Time.TargetFrameRate);

        EngineObject.Destroy(editor.Editor.SceneObject);
        // Destruction takes effect with the frame, and the save has to clean up after itself then.
        game.Frames();

        Assert.Equal(60, Time.TargetFrameRate);
        Assert.Equal(["Old.txt"], Directory.GetFiles(Path.GetDirectoryName(old)!).Select(Path.GetFileName));
        // No half-written folder may remain next to Maps.
        Assert.Equal(["Maps"], Directory.GetDirectories(editor.Temp.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void Saving_over_an_existing_map_asks_first_then_replaces_its_blocks_and_keeps_its_textures()
    {
        using var game = new GameFixture();
        using var editor = new EditorFixture();
        editor.Temp.Write("Maps/Yard/Assets/Old.txt", "Cube\n");
        editor.Temp.Write("Maps/Yard/GFX/Stone.png", "png");
        editor.Temp.Write("Maps/Yard/spawn.txt", "Spawn\n9\n9\n9\n0\n0\n0\n");
        editor.Place(game, "New", Vector3.Zero);

        // This first attempt only raises the prompt: IsSaving stays false, the helper returns, and
        // the old block is still there.
        editor.Save(game, "Yard");
        Assert.True(editor.Editor.ReplacePrompt!.ActiveSelf);
        Assert.True(File.Exists(editor.MapPath("Yard/Assets/Old.txt")));

        editor.Editor.ConfirmReplace();
        while (editor.Editor.IsSaving && !File.Exists(editor.MapPath("Yard/Assets/New.txt"))) game.Frames();

        // The blocks are replaced as a whole, so Old.txt is gone, whereas the picture in GFX is
        // carried over.
        Assert.Equal(["New.txt"], Directory.GetFiles(editor.MapPath("Yard/Assets")).Select(Path.GetFileName));
        Assert.True(File.Exists(editor.MapPath("Yard/GFX/Stone.png")));
        Assert.Equal(7, File.ReadAllLines(editor.MapPath("Yard/spawn.txt")).Length);
        Assert.Equal(["BuiltIn = false"], File.ReadAllLines(editor.MapPath("Yard/settings.txt")));
    }

    [Fact]
    public void Editing_is_locked_while_a_save_runs()
    {
        using var game = new GameFixture();
        using var editor = new EditorFixture();
        var cube = editor.Place(game, "Wall", Vector3.Zero);
        editor.Editor.MapName!.Text = "Locked";
        editor.Editor.CreateMap();

        editor.Editor.Spawn();
        editor.Editor.Delete();
        // Frames must pass before the count is checked, since a spawned or destroyed block would
        // show up only then.
        game.Frames(3);

        Assert.True(cube != null);
        Assert.Single(editor.Editor.mapObjects);
    }

    private sealed class FixedIcon : IMapIconPainter
    {
        /// <summary>
        /// The single byte is the number of blocks, so the saved icon also shows how many the
        /// painter was given.
        /// </summary>
        public byte[]? Paint(IReadOnlyList<MapCube> blocks) => [(byte)blocks.Count];
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_painted_icon_is_saved_with_the_map_and_a_replaced_map_keeps_its_own(bool replacing)
    {
        using var game = new GameFixture();
        using var editor = new EditorFixture();
        editor.Editor.IconPainter = new FixedIcon();
        if (replacing) editor.Temp.Write("Maps/Mine/icon.png", "made by hand");
        editor.Place(game, "Wall", Vector3.Zero);

        editor.Editor.MapName!.Text = "Mine";
        editor.Editor.ConfirmReplace();
        while (editor.Editor.IsSaving && !File.Exists(editor.MapPath("Mine/Assets/Wall.txt"))) game.Frames();

        Assert.True(File.Exists(editor.MapPath("Mine/Assets/Wall.txt")));
        var icon = File.ReadAllBytes(editor.MapPath("Mine/icon.png"));
        // One block was placed, so a new map gets the byte 1. The replaced map keeps the bytes it
        // had, even though a painter is set.
        Assert.Equal(replacing ? "made by hand"u8.ToArray() : [1], icon);
    }
}
