using System.Collections;
using Haymaker.Engine.App;
using Haymaker.Engine.Audio;
using Haymaker.Engine.Core;
using Haymaker.Engine.Logging;
using Haymaker.Engine.Rendering;
using Haymaker.Engine.Routines;
using Haymaker.Engine.Scenes;
using Haymaker.Engine.Widgets;
using Haymaker.Game.Monetisation;
using Haymaker.Game.Opponent;
using Haymaker.Game.Profile;
using Haymaker.Game.Promotion;

namespace Haymaker.Game.Menu;

/// <summary>
/// Runs the menu scene: name entry on the first launch, first-run seeding, the coin labels, and the moves between
/// the main panel, the fighter screen, the level screen, the settings panel and the loading screen that leads into
/// the match. Fighter and level selection live in the other part of this class.
/// </summary>
public partial class MenuController : Behaviour
{
    public const string RateUsUrlPrefix = "market://details?id=";
    /// <summary>Setting naming the maker's developer page, http or https (empty by default: the button then opens nothing).</summary>
    public const string DeveloperPageSetting = "store.developerpage";
    /// <summary>
    /// Setting naming the web page that stands in for the store's details pages on this desktop, http or https, with
    /// "{id}" for the app's identifier (empty by default: market links need a program that handles them).
    /// </summary>
    public const string StorePageSetting = "store.page";
    public const string LinkNotOpened = "Store page not available on this computer";
    /// <summary>Setting naming the app's package identifier in the stores.</summary>
    public const string PackageSetting = "package";
    public const float LoadingSeconds = 10f;
    public const string EnterNameFirst = "Enter a name first";

    public GameObject? mainPnl;                 // (scene)
    public GameObject? VahicleSelectPnl;        // (scene)
    public GameObject? LevelSelectPnl;          // (scene)
    public GameObject? loadingPnl;              // (scene)
    public GameObject? settingPnl;              // (scene)
    public GameObject? namesPanal;              // (scene)
    public GameObject? buyBtn, SelectBtn, VahiclePrice;                      // (scene)
    public Text? mainCoinTxt, vahicleCoinTxt, lvlCoinTxt;                    // (scene)
    public Text? VahiclePriceText;              // (scene)
    public Text? warnningEnoughCoinVahicleTxt;  // (scene)
    public Text? playerNameTxt;                 // (scene)
    public InputField? playerNameFld, opponentNameFld;                       // (scene)
    public GameObject[] vahicles = Array.Empty<GameObject>();                // (scene)
    public GameObject[] levels = Array.Empty<GameObject>();                  // (scene)
    public Sprite? unlockLvls, LockLvls;        // (scene)
    public int[] vahiclePricesValue = Array.Empty<int>();                    // (scene)
    public float[] powerValues = Array.Empty<float>();                       // (scene)
    public int vahicleIndx;
    public AudioSource? audioS;                 // (scene)
    public Transform? vehiclePos;               // (scene)
    public Slider? powerSlider, healthSlider;   // (scene)
    public AdsCallingManager? adsclr;           // the menu makes no call into it
    public jsonParsing? js;
    public ChartboostManager? cb;
    /// <summary>Says why LET'S FIGHT did nothing: the player's name is still empty (hidden otherwise).</summary>
    public Text? nameWarningTxt;                // (scene)
    /// <summary>The opponents' names, one a line: the random rival of the next match is drawn from it.</summary>
    public TextAsset? opponentNames;            // (scene)
    /// <summary>Tells the player when a store or web link could not be opened (hidden otherwise).</summary>
    public Text? linkNoticeTxt;                 // (scene)
    /// <summary>"Quit Haymaker?" with YES and NO, asked before the app closes (without it, back quits at once).</summary>
    public GameObject? quitPnl;                 // (scene)

    /// <summary>The developer page that <see cref="moreAppsBtn"/> opens; the "developerPage" setting overrides it.</summary>
    public string developerPageUrl = "";

    /// <summary>Raised after every panel change, so keyboard selection can follow (the panel now in front).</summary>
    public event Action<GameObject?>? PanelChanged;

    private Action<string>? onLinkNotOpened;

    // the package setting names this app before anything (the promotion panel's choice) asks who we are
    protected override void Awake()
    {
        PackageIdentifier();
        if (game.Settings.TryGetValue(StorePageSetting, out var page)) game.UrlOpener().storePage = page;
        onLinkNotOpened = _ => ShowLinkNotice();
    }

