/*
 * Builds the menu's main panel and connects its buttons to the MenuController. The backdrop is
 * made first, so that the title, badge and buttons lie over it; the player's name and the coin
 * count are left in controller fields to be filled in later. PRACTICE alone goes round the
 * controller and loads the character select scene itself.
 */
using Haymaker.Content.Sprites;
using Haymaker.Engine.Core;
using Haymaker.Engine.Scenes;
using Haymaker.Engine.Widgets;
using Haymaker.Game.Menu;
using Haymaker.Game.Ui;
using static Haymaker.Content.Scenes.MainMenuScene;
using static Haymaker.Content.Scenes.MenuWidgets;

namespace Haymaker.Content.Scenes;

/// <summary>The main panel: title, the player's name, coins, play, practice, settings, rate, more games and exit.</summary>
internal static class MenuMainPanel
{
    public static void Build(Transform root, MenuController menu)
    {
        var panel = Fill(root, "MainPanel");
        menu.mainPnl = panel;
        var t = panel.transform;
        Backdrop(t, MenuSprites.Of(panel.game).Backdrop);

        Label(t, "Title", V(0f, 290f), V(1500f, 230f), "HAYMAKER", 200, Gold);
        Label(t, "Subtitle", V(0f, 165f), V(1200f, 60f), "TURN-BASED BOXING", 46, Cream);

        var badge = Box(t, "PlayerBadge", V(-690f, 468f), V(480f, 84f), ButtonStyle.Pill);
        Label(badge.transform, "Caption", V(-150f, 0f), V(150f, 60f), "BOXER", 26, Muted);
        menu.playerNameTxt = Label(badge.transform, "PlayerName", V(60f, 0f), V(300f, 70f), "", 40, Cream, TextAnchor.MiddleLeft);
        menu.playerNameTxt.shrinkToFit = true; // sixteen wide letters stay inside the pill
        menu.mainCoinTxt = CoinBadge(t, V(770f, 468f));

        var play = Button(t, "PlayButton", V(0f, 0f), V(560f, 150f), ButtonStyle.Red, "PLAY", 88, menu, menu.gotoVahicleSelection);
        // Measured from PLAY's centre, SETTINGS is about 256 away, PRACTICE about 268 and the row
        // below about 381. Moving any of these buttons can change where the down key lands.
        var settings = Button(t, "SettingsButton", V(200f, -160f), V(380f, 104f), ButtonStyle.Blue, "SETTINGS", 50, menu, menu.settingBtn);
        // SETTINGS is the nearest below PLAY (nearer than PRACTICE and the row under them): down from PLAY still lands there
        var practice = Button(t, "PracticeButton", V(-215f, -160f), V(380f, 104f), ButtonStyle.Red, "PRACTICE", 50, menu,
            static () => SceneManager.LoadScene(CharacterSelectScene.Name));
        var rate = Button(t, "RateButton", V(-235f, -300f), V(410f, 100f), ButtonStyle.Gold, "RATE US", 46, menu, menu.rateUsBtn);
        var more = Button(t, "MoreGamesButton", V(235f, -300f), V(410f, 100f), ButtonStyle.Green, "MORE GAMES", 46, menu, menu.moreAppsBtn);
        // The same exitBtnAction serves BACK on the fighter and level panels and DONE in the
        // settings, so a change to that handler reaches all of them.
        Button(t, "ExitButton", V(800f, -466f), V(240f, 88f), ButtonStyle.Steel, "EXIT", 40, menu, menu.exitBtnAction);
        Label(t, "KeysHint", V(0f, -470f), V(900f, 50f), "ARROWS move  \u2022  ENTER press  \u2022  ESC back", 26, Muted, bold: false);

        // EXIT is not among the candidates, so the panel does not offer it as a starting point for
        // the keys.
        panel.AddComponent<PanelFocus>().candidates = new Selectable[] { play, practice, settings, rate, more };
    }
}
