using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Game.Profile;

namespace Haymaker.Game.Menu;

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

    private Vector3 _playerPosition;
    private Quaternion _playerRotation;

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
        if (shownPlayer.IsAlive()) (_playerPosition, _playerRotation) = (shownPlayer!.transform.position, shownPlayer.transform.rotation);
        Stand(shownPlayer, playerSpot);

        int L = ProfileKeys.selectedLevel.Read();
        foreach (var o in opponents) MenuController.Show(o, false);
        shownOpponent = opponents.Length == 0 ? null : opponents[Math.Clamp(L, 0, opponents.Length - 1)];
        Stand(shownOpponent, opponentSpot);
    }

    /// <summary>
    /// The panel is put away (also when the menu hides it at its start): the opponent leaves and the chosen fighter
    /// goes back to turning on the showroom's stand, so the fighter screen shows it alone.
    /// </summary>
    protected override void OnDisable()
    {
        if (shownOpponent.IsAlive()) shownOpponent!.SetActive(false);
        if (shownPlayer.IsAlive())
        {
            shownPlayer!.transform.SetPositionAndRotation(_playerPosition, _playerRotation);
            var turn = shownPlayer.GetComponent<Turntable>();
            if (turn != null) turn.enabled = true;
        }
        shownPlayer = shownOpponent = null;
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
