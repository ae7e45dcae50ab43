/*
 * Checks the ad facade against fake SDKs that record what they are asked to do. Each test hands a
 * fake and its settings to an AdsScene, loads the menu scene, and only then fetches the VormoAds
 * instance, because creation already tries to initialise. Calls into game code go through
 * rig.Test.With, and outcomes are read from the fake's records, the debug log and the game's time
 * scale.
 */
using Haymaker.Engine.Ads;
using Haymaker.Engine.Core;
using Haymaker.Engine.Logging;
using Haymaker.Game.Monetisation;

namespace Haymaker.Game.Tests.Monetisation;

public class VormoAdsTests
{
    /// <summary>
    /// Both texts are compared with logged lines as they stand, spelling included, so they must
    /// change together with the facade's messages.
    /// </summary>
    private const string LowPing = "vormo ads not initialize due to low ping";
    private const string Initialised = "vormo add id initiazlied";

    [Theory]
    [InlineData(false, new[] { LowPing })]
    [InlineData(true, new[] { Initialised })]
    public void InitialisationFollowsTheFacadeFlag(bool flag, string[] lines)
    {
        var sdk = new OfflineVideoAdSdk();
        using var rig = new AdsScene(sdk, (AdsSettings.GlobalPingFlagKey, flag ? "true" : "false"), (AdsSettings.TestModeKey, "true"));
        rig.Test.Load(AdsScene.Menu);
        var vormo = rig.Test.With(() => VormoAds.VormoAdsInstance)!;

        Assert.Equal(lines, rig.Test.Lines(LogLevel.Debug));
        Assert.Equal(flag, vormo.isinitialized);
        Assert.Equal(flag ? 1 : 0, sdk.InitializeCount);
        if (flag)
        {
            Assert.Equal("40721", sdk.GameId);
            Assert.True(sdk.TestMode);
        }

        bool ready = rig.Test.With(() =>
        {
            vormo.initializeVormoAdsSDK();
            return vormo.haveVormoAdd();
        });

        Assert.False(ready);
        // flag on: no second initialisation, one readiness query for "video"; flag off: the line again per call
        Assert.Equal(flag ? 1 : 0, sdk.InitializeCount);
        // With the flag off the count reaches 3: one line from creation, one from
        // initializeVormoAdsSDK and one from haveVormoAdd.
        Assert.Equal(flag ? 1 : 3, rig.Test.Game.Log.Count(flag ? Initialised : LowPing));
        Assert.Equal(flag ? 1 : 0, sdk.ReadyQueryCount);
        if (flag) Assert.Equal(VormoAds.VideoPlacement, sdk.LastReadyPlacement);
    }

    [Theory]
    [InlineData(VideoAdResult.Failed, "I swear this has never happened to me before")]
    [InlineData(VideoAdResult.Skipped, "Ad skipped. Son, I am dissapointed in you")]
    [InlineData(VideoAdResult.Finished, "Ad Finished. Rewarding player...")]
    public void ShowAdGatesOnVideoThenShowsTheAskedPlacementAndLogsTheOutcome(VideoAdResult outcome, string line)
    {
        var sdk = new RecordingVideoAdSdk { Outcome = outcome };
        using var rig = new AdsScene(sdk, (AdsSettings.GlobalPingFlagKey, "true"));
        rig.Test.Load(AdsScene.Menu);
        var vormo = rig.Test.With(() => VormoAds.VormoAdsInstance)!;

        rig.Test.With(() => vormo.ShowAd(""));
        rig.Test.With(() => vormo.ShowAd("rewardedVideo"));

        // Each ShowAd call makes two queries, first "video" as the gate and then the placement
        // about to be shown, so two calls leave four entries but only two ads shown.
        Assert.Equal(new string?[] { "video", null, "video", "rewardedVideo" }, sdk.ReadyQueries);
        Assert.Equal(new string?[] { null, "rewardedVideo" }, sdk.Shown);
        Assert.Equal(2, rig.Test.Game.Log.Count(line));
    }

    [Fact]
    public void WithTheFlagOffShowAdAsksTwiceAndShowsNothing()
    {
        var sdk = new RecordingVideoAdSdk();
        // No settings are passed here, so this also pins that a missing ping flag counts as off.
        using var rig = new AdsScene(sdk);
        rig.Test.Load(AdsScene.Menu);
        var vormo = rig.Test.With(() => VormoAds.VormoAdsInstance)!;

        rig.Test.With(() => vormo.ShowAd(""));

        Assert.Empty(sdk.ReadyQueries);
        Assert.Empty(sdk.Shown);
        Assert.Equal(0, sdk.Initialized);
        Assert.Equal(2, rig.Test.Game.Log.Count(LowPing)); // creation, then the first readiness gate
    }

    [Fact]
    public void WaitForAdHoldsTimeWhileTheAdIsOnScreen()
    {
        var sdk = new RecordingVideoAdSdk { IsShowing = true };
        using var rig = new AdsScene(sdk);
        rig.Test.Load(AdsScene.Menu);
        var vormo = rig.Test.With(() => VormoAds.VormoAdsInstance)!;
        // A scale other than 1 shows that the coroutine puts back the value it found rather than
        // resetting time to normal.
        rig.Test.Game.Time.timeScale = 0.5f;

        rig.Test.With(() => vormo.StartCoroutine(vormo.WaitForAd()));
        rig.Test.Step(10);
        Assert.Equal(0f, rig.Test.Game.Time.timeScale);

        sdk.IsShowing = false;
        // The coroutine notices the closed ad only when frames advance, so the scale is checked
        // after stepping.
        rig.Test.Step(2);
        Assert.Equal(0.5f, rig.Test.Game.Time.timeScale);
    }
}
