using Haymaker.Engine.Core;
using Haymaker.Engine.Devices;
using Haymaker.Engine.Scenes;
using Haymaker.Engine.Timing;
using Haymaker.Engine.Widgets;
using Haymaker.Game.Hud;
using Haymaker.Game.Profile;
using Haymaker.Game.Props;
using Haymaker.Game.Ui;
using Haymaker.Game.Units;
using EngineInput = Haymaker.Engine.Devices.Input;

namespace Haymaker.Game.Match;

/// <summary>
/// The endings and the pause of a free-roam practice level. When the player's fighter falls (hit points gone, or
/// into the kill box and removed) the game-over screen comes up after a short while; the level-complete screen is
/// the wave system's. Escape or the pad's Start pauses and resumes with the pause card. Keys and pad land on the
/// first button of whatever card is up. Nothing here touches coins or the stored profile.
/// </summary>
public class PracticeReferee : Behaviour
{
    // after the fallen fighter's own routine has cleared the screens (3.3 s)
    public const float KnockedOutDelay = 3.6f;
    public const float FellDelay = 0.8f;

    public GameObject? pausePanel;
    public GameObject? gameOverScreen;
    public GameObject? levelCompleteScreen;
    public EnemyWaveSystem? waves;
    public UIFader? fader;
    public string practiceScene = "Practice";
    public KeyCode pauseKey = KeyCode.Escape;
    public KeyCode padPauseKey = KeyCode.JoystickButton7;

    /// <summary>Game time at which the player was seen down or gone; negative while standing.</summary>
    public float playerDownAt = -1f;
    public bool gameOver;

    private GameObject? player;
    private HealthSystem? playerHealth;
    private bool hadPlayer;
    private bool fell;
    private WidgetSystem? widgets;

    public bool Paused => Shown(pausePanel);

    protected override void Update()
    {
        widgets ??= game.GetSystem<WidgetSystem>();
        WatchPlayer();

        bool ended = gameOver || Shown(levelCompleteScreen);
        if (!ended && (EngineInput.GetKeyDown(pauseKey) || EngineInput.GetKeyDown(padPauseKey)))
        {
            if (Paused) Resume();
            else Pause();
        }

        var front = Paused ? pausePanel : Shown(gameOverScreen) ? gameOverScreen : Shown(levelCompleteScreen) ? levelCompleteScreen : null;
        if (widgets == null) return;
        // while playing nothing is keyboard-selectable: arrows move the fighter, not the on-screen buttons
        widgets.navigationScope = front ?? gameObject;
        if (front != null) LandOn(front);
    }

    private void WatchPlayer()
    {
        if (gameOver) return;
        if (!player.IsAlive())
        {
            var found = GameObject.FindWithTag(HealthSystem.PlayerTag);
            if (found != null)
            {
                player = found;
                playerHealth = found.GetComponent<HealthSystem>();
                hadPlayer = true;
            }
        }

        bool cleared = waves.IsAlive() && waves.allWavesCompleted();
        if (playerDownAt < 0f && !cleared)
        {
            if (hadPlayer && !player.IsAlive())
            {
                playerDownAt = Time.time;
                fell = true;
            }
            else if (playerHealth.IsAlive() && playerHealth.CurrentHp == 0) playerDownAt = Time.time;
        }

        if (playerDownAt >= 0f && Time.time - playerDownAt >= (fell ? FellDelay : KnockedOutDelay)) ShowGameOver();
    }

    public void ShowGameOver()
    {
        if (gameOver) return;
        gameOver = true;
        if (Paused) Resume();
        var ui = FindObjectOfType<UIManager>();
        ui?.DisableAllScreens();
        if (gameOverScreen.IsAlive()) gameOverScreen.SetActive(true);
        if (fader.IsAlive())
        {
            fader.gameObject.SetActive(true);
            fader.Fade(FADE.FadeIn, 0.6f, 0f);
        }
    }

    public void Pause()
    {
        MatchSounds.PlaySFX(MatchSounds.CharSelect);
        Time.timeScale = GameController.PausedTimeScale;
        if (pausePanel.IsAlive()) pausePanel.SetActive(true);
    }

    public void Resume()
    {
        MatchSounds.PlaySFX(MatchSounds.CharSelect);
        Time.timeScale = 1f;
        if (pausePanel.IsAlive()) pausePanel.SetActive(false);
    }

    /// <summary>The practice yard again from the start, with the same fighter.</summary>
    public void Retry()
    {
        Time.timeScale = 1f;
        MatchSounds.PlaySFX(MatchSounds.CharSelect);
        SceneManager.LoadScene(practiceScene);
    }

    public void Home()
    {
        Time.timeScale = 1f;
        MatchSounds.PlaySFX(MatchSounds.CharSelect);
        SceneManager.LoadScene(MatchScenes.MainMenu);
    }

    private void LandOn(GameObject panel) => PanelFocus.LandOn(widgets!, panel);

    private static bool Shown(GameObject? go) => go.IsAlive() && go.activeInHierarchy;
}
