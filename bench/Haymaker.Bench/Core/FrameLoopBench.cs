/*
 * Setup builds two separate games once, one left empty and one filled with objects, and both
 * benchmarks then step those same instances again and again, so the gap between their times is
 * what the objects add to a frame.
 */
using BenchmarkDotNet.Attributes;
using Haymaker.Engine.Core;

namespace Haymaker.Bench.Core;

/// <summary>Cost of the engine's frame loop: an empty frame, and a frame of 1,000 objects each with a per-frame component.</summary>
[MemoryDiagnoser]
public class FrameLoopBench
{
    private sealed class Spinner : Behaviour
    {
        public float angle;
        protected override void Update() => angle += game.Time.deltaTime;
    }

    private GameInstance empty = null!;
    private GameInstance busy = null!;

    [GlobalSetup]
    public void Setup()
    {
        empty = new GameInstance(1);
        empty.Log.Writer = null;
        busy = new GameInstance(1);
        busy.Log.Writer = null;
        // The GameObject constructor is given no game, so the whole loop has to run while busy is
        // current.
        using (busy.MakeCurrent())
            for (int i = 0; i < 1000; i++) new GameObject("o" + i).AddComponent<Spinner>();
        for (int i = 0; i < 10; i++) { empty.Frame(1f / 60f); busy.Frame(1f / 60f); }
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => empty.Frame(1f / 60f);

    [Benchmark]
    public void ThousandObjectsFrame() => busy.Frame(1f / 60f);
}
