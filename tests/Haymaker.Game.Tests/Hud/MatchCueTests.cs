using Haymaker.Engine.Core;
using Haymaker.Engine.Devices;
using Haymaker.Game.Hud;
using Haymaker.Game.Match;
using Haymaker.Game.Opponent;

namespace Haymaker.Game.Tests.Hud;

/// <summary>What the match screen says besides the bars: the hint, the blocked mark, the opponent's number.</summary>
public class MatchCueTests
{
    private static GameObject? Strip(TestGame run)
        => run.With(() => EngineObject.FindObjectsOfType<UIHelpText>().FirstOrDefault()?.gameObject);

    [Theory]
    [InlineData(false, true)]  // never pressed the hit button: the hint shows
    [InlineData(true, false)]  // pressed it in an earlier match: the intro goes without it
    public void TheHowToPlayHintShowsOnlyUntilTheFirstHitAndLeavesNoLogNoise(bool pressedBefore, bool hintShown)
    {
        var run = TestGame.Match(tutorialDone: pressedBefore);
        run.RunFor(1f);
        Assert.Equal(hintShown, TestGame.Shown(Strip(run)));

        // the strip slides away and goes; the player falls and the restart routine closes every screen
        run.RunFor(10f);
        run.KnockOut(run.PlayerHealth);
        run.RunFor(6f);
        Assert.DoesNotContain(run.Game.Log.Lines, l => l.Text.StartsWith("Null ref found in UI", StringComparison.Ordinal));
        Assert.DoesNotContain(run.Game.Log.Lines, l => l.Text.Contains("has no receiver", StringComparison.Ordinal));
    }

    [Fact]
    public void TheOpponentsHitPointsHideWithItsBar()
    {
        var run = TestGame.Match();
        run.RunFor(1f);
        var number = run.With(() => EngineObject.FindObjectOfType<textsUpdating>()!.enemyHealthValue!);
        Assert.True(TestGame.Shown(number.gameObject));
        Assert.NotEqual("", number.text);

        run.KnockOut(run.EnemyHealth);
        run.RunFor(2.5f);
        Assert.False(TestGame.Shown(run.Controller.enemyHealthBar!.gameObject));
        Assert.False(TestGame.Shown(number.gameObject), "the opponent's number stays after its bar went: " + number.text);
    }

    [Fact]
    public void ABlockedPunchShowsBlockedOverTheOpponentAndPlaysTheBlock()
    {
        var run = TestGame.Match();
        run.With(() => run.Controller.enemy!.GetComponent<EnemyActions>()!.defendChance = 101f);
        run.RunPastIntro();
        int hp = run.With(() => run.EnemyHealth.CurrentHp);
        var cue = run.With(() => EngineObject.FindObjectOfType<BlockedCue>()!);
        Assert.False(TestGame.Shown(cue.label!.gameObject));

        run.Game.Input.Tap(KeyCode.Space);
        bool seen = false;
        for (int i = 0; i < 240 && !seen; i++)
        {
            run.Step();
            seen = TestGame.Shown(cue.label.gameObject);
        }
        Assert.True(seen, "no BLOCKED mark within 4 s of the punch");
        Assert.Equal(BlockedCue.BlockedText, cue.label.text);
        Assert.Equal(hp, run.With(() => run.EnemyHealth.CurrentHp));
        Assert.Contains("sfx DefendHit", run.Sounds);
        // the opponent stands on the left half of the screen, and the mark with it, above the bars' row
        var at = run.With(() => cue.label.rectTransform.anchoredPosition);
        Assert.InRange(at.X, -960f, 0f);
        Assert.InRange(at.Y, -540f, 540f);

        run.RunFor(cue.showSeconds + 0.1f);
        Assert.False(TestGame.Shown(cue.label.gameObject));
    }
}
