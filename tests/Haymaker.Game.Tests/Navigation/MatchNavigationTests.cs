/*
 * Plays whole matches by key taps and checks what the keys press, which widget is selected and
 * what is drawn on top. Tests start from TestGame.Match, and those that need the fight's buttons
 * run past the intro first. After each tap they read the controller's panels, the widget system's
 * current selection or its draw order. The coin count and the time scale serve as evidence that a
 * button really did its work.
 */
using Haymaker.Engine.Devices;
using Haymaker.Engine.Scenes;
using Haymaker.Engine.Widgets;
using Haymaker.Game.Match;
using Haymaker.Game.Profile;

namespace Haymaker.Game.Tests.Navigation;

public class MatchNavigationTests
{
    /// <summary>
    /// Two frames follow each tap so that its effect is in place before the caller asserts.
    /// </summary>
    private static void Tap(TestGame run, KeyCode key)
    {
        run.Game.Input.Tap(key);
        run.Step(2);
    }

    [Fact]
    public void SpacePressesTheHitButtonOnlyWhileItIsShown()
    {
        // Coins start at 0 and count the presses: still 0 after Space in the intro, 1 after the
        // first real press, and still 1 after a Space with the button hidden.
        var run = TestGame.Match(profile: () => ProfileKeys.Coins.Write(0));
        var gc = run.Controller;
        Tap(run, KeyCode.Space); // the intro: no button yet
        run.With(() => Assert.Equal(0, ProfileKeys.Coins.Read()));

        run.RunPastIntro();
        Assert.True(TestGame.Shown(gc.hitBtn!.gameObject));
        Tap(run, KeyCode.Space);
        Assert.False(TestGame.Shown(gc.hitBtn.gameObject));
        run.With(() => Assert.Equal(1, ProfileKeys.Coins.Read()));
        Tap(run, KeyCode.Space); // the opponent's turn is coming: nothing more to press
        run.With(() => Assert.Equal(1, ProfileKeys.Coins.Read()));
    }

    [Fact]
    public void EscapePausesOnResumeAndEnterOrEscapeResumes()
    {
        var run = TestGame.Match();
        var gc = run.Controller;
        var widgets = run.Game.GetSystem<WidgetSystem>()!;
        run.RunPastIntro();

        Tap(run, KeyCode.Escape);
        Assert.True(TestGame.Shown(gc.pausePnl));
        Assert.Equal(GameController.PausedTimeScale, run.With(() => run.Game.Time.timeScale));
        Assert.Equal("Resume", widgets.currentSelected?.name);
        Tap(run, KeyCode.Space); // not a punch while paused: Space presses the selected resume button
        Assert.False(TestGame.Shown(gc.pausePnl));
        // A press of the hit button hides it, so finding it still shown proves that this Space
        // went to Resume and did not punch.
        Assert.True(TestGame.Shown(gc.hitBtn!.gameObject));

        Tap(run, KeyCode.Escape);
        Assert.True(TestGame.Shown(gc.pausePnl));
        Tap(run, KeyCode.Escape);
        Assert.False(TestGame.Shown(gc.pausePnl));
        Assert.Equal(1f, run.With(() => run.Game.Time.timeScale));
    }

    [Theory]
    [InlineData(KeyCode.LeftArrow)]
    [InlineData(KeyCode.RightArrow)]
    [InlineData(KeyCode.UpArrow)]
    [InlineData(KeyCode.DownArrow)]
    public void ArrowsWalkTheButtonsAndNeverTheBars(KeyCode key)
    {
        var run = TestGame.Match();
        run.RunPastIntro();
        var widgets = run.Game.GetSystem<WidgetSystem>()!;
        for (int i = 0; i < 4; i++)
        {
            Tap(run, key);
            // IsType accepts only an exact Button, so a lost selection (null) fails here just as a
            // health bar would.
            Assert.IsType<Button>(widgets.currentSelected);
        }
    }

