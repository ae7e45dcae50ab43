namespace Haymaker.Bench.Figures;

/// <summary>One profile write (a coin change committed to a file in the temp folder), in microseconds and as a share of a 60 Hz frame.</summary>
public static class StoreFigure
{
    public static void Print(TextWriter stdout)
    {
        var store = new StoreBench();
        store.Setup();
        try
        {
            double writeUs = PhysicsFigure.MedianMicros(500, store.Write);
            stdout.WriteLine(FigureCommand.Line(("writeUs", writeUs), ("shareOfFrame", writeUs / (1e6 / 60))));
        }
        finally
        {
            store.Cleanup();
        }
    }
}
