using Haymaker.Engine.Core;

namespace Haymaker.Game.Match;

/// <summary>
/// Where the match flow's named sounds go: a game system that plays sound effects and music by name. With none
/// registered the calls are ignored, as the audio facade ignores calls when no player is alive.
/// </summary>
public interface ISoundSink
{
    void PlaySFX(string name);
    void PlayMusic(string name);
}

internal static class MatchSounds
{
    public const string CharSelect = "CharSelect";
    public const string Win = "win";
    public const string Lose = "lose";

    public static void PlaySFX(string name) => GameInstance.Current.GetSystem<ISoundSink>()?.PlaySFX(name);
    public static void PlayMusic(string name) => GameInstance.Current.GetSystem<ISoundSink>()?.PlayMusic(name);
}
