namespace Quillet.Game.Maps;

/// <summary>Paints the picture the map browser shows for a map saved by the editor.</summary>
public interface IMapIconPainter
{
    /// <summary>The icon as PNG bytes, or none to save the map without one.</summary>
    byte[]? Paint(IReadOnlyList<MapCube> blocks);
}
