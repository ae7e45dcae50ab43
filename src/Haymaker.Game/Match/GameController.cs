using System.Numerics;
using Haymaker.Engine.Audio;
using Haymaker.Engine.Core;
using Haymaker.Engine.Logging;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Rendering;
using Haymaker.Engine.Timing;
using Haymaker.Engine.Widgets;
using Haymaker.Game.Camera;
using Haymaker.Game.Hud;
using Haymaker.Game.Menu;
using Haymaker.Game.Profile;
using Haymaker.Game.Units;
using EngineCamera = Haymaker.Engine.Rendering.Camera;

namespace Haymaker.Game.Match;

/// <summary>
/// Runs one match of "Game 1": sets it up from the stored profile when the scene is created, plays the intro,
/// walks the fighters back to their spots between turns, and ends the match when a fighter falls (payout,
/// frontier, the winner's dance, the result panel). Fields marked (scene) are supplied by the scene.
/// </summary>
public partial class GameController : Behaviour
{
    public Button? hitBtn;                   // (scene)
    public Slider? mySlider;                 // (scene)
    public Slider? playerHealthBar;          // (scene)
    public Slider? enemyHealthBar;           // (scene)
    public GameObject? player;
    public GameObject? enemy;
    public GameObject? winPanal;             // (scene)
    public GameObject? gameOverPanal;        // (scene)
    public GameObject? MainMenu;             // (scene)
    public GameObject? pausePnl;             // (scene)
    public GameObject? buttonsPnl;           // (scene)
    public UIFader? UI_fader;                // (scene) the screen fader; the match itself never fades
    public bool enemySetPos;
    public bool playerSetPos;
    public float minSliderVal;
    public float maxSliderVal;
    public float playerHealth;
    public float enemyMinSliderVal;
    public float enemyMaxSliderVal;
    public float enemyHealth;
    public int level;
    public ObjectTemplate[] levels = Array.Empty<ObjectTemplate>();         // (scene)
    public Transform[] levelsTransform = Array.Empty<Transform>();          // (scene)
    public ObjectTemplate[] playerlist = Array.Empty<ObjectTemplate>();     // (scene)
    public Transform[] playerTransform = Array.Empty<Transform>();          // (scene)
    public GameObject[] enemylist = Array.Empty<GameObject>();              // (scene)
    public Transform[] enemyTransform = Array.Empty<Transform>();           // (scene)
    public Text? playerNameTxt, opponentNameTxt, levelTxt, coinsTxt, winCoinTxt, loseCoinTxt,
        powerBtnTxt, healthBtnTxt, warningCoinsTxt;                         // (scene)
    public ObjectTemplate? healPartile, punchUpParticle;                    // (scene)
    public int currentCoin;
    public AudioSource? crowdSoundEffect;    // (scene)
    public AudioSource? fightSound;          // (scene)
    public AudioSource[] allAudioSources = Array.Empty<AudioSource>();
    public EngineCamera? myMainCam;
    public EngineCamera? cutSceneCam;
    public SkyMaterial? mainSkyBox;          // (scene)
    public GameObject? envoir;
    public GameObject? tutorialImg, tutorialTxt;                            // (scene)
    public GameObject? fightImg;             // (scene)

    /// <summary>The object of the first follow camera of the scene (the rig created from "GameCamera").</summary>
    public GameObject? camRig;
    /// <summary>The opponent index chosen at set-up; also the spot of its walk-backs.</summary>
    public int enemyIndex;
    private bool matchEnded;
    /// <summary>The pace label on the pause card (scene).</summary>
    public Text? fightSpeedTxt;
    private Engine.Routines.Routine? intro;
    private float introStart;
    private bool introDone;

    /// <summary>The intro can be skipped (hit key or a click) once it has run this long.</summary>
    public const float IntroSkippableAfter = 2f;
    public const float IntroCameraSeconds = 8f;
    public const float IntroFightCallDelay = 1f;
    public const float IntroFightImageSeconds = 3f;
    public const float EnemyArriveDistance = 0.08f;
    public const float PlayerArriveDistance = 0.06f;
    public const float WalkBackAnimSpeed = 0.6f;
    public const string LevelLabelPrefix = "Lvl / ";

