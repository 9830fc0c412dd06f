using Quillet.Platform.Engine;

namespace Quillet.Platform.Ads;

/// <summary>The advertising service the game talks to.</summary>
public static class Advertisement
{
    /// <summary>The service in use: the game's own house advertisements unless replaced (tests do); each
    /// runtime starts with a fresh one, so one run's fill and show state never leaks into the next.</summary>
    public static IAdService Service
    {
        get => RuntimeState.Current.Ads;
        set => RuntimeState.Current.Ads = value;
    }
}
