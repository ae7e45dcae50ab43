/*
 * Runs HUD and menu components in small scenes built in code and checks what a player would see:
 * panels, fades, bars, labels and selected portraits. A test hands Scene a build callback that
 * creates the objects and stores them in the test's locals; Scene loads it at once, so those
 * locals are filled when the constructor returns. The test then acts through With, lets frames
 * pass with Step or RunFor, and reads the components' state. Times in the assertions add up over
 * successive RunFor calls. The name-cleaning cases at the end need no scene.
 */
using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Widgets;
using Haymaker.Game.Hud;
using Haymaker.Game.Input;
using Haymaker.Game.Menu;
using Haymaker.Game.Opponent;
using Haymaker.Game.Profile;
using Haymaker.Game.Units;

namespace Haymaker.Game.Tests.Hud;

public class ScreenTests
{
    /// <summary>A test game with the scene "Test" built and started, and a stand-in "Game 1".</summary>
    private sealed class Scene
    {
        public readonly TestGame test = new(5);
        /// <summary>
        /// Counts runs of the "Test" builder, reloads included: 1 after construction, 2 after one
        /// restart.
        /// </summary>
        public int loads;

        public Scene(Action<GameInstance> build)
        {
            // The caller's build runs again on a reload and then overwrites the locals it
            // captured, so a test that restarts must read the old objects before the reload
            // happens.
            test.Register("Test", g => { loads++; build(g); });
            test.Register("Game 1", g => new GameObject(g, "Match"));
            test.Load("Test");
        }

        public GameInstance game => test.Game;
    }

    private static GameObject Screen(GameInstance g, string name) => new(g, name);

    /// <summary>
    /// Builds a menu list with a duplicate name and an entry without an object, then walks through
    /// disable, show and close. The duplicate is what tells the methods apart: showing "Pause" ends
    /// with the last match, closing "Pause" reaches both.
    /// </summary>
    [Fact]
    public void TheManagerHidesItsScreensShowsTheLastOfANameAndClosesThemAll()
    {
        GameObject? a = null, b = null, c = null;
        UIManager? ui = null;
        var s = new Scene(g =>
        {
            a = Screen(g, "A");
            b = Screen(g, "B");
            c = Screen(g, "C");
            ui = new GameObject(g, "UI").AddComponent<UIManager>();
            ui.UIMenus = new[] { new UI_Screen("Pause", a), new UI_Screen("Pause", b), new UI_Screen("Help", c), new UI_Screen("Lost", null) };
            ui.DisableAllScreens();
        });
        Assert.False(a!.activeSelf || b!.activeSelf || c!.activeSelf);
        // The entry "Lost" has no object. DisableAllScreens must log it and carry on with the
        // rest, and the check asks for at least one line, not an exact number.
        Assert.True(s.test.Log.Count("Null ref found in UI with name: Lost") >= 1);

        s.test.With(() => ui!.ShowMenu("Pause"));
        Assert.False(a.activeSelf);
        Assert.True(b!.activeSelf);
        // "GameOver" is not in the list either, yet it gets its own log line in place of the "no
        // menu found" one that "Nowhere" gets below.
        s.test.With(() => ui!.ShowMenu("GameOver"));
        Assert.Equal(1, s.test.Log.Count("Panal: GameOver"));
        Assert.Equal(0, s.test.Log.Count("no menu found with name: GameOver"));
        s.test.With(() => ui!.ShowMenu("Nowhere"));
        Assert.Equal(1, s.test.Log.Count("no menu found with name: Nowhere"));

        // ShowMenu left the first "Pause" screen hidden. It is switched on by hand, or the check
        // after CloseMenu would pass even if closing skipped it.
        a.SetActive(true);
        s.test.With(() => ui!.CloseMenu("Pause"));
        Assert.False(a.activeSelf || b.activeSelf);
        Assert.False(c!.activeSelf);
    }

