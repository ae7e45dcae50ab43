namespace Haymaker.Game.Monetisation;

/// <summary>What the mobile-ads service says when an ad could not be loaded.</summary>
public sealed class AdFailedToLoadEventArgs : EventArgs
{
    public string Message { get; init; } = "";
}
