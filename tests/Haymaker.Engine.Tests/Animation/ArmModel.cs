/*
 * Supplies the small animated model that the animator tests drive, with probes that record what
 * the animator calls. The ArmModel constructor builds clips and graph, then the object tree, and
 * steps the game once so that a test starts in a playing state. Tests change parameters through
 * Do, advance time through Test, and read State, the arm's rotation or the probes' lists. Clip
 * events and the exit message reach EventProbe by method name, so its names must match the strings
 * used here.
 */
using System.Numerics;
using Haymaker.Engine.Animation;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;

namespace Haymaker.Engine.Tests.Animation;

/// <summary>Records the animation events it receives with the game time of each call.</summary>
public sealed class EventProbe : Behaviour
{
    public readonly List<(string name, object? arg, float time)> calls = new();
    public void Check4Hit() => calls.Add(("Check4Hit", null, Haymaker.Engine.Timing.Time.time));
    public void Ready() => calls.Add(("Ready", null, Haymaker.Engine.Timing.Time.time));
    /// <summary>
    /// The parameter receives the argument given with the clip event, which is 1 for the idle clip.
    /// </summary>
    public void IdleComplete(int num) => calls.Add(("IdleComplete", num, Haymaker.Engine.Timing.Time.time));
    public void PlaySFX(string sfx) => calls.Add(("PlaySFX", sfx, Haymaker.Engine.Timing.Time.time));
    public int Count(string name) => calls.Count(c => c.name == name);
}

/// <summary>A state behaviour that notes every enter and exit, like the game's end-of-action notifier.</summary>
public sealed class StateProbe : StateMachineBehaviour
{
    /// <summary>
    /// One probe instance serves both Punch and Block, so their entries share this list in the
    /// order they happen.
    /// </summary>
    public readonly List<string> log = new();
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => log.Add("enter " + stateInfo.name);
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        log.Add("exit " + stateInfo.name);
        // Reaches EventProbe.Ready on the same object. A punch that plays out therefore counts two
        // Ready calls, one from the clip's end event and one from here.
        animator.gameObject.SendMessage("Ready");
    }
}

/// <summary>
/// A model object with one bone "Body/Arm" and a small graph: looping Idle (with an idle-loop event), a one-shot
/// Punch (hit frame at 0.2 s, end at 0.5 s, back to Idle), Block while "Defend" is on, Walk while "MovementSpeed" &gt; 0.1,
/// and Hit from any state by trigger. Both Punch and Block carry a <see cref="StateProbe"/>. Built on a test game.
/// </summary>
public sealed class ArmModel
{
    public readonly TestGame Test;
    public readonly GameObject model;
    public readonly Transform arm;
    public readonly Animator animator;
    public readonly EventProbe events;
    public readonly StateProbe probe = new();
    public readonly AnimatorController graph = new("test");

    public static Quaternion ArmAt(float degrees) => Rotation.Euler(degrees, 0f, 0f);

    public ArmModel(bool rootMotionWalk = false) : this(new TestGame(3), rootMotionWalk) { }

    public ArmModel(TestGame test, bool rootMotionWalk = false)
    {
        Test = test;
        var idle = new AnimationClip("idle", 1f)
            .AddRotationKeys("Body/Arm", (0f, new Vector3(0, 0, 0)), (1f, new Vector3(10, 0, 0)))
            .AddEvent(0.5f, "IdleComplete", 1);
        // Linear keys make the pose easy to predict: 0.25 s into the punch the arm stands at 45
        // degrees.
        var punch = new AnimationClip("punch", 0.5f)
            .AddCurve(BoneCurve.Rotation("Body/Arm", new[] { (0f, ArmAt(0)), (0.5f, ArmAt(90)) }, Interpolation.Linear))
            .AddEvent(0.2f, "Check4Hit")
            .AddEvent(0.5f, "Ready");
        // A single key holds the arm at one angle for the whole clip, so a test can recognise the
        // state by its pose.
        var block = new AnimationClip("block", 0.4f).AddRotationKeys("Body/Arm", (0f, new Vector3(-45, 0, 0)));
        var walk = new AnimationClip("walk", 1f).AddRotationKeys("Body/Arm", (0f, new Vector3(20, 0, 0)), (0.5f, new Vector3(-20, 0, 0)), (1f, new Vector3(20, 0, 0)));
        // The empty path addresses the model object itself, which moves one unit along +z per
        // one-second pass.
        if (rootMotionWalk) walk.AddCurve(BoneCurve.Position("", new[] { (0f, Vector3.Zero), (1f, new Vector3(0, 0, 1)) }, Interpolation.Linear));
        var hit = new AnimationClip("hit", 0.3f).AddRotationKeys("Body/Arm", (0f, new Vector3(-90, 0, 0)));

        graph.AddTrigger("Punch");
        graph.AddTrigger("Hit1");
        graph.AddBool("Defend");
        graph.AddFloat("MovementSpeed");
        var sIdle = graph.AddState("Idle", idle, loop: true);
        var sPunch = graph.AddState("Punch", punch);
        var sBlock = graph.AddState("Block", block, loop: true);
        var sWalk = graph.AddState("Walk", walk, loop: true);
        var sHit = graph.AddState("Hit", hit);
        sPunch.AddStateMachineBehaviour(probe);
        sBlock.AddStateMachineBehaviour(probe);
        graph.AddAnyStateTransition(sPunch).When("Punch").WithDuration(0f);
        // The only transition here with a duration; the others switch at once. Tests of
        // cross-fading rely on these 0.2 s.
        graph.AddAnyStateTransition(sHit).When("Hit1").WithDuration(0.2f);
        sIdle.AddTransition(sBlock).When("Defend").WithDuration(0f);
        sBlock.AddTransition(sIdle).WhenNot("Defend").WithDuration(0f);
        sIdle.AddTransition(sWalk).WhenGreater("MovementSpeed", 0.1f).WithDuration(0f);
        sWalk.AddTransition(sIdle).WhenLess("MovementSpeed", 0.1f).WithDuration(0f);
        sPunch.AddExitTransition(sIdle, 0f);
        sHit.AddExitTransition(sIdle, 0f);

        // The objects are created while this game is current, so they belong to it and not to
        // another test's game.
        using (test.Game.MakeCurrent())
        {
            model = new GameObject("Model");
            var body = new GameObject("Body");
            body.transform.SetParent(model.transform, false);
            var armGo = new GameObject("Arm");
            armGo.transform.SetParent(body.transform, false);
            arm = armGo.transform;
            events = model.AddComponent<EventProbe>();
            animator = model.AddComponent<Animator>();
            // Assigned once Body and Arm are in place, so that the path "Body/Arm" can be found
            // when the clips are bound.
            animator.runtimeAnimatorController = graph;
        }
        // Lets the graph settle in Idle, which tests expect right after construction.
        test.Step();
    }

    public string State => animator.GetCurrentAnimatorStateInfo(0).name;

    /// <summary>
    /// Runs the action through Test.With, the way for a test to touch the animator between steps.
    /// </summary>
    public void Do(Action<Animator> act) => Test.With(() => act(animator));

    public float Now => Test.Game.Time.time;

    /// <summary>
    /// The angle in degrees between the arm's local rotation and the expected one; it has no sign,
    /// so it tells how far off the arm is but not which way.
    /// </summary>
    public float ArmAngle(Quaternion expected) => Rotation.Angle(arm.localRotation, expected);
}