    protected override void Awake()
    {
        SetActive(fightImg, false);
        SetActive(fightSound, false);

        var rig = Resources.Load<ObjectTemplate>(MatchScenes.GameCamera);
        if (rig != null)
        {
            Instantiate(rig, Vector3.Zero, Quaternion.Identity);
            var follow = FindObjectOfType<myCamFollow>();
            camRig = follow?.gameObject;
            myMainCam = camRig?.GetComponentInChildren<EngineCamera>(true);
        }

        int F = StoredIndexOrZero(ProfileKeys.selectedVahicle, playerlist.Length, "fighter");
        playerHealth = ProfileKeys.playerhealth(F).Read();
        minSliderVal = ProfileKeys.minslidervalue(F).Read();
        maxSliderVal = ProfileKeys.maxslidervalue(F).Read();
        int L = StoredIndexOrZero(ProfileKeys.selectedLevel, int.MaxValue, "level");
        enemyHealth = ProfileKeys.enemyhealth(L).Read();
        enemyMinSliderVal = ProfileKeys.enminslidervalue(L).Read();
        enemyMaxSliderVal = ProfileKeys.enmaxslidervalue(L).Read();

        if (mySlider != null)
        {
            mySlider.minValue = minSliderVal;
            mySlider.maxValue = maxSliderVal;
        }

        level = L;
        if (BalanceTables.IsFastSliderLevel(L)) ProfileKeys.sliderspeed.Write(BalanceTables.FastSliderSpeed);
        SetText(levelTxt, LevelLabelPrefix + ((long)L + 1));
        SetText(coinsTxt, ProfileKeys.Coins.Read().ToString());

        int c = Rand.Range(0, 3);
        if (c < levels.Length)
        {
            var spot = c < levelsTransform.Length ? levelsTransform[c] : null;
            envoir = Instantiate(levels[c], spot?.position ?? Vector3.Zero, spot?.rotation ?? Quaternion.Identity);
        }

        SetUpPlayer(F);
        SetUpEnemy();

        SetText(playerNameTxt, ProfileKeys.playernameInMatch.Read());
        currentCoin = 0;
    }

    /// <summary>
    /// The stored index, or 0 when it is outside 0 to <paramref name="count"/> − 1: then one line says so and 0 is
    /// written back, so the walk-back, the upgrades and the next-level button all see the fighter or level played.
    /// </summary>
    private static int StoredIndexOrZero(IntKey key, int count, string what)
    {
        int stored = key.Read();
        if (stored >= 0 && stored < count) return stored;
        Log.Error($"{key.name} {stored} is not a {what} of this game; playing {what} 0");
        key.Write(0);
        return 0;
    }

    private void SetUpPlayer(int F)
    {
        if (F < 0 || F >= playerlist.Length) return;
        player = Instantiate(playerlist[F], Vector3.Zero, Quaternion.Identity);
        if (F < playerTransform.Length) player.transform.position = playerTransform[F].position;
        player.name = "Player0" + F;
        FighterSeams.SetPlayerSpot(player, F < playerTransform.Length ? playerTransform[F] : null);
        var hp = player.GetComponent<HealthSystem>();
        if (hp != null) hp.CurrentHp = hp.MaxHp = (int)playerHealth;
    }

    private void SetUpEnemy()
    {
        int i = level;
        if (i > 14) i = Rand.Range(0, 15);
        enemyIndex = i;
        for (int k = 0; k < enemylist.Length; k++)
            if (k != i && enemylist[k] != null) Destroy(enemylist[k]);
        if (i >= enemylist.Length) return;
        enemy = enemylist[i];

        string stored = ProfileKeys.opponentname.Read();
        // a rival the loading screen already named keeps that name
        if (stored.Length == 0) stored = game.Global<MatchHandover>().TakeOpponentName();
        if (stored.Length == 0) FighterSeams.PickRandomName(enemy);
        else
        {
            FighterSeams.SetEnemyName(enemy, stored);
            SetText(opponentNameTxt, stored);
        }

        enemy.SetActive(true);
        if (i < enemyTransform.Length) enemy.transform.position = enemyTransform[i].position;
        FighterSeams.HandEnemyControls(enemy, hitBtn, mySlider?.GetComponent<sliderValueChnage>());
        var hp = enemy.GetComponent<HealthSystem>();
        if (hp != null) hp.MaxHp = hp.CurrentHp = (int)enemyHealth;
    }

    protected override void Start()
    {
        SetActive(gameOverPanal, false);
        SetActive(MainMenu, true);
        SetActive(warningCoinsTxt, false);
        SetText(healthBtnTxt, ProfileKeys.healthAmount.Read().ToString());
        SetText(powerBtnTxt, ProfileKeys.punchAmount.Read().ToString());
        SetActive(enemyHealthBar, true);

        MenuSettings.ApplyStoredLevels(game);
        float speed = FightSpeed.Read();
        FightSpeed.Enter(game, this, speed);
        SetText(fightSpeedTxt, FightSpeed.Label(speed));

        cutSceneCam = envoir?.GetComponentInChildren<EngineCamera>(true);
        SetActive(myMainCam, false);
        introStart = Time.time;
        intro = StartCoroutine(strtMainCam());
        if (mainSkyBox != null) RenderSettings.skybox = mainSkyBox;

        if (ProfileKeys.firstPlaygame.Read() == 0)
        {
            SetActive(tutorialImg, true);
            StartTutorial();
        }
        else SetActive(tutorialImg, false);
    }

