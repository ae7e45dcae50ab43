using System.Numerics;
using Haymaker.Content.Sprites;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Widgets;
using Haymaker.Game.Hud;
using Haymaker.Game.Match;
using Haymaker.Game.Navigation;
using Haymaker.Game.Profile;
using Haymaker.Game.Ui;
using static Haymaker.Content.Scenes.MainMenuScene;
using static Haymaker.Content.Scenes.MenuWidgets;

namespace Haymaker.Content.Scenes;

/// <summary>
/// The match screen of "Game 1" in the menu's look: health bars and names on top, coins and the player's health
/// at the upper left, the upgrade buttons on the left, the round hit button, the max-power badge and the power
/// slider on the right, the tutorial's glove and its text, the start-of-fight banner, and the pause, win and
/// game-over cards. Fills the controller's (scene) widget fields and wires the buttons to it.
/// </summary>
internal static class MatchHud
{
    public static readonly Vector2 HitButtonAt = V(426f, -33f);
    public const float HitButtonSize = 240f;

    private static readonly ButtonStyle HitStyle = ButtonStyle.Red with { name = "hit", border = Color.FromBytes(255, 220, 120), borderWidth = 9f, gloss = 0.45f, radius = 999f };
    private static readonly ButtonStyle RoundSteel = ButtonStyle.Steel with { name = "roundSteel", radius = 999f };
    private static readonly ButtonStyle Banner = ButtonStyle.Red with { name = "banner", borderWidth = 6f, radius = 40f };

    public static void Build(GameInstance game, GameController gc, textsUpdating labels)
    {
        var canvasGo = RootCanvas(game, "Game1.MatchCanvas", "MatchCanvas", 1);
        var root = canvasGo.transform;
        canvasGo.AddComponent<MatchNavigation>().controller = gc;

        BuildTopBar(root, gc, labels);
        BuildMainMenu(root, gc, labels);
        BuildTurnControls(root, gc, labels);
        BuildTutorial(root, gc);
        BuildFightImage(root, gc);
        BuildWarning(root, gc);
        gc.pausePnl = BuildPause(root, gc);
        gc.winPanal = BuildResult(root, "WinPanel", "YOU WIN!", Gold, gc, true, out gc.winCoinTxt);
        gc.gameOverPanal = BuildResult(root, "GameOverPanel", "KNOCKED OUT", WarningRed, gc, false, out gc.loseCoinTxt);
        MatchScreens.AddTo(game, root, gc);
    }

    private static void BuildTopBar(Transform root, GameController gc, textsUpdating labels)
    {
        var top = Rect(root, "TopBar", V(0f, 470f), V(1920f, 140f)).transform;
        // the opponent stands left of the player on screen
        gc.enemyHealthBar = Ui.Bar(top, "EnemyHealthBar", V(-520f, 20f), V(640f, 40f), Color.clear, Color.clear, false);
        gc.enemyHealthBar.value = 1f;
        gc.playerHealthBar = Ui.Bar(top, "PlayerHealthBar", V(520f, 20f), V(640f, 40f), Color.clear, Color.clear, false);
        gc.playerHealthBar.value = 1f;
        gc.opponentNameTxt = Label(top, "OpponentName", V(-640f, -32f), V(400f, 50f), "", 34, Cream, TextAnchor.MiddleLeft);
        gc.playerNameTxt = Label(top, "PlayerName", V(640f, -32f), V(400f, 50f), "", 34, Cream, TextAnchor.MiddleRight);
        gc.opponentNameTxt.shrinkToFit = gc.playerNameTxt.shrinkToFit = true;
        // the number sits on the bar's object, so it hides with the bar once the opponent is down
        labels.enemyHealthValue = Label(gc.enemyHealthBar.transform, "EnemyHp", V(240f, -52f), V(160f, 50f), "", 32, Gold, TextAnchor.MiddleRight);
        var level = Box(top, "LevelBadge", V(0f, 20f), V(230f, 70f), ButtonStyle.Pill).transform;
        gc.levelTxt = Label(level, "Level", V(0f, 1f), V(220f, 60f), "", 40, Gold);
    }

