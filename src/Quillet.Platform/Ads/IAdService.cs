namespace Quillet.Platform.Ads;

/// <summary>An advertising service: initialised once with the game's identifier, it fills placements,
/// reports them ready and shows them on request; its listeners are called back on the main thread.</summary>
public interface IAdService
{
    /// <summary>Adds a listener; adding one twice keeps one.</summary>
    void AddListener(IAdListener listener);

    /// <summary>Removes a listener; an unknown one is ignored.</summary>
    void RemoveListener(IAdListener listener);

    /// <summary>Starts the service for the game <paramref name="gameId"/>; <paramref name="testMode"/> shows
    /// test advertisements only.</summary>
    void Initialize(string gameId, bool testMode);

    /// <summary>True when <paramref name="placementId"/> can be shown now.</summary>
    bool IsReady(string placementId);

    /// <summary>Shows <paramref name="placementId"/>; a placement that is not ready reports an error and shows nothing.</summary>
    void Show(string placementId);

    /// <summary>True while an advertisement covers the screen, and in the frame it closes, so the key that
    /// closed it does nothing else.</summary>
    bool IsShowing { get; }
}