    /// <summary>The intro: the arena camera for 8 s, then the follow camera, the fight call and the start-of-fight image.</summary>
    public System.Collections.IEnumerator strtMainCam()
    {
        SetActive(hitBtn, false);
        yield return new Engine.Routines.WaitForSeconds(IntroCameraSeconds);
        CutToMatchCamera();
        yield return new Engine.Routines.WaitForSeconds(IntroFightCallDelay);
        yield return FightCall();
    }

    private void CutToMatchCamera()
    {
        if (camRig != null && cutSceneCam.IsAlive()) camRig.transform.position = cutSceneCam!.transform.position;
        if (cutSceneCam.IsAlive()) Destroy(cutSceneCam!.gameObject);
        SetActive(myMainCam, true);
    }

    private System.Collections.IEnumerator FightCall()
    {
        introDone = true;
        SetActive(hitBtn, true);
        SetActive(fightImg, true);
        SetActive(fightSound, true);
        yield return new Engine.Routines.WaitForSeconds(IntroFightImageSeconds);
        SetActive(fightImg, false);
    }

    /// <summary>The intro has run long enough to be skipped and has not yet shown the hit button.</summary>
    public bool IntroSkippable => !introDone && intro != null && Time.time - introStart >= IntroSkippableAfter;

    /// <summary>Skips the rest of the intro: the match stands as it would when the hit button shows.</summary>
    public void SkipIntro()
    {
        if (!IntroSkippable) return;
        StopCoroutine(intro);
        if (!myMainCam.IsAlive() || !myMainCam!.gameObject.activeSelf) CutToMatchCamera();
        intro = StartCoroutine(FightCall());
    }

    protected override void OnDestroy() => FightSpeed.Leave(game, this);

    protected override void Update()
    {
        if (enemySetPos && enemy.IsAlive() && enemyIndex < enemyTransform.Length)
        {
            if (WalkBack(enemy!, enemyTransform[enemyIndex].position, EnemyArriveDistance)) enemySetPos = false;
        }
        if (playerSetPos && player.IsAlive())
        {
            int F = ProfileKeys.selectedVahicle.Read();
            if (F >= 0 && F < playerTransform.Length && WalkBack(player!, playerTransform[F].position, PlayerArriveDistance))
                playerSetPos = false;
        }
    }

    /// <summary>After the frame's routines, so controls shown by a turn routine once the match is over never reach the screen.</summary>
    protected override void LateUpdate()
    {
        if (matchEnded) HideTurnControls();
    }

    /// <summary>One frame of walking a fighter to its spot; true once it has arrived.</summary>
    private static bool WalkBack(GameObject fighter, Vector3 spot, float arrive)
    {
        float d = Vector3.Distance(fighter.transform.position, spot);
        if (d > arrive)
        {
            FighterSeams.SetMovementSpeed(fighter, WalkBackAnimSpeed);
            fighter.transform.position = Mathf.MoveTowards(fighter.transform.position, spot, Time.deltaTime);
        }
        if (d < arrive)
        {
            FighterSeams.SetMovementSpeed(fighter, 0f);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Once the match is decided the hit button and the power slider stay hidden: the opponent's hand-back routine
    /// may still be running and would show them over the ending.
    /// </summary>
    private void HideTurnControls()
    {
        if (hitBtn.IsAlive() && hitBtn!.gameObject.activeSelf) hitBtn.gameObject.SetActive(false);
        if (mySlider.IsAlive() && mySlider!.gameObject.activeSelf) mySlider.gameObject.SetActive(false);
    }

    public void positionResetEnemy()
    {
        Engine.Logging.Log.Debug("EnemyPosReset");
        FighterSeams.ResetModel(enemy, 90f);
        enemySetPos = true;
    }

    public void positionResetPlayer()
    {
        Engine.Logging.Log.Debug("PlayerPosReset");
        FighterSeams.ResetModel(player, -90f);
        playerSetPos = true;
    }

    private static void SetActive(GameObject? go, bool on) { if (go.IsAlive()) go!.SetActive(on); }
    private static void SetActive(Component? c, bool on) { if (c.IsAlive()) c!.gameObject.SetActive(on); }
    private static void SetText(Text? t, string s) { if (t.IsAlive()) t!.text = s; }
}
