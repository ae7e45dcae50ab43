using System.Diagnostics;
using System.Globalization;

namespace Haymaker.Bench.Figures;

/// <summary>
/// The calling thread's wall time, processor time and time spent ready but waiting for a processor (Linux's
/// per-thread scheduler counters; zero elsewhere). What is left of the wall time the thread was blocked: a garbage
/// collection, a lock, a join. On a machine busy with other work the waiting share shows how far the wall times
/// are from what the code itself costs.
/// </summary>
internal readonly record struct ThreadTimes(double wallMs, double cpuMs, double runQueueMs)
{
    public static ThreadTimes Now()
    {
        double wall = Stopwatch.GetTimestamp() * 1000.0 / Stopwatch.Frequency;
        try
        {
            var parts = File.ReadAllText("/proc/thread-self/schedstat").Split(' ');
            return new ThreadTimes(wall,
                long.Parse(parts[0], CultureInfo.InvariantCulture) / 1e6,
                long.Parse(parts[1], CultureInfo.InvariantCulture) / 1e6);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException)
        {
            return new ThreadTimes(wall, 0, 0);
        }
    }

    public static ThreadTimes operator -(ThreadTimes a, ThreadTimes b) => new(a.wallMs - b.wallMs, a.cpuMs - b.cpuMs, a.runQueueMs - b.runQueueMs);
    public static ThreadTimes operator +(ThreadTimes a, ThreadTimes b) => new(a.wallMs + b.wallMs, a.cpuMs + b.cpuMs, a.runQueueMs + b.runQueueMs);
}
