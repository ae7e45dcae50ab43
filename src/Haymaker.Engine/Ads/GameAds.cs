using Haymaker.Engine.Core;

namespace Haymaker.Engine.Ads;

/// <summary>Reaches a game's video-ad service from game code.</summary>
public static class GameAds
{
    /// <summary>
    /// The game's video-ad service: the one added with <see cref="GameInstance.AddSystem"/>, else an
    /// <see cref="OfflineVideoAdSdk"/> created on first use.
    /// </summary>
    public static IVideoAdSdk VideoAds(this GameInstance game) =>
        game.GetOrAddSystem<IVideoAdSdk>(static _ => new OfflineVideoAdSdk());
}
