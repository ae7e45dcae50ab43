/*
 * Calls the enemy's own actions one at a time: moving, walking by distance, probing for a ledge,
 * attacking, picking a name, facing a target and announcing its destruction. Duel sets up one
 * player and one enemy and lets them settle; a test then sets fields on the AI, calls a method
 * inside Test.With and reads the state back. The attack tests also run game time, because the blow
 * and the hand-back of the turn are timed.
 */
using System.Numerics;
using Haymaker.Content.Fighters;
using Haymaker.Engine.Animation;
using Haymaker.Engine.Core;
using Haymaker.Game.Opponent;
using Haymaker.Game.Units;

namespace Haymaker.Game.Tests.Opponent;

public class EnemyActionsTests
{
    /// <summary>
    /// The tune callback goes in with AddEnemy, before Settle, so options that matter during
    /// set-up, such as pickARandomName, are already in force then.
    /// </summary>
    private static FighterRing Duel(Action<EnemyAI>? tune = null)
    {
        var f = new FighterRing(new TestGame());
        f.AddPlayer();
        f.AddEnemy(tune: tune);
        f.Settle();
        return f;
    }

    [Fact]
    public void Move_in_a_standing_state_still_pins_the_enemy_and_turns_its_model()
    {
        var f = Duel();
        f.Test.With(() =>
        {
            // The enemy starts off its spot on X and off centre on Z. Move must bring X back to
            // 4.75 and leave Z at 0.4, so the pin holds one axis only.
            f.Enemy!.transform.position = new Vector3(3f, 0f, 0.4f);
            f.Ai.GetComponentInChildren<Animator>()!.transform.rotation = Quaternion.Identity;
            f.Ai.enemyState = UNITSTATE.HIT;
            f.Ai.Move(new Vector3(1f, 0f, 0f), 2f);
        });
        Assert.Equal(Vector3.Zero, f.Ai.PendingVelocity);
        var p = f.Test.With(() => f.Enemy!.transform.position);
        Assert.Equal(4.75f, p.X, 3);
        Assert.Equal(0.4f, p.Z, 3);
        Assert.Equal(1f, f.Test.With(() => f.Ai.GetComponentInChildren<Animator>()!.transform.forward.X), 3);
    }

    [Theory]
    [InlineData(3.0f, true, false)]   // distance equal to the range walks forward
    [InlineData(2.5f, false, false)]  // between range − margin and range: stands
    [InlineData(1.9f, false, true)]   // within range − margin: backs off
    public void WalkTo_chooses_forward_stand_or_back_by_the_stored_distance(float distance, bool forward, bool backward)
    {
        var f = Duel(ai => ai.walkSpeed = 2f);
        f.Test.With(() =>
        {
            f.Ai.distance = distance;
            // Range 3 and margin 1 put the retreat limit at 2: a distance of 2.5 lies between the
            // two and stands, while 1.9 falls below 2 and backs off.
            f.Ai.WalkTo(3f, 1f);
        });
        float vx = f.Ai.PendingVelocity.X;
        if (forward) Assert.True(vx > 1.9f, $"vx {vx}");
        else if (backward) Assert.True(vx < -1f, $"vx {vx}");
        else Assert.Equal(0f, vx);
        // The state becomes WALK in all three cases, even when the enemy stands still.
        Assert.Equal(UNITSTATE.WALK, f.Ai.enemyState);
    }

    [Fact]
    public void With_cliffs_ignored_the_ledge_probe_reads_false()
    {
        var f = Duel(ai => ai.ignoreCliffs = true);
        f.Test.With(() =>
        {
            f.Enemy!.transform.position = new Vector3(30f, 0f, 0f); // off the floor
            Assert.False(f.Ai.PitfallSpotted());
        });
        Assert.False(f.Ai.cliffSpotted);
        // The enemy has not moved, so the probe turning true now proves that the earlier false
        // came from ignoreCliffs and not from the position.
        f.Test.With(() => f.Ai.ignoreCliffs = false);
        Assert.True(f.Test.With(() => f.Ai.PitfallSpotted()));
    }

    /// <summary>
    /// The longer wait begins at attack number 3: the middle rows sit on either side of that step,
    /// and the outer ones are the first and last numbers tried.
    /// </summary>
    [Theory]
    [InlineData(0, 3.5f)]
    [InlineData(2, 3.5f)]
    [InlineData(3, 5.5f)]
    [InlineData(9, 5.5f)]
    public void The_attack_phase_lasts_by_attack_number_before_the_turn_goes_back(int counter, float wait)
    {
        var f = Duel();
        f.Test.With(() =>
        {
            f.Ai.AttackCounter = counter;
            f.Ai.ATTACK();
        });
        Assert.False(f.Ai.whenTurn);
        // The blow starts 0.5 s into the phase, so 0.55 s is just past it.
        f.Test.RunFor(0.55f);
        Assert.True(f.EnemyTrigger("P" + counter));
        Assert.Same(f.Enemy, f.Ai.LastAttack!.inflictor);
        // hand-back: 0.5 s + wait, then 3 s until the hit button shows again
        bool handedBack = false;
        // The test provides its own hit button, hidden, so that its reappearing marks the end of
        // the hand-back.
        f.Test.With(() =>
        {
            var btn = new GameObject(f.Test.Game, "HitBtn");
            f.Ai.hitBtn = btn.AddComponent<Haymaker.Engine.Widgets.Button>();
            btn.SetActive(false);
        });
        // With a wait of 3.5 the button is due at 0.5 + 3.5 + 3 = 7.0 s. The 0.55 s already run
        // plus 6.3 s here makes 6.85 s, still hidden; the next 0.3 s reaches 7.15 s, shown.
        f.Test.RunFor(wait + 3f - 0.2f);
        handedBack = f.Test.With(() => f.Ai.hitBtn!.gameObject.activeSelf);
        Assert.False(handedBack);
        f.Test.RunFor(0.3f);
        Assert.True(f.Test.With(() => f.Ai.hitBtn!.gameObject.activeSelf));
    }

