using Haymaker.Content;
using Haymaker.Engine.Core;

namespace Haymaker;

/// <summary>Makes a game ready to play: a fresh instance with the player's profile and all content installed.</summary>
public static class GameFactory
{
    /// <param name="profilePath">The profile file (--profile); null = the default place.</param>
    public static GameInstance Create(string? profilePath, int seed = 0)
    {
        var game = new GameInstance(seed);
        ProfileSeam.Attach(game, profilePath);
        ContentInstaller.Install(game);
        return game;
    }
}
