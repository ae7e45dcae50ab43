namespace Haymaker.Game.Monetisation;

/// <summary>The mobile-ads full-screen ad. The desktop build never creates one; the banner manager only declares it.</summary>
public sealed class InterstitialAd
{
    private InterstitialAd() { }
}
