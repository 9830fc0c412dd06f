namespace Quillet.Game.Maps;

/// <summary>What the game itself brings for maps to name: its skies, by index, and its block palette's
/// surface names, which the editor writes into every block it saves.</summary>
/// <remarks>The names are those of the generated sky and block textures; a content test keeps the two in step.</remarks>
public sealed class MapCatalog
{
    /// <summary>Makes a catalog of the given skies and surface names.</summary>
    public MapCatalog(IEnumerable<string> skies, IEnumerable<string> surfaceNames)
    {
        Skies = [.. skies];
        SurfaceNames = new HashSet<string>(surfaceNames, StringComparer.Ordinal);
    }

    /// <summary>The game's own catalog.</summary>
    public static MapCatalog BuiltIn { get; } = new(
        ["SkyDay", "SkyDusk", "SkyNight", "SkyOvercast"],
        ["Concrete", "Bricks", "WoodPlanks", "MetalPlate", "Grass", "Tiles", "Sand", "Checker", "Cobblestone", "Dirt"]);

    /// <summary>The skies a "Properties" record chooses from, in index order.</summary>
    public List<string> Skies { get; }

    /// <summary>The palette's surface names, compared exactly.</summary>
    public HashSet<string> SurfaceNames { get; }

    /// <summary>True when a sky has this index.</summary>
    public bool HasSky(int index) => index >= 0 && index < Skies.Count;
}
