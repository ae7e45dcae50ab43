using Haymaker.Engine.Core;
using Haymaker.Engine.Storage;

namespace Haymaker;

/// <summary>
/// Opens the player's profile for a game (the given file, or the default one in the user's data folder) and closes
/// it when a command ends.
/// </summary>
internal static class ProfileAttach
{
    public static void Attach(GameInstance game, string? profilePath)
    {
        string path = Path.GetFullPath(profilePath ?? KeyValueStore.DefaultPath(AppIdentity.DataFolder));
        game.Settings["profile"] = path;
        game.Store = KeyValueStore.Open(path, game.Log.Error);
        // the window opens with the player's anti-aliasing
        using (game.MakeCurrent())
            Engine.Rendering.RenderSettings.Of(game).antiAliasing = Game.Menu.MenuSettings.StoredAntiAliasing();
    }

    /// <summary>Said when a command ends with changes that could not be written to the profile.</summary>
    public static string NotSavedMessage(string path) => $"Haymaker: progress could not be saved to '{path}'";

    /// <summary>
    /// Writes what is still waiting and closes the profile; false (after one line on <paramref name="stderr"/>) when
    /// some of this run's progress is not on disk, so that the command can exit non-zero.
    /// </summary>
    public static bool Close(GameInstance game, TextWriter stderr)
    {
        KeyValueStore store = game.Store;
        store.Dispose();
        if (!store.HasUnsavedChanges)
            return true;
        stderr.WriteLine(NotSavedMessage(store.Path));
        return false;
    }
}
