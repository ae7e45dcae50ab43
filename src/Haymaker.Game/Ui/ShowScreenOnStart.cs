using Haymaker.Engine.Core;

namespace Haymaker.Game.Ui;

/// <summary>Asks the scene's screen manager to show one screen (with its fade from black) when the scene starts.</summary>
public class ShowScreenOnStart : Behaviour
{
    public string screen = "";

    protected override void Start()
    {
        var ui = GetComponent<UIManager>() ?? FindObjectOfType<UIManager>();
        if (ui.IsAlive()) ui.ShowMenu(screen);
    }
}
