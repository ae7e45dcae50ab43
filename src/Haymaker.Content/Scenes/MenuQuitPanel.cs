/*
 * Builds the modal quit question, leaves its panel in the controller's quitPnl and sends both
 * answers to the controller's handlers.
 */
using Haymaker.Content.Sprites;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Widgets;
using Haymaker.Game.Menu;
using Haymaker.Game.Ui;
using static Haymaker.Content.Scenes.MainMenuScene;
using static Haymaker.Content.Scenes.MenuWidgets;

namespace Haymaker.Content.Scenes;

/// <summary>The question before the app closes: "Quit Haymaker?" with YES and NO (NO is where the keys land).</summary>
internal static class MenuQuitPanel
{
    public static void Build(Transform root, MenuController menu)
    {
        var panel = Modal(root, "QuitPanel");
        menu.quitPnl = panel;
        var card = Box(panel.transform, "Card", V(0f, 0f), V(900f, 440f), ButtonStyle.Card, raycast: true).transform;
        Label(card, "Question", V(0f, 90f), V(820f, 120f), "Quit Haymaker?", 80, Gold);
        var yes = Button(card, "YesButton", V(-200f, -90f), V(320f, 120f), ButtonStyle.Red, "YES", 60, menu, menu.quitYesBtn);
        var no = Button(card, "NoButton", V(200f, -90f), V(320f, 120f), ButtonStyle.Blue, "NO", 60, menu, menu.quitNoBtn);
        // NO leads the list although YES stands first on screen, so a stray Enter does not close
        // the app.
        panel.AddComponent<PanelFocus>().candidates = new Selectable[] { no, yes };
        // The panel starts hidden, and is switched off only once all its parts are in place.
        panel.SetActive(false);
    }
}
