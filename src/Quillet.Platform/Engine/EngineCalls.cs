/*
 * Inspects a behaviour type by reflection and records which engine methods it overrides. Lifecycle
 * reads these flags to skip calls that would reach an empty default and to keep behaviours off
 * per-frame lists they have no use for.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Quillet.Platform.Engine;

/// <summary>Which engine calls a behaviour type overrides, found once per type.</summary>
internal sealed class EngineCalls
{
    private static readonly ConcurrentDictionary<Type, EngineCalls> Cache = new();

    /// <summary>
    /// One cached instance serves every caller asking about the type, so the flags must stay as
    /// Inspect set them.
    /// </summary>
    public bool Awake, OnEnable, OnDisable, Start, Update, LateUpdate, FixedUpdate;
    public bool OnCollisionEnter, OnTriggerEnter, OnParticleCollision, OnDestroy;

    public static EngineCalls Of(Type type) => Cache.GetOrAdd(type, Inspect);

    private static EngineCalls Inspect(Type type) => new()
    {
        Awake = Overrides(type, "Awake"),
        OnEnable = Overrides(type, "OnEnable"),
        OnDisable = Overrides(type, "OnDisable"),
        Start = Overrides(type, "Start"),
        Update = Overrides(type, "Update"),
        LateUpdate = Overrides(type, "LateUpdate"),
        FixedUpdate = Overrides(type, "FixedUpdate"),
        OnCollisionEnter = Overrides(type, "OnCollisionEnter"),
        OnTriggerEnter = Overrides(type, "OnTriggerEnter"),
        OnParticleCollision = Overrides(type, "OnParticleCollision"),
        OnDestroy = Overrides(type, "OnDestroy"),
    };

    private static bool Overrides(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var method in type.GetMethods(flags))
        {
            // The base definition must lie in Behaviour, so an unrelated method of the same name,
            // or one hiding it with new, does not count. An override inherited from an
            // intermediate class does: if A overrides Update and B derives from A, B reports true.
            if (method.Name == name && method.GetBaseDefinition().DeclaringType == typeof(Behaviour)
                && method.DeclaringType != typeof(Behaviour))
                return true;
        }
        return false;
    }
}
