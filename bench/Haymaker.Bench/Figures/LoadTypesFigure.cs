using System.Diagnostics.Tracing;
using Haymaker.Engine.Hosts;
using Haymaker.Game.Profile;
using Haymaker.Simulation;

namespace Haymaker.Bench.Figures;

/// <summary>
/// What loading "Game 1" again (or, with <c>matches</c>, playing whole matches as the run figure does) allocates,
/// by type: the runtime's allocation samples (one about every 100 KB) over many repeats, scaled to KiB per repeat,
/// largest first; "(large)" marks objects of the large object heap, whose budget running out starts a full
/// collection. A guide to where the bytes go, not a figure for the table.
/// </summary>
public static class LoadTypesFigure
{
    public static void Print(TextWriter stdout, int loads, bool matches)
    {
        // whole matches keep their profile in a temp file, as the run figure does
        string folder = Path.Combine(Path.GetTempPath(), "haymaker-figures", Guid.NewGuid().ToString("N"));
        var game = matches ? GameFactory.Create(Path.Combine(folder, "profile.db"), 1) : GameFactory.Create(null, 1, inMemoryProfile: true);
        try
        {
            Print(stdout, game, loads, matches);
        }
        finally
        {
            game.Store.Dispose();
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    private static void Print(TextWriter stdout, Engine.Core.GameInstance game, int loads, bool matches)
    {
        game.Log.Writer = null;
        var sim = new MatchSimulator(game, PressPolicy.Random, 1);
        var host = sim.Host;
        host.With(() =>
        {
            ProfileSeeding.SeedFirstRun();
            ProfileKeys.selectedVahicle.Write(0);
            ProfileKeys.selectedLevel.Write(0);
        });
        void Once()
        {
            if (!matches) Load(game, host);
            else if (sim.PlayOne() == null) throw new InvalidOperationException("a match did not end");
        }
        for (int i = 0; i < 5; i++) Once();
        using var samples = new AllocationSamples();
        long b = GC.GetAllocatedBytesForCurrentThread(), all = GC.GetTotalAllocatedBytes(precise: true);
        for (int i = 0; i < loads; i++) Once();
        double each = (GC.GetAllocatedBytesForCurrentThread() - b) / (double)loads;
        double everywhere = (GC.GetTotalAllocatedBytes(precise: true) - all) / (double)loads;
        samples.Stop();
        long sampled = samples.ByType.Values.Sum();
        stdout.WriteLine($"{each / 1024:0.0} KiB per {(matches ? "match" : "load")} on the game's thread, {everywhere / 1024:0.0} KiB on all threads");
        foreach (var (type, bytes) in samples.ByType.OrderByDescending(p => p.Value).Take(40))
            stdout.WriteLine($"{each * bytes / sampled / 1024,8:0.0} KiB  {type}");
    }

    private static void Load(Engine.Core.GameInstance game, HeadlessHost host)
    {
        game.Scenes.LoadNow(MatchScenes.Game1);
        host.Step();
    }

    internal sealed class AllocationSamples : EventListener
    {
        private volatile bool stopped;
        public Dictionary<string, long> ByType { get; } = new();

        public void Stop() => stopped = true;

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
                EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (stopped || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal)) return;
            if (e.PayloadNames == null || e.Payload == null) return;
            int t = e.PayloadNames.IndexOf("TypeName"), a = e.PayloadNames.IndexOf("AllocationAmount64");
            if (t < 0 || a < 0) return;
            string type = e.Payload[t] as string ?? "?";
            int kind = e.PayloadNames.IndexOf("AllocationKind");
            if (kind >= 0 && Convert.ToInt32(e.Payload[kind], System.Globalization.CultureInfo.InvariantCulture) == 1) type += " (large)";
            long amount = Convert.ToInt64(e.Payload[a], System.Globalization.CultureInfo.InvariantCulture);
            lock (ByType) ByType[type] = ByType.GetValueOrDefault(type) + amount;
        }
    }
}
