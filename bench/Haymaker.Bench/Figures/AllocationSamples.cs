using System.Diagnostics.Tracing;
using System.Globalization;

namespace Haymaker.Bench.Figures;

/// <summary>
/// The runtime's allocation samples (one about every 100 KB) by type while it listens; "(large)" marks objects of
/// the large object heap, whose budget running out starts a full collection.
/// </summary>
internal sealed class AllocationSamples : EventListener
{
    private volatile bool stopped;
    public Dictionary<string, long> ByType { get; } = new();

    public void Stop() => stopped = true;

    /// <summary>The 40 largest types, each as its share of <paramref name="eachBytes"/> (the bytes of one repeat) in KiB.</summary>
    public void PrintLargest(TextWriter stdout, double eachBytes)
    {
        long sampled = ByType.Values.Sum();
        foreach (var (type, bytes) in ByType.OrderByDescending(p => p.Value).Take(40))
            stdout.WriteLine($"{eachBytes * bytes / sampled / 1024,8:0.0} KiB  {type}");
    }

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
        if (kind >= 0 && Convert.ToInt32(e.Payload[kind], CultureInfo.InvariantCulture) == 1) type += " (large)";
        long amount = Convert.ToInt64(e.Payload[a], CultureInfo.InvariantCulture);
        lock (ByType) ByType[type] = ByType.GetValueOrDefault(type) + amount;
    }
}
