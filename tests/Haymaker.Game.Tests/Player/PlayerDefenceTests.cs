/*
 * Sends blows at the player and checks what each does to health, state, knockdown count and
 * animator triggers. Duel builds a settled ring of a player and one enemy and gives the player 100
 * health; Hit then delivers a DamageObject straight to f.Combat, so no enemy attack has to be
 * played out. Tests advance the game with Step, RunFor or RunUntil where a reaction takes frames
 * to show, and read health and count directly after the blow. No ring is shared, since the tests
 * all call Duel for themselves.
 */
using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Game.Input;
using Haymaker.Game.Opponent;
using Haymaker.Game.Player;
using Haymaker.Game.Units;

namespace Haymaker.Game.Tests.Player;

public class PlayerDefenceTests
{
    /// <summary>
    /// tune reaches the player's PlayerCombat through AddPlayer, before the ring settles, while
    /// health is set after settling. Tests use tune for options such as blockAttacksFromBehind.
    /// </summary>
    private static FighterRing Duel(Action<PlayerCombat>? tune = null)
    {
        var f = new FighterRing(new TestGame());
        f.AddPlayer(tune: tune);
        f.AddEnemy();
        f.Settle();
        // The chain assigns CurrentHp first and then MaxHp, both 100, so a blow of 10 that lands
        // reads as 90.
        f.Test.With(() => f.PlayerHealth.MaxHp = f.PlayerHealth.CurrentHp = 100);
        return f;
    }

    private static void Hit(FighterRing f, DamageObject d) => f.Test.With(() => f.Combat.Hit(d));

    [Fact]
    public void A_second_blow_within_the_threshold_is_ignored_entirely()
    {
        var f = Duel();
        Hit(f, FighterRing.Blow(f.Enemy, 10));
        // 0.1 s is still inside the threshold. A second blow that counted would leave 80 health
        // and a knockdown count of 2 instead of 90 and 1.
        f.Test.RunFor(0.1f);
        Hit(f, FighterRing.Blow(f.Enemy, 10));
        Assert.Equal(90, f.PlayerHealth.CurrentHp);
        Assert.Equal(1, f.Combat.HitKnockDownCount);
    }

    /// <summary>
    /// The enemy stands at smaller x and DIRECTION.Right points that way, so the Right rows face
    /// the blow and the Left rows have it coming from behind.
    /// </summary>
    [Theory]
    [InlineData(DIRECTION.Right, false, false, true)]  // facing the attacker at smaller x
    [InlineData(DIRECTION.Right, true, false, false)]  // unblockable blow
    [InlineData(DIRECTION.Left, false, false, false)]  // attacker behind
    [InlineData(DIRECTION.Left, false, true, true)]    // attacker behind, blocking from behind allowed
    public void Block_decisions(DIRECTION facing, bool unblockable, bool fromBehind, bool blocked)
    {
        var f = Duel(c => c.blockAttacksFromBehind = fromBehind);
        f.Test.With(() =>
        {
            InputManager.OnDefendButtonPress(true);
            // With turning allowed, the facing assigned next is the one the block is judged by.
            // The yaw test below covers the other way, where Defend derives the facing from the
            // rotation.
            f.Combat.canTurnWhileDefending = true;
            f.Combat.currentDirection = facing;
        });
        f.Test.Step(2);
        // Guards the setup: without DEFEND here, the rows that expect damage would pass even if
        // blocking did nothing.
        Assert.Equal(UNITSTATE.DEFEND, f.PlayerState.currentState);
        Hit(f, FighterRing.Blow(f.Enemy, 10, unblockable: unblockable));
        // A blocked blow costs no health and does not count towards a knockdown; otherwise 100 -
        // 10 = 90 and the count is 1.
        Assert.Equal(blocked ? 100 : 90, f.PlayerHealth.CurrentHp);
        Assert.Equal(blocked ? 0 : 1, f.Combat.HitKnockDownCount);
    }

    [Fact]
    public void After_a_blocked_blow_the_next_one_is_not_held_back()
    {
        var f = Duel();
        f.Test.With(() => InputManager.OnDefendButtonPress(true));
        f.Test.Step(2);
        Hit(f, FighterRing.Blow(f.Enemy, 10));
        f.Test.Step(2);
        // The second blow comes two frames after the first, well within the threshold that
        // swallows a blow after a damaging one. It is unblockable, so 90 shows that the blocked
        // blow started no such wait; 100 would mean it had.
        Hit(f, FighterRing.Blow(f.Enemy, 10, unblockable: true));
        Assert.Equal(90, f.PlayerHealth.CurrentHp);
    }

    [Fact]
    public void The_third_damaging_hit_within_two_seconds_knocks_down_and_the_count_restarts()
    {
        var f = Duel();
        // hitNum selects the reaction, so the first blow is expected to fire the Hit2 trigger.
        f.Test.With(() => f.Combat.hitNum = 2);
        Hit(f, FighterRing.Blow(f.Enemy, 5));
        Assert.Equal(UNITSTATE.HIT, f.PlayerState.currentState);
        Assert.True(f.PlayerTrigger("Hit2"));
        // Half a second lets the reaction end in IDLE and the threshold pass, so the next blow
        // counts. The three blows fall at about 0, 0.5 and 1 s, inside the two seconds.
        f.Test.RunFor(0.5f);
        Assert.Equal(UNITSTATE.IDLE, f.PlayerState.currentState);
        Hit(f, FighterRing.Blow(f.Enemy, 5));
        Assert.Equal(UNITSTATE.HIT, f.PlayerState.currentState);
        f.Test.RunFor(0.5f);
        Hit(f, FighterRing.Blow(f.Enemy, 5));
        // The count is back to 0 as soon as the third blow returns, while the KNOCKDOWN state is
        // checked one frame later.
        Assert.Equal(0, f.Combat.HitKnockDownCount);
        f.Test.Step();
        Assert.Equal(UNITSTATE.KNOCKDOWN, f.PlayerState.currentState);
    }

