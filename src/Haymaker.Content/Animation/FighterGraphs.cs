/*
 * Builds the animator state machines for the player and the opponent. Each builder declares its
 * parameters, adds the idle state, and then passes the graph and that state to shared helpers that
 * add walking, knockdowns, one-shot actions and the dance. Parameters and states are joined by
 * name, so a trigger's string has to match in its declaration and its condition. Most helpers also
 * take the name of a death flag, which blocks their transitions while it is set.
 */
using Haymaker.Engine.Animation;

namespace Haymaker.Content.Animation;

/// <summary>
/// The two fighter graphs. Both hold every punch of <see cref="PunchNames.All"/> as a trigger that starts its
/// state from any state, the hit reactions, the knockdown phases, walking by "MovementSpeed" (above 0.1 forwards,
/// below −0.1 backwards) and the winner's dance. The player's "Defend" and "Death" are flags; the opponent's are
/// triggers, next to its "Idle" trigger, "Idle02" fidget flag and "isDead" flag. Each call builds a fresh graph.
/// States that end an action (attacks, hits, pick-ups, the opponent's block) carry the tag <see cref="EndsAction"/>
/// and, when <c>endOfAction</c> is given, one behaviour it makes (the game's end-of-state notifier).
/// </summary>
public static class FighterGraphs
{
    public const string EndsAction = "EndsAction";
    public const string MovementSpeed = "MovementSpeed";
    /// <summary>
    /// Used with both signs, so speeds between -0.1 and 0.1 count as standing still.
    /// </summary>
    public const float WalkThreshold = 0.1f;

    private static readonly string[] idleVariations = { "idle1", "idle2", "idle3" };
    private static readonly string[] characterAnims = { "anim01", "anim02", "anim03", "anim04", "anim05", "anim06" };
    /// <summary>
    /// Each name is both a trigger and a state in Knockdowns. "Lying" is absent because it has no
    /// trigger: it is entered when another clip ends.
    /// </summary>
    private static readonly string[] knockdownPhases = { "KnockDown_Up", "KnockDown_Down", "KnockDown_End", "StandUp" };

    public static AnimatorController Player(Func<StateMachineBehaviour>? endOfAction = null)
    {
        var g = new AnimatorController("Player Fighter");
        foreach (var p in PunchNames.All) g.AddTrigger(p);
        foreach (var p in new[] { PunchNames.JumpKick, PunchNames.WeaponAttack, PunchNames.GroundPunch, "Hit1", "Hit2", "Pickup", "JumpUp", "danceee" }) g.AddTrigger(p);
        foreach (var p in knockdownPhases) g.AddTrigger(p);
        foreach (var p in idleVariations) g.AddTrigger(p);
        foreach (var p in characterAnims) g.AddTrigger(p);
        g.AddBool("Defend");
        g.AddBool("Death");
        g.AddBool("isGrounded", true);
        g.AddBool("JumpInProgress");
        g.AddBool("JumpKickActive");
        g.AddBool("Falling");
        g.AddFloat(MovementSpeed);

        var idle = g.AddState("Idle", IdleClips.Idle(), loop: true);
        var (walkF, walkB) = Walks(g, idle);
        var defend = g.AddState("Defend", ReactionClips.DefendHold(), loop: true);
        // Blocking starts from idle or walking only, so raising the flag during a punch doesn't
        // cut the punch short; the guard begins once the graph is back in one of these states.
        foreach (var from in new[] { idle, walkF, walkB })
            from.AddTransition(defend).When("Defend").WithDuration(0.1f);
        defend.AddTransition(idle).WhenNot("Defend").WithDuration(0.12f);

        const string dead = "Death";
        var death = g.AddState("Death", ReactionClips.Death());
        // Death is a flag that stays set, so without NotToSelf the transition would keep matching
        // and restart the clip.
        g.AddAnyStateTransition(death).When(dead).NotToSelf().WithDuration(0.15f);
        Knockdowns(g, idle, unless: dead, isFlag: true);
        Actions(g, idle, endOfAction, unless: dead);
        foreach (var a in new[] { ("Pickup", MoveClips.Pickup()), (PunchNames.WeaponAttack, MoveClips.WeaponSwing()), (PunchNames.GroundPunch, MoveClips.GroundPunch()) })
            OneShot(g, a.Item1, a.Item2, idle, endOfAction, dead);

        var jump = g.AddState("JumpUp", MoveClips.JumpUp());
        var falling = g.AddState("Falling", MoveClips.Falling(), loop: true);
        var land = g.AddState("Land", MoveClips.Land());
        var kick = g.AddState(PunchNames.JumpKick, MoveClips.JumpKick());
        // Marked by hand because OneShot would send the state back to idle, and a jump kick has to
        // continue into Falling.
        Mark(kick, endOfAction);
        g.AddAnyStateTransition(jump).When("JumpUp").WhenNot(dead).WithDuration(0.05f);
        g.AddAnyStateTransition(kick).When(PunchNames.JumpKick).WhenNot(dead).WithDuration(0.06f);
        jump.AddExitTransition(falling, 0.1f);
        kick.AddExitTransition(falling, 0.12f);
        // All three airborne states land as soon as JumpInProgress is false, even in mid-clip. The
        // flag must therefore be set by the time JumpUp or JumpKick fires, or the move goes
        // straight to Land. While it stays set, a finished jump or kick loops in Falling.
        foreach (var air in new[] { jump, falling, kick })
            air.AddTransition(land).WhenNot("JumpInProgress").WithDuration(0.06f);
        land.AddExitTransition(idle, 0.12f);

        for (int i = 0; i < idleVariations.Length; i++)
        {
            // The last arm catches every index from 2 up, so a fourth name in idleVariations would
            // play Idle3 until it gets its own arm.
            var clip = i switch { 0 => IdleClips.Idle1(), 1 => IdleClips.Idle2(), _ => IdleClips.Idle3() };
            var s = g.AddState(idleVariations[i], clip);
            idle.AddTransition(s).When(idleVariations[i]).WithDuration(0.2f);
            s.AddExitTransition(idle, 0.2f);
        }
        for (int i = 0; i < characterAnims.Length; i++)
        {
            // Clip numbers start at 1, so "anim01" at index 0 plays Character(1).
            var s = g.AddState(characterAnims[i], IdleClips.Character(i + 1));
            idle.AddTransition(s).When(characterAnims[i]).WithDuration(0.2f);
            s.AddExitTransition(idle, 0.25f);
        }
        Dance(g, dead);
        g.defaultState = idle;
        return g;
    }

