/*
 * Pins down how the offline ad service answers callers: it initialises normally, reports no ad
 * ready and fails a show through the callback.
 */
using Haymaker.Engine.Ads;

namespace Haymaker.Engine.Tests.Ads;

public sealed class OfflineVideoAdSdkTests
{
    [Fact]
    public void Offline_service_never_has_an_ad_and_fails_every_show()
    {
        var sdk = new OfflineVideoAdSdk();
        sdk.Initialize("12345", testMode: true);
        var results = new List<VideoAdResult>();

        bool videoReady = sdk.IsReady("video");
        bool defaultReady = sdk.IsReady();
        sdk.Show("video", results.Add);

        Assert.False(videoReady || defaultReady);
        Assert.Null(sdk.LastReadyPlacement);
        Assert.Equal(2, sdk.ReadyQueryCount);
        // Checked straight after Show without stepping or waiting, so the callback must run before
        // Show returns, and once only.
        Assert.Equal([VideoAdResult.Failed], results);
        Assert.False(sdk.IsShowing);
        Assert.Equal((true, 1, "12345", true), (sdk.IsInitialized, sdk.InitializeCount, sdk.GameId, sdk.TestMode));
    }
}
