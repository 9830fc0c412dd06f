namespace Quillet.Platform.Ads;

/// <summary>The advertising service the game talks to.</summary>
public static class Advertisement
{
    /// <summary>The service in use: the game's own house advertisements unless replaced (tests do).</summary>
    public static IAdService Service { get; set; } = new HouseAdService();
}
