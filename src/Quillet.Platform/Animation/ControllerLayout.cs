/*
 * Turns the clips of a list of states into lookup tables that share one numbering for each kind of
 * property. The constructor first gathers the distinct keys of a kind with Union, then has
 * PerState lay out a row for each state against those keys, so the key arrays must be filled
 * before the tables. Column i of a row belongs to entry i of the matching key array, and rows
 * follow the order of the states passed in.
 */
namespace Quillet.Platform.Animation;

/// <summary>Every property that any state of a controller animates, numbered once, and for each state the
/// curve that drives each of them (none where the state leaves the property at its rest value).</summary>
internal sealed class ControllerLayout
{
    public readonly string[] RotationPaths;
    public readonly string[] PositionPaths;
    public readonly string[] ScalePaths;
    public readonly string[] ActivePaths;
    public readonly (string Path, string Property)[] FloatTargets;
    /// <summary>
    /// Indexed by state, then by property: Rotations[2][0] is the third state's curve for
    /// RotationPaths[0], or null.
    /// </summary>
    public readonly RotationCurve?[][] Rotations;
    public readonly VectorCurve?[][] Positions;
    public readonly VectorCurve?[][] Scales;
    public readonly ActiveCurve?[][] Actives;
    public readonly FloatCurve?[][] Floats;

    public ControllerLayout(IReadOnlyList<AnimatorState> states)
    {
        RotationPaths = Union(states, static c => c.Rotations, static c => c.Path);
        PositionPaths = Union(states, static c => c.Positions, static c => c.Path);
        ScalePaths = Union(states, static c => c.Scales, static c => c.Path);
        ActivePaths = Union(states, static c => c.Actives, static c => c.Path);
        // One object can have several named numbers, so the path alone would merge them; the key
        // pairs it with the property name.
        FloatTargets = Union(states, static c => c.Floats, static c => (c.Path, c.Property));
        Rotations = PerState(states, RotationPaths, static c => c.Rotations, static c => c.Path);
        Positions = PerState(states, PositionPaths, static c => c.Positions, static c => c.Path);
        Scales = PerState(states, ScalePaths, static c => c.Scales, static c => c.Path);
        Actives = PerState(states, ActivePaths, static c => c.Actives, static c => c.Path);
        Floats = PerState(states, FloatTargets, static c => c.Floats, static c => (c.Path, c.Property));
    }

    /// <summary>
    /// Keys keep the order in which they are first met: clips with paths A, B and then B, C give A,
    /// B, C.
    /// </summary>
    private static TKey[] Union<TCurve, TKey>(IReadOnlyList<AnimatorState> states, Func<AnimationClip, IReadOnlyList<TCurve>> curves, Func<TCurve, TKey> key)
        where TKey : notnull
    {
        var seen = new HashSet<TKey>();
        var keys = new List<TKey>();
        foreach (var state in states)
        {
            if (state.Clip is null) continue;
            foreach (var curve in curves(state.Clip))
            {
                if (seen.Add(key(curve))) keys.Add(key(curve));
            }
        }
        return [.. keys];
    }

    private static TCurve?[][] PerState<TCurve, TKey>(IReadOnlyList<AnimatorState> states, TKey[] keys, Func<AnimationClip, IReadOnlyList<TCurve>> curves, Func<TCurve, TKey> key)
        where TCurve : class
        where TKey : notnull
    {
        var slot = new Dictionary<TKey, int>();
        for (var i = 0; i < keys.Length; i++) slot[keys[i]] = i;
        var table = new TCurve?[states.Count][];
        for (var s = 0; s < states.Count; s++)
        {
            // A state without a clip still gets a full row of nulls, so column indexes stay valid
            // for it.
            var row = new TCurve?[keys.Length];
            if (states[s].Clip is { } clip)
            {
                // The lookup throws on a key absent from keys, so both passes need the same
                // selectors; of two curves with one key, the later wins.
                foreach (var curve in curves(clip)) row[slot[key(curve)]] = curve;
            }
            table[s] = row;
        }
        return table;
    }
}