    // every link of the menu scene (rate, more games, the promotion's) goes through the one opener
    protected override void OnEnable() => game.UrlOpener().NotOpened += onLinkNotOpened;

    protected override void OnDisable() => game.UrlOpener().NotOpened -= onLinkNotOpened;

    protected override void Start()
    {
        adsclr = FindObjectOfType<AdsCallingManager>();
        js = FindObjectOfType<jsonParsing>();
        cb = FindObjectOfType<ChartboostManager>();

        string stored = ProfileKeys.playername.Read();
        if (stored.Length == 0)
        {
            Show(namesPanal, true);
            HidePromotion();
        }
        else
        {
            Show(namesPanal, false);
            SetText(playerNameTxt, stored);
        }

        ProfileSeeding.SeedFirstRun();

        Show(mainPnl, true);
        Show(VahicleSelectPnl, false);
        Show(LevelSelectPnl, false);
        Show(loadingPnl, false);
        Show(settingPnl, false);
        Show(quitPnl, false);
        if (nameWarningTxt.IsAlive()) nameWarningTxt.gameObject.SetActive(false);
        if (linkNoticeTxt.IsAlive()) linkNoticeTxt.gameObject.SetActive(false);
        if (warnningEnoughCoinVahicleTxt.IsAlive()) warnningEnoughCoinVahicleTxt.gameObject.SetActive(false);

        RefreshCoins(ProfileKeys.Coins.Read());

        foreach (var v in vahicles) Show(v, false);
        ProfileKeys.vahicle(0).Write(1);
        vahicleIndx = LastSelectedFighter(); // the fighter screen opens on the fighter last picked

        Show(buyBtn, false);
        Show(SelectBtn, true);
        Show(VahiclePrice, false);

        checkClearLevels();
        // the promotion waits while the name form is open: it would cover it
        if (!Shown(namesPanal)) ShowPromotion();
        PanelChanged?.Invoke(Front());
    }

    protected override void Update()
    {
        // the panel may pop up by itself when its picture arrives; never over the name form
        if (Shown(namesPanal)) HoldPromotion();
    }

    public void saveProfileData()
    {
        string entered = playerNameFld.IsAlive() ? NameRules.Clean(playerNameFld.text) : "";
        if (entered.Length > 0)
        {
            SetText(playerNameTxt, entered);
            ProfileKeys.playername.Write(entered);
            ProfileKeys.opponentname.Write(opponentNameFld.IsAlive() ? NameRules.Clean(opponentNameFld.text) : "");
            Show(namesPanal, false);
            if (nameWarningTxt.IsAlive()) nameWarningTxt.gameObject.SetActive(false);
            ShowPromotion();
            PanelChanged?.Invoke(Front());
        }
        else if (nameWarningTxt.IsAlive())
        {
            nameWarningTxt.text = EnterNameFirst;
            nameWarningTxt.gameObject.SetActive(true);
            StopCoroutine(nameof(WaitForNameWarningOff));
            StartCoroutine(nameof(WaitForNameWarningOff));
            // back into the field, so the name can be typed at once
            if (playerNameFld.IsAlive()) playerNameFld.ActivateInputField();
        }
        Log.Debug("playerName:  " + entered);
    }

    public void rateUsBtn()
    {
        game.UrlOpener().Open(RateUsUrlPrefix + PackageIdentifier());
        if (ProfileKeys.rateus.Read() == 0) ProfileKeys.rateus.Write(1);
    }

    public void moreAppsBtn()
    {
        string url = game.Settings.TryGetValue(DeveloperPageSetting, out var s) ? s : developerPageUrl;
        game.UrlOpener().Open(url);
    }

    private string PackageIdentifier()
    {
        var app = game.App();
        if (game.Settings.TryGetValue(PackageSetting, out var p) && p.Length > 0) app.PackageIdentifier = p;
        return app.PackageIdentifier;
    }

    public void settingBtn()
    {
        if (!Shown(settingPnl)) Show(settingPnl, true);
        if (Shown(settingPnl))
        {
            Show(mainPnl, false);
            Show(VahicleSelectPnl, false);
            Show(LevelSelectPnl, false);
        }
        PanelChanged?.Invoke(Front());
    }

