using Haymaker.Engine.Core;
using Haymaker.Engine.Devices;
using Haymaker.Engine.Widgets;
using Haymaker.Game.Menu;
using Haymaker.Game.Ui;
using EngineInput = Haymaker.Engine.Devices.Input;

namespace Haymaker.Game.Navigation;

/// <summary>
/// Keyboard and pad in the menu: Escape or the pad's B button goes back (not while names are being entered or the
/// match is loading; on the quit question it means NO); the promotion panel, when up, is the front panel for keys
/// and pad like any other; after a panel change a keyboard player lands on the button it left that panel from (back from
/// the settings, on SETTINGS) or, the first time, on the panel's main button. Arrows and Enter move and press through
/// the widget layer.
/// </summary>
public class MenuNavigation : Behaviour
{
    public MenuController? menu;

    private WidgetSystem? widgets;
    private Action<GameObject?>? onPanel;
    private bool steeringWithKeys;
    private System.Numerics.Vector2 lastPointer;
    // the selection as of the last frame: a button that hides its own panel has lost the selection by the change
    private Selectable? lastSelected;
    // the button each panel was left from, to land on again when the panel comes back to the front
    private readonly Dictionary<GameObject, Selectable> leftFrom = new();
    // the front panel as of the last frame: a panel that comes up by itself (the promotion) is landed on too
    private GameObject? lastFront;

    protected override void Awake() => onPanel = PanelChanged;

    protected override void OnEnable()
    {
        if (menu.IsAlive()) menu.PanelChanged += onPanel;
    }

    protected override void OnDisable()
    {
        if (menu.IsAlive()) menu.PanelChanged -= onPanel;
    }

    protected override void Update()
    {
        TrackDevice();
        if (!menu.IsAlive()) return;
        // arrows and Enter stay on the front panel, never on the panel it covers
        widgets ??= game.GetSystem<WidgetSystem>();
        var shownFront = menu.Front();
        if (widgets != null) widgets.navigationScope = shownFront;
        if (shownFront != lastFront)
        {
            lastFront = shownFront;
            PanelChanged(shownFront);
        }
        if (widgets?.currentSelected != null) lastSelected = widgets.currentSelected;
        if (!EngineInput.GetKeyDown(KeyCode.Escape) && !EngineInput.GetKeyDown(KeyCode.JoystickButton1)) return;
        // the promotion panel covers the menu: back closes it, never the app behind it
        var panel = menu.cb.IsAlive() ? menu.cb!.ChartboostBg : null;
        if (panel.IsAlive() && panel!.activeInHierarchy)
        {
            menu.buttonClick();
            menu.cb!.CloseChartBoost();
            return;
        }
        var front = menu.Front();
        if (front == menu.namesPanal || front == menu.loadingPnl) return;
        menu.buttonClick();
        menu.exitBtnAction();
    }

    // the last thing touched decides: a key or pad press means keys, a pointer move or click means the mouse
    private void TrackDevice()
    {
        var pointer = EngineInput.mousePosition;
        if (pointer != lastPointer || EngineInput.GetMouseButtonDown(0)) steeringWithKeys = false;
        lastPointer = pointer;
        if (EngineInput.GetKeyDown(KeyCode.UpArrow) || EngineInput.GetKeyDown(KeyCode.DownArrow)
            || EngineInput.GetKeyDown(KeyCode.LeftArrow) || EngineInput.GetKeyDown(KeyCode.RightArrow)
            || EngineInput.GetKeyDown(KeyCode.Return) || EngineInput.GetKeyDown(KeyCode.JoystickButton0)
            || EngineInput.GetKeyDown(KeyCode.Escape) || EngineInput.GetKeyDown(KeyCode.JoystickButton1)
            || EngineInput.GetKeyDown(KeyCode.JoystickDpadUp) || EngineInput.GetKeyDown(KeyCode.JoystickDpadDown)
            || EngineInput.GetKeyDown(KeyCode.JoystickDpadLeft) || EngineInput.GetKeyDown(KeyCode.JoystickDpadRight))
            steeringWithKeys = true;
    }

    private void PanelChanged(GameObject? panel)
    {
        widgets ??= game.GetSystem<WidgetSystem>();
        var before = lastSelected;
        var left = before.IsAlive() ? PanelOf(before!) : null;
        if (left != null && left != panel) leftFrom[left] = before!;
        if (!panel.IsAlive()) return;
        var primary = panel.GetComponent<PanelFocus>();
        if (primary.IsAlive() && primary.field.IsAlive() && primary.field.IsInteractable())
        {
            primary.field.ActivateInputField();
            return;
        }
        // only a player who is steering with keys gets a selection; a mouse player sees no highlight
        if (widgets == null || !steeringWithKeys) return;
        // a panel that only refreshed (browsing fighters) keeps the button the player is on, if it is still there
        var current = widgets.currentSelected;
        if (current != null && current.IsInteractable() && Under(current, panel!)) return;
        if (leftFrom.TryGetValue(panel!, out var back) && back.IsAlive() && back.IsInteractable() && Under(back, panel!))
        {
            widgets.SetSelected(back);
            return;
        }
        widgets.SetSelected(primary.IsAlive() ? primary.FirstUsable() : FirstButton(panel!));
    }

    private static Selectable? FirstButton(GameObject panel)
    {
        var b = panel.GetComponentInChildren<Button>();
        return b != null && b.IsInteractable() ? b : null;
    }

    private GameObject? PanelOf(Selectable s)
    {
        var m = menu!;
        foreach (var panel in new[] { m.mainPnl, m.VahicleSelectPnl, m.LevelSelectPnl, m.settingPnl, m.namesPanal, m.quitPnl })
            if (panel.IsAlive() && Under(s, panel!)) return panel;
        return null;
    }

    private static bool Under(Selectable s, GameObject panel) => PanelFocus.Holds(panel, s);
}
