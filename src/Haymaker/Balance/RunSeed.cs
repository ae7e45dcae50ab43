namespace Haymaker.Balance;

/// <summary>
/// The seed of one cell or run, mixed from the command's seed and the cell's place, so the results do not
/// depend on which thread plays which cell nor in what order.
/// </summary>
public static class RunSeed
{
    public static int For(int seed, int a, int b = 0)
    {
        ulong z = (ulong)(uint)seed * 0x9E3779B97F4A7C15UL ^ (ulong)(uint)a << 32 ^ (uint)b;
        z += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return (int)(uint)(z ^ (z >> 31));
    }
}
