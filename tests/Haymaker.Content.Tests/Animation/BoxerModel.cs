/*
 * Puts a boxer with its player or opponent graph on a test game, with probes in place of the
 * fighter's own scripts. Animation events arrive at BridgeProbe by method name, and leaving a
 * state with the notifier reaches ExitProbe by message. Tests set parameters through Do, step
 * Test, then read State and the probes.
 */
using Haymaker.Content.Animation;
using Haymaker.Content.Fighters;
using Haymaker.Engine.Animation;
using Haymaker.Engine.Core;

namespace Haymaker.Content.Tests.Animation;

/// <summary>Notes the calls the clips make on the model, as the fighter's animation bridge would receive them.</summary>
public sealed class BridgeProbe : Behaviour
{
    public readonly List<(string name, float time)> calls = new();
    /// <summary>
    /// Stamped with game time, so a call can be compared with Now.
    /// </summary>
    private void Note(string name) => calls.Add((name, game.Time.time));
    public void Check4Hit() => Note("Check4Hit");
    public void Ready() => Note("Ready");
    public void IdleComplete(int num) => Note("IdleComplete" + num);
    public void characterAnim() => Note("characterAnim");
    public int Count(string name) => calls.Count(c => c.name == name);
}

/// <summary>The end-of-action notifier stand-in: on leaving its state it sends "Ready" to the animator's object.</summary>
public sealed class ReadyOnExit : StateMachineBehaviour
{
    public int exits;
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        exits++;
        // Sent under a name of its own, so ExitProbe counts state exits apart from the "Ready"
        // that a clip's own event raises on BridgeProbe.
        animator.SendMessage("ReadyFromExit");
    }
}

public sealed class ExitProbe : Behaviour
{
    public int readies;
    public void ReadyFromExit() => readies++;
}

/// <summary>A built boxer (player or opponent graph) under a fighter root, on a test game.</summary>
public sealed class BoxerModel
{
    public readonly TestGame Test;
    public readonly AnimatorController graph;
    public readonly Animator animator;
    public readonly BridgeProbe bridge;
    public readonly ExitProbe exits;
    public readonly BoxerRig rig;

    public BoxerModel(bool player) : this(new TestGame(5), player) { }

    public BoxerModel(TestGame test, bool player)
    {
        Test = test;
        graph = player ? FighterGraphs.Player(() => new ReadyOnExit()) : FighterGraphs.Opponent(() => new ReadyOnExit());
        using (test.Game.MakeCurrent())
        {
            // The fighter is a parent with the tag, while rig, probes and animator sit together on
            // the child, where events and messages are delivered.
            var root = new GameObject(player ? "Player" : "Enemy") { tag = player ? "Player" : "Enemy" };
            var model = new GameObject("Model");
            model.transform.SetParent(root.transform, false);
            rig = BoxerRig.Build(model, player ? BoxerLooks.Player(2) : BoxerLooks.Opponent(7));
            bridge = model.AddComponent<BridgeProbe>();
            exits = model.AddComponent<ExitProbe>();
            // Added after the rig and probes, so the bones and receivers exist before the graph is
            // assigned.
            animator = model.AddComponent<Animator>();
            animator.runtimeAnimatorController = graph;
        }
        // One frame lets the animator enter its first state, so State can be read straight after
        // construction.
        test.Step();
    }

    public string State => animator.GetCurrentAnimatorStateInfo(0).name;

    public void Do(Action<Animator> act) => Test.With(() => act(animator));

    public float Now => Test.Game.Time.time;
}
