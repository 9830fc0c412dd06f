/*
 * Runs MapBuilder on map folders written by each test and inspects the scene it leaves behind. The
 * constructor redirects Paths and Prefs to a temporary directory and creates a map with empty GFX
 * and Assets folders, to which a test adds records and pictures. StartBuilder stores the map path
 * in the preferences and adds the builder; Build also runs frames until IsBuilt is true. Blocks
 * and characters are then looked up by the name of their record file, while gravity, sky and frame
 * cap are read from static engine settings.
 */
using System.Numerics;
using Quillet.Game.Maps;
using Quillet.Platform.Engine;
using Quillet.Platform.Files;
using Quillet.Platform.Logging;
using Quillet.Platform.Preferences;
using Quillet.Platform.Rendering;
using Quillet.Platform.Simulation;

namespace Quillet.Game.Tests.Maps;

public sealed class MapBuilderTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly GameFixture _game;
    /// <summary>
    /// Finding an object of this name in the scene is how the tests see that play has started.
    /// </summary>
    private readonly SceneObject _play = SceneObject.Template("Game Master");
    private readonly Material[] _skies = [new(ShaderKind.Sky, "Day"), new(ShaderKind.Sky, "Night")];

    public MapBuilderTests()
    {
        Paths.UseSingleFolder(_temp.Folder("data"));
        Prefs.Reopen();
        _game = new GameFixture();
        _temp.Folder("Map/GFX");
        _temp.Folder("Map/Assets");
    }

    /// <summary>
    /// The same order as setup in reverse: the fixture ends first, then paths and preferences
    /// return to normal, and the folder is removed last.
    /// </summary>
    public void Dispose()
    {
        _game.Dispose();
        Paths.Reset();
        Prefs.Reopen();
        _temp.Dispose();
    }

    private string Map => Path.Combine(_temp.Path, "Map");

    private MapBuilder StartBuilder(Action<MapBuilder>? configure = null)
    {
        // Stored before the builder exists, because the builder learns its map folder from this
        // preference.
        Prefs.SetString(MapBuilder.MapPathKey, Map);
        var npc = SceneObject.Template("Person");
        npc.Add<BoxCollider>();
        var builder = new SceneObject("Map Builder").Add<MapBuilder>(b =>
        {
            b.SpawnObject = new SceneObject("Spawn") { Tag = "Spawn" };
            b.GameMaster = _play;
            b.LoadCam = new SceneObject("Loading Camera");
            b.NpcPrefab = npc;
            b.Skyboxes = _skies;
            b.mat = new Material(ShaderKind.Lit, "Base") { MainTexture = new Texture2D(2, 2, "Base") };
            // Runs last, so a test can override the defaults set above.
            configure?.Invoke(b);
        });
        return builder;
    }

    private MapBuilder Build(Action<MapBuilder>? configure = null)
    {
        var builder = StartBuilder(configure);
        // The bound turns a build that never ends into a failed assertion instead of a hanging
        // test.
        for (var i = 0; i < 1000 && !builder.IsBuilt; i++) _game.Frames();
        Assert.True(builder.IsBuilt);
        return builder;
    }

    /// <summary>
    /// Writes a full twenty-line record at position 1, 2, 3 with tiling 2 by 3 and smoothness 0.4.
    /// Values are found by line position, so the blank lines must stay.
    /// </summary>
    private static string Cube(Vector3 scale, string surface = "Stone", bool physical = false) =>
        TempFolder.Lines("Cube", "1", "2", "3", "0", "90", "0", F(scale.X), F(scale.Y), F(scale.Z), surface, "2", "3", "0.4", "0.1",
            "True", "", "True", physical ? "True" : "False", "");

    private static string F(float v) => MapValues.FormatReal(v);

    private SceneObject Block(string name) => SceneObject.Find(name)!;

    [Fact]
    public void An_empty_map_starts_play_three_frames_and_one_second_after_the_scene_starts()
    {
        _temp.Write("Map/spawn.txt", TempFolder.Lines("Spawn", "4", "1", "-2", "0", "90", "0"));
        var builder = StartBuilder();
        var frames = 0;
        while (!builder.IsBuilt)
        {
            _game.Frames();
            frames++;
        }

        // Three frames of listings, then the first frame after a second has passed.
        var second = (int)MathF.Round(1f / GameFixture.FrameTime);
        // If a frame lasts 0.02 s, a second is 50 frames and the count must be 53 or 54. The spare
        // frame allows for rounding in the summed frame times.
        Assert.InRange(frames, 3 + second, 3 + second + 1);
        Assert.False(builder.LoadCam!.ActiveSelf);
        Assert.NotNull(SceneObject.Find("Game Master"));
        Assert.Equal(new Vector3(4, 1, -2), builder.SpawnObject!.Transform.Position);
        Assert.Equal(90f, builder.SpawnObject.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void A_block_is_built_with_its_record_and_the_texture_named_exactly()
    {
        _temp.WriteBytes("Map/GFX/Stone.png", Png(3, 5));
        // Differs from the picture above only in case and is 7 wide instead of 3, so the width
        // tells which one the block received.
        _temp.WriteBytes("Map/GFX/stone.png", Png(7, 7));
        _temp.Write("Map/Assets/Wall.txt", Cube(new Vector3(2, 1, 3), physical: true));
        _temp.Write("Map/Assets/Plain.txt", Cube(Vector3.One, surface: "Marble"));

        var builder = Build();

        var wall = Block("Wall");
        var material = wall.Get<MeshRenderer>()!.SharedMaterial!;
        Assert.Equal("Stone", material.MainTexture!.Name);
        Assert.Equal(3, material.MainTexture.Width);
        Assert.Equal(FilterMode.Point, material.MainTexture.Filter);
        Assert.Equal(new Vector2(2, 3), material.MainTextureScale);
        Assert.Equal(0.4f, material.GetFloat("_Smoothness"));
        // The scale 2 × 1 × 3 gives a volume of 6, and the expected mass is five times that.
        Assert.Equal(30f, wall.Get<Rigidbody>()!.Mass);
        Assert.Equal(new Vector3(1, 2, 3), Block("Plain").Transform.Position);
        // No picture is called Marble, so the block shows the base texture itself. Its tiling
        // still comes from the record and must land on a material of its own, leaving the shared
        // one at 1 by 1.
        Assert.Same(builder.mat!.MainTexture, Block("Plain").Get<MeshRenderer>()!.SharedMaterial!.MainTexture);
        Assert.Equal(new Vector2(2, 3), Block("Plain").Get<MeshRenderer>()!.SharedMaterial!.MainTextureScale);
        Assert.Equal(Vector2.One, builder.mat.MainTextureScale);
    }

    [Fact]
    public void A_thirteen_line_block_is_neither_drawn_nor_solid_and_a_palette_name_finds_the_palette_texture()
    {
        // The record stops after the tiling. The flags for visible and solid are missing and read
        // as false, so both components exist but are disabled.
        _temp.Write("Map/Assets/Old.txt", TempFolder.Lines("Cube", "0", "0", "0", "0", "0", "0", "1", "1", "1", "Bricks", "1", "1"));
        var bricks = new Texture2D(2, 2, "Bricks");

        // The map's GFX folder is empty here, so the surface name can be matched only among the
        // builder's own block textures.
        Build(b => b.BlockTextures = [bricks]);

        var old = Block("Old");
        Assert.False(old.Get<MeshRenderer>()!.Enabled);
        Assert.False(old.Get<BoxCollider>()!.Enabled);
        Assert.Same(bricks, old.Get<MeshRenderer>()!.SharedMaterial!.MainTexture);
    }

    [Fact]
    public void An_npc_record_clones_the_character_named_after_its_file()
    {
        _temp.Write("Map/Assets/Guard.txt", TempFolder.Lines("NPC", "5", "0", "5", "0", "180", "0"));
        // Lies among the records without being one, and must not disturb the build.
        _temp.Write("Map/Assets/picture.png", "not a record");

        Build();

        var guard = SceneObject.Find("Guard")!;
        Assert.NotNull(guard);
        Assert.Equal(new Vector3(5, 0, 5), guard.Transform.Position);
    }

    /// <summary>
    /// Two skies exist, so 0 and 1 select one and give it the record's exposure of 1.3. With -1 or
    /// 99 the current sky stays and keeps its exposure of 1.
    /// </summary>
    [Theory]
    [InlineData(0, "Day", 1.3f)]
    [InlineData(1, "Night", 1.3f)]
    [InlineData(-1, "Current", 1f)]
    [InlineData(99, "Current", 1f)]
    public void Properties_set_gravity_ambient_sun_and_a_sky_only_when_the_index_names_one(int index, string sky, float exposure)
    {
        var current = new Material(ShaderKind.Sky, "Current");
        current.SetFloat("_Exposure", 1f);
        RenderSettings.Skybox = current;
        RenderSettings.Sun = new SceneObject("Sun").Add<Light>();
        // After the first line come gravity (three lines), ambient light, sun intensity, exposure
        // and sky index. The record is recognised by its first line, not by the file name.
        _temp.Write("Map/world.txt", TempFolder.Lines("Properties", "0", "-3", "0", "0.5", "-2", "1.3", index.ToString()));

        Build();

        Assert.Equal(new Vector3(0, -3, 0), Physics.Gravity);
        // 0.5 × 255 = 127.5, which rounds to 128.
        Assert.Equal(new Color32(128, 128, 128, 255), RenderSettings.AmbientLight);
        // The record asks for -2; a negative intensity ends at 0.
        Assert.Equal(0f, RenderSettings.Sun!.Intensity);
        Assert.Equal(sky, RenderSettings.Skybox!.Name);
        Assert.Equal(exposure, RenderSettings.Skybox.GetFloat("_Exposure"));
    }

    [Fact]
    public void Properties_without_a_sun_are_applied_all_the_same()
    {
        // With no sun to receive the intensity, gravity and sky must still be applied.
        RenderSettings.Sun = null;
        _temp.Write("Map/world.txt", TempFolder.Lines("Properties", "0", "-1", "0", "0.2", "3", "1", "0"));

        Build();

        Assert.Equal(new Vector3(0, -1, 0), Physics.Gravity);
        Assert.Equal("Day", RenderSettings.Skybox!.Name);
    }

    [Fact]
    public void Hand_edited_values_and_files_build_without_failing_the_map()
    {
        // The largest float is cut to MaxScale. The mass is not taken from such a volume but falls
        // back to a fixed value.
        _temp.Write("Map/Assets/Huge.txt", Cube(new Vector3(3.4028235E+38f, 1, 1), physical: true));
        // A scale of 0 is raised to MinScale, and -2 loses its sign and becomes 2.
        _temp.Write("Map/Assets/Flat.txt", Cube(new Vector3(0, -2, 1), physical: true));
        // The overlong line reads as 0 but still counts as a line, so y and z keep their values 2
        // and 3.
        _temp.Write("Map/Assets/Long.txt", "Cube\n" + new string('7', 200_000) + "\n2\n3\n");
        // Holds a header without any pixels; the size it claims is enough to have it rejected with
        // the 4096 message.
        _temp.WriteBytes("Map/GFX/Giant.png", PngHeader(5000, 5000));
        // Shows that the build carries on past the bad files.
        _temp.Write("Map/Assets/Later.txt", Cube(Vector3.One));
        var pipe = Path.Combine(Map, "Assets", "Pipe.txt");
        // Opening a named pipe for reading normally waits for a writer, so a builder that tried
        // would hang. The check is skipped where no pipe could be made.
        var madePipe = !OperatingSystem.IsWindows() && MakeFifo(pipe);
        using var log = new LogCapture();

        var builder = Build(b => { b.Skyboxes = []; });

        var huge = Block("Huge");
        Assert.Equal(CubeLimits.MaxScale, huge.Transform.LocalScale.X);
        Assert.Equal(CubeLimits.FallbackMass, huge.Get<Rigidbody>()!.Mass);
        var flat = Block("Flat");
        Assert.Equal(new Vector3(CubeLimits.MinScale, 2, 1), flat.Transform.LocalScale);
        Assert.Equal(CubeLimits.FallbackMass, flat.Get<Rigidbody>()!.Mass);
        Assert.Equal(new Vector3(0, 2, 3), Block("Long").Transform.Position);
        // The rejected picture still has an entry in MapTextures, with a texture 2 wide.
        Assert.Equal(2, builder.MapTextures.Single().Width);
        Assert.Contains(log.Lines, l => l.Contains("larger than 4096"));
        Assert.NotNull(SceneObject.Find("Later"));
        if (madePipe) Assert.Contains(log.Lines, l => l.Contains("Pipe.txt") && l.Contains("passed over"));
    }

    [Fact]
    public void A_map_without_gfx_or_assets_folders_still_starts_play()
    {
        // Directory.Delete without the recursive flag needs an empty folder, which holds because
        // this test has written nothing into either.
        Directory.Delete(Path.Combine(Map, "GFX"));
        Directory.Delete(Path.Combine(Map, "Assets"));

        Build();

        Assert.NotNull(SceneObject.Find("Game Master"));
    }

    [Fact]
    public void The_cap_is_lifted_while_building_and_given_back_before_play()
    {
        Time.TargetFrameRate = 60;
        var builder = StartBuilder();
        _game.Frames();
        // A target of -1 means no frame cap; the 60 set above has to be back once the build is
        // done.
        Assert.Equal(-1, Time.TargetFrameRate);
        while (!builder.IsBuilt) _game.Frames();
        Assert.Equal(60, Time.TargetFrameRate);
    }

    private static bool MakeFifo(string path)
    {
        using var process = System.Diagnostics.Process.Start("mkfifo", path);
        process.WaitForExit();
        return process.ExitCode == 0;
    }

    // Small orange pictures, 3 × 5 and 7 × 7.
    private static byte[] Png(int width, int height) => Convert.FromBase64String((width, height) switch
    {
        (3, 5) => "iVBORw0KGgoAAAANSUhEUgAAAAMAAAAFCAYAAACAcVaiAAAAEUlEQVR4nGNocFD4D8MMZHAAhl0cEl0NLdEAAAAASUVORK5CYII=",
        _ => "iVBORw0KGgoAAAANSUhEUgAAAAcAAAAHCAYAAADEUlfTAAAAEklEQVR4nGNocFD4jwszDClJADtjW7DGAr2lAAAAAElFTkSuQmCC",
    });

    /// <summary>
    /// Fills in the claimed width at offset 16 and the height at offset 20, most significant byte
    /// first as PNG requires. The last nine bytes stay zero and no picture data follows.
    /// </summary>
    private static byte[] PngHeader(int width, int height)
    {
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52 }.CopyTo(bytes, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(16), (uint)width);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(20), (uint)height);
        return bytes;
    }
}
