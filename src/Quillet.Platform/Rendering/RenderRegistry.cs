namespace Quillet.Platform.Rendering;

/// <summary>The live renderers, lights, cameras and volumes, kept as they are activated so the desktop
/// layer never walks the scene tree to draw a frame.</summary>
internal static class RenderRegistry
{
    public static readonly LiveSet<Renderer> Renderers = new();
    public static readonly LiveSet<Light> Lights = new();
    public static readonly LiveSet<Camera> Cameras = new();
    public static readonly LiveSet<PostProcessVolume> Volumes = new();
}

/// <summary>A set with O(1) add and remove and a list to walk; order is not kept.</summary>
internal sealed class LiveSet<T> where T : class
{
    private readonly List<T> _items = [];
    private readonly Dictionary<T, int> _index = new(ReferenceEqualityComparer.Instance);

    public IReadOnlyList<T> Items => _items;

    public int Count => _items.Count;

    public void Add(T item)
    {
        if (_index.ContainsKey(item)) return;
        _index[item] = _items.Count;
        _items.Add(item);
    }

    public void Remove(T item)
    {
        if (!_index.Remove(item, out var at)) return;
        var last = _items.Count - 1;
        if (at != last)
        {
            var moved = _items[last];
            _items[at] = moved;
            _index[moved] = at;
        }
        _items.RemoveAt(last);
    }
}
