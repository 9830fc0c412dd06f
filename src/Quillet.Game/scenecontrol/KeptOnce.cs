using Quillet.Platform.Engine;

namespace Quillet.Game.SceneControl;

/// <summary>The rule for a behaviour the process keeps only one of: the first one lives on across scene
/// loads, and any later one takes its own object away.</summary>
public static class KeptOnce
{
    /// <summary>Makes <paramref name="candidate"/> the kept one and keeps its object across scene loads, unless
    /// <paramref name="kept"/> already holds another; then the candidate's object is destroyed.</summary>
    /// <returns>True when <paramref name="candidate"/> is the kept one.</returns>
    public static bool Claim<T>(ref T? kept, T candidate) where T : Behaviour
    {
        if (kept != null && kept != candidate)
        {
            EngineObject.Destroy(candidate.SceneObject);
            return false;
        }
        kept = candidate;
        EngineObject.DontDestroyOnLoad(candidate.SceneObject);
        return true;
    }
}
