/*
 * Checks which files of a map folder count as content and how a block finds its texture. Each test
 * writes a folder, reads it once with MapFolderContent.Read and then looks only at the result.
 */
using System.Numerics;
using Quillet.Game.Maps;

namespace Quillet.Game.Tests.Maps;

public sealed class MapFolderContentTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void Only_exact_extensions_count_as_records_and_textures()
    {
        _temp.Write("GFX/Brick.png", "");
        _temp.Write("GFX/Stone.PNG", "");
        _temp.Write("GFX/notes.txt", "");
        _temp.Write("Assets/Wall.txt", TempFolder.Lines("Cube", "1", "2", "3", "0", "0", "0", "1", "1", "1", "Brick"));
        // Roof.TXT and photo.png begin with a valid keyword, so only their extensions can keep
        // them out.
        _temp.Write("Assets/Roof.TXT", TempFolder.Lines("Cube", "5"));
        _temp.Write("Assets/photo.png", TempFolder.Lines("Cube", "6"));
        _temp.Write("Assets/Guard.txt", TempFolder.Lines("NPC", "4", "0", "4"));
        _temp.Write("start.txt", TempFolder.Lines("Spawn", "1", "1", "1"));
        _temp.Write("Spawn.TXT", TempFolder.Lines("Spawn", "2", "2", "2"));
        _temp.Write("settings.txt", TempFolder.Lines("BuiltIn = false"));

        var content = MapFolderContent.Read(_temp.Path);

        Assert.Equal(["Brick"], content.Textures);
        Assert.Equal(["Guard.txt", "Wall.txt"], content.AssetRecords.Select(r => r.FileName).Order());
        // Position 1, 1, 1 proves that the record came from start.txt and not from Spawn.TXT,
        // which holds 2, 2, 2; a file's name need not match its keyword.
        Assert.Equal(new Vector3(1, 1, 1), Assert.IsType<SpawnRecord>(Assert.Single(content.RootRecords)).Position);
        Assert.Equal("Brick", content.TextureOf(content.AssetRecords.OfType<CubeRecord>().Single()));
        Assert.Equal(MapSettings.Default, content.Settings);
        Assert.False(content.HasAmbience);
    }

    [Fact]
    public void A_surface_name_must_match_a_texture_exactly()
    {
        _temp.Write("GFX/Brick.png", "");
        var cube = new CubeRecord { SurfaceName = "brick" };
        var content = MapFolderContent.Read(_temp.Path);
        // Case counts: "brick" finds nothing although Brick.png exists, and a block without a name
        // gets null, not an exception.
        Assert.Null(content.TextureOf(cube));
        Assert.Null(content.TextureOf(new CubeRecord()));
        Assert.Equal("Brick", content.TextureOf(cube with { SurfaceName = "Brick" }));
    }
}
