/*
 * Tests the player's attacks by sending PUNCH and KICK through InputManager.CombatInputEvent and
 * reading back the state, the animation triggers and the damage done. attackNum chooses the combo
 * entry that a punch plays. The tests themselves call Check4Hit or CheckForHit for the moment of
 * the strike and Ready for the end of the attack, so only the fallback test has to wait for time
 * to pass. Ready also decides whether a queued follow-up is played.
 */
using System.Numerics;
using Haymaker.Content.Fighters;
using Haymaker.Engine.Animation;
using Haymaker.Engine.Core;
using Haymaker.Game.Input;
using Haymaker.Game.Opponent;
using Haymaker.Game.Player;
using Haymaker.Game.Units;

namespace Haymaker.Game.Tests.Player;

public class PlayerAttackTests
{
    private static FighterRing Duel(Action<PlayerCombat>? tune = null, bool withEnemy = true)
    {
        var f = new FighterRing(new TestGame());
        f.AddPlayer(tune: tune);
        if (withEnemy) f.AddEnemy();
        f.Settle();
        return f;
    }

    /// <summary>
    /// The default of -2 leaves attackNum as it is. -1 can't serve for that, because it is itself
    /// one of the invalid numbers under test.
    /// </summary>
    private static void Punch(FighterRing f, int attackNum = -2)
        => f.Test.With(() =>
        {
            if (attackNum != -2) f.Combat.attackNum = attackNum;
            InputManager.CombatInputEvent(INPUTACTION.PUNCH);
        });

    [Fact]
    public void A_punch_fires_its_entry_turns_and_schedules_the_fallback_ready()
    {
        var f = Duel();
        Punch(f, 3);
        Assert.True(f.PlayerTrigger("P3"));
        Assert.Equal(UNITSTATE.PUNCH, f.PlayerState.currentState);
        // The test never calls Ready itself, so this scheduled call is what must bring the fighter
        // back to IDLE.
        Assert.True(f.Test.With(() => f.Combat.IsInvoking("Ready")));
        Assert.Same(f.Player, f.Combat.LastAttack!.inflictor);
        // 0.6 s entry + 1 s: still punching at 1.5 s, ready at 1.7 s
        f.Test.RunFor(1.5f);
        Assert.Equal(UNITSTATE.PUNCH, f.PlayerState.currentState);
        f.Test.RunFor(0.2f);
        Assert.Equal(UNITSTATE.IDLE, f.PlayerState.currentState);
    }

    /// <summary>
    /// These are the nearest numbers outside the usable entries, which run from 0 to 9.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(10)]
    public void An_invalid_attack_number_starts_nothing(int attackNum)
    {
        var f = Duel();
        Punch(f, attackNum);
        Assert.Equal(UNITSTATE.IDLE, f.PlayerState.currentState);
        Assert.False(f.Test.With(() => f.Combat.IsInvoking("Ready")));
    }

    [Fact]
    public void The_hit_test_strikes_the_opponent_across_the_spot_gap_and_vibrates()
    {
        var f = Duel();
        f.Test.With(() => f.EnemyHealth.MaxHp = f.EnemyHealth.CurrentHp = 100);
        Punch(f, 0);
        // Damage is changed after the punch has begun and still counts, 100 - 17 = 83, so it is
        // read when the blow lands and not when the punch starts.
        f.Test.With(() => f.Combat.PunchCombo[0]!.damage = 17);
        long before = f.Vibrations;
        f.Test.With(() => f.PlayerBridge.Check4Hit());
        Assert.True(f.Combat.TargetHit);
        Assert.Equal(83, f.EnemyHealth.CurrentHp);
        Assert.Equal(before + 1, f.Vibrations);
    }

    [Fact]
    public void An_empty_hit_box_clears_the_hit_and_still_vibrates()
    {
        var f = Duel(withEnemy: false);
        Punch(f, 0);
        // The count is taken after the punch, so the difference of one belongs to the hit test
        // alone.
        long before = f.Vibrations;
        f.Test.With(() => f.Combat.CheckForHit());
        Assert.False(f.Combat.TargetHit);
        Assert.Equal(before + 1, f.Vibrations);
    }

    [Theory]
    [InlineData(true, "P2", UNITSTATE.PUNCH)]
    [InlineData(false, null, UNITSTATE.IDLE)]
    public void A_follow_up_replays_the_entry_only_after_a_blow_that_struck(bool struck, string? replayed, UNITSTATE after)
    {
        // Whether the blow strikes is decided by whether there is an opponent to strike.
        var f = Duel(withEnemy: struck);
        Punch(f, 2);
        // This second press arrives during the first punch, so it is queued and not played at
        // once.
        Punch(f);
        Assert.True(f.Combat.FollowUpPunchQueued);
        f.Test.With(() => f.Combat.CheckForHit());
        // The first punch has already set P2; clearing it means that a P2 seen later can only come
        // from the follow-up.
        f.ClearTriggers(f.Player!);
        f.Test.With(() => f.Combat.Ready());
        Assert.Equal(after, f.PlayerState.currentState);
        if (replayed != null) Assert.True(f.PlayerTrigger(replayed));
        // The follow-up repeats the same entry, so the number stays at 2 and doesn't advance.
        Assert.Equal(2, f.Combat.attackNum);
    }

