using System.Numerics;
using System.Runtime.CompilerServices;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Rendering;

namespace Haymaker.Engine.Tests.Core;

public class KeptTreesTests
{
    private const string Key = "body";
    private const string Scene = "Ring";

    /// <summary>A joint with two mesh parts, one under a child joint: what a boxer's body is made of.</summary>
    private sealed class Body
    {
        public GameObject joint = null!, elbow = null!;
        public MeshRenderer upper = null!, lower = null!;
    }

    private static Body BuildBody(Transform under)
    {
        var game = under.gameObject.game;
        var b = new Body { joint = new GameObject(game, "Joint") };
        b.joint.transform.SetParent(under, false);
        b.joint.transform.localPosition = new Vector3(0f, 1f, 0f);
        b.upper = Part(b.joint.transform, "Upper", new Color(0.8f, 0.2f, 0.2f));
        b.elbow = new GameObject(game, "Elbow");
        b.elbow.transform.SetParent(b.joint.transform, false);
        b.elbow.transform.localPosition = new Vector3(0f, -0.5f, 0f);
        b.lower = Part(b.elbow.transform, "Lower", new Color(0.2f, 0.2f, 0.8f));
        return b;
    }

    private static MeshRenderer Part(Transform under, string name, Color color)
    {
        var go = new GameObject(under.gameObject.game, name);
        go.transform.SetParent(under, false);
        go.transform.localScale = new Vector3(0.3f, 0.5f, 0.3f);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = PrimitiveKind.Capsule;
        r.material = new Material(color);
        return r;
    }

    /// <summary>A scene with a fighter root, a box next to it, and the body from the kept trees (or built and kept).</summary>
    private static TestGame Ring(Action<GameInstance, Body>? each = null)
    {
        var t = new TestGame();
        t.Register(Scene, g =>
        {
            new GameObject(g, "Before").AddComponent<MeshRenderer>();
            var fighter = new GameObject(g, "Fighter");
            if (!g.KeptTrees.TryPlace<Body>(Key, fighter.transform, out var body))
            {
                body = BuildBody(fighter.transform);
                g.KeptTrees.Keep(Key, body.joint, body);
            }
            new GameObject(g, "After").AddComponent<MeshRenderer>();
            each?.Invoke(g, body);
        });
        t.Game.Scenes.LoadNow(Scene);
        t.Step();
        return t;
    }

    private static Body Found(TestGame t)
    {
        var joint = GameObject.Find("Joint")!;
        return new Body
        {
            joint = joint, elbow = joint.transform.Find("Elbow")!.gameObject,
            upper = joint.transform.Find("Upper")!.gameObject.GetComponent<MeshRenderer>()!,
            lower = joint.transform.Find("Elbow/Lower")!.gameObject.GetComponent<MeshRenderer>()!,
        };
    }

    private static string[] Names(IEnumerable<EngineObject> objects) => objects.Select(o => o.name).ToArray();

