using Quillet.Platform.Rendering;

namespace Quillet.Desktop.Rendering;

/// <summary>Objects that share a mesh, a texture and a shader kind: drawn with one instanced call.</summary>
internal sealed class DrawBatch(Mesh mesh, Platform.Rendering.Texture2D? texture, DrawKind kind)
{
    private InstanceData[] _items = new InstanceData[16];

    public Mesh Mesh { get; } = mesh;
    public Platform.Rendering.Texture2D? Texture { get; } = texture;
    public DrawKind Kind { get; } = kind;
    public int Count { get; private set; }
    public ReadOnlySpan<InstanceData> Items => _items.AsSpan(0, Count);

    public void Add(in InstanceData data)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count++] = data;
    }

    public void AddRange(ReadOnlySpan<InstanceData> items)
    {
        if (Count + items.Length > _items.Length) Array.Resize(ref _items, Math.Max(Count + items.Length, _items.Length * 2));
        items.CopyTo(_items.AsSpan(Count));
        Count += items.Length;
    }

    public void Clear() => Count = 0;
}

/// <summary>The batches of one pass, reused frame after frame.</summary>
internal sealed class BatchSet
{
    private readonly Dictionary<(Mesh, Platform.Rendering.Texture2D?, DrawKind), DrawBatch> _byKey = [];
    private readonly List<DrawBatch> _used = [];
    private DrawBatch? _last;

    /// <summary>The batches that have something this frame, in the order they were first used.</summary>
    public IReadOnlyList<DrawBatch> Batches => _used;

    public int InstanceCount { get; private set; }

    public void Add(Mesh mesh, Platform.Rendering.Texture2D? texture, DrawKind kind, in InstanceData data)
    {
        // Objects in a row often share a batch (a scene's decals, a wall of blocks): skip the lookup for them.
        var batch = _last;
        if (batch is null || !ReferenceEquals(batch.Mesh, mesh) || !ReferenceEquals(batch.Texture, texture) || batch.Kind != kind)
            _last = batch = BatchFor(mesh, texture, kind);
        if (batch.Count == 0) _used.Add(batch);
        batch.Add(data);
        InstanceCount++;
    }

    /// <summary>Appends every batch of <paramref name="other"/> to this set's batch of the same key.</summary>
    public void AddFrom(BatchSet other)
    {
        foreach (var source in other._used)
        {
            var batch = BatchFor(source.Mesh, source.Texture, source.Kind);
            if (batch.Count == 0) _used.Add(batch);
            batch.AddRange(source.Items);
            InstanceCount += source.Count;
        }
    }

    private DrawBatch BatchFor(Mesh mesh, Platform.Rendering.Texture2D? texture, DrawKind kind)
    {
        var key = (mesh, texture, kind);
        if (!_byKey.TryGetValue(key, out var batch)) _byKey[key] = batch = new DrawBatch(mesh, texture, kind);
        return batch;
    }

    public void Clear()
    {
        foreach (var b in _used) b.Clear();
        _used.Clear();
        InstanceCount = 0;
    }
}
