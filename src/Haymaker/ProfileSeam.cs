using Haymaker.Engine.Core;

namespace Haymaker;

/// <summary>
/// Where the player's profile joins the game. The chosen path is recorded in the game's settings as "profile";
/// the key/value store opens it here once the store is part of the engine.
/// </summary>
internal static class ProfileSeam
{
    public static void Attach(GameInstance game, string? profilePath)
    {
        if (profilePath != null) game.Settings["profile"] = Path.GetFullPath(profilePath);
    }
}
