using System.Numerics;
using Quillet.Platform.Engine;

namespace Quillet.Platform.Simulation;

/// <summary>Scene-wide physics: gravity, the layer collision matrix, and ray and overlap queries over
/// the active scene and the scene of objects that survive scene loads.</summary>
public static class Physics
{
    private static PhysicsState S => RuntimeState.Current.Physics;

    /// <summary>The standard gravity of a new game.</summary>
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    /// <summary>The acceleration of gravity on every body, in metres per second squared; changes take effect at the next step.</summary>
    /// <value>(0, −9.81, 0).</value>
    public static Vector3 Gravity
    {
        get => S.Gravity;
        set => S.Gravity = value;
    }

    /// <summary>Whether bodies at rest may fall asleep (stop being simulated until something wakes them).</summary>
    /// <value>True.</value>
    public static bool SleepingEnabled
    {
        get => S.SleepingEnabled;
        set => S.SleepingEnabled = value;
    }

    internal static bool HasIgnoredLayerPairs => S.IgnoredPairCount > 0;

    /// <summary>Makes layers <paramref name="a"/> and <paramref name="b"/> pass through each other (or collide again).</summary>
    /// <exception cref="ArgumentOutOfRangeException">A layer outside 0..31.</exception>
    public static void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (GetIgnoreLayerCollision(a, b) == ignore) return;
        if (ignore)
        {
            S.IgnoredLayers[a] |= 1u << b;
            S.IgnoredLayers[b] |= 1u << a;
            S.IgnoredPairCount++;
        }
        else
        {
            S.IgnoredLayers[a] &= ~(1u << b);
            S.IgnoredLayers[b] &= ~(1u << a);
            S.IgnoredPairCount--;
        }
    }

    /// <summary>True when layers <paramref name="a"/> and <paramref name="b"/> pass through each other.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A layer outside 0..31.</exception>
    public static bool GetIgnoreLayerCollision(int a, int b)
    {
        CheckLayer(a);
        CheckLayer(b);
        return (S.IgnoredLayers[a] & (1u << b)) != 0;
    }

    internal static bool LayersCollide(int a, int b) => (S.IgnoredLayers[a] & (1u << b)) == 0;

    /// <summary>True when a ray hits a collider on the layers of <paramref name="layerMask"/> within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastLayers, bool hitTriggers = false) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, hitTriggers);

    /// <summary>Casts a ray and gives the nearest hit.</summary>
    /// <param name="origin">Where the ray starts, in world coordinates.</param>
    /// <param name="direction">Its direction; need not be of unit length (zero hits nothing).</param>
    /// <param name="hit">The nearest hit, when there is one.</param>
    /// <param name="maxDistance">The length of the ray.</param>
    /// <param name="layerMask">The layers that can be hit.</param>
    /// <param name="hitTriggers">Whether trigger volumes can be hit.</param>
    /// <remarks>A collider the ray starts inside is not hit; the ray passes out of it.</remarks>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastLayers, bool hitTriggers = false)
    {
        hit = default;
        if (!TryNormalize(direction, out var unit) || !(maxDistance >= 0f)) return false;
        var found = false;
        foreach (var world in Worlds())
        {
            if (!world.Raycast(origin, unit, maxDistance, layerMask, hitTriggers, out var candidate)) continue;
            if (found && candidate.Distance >= hit.Distance) continue;
            hit = candidate;
            found = true;
        }
        return found;
    }

    /// <summary>Sweeps a sphere along a ray and gives the first collider it touches.</summary>
    /// <param name="origin">The sphere's centre at the start.</param>
    /// <param name="radius">The sphere's radius.</param>
    /// <param name="direction">The direction of the sweep; need not be of unit length (zero hits nothing).</param>
    /// <param name="hit">The hit: the touching point on the collider, the surface normal, and how far the centre travelled.</param>
    /// <param name="maxDistance">How far the centre may travel.</param>
    /// <param name="layerMask">The layers that can be hit.</param>
    /// <param name="hitTriggers">Whether trigger volumes can be hit.</param>
    /// <remarks>Colliders the sphere overlaps at its start are not hit, as rays leave the colliders they start in.</remarks>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastLayers, bool hitTriggers = false)
    {
        hit = default;
        if (!TryNormalize(direction, out var unit) || !(maxDistance >= 0f) || !(radius >= 0f)) return false;
        var found = false;
        foreach (var world in Worlds())
        {
            if (!world.SphereCast(origin, radius, unit, maxDistance, layerMask, hitTriggers, out var candidate)) continue;
            if (found && candidate.Distance >= hit.Distance) continue;
            hit = candidate;
            found = true;
        }
        return found;
    }

    /// <summary>Every collider a ray passes through, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastLayers, bool hitTriggers = false)
    {
        if (!TryNormalize(direction, out var unit) || !(maxDistance >= 0f)) return [];
        var hits = new List<RaycastHit>();
        foreach (var world in Worlds()) world.RaycastAll(origin, unit, maxDistance, layerMask, hitTriggers, hits);
        hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return hits.ToArray();
    }

    /// <summary>Every collider on the layers of <paramref name="layerMask"/> whose shape overlaps the sphere.</summary>
    public static Collider[] OverlapSphere(Vector3 centre, float radius, int layerMask = Layers.AllLayers, bool hitTriggers = false)
    {
        if (!(radius >= 0f) || !float.IsFinite(radius)) return [];
        var found = new List<Collider>();
        foreach (var world in Worlds()) world.OverlapSphere(centre, radius, layerMask, hitTriggers, found);
        return found.ToArray();
    }

    /// <summary>Restores gravity, sleeping and the collision matrix to their defaults (for tests and new games).</summary>
    public static void ResetSettings()
    {
        Gravity = DefaultGravity;
        SleepingEnabled = true;
        Array.Clear(S.IgnoredLayers);
        S.IgnoredPairCount = 0;
    }

    private static IEnumerable<PhysicsWorld> Worlds()
    {
        var runtime = Runtime.Current;
        if (runtime is null) yield break;
        var active = runtime.ActiveScene.FindSystem<PhysicsWorld>();
        if (active is not null) yield return active;
        var persistent = runtime.PersistentScene.FindSystem<PhysicsWorld>();
        if (persistent is not null && !ReferenceEquals(persistent, active)) yield return persistent;
    }

    private static bool TryNormalize(Vector3 direction, out Vector3 unit)
    {
        var length = direction.Length();
        unit = length > 1e-12f && float.IsFinite(length) ? direction / length : Vector3.Zero;
        return unit != Vector3.Zero;
    }

    private static void CheckLayer(int layer)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layer, Layers.Count);
    }
}
