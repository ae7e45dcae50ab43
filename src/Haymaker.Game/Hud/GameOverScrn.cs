using Haymaker.Engine.Core;
using Haymaker.Engine.Devices;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Scenes;
using Haymaker.Engine.Timing;
using Haymaker.Engine.Widgets;
using Haymaker.Game.Audio;
using Haymaker.Game.Input;
using EngineInput = Haymaker.Engine.Devices.Input;

namespace Haymaker.Game.Hud;

/// <summary>
/// The game-over screen: its label cycles through a colour gradient, and punch, kick, a click or Return restarts
/// the level once (a sound, a flicker, a fade to black, then the scene again).
/// </summary>
public class GameOverScrn : Behaviour
{
    public const string RestartSound = "ButtonStart";

    public Text? text;
    public ColorGradient? ColorTransition;
    public float speed = 3.5f;
    public UIFader? fader;
    public bool restartInProgress;
    /// <summary>A click anywhere restarts; clear it when the screen has buttons of its own (a retry and a way home).</summary>
    public bool restartOnAnyClick = true;

    private InputManager.CombatInputEventHandler? handler;

    protected override void Awake() => handler = OnCombatInput;

    protected override void OnEnable() => InputManager.onCombatInputEvent += handler;

    protected override void OnDisable() => InputManager.onCombatInputEvent -= handler;

    private void OnCombatInput(INPUTACTION action)
    {
        if (action == INPUTACTION.PUNCH || action == INPUTACTION.KICK) RestartLevel();
    }

    protected override void Update()
    {
        if (text.IsAlive() && text.gameObject.activeInHierarchy && ColorTransition != null)
            text.color = ColorTransition.Evaluate(Mathf.PingPong(Time.time * speed, 1f));
        if ((restartOnAnyClick && EngineInput.GetMouseButtonDown(0)) || EngineInput.GetKeyDown(KeyCode.Return)) RestartLevel();
    }

    public void RestartLevel()
    {
        if (restartInProgress) return;
        restartInProgress = true;
        GlobalAudioPlayer.PlaySFX(RestartSound);
        // the label blinker, when the screen has one
        gameObject.BroadcastMessage("StartButtonFlicker");
        if (fader.IsAlive()) fader.Fade(FADE.FadeOut, 0.5f, 0.5f);
        Invoke(nameof(RestartScene), 1f);
    }

    public void RestartScene()
    {
        restartInProgress = false;
        SceneManager.LoadScene(SceneManager.ActiveSceneName);
    }
}
