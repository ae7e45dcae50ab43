namespace Haymaker.Bench.Figures;

/// <summary>
/// The process's collections by generation, the time its threads were paused for them and the bytes allocated so
/// far; the difference of two tallies is what happened in between.
/// </summary>
internal readonly record struct GcTally(int gen0, int gen1, int gen2, double pauseMs, long allocatedBytes)
{
    public static GcTally Now() => new(GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2),
        GC.GetTotalPauseDuration().TotalMilliseconds, GC.GetTotalAllocatedBytes(precise: false));

    public static GcTally operator -(GcTally a, GcTally b)
        => new(a.gen0 - b.gen0, a.gen1 - b.gen1, a.gen2 - b.gen2, a.pauseMs - b.pauseMs, a.allocatedBytes - b.allocatedBytes);
}
