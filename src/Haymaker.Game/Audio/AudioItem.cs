using Haymaker.Engine.Audio;

namespace Haymaker.Game.Audio;

/// <summary>One named entry of the audio player's catalogue: its variants (one is picked per play) and how it plays.</summary>
[Serializable]
public class AudioItem
{
    /// <summary>The name callers use; matched exactly.</summary>
    public string? name;
    public float volume = 1f;
    /// <summary>Least game time in seconds between two positional plays of this entry.</summary>
    public float MinTimeBetweenCall;
    public bool loop;
    /// <summary>The variants; holds at least one clip.</summary>
    public AudioClip[]? clip;
    /// <summary>Game time of the last positional play.</summary>
    public float lastTimePlayed;
}
