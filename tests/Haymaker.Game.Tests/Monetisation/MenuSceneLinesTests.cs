/*
 * Loads the real main menu with no ads setting overridden and checks what the monetisation code
 * writes to the log. Pings are answered by hand, and IsMonetisationLine picks the relevant lines
 * out of everything the menu logs. What remains must be the single low ping line.
 */
using Haymaker.Content;
using Haymaker.Engine.Core;
using Haymaker.Engine.Logging;
using Haymaker.Engine.Network;
using Haymaker.Game.Monetisation;

namespace Haymaker.Game.Tests.Monetisation;

public class MenuSceneLinesTests
{
    /// <summary>
    /// Matched as whole texts, whereas Prefixes covers messages whose ending varies, such as a
    /// refused address.
    /// </summary>
    private static readonly string[] FixedTexts =
    {
        "vormo ads not initialize due to low ping",
        "vormo add id initiazlied",
        "I swear this has never happened to me before",
        "Ad skipped. Son, I am dissapointed in you",
        "Ad Finished. Rewarding player...",
    };

    private static readonly string[] Prefixes = { "ping refused", "ads setting", "connectivity check" };

    /// <summary>
    /// Lines that match neither list are dropped before the comparison, so a new monetisation
    /// message goes unnoticed here until it is added to one of them.
    /// </summary>
    private static bool IsMonetisationLine(string text)
    {
        if (Array.IndexOf(FixedTexts, text) >= 0) return true;
        foreach (var p in Prefixes)
            if (text.StartsWith(p, StringComparison.Ordinal)) return true;
        return false;
    }

    [Fact]
    public void TheMenuSceneWithShippedSettingsLogsOnlyTheLowPingLine()
    {
        var test = new TestGame(0);
        var game = test.Game;
        var ping = new ManualPingFacility(game.Log.Debug);
        using var network = new NetworkService(game.Log.Debug, ping);
        game.AddSystem(network);
        ContentInstaller.Install(game);

        game.Scenes.LoadNow("MainMenu");
        test.Step(3);
        ping.AnswerAll(0); // loopback answers at once: too fast to count as online
        test.Step(3);

        var lines = game.Log.Lines.Where(l => IsMonetisationLine(l.Text)).ToArray();
        // Compares count, level and text together: a repeated line or another level fails as well.
        Assert.Equal(new[] { new LogLine(LogLevel.Debug, "vormo ads not initialize due to low ping") }, lines);
        Assert.Equal("127.0.0.1", Assert.Single(ping.Started).Address);
        var facade = test.With(() => AdsCallingManager.AdsInstance)!;
        Assert.Same(facade, test.With(() => game.FindByName("AdsCallingManager")!.GetComponent<AdsCallingManager>()));
        Assert.False(facade.GlobalPingFlag);
        Assert.False(facade.cic!.busy);
    }
}
