using Haymaker.Engine.Core;
using Haymaker.Game.Menu;
using Haymaker.Game.Units;

namespace Haymaker.Game.Match;

/// <summary>
/// For screenshots and manual checks of the match's panels, from the game's "panel" setting: "pause" pauses once
/// the hit button is first shown; "win" and "lose" leave the opponent or the player with 1 hit point, so the next
/// blow ends the match the ordinary way and its panel follows. Without the setting it does nothing.
/// </summary>
public class MatchPanelOpener : Behaviour
{
    public GameController? controller;

    private bool done;

    protected override void Update()
    {
        if (done || !controller.IsAlive() || !game.Settings.TryGetValue(MenuPanelOpener.Setting, out var panel)) return;
        switch (panel)
        {
            case "pause":
                if (controller.hitBtn.IsAlive() && controller.hitBtn.gameObject.activeInHierarchy)
                {
                    controller.pauseButtonClick();
                    done = true;
                }
                break;
            case "win":
                done = LeaveOneHitPoint(controller.enemy);
                break;
            case "lose":
                done = LeaveOneHitPoint(controller.player);
                break;
            default:
                done = true;
                break;
        }
    }

    private static bool LeaveOneHitPoint(GameObject? fighter)
    {
        var health = fighter.IsAlive() ? fighter.GetComponent<HealthSystem>() : null;
        if (health == null) return false;
        health.CurrentHp = 1;
        health.SendUpdateEvent();
        return true;
    }
}
