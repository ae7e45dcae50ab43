/*
 * Covers how the enemy takes a blow, falls, gets up and receives its turn, and how EnemyManager
 * shares out tactics. Blows made by FighterRing.Blow go straight into Ai.Hit, so no punch
 * animation or hit box is involved. Immediate effects are asserted at once; later phases are
 * awaited with RunUntil, whose last argument limits the wait in frames.
 */
using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Game.Opponent;
using Haymaker.Game.Units;

namespace Haymaker.Game.Tests.Opponent;

public class EnemyReactionAndAiTests
{
    /// <summary>
    /// Health is set to 100 after settling, so damage can be read off directly: a blow of 10 leaves
    /// 90.
    /// </summary>
    private static FighterRing Duel(Action<EnemyAI>? tune = null)
    {
        var f = new FighterRing(new TestGame());
        f.AddPlayer();
        f.AddEnemy(tune: tune);
        f.Settle();
        f.Test.With(() => f.EnemyHealth.MaxHp = f.EnemyHealth.CurrentHp = 100);
        return f;
    }

    /// <summary>
    /// Chances of 0 and 100 take the luck out of the block decision, and the last row shows that an
    /// unblockable blow gets through even at 100.
    /// </summary>
    [Theory]
    [InlineData(0f, false, false)]
    [InlineData(100f, false, true)]
    [InlineData(100f, true, false)]
    public void Block_decisions_by_chance_and_override(float chance, bool unblockable, bool blocked)
    {
        var f = Duel(ai => ai.defendChance = chance);
        f.Test.With(() => f.Ai.Hit(FighterRing.Blow(f.Player, 10, unblockable: unblockable)));
        Assert.Equal(blocked ? 100 : 90, f.EnemyHealth.CurrentHp);
        Assert.Equal(blocked ? UNITSTATE.DEFEND : UNITSTATE.HIT, f.Ai.enemyState);
        // blocked or not, the hand-over runs: the enemy's turn flag after about 5.5 s
        Assert.False(f.Ai.whenTurn);
        f.Test.RunUntil(() => f.Ai.whenTurn, "the opponent's turn", 6 * 60);
    }

    [Fact]
    public void A_lethal_hit_sets_no_reaction_trigger_and_the_enemy_dies()
    {
        var f = Duel();
        // With 5 health left, a blow of 9 kills, so the death path must run in place of the
        // ordinary hit reaction.
        f.Test.With(() => f.EnemyHealth.CurrentHp = 5);
        f.Test.With(() => f.Ai.Hit(FighterRing.Blow(f.Player, 9)));
        Assert.False(f.EnemyTrigger("Hit1"));
        Assert.True(f.Ai.isDead);
        Assert.False(f.Ai.enableAI);
        Assert.True(f.EnemyTrigger("Death"));
        Assert.Equal(0, f.Test.With(() => f.Enemy!.layer));
    }

    [Fact]
    public void A_knockdown_blow_runs_the_phases_to_lying_and_standing()
    {
        var f = Duel();
        f.Test.With(() => f.Ai.Hit(FighterRing.Blow(f.Player, 5, knockDown: true)));
        f.Test.Step(2);
        Assert.Equal(UNITSTATE.KNOCKDOWN, f.Ai.enemyState);
        f.Test.RunUntil(() => f.Ai.enemyState == UNITSTATE.KNOCKDOWNGROUNDED, "the opponent down", 300);
        Assert.True(f.EnemyTrigger("KnockDown_End"));
        // lying: only ground attacks reach it
        f.Test.With(() => f.Ai.Hit(FighterRing.Blow(f.Player, 5)));
        // Only the 5 from the knockdown blow is missing: the ordinary blow to the lying enemy took
        // nothing.
        Assert.Equal(95, f.EnemyHealth.CurrentHp);
        f.Test.RunUntil(() => f.Ai.enemyState == UNITSTATE.STANDUP, "the opponent standing up", 300);
        f.Test.RunUntil(() => f.Ai.enemyState == UNITSTATE.IDLE, "the opponent idle again", 300);
    }

