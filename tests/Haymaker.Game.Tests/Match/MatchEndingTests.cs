/*
 * Knocks out one fighter and checks what the end of a match leaves behind: coins and cleared
 * levels in the profile, the result label, panel and sound, and hidden turn controls. The health
 * passed to KnockOut belongs to the loser, so EnemyHealth means a win. Coins are paid at the
 * knock-out itself, while the panel waits for the dance, which is why some tests read the profile
 * at once and others run time on first.
 */
using Haymaker.Game.Input;
using Haymaker.Game.Match;
using Haymaker.Game.Profile;

namespace Haymaker.Game.Tests.Match;

public class MatchEndingTests
{
    /// <summary>
    /// The frontier moves only when the level played equals the number already cleared: 5 with 5
    /// cleared gives 6, but 2 with 4 cleared stays at 4. A loss pays 10 and moves nothing.
    /// </summary>
    [Theory]
    // level, clearLevels before, win, coins gained, clearLevels after
    [InlineData(0, 0, true, 80, 1)]
    [InlineData(5, 5, true, 80, 6)]
    [InlineData(6, 6, true, 130, 7)]
    [InlineData(4, 4, true, 80, 5)]
    [InlineData(2, 4, true, 80, 4)]
    [InlineData(14, 14, true, 130, 15)]
    [InlineData(15, 15, true, 130, 16)]
    [InlineData(0, 0, false, 10, 0)]
    [InlineData(9, 9, false, 10, 9)]
    public void PayoutAndFrontier(int level, int cleared, bool win, int gained, int clearedAfter)
    {
        var run = TestGame.Match(0, level, profile: () =>
        {
            ProfileKeys.clearLevels.Write(cleared);
            // A balance of 7 shows that the payout is added and not written over it: a win worth
            // 130 must leave 137.
            ProfileKeys.Coins.Write(7);
        });
        run.Step();
        run.KnockOut(win ? run.EnemyHealth : run.PlayerHealth);
        run.With(() =>
        {
            Assert.Equal(7 + gained, ProfileKeys.Coins.Read());
            Assert.Equal(clearedAfter, ProfileKeys.clearLevels.Read());
        });
    }

    [Fact]
    public void TheLossLabelShowsTheMatchCoinsPlusTen()
    {
        var run = TestGame.Match(0, 3);
        run.RunPastIntro();
        // Each call earns one match coin. The label adds the loss payout to them, 2 + 10 = 12,
        // while currentCoin itself stays at 2.
        run.With(() => run.Controller.hitButtonHide());
        run.With(() => run.Controller.hitButtonHide());
        run.KnockOut(run.PlayerHealth);
        Assert.Equal(2, run.Controller.currentCoin);
        Assert.Equal("12", run.Controller.loseCoinTxt!.text);
    }

    [Theory]
    [InlineData(true, GameController.DanceDelay + GameController.WinPanelAfterDance)]
    [InlineData(false, GameController.DanceDelay + GameController.LosePanelAfterDance)]
    public void TheResultPanelComesAfterTheDance(bool win, float panelAfter)
    {
        var run = TestGame.Match(0, 0);
        run.RunFor(2f);
        run.KnockOut(win ? run.EnemyHealth : run.PlayerHealth);
        var gc = run.Controller;
        var panel = win ? gc.winPanal : gc.gameOverPanal;
        var other = win ? gc.gameOverPanal : gc.winPanal;

        // The two checks bracket the moment: 0.1 s before it nothing is shown or heard, and 0.2 s
        // later, 0.1 s past it, the panel and its sound are there.
        run.RunFor(panelAfter - 0.1f);
        Assert.False(TestGame.Shown(panel));
        Assert.DoesNotContain(win ? "music win" : "sfx lose", run.Sounds);
        run.RunFor(0.2f);
        Assert.True(TestGame.Shown(panel));
        Assert.False(TestGame.Shown(other));
        Assert.Contains(win ? "music win" : "sfx lose", run.Sounds);
        Assert.False(gc.crowdSoundEffect!.isPlaying);
    }

    [Fact]
    public void HittingAFallenFighterAgainDoesNotEndTheMatchTwice()
    {
        var run = TestGame.Match(0, 0);
        run.Step();
        run.KnockOut(run.EnemyHealth);
        run.RunFor(1f);
        // Both fighters are struck again during the dance. A second ending would show as 160
        // coins, or 90 if the player's fall also counted as a loss.
        run.KnockOut(run.EnemyHealth);
        run.KnockOut(run.PlayerHealth);
        run.RunFor(GameController.DanceDelay + GameController.WinPanelAfterDance + 1f); // past either panel's time
        var gc = run.Controller;
        run.With(() =>
        {
            Assert.Equal(80, ProfileKeys.Coins.Read());
            Assert.Equal(1, ProfileKeys.clearLevels.Read());
        });
        Assert.Equal(80, gc.currentCoin);
        Assert.True(TestGame.Shown(gc.winPanal));
        Assert.False(TestGame.Shown(gc.gameOverPanal));
        Assert.Single(run.Sounds, s => s == "music win");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AfterTheLastBlowTheTurnControlsStayHiddenAndAPressDoesNothing(bool win)
    {
        var run = TestGame.Match(0, 0, profile: () => ProfileKeys.Coins.Write(7));
        var actions = new List<INPUTACTION>();
        run.With(() => InputManager.onCombatInputEvent += a => actions.Add(a));
        run.RunPastIntro();
        var gc = run.Controller;
        run.KnockOut(win ? run.EnemyHealth : run.PlayerHealth);
        // The knock-out has already paid, leaving 87 or 17. Putting the balance back to 7 makes
        // any coin saved by the late press visible.
        run.With(() => ProfileKeys.Coins.Write(7));

        // the opponent's hand-back routine shows the controls again while the winner dances
        gc.hitBtn!.gameObject.SetActive(true);
        gc.mySlider!.gameObject.SetActive(true);
        // Invoking the listener directly must send no combat action, earn nothing and hide the
        // button at once, before another frame runs.
        run.With(() => gc.hitBtn.onClick.Invoke());
        Assert.Empty(actions);
        Assert.Equal(win ? 80 : 0, gc.currentCoin);
        run.With(() => Assert.Equal(7, ProfileKeys.Coins.Read()));
        Assert.False(TestGame.Shown(gc.hitBtn.gameObject));

        // Shown again without a press, the controls must be hidden by the frame update alone.
        gc.hitBtn.gameObject.SetActive(true);
        gc.mySlider.gameObject.SetActive(true);
        run.Step();
        Assert.False(TestGame.Shown(gc.hitBtn.gameObject));
        Assert.False(TestGame.Shown(gc.mySlider.gameObject));
    }
}