    private static void BuildMainMenu(Transform root, GameController gc, textsUpdating labels)
    {
        var panel = Fill(root, "MainMenu");
        gc.MainMenu = panel;
        var t = panel.transform;
        var sprites = MenuSprites.Of(panel.game);
        gc.coinsTxt = CoinBadge(t, V(-760f, 340f));
        labels.coinTxt = gc.coinsTxt; // refreshed after every blow, so the coins of each press show

        // the player's hit points, where the tutorial points at "Your Total Health"
        var hp = Box(t, "HealthBadge", V(-472f, 340f), V(220f, 84f), ButtonStyle.Pill).transform;
        Picture(hp, "HeartIcon", V(-62f, 0f), V(62f, 62f), sprites.IconSprite(Icon.Heart));
        labels.playerHealthValue = Label(hp, "PlayerHp", V(34f, 0f), V(130f, 70f), "", 44, Cream, TextAnchor.MiddleLeft);

        UpgradeButton(t, "HealthUpgrade", V(-829f, -67f), ButtonStyle.Green, Icon.Heart, "+10 HP", gc.playerHealthIncreaseByClick, out gc.healthBtnTxt);
        UpgradeButton(t, "PowerUpgrade", V(-829f, 138f), ButtonStyle.Blue, Icon.Bolt, "+8 POWER", gc.playerPunchIncreaseByClick, out gc.powerBtnTxt);

        var pause = Button(t, "PauseButton", V(880f, 330f), V(104f, 104f), RoundSteel, "", 0, null, gc.pauseButtonClick);
        Picture(pause.transform, "PauseIcon", V(0f, 0f), V(56f, 56f), sprites.IconSprite(Icon.Pause));
    }

    /// <summary>An upgrade: icon and what it gives, and below a coin with its price (the label the controller writes).</summary>
    private static Button UpgradeButton(Transform parent, string name, Vector2 at, ButtonStyle style, Icon icon, string caption, Action onClick, out Text price)
    {
        var sprites = MenuSprites.Of(parent.gameObject.game);
        var b = Button(parent, name, at, V(220f, 150f), style, "", 0, null, onClick);
        var t = b.transform;
        Picture(t, "Icon", V(0f, 40f), V(58f, 58f), sprites.IconSprite(icon));
        Label(t, "Caption", V(0f, -6f), V(210f, 44f), caption, 32, Color.white);
        var tag = Box(t, "PriceTag", V(0f, -49f), V(132f, 40f), ButtonStyle.Pill).transform;
        Picture(tag, "Coin", V(-40f, 0f), V(30f, 30f), sprites.Coin);
        price = Label(tag, "Price", V(14f, 0f), V(80f, 38f), "10", 28, Gold, TextAnchor.MiddleLeft);
        return b;
    }

    private static void BuildTurnControls(Transform root, GameController gc, textsUpdating labels)
    {
        var sprites = MenuSprites.Of(root.gameObject.game);
        var panel = Fill(root, "ButtonsPanel");
        gc.buttonsPnl = panel;

        var hit = Button(panel.transform, "HitButton", HitButtonAt, V(HitButtonSize, HitButtonSize), HitStyle, "", 0, null, gc.hitButtonHide);
        hit.gameObject.tag = MatchScenes.HitBtnTag;
        // a ring of light just outside the button's edge, breathing to say "press me"
        var glow = Picture(hit.transform, "Glow", V(0f, 0f), V(HitButtonSize * 1.3f, HitButtonSize * 1.3f), sprites.Halo);
        glow.gameObject.AddComponent<Pulse>().amount = 0.08f;
        Label(hit.transform, "Caption", V(0f, 4f), V(HitButtonSize, 120f), "HIT!", 76, Color.white);
        gc.hitBtn = hit;

        // the upper end of the power range, where the tutorial points at "Your Total Max Power"
        var max = Box(panel.transform, "MaxPowerBadge", V(823f, 50f), V(230f, 84f), ButtonStyle.Pill).transform;
        Picture(max, "BoltIcon", V(-74f, 0f), V(58f, 58f), sprites.IconSprite(Icon.Bolt));
        Label(max, "Caption", V(-12f, 18f), V(90f, 30f), "MAX", 22, Muted);
        labels.maxSliderValueTxt = Label(max, "Max", V(36f, -4f), V(120f, 60f), "", 44, Gold, TextAnchor.MiddleLeft);

        var slider = PowerSlider(root, labels);
        var driver = slider.gameObject.AddComponent<sliderValueChnage>();
        driver.mySlider = slider;
        gc.mySlider = slider;
        labels.mySlider = slider;
    }

