namespace Haymaker.Engine.Ads;

/// <summary>
/// The desktop build's video-ad service: it accepts initialisation, never has an ad ready and reports
/// every show as failed at once. It remembers the calls so tests can check what the game asked.
/// </summary>
public sealed class OfflineVideoAdSdk : IVideoAdSdk
{
    /// <summary>True after the first <see cref="Initialize"/>.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>Number of <see cref="Initialize"/> calls.</summary>
    public int InitializeCount { get; private set; }

    /// <summary>Account identifier of the last <see cref="Initialize"/>; null before.</summary>
    public string? GameId { get; private set; }

    /// <summary>Test flag of the last <see cref="Initialize"/>.</summary>
    public bool TestMode { get; private set; }

    /// <summary>Number of <see cref="IsReady"/> calls.</summary>
    public int ReadyQueryCount { get; private set; }

    /// <summary>Placement of the last <see cref="IsReady"/> call (null: the default placement).</summary>
    public string? LastReadyPlacement { get; private set; }

    /// <summary>Number of <see cref="Show"/> calls.</summary>
    public int ShowCount { get; private set; }

    /// <inheritdoc />
    public bool IsShowing => false;

    /// <inheritdoc />
    public void Initialize(string gameId, bool testMode)
    {
        IsInitialized = true;
        InitializeCount++;
        GameId = gameId;
        TestMode = testMode;
    }

    /// <inheritdoc />
    public bool IsReady(string? placementId = null)
    {
        ReadyQueryCount++;
        LastReadyPlacement = string.IsNullOrEmpty(placementId) ? null : placementId;
        return false;
    }

    /// <inheritdoc />
    public void Show(string? placementId, Action<VideoAdResult> onResult)
    {
        ArgumentNullException.ThrowIfNull(onResult);
        ShowCount++;
        onResult(VideoAdResult.Failed);
    }
}
