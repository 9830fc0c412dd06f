/*
 * Translates references while a template is cloned: registered parts become their copies, and
 * lists, arrays and data objects are rebuilt under the same rule. Pairs have to be registered
 * through Add before anything that refers to them is copied, because Map hands back an
 * unregistered source unchanged. The copiers compiled by ClonePlan call into this class, and
 * CopyData goes back to ClonePlan for nested objects, so the two recurse together.
 */
namespace Quillet.Platform.Engine;

/// <summary>Template parts and their counterparts in the clone being made; references to anything else
/// stay as they are.</summary>
internal sealed class CloneMap
{
    private readonly Dictionary<object, EngineObject> _map = new(ReferenceEqualityComparer.Instance);

    public void Add(EngineObject source, EngineObject copy) => _map[source] = copy;

    public EngineObject? Map(EngineObject? source) =>
        source is not null && _map.TryGetValue(source, out var copy) ? copy : source;

    public object? MapAny(object? source) => source is EngineObject o ? Map(o) : source;

    public List<T>? CopyList<T>(List<T>? source)
    {
        if (source is null) return null;
        var copy = new List<T>(source.Count);
        var element = ElementCopier<T>.Copy;
        if (element is null) copy.AddRange(source);
        else foreach (var item in source) copy.Add(element(item, this));
        return copy;
    }

    public T[]? CopyArray<T>(T[]? source)
    {
        if (source is null) return null;
        var element = ElementCopier<T>.Copy;
        if (element is null) return (T[])source.Clone();
        var copy = new T[source.Length];
        for (var i = 0; i < source.Length; i++) copy[i] = element(source[i], this);
        return copy;
    }

    public object? CopyData(object? source)
    {
        if (source is null) return null;
        // Looked up by the runtime type, not the declared one, so a subclass instance held in a
        // base-typed field keeps its type and its extra fields.
        var plan = ClonePlan.For(source.GetType());
        var copy = plan.Create();
        plan.Copy(source, copy, this);
        return copy;
    }

    /// <summary>How one list or array element is copied; none means it is copied as it is.</summary>
    private static class ElementCopier<T>
    {
        /// <summary>
        /// A static field of a generic class, so the choice is made once per element type.
        /// </summary>
        public static readonly Func<T, CloneMap, T>? Copy = Make();

        private static Func<T, CloneMap, T>? Make() => ClonePlan.KindOf(typeof(T)) switch
        {
            FieldKind.EngineReference or FieldKind.AnyReference => static (item, map) => (T)map.MapAny(item)!,
            FieldKind.Data => static (item, map) => (T)map.CopyData(item)!,
            FieldKind.Hook => static (item, map) => item is null ? item : (T)((IClonableHook)item).CloneFor(map),
            _ => null,
        };
    }
}
