using Haymaker.Engine.Core;
using Haymaker.Game.Opponent;
using Haymaker.Game.Units;

namespace Haymaker.Content.Tests.Scenes;

/// <summary>Whole matches of "Game 1" with the real fighters, pressing the hit button as soon as it shows.</summary>
public class WholeMatchTests
{
    private sealed record Outcome(bool ended, int presses, int enemyAttacksInPlayerTurn, int buttonShownInEnemyTurn, int playerHp, int enemyHp);

    private static Outcome Play(int seed, int maxSeconds = 900)
    {
        var run = TestGame.Match(fighter: 0, level: 0, seed: seed);
        var gc = run.Controller;
        var ai = run.With(() => gc.enemy!.GetComponent<EnemyAI>()!);
        int presses = 0, attacksInPlayerTurn = 0, buttonInEnemyTurn = 0;
        int frames = maxSeconds * 60;
        for (int i = 0; i < frames && !run.With(() => gc.MatchEnded); i++)
        {
            run.Step();
            bool shown = run.With(() => gc.hitBtn != null && gc.hitBtn.gameObject.activeInHierarchy);
            bool enemyAttacking = run.With(() => ai.enemyState == UNITSTATE.ATTACK);
            if (shown && enemyAttacking) attacksInPlayerTurn++;
            if (shown && run.With(() => ai.whenTurn)) buttonInEnemyTurn++;
            if (shown)
            {
                run.With(() => gc.hitButtonHide());
                presses++;
            }
        }
        return new Outcome(run.With(() => gc.MatchEnded), presses, attacksInPlayerTurn, buttonInEnemyTurn,
            run.PlayerHealth.CurrentHp, run.EnemyHealth.CurrentHp);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Fighter_0_on_level_0_always_ends_and_the_turns_never_overlap(int seed)
    {
        var o = Play(seed);
        Assert.True(o.ended, $"not ended after {o.presses} presses: player {o.playerHp}, enemy {o.enemyHp}");
        Assert.True(o.playerHp == 0 || o.enemyHp == 0);
        Assert.True(o.presses > 1);
        Assert.Equal(0, o.enemyAttacksInPlayerTurn);
        Assert.Equal(0, o.buttonShownInEnemyTurn);
    }

    /// <summary>
    /// The player presses while it still stands off its spot (say, not yet back from a knockdown): the punch still
    /// reaches the opponent and the opponent's turn follows, instead of the match waiting for a blow that never lands.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void A_press_from_off_the_spot_still_lands_and_hands_the_turn_over(float offSpot)
    {
        var run = TestGame.Match(fighter: 0, level: 0, seed: 1);
        var gc = run.Controller;
        var ai = run.With(() => gc.enemy!.GetComponent<EnemyAI>()!);
        run.With(() => ai.defendChance = 0f);
        run.Step();
        run.RunUntil(() => run.PlayersTurn, "the player's turn", run.FramesFor(30));
        int enemyHp = run.EnemyHealth.CurrentHp;
        run.With(() =>
        {
            var p = gc.player!.transform.position;
            gc.player.transform.position = p + new System.Numerics.Vector3(offSpot, 0f, 0f);
            gc.hitButtonHide();
        });
        bool turnPassed = false;
        for (int i = 0; i < 60 * 12 && !turnPassed; i++)
        {
            run.Step();
            turnPassed = run.With(() => ai.whenTurn || ai.enemyState == UNITSTATE.ATTACK);
        }
        Assert.True(run.EnemyHealth.CurrentHp < enemyHp, "the punch did not land");
        Assert.True(turnPassed, "the opponent never got its turn");
    }

    /// <summary>
    /// The opponent's blow that ends the match is followed by no hand-back: the fallen player is not walked back to
    /// its spot and the hit button and slider stay hidden under the result; the winner's dance plays.
    /// </summary>
    [Fact]
    public void After_a_lost_match_the_turn_never_comes_back_and_the_opponent_dances()
    {
        var run = TestGame.Match(fighter: 0, level: 0, seed: 1);
        var gc = run.Controller;
        run.With(() => gc.enemy!.GetComponent<EnemyAI>()!.defendChance = 0f);
        run.Step();
        run.RunUntil(() => run.PlayersTurn, "the player's turn", run.FramesFor(30));
        run.With(() => gc.hitButtonHide());
        run.With(() => run.PlayerHealth.CurrentHp = 1);
        run.RunUntil(() => gc.MatchEnded, "the match ended", run.FramesFor(30));
        Assert.Equal(0, run.PlayerHealth.CurrentHp);
        var fallenAt = run.With(() => gc.player!.transform.position);

        var enemyAnimator = run.With(() => gc.enemy!.GetComponentInChildren<Haymaker.Engine.Animation.Animator>()!);
        int buttonFrames = 0, sliderFrames = 0, danceFrames = 0;
        for (int i = 0; i < 60 * 15; i++)
        {
            run.Step();
            if (run.With(() => gc.hitBtn!.gameObject.activeInHierarchy)) buttonFrames++;
            if (run.With(() => gc.mySlider!.gameObject.activeInHierarchy)) sliderFrames++;
            if (run.With(() => enemyAnimator.GetCurrentAnimatorStateInfo(0).IsName("Dance"))) danceFrames++;
        }
        Assert.Equal(0, buttonFrames);
        Assert.Equal(0, sliderFrames);
        // the winner dances from 3 s after the end on (the opponent stands idle and is not sent back to idle)
        Assert.True(danceFrames > 60 * 10, $"the winner danced for {danceFrames} frames");
        Assert.Equal(fallenAt.X, run.With(() => gc.player!.transform.position.X), 2);
    }
}
