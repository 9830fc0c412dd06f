namespace Quillet.Game.Maps;

/// <summary>What the game itself brings for maps to name: its skies, by index, and its block palette's
/// surface names, which the editor writes into every block it saves.</summary>
/// <remarks>The tables here stand in until the sky materials and the palette exist as content; the content
/// that makes them adds its names to <see cref="BuiltIn"/> at start-up.</remarks>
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
        ["Clear day", "Sunset", "Night", "Overcast"],
        ["Concrete", "Grass", "Dirt", "Sand", "Stone", "Brick", "Wood", "Metal", "Glass", "Tiles"]);

    /// <summary>The skies a "Properties" record chooses from, in index order.</summary>
    public List<string> Skies { get; }

    /// <summary>The palette's surface names, compared exactly.</summary>
    public HashSet<string> SurfaceNames { get; }

    /// <summary>True when a sky has this index.</summary>
    public bool HasSky(int index) => index >= 0 && index < Skies.Count;
}