    private void ShowLinkNotice()
    {
        if (!linkNoticeTxt.IsAlive()) return;
        linkNoticeTxt.text = LinkNotOpened;
        linkNoticeTxt.gameObject.SetActive(true);
        StopCoroutine(nameof(WaitForLinkNoticeOff));
        StartCoroutine(nameof(WaitForLinkNoticeOff));
    }

    public IEnumerator WaitForLinkNoticeOff()
    {
        yield return new WaitForSeconds(WarningSeconds);
        if (linkNoticeTxt.IsAlive()) linkNoticeTxt.gameObject.SetActive(false);
    }

    public IEnumerator WaitForNameWarningOff()
    {
        yield return new WaitForSeconds(WarningSeconds);
        if (nameWarningTxt.IsAlive()) nameWarningTxt.gameObject.SetActive(false);
    }

    public void exitBtnAction()
    {
        if (Shown(quitPnl))
        {
            quitNoBtn();
            return;
        }
        if (Shown(mainPnl))
        {
            if (quitPnl.IsAlive()) Show(quitPnl, true);
            else quitYesBtn();
        }
        else if (Shown(VahicleSelectPnl))
        {
            ShowPromotion();
            Show(VahicleSelectPnl, false);
            Show(LevelSelectPnl, false);
            Show(mainPnl, true);
        }
        else if (Shown(LevelSelectPnl))
        {
            Show(LevelSelectPnl, false);
            Show(mainPnl, false);
            Show(VahicleSelectPnl, true);
        }
        else if (Shown(settingPnl))
        {
            Show(settingPnl, false);
            Show(mainPnl, true);
        }
        else return;
        PanelChanged?.Invoke(Front());
    }

    /// <summary>YES on the quit question: the app closes.</summary>
    public void quitYesBtn()
    {
        Log.Debug("ExitClick");
        game.App().RequestQuit();
    }

    /// <summary>NO on the quit question (or back): the main panel again.</summary>
    public void quitNoBtn()
    {
        Show(quitPnl, false);
        PanelChanged?.Invoke(Front());
    }

    public void gotoGamePlay()
    {
        // a random rival is drawn now, so the loading screen can name the opponent the match will put up
        // (once: a second press while loading keeps the name the card shows)
        if (!Shown(loadingPnl))
            game.Global<MatchHandover>().opponentName = ProfileKeys.opponentname.Read().Length == 0 && opponentNames != null
                ? EnemyActions.RandomNameFrom(opponentNames.text) : "";
        Show(loadingPnl, true);
        StartCoroutine(waitLoadingScreen());
        PanelChanged?.Invoke(loadingPnl);
    }

    public IEnumerator waitLoadingScreen()
    {
        yield return new WaitForSeconds(LoadingSeconds);
        SceneManager.LoadScene(MatchScenes.Game1);
    }

    public void buttonClick()
    {
        if (audioS.IsAlive() && audioS.clip != null) audioS.PlayOneShot(audioS.clip);
    }

    /// <summary>
    /// The panel the player is looking at: the loading screen, the name panel, the quit question and the promotion
    /// panel cover the others.
    /// </summary>
    public GameObject? Front()
    {
        if (Shown(loadingPnl)) return loadingPnl;
        if (Shown(namesPanal)) return namesPanal;
        if (Shown(quitPnl)) return quitPnl;
        var promotion = cb.IsAlive() ? cb!.ChartboostBg : null;
        if (promotion.IsAlive() && promotion!.activeInHierarchy) return promotion;
        if (Shown(settingPnl)) return settingPnl;
        if (Shown(LevelSelectPnl)) return LevelSelectPnl;
        if (Shown(VahicleSelectPnl)) return VahicleSelectPnl;
        return Shown(mainPnl) ? mainPnl : null;
    }

    private void RefreshCoins(int coins)
    {
        string s = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        SetText(lvlCoinTxt, s);
        SetText(vahicleCoinTxt, s);
        SetText(mainCoinTxt, s);
    }

    internal static bool Shown(GameObject? panel) => panel.IsAlive() && panel.activeSelf;

    internal static void Show(GameObject? panel, bool on)
    {
        if (panel.IsAlive()) panel.SetActive(on);
    }

    private static void SetText(Text? label, string s)
    {
        if (label.IsAlive()) label.text = s;
    }
}
