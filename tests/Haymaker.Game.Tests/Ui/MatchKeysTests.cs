/*
 * Drives a running match from the keyboard and checks what the keys press, which widget is
 * selected and what is drawn on top. Tests start a MatchRun, let simulated seconds pass until the
 * wanted stage is reached, and then send keys through Tap. State is read from the GameController,
 * the WidgetSystem and the profile keys, with profile reads made inside run.With so that they go
 * to this run's game. The last two tests compare positions in the widget system's draw order.
 */
using Haymaker.Engine.Devices;
using Haymaker.Engine.Scenes;
using Haymaker.Engine.Widgets;
using Haymaker.Game.Match;
using Haymaker.Game.Profile;

namespace Haymaker.Game.Tests.Ui;

public class MatchKeysTests
{
    /// <summary>
    /// Runs two frames after the key, so the caller can check its effect straight away.
    /// </summary>
    private static void Tap(MatchRun run, KeyCode key)
    {
        run.game.Input.Tap(key);
        run.host.Step(2);
    }

    [Fact]
    public void SpacePressesTheHitButtonOnlyWhileItIsShown()
    {
        var run = MatchRun.Start(profile: () => ProfileKeys.Coins.Write(0));
        var gc = run.gc;
        Tap(run, KeyCode.Space); // the intro: no button yet
        run.With(() => Assert.Equal(0, ProfileKeys.Coins.Read()));

        // Long enough for the intro to end and the hit button to appear; the other tests that need
        // the player's turn wait equally long.
        run.host.RunSeconds(9.5f);
        Assert.True(run.Active(gc.hitBtn!.gameObject));
        Tap(run, KeyCode.Space);
        Assert.False(run.Active(gc.hitBtn.gameObject));
        // Coins serve as the punch counter: the profile starts at 0 and an accepted press adds
        // one, so a count still at 1 after the next tap shows that tap did nothing.
        run.With(() => Assert.Equal(1, ProfileKeys.Coins.Read()));
        Tap(run, KeyCode.Space); // the opponent's turn is coming: nothing more to press
        run.With(() => Assert.Equal(1, ProfileKeys.Coins.Read()));
    }

    [Fact]
    public void EscapePausesOnResumeAndEnterOrEscapeResumes()
    {
        var run = MatchRun.Start();
        var gc = run.gc;
        var widgets = run.game.GetSystem<WidgetSystem>()!;
        run.host.RunSeconds(9.5f);

        Tap(run, KeyCode.Escape);
        Assert.True(run.Active(gc.pausePnl));
        Assert.Equal(GameController.PausedTimeScale, run.With(() => run.game.Time.timeScale));
        Assert.Equal("Resume", widgets.currentSelected?.name);
        Tap(run, KeyCode.Space); // not a punch while paused: Space presses the selected resume button
        Assert.False(run.Active(gc.pausePnl));
        // The hit button would be hidden after a punch, so its being visible shows that Space went
        // to the resume button alone.
        Assert.True(run.Active(gc.hitBtn!.gameObject));

        Tap(run, KeyCode.Escape);
        Assert.True(run.Active(gc.pausePnl));
        Tap(run, KeyCode.Escape);
        Assert.False(run.Active(gc.pausePnl));
        Assert.Equal(1f, run.With(() => run.game.Time.timeScale));
    }

    [Theory]
    [InlineData(KeyCode.LeftArrow)]
    [InlineData(KeyCode.RightArrow)]
    [InlineData(KeyCode.UpArrow)]
    [InlineData(KeyCode.DownArrow)]
    public void ArrowsWalkTheButtonsAndNeverTheBars(KeyCode key)
    {
        var run = MatchRun.Start();
        run.host.RunSeconds(9.5f);
        var widgets = run.game.GetSystem<WidgetSystem>()!;
        for (int i = 0; i < 4; i++)
        {
            Tap(run, key);
            // IsType demands exactly Button, so a bar, another widget type or an empty selection
            // fails on whichever of the four taps reaches it.
            Assert.IsType<Button>(widgets.currentSelected);
        }
    }

