namespace Quillet.Platform.Ads;

/// <summary>Hears what the advertising service reports; every call comes on the main thread.</summary>
public interface IAdListener
{
    /// <summary>A placement can be shown now.</summary>
    void OnAdReady(string placementId);

    /// <summary>Something went wrong in the service.</summary>
    void OnAdError(string message);

    /// <summary>A placement began showing.</summary>
    void OnAdStarted(string placementId);

    /// <summary>A placement stopped showing, with how it ended.</summary>
    void OnAdFinished(string placementId, AdResult result);
}
