using Quillet.Platform.Engine;

namespace Quillet.Game.Ads;

/// <summary>Asks for an interstitial when its scene starts.</summary>
public sealed class PlayAD : Behaviour
{
    /// <inheritdoc/>
    protected override void Start()
    {
        if (AdManager.AM != null) AdManager.AM.PlayIntersticialAd();
    }
}
