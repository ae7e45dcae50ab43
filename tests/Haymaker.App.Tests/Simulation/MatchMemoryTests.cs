/*
 * Plays thirty matches on one simulator and measures the managed heap after each, to catch matches
 * that stay reachable once they are over. Growth is judged from the first match to the last.
 */
using Haymaker.Game.Profile;
using Haymaker.Simulation;

namespace Haymaker.App.Tests.Simulation;

/// <summary>The heap is the process's: these run alone, after the tests that run side by side.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class HeapCollection
{
    public const string Name = "Heap";
}

[Collection(HeapCollection.Name)]
public class MatchMemoryTests
{
    /// <summary>
    /// 4 MiB, in bytes.
    /// </summary>
    private const long Slack = 4L << 20;

    /// <summary>
    /// The second collection frees what the finalizers run after the first one let go.
    /// </summary>
    private static long HeapAfterFullCollection()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    [Fact]
    public void ThirtyWonMatchesLeaveTheHeapFlat()
    {
        var run = TestGame.ForMatch(11);
        run.With(() =>
        {
            ProfileSeeding.SeedFirstRun();
            ProfileKeys.firstPlaygame.Write(1);
            ProfileKeys.selectedLevel.Write(0);
        });
        var sim = new MatchSimulator(run.Game, PressPolicy.Max, 11);

        long first = 0;
        var heaps = new List<long>();
        for (int i = 0; i < 30; i++)
        {
            var r = sim.PlayOne();
            Assert.NotNull(r);
            Assert.True(r!.won, r.ToJson());
            long heap = HeapAfterFullCollection();
            // The baseline is taken after one match, so whatever is loaded once and kept doesn't
            // count as growth.
            if (i == 0) first = heap;
            // Kept in KiB for the failure message; the rounding loses under 1 KiB.
            heaps.Add(heap >> 10);
        }
        long last = heaps[^1] << 10;
        Assert.True(last - first < Slack, $"heap after each match (KiB): {string.Join(", ", heaps)}");
    }
}
