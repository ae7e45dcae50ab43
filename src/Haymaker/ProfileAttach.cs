using Haymaker.Engine.Core;
using Haymaker.Engine.Storage;

namespace Haymaker;

/// <summary>Opens the player's profile for a game: the given file, or the default one in the user's data folder.</summary>
internal static class ProfileAttach
{
    public static void Attach(GameInstance game, string? profilePath)
    {
        string path = Path.GetFullPath(profilePath ?? KeyValueStore.DefaultPath());
        game.Settings["profile"] = path;
        game.Store = KeyValueStore.Open(path, game.Log.Error);
    }
}
