using Haymaker.Engine.Core;

namespace Haymaker.Game.Menu;

/// <summary>
/// Opens the menu panel named by the game's "panel" setting once the menu has started (main, names, fighter,
/// level, settings, loading, quit; "fighter2" opens the fighter panel browsed on to the third fighter), for screenshots and
/// manual checks. Without the setting it does nothing.
/// </summary>
public class MenuPanelOpener : Behaviour
{
    public const string Setting = "panel";

    public MenuController? menu;

    protected override void Start()
    {
        if (!menu.IsAlive() || !game.Settings.TryGetValue(Setting, out var panel)) return;
        if (panel == "names")
        {
            MenuController.Show(menu.namesPanal, true);
            return;
        }
        MenuController.Show(menu.namesPanal, false);
        switch (panel)
        {
            case "fighter":
                menu.gotoVahicleSelection();
                break;
            case "level":
                menu.gotoVahicleSelection();
                menu.gotoLevelSelection();
                break;
            case "settings":
                menu.settingBtn();
                break;
            case "quit":
                menu.exitBtnAction();
                break;
            case "loading":
                menu.gotoVahicleSelection();
                menu.gotoLevelSelection();
                menu.gotoGamePlay();
                break;
            default:
                if (panel.StartsWith("fighter", StringComparison.Ordinal) && int.TryParse(panel.AsSpan(7), out int browse))
                {
                    menu.gotoVahicleSelection();
                    for (int i = 0; i < browse; i++) menu.gotoNextVahicleBtn();
                }
                break;
        }
    }
}