    public static AnimatorController Opponent(Func<StateMachineBehaviour>? endOfAction = null)
    {
        var g = new AnimatorController("Opponent Fighter");
        foreach (var p in PunchNames.All) g.AddTrigger(p);
        foreach (var p in new[] { "Hit1", "Hit2", "Defend", "Death", "GroundHit", "Idle", "danceee" }) g.AddTrigger(p);
        foreach (var p in knockdownPhases) g.AddTrigger(p);
        g.AddBool("isDead");
        g.AddBool("Idle02");
        g.AddFloat(MovementSpeed);

        // Death and isDead do different jobs here: the trigger plays the death clip, the flag
        // blocks the guarded transitions. Firing the trigger alone would leave punches, hits and
        // knockdowns able to start over the death.
        const string dead = "isDead";
        var idle = g.AddState("Idle", IdleClips.OpponentIdle(), loop: true);
        var fidget = g.AddState("Idle02", IdleClips.OpponentFidget(), loop: true);
        idle.AddTransition(fidget).When("Idle02").WithDuration(0.3f);
        fidget.AddTransition(idle).WhenNot("Idle02").WithDuration(0.3f);
        var (walkF, walkB) = Walks(g, idle);
        // The fidget has its own ways into walking, so it needn't blend through idle first.
        // Walking ends in idle, which returns to the fidget if Idle02 is still set.
        fidget.AddTransition(walkF).WhenGreater(MovementSpeed, WalkThreshold).WithDuration(0.15f);
        fidget.AddTransition(walkB).WhenLess(MovementSpeed, -WalkThreshold).WithDuration(0.15f);

        var death = g.AddState("Death", ReactionClips.Death());
        g.AddAnyStateTransition(death).When("Death").NotToSelf().WithDuration(0.15f);
        var lying = Knockdowns(g, idle, unless: dead, isFlag: true);
        var groundHit = g.AddState("GroundHit", ReactionClips.GroundHit());
        // Not guarded by isDead, so it also plays on a dead opponent, and it ends in Lying instead
        // of idle, which keeps the body on the floor.
        g.AddAnyStateTransition(groundHit).When("GroundHit").WithDuration(0.05f);
        groundHit.AddExitTransition(lying, 0.1f);
        Actions(g, idle, endOfAction, unless: dead);
        OneShot(g, "Defend", ReactionClips.DefendOnce(), idle, endOfAction, dead, duration: 0.06f);
        // Lets game code cut any state short, including the looping dance, which has no exit of
        // its own.
        g.AddAnyStateTransition(idle).When("Idle").WhenNot(dead).WithDuration(0.15f);
        Dance(g, dead);
        g.defaultState = idle;
        return g;
    }

    /// <summary>
    /// Links idle and both walks in every direction. A speed of 0.5 starts WalkForward and 0.05
    /// returns to idle. A jump from 0.5 to -0.5 meets the conditions for both idle and WalkBack,
    /// and either route ends in WalkBack.
    /// </summary>
    private static (AnimatorState forward, AnimatorState back) Walks(AnimatorController g, AnimatorState idle)
    {
        var f = g.AddState("WalkForward", MoveClips.WalkForward(), loop: true);
        var b = g.AddState("WalkBack", MoveClips.WalkBack(), loop: true);
        idle.AddTransition(f).WhenGreater(MovementSpeed, WalkThreshold).WithDuration(0.15f);
        idle.AddTransition(b).WhenLess(MovementSpeed, -WalkThreshold).WithDuration(0.15f);
        f.AddTransition(idle).WhenLess(MovementSpeed, WalkThreshold).WithDuration(0.15f);
        b.AddTransition(idle).WhenGreater(MovementSpeed, -WalkThreshold).WithDuration(0.15f);
        f.AddTransition(b).WhenLess(MovementSpeed, -WalkThreshold).WithDuration(0.15f);
        b.AddTransition(f).WhenGreater(MovementSpeed, WalkThreshold).WithDuration(0.15f);
        return (f, b);
    }

