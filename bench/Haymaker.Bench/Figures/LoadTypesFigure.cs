using Haymaker.Game.Profile;

namespace Haymaker.Bench.Figures;

/// <summary>
/// What loading "Game 1" again (or, with <c>matches</c>, playing whole matches as the run figure does) allocates,
/// by type: the runtime's allocation samples over many repeats, scaled to KiB per repeat, largest first. A guide to
/// where the bytes go, not a figure for the table.
/// </summary>
public static class LoadTypesFigure
{
    // whole matches keep their profile in a temp file, as the run figure does
    public static void Print(TextWriter stdout, int loads, bool matches) => RunFigure.Run((game, sim) =>
    {
        void Once()
        {
            if (matches)
            {
                if (sim.PlayOne() == null) throw new InvalidOperationException("a match did not end");
                return;
            }
            game.Scenes.LoadNow(MatchScenes.Game1);
            sim.Host.Step();
        }
        for (int i = 0; i < 5; i++) Once();
        using var samples = new AllocationSamples();
        long b = GC.GetAllocatedBytesForCurrentThread(), all = GC.GetTotalAllocatedBytes(precise: true);
        for (int i = 0; i < loads; i++) Once();
        double each = (GC.GetAllocatedBytesForCurrentThread() - b) / (double)loads;
        double everywhere = (GC.GetTotalAllocatedBytes(precise: true) - all) / (double)loads;
        samples.Stop();
        stdout.WriteLine($"{each / 1024:0.0} KiB per {(matches ? "match" : "load")} on the game's thread, {everywhere / 1024:0.0} KiB on all threads");
        samples.PrintLargest(stdout, each);
    }, inMemoryProfile: !matches);
}
