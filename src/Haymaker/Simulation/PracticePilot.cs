using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Game.Input;
using Haymaker.Game.Opponent;
using Haymaker.Game.Player;
using Haymaker.Game.Props;
using Haymaker.Game.Units;

namespace Haymaker.Simulation;

/// <summary>
/// The scripted player of the practice yard, asked once per frame: it blocks while an opponent in reach winds up
/// or swings, picks up a weapon it stands on, punches and kicks (in turn) whatever is in reach in front, and
/// otherwise walks to the nearest opponent, or to a crate, barrel or weapon just ahead, or on down the street.
/// It plays through the input hub like the on-screen controls: the stick's direction, the combat buttons and the
/// held block.
/// </summary>
public sealed class PracticePilot
{
    public const float Reach = 1.25f;
    public const float DepthReach = 0.6f;
    public const float Lookahead = 6f;
    public const float TooClose = 0.45f;

    public const float StandOff = 0.95f;
    public const int StuckFrames = 60;

    /// <summary>A breath between blows, as a player's thumb gives.</summary>
    public const int BlowGapFrames = 20;

    private int blows;
    private int lastBlow = -BlowGapFrames;
    private int frame;
    private int lastMoved;
    private int sidestepUntil;
    private float sidestep;
    private Vector3 lastPos;
    private readonly List<GameObject> targets = new();

    /// <summary>One frame of decisions for the fighter; nothing when it is gone.</summary>
    public void Drive(GameObject? player, InputManager? hub)
    {
        frame++;
        if (!player.IsAlive() || !hub.IsAlive()) return;
        var combat = player.GetComponent<PlayerCombat>();
        var state = player.GetComponent<UnitState>();
        if (combat == null || state == null) return;
        var me = player.transform.position;

        var foe = NearestFoe(me);
        bool threatened = foe != null && Threatening(foe, me);
        InputManager.defendKeyDown = threatened;
        if (threatened)
        {
            hub.dir = Vector2.Zero;
            return;
        }

        var target = foe != null ? foe.gameObject : NextProp(me, combat.GetCurrentWeapon() == null);
        if (target == null)
        {
            hub.dir = new Vector2(1f, 0f);
            return;
        }

        var delta = target.transform.position - me;
        bool isPickup = target.GetComponent<WeaponPickup>() != null;
        bool walkOnto = target.GetComponent<HealthPickup>() != null;
        if (isPickup && combat.itemInRange.IsAlive())
        {
            hub.dir = Vector2.Zero;
            if (Idle(state)) InputManager.CombatInputEvent(INPUTACTION.PUNCH);
            return;
        }

        float ax = MathF.Abs(delta.X), az = MathF.Abs(delta.Z);
        if (!isPickup && !walkOnto && ax >= TooClose && ax < Reach && az < DepthReach)
        {
            // face it first (a tap of the stick towards it), then strike
            var facing = delta.X < 0f ? DIRECTION.Right : DIRECTION.Left;
            if (combat.currentDirection != facing)
            {
                hub.dir = new Vector2(delta.X < 0f ? 1f : -1f, 0f);
                return;
            }
            hub.dir = Vector2.Zero;
            if (Idle(state) && frame - lastBlow >= BlowGapFrames)
            {
                lastBlow = frame;
                bool held = combat.GetCurrentWeapon() != null;
                InputManager.CombatInputEvent(held || blows % 3 != 2 ? INPUTACTION.PUNCH : INPUTACTION.KICK);
                blows++;
            }
            return;
        }

        // walk to where a blow reaches it (a pace to its near side, level in depth), or onto a pickup
        var goal = target.transform.position;
        if (!isPickup && !walkOnto) goal.X += (me.X >= goal.X ? 1f : -1f) * StandOff;
        hub.dir = Unstick(Towards(goal - me), me, frame);
    }

    private static Vector2 Towards(Vector3 d)
    {
        // the stick's x is the screen's (right is towards −x), its y is depth away from the camera (−z)
        float x = MathF.Abs(d.X) > 0.12f ? (d.X < 0f ? 1f : -1f) : 0f;
        float y = MathF.Abs(d.Z) > 0.15f ? (d.Z < 0f ? 1f : -1f) : 0f;
        return InputManagerDirection(x, y);
    }

    /// <summary>Walking but not moving for a while (a crate or a fighter in the way): a sidestep in depth.</summary>
    private Vector2 Unstick(Vector2 wanted, Vector3 me, int now)
    {
        if (now < sidestepUntil) return InputManagerDirection(wanted.X, sidestep);
        if (wanted == Vector2.Zero || Vector3.Distance(me, lastPos) > 0.05f)
        {
            lastPos = me;
            lastMoved = now;
            return wanted;
        }
        if (now - lastMoved < StuckFrames) return wanted;
        sidestep = me.Z > 0f ? 1f : -1f;
        sidestepUntil = now + StuckFrames / 2;
        lastMoved = now;
        return InputManagerDirection(wanted.X, sidestep);
    }

    private static Vector2 InputManagerDirection(float x, float y)
    {
        var v = new Vector2(x, y);
        float len = v.Length();
        return len > 1e-5f ? v / len : Vector2.Zero;
    }

    private static bool Idle(UnitState state)
        => state.currentState is UNITSTATE.IDLE or UNITSTATE.WALK or UNITSTATE.DEFEND;

    private static EnemyAI? NearestFoe(Vector3 me)
    {
        EnemyAI? best = null;
        float bestD = float.MaxValue;
        var enemies = EnemyManager.activeEnemies;
        for (int i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            if (!e.IsAlive() || !e.activeInHierarchy) continue;
            var ai = e.GetComponent<EnemyAI>();
            if (ai == null || ai.isDead) continue;
            float d = Vector3.Distance(e.transform.position, me);
            if (d < bestD)
            {
                bestD = d;
                best = ai;
            }
        }
        return best;
    }

    /// <summary>An opponent close enough to land a blow that has started one (wind-up or swing).</summary>
    private static bool Threatening(EnemyAI foe, Vector3 me)
    {
        var d = foe.transform.position - me;
        if (MathF.Abs(d.X) > foe.attackRangeDistance + 0.4f || MathF.Abs(d.Z) > foe.hitZRange / 2f) return false;
        return foe.enemyState == UNITSTATE.ATTACK;
    }

    /// <summary>The nearest breakable, health pack or (with free hands) weapon ahead along the street (towards −x) within the lookahead.</summary>
    private GameObject? NextProp(Vector3 me, bool handsFree)
    {
        targets.Clear();
        foreach (var b in EngineObject.FindObjectsOfType<BreakableObject>()) targets.Add(b.gameObject);
        if (handsFree)
            foreach (var w in EngineObject.FindObjectsOfType<WeaponPickup>()) targets.Add(w.gameObject);
        foreach (var h in EngineObject.FindObjectsOfType<HealthPickup>()) targets.Add(h.gameObject);
        GameObject? best = null;
        float bestD = float.MaxValue;
        foreach (var t in targets)
        {
            var p = t.transform.position;
            if (p.X > me.X + 1.5f || p.X < me.X - Lookahead) continue;
            float d = Vector3.Distance(p, me);
            if (d < bestD)
            {
                bestD = d;
                best = t;
            }
        }
        return best;
    }
}
