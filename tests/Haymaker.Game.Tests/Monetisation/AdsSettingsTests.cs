/*
 * Checks the defaults of AdsSettings and how AdsSettings.Of lays the game's text settings over the
 * registered asset. A value that parses replaces the asset's, and one that does not is logged and
 * ignored. The merged result is kept for the game, so a second call returns the same object.
 */
using Haymaker.Engine.Core;
using Haymaker.Game.Monetisation;

namespace Haymaker.Game.Tests.Monetisation;

public class AdsSettingsTests
{
    [Fact]
    public void ShippedSettingsPingLoopbackAndLeaveTheFlagOff()
    {
        var s = new AdsSettings();
        Assert.Equal("127.0.0.1", s.resolverAddress);
        Assert.False(s.GlobalPingFlag);
        Assert.False(s.testMode);
        Assert.True(AdsSettings.IsGameId(s.androidGameId));
        Assert.True(AdsSettings.IsGameId(s.iosGameId));
    }

    /// <summary>
    /// Five digits pass as a game id, while four digits or a letter among them do not. With taken
    /// false, the value in force must differ from the row's text.
    /// </summary>
    [Theory]
    [InlineData(AdsSettings.AndroidGameIdKey, "12345", true)]
    [InlineData(AdsSettings.AndroidGameIdKey, "1234", false)]
    [InlineData(AdsSettings.IosGameIdKey, "12a45", false)]
    [InlineData(AdsSettings.IosGameIdKey, "54321", true)]
    [InlineData(AdsSettings.TestModeKey, "true", true)]
    [InlineData(AdsSettings.GlobalPingFlagKey, "maybe", false)]
    [InlineData(AdsSettings.GlobalPingFlagKey, "1", true)]
    [InlineData(AdsSettings.ResolverKey, "127.0.0.53", true)]
    public void GameSettingsOverrideTheAssetWhenTheyParse(string key, string value, bool taken)
    {
        var game = new GameInstance();
        game.Log.Writer = null;
        LogCapture.Attach(game.Log);
        var asset = new AdsSettings();
        game.Resources.Register(AdsSettings.ResourceName, asset);
        game.Settings[key] = value;

        var s = AdsSettings.Of(game);

        // Flags are turned back into text to compare with the row, test mode as true or false and
        // the ping flag as 1 or 0. A new row has to use the same spelling, or it fails even though
        // its value was taken.
        string actual = key switch
        {
            AdsSettings.AndroidGameIdKey => s.androidGameId,
            AdsSettings.IosGameIdKey => s.iosGameId,
            AdsSettings.TestModeKey => s.testMode ? "true" : "false",
            AdsSettings.GlobalPingFlagKey => s.GlobalPingFlag ? "1" : "0",
            _ => s.resolverAddress,
        };
        Assert.Equal(taken, actual == value);
        Assert.Same(s, AdsSettings.Of(game)); // worked out once: a bad value is reported once
        Assert.Equal(taken ? 0 : 1, game.Log.Lines.Count);
        Assert.Equal("127.0.0.1", asset.resolverAddress); // the asset itself is left alone
    }
}
