namespace Quillet.Platform.Engine;

/// <summary>What scene objects and components share: a name, destruction, and "destroyed equals none".</summary>
/// <remarks>
/// <c>==</c>, <c>!=</c> and the conversion to <c>bool</c> treat a destroyed object as none, so
/// <c>if (x == null)</c> is true once <c>x</c> has been destroyed. Never use <c>?.</c>, <c>??</c> or
/// <c>is null</c> on these types: they bypass the overloads.
/// </remarks>
public abstract class EngineObject
{
    private string _name = "";
    // Numbered in the order objects are made, so whatever follows hashes (which of two trigger volumes
    // reports a meeting) goes the same way on every run of the same input.
    private readonly int _hash = RuntimeState.Current.NextObjectHash();

    /// <summary>The object's name.</summary>
    public virtual string Name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>True once the object has been destroyed (at the end of the frame that destroyed it).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Destroys the object at the end of this frame, or at the end of the first frame after
    /// <paramref name="delaySeconds"/> of game time. Destroying a scene object destroys its children.</summary>
    /// <exception cref="InvalidOperationException">A transform: it goes only with its object.</exception>
    public static void Destroy(EngineObject? target, float delaySeconds = 0f)
    {
        if (target == null) return;
        // Refused here, where the caller can see it, rather than at the end of the frame.
        if (target is Transform) throw new InvalidOperationException("A transform is destroyed with its object.");
        var runtime = Runtime.Current;
        if (runtime is null)
        {
            target.DestroyNow();
            return;
        }
        runtime.Destroyer.Schedule(target, delaySeconds);
    }

    /// <summary>Destroys the object at once; used by scene unloading and by code that owns templates.</summary>
    public static void DestroyImmediate(EngineObject? target)
    {
        if (target == null) return;
        target.DestroyNow();
    }

    /// <summary>Keeps a root scene object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(SceneObject target)
    {
        if (target == null) return;
        Runtime.Current?.Scenes.MoveToPersistent(target.Transform.Root.SceneObject);
    }

    /// <summary>The first live component of type <typeparamref name="T"/> in any loaded scene.</summary>
    public static T? FindAnyObjectOfType<T>(bool includeInactive = false) where T : class
    {
        var runtime = Runtime.Current;
        if (runtime is null) return null;
        foreach (var scene in runtime.Scenes.Loaded)
        {
            foreach (var root in scene.Roots)
            {
                var found = root.GetInChildren<T>(includeInactive);
                if (found is not null) return found;
            }
        }
        return null;
    }

    internal abstract void DestroyNow();

    /// <summary>True when both are none (null or destroyed) or both are the same live object.</summary>
    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        var aNone = a is null || a.IsDestroyed;
        var bNone = b is null || b.IsDestroyed;
        if (aNone || bNone) return aNone && bNone;
        return ReferenceEquals(a, b);
    }

    /// <summary>The negation of <c>==</c>.</summary>
    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    /// <summary>True for a live object, false for none or a destroyed one.</summary>
    public static implicit operator bool(EngineObject? o) => o is not null && !o.IsDestroyed;

    /// <inheritdoc/>
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    /// <inheritdoc/>
    public override int GetHashCode() => _hash;

    /// <inheritdoc/>
    public override string ToString() => $"{Name} ({GetType().Name})";
}
