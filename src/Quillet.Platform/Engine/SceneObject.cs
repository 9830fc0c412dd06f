namespace Quillet.Platform.Engine;

/// <summary>An object of a scene: a transform, a tag, a layer, an active flag, components and children.</summary>
/// <remarks>
/// A new object joins the parent's scene, or the active scene when it has no parent. Objects made with
/// <see cref="Template"/> belong to no scene: they get no engine calls and serve as templates for
/// <see cref="Clone"/>.
/// </remarks>
public sealed partial class SceneObject : EngineObject
{
    internal readonly List<Component> Components = [];
    private string _tag = Untagged;
    private int _layer;
    private bool _activeSelf = true;
    private bool _destroying;

    /// <summary>The tag of objects that have none.</summary>
    public const string Untagged = "Untagged";

    /// <summary>Makes a live object: a child of <paramref name="parent"/>, or a root of the active scene.</summary>
    public SceneObject(string name = "SceneObject", Transform? parent = null)
        : this(name, parent is null ? Runtime.Current?.Scenes.Active : parent.SceneObject.Scene)
    {
        if (parent is not null) Transform.SetParent(parent, keepWorldPose: false);
    }

    private SceneObject(string name, Scene? scene)
    {
        Name = name;
        Transform = new Transform();
        Transform.Attach(this);
        Components.Add(Transform);
        Scene = scene;
        ActiveInHierarchy = true;
        scene?.AddRoot(this);
    }

    /// <summary>Makes an object outside every scene, for use as a template.</summary>
    public static SceneObject Template(string name) => new(name, scene: null);

    internal static SceneObject CreateForClone(string name, Scene? scene) => new(name, scene);

    /// <summary>The object's transform, always its first component.</summary>
    public Transform Transform { get; }

    /// <summary>The scene the object belongs to, or none for a template.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>The object's tag; <see cref="Untagged"/> when none was given.</summary>
    public string Tag
    {
        get => _tag;
        set
        {
            var next = string.IsNullOrEmpty(value) ? Untagged : value;
            if (next == _tag) return;
            if (IsLiveInScene) Runtime.Current?.Tags.Move(this, _tag, next);
            _tag = next;
        }
    }

    /// <summary>True when the object carries the tag.</summary>
    public bool CompareTag(string tag) => _tag == tag;

    /// <summary>The physics and drawing layer, 0 to 31.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A value outside 0..31.</exception>
    public int Layer
    {
        get => _layer;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 31);
            _layer = value;
        }
    }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when the object and every parent above it are active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Whether this object belongs to a scene the engine runs (templates do not).</summary>
    internal bool IsLiveInScene => Scene is not null && !IsDestroyed;

    /// <summary>Sets the active flag; deactivating ends the tasks of every behaviour below.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        _activeSelf = active;
        RefreshActiveInHierarchy();
    }

    // Every flag below is brought up to date before any behaviour hears of the change, so a parent's
    // Awake or OnEnable already sees its children active (and its OnDisable sees them inactive). The
    // calls then go parents first; an object whose flag a call has changed again is passed over, as
    // that change made its own calls.
    internal void RefreshActiveInHierarchy()
    {
        var now = ComputeActiveInHierarchy();
        if (now == ActiveInHierarchy) return;
        var changed = new List<SceneObject>();
        CollectActiveChange(now, changed);
        var lifecycle = Runtime.Current?.Lifecycle;
        if (lifecycle is null) return;
        foreach (var obj in changed)
        {
            if (obj.ActiveInHierarchy == now && obj.IsLiveInScene) lifecycle.ActiveChanged(obj, now);
        }
    }

    private bool ComputeActiveInHierarchy()
    {
        var parent = Transform.Parent;
        return _activeSelf && (parent is null || parent.SceneObject.ActiveInHierarchy);
    }

    private void CollectActiveChange(bool now, List<SceneObject> changed)
    {
        ActiveInHierarchy = now;
        changed.Add(this);
        foreach (var child in Transform.ChildList)
        {
            var obj = child.SceneObject;
            if (obj.ComputeActiveInHierarchy() != obj.ActiveInHierarchy) obj.CollectActiveChange(now, changed);
        }
    }

    /// <summary>Adds a component of type <typeparamref name="T"/>; an active object's new behaviour
    /// gets <c>Awake</c> and <c>OnEnable</c> at once.</summary>
    public T Add<T>() where T : Component, new() => Add<T>(configure: null);

    /// <summary>Adds a component and sets it up before its engine calls run.</summary>
    public T Add<T>(Action<T>? configure) where T : Component, new()
    {
        var component = new T();
        AddComponent(component);
        configure?.Invoke(component);
        component.OnAttachedInternal();
        if (IsLiveInScene) Runtime.Current?.Lifecycle.ComponentAdded(component);
        return component;
    }

    internal void AddComponent(Component component)
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        component.Attach(this);
        Components.Add(component);
    }

    /// <summary>The first component of type <typeparamref name="T"/>, or none.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var c in Components)
        {
            if (c is T t && !c.IsDestroyed) return t;
        }
        return null;
    }

    /// <summary>Finds a component of type <typeparamref name="T"/>.</summary>
    public bool TryGet<T>(out T component) where T : class
    {
        component = Get<T>()!;
        return component is not null;
    }

    /// <summary>Every component of type <typeparamref name="T"/>, in the order they were added.</summary>
    public List<T> GetAll<T>() where T : class
    {
        var found = new List<T>();
        foreach (var c in Components)
        {
            if (c is T t && !c.IsDestroyed) found.Add(t);
        }
        return found;
    }

    /// <summary>The components in the order they were added, the transform first.</summary>
    public IReadOnlyList<Component> AllComponents => Components;

    internal void RemoveComponent(Component component) => Components.Remove(component);

    // Behaviours hear of it parents first, while the whole hierarchy is still in place (a parent's
    // OnDestroy can still reach its children); then the children go, then the object itself.
    internal override void DestroyNow()
    {
        if (IsDestroyed || _destroying) return;
        _destroying = true;
        var runtime = Runtime.Current;
        if (IsLiveInScene) runtime?.Lifecycle.ObjectDestroyed(this);
        foreach (var child in Transform.ChildList.ToArray())
            child.SceneObject.DestroyNow();
        for (var i = Components.Count - 1; i >= 0; i--)
            Components[i].OnDetachedInternal();
        Transform.DetachFromParentForDestroy();
        Scene?.RemoveRoot(this);
        runtime?.Tags.Remove(this, _tag);
        foreach (var c in Components)
            c.IsDestroyed = true;
        IsDestroyed = true;
    }
}