    /// <summary>
    /// The first two rows bracket the attack range: 1.39 across with 0.99 in depth is inside, 1.4
    /// with 1.0 is outside. The others keep depth at 0 and step outwards through the close, middle
    /// and far bands.
    /// </summary>
    [Theory]
    [InlineData(1.39f, 0.99f, RANGE.ATTACKRANGE)]
    [InlineData(1.4f, 1.0f, RANGE.CLOSERANGE)]
    [InlineData(2.5f, 0f, RANGE.CLOSERANGE)]
    [InlineData(3.0f, 0f, RANGE.MIDRANGE)]
    [InlineData(4.6f, 0f, RANGE.FARRANGE)]
    public void Range_bands(float dx, float dz, RANGE expected)
    {
        var f = Duel();
        var r = f.Test.With(() =>
        {
            var t = new GameObject(f.Test.Game, "T");
            // The target is placed relative to the enemy, so the band depends on the row's offsets
            // and not on where the enemy stands.
            t.transform.position = f.Enemy!.transform.position + new Vector3(dx, 0f, dz);
            f.Ai.target = t;
            return f.Ai.GetDistanceToTarget();
        });
        Assert.Equal(expected, r);
    }

    [Fact]
    public void Without_a_wave_system_three_enemies_engage_and_the_fourth_keeps_distance()
    {
        var f = new FighterRing(new TestGame());
        // All four share one X, so nothing in their placing favours any of them; the tactics are
        // read back in the order of activeEnemies.
        for (int i = 0; i < 4; i++) f.AddEnemy(x: 4.75f);
        f.Settle();
        var tactics = f.Test.With(() =>
        {
            EnemyManager.SetEnemyTactics();
            var list = new List<ENEMYTACTIC>();
            foreach (var e in EnemyManager.activeEnemies) list.Add(e.GetComponent<EnemyAI>()!.enemyTactic);
            return list;
        });
        Assert.Equal([ENEMYTACTIC.ENGAGE, ENEMYTACTIC.ENGAGE, ENEMYTACTIC.ENGAGE, ENEMYTACTIC.KEEPMEDIUMDISTANCE], tactics);
    }

    [Fact]
    public void SetAgressive_on_the_only_enemy_changes_no_other()
    {
        var f = Duel(ai => ai.enemyTactic = ENEMYTACTIC.KEEPFARDISTANCE);
        f.Test.With(() =>
        {
            // The return value is dropped: the call is made for its effect on the manager's list
            // of active enemies before setAgressive is used.
            EnemyManager.getActiveEnemies();
            EnemyManager.setAgressive(f.Enemy!);
        });
        Assert.Equal(ENEMYTACTIC.ENGAGE, f.Ai.enemyTactic);
    }

    [Fact]
    public void A_ground_hit_plays_on_the_ground_and_still_hands_the_turn_over()
    {
        var f = Duel();
        f.Test.With(() => f.Ai.Hit(FighterRing.Blow(f.Player, 5, knockDown: true)));
        f.Test.RunUntil(() => f.Ai.enemyState == UNITSTATE.KNOCKDOWNGROUNDED, "the opponent down", 300);
        var groundBlow = FighterRing.Blow(f.Player, 5);
        // This flag is what lets the blow reach a lying enemy. Health goes from 100 to 95 by the
        // knockdown and to 90 by this one.
        groundBlow.isGroundAttack = true;
        f.Test.With(() => f.Ai.Hit(groundBlow));
        Assert.Equal(90, f.EnemyHealth.CurrentHp);
        Assert.Equal(UNITSTATE.GROUNDHIT, f.Ai.enemyState);
        Assert.True(f.EnemyTrigger("GroundHit"));
        Assert.Contains("here02", f.Test.Lines());
        Assert.False(f.Ai.whenTurn);
        // up again after the lying time and the stand-up, and the enemy's turn about 5.5 s after the blow
        f.Test.RunUntil(() => f.Ai.enemyState == UNITSTATE.IDLE, "the opponent idle again", 4 * 60);
        // An idle enemy clears whenTurn as soon as it starts its attack, so the flag may already
        // be gone when it is looked at; the ATTACK state counts as well.
        f.Test.RunUntil(() => f.Ai.whenTurn || f.Ai.enemyState == UNITSTATE.ATTACK, "the opponent's turn", 6 * 60);
    }

    [Theory]
    [InlineData(UNITSTATE.DEFEND, false)]
    [InlineData(UNITSTATE.HIT, false)]
    [InlineData(UNITSTATE.IDLE, true)]
    public void The_turn_starts_only_from_idle_or_walk(UNITSTATE state, bool starts)
    {
        var f = Duel();
        f.Test.With(() =>
        {
            f.Ai.enemyState = state;
            f.Ai.whenTurn = true;
        });
        f.Test.Step();
        // A cleared flag means that the turn was taken. In DEFEND and HIT it stays set, so the
        // turn is kept waiting and not lost.
        Assert.Equal(!starts, f.Ai.whenTurn);
    }
}
