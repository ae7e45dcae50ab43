/*
 * Assembles the screens of the practice yard in code, on four canvases whose sorting order decides
 * what covers what. Build makes the fader and the referee first, because the buttons and cards
 * built after them bind to the referee's methods. The finished panels then go back to the referee
 * and also into the screen manager's list, so both refer to the same objects. The canvases are
 * created afresh on every call, while boxes, pictures and labels on them may be placed again from
 * the game's kept trees; behaviour components are therefore added on each build.
 */
using System.Numerics;
using Haymaker.Content.Sprites;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Widgets;
using Haymaker.Game.Hud;
using Haymaker.Game.Input;
using Haymaker.Game.Match;
using Haymaker.Game.Props;
using static Haymaker.Content.Scenes.MainMenuScene;
using static Haymaker.Content.Scenes.MenuWidgets;

namespace Haymaker.Content.Scenes;

/// <summary>
/// The practice yard's screens: the fighter's portrait and health bar at the upper left, the opponent in reach at
/// the upper right, a pause button, the help strip with the keys, the on-screen stick and combat buttons, and the
/// pause, game-over and level-complete cards, all run by the yard's referee and the screen manager.
/// </summary>
internal static class PracticeHud
{
    /// <summary>
    /// Key of the help strip's entry in the screen list, and the screen asked for at start; both
    /// uses must carry the same string.
    /// </summary>
    public const string HowToPlay = "HowToPlay";
    /// <summary>
    /// Plain display text: changing it does not change any key, so it has to be kept in step with
    /// the input bindings by hand.
    /// </summary>
    public const string HelpText = "ARROWS move   Z punch / pick up   X kick   C block   SPACE jump   ESC pause";

    public static void Build(GameInstance game, EnemyWaveSystem waves)
    {
        var hudGo = new GameObject(game, "PracticeCanvas");
        hudGo.AddComponent<RectTransform>();
        hudGo.AddComponent<Canvas>().sortingOrder = 1;
        var hud = hudGo.transform;

        // Order 0 puts the help strip and touch controls under the top bar (1), the cards (2) and
        // the fader (100).
        var screensGo = new GameObject(game, "ScreensCanvas");
        screensGo.AddComponent<RectTransform>();
        screensGo.AddComponent<Canvas>().sortingOrder = 0;
        var screens = screensGo.transform;

        var cardsGo = new GameObject(game, "CardsCanvas");
        cardsGo.AddComponent<RectTransform>();
        cardsGo.AddComponent<Canvas>().sortingOrder = 2;
        var cards = cardsGo.transform;

        var faderGo = new GameObject(game, "FaderCanvas");
        faderGo.AddComponent<RectTransform>();
        faderGo.AddComponent<Canvas>().sortingOrder = 100;
        var black = Fill(faderGo.transform, "Fader").AddComponent<Image>();
        black.color = Color.black;
        // The black image fills its canvas on top of everything, so it must not take the pointer,
        // or no button below it could be pressed.
        black.raycastTarget = false;
        var fader = black.gameObject.AddComponent<UIFader>();
        fader.img = black;

        var referee = new GameObject(game, "Referee").AddComponent<PracticeReferee>();
        referee.practiceScene = PracticeScene.Name;
        referee.waves = waves;
        referee.fader = fader;

        BuildTopBar(hud, referee);
        var help = HelpStrip(screens);
        var touch = TouchControls(screens);
        referee.pausePanel = MatchHud.PauseCard(cards, referee.Resume, referee.Home);
        referee.gameOverScreen = GameOver(cards, fader, referee);
        referee.levelCompleteScreen = LevelComplete(cards, referee);

        // Comes after all the panels, since each entry pairs a screen name with an object that
        // must already exist.
        var ui = new GameObject(game, "UI").AddComponent<UIManager>();
        ui.UI_fader = fader;
        ui.UIMenus = new[]
        {
            new UI_Screen(HowToPlay, help),
            new UI_Screen(InputManager.TouchScreenControls, touch),
            new UI_Screen(UIManager.GameOverScreen, referee.gameOverScreen),
            new UI_Screen(EnemyWaveSystem.LevelCompleteMenu, referee.levelCompleteScreen),
        };
        ui.gameObject.AddComponent<ShowScreenOnStart>().screen = HowToPlay;
    }

