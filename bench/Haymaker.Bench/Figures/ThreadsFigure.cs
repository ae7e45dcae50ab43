using System.Diagnostics;
using System.Runtime;
using Haymaker.Game.Profile;
using Haymaker.Simulation;

namespace Haymaker.Bench.Figures;

/// <summary>
/// N headless games on N threads of one process, the way the balance report runs its cells, against the same N
/// games played one after another on one thread: the speed-up in matches per second, and whether every match
/// ended exactly as it did when played alone.
/// </summary>
public static class ThreadsFigure
{
    public static void Print(TextWriter stdout, int threads, int matches)
    {
        Play(0, 1); // warm-up: the code every game runs is compiled before either timing
        var clock = Stopwatch.StartNew();
        var alone = new List<string>[threads];
        for (int i = 0; i < threads; i++) alone[i] = Play(i, matches);
        double sequentialMs = clock.Elapsed.TotalMilliseconds;

        var together = new List<string>[threads];
        using var start = new Barrier(threads + 1);
        var workers = new Thread[threads];
        for (int i = 0; i < threads; i++)
        {
            int cell = i;
            workers[i] = new Thread(() =>
            {
                start.SignalAndWait();
                together[cell] = Play(cell, matches);
            });
            workers[i].IsBackground = true;
            workers[i].Start();
        }
        start.SignalAndWait();
        clock.Restart();
        foreach (var w in workers) w.Join();
        double parallelMs = clock.Elapsed.TotalMilliseconds;

        bool identical = true;
        for (int i = 0; i < threads; i++) identical &= alone[i].SequenceEqual(together[i]);
        stdout.WriteLine(FigureCommand.Line(
            ("threads", threads), ("matches", threads * matches), ("sequentialMs", sequentialMs), ("parallelMs", parallelMs),
            ("speedup", sequentialMs / parallelMs), ("identical", identical ? 1 : 0),
            ("serverGc", GCSettings.IsServerGC ? 1 : 0), ("backgroundGc", GCSettings.LatencyMode == GCLatencyMode.Batch ? 0 : 1)));
    }

    /// <summary>One cell: its own game with an in-memory profile, fighter, level and seed from the cell's number.</summary>
    private static List<string> Play(int cell, int matches)
    {
        var game = GameFactory.Create(null, cell + 1, inMemoryProfile: true);
        game.Log.Writer = null;
        var sim = new MatchSimulator(game, PressPolicy.Random, cell + 1);
        sim.Host.With(() =>
        {
            ProfileSeeding.SeedFirstRun();
            ProfileKeys.selectedVahicle.Write(cell % 5);
            ProfileKeys.selectedLevel.Write(cell % 15);
        });
        var lines = new List<string>(matches);
        for (int m = 0; m < matches; m++)
        {
            var r = sim.PlayOne() ?? throw new InvalidOperationException($"cell {cell}: match {m + 1} did not end");
            lines.Add((r with { wallMs = 0 }).ToJson());
        }
        return lines;
    }
}