    /// <summary>The sweeping power bar: the menu's gauge with a round knob, the lower end on its left and the value above.</summary>
    private static Slider PowerSlider(Transform root, textsUpdating labels)
    {
        const float width = 560f, height = 44f;
        var sprites = MenuSprites.Of(root.gameObject.game);
        var track = Box(root, "PowerSlider", V(650f, -450f), V(width, height), ButtonStyle.GaugeBack);
        var area = Fill(track.transform, "Fill Area");
        var ar = area.GetComponent<RectTransform>()!;
        ar.offsetMin = V(5f, 5f);
        ar.offsetMax = V(-5f, -5f);
        var fill = Fill(area.transform, "Fill").AddComponent<Image>();
        fill.sprite = sprites.Box(ButtonStyle.GaugeGold, width - 10f, height - 10f);
        fill.raycastTarget = false;
        var handleArea = Fill(track.transform, "Handle Slide Area");
        var handle = Rect(handleArea.transform, "Handle", Vector2.Zero, V(62f, 18f));
        handle.AddComponent<Image>().sprite = sprites.Box(ButtonStyle.Knob, 62f, 62f);
        handle.GetComponent<Image>()!.raycastTarget = false;
        var s = track.gameObject.AddComponent<Slider>();
        // it only shows the sweep: no drag, and keyboard navigation passes over it
        s.interactable = false;
        s.handleRect = handle.GetComponent<RectTransform>();
        track.gameObject.AddComponent<FillFollower>().Bind(s, fill);

        labels.minSliderValueTxt = Label(track.transform, "Min", V(-width * 0.5f - 50f, 0f), V(80f, 50f), "", 34, Cream, TextAnchor.MiddleRight);
        var value = Box(track.transform, "ValueBadge", V(0f, 68f), V(210f, 74f), ButtonStyle.Pill).transform;
        Picture(value, "BoltIcon", V(-64f, 0f), V(48f, 48f), sprites.IconSprite(Icon.Bolt));
        labels.sliderValueTxt = Label(value, "Value", V(24f, 0f), V(130f, 66f), "", 52, Gold);
        return s;
    }

    private static void BuildTutorial(Transform root, GameController gc)
    {
        var sprites = MenuSprites.Of(root.gameObject.game);
        var pointer = Rect(root, "TutorialPointer", Vector2.Zero, V(90f, 90f));
        var halo = Fill(pointer.transform, "Halo").AddComponent<Image>();
        halo.sprite = sprites.Halo;
        halo.raycastTarget = false;
        var (tipX, tipY) = MenuSprites.HandTip;
        var hand = Picture(pointer.transform, "Glove", Vector2.Zero, V(130f, 130f), sprites.Hand);
        hand.rectTransform.pivot = V(tipX, tipY);
        var look = pointer.AddComponent<TutorialPointerLook>();
        look.hand = hand.rectTransform;
        look.halo = halo;
        look.tipOffset = V(36f, -14f);
        look.enlargedTipOffset = V(108f, -108f);
        pointer.AddComponent<Pulse>();
        pointer.SetActive(false);
        gc.tutorialImg = pointer;

        // the text rides beside the pointer; the tutorial sets the text's own position under this anchor
        var anchorGo = Rect(root, "TutorialTextAnchor", Vector2.Zero, V(10f, 10f));
        var tip = Box(anchorGo.transform, "TutorialText", Vector2.Zero, V(500f, 72f), ButtonStyle.Pill);
        Label(tip.transform, "Text", V(0f, 1f), V(480f, 64f), "", 36, Gold);
        tip.gameObject.AddComponent<Bob>();
        var anchor = anchorGo.AddComponent<TutorialTipAnchor>();
        anchor.pointer = pointer.GetComponent<RectTransform>();
        anchor.tip = tip.rectTransform;
        // right of the upgrade buttons (the text sits 77 left of and 127 under its anchor there), under the health
        // badge clear of the power button, and above the hit button's ring, clear of the player's head
        anchor.leftEdgeShift = V(456f, 127f);
        anchor.topShift = V(100f, -24f);
        anchor.otherShift = V(40f, 420f);
        gc.tutorialTxt = tip.gameObject;
    }

    private static void BuildFightImage(Transform root, GameController gc)
    {
        var img = Box(root, "FightImage", V(0f, 300f), V(500f, 170f), Banner);
        Label(img.transform, "Text", V(0f, 4f), V(480f, 160f), "FIGHT!", 124, Gold);
        gc.fightImg = img.gameObject;
    }

    private static void BuildWarning(Transform root, GameController gc)
    {
        // the controller shows and hides the label's own object, so it stands alone, outlined to read over the ring
        gc.warningCoinsTxt = Label(root, "WarningCoins", V(0f, 380f), V(760f, 72f), "", 42, WarningRed);
    }

