namespace Quillet.Platform.Engine;

/// <summary>A list of handlers wired in a scene and invoked without argument; invoking an empty hook does nothing.</summary>
/// <remarks>Each listener is a target and a static call on it, so cloning a template retargets listeners
/// that point inside the template: <c>hook.Add(character, static c =&gt; c.MakeNoiseNeck())</c>.</remarks>
public sealed class EventHook : IClonableHook
{
    private readonly List<HookListener> _listeners = [];

    /// <summary>The number of listeners.</summary>
    public int Count => _listeners.Count;

    /// <summary>The listeners' targets, in order.</summary>
    public IEnumerable<object?> Targets => _listeners.Select(l => l.Target);

    /// <summary>Adds a call on a target.</summary>
    public void Add<TTarget>(TTarget target, Action<TTarget> call) where TTarget : class =>
        _listeners.Add(new HookListener(target, call, static (t, d, _) => ((Action<TTarget>)d)((TTarget)t!)));

    /// <summary>Adds a call with no target.</summary>
    public void Add(Action call) =>
        _listeners.Add(new HookListener(null, call, static (_, d, _) => ((Action)d)()));

    /// <summary>Removes every listener.</summary>
    public void Clear() => _listeners.Clear();

    /// <summary>Calls every listener in order; listeners whose target has been destroyed are passed over.</summary>
    public void Invoke()
    {
        foreach (var listener in _listeners.ToArray()) listener.Invoke(null);
    }

    object IClonableHook.CloneFor(CloneMap map)
    {
        var copy = new EventHook();
        foreach (var l in _listeners) copy._listeners.Add(l.Retarget(map));
        return copy;
    }
}

/// <summary>A list of handlers invoked with one argument (the tool gun's boolean and scene-object hooks).</summary>
public sealed class EventHook<T> : IClonableHook
{
    private readonly List<HookListener> _listeners = [];

    /// <summary>The number of listeners.</summary>
    public int Count => _listeners.Count;

    /// <summary>Adds a call on a target, given the argument.</summary>
    public void Add<TTarget>(TTarget target, Action<TTarget, T> call) where TTarget : class =>
        _listeners.Add(new HookListener(target, call, static (t, d, a) => ((Action<TTarget, T>)d)((TTarget)t!, (T)a!)));

    /// <summary>Adds a call with no target.</summary>
    public void Add(Action<T> call) =>
        _listeners.Add(new HookListener(null, call, static (_, d, a) => ((Action<T>)d)((T)a!)));

    /// <summary>Removes every listener.</summary>
    public void Clear() => _listeners.Clear();

    /// <summary>Calls every listener in order with <paramref name="argument"/>.</summary>
    public void Invoke(T argument)
    {
        foreach (var listener in _listeners.ToArray()) listener.Invoke(argument);
    }

    object IClonableHook.CloneFor(CloneMap map)
    {
        var copy = new EventHook<T>();
        foreach (var l in _listeners) copy._listeners.Add(l.Retarget(map));
        return copy;
    }
}

internal interface IClonableHook
{
    object CloneFor(CloneMap map);
}

internal readonly record struct HookListener(object? Target, Delegate Call, Action<object?, Delegate, object?> Invoker)
{
    public void Invoke(object? argument)
    {
        if (Target is EngineObject o && o.IsDestroyed) return;
        Invoker(Target, Call, argument);
    }

    public HookListener Retarget(CloneMap map) => this with { Target = map.MapAny(Target) };
}
