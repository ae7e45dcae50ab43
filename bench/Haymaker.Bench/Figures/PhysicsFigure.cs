using System.Diagnostics;
using Haymaker.Bench.Match;

namespace Haymaker.Bench.Figures;

/// <summary>
/// One physics step of the duel (the arena of <see cref="PhysicsBench"/>: two fighters with their probes, static
/// scenery, resting crates) in microseconds, and as a share of one steady headless frame of a real match.
/// </summary>
public static class PhysicsFigure
{
    public static void Print(TextWriter stdout)
    {
        var physics = new PhysicsBench();
        physics.Setup();
        double stepUs = MedianMicros(20_000, physics.DuelStep);

        var match = new MatchBench();
        match.StartSteady();
        double frameUs = MedianMicros(50, match.SteadyFrame) / MatchBench.FramesPerInvoke;
        stdout.WriteLine(FigureCommand.Line(("stepUs", stepUs), ("frameUs", frameUs), ("stepShareOfFrame", stepUs / frameUs)));
    }

    /// <summary>The median over 5 batches of the microseconds one call takes.</summary>
    internal static double MedianMicros(int calls, Action action)
    {
        for (int i = 0; i < calls / 10; i++) action();
        var batches = new double[5];
        for (int b = 0; b < batches.Length; b++)
        {
            long t = Stopwatch.GetTimestamp();
            for (int i = 0; i < calls; i++) action();
            batches[b] = Stopwatch.GetElapsedTime(t).TotalMicroseconds / calls;
        }
        Array.Sort(batches);
        return batches[batches.Length / 2];
    }
}
