/*
 * Calls by reflection the method an event names. Call looks up the target by the behaviour's
 * runtime type, the name and the argument kind; on a miss, Find scans the type's public instance
 * methods and Accepts judges a single parameter. The outcome stays in Cache, even when nothing
 * matched, so repeated events skip the scan.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Quillet.Platform.Audio;
using Quillet.Platform.Engine;

namespace Quillet.Platform.Animation;

/// <summary>Finds and calls the public operation an animation event names on a behaviour.</summary>
/// <remarks>An operation taking the event's argument is preferred to one taking none; an operation that
/// returns a task is started as a task of the behaviour.</remarks>
internal static class EventReceivers
{
    private static readonly ConcurrentDictionary<(Type, string, EventArgumentKind), (MethodInfo? Method, bool PassesArgument)> Cache = new();

    public static void Call(Behaviour behaviour, AnimationEvent e)
    {
        var (method, passesArgument) = Cache.GetOrAdd((behaviour.GetType(), e.FunctionName, e.Kind), static key => Find(key.Item1, key.Item2, key.Item3));
        if (method is null) return;
        var runtime = Runtime.Current;
        try
        {
            // Without DoNotWrapExceptions the catch would see a TargetInvocationException instead
            // of what the method threw.
            var result = method.Invoke(behaviour, BindingFlags.DoNotWrapExceptions, null, passesArgument ? [e.Argument] : null, null);
            if (result is IEnumerator<Wait> routine) behaviour.StartTask(routine);
        }
        catch (Exception ex) when (runtime is not null && !runtime.Options.ThrowBehaviourExceptions)
        {
            // Reached only with a current runtime whose ThrowBehaviourExceptions is off; otherwise
            // the exception goes on to the caller.
            runtime.Report(ex, behaviour);
        }
    }

    /// <summary>
    /// A fitting one-parameter method ends the scan, while a parameterless one is only a fallback:
    /// for a Float event, Hit(float) beats Hit(), but Hit(int) is passed over for Hit().
    /// </summary>
    private static (MethodInfo?, bool) Find(Type type, string name, EventArgumentKind kind)
    {
        MethodInfo? withoutArgument = null;
        foreach (var method in type.GetMethods(BindingFlags.Instance | BindingFlags.Public))
        {
            if (method.Name != name || method.IsGenericMethodDefinition) continue;
            var parameters = method.GetParameters();
            if (parameters.Length == 0) withoutArgument ??= method;
            else if (parameters.Length == 1 && kind != EventArgumentKind.None && Accepts(parameters[0].ParameterType, kind)) return (method, true);
        }
        return (withoutArgument, false);
    }

    /// <summary>
    /// Types must match exactly, so a Float event does not reach a double parameter; only a clip
    /// may go to a base type, object excepted.
    /// </summary>
    private static bool Accepts(Type parameter, EventArgumentKind kind) => kind switch
    {
        EventArgumentKind.Bool => parameter == typeof(bool),
        EventArgumentKind.Float => parameter == typeof(float),
        EventArgumentKind.String => parameter == typeof(string),
        EventArgumentKind.AudioClip => parameter.IsAssignableFrom(typeof(AudioClip)) && parameter != typeof(object),
        _ => false,
    };
}
