namespace Haymaker.Tests.Shared;

/// <summary>What the game's audio players were asked to play, on a test game.</summary>
public sealed partial class TestGame
{
    /// <summary>The requests in order ("sfx name", "sfx@ name", "music name"), kept across scene loads.</summary>
    public List<string> Sounds { get; } = new();

    /// <summary>Makes the game's "AudioPlayer" resource the recording player that writes into <see cref="Sounds"/>.</summary>
    public TestGame RecordSounds()
    {
        RecordingAudioPlayer.Install(Game, Sounds);
        return this;
    }
}
