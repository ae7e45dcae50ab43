namespace Haymaker.Content.Sounds;

/// <summary>
/// One named entry of the sound catalogue: one to three variants of mono float PCM in [-1, 1] (one is picked at random
/// per play), the entry's volume factor, and whether it loops and whether it is music.
/// <paramref name="MinTimeBetweenCall"/> is the least game time in seconds between two positional plays.
/// </summary>
public sealed record SoundDefinition(
    string Name,
    float[][] Variants,
    int SampleRate,
    bool Loop,
    float Volume,
    bool IsMusic,
    float MinTimeBetweenCall = 0f)
{
    /// <summary>Length of one variant in seconds.</summary>
    public float LengthSeconds(int variant) => Variants[variant].Length / (float)SampleRate;
}