    /// <summary>
    /// Follows the image's alpha through a fade of 1 s after a delay of 0.5 s. FadeIn means that
    /// the picture comes in: the covering image goes from 1 to 0 and ends disabled. FadeOut covers
    /// the picture and leaves the image enabled.
    /// </summary>
    [Theory]
    [InlineData(FADE.FadeIn, 1f, 0f, false)]
    [InlineData(FADE.FadeOut, 0f, 1f, true)]
    public void AFadeRunsAfterItsDelayToItsEnd(FADE dir, float from, float to, bool enabledAtEnd)
    {
        UIFader? fader = null;
        var s = new Scene(g =>
        {
            var go = new GameObject(g, "Fader");
            go.AddComponent<RectTransform>();
            fader = go.AddComponent<UIFader>();
            fader.img = go.AddComponent<Image>();
            fader.img.color = new Color(0.1f, 0.2f, 0.3f, 0.5f);
        });
        s.test.With(() => fader!.Fade(dir, 1f, 0.5f));
        // 0.45 s is still inside the delay, so the alpha must be the 0.5 given in the builder; the
        // fade's own start value may not show early.
        s.test.RunFor(0.45f);
        Assert.Equal(0.5f, fader!.img!.color.a);
        s.test.RunFor(0.1f);
        // 0.55 s after the call the fade has run for 0.05 s, so the alpha has jumped to the start
        // value and moved a little. The 0.12 leaves room for that and for a frame or two.
        Assert.InRange(MathF.Abs(fader.img.color.a - from), 0f, 0.12f);
        s.test.RunFor(0.5f);
        // 1.05 s in total is 0.55 s into the fade, about the middle. The next run ends at 1.65 s,
        // past the end at 1.5 s, where the alpha must be exact.
        Assert.InRange(fader.img.color.a, 0.3f, 0.7f);
        s.test.RunFor(0.6f);
        Assert.Equal(to, fader.img.color.a);
        Assert.Equal(enabledAtEnd, fader.img.enabled);
        // Blue still has its starting value: the fade may change the alpha but must keep the
        // image's colour.
        Assert.Equal(0.3f, fader.img.color.b, 5);
    }

    /// <summary>
    /// Puts a player bar and an enemy bar on one holder and damages the two fighters in turn, which
    /// shows that a bar follows its own kind of fighter. The enemy's bar starts hidden, appears
    /// with the first hit and goes about two seconds after the health runs out.
    /// </summary>
    [Fact]
    public void AnOpponentBarAppearsWithItsNameAndGoesTwoSecondsAfterTheKnockout()
    {
        HealthBar? playerBar = null, enemyBar = null;
        HealthSystem? enemy = null, player = null;
        var s = new Scene(g =>
        {
            var holder = new GameObject(g, "Bars");
            playerBar = holder.AddComponent<HealthBar>();
            playerBar.isPlayer = true;
            playerBar.HpSlider = new GameObject(g, "PlayerBar").AddComponent<Slider>();
            enemyBar = holder.AddComponent<HealthBar>();
            var slider = new GameObject(g, "EnemyBar").AddComponent<Slider>();
            slider.gameObject.SetActive(false);
            enemyBar.HpSlider = slider;
            enemyBar.nameField = new GameObject(g, "Name").AddComponent<Text>();

            var e = new GameObject(g, "Enemy") { tag = "Enemy" };
            // The fighters are inactive; the test works on their HealthSystem by direct calls, and
            // EnemyActions is there to supply the name for the bar.
            e.SetActive(false);
            enemy = e.AddComponent<HealthSystem>();
            enemy.MaxHp = enemy.CurrentHp = 40;
            e.AddComponent<EnemyActions>().enemyName = "Iron Mike";
            var p = new GameObject(g, "Player") { tag = "Player" };
            p.SetActive(false);
            player = p.AddComponent<HealthSystem>();
            player.MaxHp = player.CurrentHp = 100;
        });
        var bar = enemyBar!.HpSlider!;
        Assert.False(bar.gameObject.activeSelf);

        s.test.With(() => enemy!.SubstractHealth(10));
        Assert.True(bar.gameObject.activeSelf);
        // 40 - 10 leaves 30 of 40, so the slider shows 0.75: it takes a fraction of MaxHp, not
        // points. The player's 75 of 100 below gives the same number.
        Assert.Equal(0.75f, bar.value);
        Assert.Equal("Iron Mike", enemyBar.nameField!.text);
        Assert.Equal(0f, playerBar!.HpSlider!.value); // the player's bar ignores the opponent

        s.test.With(() => player!.SubstractHealth(25));
        Assert.Equal(0.75f, playerBar.HpSlider.value);
        Assert.Equal(0.75f, bar.value);

        // The hit of 100 is larger than the 30 points left and still counts as one knockout. The
        // checks at 1.9 s and 2.1 s enclose the two-second wait.
        s.test.With(() => enemy!.SubstractHealth(100));
        s.test.RunFor(1.9f);
        Assert.True(bar.gameObject.activeSelf);
        s.test.RunFor(0.2f);
        Assert.False(bar.gameObject.activeSelf);
        Assert.Equal("", enemyBar.nameField.text);
    }

