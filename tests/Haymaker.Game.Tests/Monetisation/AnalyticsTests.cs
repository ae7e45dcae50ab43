using Haymaker.Engine.Core;
using Haymaker.Game.Monetisation;

namespace Haymaker.Game.Tests.Monetisation;

public class AnalyticsTests
{
    /// <summary>
    /// The level is appended as it stands, with no clamping: -2 gives "lvl_Fail_-2", and even
    /// int.MinValue keeps its sign and all its digits.
    /// </summary>
    [Theory]
    [InlineData("LsAnalytics", 0, "Play_mm_level_0")]
    [InlineData("BacktoMainMenuAnalytics", 3, "Home_Pressed_at_Lvl3")]
    [InlineData("LevelPauseAnalytics", 14, "lvl_Pause_at_14")]
    [InlineData("LevelFailAnalytics", -2, "lvl_Fail_-2")]
    [InlineData("LevelWinAnalytics", 7, "lvl_Win_7")]
    [InlineData("NextLevelAnalytics", int.MinValue, "Next_Lvl_-2147483648")]
    public void EventTextIsThePrefixFollowedByTheLevel(string operation, int level, string expected)
    {
        using var rig = new AdsScene();
        rig.Test.Load(AdsScene.Menu);
        var facade = rig.Test.With(() => AdsCallingManager.AdsInstance)!;
        Assert.Null(facade.logstring);

        rig.Test.With(() =>
        {
            // Leaves "lvl_Win_99" behind first, so the call under test must replace the text and
            // not append to it or skip a field already set.
            facade.LevelWinAnalytics(99); // replaced by the call under test
            Call(facade, operation, level);
        });

        Assert.Equal(expected, facade.logstring);
    }

    [Fact]
    public void AdOperationsAndAnOnlineResultChangeNothing()
    {
        using var rig = new AdsScene(settings: (AdsSettings.GlobalPingFlagKey, "false"));
        rig.Test.Load(AdsScene.Menu);
        var facade = rig.Test.With(() => AdsCallingManager.AdsInstance)!;
        // Counted after loading, so lines written by the load itself do not matter.
        int lines = rig.Test.Lines().Length;

        rig.Test.With(() =>
        {
            facade.showAdds();
            facade.ShowBigBanner();
            facade.HideBigBanner();
            facade.DestoryBigBanner();
            facade.AdmobPriority();
            facade.VormoPriority();
        });
        // A 20 ms reply counts as online, and answering it also lets the check started by the
        // scene finish, which is why the checker must be idle at the end.
        rig.Ping.AnswerAll(20);
        rig.Test.Step(2);

        Assert.False(facade.GlobalPingFlag);
        Assert.Null(facade.logstring);
        Assert.Equal(lines, rig.Test.Lines().Length);
        Assert.False(facade.cic!.busy);
    }

    /// <summary>
    /// Turns the operation name of a row into the direct call. An unknown name throws, so a
    /// mistyped row fails with that name.
    /// </summary>
    private static void Call(AdsCallingManager facade, string operation, int level)
    {
        switch (operation)
        {
            case "LsAnalytics": facade.LsAnalytics(level); break;
            case "BacktoMainMenuAnalytics": facade.BacktoMainMenuAnalytics(level); break;
            case "LevelPauseAnalytics": facade.LevelPauseAnalytics(level); break;
            case "LevelFailAnalytics": facade.LevelFailAnalytics(level); break;
            case "LevelWinAnalytics": facade.LevelWinAnalytics(level); break;
            case "NextLevelAnalytics": facade.NextLevelAnalytics(level); break;
            default: throw new ArgumentException(operation);
        }
    }
}
