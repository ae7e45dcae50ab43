namespace Haymaker.Content.Sounds;

/// <summary>
/// Small deterministic generator (SplitMix64) for sound synthesis. A value type, so every recipe owns its own
/// sequence and the same seed, name and variant always give the same samples.
/// </summary>
internal struct SynthRandom
{
    private ulong state;

    public SynthRandom(ulong seed) => state = seed;

    /// <summary>The generator for one variant of one named sound.</summary>
    public static SynthRandom For(int seed, string name, int variant)
    {
        ulong hash = 14695981039346656037UL; // FNV-1a: stable across processes, unlike string.GetHashCode
        foreach (char c in name)
        {
            hash ^= c;
            hash *= 1099511628211UL;
        }
        ulong mixed = hash ^ ((ulong)(uint)seed * 0x9E3779B97F4A7C15UL) ^ ((ulong)(variant + 1) * 0xD1B54A32D192ED03UL);
        return new SynthRandom(mixed);
    }

    public ulong NextUInt64()
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float NextFloat() => (NextUInt64() >> 40) * (1f / (1 << 24));

    /// <summary>Uniform in [min, max).</summary>
    public float Range(float min, float max) => min + (max - min) * NextFloat();

    /// <summary>Uniform in [-1, 1): white noise.</summary>
    public float Signed() => NextFloat() * 2f - 1f;

    /// <summary>Uniform integer in [min, max).</summary>
    public int Next(int min, int max) => min + (int)((NextUInt64() >> 33) % (ulong)(max - min));

    /// <summary>1 ± spread, for small random detunes and timing changes between variants.</summary>
    public float Jitter(float spread) => 1f + Range(-spread, spread);
}
