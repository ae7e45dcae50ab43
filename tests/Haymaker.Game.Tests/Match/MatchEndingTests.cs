using Haymaker.Game.Input;
using Haymaker.Game.Profile;


namespace Haymaker.Game.Tests.Match;

public class MatchEndingTests
{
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
        var run = MatchRun.Start(0, level, profile: () =>
        {
            ProfileKeys.clearLevels.Write(cleared);
            ProfileKeys.Coins.Write(7);
        });
        run.host.Step();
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
        var run = MatchRun.Start(0, 3);
        run.host.RunSeconds(9.5f);
        run.With(() => run.gc.hitButtonHide());
        run.With(() => run.gc.hitButtonHide());
        run.KnockOut(run.PlayerHealth);
        Assert.Equal(2, run.gc.currentCoin);
        Assert.Equal("12", run.gc.loseCoinTxt!.text);
    }

    [Theory]
    [InlineData(true, 13f)]
    [InlineData(false, 8f)]
    public void TheResultPanelComesAfterTheDance(bool win, float panelAfter)
    {
        var run = MatchRun.Start(0, 0);
        run.host.RunSeconds(2f);
        run.KnockOut(win ? run.EnemyHealth : run.PlayerHealth);
        var gc = run.gc;
        var panel = win ? gc.winPanal : gc.gameOverPanal;
        var other = win ? gc.gameOverPanal : gc.winPanal;

        run.host.RunSeconds(panelAfter - 0.1f);
        Assert.False(run.Active(panel));
        Assert.DoesNotContain(win ? "music win" : "sfx lose", run.sounds.played);
        run.host.RunSeconds(0.2f);
        Assert.True(run.Active(panel));
        Assert.False(run.Active(other));
        Assert.Contains(win ? "music win" : "sfx lose", run.sounds.played);
        Assert.False(gc.crowdSoundEffect!.isPlaying);
    }

    [Fact]
    public void HittingAFallenFighterAgainDoesNotEndTheMatchTwice()
    {
        var run = MatchRun.Start(0, 0);
        run.host.Step();
        run.KnockOut(run.EnemyHealth);
        run.host.RunSeconds(1f);
        run.KnockOut(run.EnemyHealth);
        run.KnockOut(run.PlayerHealth);
        run.host.RunSeconds(14f);
        var gc = run.gc;
        run.With(() =>
        {
            Assert.Equal(80, ProfileKeys.Coins.Read());
            Assert.Equal(1, ProfileKeys.clearLevels.Read());
        });
        Assert.Equal(80, gc.currentCoin);
        Assert.True(run.Active(gc.winPanal));
        Assert.False(run.Active(gc.gameOverPanal));
        Assert.Single(run.sounds.played, s => s == "music win");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AfterTheLastBlowTheTurnControlsStayHiddenAndAPressDoesNothing(bool win)
    {
        var run = MatchRun.Start(0, 0, profile: () => ProfileKeys.Coins.Write(7));
        var actions = new List<INPUTACTION>();
        run.With(() => InputManager.onCombatInputEvent += a => actions.Add(a));
        run.host.RunSeconds(9.5f);
        var gc = run.gc;
        run.KnockOut(win ? run.EnemyHealth : run.PlayerHealth);
        run.With(() => ProfileKeys.Coins.Write(7));

        // the opponent's hand-back routine shows the controls again while the winner dances
        gc.hitBtn!.gameObject.SetActive(true);
        gc.mySlider!.gameObject.SetActive(true);
        run.With(() => gc.hitBtn.onClick.Invoke());
        Assert.Empty(actions);
        Assert.Equal(win ? 80 : 0, gc.currentCoin);
        run.With(() => Assert.Equal(7, ProfileKeys.Coins.Read()));
        Assert.False(run.Active(gc.hitBtn.gameObject));

        gc.hitBtn.gameObject.SetActive(true);
        gc.mySlider.gameObject.SetActive(true);
        run.host.Step();
        Assert.False(run.Active(gc.hitBtn.gameObject));
        Assert.False(run.Active(gc.mySlider.gameObject));
    }
}