    [Fact]
    public void The_attack_test_strikes_the_player_never_itself_and_always_vibrates()
    {
        // canHitEnemies lets the blow strike enemies too, which makes the attacker a possible
        // victim of its own hit; its health must stay at 100.
        var f = Duel(ai => ai.canHitEnemies = true);
        f.Test.With(() =>
        {
            f.PlayerHealth.MaxHp = f.PlayerHealth.CurrentHp = 100;
            f.EnemyHealth.MaxHp = f.EnemyHealth.CurrentHp = 100;
            f.Ai.AttackCounter = 0;
            f.Ai.AttackList[0]!.damage = 12;
            f.Ai.ATTACK();
        });
        f.Test.RunFor(0.55f);
        long before = f.Vibrations;
        f.Test.With(() => f.EnemyBridge.Check4Hit());
        Assert.Equal(88, f.PlayerHealth.CurrentHp);
        Assert.Equal(100, f.EnemyHealth.CurrentHp);
        Assert.Equal(before + 1, f.Vibrations);

        // The player is now out of reach, and the step lets the move take effect before the second
        // hit test. It must vibrate although it strikes nothing.
        f.Test.With(() => f.Player!.transform.position = new Vector3(20f, 0f, 0f));
        f.Test.Step();
        f.Test.With(() => f.Ai.CheckForHit());
        Assert.Equal(before + 2, f.Vibrations);
    }

    [Theory]
    [InlineData("\n\r\n\n", "")]
    [InlineData("", "")]
    [InlineData("Ace\n\nAce\r\n", "Ace")]
    public void A_random_name_skips_empty_lines_and_gives_up_after_100_draws(string text, string expected)
    {
        var f = Duel();
        var name = f.Test.With(() =>
        {
            f.Ai.enemyNamesList = new TextAsset(text);
            return f.Ai.GetRandomName();
        });
        Assert.Equal(expected, name);
    }

    [Fact]
    public void Without_a_names_resource_the_name_is_empty_and_logged()
    {
        var f = Duel();
        var name = f.Test.With(() =>
        {
            f.Ai.enemyNamesList = null;
            return f.Ai.GetRandomName();
        });
        Assert.Equal("", name);
        Assert.Contains(f.Test.Lines(), l => l.StartsWith("no list of names was found"));
    }

    [Fact]
    public void The_shipped_names_resource_gives_a_name()
    {
        var f = Duel(ai => ai.pickARandomName = true);
        Assert.Contains(f.Ai.enemyName, EnemyNames.Text.Split('\n'));
        Assert.NotEqual("", f.Ai.enemyName);
    }

    /// <summary>
    /// The enemy stands at X 4.75, so targets at 5 and 4.75 give Left and one at 4 gives Right: in
    /// this code Left is the +X direction.
    /// </summary>
    [Theory]
    [InlineData(5f, DIRECTION.Left)]
    [InlineData(4.75f, DIRECTION.Left)]
    [InlineData(4f, DIRECTION.Right)]
    public void Facing_turns_towards_the_target_level_counts_as_plus_x(float targetX, DIRECTION expected)
    {
        var f = Duel();
        f.Test.With(() =>
        {
            var t = new GameObject(f.Test.Game, "T");
            t.transform.position = new Vector3(targetX, 0f, 0f);
            f.Ai.LookAtTarget(t.transform);
        });
        Assert.Equal(expected, f.Ai.currentDirection);
        Assert.Equal(expected, f.EnemyBridge.currentDirection);
    }

    [Fact]
    public void Destroying_a_unit_raises_the_shared_event_once_per_subscription()
    {
        var f = Duel();
        var heard = new List<GameObject>();
        // The handler is kept in a variable so that the same delegate can be removed again. The
        // event is static, and a handler left on it would go on hearing units from other tests;
        // the second DestroyUnit shows that it is gone.
        EnemyActions.UnitEventHandler h = u => heard.Add(u);
        f.Test.With(() =>
        {
            EnemyActions.OnUnitDestroy += h;
            f.Ai.DestroyUnit();
            EnemyActions.OnUnitDestroy -= h;
            f.Ai.DestroyUnit();
        });
        Assert.Equal([f.Enemy!], heard);
    }
}
