using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Widgets;
using Haymaker.Game.Match;
using Haymaker.Game.Ui;

namespace Haymaker.Content.Scenes;

/// <summary>
/// The match screen of "Game 1": health bars and names on top, the upgrade buttons on the left, the hit button and
/// the power slider on the right, the tutorial pointer, the start-of-fight image and the pause, win and game-over
/// panels. Fills the controller's (scene) widget fields and wires the buttons to it.
/// </summary>
internal static class MatchHud
{
    private static readonly Color Gold = Color.FromBytes(250, 200, 40);
    private static readonly Color Ink = Color.FromBytes(16, 18, 26, 220);
    private static readonly Color Red = Color.FromBytes(200, 36, 36);
    private static readonly Color Green = Color.FromBytes(40, 170, 70);
    private static readonly Color Blue = Color.FromBytes(40, 90, 200);

    public static void Build(GameInstance game, GameController gc, textsUpdating labels)
    {
        var canvasGo = new GameObject(game, "MatchCanvas");
        canvasGo.AddComponent<RectTransform>();
        canvasGo.AddComponent<Canvas>().sortingOrder = 1;
        var root = canvasGo.transform;
        canvasGo.AddComponent<MatchKeys>().controller = gc;

        BuildTopBar(root, gc, labels);
        BuildMainMenu(root, gc, labels);
        BuildTurnControls(root, gc, labels);
        BuildTutorial(root, gc);
        BuildFightImage(root, gc);
        gc.pausePnl = BuildPause(root, gc);
        gc.winPanal = BuildResult(root, "WinPanel", "YOU WIN!", Gold, gc, true, out gc.winCoinTxt);
        gc.gameOverPanal = BuildResult(root, "GameOverPanel", "KNOCKED OUT", Red, gc, false, out gc.loseCoinTxt);
        var warning = Ui.Label(root, "WarningCoins", new Vector2(0f, 200f), new Vector2(1000f, 90f), "", 44, Color.FromBytes(255, 90, 80), TextAnchor.MiddleCenter, true);
        gc.warningCoinsTxt = warning;
        MatchScreens.AddTo(game, root, gc);
    }

    private static void BuildTopBar(Transform root, GameController gc, textsUpdating labels)
    {
        var top = Ui.Rect(root, "TopBar", new Vector2(0f, 470f), new Vector2(1920f, 140f)).transform;
        // the opponent stands left of the player on screen
        gc.enemyHealthBar = Ui.Bar(top, "EnemyHealthBar", new Vector2(-520f, 20f), new Vector2(640f, 40f), Ink, Red, false);
        gc.enemyHealthBar.value = 1f;
        gc.playerHealthBar = Ui.Bar(top, "PlayerHealthBar", new Vector2(520f, 20f), new Vector2(640f, 40f), Ink, Green, false);
        gc.playerHealthBar.value = 1f;
        gc.opponentNameTxt = Ui.Label(top, "OpponentName", new Vector2(-660f, -30f), new Vector2(360f, 50f), "", 34, Color.white, TextAnchor.MiddleLeft, true);
        gc.playerNameTxt = Ui.Label(top, "PlayerName", new Vector2(660f, -30f), new Vector2(360f, 50f), "", 34, Color.white, TextAnchor.MiddleRight, true);
        labels.enemyHealthValue = Ui.Label(top, "EnemyHp", new Vector2(-330f, -30f), new Vector2(200f, 50f), "", 32, Gold, TextAnchor.MiddleCenter, true);
        labels.playerHealthValue = Ui.Label(top, "PlayerHp", new Vector2(330f, -30f), new Vector2(200f, 50f), "", 32, Gold, TextAnchor.MiddleCenter, true);
        gc.levelTxt = Ui.Label(top, "Level", new Vector2(0f, 20f), new Vector2(260f, 60f), "", 44, Gold, TextAnchor.MiddleCenter, true);
    }

    private static void BuildMainMenu(Transform root, GameController gc, textsUpdating labels)
    {
        var panel = Ui.Fill(root, "MainMenu");
        gc.MainMenu = panel;
        var t = panel.transform;
        Ui.Panel(t, "CoinBack", new Vector2(-760f, 330f), new Vector2(300f, 70f), Ink);
        gc.coinsTxt = Ui.Label(t, "Coins", new Vector2(-760f, 330f), new Vector2(280f, 60f), "0", 38, Gold, TextAnchor.MiddleCenter, true);
        labels.coinTxt = gc.coinsTxt; // refreshed after every blow, so the coins of each press show

        var health = Ui.Button(t, "HealthUpgrade", new Vector2(-829f, -67f), new Vector2(220f, 150f), Green, "+10 HP", 34, out _);
        gc.healthBtnTxt = Ui.Label(health.transform, "Price", new Vector2(0f, -52f), new Vector2(200f, 40f), "10", 28, Gold, TextAnchor.MiddleCenter, true);
        health.onClick.AddListener(gc.playerHealthIncreaseByClick);

        var power = Ui.Button(t, "PowerUpgrade", new Vector2(-829f, 138f), new Vector2(220f, 150f), Blue, "+8 POWER", 30, out _);
        gc.powerBtnTxt = Ui.Label(power.transform, "Price", new Vector2(0f, -52f), new Vector2(200f, 40f), "10", 28, Gold, TextAnchor.MiddleCenter, true);
        power.onClick.AddListener(gc.playerPunchIncreaseByClick);

        var pause = Ui.Button(t, "PauseButton", new Vector2(880f, 330f), new Vector2(110f, 90f), Ink, "II", 44, out _);
        pause.onClick.AddListener(gc.pauseButtonClick);
    }

