/*
 * Checks when a behaviour's hooks run, by recording them as strings and comparing the list with
 * the expected order. NewGame supplies a game and its headless host; a test changes objects inside
 * host.With, advances frames with host.Step, then reads the Recorder's list. Changes made between
 * steps matter as much as the steps, since some hooks run at once and others wait for the next
 * frame or its end. Further tests cover the fixed step rate, a component that throws, and the
 * rotation and parenting arithmetic of transforms.
 */
using System.Collections;
using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Hosts;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Routines;

namespace Haymaker.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Public because the public Switches property names it in its type. It adds a line per hook
    /// call, so a hook that runs twice or out of turn changes the list.
    /// </summary>
    public sealed class Recorder : Behaviour
    {
        public readonly List<string> calls = new();
        /// <summary>
        /// Read at the moment a hook runs, so the prefix in the list tells whether the label was
        /// set before that hook or after it.
        /// </summary>
        public string label = "";
        protected internal override void Awake() => calls.Add($"{label}Awake");
        protected internal override void OnEnable() => calls.Add($"{label}OnEnable");
        protected internal override void Start() => calls.Add($"{label}Start");
        protected internal override void FixedUpdate() => calls.Add($"{label}Fixed");
        protected internal override void Update() => calls.Add($"{label}Update");
        protected internal override void LateUpdate() => calls.Add($"{label}Late");
        protected internal override void OnWillDraw() => calls.Add($"{label}Draw");
        protected internal override void OnDisable() => calls.Add($"{label}OnDisable");
        protected internal override void OnDestroy() => calls.Add($"{label}OnDestroy");
    }

    /// <summary>
    /// The default frame of 0.02 s equals one physics step, so a single host.Step logs exactly one
    /// "Fixed".
    /// </summary>
    private static (GameInstance, HeadlessHost) NewGame(float frame = 0.02f)
    {
        var t = new TestGame(frameTime: frame);
        return (t.Game, t.Host);
    }

    [Fact]
    public void HooksRunInOrderAcrossFramesAndActivationChanges()
    {
        var (g, host) = NewGame(0.02f);
        Recorder r = null!;
        GameObject go = null!;
        host.With(() => { go = new GameObject("a"); r = go.AddComponent<Recorder>(); });
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.calls);
        host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Fixed", "Update", "Late" }, r.calls); // headless: not drawn
        // Called by hand because host.Step does not draw; without it the "Draw" hook would not
        // show up here.
        g.WillDraw();
        Assert.Equal("Draw", r.calls[^1]);
        r.calls.Clear();
        // Going inactive and active again gives OnDisable and OnEnable, while the frame stepped in
        // between adds nothing. Start is missing from the expected list because it already ran in
        // the first frame.
        host.With(() => go.SetActive(false));
        host.Step();
        host.With(() => go.SetActive(true));
        host.Step();
        Assert.Equal(new[] { "OnDisable", "OnEnable", "Fixed", "Update", "Late" }, r.calls);
        r.calls.Clear();
        // Disabling logs OnDisable here, so the later destroy adds only OnDestroy. The step and
        // the WillDraw in between must leave no trace on a disabled behaviour.
        host.With(() => r.enabled = false);
        host.Step();
        g.WillDraw();
        host.With(() => EngineObject.Destroy(go));
        Assert.True(go.IsAlive()); // destroyed at the end of the frame
        host.Step();
        Assert.Equal(new[] { "OnDisable", "OnDestroy" }, r.calls);
        Assert.False(go.IsAlive());
        Assert.False(r.IsAlive());
        Assert.Null(host.With(() => GameObject.Find("a")));
    }

    /// <summary>
    /// Each row holds a name for the failure message, a script that drives the host and returns the
    /// recorder, and the full list of hooks expected from creation to the end of the script.
    /// </summary>
    public static TheoryData<string, Func<GameInstance, HeadlessHost, Recorder>, string[]> Switches => new()
    {
        {
            "disabled before its first frame, it starts once enabled again",
            (g, host) =>
            {
                var r = host.With(() => new GameObject("a").AddComponent<Recorder>());
                // Awake and OnEnable ran when the component was added, so this logs OnDisable
                // before any frame. The two idle frames must not use up Start: it is still owed,
                // and comes in the first frame after enabling.
                host.With(() => r.enabled = false);
                host.Step(2);
                host.With(() => r.enabled = true);
                host.Step();
                return r;
            },
            ["Awake", "OnEnable", "OnDisable", "OnEnable", "Start", "Fixed", "Update", "Late"]
        },
        {
            "switched off inside its build, it is set up but neither enabled nor started",
            (g, host) =>
            {
                var r = host.With(() =>
                {
                    // Outside a build AddComponent runs Awake and OnEnable at once. Here the
                    // switch-off still comes early enough to prevent OnEnable, and the two frames
                    // afterwards must not bring a Start.
                    g.BeginBuild();
                    var made = new GameObject("a").AddComponent<Recorder>();
                    made.enabled = false;
                    g.EndBuild();
                    return made;
                });
                host.Step(2);
                return r;
            },
            ["Awake"]
        },
        {
            "destroyed the frame it was made, it still has that frame",
            (g, host) =>
            {
                var r = host.With(() => new GameObject("a").AddComponent<Recorder>());
                // Destroy only marks the object until the end of the frame, so the first step
                // still runs Start to LateUpdate and then OnDisable and OnDestroy. The second step
                // shows that nothing follows.
                host.With(() => EngineObject.Destroy(r.gameObject));
                host.Step(2);
                return r;
            },
            ["Awake", "OnEnable", "Start", "Fixed", "Update", "Late", "OnDisable", "OnDestroy"]
        },
        {
            "deactivated after its start and destroyed inactive, it is disabled once",
            (g, host) =>
            {
                var r = host.With(() => new GameObject("a").AddComponent<Recorder>());
                host.Step();
                // This logs the one OnDisable. Toggling enabled on an inactive object changes
                // nothing that is in effect, so the two lines below log no hooks, and the destroy
                // adds OnDestroy alone.
                host.With(() => r.gameObject.SetActive(false));
                host.With(() => r.enabled = false);
                host.With(() => r.enabled = true);
                host.Step();
                host.With(() => EngineObject.Destroy(r.gameObject));
                host.Step();
                return r;
            },
            ["Awake", "OnEnable", "Start", "Fixed", "Update", "Late", "OnDisable", "OnDestroy"]
        },
    };

    /// <summary>Switching a behaviour on and off around its set-up, start and end calls each hook once, in order.</summary>
    [Theory]
    [MemberData(nameof(Switches))]
    public void SwitchesAroundSetUpStartAndDestroyCallEachHookInOrder(string name, Func<GameInstance, HeadlessHost, Recorder> script, string[] expected)
    {
        var (g, host) = NewGame(0.02f);
        var r = script(g, host);
        // Compares through SequenceEqual so that a failure can print the row's name and the hooks
        // that were recorded.
        Assert.True(expected.SequenceEqual(r.calls), $"{name}: {string.Join(", ", r.calls)}");
    }

    [Fact]
    public void InactiveObjectWaitsForSetUpUntilFirstActivated()
    {
        var (g, host) = NewGame();
        Recorder r = null!;
        GameObject parent = null!;
        host.With(() =>
        {
            parent = new GameObject("p");
            // The parent is switched off and the child attached before the component is added. In
            // another order the child would still be active at AddComponent, and Awake would run
            // right there.
            parent.SetActive(false);
            var child = new GameObject("c");
            child.transform.SetParent(parent.transform);
            r = child.AddComponent<Recorder>();
        });
        host.Step(3);
        Assert.Empty(r.calls);
        // The child's own active flag was not touched; it wakes because its parent does. Awake to
        // LateUpdate then follow in the usual order, with nothing made up for the three frames
        // missed.
        host.With(() => parent.SetActive(true));
        host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Fixed", "Update", "Late" }, r.calls);
    }

    [Fact]
    public void TemplateFieldsAreSetBeforeSetUp()
    {
        var (g, host) = NewGame();
        var template = new ObjectTemplate("T", root =>
        {
            var rec = root.AddComponent<Recorder>();
            // Set after AddComponent, yet the expected hooks carry the "x". Instantiate must
            // therefore hold Awake and OnEnable back until this callback has finished.
            rec.label = "x";
        });
        GameObject made = null!;
        host.With(() => made = EngineObject.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Identity));
        var r = made.GetComponent<Recorder>()!;
        Assert.Equal(new[] { "xAwake", "xOnEnable" }, r.calls);
        Assert.Equal(new Vector3(1, 2, 3), made.transform.position);
    }

    [Fact]
    public void PhysicsStepsFollowScaledTime()
    {
        var (g, host) = NewGame(1f / 60f);
        // Sixty frames of 1/60 s make one second, which is 50 steps of 0.02 s. At half speed the
        // next sixty frames count as 0.5 s and add 25, giving 75.
        host.Step(60);
        Assert.Equal(50, g.FixedStepCount);
        g.Time.timeScale = 0.5f;
        host.Step(60);
        Assert.Equal(75, g.FixedStepCount);
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void AThrowingComponentIsLoggedAndTheFrameGoesOn()
    {
        var (g, host) = NewGame();
        Recorder r = null!;
        host.With(() =>
        {
            // Made before the recorder, so its Update comes first and the recorder's "Update"
            // proves that the loop carried on past the exception.
            new GameObject("bad").AddComponent<Thrower>();
            r = new GameObject("good").AddComponent<Recorder>();
        });
        host.Step();
        Assert.Contains("Update", r.calls);
        Assert.Contains(g.Log.Lines, l => l.Text == "Thrower on 'bad' threw InvalidOperationException: boom");
    }

    [Fact]
    public void YawOfNinetyTurnsForwardToPlusX()
    {
        var (g, host) = NewGame();
        host.With(() =>
        {
            var t = new GameObject("t").transform;
            // Yaw turns about Y and takes forward from +Z to +X.
            t.eulerAngles = new Vector3(0, 90, 0);
            Assert.True(Vector3.Distance(Vector3.UnitX, t.forward) < 1e-5f);
            Assert.Equal(90f, t.eulerAngles.Y, 3);
            t.eulerAngles = new Vector3(30, 200, 10);
            var e = t.eulerAngles;
            Assert.Equal(30f, e.X, 2); Assert.Equal(200f, e.Y, 2); Assert.Equal(10f, e.Z, 2);
            // Facing -X could be written as a yaw of -90 or 270; the angle is expected back as
            // 270.
            t.rotation = Rotation.LookRotation(new Vector3(-1, 0, 0));
            Assert.True(Vector3.Distance(new Vector3(-1, 0, 0), t.forward) < 1e-5f);
            Assert.Equal(270f, t.eulerAngles.Y, 2);
        });
    }

    [Fact]
    public void ChildWorldPoseFollowsParent()
    {
        var (g, host) = NewGame();
        host.With(() =>
        {
            var p = new GameObject("p").transform;
            var c = new GameObject("c").transform;
            c.SetParent(p);
            // Set while the parent is still at the origin. Moving the parent to x = 5 and turning
            // it by 90 degrees takes the local offset (0, 0, 1) to (1, 0, 0), so the child ends at
            // (6, 0, 0).
            c.localPosition = new Vector3(0, 0, 1);
            p.position = new Vector3(5, 0, 0);
            p.eulerAngles = new Vector3(0, 90, 0);
            Assert.True(Vector3.Distance(new Vector3(6, 0, 0), c.position) < 1e-5f);
            // Setting a world position must be turned back into the parent's space: (5, 2, 0) less
            // (5, 0, 0) is (0, 2, 0), and undoing a yaw leaves a vector along Y as it is.
            c.position = new Vector3(5, 2, 0);
            Assert.True(Vector3.Distance(new Vector3(0, 2, 0), c.localPosition) < 1e-5f);
        });
    }
}
