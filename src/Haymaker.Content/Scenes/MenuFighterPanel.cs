/*
 * Builds the fighter-choice screen as a tree of widgets and wires it to the MenuController. Build
 * makes the panel first, hangs the rest from its transform, and leaves the parts whose content
 * changes in the controller's fields or in a FighterNameplate on the stats card. No backdrop is
 * drawn, so the model stays visible between the card and the price. The focus list is set last,
 * because it needs the finished buttons.
 */
using Haymaker.Content.Fighters;
using Haymaker.Content.Sprites;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Widgets;
using Haymaker.Game.Menu;
using Haymaker.Game.Ui;
using static Haymaker.Content.Scenes.MainMenuScene;
using static Haymaker.Content.Scenes.MenuWidgets;

namespace Haymaker.Content.Scenes;

/// <summary>
/// The fighter screen over the showroom: the browsed fighter's name and gauges on the left, arrows beside the
/// model, the price with buy or select on the right, and the not-enough-coins warning.
/// </summary>
internal static class MenuFighterPanel
{
    public static void Build(Transform root, MenuController menu)
    {
        var panel = Fill(root, "FighterPanel");
        menu.VahicleSelectPnl = panel;
        var t = panel.transform;
        var sprites = MenuSprites.Of(panel.game);

        var top = Box(t, "TopBar", V(0f, 480f), V(1920f, 150f), ButtonStyle.Pill).transform;
        Label(top, "Title", V(0f, 0f), V(1000f, 110f), "CHOOSE YOUR FIGHTER", 72, Gold);
        var back = Button(t, "BackButton", V(-800f, 470f), V(220f, 88f), ButtonStyle.Steel, "\u2190 BACK", 38, menu, menu.exitBtnAction);
        menu.vahicleCoinTxt = CoinBadge(t, V(770f, 470f));

        var card = Box(t, "StatsCard", V(-620f, -60f), V(560f, 520f), ButtonStyle.Card).transform;
        var nameLabel = Label(card, "FighterName", V(0f, 190f), V(520f, 90f), "", 60, Cream);
        var number = Label(card, "FighterNumber", V(0f, 128f), V(520f, 44f), "", 28, Muted, bold: false);
        menu.healthSlider = Gauge(card, "HealthGauge", V(0f, 20f), 460f, "HEALTH", ButtonStyle.GaugeGreen, 1f);
        menu.powerSlider = Gauge(card, "PowerGauge", V(0f, -110f), 460f, "POWER", ButtonStyle.GaugeRed, 1f);
        var owned = Label(card, "Owned", V(0f, -200f), V(520f, 50f), "", 32, Gold);
        // The nameplate's names follow the BoxerLooks order, the same order in which MenuShowroom
        // fills menu.vahicles, so one index fits both.
        var plate = card.gameObject.AddComponent<FighterNameplate>();
        plate.menu = menu;
        plate.nameTxt = nameLabel;
        plate.numberTxt = number;
        plate.ownedTxt = owned;
        plate.names = Names();

        var prev = Button(t, "PreviousButton", V(-300f, 40f), V(120f, 120f), ButtonStyle.Gold with { radius = 999f }, "<", 64, menu, menu.gotoPreviousVahicleBtn);
        var next = Button(t, "NextButton", V(300f, 40f), V(120f, 120f), ButtonStyle.Gold with { radius = 999f }, ">", 64, menu, menu.gotoNextVahicleBtn);

        var price = Box(t, "VahiclePrice", V(620f, -190f), V(420f, 110f), ButtonStyle.Pill);
        menu.VahiclePrice = price.gameObject;
        Picture(price.transform, "CoinIcon", V(-130f, 0f), V(76f, 76f), sprites.Coin);
        menu.VahiclePriceText = Label(price.transform, "Price", V(40f, 0f), V(260f, 90f), "0", 60, Gold, TextAnchor.MiddleLeft);

        // BUY and SELECT fill the same rectangle, centred at (620, -340), so they cannot both be
        // on show; the controller gets each button's object to switch between them.
        var buy = Button(t, "BuyButton", V(620f, -340f), V(420f, 130f), ButtonStyle.Gold, "BUY", 66, menu, menu.buyVahicleBtn);
        menu.buyBtn = buy.gameObject;
        var select = Button(t, "SelectButton", V(620f, -340f), V(420f, 130f), ButtonStyle.Green, "SELECT \u2192", 60, menu, menu.selectVahicleBtn);
        // The step to the level screen is a second listener, so one press runs both
        // selectVahicleBtn and gotoLevelSelection.
        select.onClick.AddListener(menu.gotoLevelSelection);
        menu.SelectBtn = select.gameObject;

        // one object carries the pill and the text, so showing and hiding the warning takes both
        var warning = Box(t, "Warning", V(0f, -440f), V(900f, 84f), ButtonStyle.Pill);
        var text = warning.gameObject.AddComponent<Text>();
        text.fontSize = 40;
        text.bold = true;
        text.color = WarningRed;
        text.alignment = TextAnchor.MiddleCenter;
        text.outline = true;
        // The warning reaches right to x 450 and up to y -398, while BUY and SELECT start at x 410
        // and go down to y -405, so a text that took pointer hits would cover a corner of them.
        text.raycastTarget = false;
        menu.warnningEnoughCoinVahicleTxt = text;

        panel.AddComponent<PanelFocus>().candidates = new Selectable[] { select, buy, next, prev, back };
    }

    private static string[] Names()
    {
        var names = new string[BoxerLooks.PlayerCount];
        for (int F = 0; F < names.Length; F++) names[F] = BoxerLooks.Player(F).name.ToUpperInvariant();
        return names;
    }
}