    /// <summary>
    /// The panel starts at y = 250 and is 100 high, so it must slide to 350 and then be destroyed.
    /// It waits for MenuDisplayTime, 1 s here, and slides for LerpTime, also 1 s.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]    // touch play has its own buttons: the help goes at once
    public void TheHelpPanelStaysThenSlidesUpByItsHeightAndGoes(bool touch)
    {
        RectTransform? rt = null;
        var s = new Scene(g =>
        {
            new GameObject(g, "Input").AddComponent<InputManager>().UseTouchScreenInput = touch;
            var panel = new GameObject(g, "Help");
            rt = panel.AddComponent<RectTransform>();
            rt.sizeDelta = new Vector2(400f, 100f);
            rt.anchoredPosition = new Vector2(0f, 250f);
            var help = panel.AddComponent<UIHelpText>();
            (help.MenuDisplayTime, help.LerpTime) = (1f, 1f);
        });
        var moved = rt!;
        s.test.Step();
        Assert.Equal(!touch, moved.IsAlive());
        // In the touch case the panel has already been destroyed, so there is no movement left to
        // follow.
        if (touch) return;
        s.test.RunFor(0.85f);
        Assert.Equal(new Vector2(0f, 250f), moved.anchoredPosition);
        s.test.RunFor(0.6f);
        // About 1.47 s have passed, so the slide is nearly half done. The wide range checks that
        // the panel is on its way without fixing the curve.
        Assert.InRange(moved.anchoredPosition.Y, 260f, 340f);
        float highest = 0f;
        for (int i = 0; i < 60 && moved.IsAlive(); i++)
        {
            // The position is read before the step because the panel may be destroyed during it;
            // the last value kept is then the highest one seen alive. The limit of 60 frames keeps
            // the loop from running on if the panel stays.
            highest = moved.anchoredPosition.Y;
            s.test.Step();
        }
        Assert.False(moved.IsAlive());
        Assert.InRange(highest, 345f, 350f);
    }

    /// <summary>
    /// Presses and releases a button set to DEFEND on down and NONE on up. The scene has no
    /// InputManager component: the static event and flag are enough.
    /// </summary>
    [Fact]
    public void AnOnScreenButtonRaisesItsActionsAndCanHoldTheDefendFlag()
    {
        UIButton? button = null;
        var seen = new List<INPUTACTION>();
        var s = new Scene(g =>
        {
            button = new GameObject(g, "Block").AddComponent<UIButton>();
            (button.actionDown, button.actionUp, button.updateEveryFrame) = (INPUTACTION.DEFEND, INPUTACTION.NONE, true);
            // Subscribed during the build, while this game is the current one, because the static
            // event keeps its subscribers per game.
            InputManager.onCombatInputEvent += seen.Add;
        });
        var e = new PointerEventData();
        s.test.With(() => button!.OnPointerDown(e));
        s.test.Step();
        Assert.True(s.test.With(() => InputManager.defendKeyDown));
        s.test.With(() => button!.OnPointerUp(e));
        s.test.Step();
        Assert.False(s.test.With(() => InputManager.defendKeyDown));
        // One entry for the press and one for the release, although updateEveryFrame is on and a
        // frame ran after each; a repeated event would make the list longer.
        Assert.Equal([INPUTACTION.DEFEND, INPUTACTION.NONE], seen);
    }

