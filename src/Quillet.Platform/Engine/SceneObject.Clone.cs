using System.Numerics;

namespace Quillet.Platform.Engine;

public sealed partial class SceneObject
{
    /// <summary>Clones a template at a world pose, as a child of <paramref name="parent"/> or a root of the active scene.</summary>
    /// <remarks>
    /// The whole hierarchy is copied. References inside the template are remapped to the clone's
    /// counterparts, references to anything outside stay. An active clone gets Awake and OnEnable at
    /// once and Start before its first frame step; an inactive template gives an inactive clone.
    /// </remarks>
    public static SceneObject Clone(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var clone = CopyAndPlace(template, parent);
        clone.Transform.SetPositionAndRotation(position, rotation);
        clone.Activate();
        return clone;
    }

    /// <summary>Clones a template keeping its local pose, below <paramref name="parent"/> or as a root.</summary>
    public static SceneObject Clone(SceneObject template, Transform? parent = null)
    {
        var clone = CopyAndPlace(template, parent);
        clone.Activate();
        return clone;
    }

    /// <summary>Clones the object a template component sits on and gives back the clone's counterpart.</summary>
    public static T Clone<T>(T template, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component
    {
        ArgumentNullException.ThrowIfNull(template);
        ObjectDisposedException.ThrowIf(template.IsDestroyed, template);
        var map = new CloneMap();
        var clone = Copy(template.SceneObject, map);
        Place(clone, parent);
        clone.Transform.SetPositionAndRotation(position, rotation);
        clone.Activate();
        return (T)map.Map(template)!;
    }

    private static SceneObject CopyAndPlace(SceneObject template, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(template);
        ObjectDisposedException.ThrowIf(template.IsDestroyed, template);
        var clone = Copy(template, new CloneMap());
        Place(clone, parent);
        return clone;
    }

    private static SceneObject Copy(SceneObject template, CloneMap map)
    {
        var pairs = new List<(Component Source, Component Copy)>();
        var root = CopyHierarchy(template, map, pairs);
        foreach (var (source, copy) in pairs) ClonePlan.For(source.GetType()).Copy(source, copy, map);
        foreach (var (_, copy) in pairs) copy.OnAttachedInternal();
        return root;
    }

    private static SceneObject CopyHierarchy(SceneObject source, CloneMap map, List<(Component, Component)> pairs)
    {
        var copy = CreateForClone(source.Name, scene: null);
        copy._layer = source._layer;
        copy._activeSelf = source._activeSelf;
        copy._tag = source._tag;
        copy.ActiveInHierarchy = false;
        copy.Transform.CopyLocalPose(source.Transform);
        map.Add(source, copy);
        map.Add(source.Transform, copy.Transform);
        foreach (var component in source.Components)
        {
            if (component is Transform || component.IsDestroyed) continue;
            var twin = (Component)ClonePlan.For(component.GetType()).Create();
            copy.AddComponent(twin);
            map.Add(component, twin);
            pairs.Add((component, twin));
        }
        foreach (var child in source.Transform.ChildList)
        {
            var childCopy = CopyHierarchy(child.SceneObject, map, pairs);
            copy.Transform.AttachChildForClone(childCopy.Transform);
        }
        return copy;
    }

    private static void Place(SceneObject clone, Transform? parent)
    {
        var scene = parent is null ? Runtime.Current?.Scenes.Active : parent.SceneObject.Scene;
        var tags = Runtime.Current?.Tags;
        foreach (var t in clone.Transform.SelfAndBelow())
        {
            t.SceneObject.Scene = scene;
            if (scene is not null) tags?.Add(t.SceneObject, t.SceneObject._tag);
        }
        if (parent is null) scene?.AddRoot(clone);
        else parent.AttachChildForClone(clone.Transform);
    }

    private void Activate()
    {
        if (Scene is null)
        {
            ActiveInHierarchyForTemplate();
            return;
        }
        RefreshActiveInHierarchy();
    }

    private void ActiveInHierarchyForTemplate()
    {
        foreach (var t in Transform.SelfAndBelow())
        {
            var parent = t.Parent;
            t.SceneObject.ActiveInHierarchy = t.SceneObject._activeSelf && (parent is null || parent.SceneObject.ActiveInHierarchy);
        }
    }
}
