using Haymaker.Content;
using Haymaker.Engine.Core;

namespace Haymaker;

/// <summary>Makes a game ready to play: a fresh instance with the player's profile and all content installed.</summary>
public static class GameFactory
{
    /// <param name="profilePath">The profile file (--profile); null = the default place.</param>
    /// <param name="inMemoryProfile">True: a throwaway profile that never touches disk (tests).</param>
    public static GameInstance Create(string? profilePath, int seed = 0, bool inMemoryProfile = false)
    {
        var game = new GameInstance(seed);
        EnvironmentSettings.CopyInto(game.Settings, Environment.GetEnvironmentVariables());
        if (!inMemoryProfile) ProfileAttach.Attach(game, profilePath);
        ContentInstaller.Install(game);
        return game;
    }
}
