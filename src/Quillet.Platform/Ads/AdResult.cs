namespace Quillet.Platform.Ads;

/// <summary>How a shown advertisement ended.</summary>
public enum AdResult
{
    /// <summary>It could not be shown or broke off.</summary>
    Failed,

    /// <summary>The player closed it before its end.</summary>
    Skipped,

    /// <summary>It was watched to the end.</summary>
    Finished,
}
