using BenchmarkDotNet.Attributes;
using Haymaker.Content.Sounds;

namespace Haymaker.Bench.Sounds;

/// <summary>Rendering every synthesized sound, as the game does once at load time.</summary>
[MemoryDiagnoser]
public class SoundCatalogueBench
{
    [Params(22050, 44100)]
    public int SampleRate { get; set; }

    [Benchmark]
    public int Build() => SoundCatalogue.Build(SampleRate).Count;
}
