namespace Quillet.Platform.Engine;

/// <summary>A loaded scene: its root objects and its systems.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];
    private readonly List<SceneSystem> _systems = [];

    internal Scene(int number, string name)
    {
        Number = number;
        Name = name;
    }

    /// <summary>The scene's number in the build list (-1 for the scene of objects that survive loads).</summary>
    public int Number { get; }

    /// <summary>The scene's name.</summary>
    public string Name { get; }

    /// <summary>The objects without a parent.</summary>
    public IReadOnlyList<SceneObject> Roots => _roots;

    internal IReadOnlyList<SceneSystem> Systems => _systems;

    /// <summary>Goes up whenever a system is added or the systems are dropped, so the frame loop knows
    /// when to rebuild its merged list.</summary>
    internal int SystemsVersion { get; private set; }

    /// <summary>The scene's system of type <typeparamref name="T"/>, made on first use.</summary>
    public T GetSystem<T>() where T : SceneSystem, new()
    {
        foreach (var s in _systems)
        {
            if (s is T found) return found;
        }
        var system = new T { Scene = this };
        var index = _systems.FindIndex(s => s.Order > system.Order);
        _systems.Insert(index < 0 ? _systems.Count : index, system);
        SystemsVersion++;
        return system;
    }

    /// <summary>The scene's system of type <typeparamref name="T"/> if one has been made.</summary>
    public T? FindSystem<T>() where T : SceneSystem
    {
        foreach (var s in _systems)
        {
            if (s is T found) return found;
        }
        return null;
    }

    /// <summary>Every object of the scene, parents before children.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        foreach (var root in _roots.ToArray())
        {
            foreach (var t in root.Transform.SelfAndBelow())
                yield return t.SceneObject;
        }
    }

    internal void AddRoot(SceneObject obj) => _roots.Add(obj);

    // From the end: the objects removed most are the ones made last (effects, decals), and an unload
    // removes them last to first.
    internal void RemoveRoot(SceneObject obj)
    {
        var index = _roots.LastIndexOf(obj);
        if (index >= 0) _roots.RemoveAt(index);
    }

    internal void Unload()
    {
        var roots = _roots.ToArray();
        for (var i = roots.Length - 1; i >= 0; i--) roots[i].DestroyNow();
        foreach (var s in _systems) s.Unload();
        _systems.Clear();
        SystemsVersion++;
    }

    /// <inheritdoc/>
    public override string ToString() => $"{Number} {Name}";
}