    [Theory]
    // who falls, where the keys land, the keys that lead to RETRY
    [InlineData(true, "Next", new[] { KeyCode.LeftArrow })]  // a win: on to the next level unless the player steps back
    [InlineData(false, "Retry", new KeyCode[0])]             // a loss: again
    public void AKeyboardPlayerLandsOnTheResultCardsNextStepAndEnterPressesIt(bool win, string landsOn, KeyCode[] toRetry)
    {
        var run = TestGame.Match();
        run.RunPastIntro();
        var widgets = run.Game.GetSystem<WidgetSystem>()!;
        // An arrow is pressed before the knock-out so that the player is already navigating by
        // keyboard when the card appears.
        Tap(run, KeyCode.UpArrow);
        run.KnockOut(win ? run.EnemyHealth : run.PlayerHealth);
        var gc = run.Controller;
        // The wait is bounded by the win path's two delays plus one second of margin, and the loss
        // case shares that bound.
        run.RunUntil(() => TestGame.Shown(win ? gc.winPanal : gc.gameOverPanal), "the result card",
            run.FramesFor(GameController.DanceDelay + GameController.WinPanelAfterDance + 1f));
        run.Step();
        Assert.Equal(landsOn, widgets.currentSelected?.name);
        // A win needs one step left from Next to Retry; a loss already rests on Retry, so its key
        // list is empty.
        foreach (var key in toRetry) Tap(run, key);
        Assert.Equal("Retry", widgets.currentSelected?.name);
        Tap(run, KeyCode.Return);
        run.Step(2);
        // The scene name alone can't show a restart, since the match is named the same before and
        // after; a different controller can.
        Assert.NotSame(gc, run.Controller);
        Assert.Equal(MatchScenes.Game1, run.With(() => SceneManager.ActiveSceneName));
        run.With(() => Assert.Equal(0, ProfileKeys.selectedLevel.Read())); // the same level again
    }

    [Fact]
    public void ThePauseCardIsDrawnOverTheHowToPlayStrip()
    {
        var run = TestGame.Match(tutorialDone: false);
        run.RunFor(1f); // the strip is still showing
        Tap(run, KeyCode.Escape);
        var gc = run.Controller;
        var order = run.Game.GetSystem<WidgetSystem>()!.graphicsInDrawOrder;
        // -1 means not found, and the first assertion rejects it before the two positions are
        // compared.
        int strip = -1, card = -1;
        run.With(() =>
        {
            for (int i = 0; i < order.Count; i++)
            {
                // A graphic belongs to a panel when the panel is the graphic's own object or any
                // ancestor, hence the climb through the parents.
                for (var t = order[i].transform; t != null; t = t.parent)
                {
                    // The strip keeps its last index and the card its first, which is the
                    // strictest comparison: with the strip at 4 and 5 and the card at 9 and 10, 5
                    // is compared with 9, so no part of the strip may cover the card.
                    if (t.gameObject.name == "HowToPlayStrip") strip = i;
                    if (t.gameObject == gc.pausePnl && card < 0) card = i;
                }
            }
        });
        Assert.True(strip >= 0 && card >= 0, $"strip {strip}, card {card}");
        Assert.True(strip < card, $"the strip is drawn at {strip}, after the pause card at {card}");
    }

    [Fact]
    public void TheFrameRateLabelsAreDrawnOverTheHealthBars()
    {
        var run = TestGame.Match();
        run.Step();
        Tap(run, KeyCode.F3);
        var gc = run.Controller;
        var order = run.Game.GetSystem<WidgetSystem>()!.graphicsInDrawOrder;
        int bar = -1, fps = -1;
        run.With(() =>
        {
            for (int i = 0; i < order.Count; i++)
                for (var t = order[i].transform; t != null; t = t.parent)
                {
                    // Here both keep their last index, so the topmost graphic of the bar is
                    // compared with the topmost graphic of the labels.
                    if (t.gameObject == gc.enemyHealthBar!.gameObject) bar = i;
                    if (t.gameObject.name == "DebugStats") fps = i;
                }
        });
        Assert.True(bar >= 0 && fps >= 0, $"bar {bar}, labels {fps}");
        Assert.True(fps > bar, $"the labels are drawn at {fps}, under the bar at {bar}");
    }
}
