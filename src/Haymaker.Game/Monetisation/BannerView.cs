namespace Haymaker.Game.Monetisation;

/// <summary>The mobile-ads banner view. The desktop build never creates one; the banner managers only declare it.</summary>
public sealed class BannerView
{
    private BannerView() { }
}
