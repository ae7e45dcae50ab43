/*
 * Checks the player and opponent animator graphs as the fighter code uses them: parameters go in,
 * and states, clip events and exit notices come out. The theories run from two tables, one pairing
 * each input with the state it must start, the other listing parameters with their kinds. The
 * remaining tests follow longer paths, such as knockdown, death and jump, by setting parameters on
 * a BoxerModel and stepping its game until the expected state is reached.
 */
using Haymaker.Content.Animation;
using Haymaker.Engine.Animation;

namespace Haymaker.Content.Tests.Animation;

public class FighterGraphTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Each row holds the fighter, the kind of parameter, its name, the value to set and the
    /// expected state. Triggers ignore the value, and a bool counts as set for anything but 0.
    /// </summary>
    public static TheoryData<bool, string, string, float, string> Paths()
    {
        var d = new TheoryData<bool, string, string, float, string>();
        foreach (var player in new[] { true, false })
        {
            foreach (var p in PunchNames.All) d.Add(player, "trigger", p, 0f, p);
            d.Add(player, "trigger", "Hit1", 0f, "Hit1");
            d.Add(player, "trigger", "Hit2", 0f, "Hit2");
            d.Add(player, "trigger", "danceee", 0f, "Dance");
            d.Add(player, "trigger", "KnockDown_Up", 0f, "KnockDown_Up");
            // The two graphs get different walking speeds, 3 for the player and 0.6 for the
            // opponent, and both must land in the same state.
            d.Add(player, "float", "MovementSpeed", player ? 3f : 0.6f, "WalkForward");
        }
        d.Add(true, "trigger", "Pickup", 0f, "Pickup");
        d.Add(true, "trigger", PunchNames.WeaponAttack, 0f, PunchNames.WeaponAttack);
        d.Add(true, "trigger", PunchNames.GroundPunch, 0f, PunchNames.GroundPunch);
        d.Add(true, "trigger", "JumpUp", 0f, "JumpUp");
        // Defend and Death are flags on the player but triggers on the opponent, so they cannot
        // share the loop above.
        d.Add(true, "bool", "Defend", 1f, "Defend");
        d.Add(true, "bool", "Death", 1f, "Death");
        d.Add(false, "trigger", "Defend", 0f, "Defend");
        d.Add(false, "trigger", "Death", 0f, "Death");
        d.Add(false, "trigger", "GroundHit", 0f, "GroundHit");
        d.Add(false, "bool", "Idle02", 1f, "Idle02");
        d.Add(false, "float", "MovementSpeed", -1f, "WalkBack");
        return d;
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void ParameterStartsItsStateWhoseEventsAndEndReachTheBridge(bool player, string kind, string name, float value, string state)
    {
        var f = new BoxerModel(player);
        Assert.Equal("Idle", f.State);
        // Taken before the parameter is set, so the hit time measured below includes the frame
        // that enters the state.
        float t0 = f.Now;
        f.Do(a =>
        {
            if (kind == "trigger") a.SetTrigger(name);
            else if (kind == "bool") a.SetBool(name, value != 0f);
            else a.SetFloat(name, value);
        });
        f.Test.Step();
        Assert.Equal(state, f.State);
        var s = f.graph.FindState(state)!;

        // Only states whose clip carries a hit event are timed; the others go on to the end check.
        var hit = s.motion!.FindEvent("Check4Hit");
        if (hit != null)
        {
            f.Test.RunUntil(() => f.bridge.Count("Check4Hit") > 0, state + " reaching its hit frame", 120);
            float at = f.bridge.calls.First(c => c.name == "Check4Hit").time - t0;
            // The hit may come up to two frames late, one to enter the state and one for the step
            // that passes the event. An event at 0.2 s has to arrive between 0.2 and about 0.2334
            // s.
            Assert.InRange(at, hit.time, hit.time + 2 * Frame + 1e-4f);
            Assert.Equal(0, f.bridge.Count("Ready")); // the blow lands before the action ends
        }

        // States with this tag must return to Idle by themselves and report it twice, once on
        // leaving the state and once from the clip. Exactly one of each is required, as a second
        // notice would end an action that is not running.
        if (s.tag == FighterGraphs.EndsAction)
        {
            f.Test.RunUntil(() => f.State == "Idle", state + " back to Idle", 240);
            Assert.Equal(1, f.exits.readies); // the state's end-of-action notifier
            Assert.Equal(1, f.bridge.Count("Ready")); // the clip's own end event
        }
        else if (kind != "trigger")
        {
            f.Test.RunFor(0.5f);
            Assert.Equal(state, f.State); // held while the flag or number stays
            // Clears the flag, or brings the speed back to 0, to see whether the state lets go.
            f.Do(a => { if (kind == "bool") a.SetBool(name, false); else a.SetFloat(name, 0f); });
            f.Test.RunFor(0.3f);
            // Death is the exception: clearing its flag does not bring the fighter back to Idle.
            Assert.Equal(name == "Death" ? "Death" : "Idle", f.State);
        }
        // Wrong names of parameters, receivers or bones are only logged and would not fail the
        // test by themselves.
        Assert.DoesNotContain(f.Test.Game.Log.Lines, l => l.Text.Contains("does not exist") || l.Text.Contains("no receiver") || l.Text.Contains("no bone"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void KnockdownPhasesLieDownAndStandBackUp(bool player)
    {
        var f = new BoxerModel(player);
        // Each phase has to be still running 0.3 s after its trigger, before the next one is set.
        foreach (var (trigger, state) in new[] { ("KnockDown_Up", "KnockDown_Up"), ("KnockDown_Down", "KnockDown_Down"), ("KnockDown_End", "KnockDown_End") })
        {
            f.Do(a => a.SetTrigger(trigger));
            f.Test.RunFor(0.3f);
            Assert.Equal(state, f.State);
        }
        // No trigger is set here: the last phase passes into Lying on its own.
        f.Test.RunFor(1f);
        Assert.Equal("Lying", f.State);
        float hipsLying = f.rig.Bone(Content.Fighters.BoxerBone.Hips).position.Y;
        // Height of the hips shows that the body really lies down, at 0.35 at most, where standing
        // again puts it between 0.8 and 1.1.
        Assert.InRange(hipsLying, 0f, 0.35f);
        f.Do(a => a.SetTrigger("StandUp"));
        f.Test.Step();
        Assert.Equal("StandUp", f.State);
        f.Test.RunUntil(() => f.State == "Idle", "back to Idle", 120);
        Assert.True(f.bridge.Count("Ready") >= 1);
        Assert.InRange(f.rig.Bone(Content.Fighters.BoxerBone.Hips).position.Y, 0.8f, 1.1f);
    }

    [Fact]
    public void DeadFightersStayDownButAFallenOpponentStillTakesTheGroundHit()
    {
        var p = new BoxerModel(player: true);
        p.Do(a => a.SetBool("Death", true));
        p.Test.RunFor(0.5f);
        // All three triggers would start a state from Idle; two more seconds show that none gets
        // the player out of Death.
        p.Do(a => { a.SetTrigger(PunchNames.Jab); a.SetTrigger("Hit1"); a.SetTrigger("danceee"); });
        p.Test.RunFor(2f);
        Assert.Equal("Death", p.State);

        var e = new BoxerModel(player: false);
        e.Do(a => a.SetTrigger("KnockDown_End"));
        e.Test.RunFor(1f);
        // Setting isDead must not move the fighter out of Lying, which is read before any further
        // frame.
        e.Do(a => a.SetBool("isDead", true));
        Assert.Equal("Lying", e.State);
        // Both triggers are set in the same frame, and only the ground hit may take effect on a
        // dead opponent.
        e.Do(a => { a.SetTrigger(PunchNames.Cross); a.SetTrigger("GroundHit"); });
        e.Test.Step();
        Assert.Equal("GroundHit", e.State);
        e.Test.RunFor(1f);
        Assert.Equal("Lying", e.State);
    }

    [Fact]
    public void PlayerIdleCountsOneLoopPerPassAndJumpLandsWhenTheJumpEnds()
    {
        var f = new BoxerModel(player: true);
        var idle = f.graph.FindState("Idle")!;
        // The extra 0.1 s carries the third loop past its end without coming near a fourth.
        f.Test.RunFor(idle.length * 3 + 0.1f);
        Assert.Equal(3, f.bridge.Count("IdleComplete1"));

        // The flag goes up along with the trigger, as it is what keeps the fighter in Falling
        // until the jump is over.
        f.Do(a => { a.SetBool("JumpInProgress", true); a.SetTrigger("JumpUp"); });
        f.Test.RunFor(0.6f);
        Assert.Equal("Falling", f.State);
        f.Do(a => a.SetBool("JumpInProgress", false));
        // Land is checked after only two frames because it soon gives way to Idle.
        f.Test.Step(2);
        Assert.Equal("Land", f.State);
        f.Test.RunUntil(() => f.State == "Idle", "back to Idle", 60);
    }

    /// <summary>
    /// A name can have a different kind on each fighter, so each row names the fighter too. Defend,
    /// for one, is a bool for the player and a trigger for the opponent.
    /// </summary>
    public static TheoryData<bool, string, AnimatorControllerParameterType> GameParameters()
    {
        var d = new TheoryData<bool, string, AnimatorControllerParameterType>();
        const AnimatorControllerParameterType T = AnimatorControllerParameterType.Trigger, B = AnimatorControllerParameterType.Bool, F = AnimatorControllerParameterType.Float;
        foreach (var n in new[] { "Hit1", "Hit2", "Pickup", "JumpUp", "KnockDown_Up", "KnockDown_Down", "KnockDown_End", "StandUp", "idle1", "idle2", "idle3", "anim01", "anim06", "danceee" }) d.Add(true, n, T);
        foreach (var n in new[] { "Defend", "Death", "isGrounded", "JumpInProgress", "JumpKickActive", "Falling" }) d.Add(true, n, B);
        d.Add(true, "MovementSpeed", F);
        foreach (var n in new[] { "Hit1", "Hit2", "Defend", "Death", "Idle", "GroundHit", "KnockDown_Up", "KnockDown_Down", "KnockDown_End", "StandUp", "danceee" }) d.Add(false, n, T);
        foreach (var n in new[] { "isDead", "Idle02" }) d.Add(false, n, B);
        d.Add(false, "MovementSpeed", F);
        foreach (var p in PunchNames.All) { d.Add(true, p, T); d.Add(false, p, T); }
        return d;
    }

    [Theory]
    [MemberData(nameof(GameParameters))]
    public void GraphsHoldTheParametersTheFighterCodeSetsWithTheirKinds(bool player, string name, AnimatorControllerParameterType kind)
    {
        // Only the parameter list is read, so the graphs are built without a notifier, a model or
        // a running game.
        var g = player ? FighterGraphs.Player() : FighterGraphs.Opponent();
        var p = g.FindParameter(name);
        Assert.NotNull(p);
        Assert.Equal(kind, p!.type);
    }
}
