namespace Quillet.Platform.Engine;

/// <summary>The tagged objects of the loaded scenes, by tag, in the order they got the tag.</summary>
internal sealed class TagIndex
{
    private readonly Dictionary<string, List<SceneObject>> _byTag = [];

    public void Add(SceneObject obj, string tag)
    {
        if (tag == SceneObject.Untagged) return;
        if (!_byTag.TryGetValue(tag, out var list)) _byTag[tag] = list = [];
        list.Add(obj);
    }

    public void Remove(SceneObject obj, string tag)
    {
        if (tag == SceneObject.Untagged) return;
        if (!_byTag.TryGetValue(tag, out var list)) return;
        // From the end, like scene roots: the tagged objects removed most (blood, decals) are the newest,
        // and an unload removes them newest first.
        var index = list.LastIndexOf(obj);
        if (index >= 0) list.RemoveAt(index);
    }

    public void Move(SceneObject obj, string from, string to)
    {
        Remove(obj, from);
        Add(obj, to);
    }

    public SceneObject? FirstActive(string tag)
    {
        if (!_byTag.TryGetValue(tag, out var list)) return null;
        foreach (var obj in list)
        {
            if (obj.ActiveInHierarchy && !obj.IsDestroyed) return obj;
        }
        return null;
    }

    public List<SceneObject> AllActive(string tag)
    {
        var found = new List<SceneObject>();
        if (!_byTag.TryGetValue(tag, out var list)) return found;
        foreach (var obj in list)
        {
            if (obj.ActiveInHierarchy && !obj.IsDestroyed) found.Add(obj);
        }
        return found;
    }

    public void Clear() => _byTag.Clear();
}
