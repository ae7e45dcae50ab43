using Haymaker.Engine.Core;

namespace Haymaker.Game.Monetisation;

/// <summary>
/// The large-banner back end. In this build every ad operation is empty: the component only keeps its first
/// instance alive across scene loads, removes later copies and looks up the facade.
/// </summary>
public class BigBannermanager : Behaviour
{
    public string Bigbanner_id = "";
    public BannerView? BigBannerView;
    public AdsCallingManager? adsmanager;

    /// <summary>The surviving instance (per game).</summary>
    public static BigBannermanager? AdmobInstance
    {
        get => GameInstance.Current.Global<MonetisationInstances>().BigBannerInstance;
        private set => GameInstance.Current.Global<MonetisationInstances>().BigBannerInstance = value;
    }

    public bool havebigbanner;
    public bool BigBannerAvailableForHide;
    public bool Isbigbannerdestroy;

    protected override void Awake()
    {
        if (AdmobInstance.IsAlive() && AdmobInstance != this)
        {
            Destroy(gameObject);
        }
        else
        {
            AdmobInstance = this;
            DontDestroyOnLoad(gameObject);
        }
        adsmanager = FindObjectOfType<AdsCallingManager>();
    }

    protected override void Start() => adsmanager = FindObjectOfType<AdsCallingManager>();

    public void RequestBigBanner() { }
    public void DistoryBigBanner() { }
    public void ShowBigBanner() { }
    public void HideBigBanner() { }

    public void HandleBigBannerAdLoaded(object? sender, EventArgs args) { }
    public void HandleBigBannerAdFailedToLoad(object? sender, AdFailedToLoadEventArgs args) { }
    public void HandleBigBannerAdOpened(object? sender, EventArgs args) { }
    public void HandleBigBannerAdClosed(object? sender, EventArgs args) { }
    public void HandleBigBannerAdLeftApplication(object? sender, EventArgs args) { }
}
