using Haymaker.Content;
using Haymaker.Engine.Core;

namespace Haymaker;

/// <summary>Makes a game ready to play: a fresh instance with the player's profile and all content installed.</summary>
public static class GameFactory
{
    /// <param name="profilePath">The profile file (--profile); null = the default place.</param>
    /// <param name="inMemoryProfile">True: a throwaway profile that never touches disk (tests, checks before a run).</param>
    /// <param name="log">Where the game's log lines go (standard error unless given).</param>
    public static GameInstance Create(string? profilePath, int seed = 0, bool inMemoryProfile = false, TextWriter? log = null)
    {
        var game = new GameInstance(seed);
        game.Log.Writer = log ?? Console.Error;
        EnvironmentSettings.CopyInto(game.Settings, Environment.GetEnvironmentVariables());
        if (!inMemoryProfile) ProfileAttach.Attach(game, profilePath);
        ContentInstaller.Install(game);
        return game;
    }
}
