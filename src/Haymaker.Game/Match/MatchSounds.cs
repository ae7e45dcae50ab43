using Haymaker.Game.Audio;

namespace Haymaker.Game.Match;

/// <summary>The match flow's named sounds, played through the audio facade.</summary>
internal static class MatchSounds
{
    public const string CharSelect = "CharSelect";
    public const string Win = "win";
    public const string Lose = "lose";

    public static void PlaySFX(string name) => GlobalAudioPlayer.PlaySFX(name);
    public static void PlayMusic(string name) => GlobalAudioPlayer.PlayMusic(name);
}
