/*
 * Drives coroutines, delayed calls and messages on a headless host with a fixed 0.1 s frame, so
 * the tests count frames and need no real clock. Setup builds a host with one Timer component, and
 * a test then acts on it, mostly inside host.With, and advances it with host.Step. Timer's
 * routines and handlers append words to its marks list, and the assertions compare that list to
 * see what ran and in which order. Several tests also check that host.Game.Routines.Count is back
 * at zero, so a finished, stopped or destroyed routine leaves nothing registered.
 */
using System.Collections;
using Haymaker.Engine.Core;
using Haymaker.Engine.Hosts;
using Haymaker.Engine.Routines;

namespace Haymaker.Engine.Tests.Routines;

public class RoutineTests
{
    /// <summary>
    /// The test component. Routines write a mark before and after a wait, so a missing second mark
    /// means that the wait has not ended.
    /// </summary>
    private sealed class Timer : Behaviour
    {
        public readonly List<string> marks = new();
        public IEnumerator Waits(float seconds, bool real)
        {
            marks.Add("begin");
            if (real) yield return new WaitForSecondsRealtime(seconds);
            else yield return new WaitForSeconds(seconds);
            marks.Add("end");
        }
        public IEnumerator Outer()
        {
            marks.Add("outer");
            yield return Inner();
            marks.Add("outer-after");
        }
        /// <summary>
        /// Calls itself through nested yields, so marks count down on the way in and up on the way
        /// out: Deep(1) gives in1, in0, out0, out1. Only depth 0 really waits for a frame.
        /// </summary>
        public IEnumerator Deep(int depth)
        {
            marks.Add($"in{depth}");
            if (depth > 0) yield return Deep(depth - 1);
            else yield return null;
            marks.Add($"out{depth}");
        }
        private IEnumerator Inner()
        {
            marks.Add("inner");
            yield return null;
            marks.Add("inner-after");
        }
        /// <summary>
        /// Never ends by itself, so only a stop or the object's destruction can halt it. The tick
        /// comes before the wait, which gives one at the start and one per frame after that.
        /// </summary>
        public IEnumerator KnockDownSequence()
        {
            while (true) { marks.Add("tick"); yield return null; }
        }
        /// <summary>
        /// Adds no mark on purpose of the allocation test: a growing list would be counted there as
        /// garbage.
        /// </summary>
        public IEnumerator Breathe() { yield return null; }
        /// <summary>
        /// Ready, Hit and Named are reached through their names as strings, so renaming one breaks
        /// the tests without a compile error.
        /// </summary>
        public void Ready() => marks.Add("Ready");
        public void Hit(int amount) => marks.Add($"Hit{amount}");
        public void Named(string s) => marks.Add(s);
    }

    private static (HeadlessHost, Timer) Setup()
    {
        var host = new TestGame(frameTime: 0.1f).Host;
        Timer t = null!;
        host.With(() => t = new GameObject("t").AddComponent<Timer>());
        host.Step();
        return (host, t);
    }

    /// <summary>
    /// Runs one frame more than the wait needs: 1 s takes ten 0.1 s frames, and the eleventh
    /// absorbs rounding. In the pause case 51 frames at scale 0.0001 add up to about 0.0005 s of
    /// game time, far short of 1 s.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 1f, 10, true)]    // normal scale: 1 s of game time in ten 0.1 s frames
    [InlineData(0.0001f, false, 1f, 50, false)] // pause scale holds game-time waits
    [InlineData(0f, false, 1f, 50, false)]   // a stopped clock holds them too
    [InlineData(0f, true, 1f, 10, true)]     // real-time waits ignore the time scale
    [InlineData(0.0001f, true, 1f, 10, true)]
    public void WaitsUnderTimeScales(float scale, bool real, float seconds, int frames, bool ended)
    {
        var (host, t) = Setup();
        host.Game.Time.timeScale = scale;
        host.With(() => t.StartCoroutine(t.Waits(seconds, real)));
        host.Step(frames + 1);
        Assert.Equal(ended, t.marks.Contains("end"));
    }

    [Fact]
    public void NestedRoutinesResumeTheirCaller()
    {
        var (host, t) = Setup();
        host.With(() => t.StartCoroutine(t.Outer()));
        // Holds before a single frame has run, because starting a routine runs it, and the one
        // nested in it, up to the first wait.
        Assert.Equal(new[] { "outer", "inner" }, t.marks);
        host.Step();
        Assert.Equal(new[] { "outer", "inner", "inner-after", "outer-after" }, t.marks);

        t.marks.Clear();
        host.With(() => t.StartCoroutine(t.Deep(2)));
        // One frame is enough for three levels: when the innermost ends, its callers resume in the
        // same frame and not one frame later each.
        host.Step();
        Assert.Equal(new[] { "in2", "in1", "in0", "out0", "out1", "out2" }, t.marks);
        Assert.Equal(0, host.Game.Routines.Count);
    }

