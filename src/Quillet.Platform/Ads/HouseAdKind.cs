namespace Quillet.Platform.Ads;

/// <summary>What a house advertisement placement shows.</summary>
public enum HouseAdKind
{
    /// <summary>A full-screen card the player may skip after a few seconds.</summary>
    Interstitial,

    /// <summary>A card with a progress bar that earns a reward when watched to its end.</summary>
    Rewarded,
}