    /// <summary>
    /// Lays out the portrait, both bars and the pause button. The player's bar spans x -760 to -200
    /// (centre -480, width 560), 15 units right of the portrait frame's edge at -775, and the name
    /// label starts at the same -760.
    /// </summary>
    private static void BuildTopBar(Transform hud, PracticeReferee referee)
    {
        var game = hud.gameObject.game;
        var sprites = MenuSprites.Of(game);
        var portraitFrame = Box(hud, "PortraitFrame", V(-850f, 440f), V(150f, 150f), ButtonStyle.Pill);
        var portrait = Picture(portraitFrame.transform, "Portrait", V(0f, 0f), V(136f, 136f), FighterPortrait.ForFighter(game, 0));
        hud.gameObject.AddComponent<HUDPlayerPortrait>().playerPortrait = portrait;

        // One holder carries both HealthBar components, told apart by isPlayer. Because they do
        // not sit on the bars themselves, hiding the enemy's bar leaves its component on an active
        // object.
        var holder = Rect(hud, "HealthBars", V(0f, 0f), V(10f, 10f));
        // Built with clear colours because Restyle below gives both bars their look.
        var playerBar = Ui.Bar(hud, "PlayerHealthBar", V(-480f, 462f), V(560f, 40f), Color.clear, Color.clear, false);
        playerBar.value = 1f;
        var playerName = Label(hud, "PlayerName", V(-560f, 412f), V(400f, 50f), "YOU", 34, Cream, TextAnchor.MiddleLeft);
        var player = holder.AddComponent<HealthBar>();
        player.isPlayer = true;
        player.HpSlider = playerBar;
        player.nameField = playerName;

        var enemyBar = Ui.Bar(hud, "EnemyHealthBar", V(520f, 462f), V(520f, 40f), Color.clear, Color.clear, false);
        enemyBar.value = 1f;
        var enemyName = Label(hud, "OpponentName", V(600f, 412f), V(360f, 50f), "", 34, Cream, TextAnchor.MiddleRight);
        var enemy = holder.AddComponent<HealthBar>();
        enemy.HpSlider = enemyBar;
        enemy.nameField = enemyName;
        // Hidden at first, and the name label starts empty, so no opponent is displayed before
        // there is one to show.
        enemyBar.gameObject.SetActive(false);
        MatchScreens.Restyle(playerBar, ButtonStyle.GaugeGreen);
        MatchScreens.Restyle(enemyBar, ButtonStyle.GaugeRed);

        // The empty caption makes Button skip its label, so the font size of 0 is never used; the
        // null menu means no click sound is attached.
        var pause = Button(hud, "PauseButton", V(880f, 330f), V(104f, 104f), ButtonStyle.Steel with { name = "roundSteel", radius = 999f }, "", 0, null, referee.Pause);
        Picture(pause.transform, "PauseIcon", V(0f, 0f), V(56f, 56f), sprites.IconSprite(Icon.Pause));
    }

    private static GameObject HelpStrip(Transform root)
    {
        var strip = Box(root, "HowToPlayStrip", V(0f, 300f), V(1500f, 84f), ButtonStyle.Pill);
        Label(strip.transform, "Text", V(0f, 0f), V(1460f, 64f), HelpText, 34, Cream, bold: false);
        var slide = strip.gameObject.AddComponent<UIHelpText>();
        slide.MenuDisplayTime = 9f;
        slide.LerpTime = 1f;
        return strip.gameObject;
    }

    /// <summary>The stick at the lower left, punch, kick, block and jump at the lower right.</summary>
    private static GameObject TouchControls(Transform root)
    {
        // Named with the same constant that keys this panel in the screen list.
        var panel = Fill(root, InputManager.TouchScreenControls);
        var t = panel.transform;
        // The pad takes the pointer because the stick component sits on it; the knob is left
        // without raycast, so a press on the knob still reaches the pad.
        var pad = Box(t, "Joystick", V(-700f, -330f), V(300f, 300f), ButtonStyle.Steel with { name = "stickBase", radius = 999f }, raycast: true);
        pad.color = new Color(1f, 1f, 1f, 0.55f);
        var knob = Box(pad.transform, "Knob", V(0f, 0f), V(130f, 130f), ButtonStyle.Knob);
        var stick = pad.gameObject.AddComponent<UIJoystick>();
        stick.handle = knob.rectTransform;
        stick.radius = 100f;

        Combat(t, "PunchButton", V(560f, -380f), 190f, ButtonStyle.Red, "PUNCH", INPUTACTION.PUNCH, false);
        Combat(t, "KickButton", V(780f, -300f), 170f, ButtonStyle.Gold, "KICK", INPUTACTION.KICK, false);
        Combat(t, "BlockButton", V(600f, -170f), 150f, ButtonStyle.Blue, "BLOCK", INPUTACTION.DEFEND, true);
        Combat(t, "JumpButton", V(820f, -100f), 140f, ButtonStyle.Green, "JUMP", INPUTACTION.JUMP, false);
        return panel;
    }