    [Fact]
    public void The_knockdown_sequence_launches_away_falls_lies_and_stands_up()
    {
        var f = Duel();
        var x0 = f.Test.With(() => f.Player!.transform.position.X);
        Hit(f, FighterRing.Blow(f.Enemy, 5, knockDown: true));
        f.Test.Step(3);
        Assert.Equal(DIRECTION.Right, f.Combat.currentDirection); // the attacker is at smaller x
        Assert.True(f.PlayerTrigger("KnockDown_Up"));
        f.Test.RunUntil(() => f.PlayerTrigger("KnockDown_Down"), "the knockdown fall", 200);
        f.Test.RunUntil(() => f.PlayerTrigger("KnockDown_End"), "the knockdown ending", 200);
        // The attacker is at smaller x, so being launched away means a larger x than at the start.
        Assert.True(f.Test.With(() => f.Player!.transform.position.X) > x0 + 0.5f);
        f.Test.RunUntil(() => f.PlayerState.currentState == UNITSTATE.STANDUP, "the player standing up", 200);
        Assert.True(f.PlayerTrigger("StandUp"));
        // KNOCKDOWN and STANDUP take no hits
        Hit(f, FighterRing.Blow(f.Enemy, 5));
        // Still 100 - 5 = 95 from the opening blow; one that landed during STANDUP would leave 90.
        Assert.Equal(95, f.PlayerHealth.CurrentHp);
        f.Test.RunUntil(() => f.PlayerState.currentState == UNITSTATE.IDLE, "the player idle again", 120);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_hit_while_jumping_knocks_down_unless_invulnerable(bool invulnerable, bool knockedDown)
    {
        var f = Duel(c => c.invulnerableDuringJump = invulnerable);
        f.Test.With(() => InputManager.CombatInputEvent(INPUTACTION.JUMP));
        f.Test.Step(4);
        // Makes sure the blow meets the player in the air, since the two rows differ in nothing
        // but the jump option.
        Assert.Equal(UNITSTATE.JUMPING, f.PlayerState.currentState);
        Hit(f, FighterRing.Blow(f.Enemy, 5));
        f.Test.Step();
        Assert.Equal(knockedDown ? UNITSTATE.KNOCKDOWN : UNITSTATE.JUMPING, f.PlayerState.currentState);
        Assert.Equal(knockedDown ? 95 : 100, f.PlayerHealth.CurrentHp);
    }

    [Fact]
    public void The_lethal_hit_ends_in_death_without_a_reaction()
    {
        var f = Duel();
        f.Test.With(() => f.PlayerHealth.CurrentHp = 5);
        // 9 damage against 5 health: the blow exceeds what is left and must still end in a plain
        // death.
        Hit(f, FighterRing.Blow(f.Enemy, 9));
        Assert.True(f.Combat.IsDead);
        Assert.False(f.PlayerTrigger("Hit1"));
        // No HIT or KNOCKDOWN state is entered; death shows in IsDead and the animator's Death
        // flag instead.
        Assert.Equal(UNITSTATE.IDLE, f.PlayerState.currentState);
        Assert.True(f.Test.With(() => f.Player!.GetComponentInChildren<Haymaker.Engine.Animation.Animator>()!.GetBool("Death")));
        Assert.False(f.Ai.enableAI);
        Assert.Empty(f.Test.With(() => EnemyManager.enemyList));
    }

    /// <summary>
    /// The rows place the change from Left to Right somewhere above 256 and no higher than 270
    /// degrees, and show that yaw 0 counts as Right.
    /// </summary>
    [Theory]
    [InlineData(181f, DIRECTION.Left)]
    [InlineData(256f, DIRECTION.Left)]
    [InlineData(270f, DIRECTION.Right)]
    [InlineData(0f, DIRECTION.Right)]
    public void Without_turning_the_block_faces_by_the_yaw(float yaw, DIRECTION expected)
    {
        var f = Duel();
        f.Test.With(() =>
        {
            f.Player!.transform.rotation = Rotation.Euler(0f, yaw, 0f);
            f.Combat.Defend(true);
        });
        Assert.Equal(expected, f.Combat.currentDirection);
        Assert.Equal(UNITSTATE.DEFEND, f.PlayerState.currentState);
    }

    /// <summary>
    /// The player is put at x 6.25. Left looks towards larger x, so 7 is in front; Right looks
    /// towards smaller x, so 5 is. A target at exactly 6.25 is not in front, and that number is
    /// exact in a float, so the row really tests equality.
    /// </summary>
    [Theory]
    [InlineData(7f, DIRECTION.Left, true)]
    [InlineData(7f, DIRECTION.Right, false)]
    [InlineData(5f, DIRECTION.Right, true)]
    [InlineData(6.25f, DIRECTION.Right, false)]
    public void Facing_a_target_needs_it_strictly_in_front_along_x(float targetX, DIRECTION facing, bool expected)
    {
        var f = Duel();
        var result = f.Test.With(() =>
        {
            var t = new GameObject(f.Test.Game, "T");
            t.transform.position = new Vector3(targetX, 0f, 0f);
            f.Player!.transform.position = new Vector3(6.25f, 0f, 0f);
            f.Combat.currentDirection = facing;
            return f.Combat.isFacingTarget(t);
        });
        Assert.Equal(expected, result);
    }
}