    /// <summary>The knockdown chain and lying; returns the lying state.</summary>
    private static AnimatorState Knockdowns(AnimatorController g, AnimatorState idle, string unless, bool isFlag)
    {
        var up = g.AddState("KnockDown_Up", ReactionClips.KnockDownUp());
        var down = g.AddState("KnockDown_Down", ReactionClips.KnockDownDown());
        var end = g.AddState("KnockDown_End", ReactionClips.KnockDownEnd());
        var lying = g.AddState("Lying", ReactionClips.Lying(), loop: true);
        var stand = g.AddState("StandUp", ReactionClips.StandUp());
        // Up and Down have no exit transition, so they last until another trigger moves the graph
        // on. End runs into Lying by itself, and Lying loops until something such as StandUp is
        // fired.
        foreach (var s in new[] { up, down, end, stand })
        {
            var t = g.AddAnyStateTransition(s).When(s.name).WithDuration(s == up ? 0.05f : 0.1f);
            // The guard tests a parameter that stays set, so it is added only when unless names a
            // flag; both builders pass true.
            if (isFlag) t.WhenNot(unless);
        }
        end.AddExitTransition(lying, 0.1f);
        stand.AddExitTransition(idle, 0.15f);
        return lying;
    }

    /// <summary>Every punch, both hit reactions.</summary>
    private static void Actions(AnimatorController g, AnimatorState idle, Func<StateMachineBehaviour>? endOfAction, string unless)
    {
        foreach (var p in PunchNames.All)
            OneShot(g, p, PunchClips.Make(p), idle, endOfAction, unless, duration: 0.06f);
        // Hits blend in over 0.04, faster than the 0.06 of punches, so a reaction shows almost at
        // once.
        OneShot(g, "Hit1", ReactionClips.Hit1(), idle, endOfAction, unless, duration: 0.04f);
        OneShot(g, "Hit2", ReactionClips.Hit2(), idle, endOfAction, unless, duration: 0.04f);
    }

    /// <summary>
    /// The player's graph with the practice yard's moves added: the two kicks and the throw, each a one-shot like the
    /// punches.
    /// </summary>
    public static AnimatorController PracticePlayer(string projectile, Func<StateMachineBehaviour>? endOfAction = null)
    {
        var g = Player(endOfAction);
        // Relies on Player having named its resting state "Idle"; renaming it there would leave
        // nothing to find here.
        var idle = g.FindState("Idle")!;
        foreach (var (trigger, clip) in new[]
        {
            (PracticeClips.FrontKick, PracticeClips.MakeFrontKick()),
            (PracticeClips.LowKick, PracticeClips.MakeLowKick()),
            (PracticeClips.Throw, PracticeClips.MakeThrow(projectile)),
        })
        {
            // The trigger is declared before OneShot adds the transition that tests it.
            g.AddTrigger(trigger);
            OneShot(g, trigger, clip, idle, endOfAction, "Death", duration: 0.06f);
        }
        return g;
    }

    /// <summary>A state started by the trigger of its name from any state, back to idle at its end, marked as ending an action.</summary>
    private static AnimatorState OneShot(AnimatorController g, string trigger, AnimationClip clip, AnimatorState idle, Func<StateMachineBehaviour>? endOfAction, string unless, float duration = 0.08f)
    {
        // The trigger's name becomes the state's name, and the caller declares the trigger. The
        // transition starts from any state, so one action can interrupt another, but not while the
        // unless flag is set.
        var s = g.AddState(trigger, clip);
        Mark(s, endOfAction);
        g.AddAnyStateTransition(s).When(trigger).WhenNot(unless).WithDuration(duration);
        s.AddExitTransition(idle, 0.15f);
        return s;
    }

    private static void Mark(AnimatorState s, Func<StateMachineBehaviour>? endOfAction)
    {
        s.tag = EndsAction;
        // The factory is called once for each marked state, so it can give every state its own
        // behaviour; with null, only the tag is set.
        if (endOfAction != null) s.AddStateMachineBehaviour(endOfAction());
    }

    private static void Dance(AnimatorController g, string unless)
    {
        // Loops with no way back to idle, so it runs until an any-state transition takes over,
        // such as a punch, a knockdown or the opponent's Idle trigger.
        var dance = g.AddState("Dance", IdleClips.Dance(), loop: true);
        g.AddAnyStateTransition(dance).When("danceee").WhenNot(unless).WithDuration(0.25f);
    }
}
