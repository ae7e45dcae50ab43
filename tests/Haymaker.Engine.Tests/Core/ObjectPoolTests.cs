/*
 * Checks that copies made with EngineObject.Spawn are kept when they end and handed out again as
 * if new. Destroy followed by a step, the end of a parent, or a scene load puts a copy back among
 * the idle ones of its template, where ObjectPool.Of(g).IdleCount counts it. The next Spawn of
 * that template takes it from there. The tests compare the hooks, transform, update order and
 * pending calls of the second use with those of a fresh object, and check that idle copies hold on
 * to nothing and cost no memory to reuse.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Haymaker.Engine.Core;
using Haymaker.Engine.Hosts;
using Haymaker.Tests.Shared;

namespace Haymaker.Engine.Tests.Core;

public class ObjectPoolTests
{
    /// <summary>Counts its hooks and the frames it has been updated in since it last started.</summary>
    public sealed class Spark : Behaviour
    {
        public readonly List<string> calls = new();
        public int framesSinceStart;
        /// <summary>
        /// Shared by the instances so that it shows their relative order. Being static it outlives
        /// a test, so clear it before recording.
        /// </summary>
        public static readonly List<string> updateOrder = new();
        protected internal override void Awake() => calls.Add("Awake");
        protected internal override void OnEnable() => calls.Add("OnEnable");
        /// <summary>
        /// Zeroed here and not in OnEnable, so a count of 1 after one frame of a second use proves
        /// that Start ran again, and before Update.
        /// </summary>
        protected internal override void Start() { calls.Add("Start"); framesSinceStart = 0; }
        protected internal override void Update() { framesSinceStart++; if (recordOrder) updateOrder.Add(name); }
        protected internal override void OnDisable() => calls.Add("OnDisable");
        protected internal override void OnDestroy() => calls.Add("OnDestroy");
        public void Fire() => calls.Add("Fire");
        public bool recordOrder;
    }

    /// <summary>
    /// One template serves the tests of this class, while idle copies are counted per game, so a
    /// new game begins with none. The scale and the child give a reused copy something to restore.
    /// </summary>
    private static readonly ObjectTemplate Burst = new("Burst", root =>
    {
        root.AddComponent<Spark>();
        root.transform.localScale = new Vector3(0.5f);
        new GameObject("Shard").transform.SetParent(root.transform, false);
    });

    private static (GameInstance, HeadlessHost) NewGame()
    {
        // The scene "Ring" builds one object of the same name, which a test can look up as
        // something the scene owns.
        var t = new TestGame(frameTime: 0.02f).Register("Ring", _ => new GameObject("Ring"));
        return (t.Game, t.Host);
    }

    [Fact]
    public void AnEndedCopyIsSpawnedAgainAsIfNewWithoutAwakeOrDestroy()
    {
        var (g, host) = NewGame();
        var first = host.With(() => EngineObject.Spawn(Burst, new Vector3(1f, 2f, 3f), Quaternion.Identity));
        var spark = first.GetComponent<Spark>()!;
        host.With(() => first.transform.localScale = new Vector3(3f)); // a use grows it
        host.Step(3);
        host.With(() => EngineObject.Destroy(first));
        host.Step();

        // The use ended with OnDisable and no OnDestroy: the object stays alive but inactive, and
        // leaves the game's object list, so even a search that includes inactive objects misses
        // it.
        Assert.Equal(["Awake", "OnEnable", "Start", "OnDisable"], spark.calls);
        Assert.True(first.IsAlive());
        Assert.False(first.activeSelf);
        Assert.DoesNotContain(first, g.Objects);
        Assert.Null(host.With(() => EngineObject.FindObjectOfType<Spark>(includeInactive: true)));
        Assert.Equal(1, ObjectPool.Of(g).IdleCount(Burst));

        spark.calls.Clear();
        var again = host.With(() => EngineObject.Spawn(Burst, new Vector3(4f, 5f, 6f), Quaternion.Identity));
        Assert.Same(first, again);
        Assert.Equal(0, ObjectPool.Of(g).IdleCount(Burst));
        Assert.True(again.activeInHierarchy);
        Assert.Equal(new Vector3(4f, 5f, 6f), again.transform.position);
        Assert.Equal(new Vector3(0.5f), again.transform.localScale); // the template's scale, not the last use's
        Assert.Contains(again, g.Objects);
        Assert.Contains(again.transform.GetChild(0).gameObject, g.Objects);
        // Awake belongs to the first making only. A reused copy gets OnEnable inside Spawn and
        // Start in its next frame, just as a new object would after its Awake.
        Assert.Equal(["OnEnable"], spark.calls);
        host.Step();
        Assert.Equal(["OnEnable", "Start"], spark.calls);
        Assert.Equal(1, spark.framesSinceStart);
    }

    [Fact]
    public void EveryCopyInUseMakesAnotherAndACopyComesAfterOlderBehaviours()
    {
        var (g, host) = NewGame();
        GameObject a = null!, b = null!;
        host.With(() =>
        {
            a = EngineObject.Spawn(Burst, Vector3.Zero, Quaternion.Identity);
            b = EngineObject.Spawn(Burst, Vector3.Zero, Quaternion.Identity);
        });
        Assert.NotSame(a, b);
        host.Step();
        host.With(() => EngineObject.Destroy(a));
        host.Step();
        // made after a was: a fresh copy would update after it, and so does a spawned one
        var later = host.With(() => new GameObject("later").AddComponent<Spark>());
        var reused = host.With(() => EngineObject.Spawn(Burst, Vector3.Zero, Quaternion.Identity));
        Assert.Same(a, reused);
        // Lets both behaviours have their first frame before recording is switched on, so the
        // recorded frame is an ordinary one.
        host.Step();
        Spark.updateOrder.Clear();
        later.name = "later";
        reused.name = "reused";
        b.name = "b";
        foreach (var s in new[] { later, reused.GetComponent<Spark>()!, b.GetComponent<Spark>()! }) s.recordOrder = true;
        host.Step();
        // The copy behind "reused" was the first object made, so keeping its old place would give
        // reused, b, later. Spawning must move it to the end.
        Assert.Equal(["b", "later", "reused"], Spark.updateOrder);
    }

    [Fact]
    public void ACopyEndsWithItsParentAndWithTheSceneAndNothingOfTheOldUseReachesTheNext()
    {
        var (g, host) = NewGame();
        host.With(() => g.Scenes.LoadNow("Ring"));
        GameObject parent = null!, underParent = null!, loose = null!;
        host.With(() =>
        {
            parent = new GameObject("Fighter");
            underParent = EngineObject.Spawn(Burst, Vector3.Zero, Quaternion.Identity, parent.transform);
            loose = EngineObject.Spawn(Burst, Vector3.Zero, Quaternion.Identity);
            // pending when the scene goes: a delayed end and a delayed call
            EngineObject.Destroy(loose, 1f);
            loose.GetComponent<Spark>()!.Invoke(nameof(Spark.Fire), 1f);
        });
        host.Step();
        // The spawned child goes down with its parent but must be taken off it first, otherwise it
        // would be destroyed too and could not be reused.
        host.With(() => EngineObject.Destroy(parent));
        host.Step();
        Assert.False(parent.IsAlive());
        Assert.True(underParent.IsAlive());
        Assert.Null(underParent.transform.parent);
        Assert.False(underParent.activeSelf);

        // A scene load ends the loose copy at once, without a step. Together with the one freed
        // from the parent that makes two idle copies.
        host.With(() => g.Scenes.LoadNow("Ring"));
        Assert.False(loose.activeSelf);
        Assert.Equal(2, ObjectPool.Of(g).IdleCount(Burst));
        Assert.DoesNotContain(loose, g.Objects);

        var spark = loose.GetComponent<Spark>()!;
        spark.calls.Clear();
        GameObject x = null!, y = null!;
        host.With(() =>
        {
            // Two spawns empty the pool, so one of them must be the copy that still had a delayed
            // end and call pending.
            x = EngineObject.Spawn(Burst, Vector3.Zero, Quaternion.Identity);
            y = EngineObject.Spawn(Burst, Vector3.Zero, Quaternion.Identity);
        });
        // Two seconds run well past the 1 s delays set in the first use, so anything left over
        // from it would have fired by now.
        host.RunSeconds(2f);
        Assert.Contains(loose, new[] { x, y });
        Assert.True(x.activeSelf && y.activeSelf); // the old delayed end did not end the new use
        Assert.DoesNotContain("Fire", spark.calls); // nor did the old delayed call reach it
    }

    [Fact]
    public void AnIdleCopyKeepsNothingOfItsSceneAlive()
    {
        var (g, host) = NewGame();
        var parentRef = SpawnUnderASceneObjectAndLeave(g, host);
        GC.Collect();
        // Waits for finalizers between two collections, so that objects held only by a pending
        // finalizer are gone after the second.
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(parentRef.IsAlive);
        Assert.Equal(1, ObjectPool.Of(g).IdleCount(Burst));
    }

    /// <summary>
    /// Kept out of line so that no local or closure of the caller's frame still refers to the
    /// parent when the collector runs. Inlining could keep it alive and fail the test for the wrong
    /// reason.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference SpawnUnderASceneObjectAndLeave(GameInstance g, HeadlessHost host)
    {
        host.With(() => g.Scenes.LoadNow("Ring"));
        var parent = host.With(() => GameObject.Find("Ring")!);
        host.With(() => EngineObject.Spawn(Burst, Vector3.Zero, Quaternion.Identity, parent.transform));
        host.Step();
        host.With(() => g.Scenes.LoadNow("Ring"));
        return new WeakReference(parent);
    }

    [Fact]
    public void SpawningAndEndingAWarmCopyAllocatesNothing()
    {
        var (_, host) = NewGame();
        void Cycle()
        {
            for (int i = 0; i < 20; i++)
            {
                // The lambda captures nothing, so C# reuses one delegate for it and the measured
                // rounds pay for no closure. The step after it completes the Destroy, so the next
                // round finds the copy idle.
                host.With(() => EngineObject.Destroy(EngineObject.Spawn(Burst, Vector3.One, Quaternion.Identity)));
                host.Step();
            }
        }
        // The first round makes the copy and fills whatever grows on first use; only later rounds
        // are measured.
        Cycle();
        Assert.Equal(0, SteadyAllocation.LeastBytes(Cycle));
    }
}
