using System.Diagnostics.Tracing;
using Haymaker.Engine.Hosts;
using Haymaker.Game.Profile;
using Haymaker.Simulation;

namespace Haymaker.Bench.Figures;

/// <summary>
/// What loading "Game 1" again allocates, by type: the runtime's allocation samples (one about every 100 KB) over
/// many loads, scaled to KiB per load, largest first. A guide to where a load's bytes go, not a figure for the table.
/// </summary>
public static class LoadTypesFigure
{
    public static void Print(TextWriter stdout, int loads)
    {
        var game = GameFactory.Create(null, 1, inMemoryProfile: true);
        game.Log.Writer = null;
        var host = new HeadlessHost(game, MatchSimulator.FrameTime);
        host.With(() => ProfileSeeding.SeedFirstRun());
        for (int i = 0; i < 5; i++) Load(game, host);
        using var samples = new AllocationSamples();
        long b = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < loads; i++) Load(game, host);
        double perLoad = (GC.GetAllocatedBytesForCurrentThread() - b) / (double)loads;
        samples.Stop();
        long sampled = samples.ByType.Values.Sum();
        stdout.WriteLine($"{perLoad / 1024:0.0} KiB per load");
        foreach (var (type, bytes) in samples.ByType.OrderByDescending(p => p.Value).Take(40))
            stdout.WriteLine($"{perLoad * bytes / sampled / 1024,8:0.0} KiB  {type}");
    }

    private static void Load(Engine.Core.GameInstance game, HeadlessHost host)
    {
        game.Scenes.LoadNow(MatchScenes.Game1);
        host.Step();
    }

    private sealed class AllocationSamples : EventListener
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
            long amount = Convert.ToInt64(e.Payload[a], System.Globalization.CultureInfo.InvariantCulture);
            lock (ByType) ByType[type] = ByType.GetValueOrDefault(type) + amount;
        }
    }
}
