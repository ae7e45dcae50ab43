using System.Numerics;
using Haymaker.Engine.Animation;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;

namespace Haymaker.Engine.Tests.Animation;

public class AnimatorTests
{
    private const float Frame = 1f / 60f;

    public static TheoryData<string, string, string?, float> Paths => new()
    {
        // how the path starts, the state it reaches, an event expected in it and when (s after the set), 
        { "trigger Punch", "Punch", "Check4Hit", 0.2f },
        { "bool Defend", "Block", null, 0f },
        { "float MovementSpeed", "Walk", null, 0f },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void ParameterLeadsToStateEventsAndBackWithExitNotified(string how, string state, string? evt, float evtTime)
    {
        var r = new ArmModel();
        Assert.Equal("Idle", r.State);
        float t0 = r.Now;
        r.Do(a =>
        {
            if (how == "trigger Punch") a.SetTrigger("Punch");
            else if (how == "bool Defend") a.SetBool("Defend", true);
            else a.SetFloat("MovementSpeed", 1f);
        });
        r.Test.Step();
        Assert.Equal(state, r.State);
        if (how == "trigger Punch") Assert.False(r.animator.IsTriggerSet("Punch")); // taken, so consumed

        if (evt != null)
        {
            r.Test.RunFor(evtTime + 0.05f);
            var call = Assert.Single(r.events.calls, c => c.name == evt);
            // fired in the frame that passes the event time, counted from the frame the state began
            Assert.InRange(call.time - t0, evtTime, evtTime + 2 * Frame + 1e-4f);
        }
        if (how == "bool Defend") r.Do(a => a.SetBool("Defend", false));
        if (how == "float MovementSpeed") r.Do(a => a.SetFloat("MovementSpeed", 0f));
        r.Test.RunFor(0.6f);
        Assert.Equal("Idle", r.State);
        if (state is "Punch" or "Block")
        {
            Assert.Equal(new[] { "enter " + state, "exit " + state }, r.probe.log);
            Assert.True(r.events.Count("Ready") >= 1); // the exit behaviour's "Ready" reached the model's components
        }
    }

    [Fact]
    public void TriggerWaitsUntilATransitionTakesItAndResetClearsIt()
    {
        var r = new ArmModel();
        r.Do(a => a.SetBool("Defend", true));
        r.Test.Step();
        Assert.Equal("Block", r.State);
        r.Do(a => a.ResetTrigger("Hit1"));
        r.Do(a => a.SetTrigger("Hit1"));
        r.Test.Step();
        Assert.Equal("Hit", r.State); // any-state transition from the block
        Assert.False(r.animator.IsTriggerSet("Hit1"));
        r.Do(a => { a.SetTrigger("Punch"); a.ResetTrigger("Punch"); });
        r.Test.Step(2);
        Assert.Equal("Hit", r.State);
    }

    /// <summary>
    /// A parameter set while no transition of the playing state tests it still counts once a state that tests it
    /// begins, however long ago it was set; a trigger taken and set again is taken again.
    /// </summary>
    [Fact]
    public void ParametersSetEarlierCountInTheStatesThatComeLater()
    {
        var r = new ArmModel();
        r.Do(a => a.SetTrigger("Punch"));
        r.Test.Step();
        r.Do(a => a.SetBool("Defend", true)); // the punch has no way to the block: it plays out first
        r.Test.RunFor(0.3f);
        Assert.Equal("Punch", r.State);
        r.Test.RunFor(0.3f);
        Assert.Equal("Block", r.State); // through Idle, by the flag set 0.6 s before

        r.Do(a => a.SetTrigger("Hit1"));
        r.Test.Step(3);
        Assert.Equal("Hit", r.State);
        float into = r.animator.GetCurrentAnimatorStateInfo(0).normalizedTime;
        r.Do(a => a.SetTrigger("Hit1"));
        r.Test.Step();
        Assert.True(r.animator.GetCurrentAnimatorStateInfo(0).normalizedTime < into, "the second hit did not restart the state");
        r.Test.RunFor(0.4f);
        Assert.Equal("Block", r.State); // the hit's end goes to Idle, and the flag still holds
    }

    /// <summary>Scripts of parameter changes and animator calls by frame, and the one frame after which the arm is looked at.</summary>
    public static TheoryData<string, (int frame, Action<Animator> act)[], int> Scripts => new()
    {
        { "punch, then a hit cross-fading out of it", [(1, a => a.SetTrigger("Punch")), (10, a => a.SetTrigger("Hit1"))], 13 },
        { "block, rebind mid-block, walk", [(1, a => a.SetBool("Defend", true)), (8, a => a.Rebind()), (12, a => a.SetBool("Defend", false)), (14, a => a.SetFloat("MovementSpeed", 1f))], 10 },
        { "punch, stopped and started again", [(1, a => a.SetTrigger("Punch")), (6, a => a.enabled = false), (12, a => a.enabled = true), (14, a => a.SetTrigger("Hit1"))], 9 },
        { "walk, the graph taken away", [(1, a => a.SetFloat("MovementSpeed", 1f)), (9, a => a.runtimeAnimatorController = null)], 12 },
    };

    /// <summary>
    /// Bones get their pose when something looks at them: a model whose arm is read after every frame, one whose arm
    /// is read once along the way and at the end, one drawn every frame and one whose arm's place alone is read every
    /// frame are in the very same pose each time, through cross-fades, rebinding, stopping and losing the graph.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scripts))]
    public void ABonesPoseIsTheSameWhetherReadEveryFrameOrSeldom(string name, (int frame, Action<Animator> act)[] script, int look)
    {
        var watched = new ArmModel();
        var seldom = new ArmModel();
        var drawn = new ArmModel();
        var placed = new ArmModel();
        void Same(string when)
        {
            var expected = (watched.arm.localRotation, watched.arm.position);
            Assert.True(expected == (seldom.arm.localRotation, seldom.arm.position), $"{name}: read {when}");
            Assert.True(expected == (drawn.arm.localRotation, drawn.arm.position), $"{name}: drawn, {when}");
            Assert.True(expected == (placed.arm.localRotation, placed.arm.position), $"{name}: position read each frame, {when}");
        }
        for (int f = 1; f <= 30; f++)
        {
            foreach (var r in new[] { watched, seldom, drawn, placed })
            {
                foreach (var (frame, act) in script)
                    if (frame == f) r.Do(act);
                r.Test.Step();
            }
            _ = watched.arm.localRotation;
            _ = placed.arm.position;
            drawn.Test.Game.WillDraw();
            if (f == look) Same($"after frame {f}");
        }
        Same("at the end");
    }

    [Fact]
    public void ANameFoundInOneGraphIsLookedUpAgainInTheNext()
    {
        var r = new ArmModel();
        var other = new AnimatorController("other");
        other.AddFloat("Spare");
        other.AddBool("Defend");
        other.AddState("Still", null);
        r.Do(a =>
        {
            a.SetBool("Defend", true);
            a.runtimeAnimatorController = other;
            Assert.False(a.GetBool("Defend")); // a fresh graph starts from its defaults
            a.SetBool("Defend", true);
            Assert.True(a.GetBool("Defend"));
            Assert.Equal(0f, a.GetFloat("Spare"));
        });
    }

    [Fact]
    public void AnArmSetAfterTheAnimatorsStepKeepsWhatGameCodeSet()
    {
        var r = new ArmModel();
        r.Do(a => a.SetTrigger("Punch"));
        var set = ArmModel.ArmAt(33);
        for (int i = 0; i < 5; i++)
        {
            r.Test.Step();
            r.Do(_ => r.arm.localRotation = set); // as a look-at in LateUpdate would, after the animator
        }
        r.Test.Game.WillDraw();
        Assert.True(r.ArmAngle(set) < 1e-3f, "the animator's pose overwrote what was set after it");
        r.Test.Step();
        Assert.True(r.ArmAngle(set) > 1f, "the next step did not pose the arm again");
    }

    [Theory]
    [InlineData(1, 3f, 3)]     // one step over three passes: once per pass
    [InlineData(180, 3f, 3)]   // the same time in frames
    [InlineData(1, 0.4f, 0)]   // the event at 0.5 s not reached
    public void LoopEventsFireOncePerPassWhateverTheStep(int steps, float seconds, int expected)
    {
        var r = new ArmModel();
        int before = r.events.Count("IdleComplete");
        r.Do(a => { for (int i = 0; i < steps; i++) a.Evaluate(seconds / steps); });
        Assert.Equal(expected, r.events.Count("IdleComplete") - before);
    }

    [Fact]
    public void OneShotEventsFireOnceEvenWhenOneStepPassesTheWholeClip()
    {
        var r = new ArmModel();
        r.Do(a => { a.SetTrigger("Punch"); a.Evaluate(Frame); a.Evaluate(5f); a.Evaluate(5f); });
        Assert.Equal(1, r.events.Count("Check4Hit"));
        Assert.Equal(1 + 1, r.events.Count("Ready")); // the clip's end event and the exit behaviour's message
        Assert.Equal("Idle", r.State);
    }

    [Fact]
    public void RootMotionAccumulatesInTheModelsLocalPositionTurnedByItsRotation()
    {
        var on = new ArmModel(rootMotionWalk: true);
        var off = new ArmModel(rootMotionWalk: true);
        foreach (var r in new[] { on, off })
            r.Do(a =>
            {
                a.applyRootMotion = r == on;
                a.transform.localRotation = Rotation.Euler(0, 90, 0); // walking forward (+z) moves along +x
                a.SetFloat("MovementSpeed", 1f);
            });
        on.Test.RunFor(2.5f);
        off.Test.RunFor(2.5f);
        var p = on.model.transform.localPosition;
        Assert.InRange(p.X, 2.5f - 0.05f, 2.5f + 0.05f);
        Assert.InRange(MathF.Abs(p.Z) + MathF.Abs(p.Y), 0f, 1e-3f);
        Assert.Equal(Vector3.Zero, off.model.transform.localPosition);

        // game code folds the offset back each frame: the sum is the same distance
        float folded = 0f;
        on.Do(a => a.transform.localPosition = Vector3.Zero);
        for (int i = 0; i < 60; i++)
        {
            on.Test.Step();
            folded += on.model.transform.localPosition.X;
            on.Do(a => a.transform.localPosition = Vector3.Zero);
        }
        Assert.InRange(folded, 1f - 0.03f, 1f + 0.03f);
    }

    [Fact]
    public void CrossFadeStartsFromThePoseItLeavesAndEndsOnTheNewState()
    {
        var r = new ArmModel();
        r.Do(a => a.SetTrigger("Punch"));
        r.Test.RunFor(0.25f); // arm about half way to 90°
        var before = r.arm.localRotation;
        Assert.InRange(r.ArmAngle(ArmModel.ArmAt(0)), 30f, 60f);
        r.Do(a => a.SetTrigger("Hit1"));
        r.Test.Step();
        Assert.Equal("Hit", r.State);
        Assert.True(r.animator.IsInTransition(0));
        Assert.InRange(Rotation.Angle(r.arm.localRotation, before), 0f, 0.5f); // no jump towards -90°
        r.Test.Step();
        float second = Rotation.Angle(r.arm.localRotation, before);
        Assert.InRange(second, 0.01f, 20f); // then moves away smoothly
        r.Test.RunFor(0.2f);
        Assert.False(r.animator.IsInTransition(0));
        Assert.InRange(r.ArmAngle(ArmModel.ArmAt(-90)), 0f, 0.5f);
    }

    [Fact]
    public void UnknownParameterLogsOncePerNamePerAnimatorAndChangesNothing()
    {
        var r = new ArmModel();
        r.Test.Game.Log.Clear();
        r.Do(a =>
        {
            a.SetBool("Nope", true);
            a.SetBool("Nope", false);
            a.SetTrigger("Nope");
            a.SetFloat("Other", 2f);
            a.SetFloat("Other", 3f);
            Assert.False(a.GetBool("Nope"));
        });
        r.Test.Step(3);
        Assert.Equal("Idle", r.State);
        Assert.Equal(2, r.Test.Game.Log.Lines.Count);
        Assert.Equal(1, r.Test.Game.Log.Count("Parameter 'Nope' does not exist."));
        Assert.Equal(1, r.Test.Game.Log.Count("Parameter 'Other' does not exist."));

        // a second animator reports the same name once more
        r.Test.With(() =>
        {
            var other = new GameObject("Other").AddComponent<Animator>();
            other.runtimeAnimatorController = r.graph;
            other.SetBool("Nope", true);
        });
        Assert.Equal(2, r.Test.Game.Log.Count("Parameter 'Nope' does not exist."));
    }

    [Fact]
    public void DisabledAnimatorHoldsItsPoseAndSpeedScalesPlayback()
    {
        var r = new ArmModel();
        r.Do(a => a.SetTrigger("Punch"));
        r.Test.RunFor(0.1f);
        r.Do(a => a.enabled = false);
        var held = r.arm.localRotation;
        r.Test.RunFor(1f);
        Assert.Equal(held, r.arm.localRotation);
        Assert.Equal("Punch", r.State);

        r.Do(a => { a.enabled = true; a.speed = 0.5f; });
        float n0 = r.animator.GetCurrentAnimatorStateInfo(0).normalizedTime;
        r.Test.RunFor(0.2f); // 0.1 s of clip time at half speed
        float n1 = r.animator.GetCurrentAnimatorStateInfo(0).normalizedTime;
        Assert.InRange(n1 - n0, 0.2f - 0.04f, 0.2f + 0.04f);
    }

    [Fact]
    public void PlayJumpsAtOnceAndStopPlaybackDropsWaitingTriggers()
    {
        var r = new ArmModel();
        r.Test.Game.Log.Clear();
        r.Do(a => a.Play("Block"));
        Assert.Equal("Block", r.State);
        r.Do(a => a.Play("Missing"));
        Assert.Equal(1, r.Test.Game.Log.Count("State 'Missing' could not be found."));
        r.Do(a => { a.SetBool("Defend", true); a.SetTrigger("Punch"); a.StopPlayback(); });
        r.Test.Step(2);
        Assert.Equal("Block", r.State);
        Assert.False(r.animator.IsTriggerSet("Punch"));
        Assert.True(r.animator.GetBool("Defend")); // flags and numbers stay
    }

    /// <summary>
    /// Models bound to one graph one after another, complete or lacking the arm: each complete one is driven by the
    /// graph's clips on its own arm, a model without the arm logs its missing bone once and animates nothing, and
    /// the models bound after it are not disturbed by it.
    /// </summary>
    [Fact]
    public void ModelsSharingAGraphEachBindTheirOwnBonesAndAMissingOneIsLogged()
    {
        var r = new ArmModel();
        r.Test.Game.Log.Clear();
        (Animator animator, Transform? arm) Model(string name, bool withArm) => r.Test.With(() =>
        {
            var model = new GameObject(name);
            var body = new GameObject("Body");
            body.transform.SetParent(model.transform, false);
            Transform? arm = null;
            if (withArm)
            {
                arm = new GameObject("Arm").transform;
                arm.SetParent(body.transform, false);
            }
            var a = model.AddComponent<Animator>();
            a.runtimeAnimatorController = r.graph;
            return (a, arm);
        });
        var second = Model("Second", withArm: true);
        var armless = Model("Armless", withArm: false);
        var third = Model("Third", withArm: true);
        r.Test.Step();
        Assert.Equal(1, r.Test.Game.Log.Count("Animator on 'Armless': no bone 'Body/Arm' for clip 'idle'"));

        r.Do(_ => { second.animator.SetBool("Defend", true); armless.animator.SetBool("Defend", true); });
        r.Test.Step(2);
        Assert.True(Rotation.Angle(second.arm!.localRotation, ArmModel.ArmAt(-45)) < 0.5f, "the second model's arm is not blocking");
        Assert.True(Rotation.Angle(third.arm!.localRotation, ArmModel.ArmAt(-45)) > 5f, "the third model's arm follows another model's state");
        Assert.True(r.ArmAngle(ArmModel.ArmAt(-45)) > 5f, "the first model's arm follows another model's state");
        Assert.Equal("Block", armless.animator.GetCurrentAnimatorStateInfo(0).name);

        r.Do(_ => third.animator.SetBool("Defend", true));
        r.Test.Step(2);
        Assert.True(Rotation.Angle(third.arm!.localRotation, ArmModel.ArmAt(-45)) < 0.5f, "the third model's arm is not blocking");
        Assert.Single(r.Test.Game.Log.Lines);
    }
}
