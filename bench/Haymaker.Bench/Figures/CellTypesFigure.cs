namespace Haymaker.Bench.Figures;

/// <summary>
/// What one cell of the threads figure allocates (a fresh game playing a few matches), by type: the runtime's
/// allocation samples over every cell played a few times, scaled to KiB per cell, largest first. A guide to what
/// the parallel games make the collector do, not a figure for the table.
/// </summary>
public static class CellTypesFigure
{
    public static void Print(TextWriter stdout, int cells, int matches, int rounds)
    {
        for (int cell = 0; cell < cells; cell++) ThreadsFigure.Play(cell, matches);
        using var samples = new AllocationSamples();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int r = 0; r < rounds; r++)
            for (int cell = 0; cell < cells; cell++) ThreadsFigure.Play(cell, matches);
        double each = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)(rounds * cells);
        samples.Stop();
        stdout.WriteLine($"{each / 1024:0.0} KiB per cell of {matches} matches on the game's thread");
        samples.PrintLargest(stdout, each);
    }
}