    /// <summary>
    /// Sends two punches and a kick before any frame runs, so they arrive while the first restart
    /// is pending. The load count going from 1 to 2 proves that they led to a single reload.
    /// </summary>
    [Fact]
    public void PunchingTwiceOnTheGameOverScreenRestartsOnce()
    {
        GameOverScrn? screen = null;
        var s = new Scene(g =>
        {
            var fader = new GameObject(g, "Fader");
            fader.AddComponent<RectTransform>();
            var f = fader.AddComponent<UIFader>();
            f.img = fader.AddComponent<Image>();
            screen = new GameObject(g, "GameOver").AddComponent<GameOverScrn>();
            screen.fader = f;
            screen.ColorTransition = new ColorGradient(new ColorGradient.Key(0f, Color.red), new ColorGradient.Key(1f, Color.blue));
            screen.text = new GameObject(g, "Label").AddComponent<Text>();
        });
        Assert.Equal(1, s.loads);
        s.test.With(() =>
        {
            InputManager.CombatInputEvent(INPUTACTION.PUNCH);
            InputManager.CombatInputEvent(INPUTACTION.PUNCH);
            InputManager.CombatInputEvent(INPUTACTION.KICK);
        });
        // Read before time passes: the reload runs the builder again, and screen then refers to
        // the new object.
        Assert.True(screen!.restartInProgress);
        s.test.RunFor(1.2f);
        Assert.Equal(2, s.loads);
        // The running scene is loaded again; the registered "Game 1" is not entered.
        Assert.Equal("Test", s.game.Scenes.ActiveScene);
    }

    /// <summary>
    /// Clicks the first portrait, then moves the selection with direction events. Selecting must
    /// also change the borders, show the continue button and store the portrait's template in
    /// GlobalPlayerData.
    /// </summary>
    [Fact]
    public void CharacterSelectionStepsOnePortraitPerPushWithoutWrapping()
    {
        CharSelection? sel = null;
        // The templates build nothing; they serve as distinct references that Assert.Same can tell
        // apart.
        var templates = new[] { new ObjectTemplate("A", _ => { }), new ObjectTemplate("B", _ => { }), new ObjectTemplate("C", _ => { }) };
        var s = new Scene(g =>
        {
            var hub = new GameObject(g, "Input").AddComponent<InputManager>();
            var root = new GameObject(g, "Select");
            sel = root.AddComponent<CharSelection>();
            sel.ContinueButton = new GameObject(g, "Continue");
            for (int i = 0; i < templates.Length; i++)
            {
                var p = new GameObject(g, "Portrait" + i);
                p.transform.SetParent(root.transform, false);
                var portrait = p.AddComponent<UICharSelectionPortrait>();
                portrait.PlayerPrefab = templates[i];
                portrait.Border = p.AddComponent<Image>();
                if (i == 0) portrait.BorderColorDefault = Color.gray; // each portrait falls back to its own default
            }
        });
        var portraits = sel!.portraits;
        Assert.Equal(3, portraits.Length);
        Assert.False(sel.ContinueButton!.activeSelf);

        s.test.With(() => portraits[0].OnClick());
        Assert.True(sel.ContinueButton.activeSelf);
        Assert.Same(templates[0], s.test.With(() => GlobalPlayerData.Player1Prefab));

        // A push to the left on the first portrait must leave it selected and not wrap to the
        // last.
        s.test.With(() => InputManager.InputEvent(new Vector2(-1f, 0f)));
        Assert.True(portraits[0].Selected);
        // The zero vector is the stick coming back to rest, which separates two pushes. The three
        // equal vectors that follow have no rest between them and count as one push: the selection
        // goes from 0 to 1, not to 2 or beyond.
        s.test.With(() => InputManager.InputEvent(Vector2.Zero));
        s.test.With(() =>
        {
            InputManager.InputEvent(new Vector2(1f, 0f));
            InputManager.InputEvent(new Vector2(1f, 0f));
            InputManager.InputEvent(new Vector2(1f, 0f));
        });
        Assert.Equal(new[] { false, true, false }, portraits.Select(p => p.Selected).ToArray());
        Assert.Equal(portraits[1].BorderColorHighlight, portraits[1].Border!.color);
        Assert.Equal(portraits[0].BorderColorDefault, portraits[0].Border!.color);
        Assert.Same(templates[1], s.test.With(() => GlobalPlayerData.Player1Prefab));
    }