    [Fact]
    public void No_follow_up_is_queued_from_the_last_entry_and_a_kick_during_a_punch_is_ignored()
    {
        var f = Duel();
        // Entry 9 is the last one, and a second press during it must leave nothing queued.
        Punch(f, 9);
        Punch(f);
        Assert.False(f.Combat.FollowUpPunchQueued);
        f.ClearTriggers(f.Player!);
        f.Test.With(() => InputManager.CombatInputEvent(INPUTACTION.KICK));
        Assert.Equal(UNITSTATE.PUNCH, f.PlayerState.currentState);
        Assert.False(f.Combat.FollowUpKickQueued);
    }

    [Fact]
    public void Changing_from_punch_to_kick_resets_the_chain_when_asked()
    {
        var f = Duel(c =>
        {
            c.resetComboChainOnChangeCombo = true;
            c.KickCombo = [new DamageObject(3, null) { animTrigger = "Kick0" }];
        });
        Punch(f, 0);
        // The punch has to be over first, since a kick pressed during a punch is ignored and the
        // change of combo would not be seen.
        f.Test.With(() => f.Combat.Ready());
        f.Test.With(() => InputManager.CombatInputEvent(INPUTACTION.KICK));
        // The reset leaves -1, which is no usable entry, so this kick press only resets the chain
        // and plays nothing, although KickCombo has an entry 0.
        Assert.Equal(-1, f.Combat.attackNum);
        Assert.False(f.PlayerTrigger("Kick0"));
        Assert.Equal(UNITSTATE.IDLE, f.PlayerState.currentState);
    }

    [Fact]
    public void Ready_snaps_the_fighter_to_its_spot_and_turns_the_model_to_face_minus_x()
    {
        var f = Duel();
        f.Test.With(() =>
        {
            var spot = new GameObject(f.Test.Game, "PlayerSpot");
            spot.transform.position = new Vector3(6.2f, 0f, 0f);
            f.Combat.playerPos = spot.transform;
            // The fighter is off its spot on both axes: Ready must bring X from 7 to 6.2 but leave
            // Z at 0.3.
            f.Player!.transform.position = new Vector3(7f, 0f, 0.3f);
            f.Combat.Ready();
        });
        var p = f.Test.With(() => f.Player!.transform.position);
        Assert.Equal(6.2f, p.X, 3);
        Assert.Equal(0.3f, p.Z, 3);
        var forward = f.Test.With(() => f.Player!.GetComponentInChildren<Animator>()!.transform.forward);
        Assert.Equal(-1f, forward.X, 3);
    }

    [Fact]
    public void Root_motion_is_folded_into_the_fighter_position_against_the_facing()
    {
        var f = Duel(withEnemy: false);
        f.Test.Step();
        var (before, model) = f.Test.With(() =>
        {
            var anim = f.Player!.GetComponentInChildren<Animator>()!;
            anim.applyRootMotion = true;
            f.Combat.currentDirection = DIRECTION.Left;
            // Shifting the model inside its parent stands for the movement an animation would
            // cause. Facing Left, a local +0.2 becomes -0.2 on the fighter's X, and the model
            // returns to zero so that the same shift isn't added again on the next frame.
            anim.transform.localPosition = new Vector3(0.2f, 0f, 0f);
            return (f.Player.transform.position, anim.transform);
        });
        f.Test.Step();
        var after = f.Test.With(() => f.Player!.transform.position);
        Assert.Equal(-0.2f, after.X - before.X, 2);
        Assert.Equal(Vector3.Zero, f.Test.With(() => model.localPosition));
    }

    [Fact]
    public void A_grounded_enemy_in_front_draws_the_ground_punch_and_one_behind_does_not()
    {
        var f = new FighterRing(new TestGame());
        // The player stands 1.4 to the +X side of the enemy, so the enemy is in front while the
        // player faces minus X.
        f.AddPlayer(x: FighterSpots.EnemySpotX + 1.4f, tune: c => c.GroundPunchData = new DamageObject(5, null) { animTrigger = "JumpKick", isGroundAttack = true });
        f.AddEnemy();
        f.Settle();
        f.Test.With(() =>
        {
            f.Ai.enemyState = UNITSTATE.KNOCKDOWNGROUNDED;
            EnemyManager.getActiveEnemies();
        });
        Punch(f, 0);
        Assert.Equal(UNITSTATE.GROUNDPUNCH, f.PlayerState.currentState);
        Assert.False(f.PlayerTrigger("P0"));

        // Ready ends the ground punch, so that the second punch starts from idle and differs from
        // the first only in its facing.
        f.Test.With(() => f.Combat.Ready());
        f.Test.With(() => f.Combat.currentDirection = DIRECTION.Left); // now the enemy is behind
        Punch(f, 0);
        Assert.Equal(UNITSTATE.PUNCH, f.PlayerState.currentState);
        Assert.True(f.PlayerTrigger("P0"));
    }

    [Fact]
    public void Holding_a_weapon_swings_it_even_with_an_item_in_range()
    {
        var f = Duel();
        var weapon = new Weapon { damageObject = new DamageObject(4, null) { animTrigger = "Kick0", duration = 0.5f }, timesToUse = 3 };
        f.Test.With(() =>
        {
            f.Combat.equipWeapon(weapon);
            // With an item in range as well, the press has two possible uses; the weapon must win,
            // play its own trigger and use up one of its three swings.
            f.Combat.itemInRange = new GameObject(f.Test.Game, "Crate");
        });
        Punch(f, 0);
        Assert.Equal(UNITSTATE.USEWEAPON, f.PlayerState.currentState);
        Assert.True(f.PlayerTrigger("Kick0"));
        Assert.Equal(2, weapon.timesToUse);
    }
}
