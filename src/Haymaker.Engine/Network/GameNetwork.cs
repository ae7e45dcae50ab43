using Haymaker.Engine.Core;

namespace Haymaker.Engine.Network;

/// <summary>Reaches a game's network service from game code.</summary>
public static class GameNetwork
{
    /// <summary>
    /// The game's <see cref="NetworkService"/>, created on first use with the game's debug log. A test or host
    /// that wants other parts (a manual ping, fixed reachability) adds its own service with
    /// <see cref="GameInstance.AddSystem"/> before the first call.
    /// </summary>
    public static NetworkService Network(this GameInstance game) =>
        game.GetOrAddSystem(static g => new NetworkService(g.Log.Debug));
}
