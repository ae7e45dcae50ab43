using Haymaker.Engine.Core;
using Haymaker.Engine.Devices;
using Haymaker.Engine.Rendering;
using Haymaker.Engine.Widgets;
using Haymaker.Game.Match;
using Haymaker.Game.Profile;
using Haymaker.Game.Ui;
using EngineInput = Haymaker.Engine.Devices.Input;

namespace Haymaker.Game.Navigation;

/// <summary>
/// Keyboard and pad in the match: Space presses the hit button while it is shown, Escape (or the pad's Start)
/// pauses and resumes; once the arena intro has run 2 s, Space or a click skips the rest of it. A keyboard player
/// who meets the pause or a result panel lands on its main button (NEXT after a win, RETRY after a loss) or else
/// its first, so arrows and Enter work there and never press a button hidden behind it. A fullscreen switch made on the window
/// is stored like the menu's switch.
/// </summary>
public class MatchNavigation : Behaviour
{
    public GameController? controller;
    public KeyCode hitKey = KeyCode.Space;
    public KeyCode pauseKey = KeyCode.Escape;
    public KeyCode padPauseKey = KeyCode.JoystickButton7;

    private WidgetSystem? widgets;
    private bool steeringWithKeys;
    private bool otherButtonSelected;
    private bool? lastFullScreen;

    protected override void Update()
    {
        var gc = controller;
        if (!gc.IsAlive()) return;
        widgets ??= game.GetSystem<WidgetSystem>();
        if (KeyPressed()) steeringWithKeys = true;
        else if (EngineInput.GetMouseButtonDown(0)) steeringWithKeys = false;

        bool paused = Shown(gc.pausePnl);
        if (EngineInput.GetKeyDown(pauseKey) || EngineInput.GetKeyDown(padPauseKey))
        {
            if (paused) gc.resumeButtonClick();
            else if (!gc.MatchEnded) gc.pauseButtonClick();
            paused = Shown(gc.pausePnl);
        }
        else if (!paused && gc.IntroSkippable && (EngineInput.GetKeyDown(hitKey) || EngineInput.GetMouseButtonDown(0)))
            gc.SkipIntro();
        else if (!paused && EngineInput.GetKeyDown(hitKey) && HitUsable(gc) && !otherButtonSelected)
            gc.hitBtn!.onClick.Invoke();

        RememberFullScreen();
        var front = paused ? gc.pausePnl : Shown(gc.winPanal) ? gc.winPanal : Shown(gc.gameOverPanal) ? gc.gameOverPanal : null;
        if (widgets != null) widgets.navigationScope = front;
        if (steeringWithKeys) LandOn(front);
    }

    // F11 or Alt+Enter in the match is the player's choice too: the menu finds it stored
    private void RememberFullScreen()
    {
        bool now = Screen.Of(game).fullScreen;
        if (lastFullScreen == now) return;
        if (lastFullScreen != null) SettingsKeys.fullScreen.Write(now ? 1 : 0);
        lastFullScreen = now;
    }

    private static bool KeyPressed()
        => EngineInput.GetKeyDown(KeyCode.UpArrow) || EngineInput.GetKeyDown(KeyCode.DownArrow)
           || EngineInput.GetKeyDown(KeyCode.LeftArrow) || EngineInput.GetKeyDown(KeyCode.RightArrow)
           || EngineInput.GetKeyDown(KeyCode.Return) || EngineInput.GetKeyDown(KeyCode.Space)
           || EngineInput.GetKeyDown(KeyCode.Escape) || EngineInput.GetKeyDown(KeyCode.JoystickButton0)
           || EngineInput.GetKeyDown(KeyCode.JoystickButton7);

    private static bool HitUsable(GameController gc) => gc.hitBtn.IsAlive() && gc.hitBtn.IsInteractable();

    // Space also presses the selected button at the start of the next frame: then it is that button's press
    protected override void LateUpdate()
    {
        var sel = widgets?.currentSelected;
        otherButtonSelected = sel != null && sel != controller?.hitBtn && sel.IsInteractable();
    }

    private void LandOn(GameObject? panel)
    {
        if (widgets == null || !panel.IsAlive()) return;
        PanelFocus.LandOn(widgets, panel!);
    }

    private static bool Shown(GameObject? go) => go.IsAlive() && go.activeInHierarchy;
}
