using System.Diagnostics;
using Haymaker.Engine.Core;

namespace Haymaker.Engine.Hosts;

/// <summary>
/// Gives back what a scene load leaves behind once the window has shown it. A load builds a scene's objects (its
/// garbage is most of the managed heap), and its first frames have the GL driver build the shaders they need, whose
/// compiler scratch stays in the C heap; a running match allocates nothing, so that memory would stay unused but held
/// for the rest of the scene. Before the first frame of a load is drawn the managed heap is collected and compacted
/// with its free space decommitted and the C heap is trimmed; the C heap is trimmed again at each of <see cref="TrimAfter"/>
/// (seconds after the load), when the first blows and panels have had their shaders built, and every
/// <see cref="TrimEvery"/> seconds after those: the driver's per-frame scratch comes and goes with what is on screen.
/// The managed heap is collected again at a trim only when a collection ran since (something allocated: the sound
/// bank's thread making clips, a panel's first opening); a match frame allocates nothing, so that is rare. One
/// blocking collection per load, a few milliseconds, on a frame that already waited for the load.
/// </summary>
internal sealed class LoadSettle
{
    /// <summary>Seconds after a load at which the C heap is trimmed again.</summary>
    public static readonly float[] TrimAfter = { 1f, 3f, 8f };
    /// <summary>Seconds between the trims after the last of <see cref="TrimAfter"/>.</summary>
    public const float TrimEvery = 15f;

    private readonly Func<long> clock;
    private readonly Action collect, trim;
    private readonly Func<int> collections;
    private int seenLoads = -1;
    private long loadedAt;
    private int nextTrim;
    private bool loaded;
    private int collectedAt = -1;

    public LoadSettle() : this(Stopwatch.GetTimestamp, CollectAll, static () => NativeHeap.Trim(), static () => GC.CollectionCount(0)) { }

    /// <summary>With its own clock (Stopwatch ticks), actions and collection count (tests).</summary>
    internal LoadSettle(Func<long> clock, Action collect, Action trim, Func<int> collections)
    {
        this.clock = clock;
        this.collect = collect;
        this.trim = trim;
        this.collections = collections;
    }

    /// <summary>Before each presented frame of <paramref name="game"/> is drawn.</summary>
    public void BeforeFrame(GameInstance game)
    {
        int loads = game.Scenes.LoadCount;
        if (loads != seenLoads)
        {
            seenLoads = loads;
            loaded = loads > 0;
            if (!loaded) return;
            loadedAt = clock();
            nextTrim = 0;
            Settle();
            return;
        }
        if (!loaded) return;
        long since = clock() - loadedAt;
        if (since < Ticks(TrimTime(nextTrim))) return;
        while (since >= Ticks(TrimTime(nextTrim))) nextTrim++; // after a long stall, one trim for the times missed
        if (collections() != collectedAt) Settle();
        else trim();
    }

    /// <summary>Seconds after the load of trim number <paramref name="n"/> (from 0).</summary>
    public static double TrimTime(int n)
        => n < TrimAfter.Length ? TrimAfter[n] : TrimAfter[^1] + (double)TrimEvery * (n - TrimAfter.Length + 1);

    private static long Ticks(double seconds) => (long)(seconds * Stopwatch.Frequency);

    // a collection since the last one here means something allocated after it (the sound bank's thread making
    // the scene's clips, a panel's first opening): collected again, else only the C heap is trimmed
    private void Settle()
    {
        collect();
        collectedAt = collections();
        trim();
    }

    private static void CollectAll() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
}
