namespace Quillet.Platform.Engine;

public sealed partial class SceneObject
{
    /// <summary>The first active object with this name (or path "a/b/c" from a root) in the loaded scenes.</summary>
    public static SceneObject? Find(string name)
    {
        var runtime = Runtime.Current;
        if (runtime is null) return null;
        var slash = name.IndexOf('/');
        foreach (var scene in runtime.Scenes.Loaded)
        {
            foreach (var obj in scene.AllObjects())
            {
                if (!obj.ActiveInHierarchy) continue;
                if (slash < 0 ? obj.Name == name : obj.Transform.Path == name.TrimStart('/')) return obj;
            }
        }
        return null;
    }

    /// <summary>The first active object with this tag, or none.</summary>
    public static SceneObject? FindWithTag(string tag) => Runtime.Current?.Tags.FirstActive(tag);

    /// <summary>Every active object with this tag, in the order they got it.</summary>
    public static List<SceneObject> FindAllWithTag(string tag) => Runtime.Current?.Tags.AllActive(tag) ?? [];

    /// <summary>The first component of type <typeparamref name="T"/> on this object or any below it, depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = Get<T>();
        if (own is not null) return own;
        foreach (var child in Transform.ChildList)
        {
            var found = child.SceneObject.GetInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on this object and below it, depth first.</summary>
    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found;
    }

    private void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in Components)
        {
            if (c is T t && !c.IsDestroyed) found.Add(t);
        }
        foreach (var child in Transform.ChildList)
            child.SceneObject.CollectInChildren(found, includeInactive);
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or any above it.</summary>
    public T? GetInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var obj = t.SceneObject;
            if (!includeInactive && !obj.ActiveInHierarchy) continue;
            var found = obj.Get<T>();
            if (found is not null) return found;
        }
        return null;
    }
}