    [Theory]
    // who falls, where the keys land, the keys that lead to RETRY
    [InlineData(true, "Next", new[] { KeyCode.LeftArrow })]  // a win: on to the next level unless the player steps back
    [InlineData(false, "Retry", new KeyCode[0])]             // a loss: again
    public void AKeyboardPlayerLandsOnTheResultCardsNextStepAndEnterPressesIt(bool win, string landsOn, KeyCode[] toRetry)
    {
        var run = MatchRun.Start();
        run.host.RunSeconds(9.5f);
        var widgets = run.game.GetSystem<WidgetSystem>()!;
        // Using an arrow key before the knockout makes this a keyboard player, which is the case
        // the result card has to handle.
        Tap(run, KeyCode.UpArrow);
        run.KnockOut(win ? run.EnemyHealth : run.PlayerHealth);
        var gc = run.gc;
        run.host.RunSeconds(13.1f);
        Assert.True(run.Active(win ? gc.winPanal : gc.gameOverPanal));
        run.host.Step();
        Assert.Equal(landsOn, widgets.currentSelected?.name);
        foreach (var key in toRetry) Tap(run, key);
        // After a win, Left moves from Next to Retry. After a loss no key is sent, so the
        // selection must already be there.
        Assert.Equal("Retry", widgets.currentSelected?.name);
        Tap(run, KeyCode.Return);
        run.host.Step(2);
        // A retry loads the scene again, so run.gc must now give a different controller from the
        // one remembered before the knockout.
        Assert.NotSame(gc, run.gc);
        Assert.Equal(MatchScenes.Game1, run.With(() => SceneManager.ActiveSceneName));
        run.With(() => Assert.Equal(0, ProfileKeys.selectedLevel.Read())); // the same level again
    }

    [Fact]
    public void ThePauseCardIsDrawnOverTheHowToPlayStrip()
    {
        var run = MatchRun.Start(tutorialDone: false);
        run.host.RunSeconds(1f); // the strip is still showing
        Tap(run, KeyCode.Escape);
        var gc = run.gc;
        var order = run.game.GetSystem<WidgetSystem>()!.graphicsInDrawOrder;
        int strip = -1, card = -1;
        run.With(() =>
        {
            // A later index is drawn on top. The strip keeps its last index and the card its
            // first, so strip < card means the whole strip lies under the whole card: a strip at 3
            // and 4 with a card at 7 to 9 compares 4 with 7.
            for (int i = 0; i < order.Count; i++)
            {
                // Climbs through the parents because the graphics may sit on children of the named
                // object.
                for (var t = order[i].transform; t != null; t = t.parent)
                {
                    if (t.gameObject.name == "HowToPlayStrip") strip = i;
                    if (t.gameObject == gc.pausePnl && card < 0) card = i;
                }
            }
        });
        // Must come before the comparison: a strip that was not found stays at -1 and would pass
        // as lying below the card.
        Assert.True(strip >= 0 && card >= 0, $"strip {strip}, card {card}");
        Assert.True(strip < card, $"the strip is drawn at {strip}, after the pause card at {card}");
    }

    [Fact]
    public void TheFrameRateLabelsAreDrawnOverTheHealthBars()
    {
        var run = MatchRun.Start();
        run.host.Step();
        Tap(run, KeyCode.F3);
        var gc = run.gc;
        var order = run.game.GetSystem<WidgetSystem>()!.graphicsInDrawOrder;
        int bar = -1, fps = -1;
        run.With(() =>
        {
            // Both indexes are overwritten on each match, so what is compared is the topmost
            // graphic of the bar and the topmost graphic of the labels.
            for (int i = 0; i < order.Count; i++)
                for (var t = order[i].transform; t != null; t = t.parent)
                {
                    if (t.gameObject == gc.enemyHealthBar!.gameObject) bar = i;
                    if (t.gameObject.name == "DebugStats") fps = i;
                }
        });
        Assert.True(bar >= 0 && fps >= 0, $"bar {bar}, labels {fps}");
        Assert.True(fps > bar, $"the labels are drawn at {fps}, under the bar at {bar}");
    }
}
