using System.Diagnostics;
using Haymaker.Simulation;

namespace Haymaker.Bench.Figures;

/// <summary>
/// The mean wall time of one frame over whole matches (intro, turns, blows, result panel, retry) of fighter 0 on
/// one level, as "simulate" plays them with an in-memory profile, once the code is warm: the median over batches.
/// </summary>
public static class MatchFrameFigure
{
    public static void Print(TextWriter stdout, int level, int matches) => RunFigure.Run((game, sim) =>
    {
        for (int i = 0; i < 10; i++) PlayOne(sim);   // past the tiering of the match's code
        var perFrame = new double[5];
        for (int b = 0; b < perFrame.Length; b++)
        {
            int frames0 = game.Time.frameCount;
            long t = Stopwatch.GetTimestamp();
            for (int i = 0; i < matches; i++) PlayOne(sim);
            perFrame[b] = Stopwatch.GetElapsedTime(t).TotalMicroseconds / (game.Time.frameCount - frames0);
        }
        Array.Sort(perFrame);
        stdout.WriteLine(FigureCommand.Line(("level", level), ("frameUs", perFrame[perFrame.Length / 2]),
            ("minUs", perFrame[0]), ("maxUs", perFrame[^1])));
    }, level, inMemoryProfile: true);

    private static void PlayOne(MatchSimulator sim)
    {
        if (sim.PlayOne() == null) throw new InvalidOperationException("a match did not end");
    }
}
