using Haymaker.Content.Fighters;
using Haymaker.Content.Sprites;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Widgets;
using Haymaker.Game.Menu;
using static Haymaker.Content.Scenes.MainMenuScene;
using static Haymaker.Content.Scenes.MenuWidgets;

namespace Haymaker.Content.Scenes;

/// <summary>
/// The loading screen: the two fighters face to face in the showroom, the fight card over and under them (the
/// level and its opponent's numbers, the names), a progress bar filling over the ten seconds, and a tip.
/// </summary>
internal static class MenuLoadingPanel
{
    private static readonly string[] Tips =
    {
        "TIP: stop the power bar near its top for your hardest punch.",
        "TIP: every punch you land earns a coin.",
        "TIP: spend coins between rounds on health and power upgrades.",
        "TIP: win the newest level to open the next one.",
    };

    public static void Build(Transform root, MenuController menu)
    {
        var panel = Fill(root, "LoadingPanel");
        menu.loadingPnl = panel;
        var t = panel.transform;
        var sprites = MenuSprites.Of(panel.game);
        // the showroom shows through, dimmed under the texts: the two fighters stand face to face on the turntable
        var dim = panel.AddComponent<Image>();
        dim.color = new Color(0.03f, 0.02f, 0.06f, 0.42f);
        dim.fillWindow = true;

        var card = panel.AddComponent<FightCard>();
        card.levelTxt = Label(t, "Level", V(0f, 465f), V(1000f, 90f), "", 70, Gold);
        card.numbersTxt = Label(t, "Numbers", V(0f, 392f), V(1400f, 50f), "", 36, Cream, bold: false);
        Label(t, "Versus", V(0f, 40f), V(200f, 140f), "VS", 110, Gold);
        card.playerTxt = Label(t, "PlayerName", V(-470f, -300f), V(700f, 80f), "", 64, Cream);
        card.opponentTxt = Label(t, "OpponentName", V(470f, -300f), V(700f, 80f), "", 64, Cream);
        card.playerTxt.shrinkToFit = card.opponentTxt.shrinkToFit = true; // long names keep to their own side
        card.fighterTxt = Label(t, "FighterName", V(-470f, -350f), V(700f, 40f), "", 30, Muted, bold: false);
        card.fighterNames = new string[BoxerLooks.PlayerCount];
        for (int F = 0; F < card.fighterNames.Length; F++) card.fighterNames[F] = BoxerLooks.Player(F).name;
        card.tipTxt = Label(t, "Tip", V(0f, -500f), V(1500f, 44f), "", 32, Muted, bold: false);
        card.tips = Tips;

        Label(t, "Loading", V(-380f, -398f), V(400f, 50f), "LOADING", 38, Cream, TextAnchor.MiddleLeft);
        var track = Box(t, "ProgressTrack", V(0f, -444f), V(1100f, 44f), ButtonStyle.GaugeBack);
        var fill = Picture(track.transform, "Progress", V(0f, 0f), V(1090f, 34f), sprites.Box(ButtonStyle.GaugeGold, 1090f, 34f));
        fill.fill = ImageFill.Horizontal;
        var bar = panel.AddComponent<LoadingBar>();
        bar.fill = fill;
        bar.percentTxt = Label(t, "Percent", V(480f, -398f), V(200f, 50f), "", 38, Gold, TextAnchor.MiddleRight);

        var stage = panel.AddComponent<LoadingStage>();
        stage.menu = menu;
        MenuShowroom.AddOpponents(panel.game, stage);
    }
}
