using BenchmarkDotNet.Attributes;
using Haymaker.Engine.Storage;

namespace Haymaker.Bench;

/// <summary>
/// One profile write (SetInt committed to a file in the temp folder, as a coin change does) and one read (GetInt,
/// served from the store's in-memory copy, as per-frame code does).
/// </summary>
[MemoryDiagnoser]
public class StoreBench
{
    private string folder = null!;
    private KeyValueStore store = null!;
    private int coins;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "haymaker-bench", Guid.NewGuid().ToString("N"));
        store = KeyValueStore.Open(Path.Combine(folder, "profile.db"), line => throw new InvalidOperationException(line));
        store.SetInt("Coins", 0);
        for (int i = 0; i < 100; i++)
            store.SetFloat("enemyhealth" + i, i);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void Write() => store.SetInt("Coins", ++coins);

    [Benchmark]
    public int Read() => store.GetInt("Coins");
}
