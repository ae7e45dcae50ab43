namespace Haymaker.Game.Monetisation;

/// <summary>The single instances and shared fields of the ads components, one set per game.</summary>
internal sealed class MonetisationInstances
{
    public AdsCallingManager? AdsInstance;
    public int addnum;
    public VormoAds? VormoAdsInstance;
    public AdmobManager? AdmobInstance;
    public BigBannermanager? BigBannerInstance;
    public CheckInternetConnectivity_SMS? ConnectivityInstance;
}
