using System.Collections;
using System.Globalization;
using Haymaker.Engine.Core;
using Haymaker.Engine.Network;
using Haymaker.Engine.Routines;

namespace Haymaker.Game.Monetisation;

/// <summary>
/// The one door for advertising and analytics. The first instance survives every scene load and later copies
/// remove themselves while they are created. It starts the connectivity check once and holds
/// <see cref="GlobalPingFlag"/>, which the video-ad wrapper reads before it starts the ad service. The ad
/// operations accept the call and do nothing in this build; the analytics operations only compose the event
/// name into <see cref="logstring"/>, nothing is sent.
/// </summary>
public class AdsCallingManager : Behaviour
{
    public AdmobManager? admob;
    public BigBannermanager? bigBannermanager;
    public VormoAds? vormo;

    public static int addnum
    {
        get => Instances.addnum;
        set => Instances.addnum = value;
    }

    public string? textforsamllbanner;

    /// <summary>The surviving instance (per game); null until the first one is created.</summary>
    public static AdsCallingManager? AdsInstance
    {
        get => Instances.AdsInstance;
        private set => Instances.AdsInstance = value;
    }

    /// <summary>The most recent analytics event text; null until the first analytics call.</summary>
    public string? logstring;

    public CheckInternetConnectivity_SMS? cic;

    /// <summary>The network is good enough for ads. Nothing writes it at run time: the configured value stands.</summary>
    public bool GlobalPingFlag;

    public bool isloading;

    private static MonetisationInstances Instances => GameInstance.Current.Global<MonetisationInstances>();

    protected override void Awake()
    {
        if (AdsInstance.IsAlive() && AdsInstance != this)
        {
            Destroy(gameObject);
            return;
        }
        GlobalPingFlag = AdsSettings.Of(game).GlobalPingFlag;
        AdsInstance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void Start()
    {
        // a copy removed while it was created is gone before its first frame
        if (AdsInstance != this) return;
        CheckInterNetSTV();
    }

    public void CheckInterNetSTV()
    {
        if (!cic.IsAlive())
        {
            game.Log.Debug("connectivity check skipped, no checker assigned");
            return;
        }
        cic!.CheckInternetConnection(action);
    }

    /// <summary>Receives the connectivity result and drops it: <see cref="GlobalPingFlag"/> keeps its value.</summary>
    public void action(bool flag, PingProbe p) { }

    public void AdmobPriority() { }

    public void VormoPriority() { }

    public void showAdds() { }

    public void ShowBigBanner() { }

    public void HideBigBanner() { }

    public void DestoryBigBanner() { }

    public void LsAnalytics(int SelectedLevel) => logstring = "Play_mm_level_" + Digits(SelectedLevel);

    public void BacktoMainMenuAnalytics(int SelectedLevel) => logstring = "Home_Pressed_at_Lvl" + Digits(SelectedLevel);

    public void LevelPauseAnalytics(int SelectedLevel) => logstring = "lvl_Pause_at_" + Digits(SelectedLevel);

    public void LevelFailAnalytics(int SelectedLevel) => logstring = "lvl_Fail_" + Digits(SelectedLevel);

    public void LevelWinAnalytics(int SelectedLevel) => logstring = "lvl_Win_" + Digits(SelectedLevel);

    public void NextLevelAnalytics(int SelectedLevel) => logstring = "Next_Lvl_" + Digits(SelectedLevel);

    private static string Digits(int level) => level.ToString(CultureInfo.InvariantCulture);

    /// <summary>A routine that waits 5 s of scaled time and changes nothing; nothing starts it.</summary>
    public IEnumerator loadScreenDisplay()
    {
        yield return new WaitForSeconds(5f);
    }
}
