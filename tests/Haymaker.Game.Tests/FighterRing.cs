/*
 * Builds a small fight scene on a caller's test game: the constructor lays the floor, input
 * manager and player spot, then AddPlayer and AddEnemy instantiate fighters from templates and
 * keep them in Player and Enemy. The accessors look components up on those two objects, so the
 * matching Add call must come first. Tests usually settle the fighters, act, and read the fired
 * triggers, clearing them between actions.
 */
using System.Numerics;
using Haymaker.Content.Fighters;
using Haymaker.Content.Scenes;
using Haymaker.Engine.Animation;
using Haymaker.Engine.Core;
using Haymaker.Engine.Physics;
using Haymaker.Game.Input;
using Haymaker.Game.Opponent;
using Haymaker.Game.Player;
using Haymaker.Game.Units;

namespace Haymaker.Game.Tests;

/// <summary>
/// A ring floor, a player and an opponent at their spots, with a probe animation graph whose triggers stay set
/// (no transitions), so a test can see which triggers the fighters fired. Built on a test game, which runs it.
/// </summary>
internal sealed class FighterRing
{
    public readonly TestGame Test;
    public GameObject? Player;
    /// <summary>
    /// Null until AddEnemy runs; a second call replaces this reference but does not destroy the
    /// earlier opponent.
    /// </summary>
    public GameObject? Enemy;
    public GameObject PlayerSpot = null!;

    public FighterRing(TestGame test)
    {
        Test = test;
        var game = test.Game;
        // Layers are registered before the floor is made, because the floor looks up "Environment"
        // by name.
        GameLayers.Register(game);
        test.With(() =>
        {
            FighterContent.Register(game);
            var floor = new GameObject(game, "Floor") { layer = LayerMask.NameToLayer("Environment") };
            var box = floor.AddComponent<BoxCollider>();
            box.size = new Vector3(40f, 1f, 40f);
            // The box is 1 high and centred at -0.5, so its top lies at y = 0, the height at which
            // fighters are created.
            box.center = new Vector3(0f, -0.5f, 0f);
            new GameObject(game, "InputManager").AddComponent<InputManager>();
            PlayerSpot = new GameObject(game, "PlayerSpot") { tag = "PlayerPos" };
            PlayerSpot.transform.position = new Vector3(FighterSpots.PlayerSpotX, 0f, 0f);
        });
    }

    /// <summary>
    /// Shared by ProbeGraph, which declares these names, and ClearTriggers, which resets them; a
    /// trigger missing here is neither declared nor cleared.
    /// </summary>
    public static readonly string[] ProbeTriggers =
    [
        "Hit1", "Hit2", "Pickup", "JumpUp", "KnockDown_Up", "KnockDown_Down", "KnockDown_End", "StandUp",
        "idle1", "idle2", "idle3", "anim01", "anim02", "anim03", "anim04", "anim05", "anim06", "danceee",
        "Idle", "GroundHit", "Death", "Defend", "P0", "P1", "P2", "P3", "P4", "P5", "P6", "P7", "P8", "P9", "Kick0", "JumpKick",
    ];

    /// <summary>
    /// With playerFlags, "Death" and "Defend" are bools instead of triggers, so they are left out
    /// of the trigger loop and added below. PlayerTrigger is therefore not the way to read those
    /// two on a player.
    /// </summary>
    public static AnimatorController ProbeGraph(bool playerFlags)
    {
        var c = new AnimatorController(playerFlags ? "probe-player" : "probe-enemy");
        foreach (var t in ProbeTriggers)
            if (!(playerFlags && (t == "Death" || t == "Defend"))) c.AddTrigger(t);
        foreach (var b in new[] { "isGrounded", "JumpInProgress", "JumpKickActive", "Falling", "Idle02", "isDead" }) c.AddBool(b);
        if (playerFlags)
        {
            c.AddBool("Defend");
            c.AddBool("Death");
        }
        c.AddFloat("MovementSpeed");
        c.defaultState = c.AddState("Idle", null, true);
        return c;
    }

