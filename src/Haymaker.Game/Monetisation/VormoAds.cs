using System.Collections;
using Haymaker.Engine.Ads;
using Haymaker.Engine.Core;

namespace Haymaker.Game.Monetisation;

/// <summary>
/// The video-ad wrapper: starts the ad service with the game's account identifier when the facade's
/// <see cref="AdsCallingManager.GlobalPingFlag"/> allows it, answers whether the "video" placement is ready,
/// shows an ad and logs how it ended. The first instance survives scene loads; later copies remove themselves
/// (after making their own initialisation request). Nothing in the game asks it to show an ad.
/// </summary>
public class VormoAds : Behaviour
{
    public const string VideoPlacement = "video";

    private string androidGameId = "";
    private string iosGameId = "";
    private bool testMode;

    /// <summary>The surviving instance (per game).</summary>
    public static VormoAds? VormoAdsInstance
    {
        get => GameInstance.Current.Global<MonetisationInstances>().VormoAdsInstance;
        private set => GameInstance.Current.Global<MonetisationInstances>().VormoAdsInstance = value;
    }

    public AdsCallingManager? adsmanager;
    public bool isinitialized;
    public string gameID = "";

    /// <summary>The iOS build's identifier; kept for completeness, nothing reads it.</summary>
    public string IosGameId => iosGameId;

    private IVideoAdSdk Sdk => game.VideoAds();

    protected override void Awake()
    {
        var settings = AdsSettings.Of(game);
        androidGameId = settings.androidGameId;
        iosGameId = settings.iosGameId;
        testMode = settings.testMode;

        adsmanager = FindObjectOfType<AdsCallingManager>();
        gameID = androidGameId;
        initializeVormoAdsSDK();
        if (VormoAdsInstance.IsAlive() && VormoAdsInstance != this)
        {
            Destroy(gameObject);
            return;
        }
        VormoAdsInstance = this;
        DontDestroyOnLoad(gameObject);
    }

    // a facade that is missing counts as a flag that is off
    private bool PingFlag => adsmanager.IsAlive() && adsmanager!.GlobalPingFlag;

    public void initializeVormoAdsSDK()
    {
        if (PingFlag)
        {
            if (isinitialized) return;
            isinitialized = true;
            game.Log.Debug("vormo add id initiazlied");
            Sdk.Initialize(gameID, testMode);
        }
        else
        {
            game.Log.Debug("vormo ads not initialize due to low ping");
            isinitialized = false;
        }
    }

    public bool haveVormoAdd()
    {
        if (isinitialized) return Sdk.IsReady(VideoPlacement);
        initializeVormoAdsSDK();
        return false;
    }

    /// <summary>Shows an ad of <paramref name="zone"/> ("" = the default placement) when the service is up and has one ready.</summary>
    public void ShowAd(string zone)
    {
        string? placement = zone == "" ? null : zone;
        Action<VideoAdResult> options = AdCallbackhandler;
        if (!PingFlag && !haveVormoAdd()) return;
        if (!haveVormoAdd()) return;
        var sdk = Sdk;
        if (sdk.IsReady(placement)) sdk.Show(placement, options);
    }

    /// <summary>Logs how a shown ad ended; no reward on any outcome.</summary>
    public void AdCallbackhandler(VideoAdResult result)
    {
        switch (result)
        {
            case VideoAdResult.Failed:
                game.Log.Debug("I swear this has never happened to me before");
                break;
            case VideoAdResult.Skipped:
                game.Log.Debug("Ad skipped. Son, I am dissapointed in you");
                break;
            case VideoAdResult.Finished:
                game.Log.Debug("Ad Finished. Rewarding player...");
                break;
        }
    }

    /// <summary>Holds game time at 0 while an ad covers the screen, then puts the old time scale back.</summary>
    public IEnumerator WaitForAd()
    {
        var time = game.Time;
        float currentTimeScale = time.timeScale;
        time.timeScale = 0f;
        yield return null;
        while (Sdk.IsShowing) yield return null;
        time.timeScale = currentTimeScale;
    }
}
