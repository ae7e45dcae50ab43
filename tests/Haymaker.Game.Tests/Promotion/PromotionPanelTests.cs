/*
 * Exercises the promotion panel end to end against the loopback server of a PromotionFeed rig. A
 * test writes the addresses into the rig's settings, loads the scene, which is built from those
 * settings, and then runs frames until the panel or the server reaches the expected state. What
 * happened is read from three places: the panel's own fields, the server's hit counts and the
 * launcher's list of opened links. Waiting on a hit count proves only that a request arrived, so
 * tests add frames or a second condition before asserting on its outcome.
 */
using Haymaker.Engine.Mathx;

namespace Haymaker.Game.Tests.Promotion;

public sealed class PromotionPanelTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class per test case, so hit counts, log lines and opened
    /// links start from nothing in each.
    /// </summary>
    private readonly PromotionFeed _rig = new();

    public PromotionPanelTests()
    {
        // Red for the first picture and blue for the second, so one pixel tells which of them the
        // panel is showing. Tests that need a broken picture overwrite the address before loading.
        _rig.Settings.panelImageUrl = _rig.Picture("/first.png", 255, 0, 0);
        _rig.Settings.panelSecondImageUrl = _rig.Picture("/second.png", 0, 0, 255);
    }

    public void Dispose() => _rig.Dispose();

    private Color ShownPicture() => _rig.Panel.ChartboostImage!.texture!.GetPixel(4, 4);

    [Theory]
    [InlineData("other.game\nmarket://details?id=other.game\nmarket://details?id=third.game\n", false, "market://details?id=other.game")]
    [InlineData(PromotionFeed.OwnPackage + "\nmarket://details?id=other.game\nmarket://details?id=third.game", true, "market://details?id=third.game")]
    // with carriage returns line 0 never equals the identifier, and the store link keeps its carriage return
    [InlineData(PromotionFeed.OwnPackage + "\r\nhttps://store.example/a\r\nhttps://store.example/b\r\n", false, "https://store.example/a\r")]
    public void The_panel_promotes_the_game_that_is_not_this_app(string list, bool second, string storeLink)
    {
        _rig.Settings.panelLinksUrl = _rig.Server.MapText("/panel.txt", list);
        _rig.Load();

        _rig.RunUntil(() => _rig.PanelShown, "panel popped up");

        Assert.Equal(storeLink, _rig.Panel.ChosenGameUrl);
        Assert.Equal(!second, _rig.Panel.firstChartboostImageFlag);
        Assert.Equal(second ? Color.blue : Color.red, ShownPicture());
        // The hit counts show that just the chosen picture is fetched, and once; the other one is
        // not requested at all.
        Assert.Equal(second ? 0 : 1, _rig.Server.Hits("/first.png"));
        Assert.Equal(second ? 1 : 0, _rig.Server.Hits("/second.png"));

        _rig.Test.With(() => _rig.Made.StoreButton.onClick.Invoke());
        Assert.False(_rig.PanelShown);
        // A carriage return kept in ChosenGameUrl is gone by the time the link reaches the
        // launcher. For the rows without one, TrimEnd changes nothing.
        Assert.Equal([storeLink.TrimEnd('\r')], _rig.Launcher.Opened);
    }

    [Fact]
    public void It_pops_up_by_itself_once_and_later_shows_only_when_the_menu_asks()
    {
        _rig.Settings.panelLinksUrl = _rig.Server.MapText("/panel.txt", "other.game\nmarket://details?id=other.game\nx");
        _rig.Load();
        _rig.RunUntil(() => _rig.PanelShown, "first pop-up");
        Assert.Equal(1, _rig.Panel.cont);

        _rig.Test.With(() => _rig.Made.CloseButton.onClick.Invoke());
        _rig.Test.With(() => _rig.Panel.StartCoroutine(_rig.Panel.DownloadChartBoostImage())); // a later download
        _rig.RunUntil(() => _rig.Server.Hits("/first.png") == 2, "second download");
        // The second hit is counted when the request arrives, so this half second lets the picture
        // finish and gives a wrong second pop-up time to appear.
        _rig.Run(0.5f);
        Assert.False(_rig.PanelShown);

        // the menu's next show uses the picture in hand
        _rig.Test.With(_rig.Panel.showchartBoost);
        Assert.True(_rig.PanelShown);
        _rig.Run(0.5f);
        // Still two requests: showing the panel again reuses the loaded picture instead of
        // fetching a third time.
        Assert.Equal(2, _rig.Server.Hits("/first.png"));

        // not while the menu does not want promotion, nor while the network is away
        _rig.Test.With(() => { _rig.Panel.CloseChartBoost(); _rig.Panel.ifnotinMenu = false; _rig.Panel.showchartBoost(); });
        Assert.False(_rig.PanelShown);
        _rig.Online = false;
        // The menu flag goes back to true first, so the missing network is the one remaining
        // reason for the panel to stay hidden.
        _rig.Test.With(() => { _rig.Panel.ifnotinMenu = true; _rig.Panel.showchartBoost(); });
        Assert.False(_rig.PanelShown);
    }

    [Fact]
    public void No_pop_up_when_the_menu_stepped_away_before_the_first_picture_arrived()
    {
        _rig.Settings.panelLinksUrl = _rig.Server.MapText("/panel.txt", "other.game\nmarket://details?id=other.game\nx");
        _rig.Load();
        _rig.Test.With(() => _rig.Panel.ifnotinMenu = false);

        _rig.RunUntil(() => _rig.Panel.isImageDownloaded && _rig.Panel.cont == 1, "picture downloaded");
        _rig.Run(0.5f);
        Assert.False(_rig.PanelShown);

        // No frame is run between the call and the check: the picture is already loaded, so the
        // panel opens within the call.
        _rig.Test.With(() => { _rig.Panel.ifnotinMenu = true; _rig.Panel.showchartBoost(); });
        Assert.True(_rig.PanelShown);
    }

    [Fact]
    public void A_failed_first_download_starts_exactly_one_more()
    {
        _rig.Settings.panelLinksUrl = _rig.Server.MapText("/panel.txt", "other.game\nmarket://details?id=other.game\nx");
        // Plain text under a picture address makes the transfer succeed and the decoding fail,
        // which is the failure being tested.
        _rig.Settings.panelImageUrl = _rig.Server.MapText("/first.png", "not a picture");
        _rig.Load();

        // Both conditions are needed: two hits mean the retry was sent, two rejection lines mean
        // it has failed as well. The two seconds that follow would expose a third request.
        _rig.RunUntil(() => _rig.Server.Hits("/first.png") == 2 && _rig.Test.LinesWith("picture rejected") == 2, "retry over");
        _rig.Run(2f);

        Assert.Equal(2, _rig.Server.Hits("/first.png"));
        Assert.False(_rig.Panel.isImageDownloaded);
        Assert.False(_rig.PanelShown);
    }

    [Fact]
    public void A_failed_first_download_started_by_the_menu_also_starts_exactly_one_more()
    {
        // no link list: the menu's show is the only download, so it is the first to end
        _rig.Settings.panelImageUrl = _rig.Server.MapText("/first.png", "not a picture");
        _rig.Load();
        _rig.Test.With(_rig.Panel.showchartBoost);

        _rig.RunUntil(() => _rig.Server.Hits("/first.png") == 2 && _rig.Test.LinesWith("picture rejected") == 2, "retry over");
        _rig.Run(2f);

        Assert.Equal(2, _rig.Server.Hits("/first.png"));
        // Two requests were made, yet cont is 1, so it must not be read as a count of downloads.
        Assert.Equal(1, _rig.Panel.cont);
        Assert.False(_rig.PanelShown);
    }

    [Theory]
    [InlineData("")]                       // nothing served
    [InlineData("other.game")]             // no line 1
    [InlineData(PromotionFeed.OwnPackage + "\nmarket://details?id=other.game")] // no line 2
    public void A_list_too_short_chooses_no_game_and_the_store_button_opens_nothing(string list)
    {
        _rig.Settings.panelLinksUrl = _rig.Server.MapText("/panel.txt", list);
        _rig.Load();
        _rig.RunUntil(() => _rig.Server.Hits("/panel.txt") == 1, "list read");
        // The hit marks the request for the list, not its reading, so the extra frames give a
        // wrong picture request time to show up.
        _rig.Run(0.5f);
        Assert.Equal(0, _rig.Server.Hits("/first.png") + _rig.Server.Hits("/second.png"));

        // the menu's show still fetches the first picture
        _rig.Test.With(_rig.Panel.showchartBoost);
        _rig.RunUntil(() => _rig.PanelShown, "panel shown by the menu");
        Assert.Equal(Color.red, ShownPicture());
        // The panel can be visible with no game chosen, because the menu's show fetches the first
        // picture without needing the list.
        Assert.Null(_rig.Panel.ChosenGameUrl);

        _rig.Test.With(() => _rig.Made.StoreButton.onClick.Invoke());
        Assert.False(_rig.PanelShown);
        Assert.Empty(_rig.Launcher.Opened);
        Assert.Equal(1, _rig.Test.LinesWith("promotion panel store button pressed before a store link arrived"));
    }

    [Fact]
    public void A_store_link_outside_the_three_schemes_is_refused()
    {
        _rig.Settings.panelLinksUrl = _rig.Server.MapText("/panel.txt", "other.game\nfile:///etc/passwd\nx");
        _rig.Load();
        _rig.RunUntil(() => _rig.PanelShown, "panel popped up");

        _rig.Test.With(_rig.Panel.GoToPlayStore);

        Assert.Empty(_rig.Launcher.Opened);
        Assert.Equal(1, _rig.Test.LinesWith("url refused"));
    }
}
