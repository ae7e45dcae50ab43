/*
 * Stick pushes and combat inputs arrive through static InputManager events that are hooked only
 * while the component is enabled; Return is polled each frame. A push goes through a per-side
 * latch to Step, which clicks the neighbouring portrait. SelectPlayer stores the chosen template
 * in GlobalPlayerData, where PlayerSpawnPoint picks it up in a later scene, and reveals the
 * continue button. Continuing starts the fade and schedules loadLevel.
 */
using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Devices;
using Haymaker.Engine.Logging;
using Haymaker.Engine.Scenes;
using Haymaker.Game.Audio;
using Haymaker.Game.Hud;
using Haymaker.Game.Input;
using Haymaker.Game.Profile;
using EngineInput = Haymaker.Engine.Devices.Input;

namespace Haymaker.Game.Menu;

/// <summary>
/// A character-selection screen: portraits among its children, moved between with the stick (one step per push),
/// chosen with a click; any combat input or Return continues to the next scene after a fade.
/// </summary>
public class CharSelection : Behaviour
{
    public const string NoLevelMessage = "please define a level to load on character selection screen exit";

    public GameObject? ContinueButton;
    public string ContinueButtonSFXOnClick = "";
    public string loadLevelOnExit = "Game 1";
    public bool rightButtonDown;
    public bool leftButtonDown;
    public UICharSelectionPortrait[] portraits = Array.Empty<UICharSelectionPortrait>();

    /// <summary>
    /// Kept in fields so that OnDisable removes the same delegates OnEnable added. Awake has to
    /// fill them first, as adding a null handler subscribes nothing.
    /// </summary>
    private InputManager.InputEventHandler? onDirection;
    private InputManager.CombatInputEventHandler? onCombat;

    protected override void Awake()
    {
        onDirection = OnInputEvent;
        onCombat = OnCombatInputEvent;
    }

    protected override void OnEnable()
    {
        InputManager.onInputEvent += onDirection;
        InputManager.onCombatInputEvent += onCombat;
        if (ContinueButton.IsAlive()) ContinueButton.SetActive(false);
    }

    protected override void OnDisable()
    {
        InputManager.onInputEvent -= onDirection;
        InputManager.onCombatInputEvent -= onCombat;
    }

    protected override void Start()
    {
        portraits = GetComponentsInChildren<UICharSelectionPortrait>();
        var hub = FindObjectOfType<InputManager>();
        // Preselects the first portrait only when keyboard or pad polling is on at this moment,
        // giving Step a selected portrait to move from.
        if (hub.IsAlive() && (hub.UseKeyboardInput || hub.UseJoypadInput) && portraits.Length > 0) portraits[0].OnClick();
    }

    protected override void Update()
    {
        if (EngineInput.GetKeyDown(KeyCode.Return)) OnContinueButtonClick();
    }

    private void OnInputEvent(Vector2 dir)
    {
        // Each latch holds until X is exactly 0, so a held stick steps once: X values of 0.4, 0.9,
        // 0, 0.5 give two steps right.
        if (dir.X == 0f)
        {
            leftButtonDown = false;
            rightButtonDown = false;
        }
        else if (dir.X < 0f && !leftButtonDown) OnLeftButtonDown();
        else if (dir.X > 0f && !rightButtonDown) OnRightButtonDown();
    }

    private void OnCombatInputEvent(INPUTACTION action) => OnContinueButtonClick();

    public void OnLeftButtonDown()
    {
        leftButtonDown = true;
        Step(-1);
    }

    public void OnRightButtonDown()
    {
        rightButtonDown = true;
        Step(1);
    }

    // the first selected portrait with a neighbour that way hands the selection over; no wrap-around
    private void Step(int direction)
    {
        for (int i = 0; i < portraits.Length; i++)
        {
            int next = i + direction;
            if (!portraits[i].Selected || next < 0 || next >= portraits.Length) continue;
            portraits[i].ResetAllButtons();
            portraits[next].OnClick();
            // Stops the scan, since on a move right the portrait just clicked would be visited
            // next and could pass the selection on again.
            return;
        }
    }

    public void SelectPlayer(ObjectTemplate? template)
    {
        // A null template makes PlayerSpawnPoint use its default prefab.
        GlobalPlayerData.Player1Prefab = template;
        setContinueButtonVisible();
    }

    public void setContinueButtonVisible()
    {
        if (ContinueButton.IsAlive()) ContinueButton.SetActive(true);
    }

    public void OnContinueButtonClick()
    {
        GlobalAudioPlayer.PlaySFX(ContinueButtonSFXOnClick);
        var ui = FindObjectOfType<UIManager>();
        if (!ui.IsAlive()) return;
        if (ui.UI_fader.IsAlive()) ui.UI_fader.Fade(FADE.FadeOut, 0.3f, 0f);
        // The 0.5 s wait outlasts the 0.3 s fade, so the scene changes after the screen has
        // darkened.
        Invoke(nameof(loadLevel), 0.5f);
    }

    public void loadLevel()
    {
        if (!string.IsNullOrEmpty(loadLevelOnExit)) SceneManager.LoadScene(loadLevelOnExit);
        else Log.Debug(NoLevelMessage);
    }
}