    /// <summary>
    /// Whatever a match did to the body (bones turned, a part switched off, its colour changed, a spark hung on it),
    /// the next load places the same objects exactly as built, registered and drawn in a fresh build's order.
    /// </summary>
    [Fact]
    public void TheNextLoadPlacesTheSameObjectsAsBuiltInAFreshBuildsOrder()
    {
        var t = Ring();
        var first = t.With(() => Found(t));
        var freshObjects = Names(t.Game.Objects);
        var freshRenderers = Names(RenderRegistry.Of(t.Game).Renderers);
        MeshRenderer spark = null!;
        t.With(() =>
        {
            first.joint.transform.localRotation = Rotation.Euler(0f, 0f, 40f);
            first.elbow.transform.localPosition = new Vector3(1f, 2f, 3f);
            first.upper.enabled = false;
            first.lower.material.color = Color.white;
            first.lower.mesh = PrimitiveKind.Box;
            first.elbow.name = "Renamed";
            first.elbow.layer = 5;
            spark = Part(first.elbow.transform, "Spark", Color.yellow);
        });
        t.Step();

        t.Game.Scenes.LoadNow(Scene);
        t.Step();
        var again = t.With(() => Found(t));
        Assert.Same(first.joint, again.joint);
        Assert.Same(first.lower, again.lower);
        Assert.True(again.joint.IsAlive() && again.upper.IsAlive());
        Assert.False(spark.IsAlive());
        Assert.Equal(1, again.elbow.transform.childCount);
        Assert.Equal(Quaternion.Identity, again.joint.transform.localRotation);
        Assert.Equal(new Vector3(0f, -0.5f, 0f), again.elbow.transform.localPosition);
        Assert.Equal(new Vector3(0.3f, 0.5f, 0.3f), again.lower.transform.localScale);
        Assert.True(again.upper.enabled);
        Assert.Equal(new Color(0.2f, 0.2f, 0.8f), again.lower.material.color);
        Assert.Equal(PrimitiveKind.Capsule, again.lower.mesh);
        Assert.Equal(0, again.elbow.layer);
        Assert.Equal("Fighter", again.joint.transform.parent!.name);
        Assert.Equal(freshObjects, Names(t.Game.Objects));
        Assert.Equal(freshRenderers, Names(RenderRegistry.Of(t.Game).Renderers));
        Assert.Equal((1, 0), (t.Game.KeptTrees.Count, t.Game.KeptTrees.ParkedCount));
    }

