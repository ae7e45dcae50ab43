using Haymaker.Engine.Core;
using Haymaker.Engine.Hosts;
using Haymaker.Engine.Logging;

namespace Haymaker.Engine.Tests.Core;

public class FaultLogTests
{
    private sealed class Thrower : Behaviour
    {
        public string message = "boom";
        protected internal override void Update() => throw new InvalidOperationException(message);
    }

    private sealed class Counter : Behaviour
    {
        public int updates;
        protected internal override void Update() => updates++;
    }

    private static (GameInstance, HeadlessHost, List<string> errors) NewGame()
    {
        var g = new GameInstance(1);
        g.Log.Writer = null;
        var errors = new List<string>();
        g.Log.LineLogged += l => { if (l.Level == LogLevel.Error) errors.Add(l.Text); };
        return (g, new HeadlessHost(g, 1f / 60f), errors);
    }

    private const string First = "Thrower on 'bad' threw InvalidOperationException: boom";

    /// <summary>
    /// A component that throws every frame: one line at once, the count at each power of ten from 1,000 and when the
    /// scene goes, and the rest of the game runs every frame meanwhile.
    /// </summary>
    [Fact]
    public void AComponentThrowingEveryFrameIsLoggedOnceThenCounted()
    {
        var (g, host, errors) = NewGame();
        g.Scenes.Register("Empty", _ => { });
        Counter counter = null!;
        host.With(() =>
        {
            new GameObject("bad").AddComponent<Thrower>();
            counter = new GameObject("good").AddComponent<Counter>();
        });

        host.Step(100);
        Assert.Equal([First], errors);
        Assert.Equal(100, counter.updates);

        host.Step(900);
        Assert.Equal([First, First + " (1000 times)"], errors);

        host.Step(5);
        g.Scenes.LoadNow("Empty");
        Assert.Equal([First, First + " (1000 times)", First + " (1005 times)"], errors);
        Assert.Equal(1005, counter.updates);
    }

    /// <summary>Each distinct failure of a component gets its own first line; counts start over with a new scene.</summary>
    [Fact]
    public void DistinctFailuresAreEachLoggedAndANewSceneCountsAfresh()
    {
        var (g, host, errors) = NewGame();
        g.Scenes.Register("Bad", _ => new GameObject("bad").AddComponent<Thrower>());
        g.Scenes.LoadNow("Bad");
        host.Step(3);
        host.With(() => g.FindByName("bad")!.GetComponent<Thrower>()!.message = "bang");
        host.Step(2);
        Assert.Equal([First, "Thrower on 'bad' threw InvalidOperationException: bang"], errors);

        errors.Clear();
        g.Scenes.LoadNow("Bad");
        host.Step(1);
        Assert.Equal([First + " (3 times)", "Thrower on 'bad' threw InvalidOperationException: bang (2 times)", First], errors);
    }
}
