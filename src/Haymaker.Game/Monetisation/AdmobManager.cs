/*
 * Holds one banner and interstitial component per game, with the survivor recorded in the game's
 * MonetisationInstances. Awake either claims that slot or destroys its own game object, and both
 * Awake and Start look up the AdsCallingManager. Calls to the ad operations and event handlers
 * return without effect, so callers need no special case.
 */
using Haymaker.Engine.Core;

namespace Haymaker.Game.Monetisation;

/// <summary>
/// The banner and interstitial back end. In this build every ad operation is empty: the component only keeps
/// its first instance alive across scene loads, removes later copies and looks up the facade.
/// </summary>
public class AdmobManager : Behaviour
{
    public string banner_id = "";
    public string interstitial_id = "";
    public bool AutoShowOnStartup = true;
    public BannerView? bannerView;
    public InterstitialAd? interstitial;
    public AdsCallingManager? adsmanager;

    /// <summary>The surviving instance (per game).</summary>
    public static AdmobManager? AdmobInstance
    {
        // Kept in the current game's globals instead of a static field, so each GameInstance has
        // its own survivor.
        get => GameInstance.Current.Global<MonetisationInstances>().AdmobInstance;
        private set => GameInstance.Current.Global<MonetisationInstances>().AdmobInstance = value;
    }

    public bool isbannerenabled;
    public bool isINterstitalrequested;

    protected override void Awake()
    {
        // The liveness test lets a new component take over the slot once the previous holder has
        // been destroyed.
        if (AdmobInstance.IsAlive() && AdmobInstance != this)
        {
            Destroy(gameObject);
        }
        else
        {
            AdmobInstance = this;
            DontDestroyOnLoad(gameObject);
        }
        // Also runs for a copy just marked for destruction, since that branch does not return.
        adsmanager = FindObjectOfType<AdsCallingManager>();
    }

    /// <summary>
    /// Looks again because the facade may have been created after this Awake; the new result
    /// replaces the earlier one.
    /// </summary>
    protected override void Start() => adsmanager = FindObjectOfType<AdsCallingManager>();

    public void RequestBanner() { }
    public void HideSmallBanner() { }
    public void DestorySmallBanner() { }
    public void ShowSmallBanner() { }
    public void RequestInterstitial() { }
    public void LoadInterstitial() { }
    public void ShowInterstitial() { }
    /// <summary>
    /// Constant false, so a caller that checks first does not go on to ShowInterstitial.
    /// </summary>
    public bool haveInterstitial() => false;

    public void HandleAdLoaded(object? sender, EventArgs args) { }
    public void HandleAdFailedToLoad(object? sender, AdFailedToLoadEventArgs args) { }
    public void HandleAdOpened(object? sender, EventArgs args) { }
    public void HandleAdClosed(object? sender, EventArgs args) { }
    public void HandleAdLeftApplication(object? sender, EventArgs args) { }
    public void HandleInterstitialLoaded(object? sender, EventArgs args) { }
    public void HandleInterstitialFailedToLoad(object? sender, AdFailedToLoadEventArgs args) { }
    public void HandleInterstitialOpened(object? sender, EventArgs args) { }
    public void HandleInterstitialClosed(object? sender, EventArgs args) { }
    public void HandleInterstitialLeftApplication(object? sender, EventArgs args) { }
}