    /// <summary>
    /// Makes one round button that feeds a combat action to the input through UIButton. Only block
    /// passes held as true, which makes its button update every frame.
    /// </summary>
    private static void Combat(Transform parent, string name, Vector2 at, float size, ButtonStyle style, string caption, INPUTACTION action, bool held)
    {
        // The click handler is deliberately empty, as the action travels through UIButton. The
        // caption scales with the button and is cut to a whole number: size 190 gives 38, size 140
        // gives 28.
        var b = Button(parent, name, at, V(size, size), style with { radius = 999f }, caption, (int)(size / 5f), null, static () => { });
        var ub = b.gameObject.AddComponent<UIButton>();
        ub.actionDown = action;
        ub.actionUp = INPUTACTION.NONE;
        ub.updateEveryFrame = held;
    }

    private static GameObject GameOver(Transform root, UIFader fader, PracticeReferee referee)
    {
        var panel = Fill(root, "GameOverScreen");
        // A translucent image over the whole canvas dims the yard and catches the pointer ahead of
        // the top bar and touch controls.
        panel.AddComponent<Image>().color = Color.FromBytes(4, 4, 12, 160);
        var card = Box(panel.transform, "Card", V(0f, -10f), V(1000f, 560f), ButtonStyle.Card).transform;
        var title = Label(card, "Title", V(0f, 150f), V(900f, 140f), "KNOCKED OUT", 104, WarningRed);
        Label(card, "Hint", V(0f, 40f), V(900f, 50f), "Z or ENTER: try again", 34, Muted, bold: false);
        var screen = panel.AddComponent<GameOverScrn>();
        screen.text = title;
        screen.fader = fader;
        // Restarting is left to the Retry button, so a click meant for Home does not count as a
        // retry.
        screen.restartOnAnyClick = false;
        // Starts at the title's own colour, so the transition begins without a jump.
        screen.ColorTransition = new ColorGradient(new ColorGradient.Key(0f, WarningRed), new ColorGradient.Key(1f, Gold));
        MatchHud.IconButton(card, "Retry", V(-190f, -140f), V(320f, 120f), ButtonStyle.Blue, Icon.Retry, "RETRY", screen.RestartLevel);
        MatchHud.IconButton(card, "Home", V(190f, -140f), V(320f, 120f), ButtonStyle.Red, Icon.Home, "HOME", referee.Home);
        // Switched off only once fully wired; the panel stays hidden until it is shown as a
        // screen.
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Needs no screen component of its own, unlike the game-over card: both buttons call the
    /// referee directly.
    /// </summary>
    private static GameObject LevelComplete(Transform root, PracticeReferee referee)
    {
        var sprites = MenuSprites.Of(root.gameObject.game);
        var panel = Fill(root, "LevelCompleteScreen");
        panel.AddComponent<Image>().color = Color.FromBytes(4, 4, 12, 150);
        var card = Box(panel.transform, "Card", V(0f, -10f), V(1000f, 560f), ButtonStyle.Card).transform;
        // The stars just clear the title: its 700 width ends at 350 from the centre, and a 96-wide
        // star at 400 begins at 352.
        Picture(card, "StarLeft", V(-400f, 160f), V(96f, 96f), sprites.IconSprite(Icon.Star));
        Picture(card, "StarRight", V(400f, 160f), V(96f, 96f), sprites.IconSprite(Icon.Star));
        Label(card, "Title", V(0f, 160f), V(700f, 140f), "YARD CLEARED", 96, Gold);
        Label(card, "Hint", V(0f, 40f), V(900f, 50f), "Every wave is down. Practice pays no coins.", 34, Muted, bold: false);
        MatchHud.IconButton(card, "Again", V(-190f, -140f), V(320f, 120f), ButtonStyle.Green, Icon.Retry, "AGAIN", referee.Retry);
        MatchHud.IconButton(card, "Home", V(190f, -140f), V(320f, 120f), ButtonStyle.Blue, Icon.Home, "HOME", referee.Home);
        panel.SetActive(false);
        return panel;
    }
}
