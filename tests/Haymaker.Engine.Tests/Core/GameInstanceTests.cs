/*
 * Checks that what belongs to one GameInstance stays in it: its globals, its scenes and its random
 * draws. Scene tests register a scene on a TestGame, load it and step the host so that queued
 * loads take place. The isolation tests run several games side by side, on one thread or two, and
 * compare what each holds. The last test draws from GameRandom alone.
 */
using Haymaker.Engine.Core;
using Haymaker.Engine.Hosts;
using Haymaker.Engine.Scenes;

namespace Haymaker.Engine.Tests.Core;

public class GameInstanceTests
{
    /// <summary>
    /// A single instance per game, held in a game global rather than a static field, so that games
    /// in one process do not see each other's keeper.
    /// </summary>
    private sealed class Keeper : Behaviour
    {
        public sealed class Slot { public Keeper? instance; }
        public string logstring = "";
        protected internal override void Awake()
        {
            var slot = game.Global<Slot>();
            // IsAlive is asked first so that a slot pointing at a destroyed keeper can be taken
            // over. A later copy returns before it reaches the slot or DontDestroyOnLoad, which
            // leaves the first one in place.
            if (slot.instance.IsAlive() && slot.instance != this) { Destroy(gameObject); return; }
            slot.instance = this;
            DontDestroyOnLoad(gameObject);
        }
    }

    [Fact]
    public void SceneLoadKeepsTheFirstSingleInstanceAndDestroysLaterCopies()
    {
        var t = new TestGame().Register("Menu", game => { new GameObject("keeper").AddComponent<Keeper>(); new GameObject("prop"); });
        var (g, host) = (t.Game, t.Host);
        g.Scenes.LoadNow("Menu");
        var first = g.Global<Keeper.Slot>().instance!;
        first.logstring = "kept";
        // LoadScene only queues the load: LoadCount is still 1 right after it and becomes 2 once
        // the host steps, unlike LoadNow above.
        host.With(() => SceneManager.LoadScene("Menu"));
        Assert.Equal(1, g.Scenes.LoadCount);
        host.Step(2);
        Assert.Equal(2, g.Scenes.LoadCount);
        var keepers = host.With(() => EngineObject.FindObjectsOfType<Keeper>());
        Assert.Single(keepers);
        Assert.Same(first, keepers[0]);
        Assert.Equal("kept", keepers[0].logstring);
        // The first load's prop went with its scene and the second load made another, so one is
        // left.
        Assert.Single(g.Objects, o => o.name == "prop");
    }

    [Fact]
    public void UnknownSceneAndResourceLogOneLineAndChangeNothing()
    {
        var t = new TestGame().Register("A", _ => new GameObject("a"));
        var g = t.Game;
        g.Scenes.LoadNow("A");
        // The unknown scene and the missing resource account for one log line each, the two
        // counted at the end.
        g.Scenes.Load("Nope");
        Assert.Null(g.Resources.Load<TextAsset>("Missing"));
        t.Host.Step(2);
        Assert.Equal("A", g.Scenes.ActiveScene);
        Assert.Equal(2, g.Log.Lines.Count);
    }

    private sealed class Counter : Behaviour
    {
        public readonly List<int> draws = new();
        /// <summary>
        /// Rand is called statically, so each draw has to find the random state of the game being
        /// stepped on that thread.
        /// </summary>
        protected internal override void Update() => draws.Add(Rand.Range(0, 1000));
    }

    [Fact]
    public void TwoGamesOnTwoThreadsDoNotDisturbEachOther()
    {
        List<int> Run(int seed)
        {
            var host = new TestGame(seed).Host;
            Counter c = null!;
            host.With(() => c = new GameObject("c").AddComponent<Counter>());
            host.Step(2000);
            return c.draws;
        }
        // The run with seed 7 on its own is the reference: the same seed must give the same 2000
        // draws while another game runs beside it.
        var solo = Run(7);
        List<int>? a = null, b = null;
        var t1 = new Thread(() => a = Run(7));
        var t2 = new Thread(() => b = Run(8));
        t1.Start(); t2.Start(); t1.Join(); t2.Join();
        Assert.Equal(solo, a);
        Assert.NotEqual(a, b);
    }

    private sealed class Tally { public int count; }

    [Fact]
    public void EachGameHoldsItsOwnGlobalOfEachType()
    {
        var a = new GameInstance(1);
        var b = new GameInstance(1);
        a.Global<Tally>().count = 3;
        a.Global<Keeper.Slot>();
        b.Global<Tally>().count = 5;
        Assert.Same(a.Global<Tally>(), a.Global<Tally>());
        Assert.Equal((3, 5), (a.Global<Tally>().count, b.Global<Tally>().count));
        // Only a's slot was asked for before, so b makes its own here, with no instance in it.
        Assert.Null(b.Global<Keeper.Slot>().instance);
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(-3, 3)]
    [InlineData(5, 6)]
    public void IntegerDrawsExcludeTheUpperBound(int min, int max)
    {
        var r = new GameRandom(3);
        var seen = new HashSet<int>();
        // 5000 draws over at most 10 values make a missed value practically impossible, and the
        // fixed seed makes the result repeatable. For -3 and 3 the set must be -3 to 2, six
        // values.
        for (int i = 0; i < 5000; i++) seen.Add(r.Range(min, max));
        Assert.Equal(Enumerable.Range(min, max - min).ToHashSet(), seen);
    }
}
