using System.Diagnostics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Hosts;

namespace Haymaker.Engine.Tests.Hosts;

public class LoadSettleTests
{
    /// <summary>A settle on a game with a scene, its clock, collections and what it did, as "c" and "t" per frame.</summary>
    private sealed class Rig
    {
        public readonly GameInstance Game = new();
        public long Now;
        public int Collections;
        public readonly List<string> Done = new();
        public readonly LoadSettle Settle;

        public Rig()
        {
            Game.Scenes.Register("Hall", _ => { });
            Settle = new LoadSettle(() => Now, () => { Done.Add("c"); Collections++; }, () => Done.Add("t"), () => Collections);
        }

        /// <summary>One frame at <paramref name="seconds"/>; what the settle did on it ("" for nothing).</summary>
        public string FrameAt(double seconds)
        {
            Now = (long)(seconds * Stopwatch.Frequency);
            Done.Clear();
            Settle.BeforeFrame(Game);
            return string.Concat(Done);
        }
    }

    [Fact]
    public void NothingIsCollectedBeforeTheFirstLoad()
    {
        var rig = new Rig();
        Assert.Equal("", string.Concat(Enumerable.Range(0, 200).Select(i => rig.FrameAt(i * 0.5))));
    }

    /// <summary>
    /// The first frame after a load collects and trims; later frames trim at the planned times after the load,
    /// collecting again only when a collection ran in between; a new load starts over.
    /// </summary>
    [Fact]
    public void ALoadIsSettledOnItsFirstFrameThenTrimmedOnPlan()
    {
        var rig = new Rig();
        rig.FrameAt(0);
        rig.Game.Scenes.LoadNow("Hall");
        double t0 = 10;
        Assert.Equal("ct", rig.FrameAt(t0));
        Assert.Equal("", rig.FrameAt(t0 + 0.5));
        Assert.Equal("t", rig.FrameAt(t0 + LoadSettle.TrimAfter[0]));
        Assert.Equal("", rig.FrameAt(t0 + LoadSettle.TrimAfter[0] + 0.1));
        rig.Collections++; // something allocated enough for a collection of its own
        Assert.Equal("ct", rig.FrameAt(t0 + LoadSettle.TrimAfter[1]));
        Assert.Equal("t", rig.FrameAt(t0 + LoadSettle.TrimAfter[2]));
        Assert.Equal("", rig.FrameAt(t0 + LoadSettle.TrimAfter[2] + LoadSettle.TrimEvery - 0.1));
        Assert.Equal("t", rig.FrameAt(t0 + LoadSettle.TrimAfter[2] + LoadSettle.TrimEvery));
        Assert.Equal("t", rig.FrameAt(t0 + LoadSettle.TrimAfter[2] + 2 * LoadSettle.TrimEvery));

        rig.Game.Scenes.LoadNow("Hall");
        Assert.Equal("ct", rig.FrameAt(100));
        Assert.Equal("", rig.FrameAt(100.5));
        Assert.Equal("t", rig.FrameAt(100 + LoadSettle.TrimAfter[0]));
    }

    /// <summary>A frame long after the last one (the window was hidden) trims once, not once per missed time.</summary>
    [Fact]
    public void ALongStallTrimsOnce()
    {
        var rig = new Rig();
        rig.Game.Scenes.LoadNow("Hall");
        rig.FrameAt(0);
        Assert.Equal("t", rig.FrameAt(3600));
        Assert.Equal("", rig.FrameAt(3600.01));
        Assert.Equal("t", rig.FrameAt(3600 + LoadSettle.TrimEvery));
    }

    [Fact]
    public void TheHeapTrimIsHarmlessHere() => Assert.Equal(OperatingSystem.IsLinux(), NativeHeap.Trim());
}
