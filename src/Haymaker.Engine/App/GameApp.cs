using Haymaker.Engine.Core;

namespace Haymaker.Engine.App;

/// <summary>Reaches a game's app services from game code.</summary>
public static class GameApp
{
    /// <summary>The game's <see cref="AppInfo"/> (package identifier, quit request), created on first use.</summary>
    public static AppInfo App(this GameInstance game) => game.GetOrAddSystem(static _ => new AppInfo());

    /// <summary>
    /// The game's <see cref="App.UrlOpener"/>, created on first use with the game's debug log and the real
    /// operating system; tests add one with a recording launcher before the first call.
    /// </summary>
    public static UrlOpener UrlOpener(this GameInstance game) =>
        game.GetOrAddSystem(static g => new UrlOpener(g.Log.Debug));
}
