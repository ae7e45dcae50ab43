namespace Haymaker.Tests.Shared;

/// <summary>
/// Managed bytes a steady loop allocates on this thread. The runtime now and then allocates once on the calling thread
/// (a method promoted to optimised code, a lazily made runtime structure); a real per-frame allocation shows in every
/// try, so the least of a few tries is the figure to assert on.
/// </summary>
internal static class SteadyAllocation
{
    public static long LeastBytes(Action loop, int tries = 3)
    {
        long least = long.MaxValue;
        for (int i = 0; i < tries && least > 0; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            loop();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
