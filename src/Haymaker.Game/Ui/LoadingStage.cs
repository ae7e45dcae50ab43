using Haymaker.Engine.Core;
using Haymaker.Game.Match;

namespace Haymaker.Game.Ui;

/// <summary>
/// The showroom while the match loads: the player's chosen fighter and the level's opponent stand face to face on
/// the turntable, seen through the loading screen. The menu screen the player left is put away behind it.
/// </summary>
public class LoadingStage : Behaviour
{
    public MenuController? menu;
    /// <summary>The opponents' models, one per level index (the last stands in for levels beyond).</summary>
    public GameObject[] opponents = Array.Empty<GameObject>();
    public Transform? playerSpot, opponentSpot;

    public GameObject? shownPlayer { get; private set; }
    public GameObject? shownOpponent { get; private set; }

    protected override void OnEnable()
    {
        if (!menu.IsAlive()) return;
        // the level screen stays behind the card and would show through where the fighters stand
        MenuController.Show(menu.LevelSelectPnl, false);
        MenuController.Show(menu.VahicleSelectPnl, false);
        MenuController.Show(menu.mainPnl, false);

        int F = ProfileKeys.selectedVahicle.Read();
        foreach (var v in menu.vahicles) MenuController.Show(v, false);
        shownPlayer = F >= 0 && F < menu.vahicles.Length ? menu.vahicles[F] : null;
        Stand(shownPlayer, playerSpot);

        int L = ProfileKeys.selectedLevel.Read();
        foreach (var o in opponents) MenuController.Show(o, false);
        shownOpponent = opponents.Length == 0 ? null : opponents[Math.Clamp(L, 0, opponents.Length - 1)];
        Stand(shownOpponent, opponentSpot);
    }

    private static void Stand(GameObject? fighter, Transform? spot)
    {
        if (!fighter.IsAlive() || spot == null) return;
        fighter!.transform.SetPositionAndRotation(spot.position, spot.rotation);
        // face to face: the showroom's slow turn stops
        var turn = fighter.GetComponent<Turntable>();
        if (turn != null) turn.enabled = false;
        fighter.SetActive(true);
    }
}