    private static void BuildTurnControls(Transform root, GameController gc, textsUpdating labels)
    {
        var panel = Ui.Fill(root, "ButtonsPanel");
        gc.buttonsPnl = panel;
        var hit = Ui.Button(panel.transform, "HitButton", new Vector2(426f, -33f), new Vector2(230f, 230f), Red, "HIT!", 64, out _);
        hit.gameObject.tag = MatchScenes.HitBtnTag;
        hit.onClick.AddListener(gc.hitButtonHide);
        gc.hitBtn = hit;

        var slider = Ui.Bar(root, "PowerSlider", new Vector2(560f, -330f), new Vector2(640f, 46f), Ink, Gold, true);
        slider.interactable = false;
        var driver = slider.gameObject.AddComponent<sliderValueChnage>();
        driver.mySlider = slider;
        gc.mySlider = slider;
        labels.mySlider = slider;
        labels.minSliderValueTxt = Ui.Label(slider.transform, "Min", new Vector2(-360f, 0f), new Vector2(80f, 46f), "", 30, Color.white, TextAnchor.MiddleRight, true);
        labels.maxSliderValueTxt = Ui.Label(slider.transform, "Max", new Vector2(360f, 0f), new Vector2(80f, 46f), "", 30, Color.white, TextAnchor.MiddleLeft, true);
        labels.sliderValueTxt = Ui.Label(slider.transform, "Value", new Vector2(0f, 60f), new Vector2(200f, 60f), "", 48, Gold, TextAnchor.MiddleCenter, true);
    }

    private static void BuildTutorial(Transform root, GameController gc)
    {
        var pointer = Ui.Rect(root, "TutorialPointer", Vector2.Zero, new Vector2(90f, 90f));
        var img = pointer.AddComponent<Image>();
        img.color = Color.FromBytes(255, 214, 60, 150);
        img.raycastTarget = false;
        pointer.AddComponent<Pulse>();
        pointer.SetActive(false);
        gc.tutorialImg = pointer;

        var text = Ui.Label(root, "TutorialText", Vector2.Zero, new Vector2(600f, 70f), "", 42, Gold, TextAnchor.MiddleCenter, true);
        text.gameObject.AddComponent<Bob>();
        gc.tutorialTxt = text.gameObject;
    }

    private static void BuildFightImage(Transform root, GameController gc)
    {
        var img = Ui.Panel(root, "FightImage", new Vector2(0f, 230f), new Vector2(720f, 240f), Color.FromBytes(200, 30, 30, 210));
        Ui.Label(img.transform, "Text", Vector2.Zero, new Vector2(700f, 220f), "FIGHT!", 150, Gold, TextAnchor.MiddleCenter, true);
        gc.fightImg = img.gameObject;
    }

    private static GameObject BuildPause(Transform root, GameController gc)
    {
        var panel = Ui.Panel(root, "PausePanel", Vector2.Zero, new Vector2(1920f, 1080f), Color.FromBytes(0, 0, 0, 170)).gameObject;
        Ui.Label(panel.transform, "Title", new Vector2(0f, 200f), new Vector2(800f, 140f), "PAUSED", 96, Color.white, TextAnchor.MiddleCenter, true);
        Ui.Button(panel.transform, "Resume", new Vector2(0f, 20f), new Vector2(360f, 110f), Green, "RESUME", 48, out _).onClick.AddListener(gc.resumeButtonClick);
        Ui.Button(panel.transform, "Home", new Vector2(0f, -130f), new Vector2(360f, 110f), Blue, "HOME", 48, out _).onClick.AddListener(gc.homeButton);
        panel.SetActive(false);
        return panel;
    }

    private static GameObject BuildResult(Transform root, string name, string title, Color titleColor, GameController gc, bool won, out Text? coins)
    {
        var panel = Ui.Panel(root, name, Vector2.Zero, new Vector2(1100f, 700f), Ink).gameObject;
        Ui.Label(panel.transform, "Title", new Vector2(0f, 220f), new Vector2(1000f, 140f), title, 100, titleColor, TextAnchor.MiddleCenter, true);
        Ui.Label(panel.transform, "CoinsCaption", new Vector2(-80f, 60f), new Vector2(300f, 80f), "COINS", 52, Color.white, TextAnchor.MiddleRight, true);
        coins = Ui.Label(panel.transform, "Coins", new Vector2(120f, 60f), new Vector2(260f, 80f), "0", 60, Gold, TextAnchor.MiddleLeft, true);
        float x = won ? -340f : -180f;
        Ui.Button(panel.transform, "Retry", new Vector2(x, -200f), new Vector2(300f, 120f), Blue, "RETRY", 46, out _).onClick.AddListener(gc.retryButton);
        if (won) Ui.Button(panel.transform, "Next", new Vector2(0f, -200f), new Vector2(300f, 120f), Green, "NEXT", 46, out _).onClick.AddListener(gc.nextButton);
        Ui.Button(panel.transform, "Home", new Vector2(-x, -200f), new Vector2(300f, 120f), Red, "HOME", 46, out _).onClick.AddListener(gc.homeButton);
        panel.SetActive(false);
        return panel;
    }
}