    private static GameObject BuildPause(Transform root, GameController gc)
    {
        var panel = Fill(root, "PausePanel");
        var dim = panel.AddComponent<Image>();
        dim.color = Color.FromBytes(4, 4, 12, 170); // catches the pointer, so nothing under the card reacts
        dim.fillWindow = true;
        var card = Box(panel.transform, "Card", V(0f, -40f), V(760f, 760f), ButtonStyle.Card).transform;
        Label(card, "Title", V(0f, 260f), V(700f, 120f), "PAUSED", 96, Gold);
        IconButton(card, "Resume", V(0f, 100f), V(440f, 120f), ButtonStyle.Green, Icon.Play, "RESUME", gc.resumeButtonClick);
        IconButton(card, "Home", V(0f, -50f), V(440f, 120f), ButtonStyle.Blue, Icon.Home, "HOME", gc.homeButton);
        Label(card, "FightSpeedCaption", V(-110f, -210f), V(400f, 80f), "Fight speed", 44, Cream, TextAnchor.MiddleLeft);
        var speed = Button(card, "FightSpeed", V(200f, -210f), V(180f, 96f), ButtonStyle.Pill, "1×", 44, null, gc.fightSpeedButtonClick);
        gc.fightSpeedTxt = speed.GetComponentInChildren<Text>();
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The practice yard's pause card: the match's look, with resume and home only.</summary>
    internal static GameObject PauseCard(Transform root, Action resume, Action home)
    {
        var panel = Fill(root, "PausePanel");
        var dim = panel.AddComponent<Image>();
        dim.color = Color.FromBytes(4, 4, 12, 170); // catches the pointer, so nothing under the card reacts
        var card = Box(panel.transform, "Card", V(0f, 0f), V(760f, 620f), ButtonStyle.Card).transform;
        Label(card, "Title", V(0f, 200f), V(700f, 120f), "PAUSED", 96, Gold);
        IconButton(card, "Resume", V(0f, 30f), V(440f, 120f), ButtonStyle.Green, Icon.Play, "RESUME", resume);
        IconButton(card, "Home", V(0f, -140f), V(440f, 120f), ButtonStyle.Blue, Icon.Home, "HOME", home);
        panel.SetActive(false);
        return panel;
    }

    private static GameObject BuildResult(Transform root, string name, string title, Color titleColor, GameController gc, bool won, out Text? coins)
    {
        var sprites = MenuSprites.Of(root.gameObject.game);
        var panel = Fill(root, name);
        var dim = panel.AddComponent<Image>();
        dim.color = Color.FromBytes(4, 4, 12, 150);
        dim.fillWindow = true;
        var card = Box(panel.transform, "Card", V(0f, -10f), V(1100f, 680f), ButtonStyle.Card).transform;
        if (won)
        {
            Picture(card, "StarLeft", V(-400f, 228f), V(96f, 96f), sprites.IconSprite(Icon.Star));
            Picture(card, "StarRight", V(400f, 228f), V(96f, 96f), sprites.IconSprite(Icon.Star));
        }
        Label(card, "Title", V(0f, 220f), V(760f, 140f), title, won ? 110 : 96, titleColor);
        Label(card, "CoinsCaption", V(0f, 100f), V(600f, 50f), won ? "COINS WON" : "COINS EARNED", 36, Muted);
        var row = Box(card, "CoinsRow", V(0f, 30f), V(320f, 96f), ButtonStyle.Pill).transform;
        Picture(row, "Coin", V(-100f, 0f), V(70f, 70f), sprites.Coin);
        coins = Label(row, "Coins", V(46f, 0f), V(190f, 84f), "0", 64, Gold, TextAnchor.MiddleLeft);

        var retry = IconButton(card, "Retry", V(won ? -340f : -170f, -190f), V(300f, 120f), ButtonStyle.Blue, Icon.Retry, "RETRY", gc.retryButton);
        var next = won ? IconButton(card, "Next", V(0f, -190f), V(300f, 120f), ButtonStyle.Green, Icon.Next, "NEXT", gc.nextButton) : null;
        var home = IconButton(card, "Home", V(won ? 340f : 170f, -190f), V(300f, 120f), ButtonStyle.Red, Icon.Home, "HOME", gc.homeButton);
        // a keyboard player lands on the step that follows: on to the next level after a win, again after a loss
        panel.AddComponent<PanelFocus>().candidates = next != null ? new Selectable[] { next, retry, home } : new Selectable[] { retry, home };
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A menu-style button with an icon on the left of its caption.</summary>
    internal static Button IconButton(Transform parent, string name, Vector2 at, Vector2 size, ButtonStyle style, Icon icon, string caption, Action onClick)
    {
        var b = Button(parent, name, at, size, style, "", 0, null, onClick);
        float iconSize = size.Y * 0.5f;
        float captionWidth = size.X - iconSize - 40f;
        Picture(b.transform, "Icon", V(-size.X * 0.5f + 24f + iconSize * 0.5f, 0f), V(iconSize, iconSize), MenuSprites.Of(parent.gameObject.game).IconSprite(icon));
        Label(b.transform, "Caption", V(iconSize * 0.5f + 4f, 2f), V(captionWidth, size.Y), caption, 48, Color.white);
        return b;
    }
}
