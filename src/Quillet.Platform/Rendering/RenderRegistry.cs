namespace Quillet.Platform.Rendering;

/// <summary>The live renderers, lights, cameras and volumes, kept as they are activated so the drawing
/// layer never walks the scene tree to draw a frame.</summary>
/// <remarks>An entry is there while its object is active in a scene; whether it is enabled is for the reader to check.</remarks>
public static class RenderRegistry
{
    private static RenderState S => Engine.RuntimeState.Current.Render;

    internal static LiveSet<Renderer> RendererSet => S.Renderers;
    internal static LiveSet<Light> LightSet => S.Lights;
    internal static LiveSet<Camera> CameraSet => S.Cameras;
    internal static LiveSet<PostProcessVolume> VolumeSet => S.Volumes;

    /// <summary>Renderers on active objects.</summary>
    public static IReadOnlyList<Renderer> Renderers => RendererSet.Items;

    /// <summary>Lights on active objects.</summary>
    public static IReadOnlyList<Light> Lights => LightSet.Items;

    /// <summary>Cameras on active objects.</summary>
    public static IReadOnlyList<Camera> Cameras => CameraSet.Items;

    /// <summary>Post-processing volumes on active objects.</summary>
    public static IReadOnlyList<PostProcessVolume> Volumes => VolumeSet.Items;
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
