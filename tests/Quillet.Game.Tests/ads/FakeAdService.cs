using Quillet.Platform.Ads;

namespace Quillet.Game.Tests.Ads;

/// <summary>An advertising service whose placements are ready when a test says so; it records what was shown.</summary>
internal sealed class FakeAdService : IAdService
{
    public List<IAdListener> Listeners { get; } = [];

    public HashSet<string> ReadyPlacements { get; } = [];

    public List<string> Shown { get; } = [];

    public (string GameId, bool TestMode)? Initialized { get; private set; }

    public bool IsShowing => false;

    public void AddListener(IAdListener listener) => Listeners.Add(listener);

    public void RemoveListener(IAdListener listener) => Listeners.Remove(listener);

    public void Initialize(string gameId, bool testMode) => Initialized = (gameId, testMode);

    public bool IsReady(string placementId) => ReadyPlacements.Contains(placementId);

    public void Show(string placementId) => Shown.Add(placementId);

    /// <summary>The service reports a placement ready.</summary>
    public void ReportReady(string placementId)
    {
        ReadyPlacements.Add(placementId);
        foreach (var l in Listeners.ToArray()) l.OnAdReady(placementId);
    }
}
