/*
 * Checks how PromotionSettings.For gathers the promotion addresses from the installed content and
 * the game's own settings, and how the strip and panel behave when there are none. The first test
 * needs just a game instance; the second runs the whole rig with its settings untouched.
 */
using Haymaker.Content;
using Haymaker.Engine.Core;
using Haymaker.Game.Promotion;

namespace Haymaker.Game.Tests.Promotion;

public sealed class PromotionSettingsTests
{
    [Fact]
    public void The_shipped_addresses_are_empty_and_game_settings_replace_them()
    {
        var game = new GameInstance();
        game.Log.Writer = null;
        ContentInstaller.Install(game);

        var shipped = PromotionSettings.For(game);
        Assert.Equal("", shipped.linksUrl);
        Assert.Empty(shipped.iconUrls);
        Assert.Equal("", shipped.panelLinksUrl + shipped.panelImageUrl + shipped.panelSecondImageUrl);

        // The blanks around this address, and the one after the line break in the icon list below,
        // are there to show that For trims them. The icon list is split at line breaks, giving two
        // entries.
        game.Settings[PromotionSettings.LinksKey] = " http://127.0.0.1:9/links.txt ";
        game.Settings[PromotionSettings.IconsKey] = "http://127.0.0.1:9/a.png\n http://127.0.0.1:9/b.png";
        game.Settings[PromotionSettings.PanelLinksKey] = "http://127.0.0.1:9/panel.txt";
        game.Settings[PromotionSettings.PanelImageKey] = "http://127.0.0.1:9/1.png";
        game.Settings[PromotionSettings.PanelSecondImageKey] = "http://127.0.0.1:9/2.png";
        var set = PromotionSettings.For(game);

        Assert.Equal("http://127.0.0.1:9/links.txt", set.linksUrl);
        Assert.Equal(["http://127.0.0.1:9/a.png", "http://127.0.0.1:9/b.png"], set.iconUrls);
        Assert.Equal("http://127.0.0.1:9/panel.txt", set.panelLinksUrl);
        Assert.Equal("http://127.0.0.1:9/1.png", set.panelImageUrl);
        Assert.Equal("http://127.0.0.1:9/2.png", set.panelSecondImageUrl);
        Assert.Empty(PromotionSettings.For(new GameInstance()).iconUrls); // no asset registered: empty too
    }

    [Fact]
    public void With_no_addresses_nothing_is_requested_and_nothing_shows()
    {
        using var rig = new PromotionFeed();
        rig.Load();
        // Both shows are requested explicitly, so the quiet result is not for want of being asked.
        rig.Test.With(() => { rig.Strip.showIcons(); rig.Panel.showchartBoost(); });
        rig.Run(25f);

        Assert.False(rig.StripShown);
        Assert.False(rig.PanelShown);
        // An empty log also rules out failed requests, which a check on visibility alone would
        // miss.
        Assert.Empty(rig.Test.Lines());
    }
}
