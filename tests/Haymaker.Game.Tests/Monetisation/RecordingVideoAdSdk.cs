using Haymaker.Engine.Ads;

namespace Haymaker.Game.Tests.Monetisation;

/// <summary>A video-ad service with an ad always ready: records what was asked and ends every show with <see cref="Outcome"/>.</summary>
internal sealed class RecordingVideoAdSdk : IVideoAdSdk
{
    public VideoAdResult Outcome = VideoAdResult.Finished;
    public readonly List<string?> ReadyQueries = [];
    public readonly List<string?> Shown = [];
    public int Initialized;

    public bool IsShowing { get; set; }

    public void Initialize(string gameId, bool testMode) => Initialized++;

    public bool IsReady(string? placementId = null)
    {
        ReadyQueries.Add(placementId);
        return true;
    }

    public void Show(string? placementId, Action<VideoAdResult> onResult)
    {
        Shown.Add(placementId);
        onResult(Outcome);
    }
}