    /// <summary>Ten punches "P0".."P9", each reaching across the spot gap.</summary>
    public static DamageObject?[] ProbePunches(float duration = 0.6f)
    {
        var list = new DamageObject?[10];
        for (int i = 0; i < 10; i++)
            list[i] = FighterAttacks.Record(new FighterAttacks.Move("P" + i, duration, "PunchHit1", false));
        return list;
    }

    /// <summary>
    /// The tune callback runs last in the template's build, on the finished body, so its values
    /// override those set by BuildPlayer.
    /// </summary>
    public GameObject AddPlayer(float x = FighterSpots.PlayerSpotX, Action<PlayerCombat>? tune = null)
    {
        var template = new ObjectTemplate("Player", root =>
        {
            FighterBodies.BuildPlayer(root, ProbeGraph(true), ProbePunches(), null);
            tune?.Invoke(root.GetComponent<PlayerCombat>()!);
        });
        Player = Test.With(() => EngineObject.Instantiate(template, new Vector3(x, 0f, 0f), Quaternion.Identity));
        return Player;
    }

    public GameObject AddEnemy(float x = FighterSpots.EnemySpotX, Action<EnemyAI>? tune = null)
    {
        var template = new ObjectTemplate("Enemy", root =>
        {
            // Opponent punches are built with a duration of 1, against the default 0.6 used for
            // the player.
            FighterBodies.BuildOpponent(root, ProbeGraph(false), ProbePunches(1f), null);
            var ai = root.GetComponent<EnemyAI>()!;
            // Random values and defending are switched off to keep results repeatable. Because
            // tune runs afterwards, a test can turn either back on, for example by setting
            // defendChance to 101.
            ai.randomizeValues = false;
            ai.defendChance = 0f;
            tune?.Invoke(ai);
        });
        Enemy = Test.With(() => EngineObject.Instantiate(template, new Vector3(x, 0f, 0f), Quaternion.Identity));
        return Enemy;
    }

    public PlayerCombat Combat => Player!.GetComponent<PlayerCombat>()!;
    public PlayerMovement Movement => Player!.GetComponent<PlayerMovement>()!;
    public UnitState PlayerState => Player!.GetComponent<UnitState>()!;
    public EnemyAI Ai => Enemy!.GetComponent<EnemyAI>()!;
    public HealthSystem PlayerHealth => Player!.GetComponent<HealthSystem>()!;
    public HealthSystem EnemyHealth => Enemy!.GetComponent<HealthSystem>()!;
    public UnitAnimator PlayerBridge => Player!.GetComponentInChildren<UnitAnimator>()!;
    public UnitAnimator EnemyBridge => Enemy!.GetComponentInChildren<UnitAnimator>()!;

    public bool PlayerTrigger(string name) => Test.With(() => Player!.GetComponentInChildren<Animator>()!.IsTriggerSet(name));
    public bool EnemyTrigger(string name) => Test.With(() => Enemy!.GetComponentInChildren<Animator>()!.IsTriggerSet(name));

    /// <summary>
    /// Call this between two actions: a "Hit1" left from the first blow would otherwise look as if
    /// the second had fired it.
    /// </summary>
    public void ClearTriggers(GameObject fighter) => Test.With(() =>
    {
        var a = fighter.GetComponentInChildren<Animator>()!;
        foreach (var t in ProbeTriggers) if (a.HasParameter(t)) a.ResetTrigger(t);
    });

    /// <summary>
    /// A count of calls, not a flag, so compare readings taken before and after the action under
    /// test.
    /// </summary>
    public long Vibrations => Haymaker.Engine.Platform.PlatformBridge.Of(Test.Game).Vibrator.CallCount;

    /// <summary>Lets the fighters settle on the floor and run their first frames.</summary>
    public void Settle(float seconds = 0.5f) => Test.RunFor(seconds);

    /// <summary>A blow from the given attacker record, as an attack box would deliver it.</summary>
    public static DamageObject Blow(GameObject? inflictor, int damage, bool knockDown = false, bool unblockable = false)
        => new(damage, inflictor) { knockDown = knockDown, DefenceOverride = unblockable, hitSFX = "PunchHit2", collHeight = 1.1f };
}
