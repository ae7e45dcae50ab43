using Haymaker.Engine.Core;

namespace Haymaker.Engine.Audio;

/// <summary>Volumes of one game's output groups ("Music", "SFX", ...) and its master volume; unknown groups play at 1.</summary>
public sealed class AudioMixer
{
    private readonly Dictionary<string, float> groups = new();

    public static AudioMixer Of(GameInstance game) => game.Global<AudioMixer>();

    public float masterVolume { get; set; } = 1f;

    public void SetGroupVolume(string group, float volume) => groups[group] = Math.Clamp(volume, 0f, 1f);

    public float GetGroupVolume(string? group)
        => group != null && groups.TryGetValue(group, out var v) ? v : 1f;

    /// <summary>Master × group.</summary>
    public float Gain(string? group) => masterVolume * GetGroupVolume(group);
}