    [Fact]
    public void StopByNameStopsAndDestroyEndsRoutines()
    {
        var (host, t) = Setup();
        host.With(() => t.StartCoroutine(t.KnockDownSequence()));
        host.Step(2);
        host.With(() => t.StopCoroutine("KnockDownSequence"));
        // Three ticks by now, one from the start and two from the frames. The count must stay
        // there after the stop.
        int ticks = t.marks.Count;
        host.Step(3);
        Assert.Equal(ticks, t.marks.Count);
        host.With(() => t.StartCoroutine(t.KnockDownSequence()));
        host.With(() => EngineObject.Destroy(t.gameObject));
        host.Step(3);
        // one tick at the start, one more in the frame whose end destroys the object
        Assert.Equal(ticks + 2, t.marks.Count);
        Assert.Equal(0, host.Game.Routines.Count);
    }

    /// <summary>
    /// A routine started without a handle runs as a held one does (at once to its first wait, nesting, stopping by
    /// name and with its object), and once it ends its bookkeeping serves the next: starting one costs its iterator only.
    /// </summary>
    [Fact]
    public void RoutinesWithoutAHandleRunAlikeAndReuseTheirBookkeeping()
    {
        var (host, t) = Setup();
        host.With(() => t.RunCoroutine(t.Outer()));
        Assert.Equal(new[] { "outer", "inner" }, t.marks);
        host.Step();
        Assert.Equal(new[] { "outer", "inner", "inner-after", "outer-after" }, t.marks);

        host.With(() => t.RunCoroutine(t.KnockDownSequence()));
        host.Step(2);
        host.With(() => t.StopCoroutine("KnockDownSequence"));
        int ticks = t.marks.Count;
        host.Step(2);
        Assert.Equal(ticks, t.marks.Count);
        Assert.Equal(0, host.Game.Routines.Count);

        // The iterators are made before measuring, since each is an allocation of its own. The
        // first one runs outside the measured part to create the bookkeeping that the other 19
        // reuse.
        var bodies = new IEnumerator[20];
        for (int i = 0; i < bodies.Length; i++) bodies[i] = t.Breathe();
        t.RunCoroutine(bodies[0]);
        host.Step(2);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 1; i < bodies.Length; i++)
        {
            // Called directly and not through host.With, whose capturing lambda would allocate a
            // delegate inside the measured loop.
            t.RunCoroutine(bodies[i]);
            host.Step(2);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0, host.Game.Routines.Count);

        host.With(() => t.RunCoroutine(t.KnockDownSequence()));
        host.With(() => EngineObject.Destroy(t.gameObject));
        host.Step(3);
        Assert.Equal(ticks + 2, t.marks.Count);
        Assert.Equal(0, host.Game.Routines.Count);
    }

    [Fact]
    public void DelayedCallsRunOnceAndCancel()
    {
        var (host, t) = Setup();
        host.With(() => { t.Invoke("Ready", 0.25f); t.Invoke("Named", 0.1f); t.Invoke("Ready", 0.5f); t.CancelInvoke("Named"); });
        Assert.True(host.With(() => t.IsInvoking("Ready")));
        // Three frames make 0.3 s, past the call due at 0.25 s but short of the one at 0.5 s.
        // Named was cancelled by name, which left both Ready calls pending.
        host.Step(3);
        Assert.Equal(new[] { "Ready" }, t.marks);
        // Without a name it drops what is still pending, here the Ready due at 0.5 s, which the
        // next five frames would otherwise reach.
        host.With(() => t.CancelInvoke());
        host.Step(5);
        Assert.Equal(new[] { "Ready" }, t.marks);
    }

    [Fact]
    public void MessagesNeedNoReceiverAndTakeOneArgument()
    {
        var (host, t) = Setup();
        host.With(() =>
        {
            t.gameObject.SendMessage("Nobody");
            t.gameObject.SendMessage("Ready");
            t.gameObject.SendMessage("Hit", 7);
            // A float sent to an int parameter is cut and not rounded, so 7.9 arrives as 7.
            t.gameObject.SendMessage("Hit", 7.9f);
            t.gameObject.SendMessage("Named", "x");
        });
        Assert.Equal(new[] { "Ready", "Hit7", "Hit7", "x" }, t.marks);
        Assert.Empty(host.Game.Log.Lines);
    }
}
