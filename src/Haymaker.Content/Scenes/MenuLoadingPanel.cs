using Haymaker.Content.Fighters;
using Haymaker.Content.Sprites;
using Haymaker.Engine.Core;
using Haymaker.Engine.Widgets;
using Haymaker.Game.Ui;
using static Haymaker.Content.Scenes.MainMenuScene;
using static Haymaker.Content.Scenes.MenuWidgets;

namespace Haymaker.Content.Scenes;

/// <summary>The loading screen: the fight card, a progress bar filling over the ten seconds, and a tip.</summary>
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
        Backdrop(t, sprites.LoadingBackdrop);

        var card = panel.AddComponent<FightCard>();
        card.levelTxt = Label(t, "Level", V(0f, 330f), V(1000f, 90f), "", 64, Gold);
        card.playerTxt = Label(t, "PlayerName", V(-430f, 120f), V(700f, 120f), "", 80, Cream);
        Label(t, "Versus", V(0f, 120f), V(200f, 140f), "VS", 110, Gold);
        card.opponentTxt = Label(t, "OpponentName", V(430f, 120f), V(700f, 120f), "", 80, Cream);
        card.fighterTxt = Label(t, "FighterName", V(-430f, 40f), V(700f, 50f), "", 34, Muted, bold: false);
        card.fighterNames = new string[BoxerLooks.PlayerCount];
        for (int F = 0; F < card.fighterNames.Length; F++) card.fighterNames[F] = BoxerLooks.Player(F).name;
        card.tipTxt = Label(t, "Tip", V(0f, -390f), V(1500f, 50f), "", 34, Muted, bold: false);
        card.tips = Tips;

        Label(t, "Loading", V(-380f, -200f), V(400f, 60f), "LOADING", 44, Cream, TextAnchor.MiddleLeft);
        var track = Box(t, "ProgressTrack", V(0f, -270f), V(1100f, 56f), ButtonStyle.GaugeBack);
        var fill = Picture(track.transform, "Progress", V(0f, 0f), V(1088f, 44f), sprites.Box(ButtonStyle.GaugeGold, 1088f, 44f));
        fill.fill = ImageFill.Horizontal;
        var bar = panel.AddComponent<LoadingBar>();
        bar.fill = fill;
        bar.percentTxt = Label(t, "Percent", V(480f, -200f), V(200f, 60f), "", 44, Gold, TextAnchor.MiddleRight);
    }
}
