namespace Quillet.Platform.Engine;

/// <summary>A part of a scene object: the transform, a behaviour, a collider, a renderer…</summary>
/// <remarks>
/// Cloning copies every instance field that is neither <c>readonly</c> nor marked
/// <see cref="NonSerializedAttribute"/>; runtime-only state belongs in such fields.
/// </remarks>
public abstract class Component : EngineObject
{
    [NonSerialized] private SceneObject? _owner;
    [NonSerialized] private bool _destroying;

    /// <summary>The scene object this component sits on.</summary>
    public SceneObject SceneObject => _owner ?? throw new InvalidOperationException("The component is not attached.");

    /// <summary>The transform of this component's scene object.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>The name of the scene object.</summary>
    public override string Name
    {
        get => _owner?.Name ?? "";
        set { if (_owner is not null) _owner.Name = value; }
    }

    /// <summary>The tag of the scene object.</summary>
    public string Tag => SceneObject.Tag;

    /// <summary>True when the scene object carries the tag.</summary>
    public bool CompareTag(string tag) => SceneObject.CompareTag(tag);

    /// <summary>A component of type <typeparamref name="T"/> on the same object, or none.</summary>
    public T? Get<T>() where T : class => SceneObject.Get<T>();

    /// <summary>Finds a component of type <typeparamref name="T"/> on the same object.</summary>
    public bool TryGet<T>(out T component) where T : class => SceneObject.TryGet(out component);

    /// <summary>The first component of type <typeparamref name="T"/> on this object or below it.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetInChildren<T>(includeInactive);

    /// <summary>The first component of type <typeparamref name="T"/> on this object or above it.</summary>
    public T? GetInParent<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetInParent<T>(includeInactive);

    internal void Attach(SceneObject owner) => _owner = owner;

    internal bool IsAttached => _owner is not null;

    internal virtual void OnAttachedInternal() { }

    /// <summary>Called by the engine when the component or its object goes away.</summary>
    internal virtual void OnDetachedInternal() { }

    /// <summary>Called by the engine when the object's active-in-hierarchy flag changes.</summary>
    internal virtual void OnActiveChangedInternal(bool active) { }

    /// <summary>Called by the engine when the object is made a child of another (or a root).</summary>
    internal virtual void OnParentChangedInternal() { }

    internal override void DestroyNow()
    {
        if (IsDestroyed || _destroying || _owner is null) return;
        if (this is Transform) throw new InvalidOperationException("A transform is destroyed with its object.");
        _destroying = true;
        var owner = _owner;
        if (owner.IsLiveInScene) Runtime.Current?.Lifecycle.ComponentDestroyed(this);
        OnDetachedInternal();
        owner.RemoveComponent(this);
        IsDestroyed = true;
    }
}
