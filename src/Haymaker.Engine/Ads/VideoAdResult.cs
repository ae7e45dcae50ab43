namespace Haymaker.Engine.Ads;

/// <summary>How a shown video ad ended.</summary>
public enum VideoAdResult
{
    /// <summary>The ad could not be shown or broke off.</summary>
    Failed,

    /// <summary>The player closed the ad before its end.</summary>
    Skipped,

    /// <summary>The ad ran to its end.</summary>
    Finished,
}
