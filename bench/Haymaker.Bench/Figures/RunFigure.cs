using Haymaker.Engine.Core;
using Haymaker.Game.Profile;
using Haymaker.Simulation;

namespace Haymaker.Bench.Figures;

/// <summary>
/// A whole run as "simulate --fighter 0 --level 0 --seed 1" plays it, with its profile in a temp file: the managed
/// bytes allocated per frame over every frame of the run (scene loads included), and the heap after a full
/// collection once 20 matches have been played and at the end, which shows whether memory stays flat.
/// </summary>
public static class RunFigure
{
    public static void Print(TextWriter stdout, int matches) => Run((game, sim) =>
    {
        double heapAt20 = 0;
        int frames0 = game.Time.frameCount;
        long bytes0 = GC.GetTotalAllocatedBytes(precise: true);
        for (int i = 0; i < matches; i++)
        {
            if (sim.PlayOne() == null) throw new InvalidOperationException($"match {i + 1} did not end");
            if (i == Math.Min(19, matches - 1)) heapAt20 = HeapMiB();
        }
        long bytes = GC.GetTotalAllocatedBytes(precise: true) - bytes0;
        int frames = game.Time.frameCount - frames0;
        stdout.WriteLine(FigureCommand.Line(
            ("matches", matches), ("frames", frames), ("bytesPerFrame", (double)bytes / frames),
            ("heapAt20MiB", heapAt20), ("heapEndMiB", HeapMiB())));
    });

    /// <summary>
    /// Plays <paramref name="body"/> on a fresh game whose profile lives in a temp folder (or in memory), seeded as a
    /// first run with fighter 0 and <paramref name="level"/> chosen, as "simulate --fighter 0 --level L --seed 1"
    /// starts; the folder goes afterwards.
    /// </summary>
    internal static void Run(Action<GameInstance, MatchSimulator> body, int level = 0, bool inMemoryProfile = false)
    {
        string? folder = inMemoryProfile ? null : Path.Combine(Path.GetTempPath(), "haymaker-figures", Guid.NewGuid().ToString("N"));
        var game = folder == null
            ? GameFactory.Create(null, 1, inMemoryProfile: true)
            : GameFactory.Create(Path.Combine(folder, "profile.db"), 1);
        try
        {
            game.Log.Writer = null;
            var sim = new MatchSimulator(game, PressPolicy.Random, 1);
            sim.Host.With(() =>
            {
                ProfileSeeding.SeedFirstRun();
                ProfileKeys.selectedVahicle.Write(0);
                ProfileKeys.selectedLevel.Write(level);
            });
            body(game, sim);
        }
        finally
        {
            game.Store.Dispose();
            if (folder != null)
                try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    internal static double HeapMiB()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true) / 1048576.0;
    }
}
