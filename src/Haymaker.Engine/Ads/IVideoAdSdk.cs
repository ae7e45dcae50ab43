namespace Haymaker.Engine.Ads;

/// <summary>
/// The video-ad service as the game sees it. All calls on the main thread; a null or empty placement
/// means the service's default placement.
/// </summary>
public interface IVideoAdSdk
{
    /// <summary>Starts the service with the game's account identifier; <paramref name="testMode"/> asks for test ads.</summary>
    void Initialize(string gameId, bool testMode);

    /// <summary>Whether an ad of the placement can be shown now.</summary>
    bool IsReady(string? placementId = null);

    /// <summary>Shows an ad of the placement; <paramref name="onResult"/> is called once, on the main thread, with how it ended.</summary>
    void Show(string? placementId, Action<VideoAdResult> onResult);

    /// <summary>True while an ad covers the screen.</summary>
    bool IsShowing { get; }
}