    /// <summary>
    /// Parked, the body reads as destroyed to what kept a reference to it, is not found, is not drawn, hears no
    /// message, is not destroyed by a late call, and holds nothing of the scene it left.
    /// </summary>
    [Fact]
    public void AParkedTreeIsAbsentAndHoldsNothingOfTheSceneItLeft()
    {
        var t = Ring();
        var body = t.With(() => Found(t));
        var fighter = Weak(t, "Fighter");
        t.Register("Empty", g => new GameObject(g, "Nothing"));
        t.Game.Scenes.LoadNow("Empty");
        t.Step();

        Assert.Equal(1, t.Game.KeptTrees.ParkedCount);
        Assert.False(body.joint.IsAlive() || body.lower.IsAlive());
        Assert.True(body.joint.IsDestroyed);
        Assert.Null(body.joint.transform.parent);
        Assert.Empty(RenderRegistry.Of(t.Game).Renderers);
        t.With(() =>
        {
            Assert.Null(GameObject.Find("Joint"));
            Assert.Empty(EngineObject.FindObjectsOfType<MeshRenderer>(includeInactive: true));
            body.joint.SendMessage("Anything");
            EngineObject.Destroy(body.elbow);
        });
        t.Step();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(fighter.TryGetTarget(out _), "the parked body keeps the scene it left alive");

        t.Game.Scenes.LoadNow(Scene);
        t.Step();
        var again = t.With(() => Found(t));
        Assert.Same(body.elbow, again.elbow);
        Assert.True(again.elbow.IsAlive());
        Assert.Equal(2 + 2, RenderRegistry.Of(t.Game).Renderers.Count);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<GameObject> Weak(TestGame t, string name) => new(t.With(() => GameObject.Find(name)!));

    /// <summary>A body that lost a part during the scene is not kept: it goes with its scene and the next load builds anew.</summary>
    [Fact]
    public void ATreeThatLostAPartGoesWithItsSceneAndIsBuiltAgain()
    {
        var t = Ring();
        var first = t.With(() => Found(t));
        t.With(() => EngineObject.Destroy(first.lower.gameObject));
        t.Step();
        t.Game.Scenes.LoadNow(Scene);
        t.Step();
        var again = t.With(() => Found(t));
        Assert.NotSame(first.joint, again.joint);
        Assert.False(first.joint.IsAlive() || first.upper.IsAlive());
        Assert.Equal((1, 0), (t.Game.KeptTrees.Count, t.Game.KeptTrees.ParkedCount));
    }

    /// <summary>Destroying what the body hangs under parks it at once: the same scene can place it again.</summary>
    [Fact]
    public void DestroyingWhatATreeHangsUnderParksIt()
    {
        var t = Ring();
        var first = t.With(() => Found(t));
        t.With(() => EngineObject.Destroy(GameObject.Find("Fighter")));
        t.Step();
        Assert.Equal(1, t.Game.KeptTrees.ParkedCount);
        var placed = t.With(() =>
        {
            var other = new GameObject("Other");
            Assert.True(t.Game.KeptTrees.TryPlace<Body>(Key, other.transform, out var b));
            return b;
        });
        Assert.Same(first.joint, placed.joint);
        Assert.True(first.joint.IsAlive());
        Assert.Equal("Other", first.joint.transform.parent!.name);
    }

    /// <summary>
    /// A tree no load asks for is let go after a while, so a game keeps only what its recent scenes use; one placed
    /// again in time is kept however long the game runs.
    /// </summary>
    [Fact]
    public void ATreeNoLoadAsksForIsLetGoAfterAWhile()
    {
        var t = Ring();
        var first = t.With(() => Found(t));
        t.Register("Empty", g => new GameObject(g, "Nothing"));
        for (int i = 0; i < 3 * KeptTrees.MaxParkedUnloads; i++)
        {
            t.Game.Scenes.LoadNow(i % 2 == 0 ? "Empty" : Scene);
            t.Step();
        }
        t.Game.Scenes.LoadNow(Scene);
        Assert.Same(first.joint, t.With(() => Found(t)).joint);

        for (int i = 0; i < KeptTrees.MaxParkedUnloads; i++) t.Game.Scenes.LoadNow("Empty");
        Assert.Equal(0, t.Game.KeptTrees.Count);
        t.Game.Scenes.LoadNow(Scene);
        Assert.NotSame(first.joint, t.With(() => Found(t)).joint);
        Assert.False(first.joint.IsAlive());
    }

    /// <summary>Trees sharing a key are placed only where their recipe fits (two labels of one name, different texts).</summary>
    [Fact]
    public void UnderOneKeyOnlyATreeWhoseRecipeFitsIsPlaced()
    {
        var t = new TestGame();
        var kept = t.Game.KeptTrees;
        t.With(() =>
        {
            foreach (var text in new[] { "one", "two" })
            {
                var go = new GameObject(text);
                go.AddComponent<MeshRenderer>();
                kept.Keep(Key, go, text);
                EngineObject.Destroy(go);
            }
        });
        t.Step();
        Assert.Equal(2, kept.ParkedCount);
        var placed = t.With(() =>
        {
            Assert.False(kept.TryPlace<string, string>(Key, null, "three", static (k, r) => k == r, out _));
            Assert.True(kept.TryPlace<string, string>(Key, null, "two", static (k, r) => k == r, out var two));
            return two;
        });
        Assert.Equal("two", placed);
        Assert.NotNull(t.With(() => GameObject.Find("two")));
        Assert.Null(t.With(() => GameObject.Find("one")));
    }

    private sealed class GameBehaviour : Behaviour { }

    /// <summary>Only engine parts whose whole state the engine knows can be kept: a game behaviour in the tree is refused.</summary>
    [Fact]
    public void ATreeWithAGameBehaviourIsRefused()
    {
        var t = new TestGame();
        var error = t.With(() =>
        {
            var root = new GameObject("Root");
            new GameObject("Child").transform.SetParent(root.transform, false);
            root.transform.GetChild(0).gameObject.AddComponent<GameBehaviour>();
            return Record.Exception(() => t.Game.KeptTrees.Keep(Key, root, root));
        });
        Assert.IsType<InvalidOperationException>(error);
        Assert.Contains("GameBehaviour", error.Message);
        Assert.Equal(0, t.Game.KeptTrees.Count);
    }
}
