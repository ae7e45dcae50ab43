using Haymaker.Engine.Core;
using Haymaker.Game.Profile;

namespace Haymaker.Game.Hud;

/// <summary>
/// Asks the scene's screen manager to show one screen (with its fade from black) when the scene starts. A hint
/// marked <see cref="onlyBeforeFirstHit"/> stays closed once the player has pressed the hit button in some match.
/// </summary>
public class ShowScreenOnStart : Behaviour
{
    public string screen = "";
    public bool onlyBeforeFirstHit;

    protected override void Start()
    {
        var ui = GetComponent<UIManager>() ?? FindObjectOfType<UIManager>();
        if (!ui.IsAlive()) return;
        ui.ShowMenu(screen); // the fade from black comes with it, wanted or not
        if (onlyBeforeFirstHit && ProfileKeys.firstPlaygame.Read() != 0) ui.CloseMenu(screen);
    }
}
