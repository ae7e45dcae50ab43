using System.Diagnostics;
using System.Runtime;
using Haymaker.Game.Profile;
using Haymaker.Simulation;

namespace Haymaker.Bench.Figures;

/// <summary>
/// N headless games at a time on N threads of one process, the way the balance report runs its cells, against the
/// same games played one after another on one thread: the speed-up in matches per second, and whether every match
/// ended exactly as it did when played alone. There are N cells (fighter, level and seed from the cell's number),
/// each a fresh game playing a few matches. One thread plays every cell once, one after another; then each of the N
/// threads plays every cell once too, each starting at its own cell, so every thread has the same work and the
/// figure is the throughput of N threads, not the time of the longest cell. Beside it: the collections by
/// generation while the threads played, the share of that time the process was paused for them, and the bytes
/// allocated per match.
/// </summary>
public static class ThreadsFigure
{
    public static void Print(TextWriter stdout, int threads, int matches)
    {
        // warm-up: every cell's code is compiled and tiered up before either timing
        PlayAll(0, threads, matches);
        var clock = Stopwatch.StartNew();
        var soloStart = ThreadTimes.Now();
        var alone = PlayAll(0, threads, matches);
        var solo = ThreadTimes.Now() - soloStart;
        double sequentialMs = clock.Elapsed.TotalMilliseconds;

        var together = new List<string>[threads][];
        var spent = new ThreadTimes[threads];
        using var start = new Barrier(threads + 1);
        var workers = new Thread[threads];
        for (int i = 0; i < threads; i++)
        {
            int first = i;
            workers[i] = new Thread(() =>
            {
                start.SignalAndWait();
                var before = ThreadTimes.Now();
                together[first] = PlayAll(first, threads, matches);
                spent[first] = ThreadTimes.Now() - before;
            });
            workers[i].IsBackground = true;
            workers[i].Start();
        }
        start.SignalAndWait();
        var gcBefore = GcTally.Now();
        clock.Restart();
        foreach (var w in workers) w.Join();
        double parallelMs = clock.Elapsed.TotalMilliseconds;
        var gc = GcTally.Now() - gcBefore;

        var sum = new ThreadTimes();
        foreach (var t in spent) sum += t;
        bool identical = true;
        foreach (var pass in together)
            for (int cell = 0; cell < threads; cell++) identical &= alone[cell].SequenceEqual(pass[cell]);
        stdout.WriteLine(FigureCommand.Line(
            ("threads", threads), ("matches", threads * threads * matches), ("sequentialMs", sequentialMs), ("parallelMs", parallelMs),
            ("speedup", threads * sequentialMs / parallelMs), ("identical", identical ? 1 : 0),
            ("cpuPerCell", sum.cpuMs / (threads * solo.cpuMs)), ("blockedShare", 1 - (sum.cpuMs + sum.runQueueMs) / sum.wallMs),
            ("waitForCpuShare", sum.runQueueMs / sum.wallMs),
            ("gen0", gc.gen0), ("gen1", gc.gen1), ("gen2", gc.gen2), ("gcPauseShare", gc.pauseMs / parallelMs),
            ("kbPerMatch", gc.allocatedBytes / 1024.0 / (threads * threads * matches)),
            ("serverGc", GCSettings.IsServerGC ? 1 : 0), ("backgroundGc", GCSettings.LatencyMode == GCLatencyMode.Batch ? 0 : 1)));
    }

    /// <summary>Every cell once, starting at <paramref name="first"/>; the results by cell.</summary>
    private static List<string>[] PlayAll(int first, int cells, int matches)
    {
        var results = new List<string>[cells];
        for (int k = 0; k < cells; k++)
        {
            int cell = (first + k) % cells;
            results[cell] = Play(cell, matches);
        }
        return results;
    }

    /// <summary>One cell: its own game with an in-memory profile, fighter, level and seed from the cell's number.</summary>
    internal static List<string> Play(int cell, int matches)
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