    /// <summary>
    /// Runs 150 frames of 1/60 s, 2.5 real seconds, which gives the counter time for a full
    /// measurement. Measured in scaled time, the half-speed case would fit 120 frames into a second
    /// and show 120.
    /// </summary>
    [Theory]
    [InlineData(1f, 60)]
    [InlineData(0.5f, 60)]    // measured against real time, so slow motion does not change it
    public void TheFpsLabelCountsFramesPerRealSecond(float timeScale, int fps)
    {
        Text? label = null;
        FPSCounter? counter = null;
        var s = new Scene(g =>
        {
            var go = new GameObject(g, "Fps");
            label = go.AddComponent<Text>();
            // Switched off here so that the check after the load proves the counter turns its
            // label on.
            label.enabled = false;
            counter = go.AddComponent<FPSCounter>();
        });
        Assert.True(label!.enabled);
        s.test.With(() => Engine.Timing.Time.timeScale = timeScale);
        s.test.Step(150);
        Assert.Equal(fps, counter!.FramesPerSec);
        Assert.Equal("FPS:" + fps, label.text);
    }

    /// <summary>
    /// Steps through one second and collects the texts the label goes through. A label written on
    /// each frame with changing figures would give many entries; two updates a second give at most
    /// two.
    /// </summary>
    [Fact]
    public void TheFrameRateLabelReportsQualityAndAverageTwiceASecond()
    {
        Text? label = null;
        var s = new Scene(g =>
        {
            var go = new GameObject(g, "Stats");
            label = go.AddComponent<Text>();
            go.AddComponent<FPSCSHARP>();
        });
        Assert.Equal(FPSCSHARP.TargetFrameRate, s.game.Time.targetFrameRate);
        var seen = new List<string>();
        for (int i = 0; i < 60; i++)
        {
            s.test.Step();
            // Adds a text only when it differs from the last one, so equal texts in a row count
            // once. The empty text from before the first update is dropped below.
            if (seen.Count == 0 || seen[^1] != label!.text) seen.Add(label!.text);
        }
        var changes = seen.Where(t => t.Length > 0).ToList();
        Assert.InRange(changes.Count, 1, 2);
        Assert.Equal("Q: " + s.game.Time.qualityLevel + "  FPS: 60.00", changes[^1]);
    }

    /// <summary>
    /// Clean trims the ends, drops control characters and keeps at most 16 UTF-16 units: 17 letters
    /// lose the last one. The emoji takes two units, so after 15 letters just half of it would fit;
    /// it is dropped whole and 15 letters remain.
    /// </summary>
    [Theory]
    [InlineData("Ali", "Ali")]
    [InlineData("  spaced out  ", "spaced out")]
    [InlineData("ABCDEFGHIJKLMNOPQ", "ABCDEFGHIJKLMNOP")]
    [InlineData("tab\there", "tabhere")]
    [InlineData("\u0001\u0002", "")]
    [InlineData("ABCDEFGHIJKLMNO\U0001F94A", "ABCDEFGHIJKLMNO")]
    public void NamesAreCleaned(string typed, string kept) => Assert.Equal(kept, NameRules.Clean(typed));
}
