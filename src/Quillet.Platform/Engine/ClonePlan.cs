/*
 * Compiles, once per type, one delegate that makes an instance and another that fills it field by
 * field from a source object. For looks the plan up by type; on a miss Build lists the fields with
 * CopiedFields, and CopyExpression turns each into an assignment chosen by KindOf from the
 * declared type. The reflection is thus spent while building, and a copy only runs compiled code.
 * Whatever must be remapped or copied in depth goes through the CloneMap passed to Copy, so the
 * plan holds no state of a particular clone and can be reused.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Quillet.Platform.Engine;

/// <summary>A compiled recipe, made once per type, that copies the fields of a component (or of a
/// serializable data class) into a new instance while remapping references into the clone.</summary>
/// <remarks>
/// Copied: every instance field that is neither readonly nor <see cref="NonSerializedAttribute"/>.
/// References to scene objects and components are remapped; lists and arrays are copied; event hooks
/// are copied with their listeners retargeted; <see cref="SerializableAttribute"/> classes are deep-copied;
/// anything else (textures, clips, strings…) is shared.
/// </remarks>
internal sealed class ClonePlan
{
    /// <summary>
    /// Threads that miss together may each run Build, but only one plan is stored; Build must
    /// therefore stay free of side effects.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, ClonePlan> Cache = new();

    /// <summary>
    /// Runs the real constructor, so fields that Copy skips keep their initial values: a cloned
    /// Behaviour gets its own CallSlots of -1, not the source's slots.
    /// </summary>
    public readonly Func<object> Create;
    public readonly Action<object, object, CloneMap> Copy;

    private ClonePlan(Func<object> create, Action<object, object, CloneMap> copy)
    {
        Create = create;
        Copy = copy;
    }

    public static ClonePlan For(Type type) => Cache.GetOrAdd(type, Build);

    /// <summary>
    /// The first match wins, and only the declared type counts, never the value held at run time.
    /// </summary>
    internal static FieldKind KindOf(Type type)
    {
        // A struct is assigned whole, so references inside it are not remapped; a delegate keeps
        // its old target.
        if (type.IsValueType || type == typeof(string) || typeof(Delegate).IsAssignableFrom(type) || typeof(Type).IsAssignableFrom(type))
            return FieldKind.Plain;
        if (typeof(EngineObject).IsAssignableFrom(type)) return FieldKind.EngineReference;
        if (typeof(IClonableHook).IsAssignableFrom(type)) return FieldKind.Hook;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return FieldKind.List;
        if (type.IsArray && type.GetArrayRank() == 1) return FieldKind.Array;
        if (type.IsInterface || type == typeof(object)) return FieldKind.AnyReference;
        // Types from the core library stay shared even when marked serializable, as Dictionary is.
        // The constructor test keeps Build from throwing for the field's type.
        if (type.IsDefined(typeof(SerializableAttribute), inherit: false) && type.Assembly != typeof(object).Assembly && type.IsClass && !type.IsAbstract && HasParameterlessConstructor(type)) return FieldKind.Data;
        return FieldKind.Plain;
    }

    private static ClonePlan Build(Type type)
    {
        // A private constructor will do. When this throws nothing is cached, so the next request
        // fails again.
        var constructor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?? throw new InvalidOperationException($"{type.Name} needs a parameterless constructor to be cloned.");
        var create = Expression.Lambda<Func<object>>(Expression.Convert(Expression.New(constructor), typeof(object))).Compile();

        var source = Expression.Parameter(typeof(object), "source");
        var target = Expression.Parameter(typeof(object), "target");
        var map = Expression.Parameter(typeof(CloneMap), "map");
        var typedSource = Expression.Variable(type, "s");
        var typedTarget = Expression.Variable(type, "t");
        var body = new List<Expression>
        {
            Expression.Assign(typedSource, Expression.Convert(source, type)),
            Expression.Assign(typedTarget, Expression.Convert(target, type)),
        };
        foreach (var field in CopiedFields(type))
        {
            var read = Expression.Field(typedSource, field);
            body.Add(Expression.Assign(Expression.Field(typedTarget, field), CopyExpression(read, field.FieldType, map)));
        }
        var lambda = Expression.Lambda<Action<object, object, CloneMap>>(
            Expression.Block([typedSource, typedTarget], body), source, target, map);
        return new ClonePlan(create, lambda.Compile());
    }

    /// <summary>
    /// Methods are bound by name while the plan is built, so a changed CloneMap signature fails
    /// there and not at compile time.
    /// </summary>
    private static Expression CopyExpression(Expression read, Type fieldType, ParameterExpression map)
    {
        switch (KindOf(fieldType))
        {
            case FieldKind.EngineReference:
                return Expression.Convert(Expression.Call(map, nameof(CloneMap.Map), null, read), fieldType);
            case FieldKind.AnyReference:
                return Expression.Convert(Expression.Call(map, nameof(CloneMap.MapAny), null, read), fieldType);
            case FieldKind.Hook:
                // CloneFor is an instance call, so a null hook must be passed on as null.
                return Expression.Condition(
                    Expression.ReferenceEqual(read, Expression.Constant(null, fieldType)),
                    Expression.Constant(null, fieldType),
                    Expression.Convert(Expression.Call(Expression.Convert(read, typeof(IClonableHook)), nameof(IClonableHook.CloneFor), null, map), fieldType));
            case FieldKind.List:
                return Expression.Call(map, nameof(CloneMap.CopyList), fieldType.GetGenericArguments(), read);
            case FieldKind.Array:
                return Expression.Call(map, nameof(CloneMap.CopyArray), [fieldType.GetElementType()!], read);
            case FieldKind.Data:
                return Expression.Convert(Expression.Call(map, nameof(CloneMap.CopyData), null, Expression.Convert(read, typeof(object))), fieldType);
            default:
                return read;
        }
    }

    internal static IEnumerable<FieldInfo> CopiedFields(Type type)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // Reflection on a derived type leaves out private fields of its bases, such as Behaviour's
        // _enabled, hence the walk up level by level. Fields declared by EngineObject itself are
        // not copied.
        for (var t = type; t is not null && t != typeof(object) && t != typeof(EngineObject); t = t.BaseType)
        {
            foreach (var f in t.GetFields(flags))
            {
                if (f.IsInitOnly || f.IsLiteral || f.IsDefined(typeof(NonSerializedAttribute), inherit: false)) continue;
                yield return f;
            }
        }
    }

    private static bool HasParameterlessConstructor(Type type) =>
        type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null;
}

/// <summary>
/// A kind without its own case in CopyExpression is assigned as it stands, like Plain.
/// </summary>
internal enum FieldKind
{
    Plain,
    EngineReference,
    AnyReference,
    Hook,
    List,
    Array,
    Data,
}
