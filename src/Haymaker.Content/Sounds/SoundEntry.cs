namespace Haymaker.Content.Sounds;

/// <summary>
/// One named entry of the sound catalogue before it is rendered: how many variants, the sample rate, the entry's
/// volume factor, whether it loops and whether it is music, the least game time between two positional plays, and
/// for the loops their length in samples, known before rendering (effects are trimmed to their sound, so theirs is
/// known only once rendered). <see cref="Render"/> synthesizes one variant (mono float PCM in [-1, 1]) and
/// <see cref="RenderPcm16"/> the 16-bit samples a clip keeps; either may run on any thread. The recipe may leave its
/// sound at the start of a longer buffer (an effect trimmed to its sound), which saves copying it.
/// </summary>
public sealed class SoundEntry(
    string name, int variantCount, int sampleRate, bool loop, float volume, bool isMusic, float minTimeBetweenCall,
    int? frames, Func<int, ArraySegment<float>> render)
{
    public string Name { get; } = name;
    public int VariantCount { get; } = variantCount;
    public int SampleRate { get; } = sampleRate;
    public bool Loop { get; } = loop;
    public float Volume { get; } = volume;
    public bool IsMusic { get; } = isMusic;
    public float MinTimeBetweenCall { get; } = minTimeBetweenCall;
    /// <summary>Samples of every variant, when known before rendering (the loops); null for the effects.</summary>
    public int? Frames { get; } = frames;

    public float[] Render(int variant)
    {
        var sound = render(variant);
        return sound.Offset == 0 && sound.Count == sound.Array!.Length ? sound.Array : sound.ToArray();
    }

    /// <summary>One variant as the 16-bit samples a clip keeps, made straight from the rendered buffer.</summary>
    public short[] RenderPcm16(int variant) => Haymaker.Engine.Audio.AudioClip.ToPcm16(render(variant));
}
