/*
 * Checks the promotion strip against the rig's own server: fetching the link list and icons,
 * turning them every four seconds, retrying, showing and hiding, and what a tap opens. Tests set
 * the addresses and replies first, then call Load, which starts the download passes. Run and
 * RunUntil advance the game, and the outcome is read from the strip, the server's hit counts and
 * the log lines. Two tests build a second PromotionFeed because they need another timeout or frame
 * time.
 */
using Haymaker.Engine.Network;
using Haymaker.Engine.Rendering;

namespace Haymaker.Game.Tests.Promotion;

public sealed class IconStripTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case and disposes it afterwards, so hit counts,
    /// log lines and settings do not carry over.
    /// </summary>
    private readonly PromotionFeed _rig = new();

    public void Dispose() => _rig.Dispose();

    private void ServeThreeIcons()
    {
        _rig.Settings.iconUrls =
        [
            _rig.Picture("/icon0.png", 255, 0, 0),
            _rig.Picture("/icon1.png", 0, 255, 0),
            _rig.Picture("/icon2.png", 0, 0, 255),
        ];
    }

    /// <summary>
    /// Splitting happens at the line feed alone, so a carriage return stays on its entry and a
    /// final line feed adds an empty one. The rotation covers the first three entries, so the empty
    /// fourth is never shown: after c comes a.
    /// </summary>
    public static TheoryData<string, string[], string[]> LinkLists => new()
    {
        // body, entries, links shown in turn every 4 s (starting with the first)
        { "market://details?id=a\nmarket://details?id=b\nmarket://details?id=c",
            ["market://details?id=a", "market://details?id=b", "market://details?id=c"],
            ["market://details?id=a", "market://details?id=b", "market://details?id=c", "market://details?id=a"] },
        { "https://a.example/\r\nhttps://b.example/\r\nhttps://c.example/\r\n",
            ["https://a.example/\r", "https://b.example/\r", "https://c.example/\r", ""],
            ["https://a.example/\r", "https://b.example/\r", "https://c.example/\r", "https://a.example/\r"] },
        { "a\nb\nc\n", ["a", "b", "c", ""], ["a", "b", "c", "a"] },
        { "a\nb", ["a", "b"], ["a", "b", "b", "b"] },       // too short: the rotation stops on the last entry
        { "only", ["only"], ["only", "only", "only", "only"] },
    };

    [Theory]
    [MemberData(nameof(LinkLists))]
    public void Link_lists_split_at_line_feeds_and_the_strip_rotates_every_four_seconds(string body, string[] entries, string[] shown)
    {
        _rig.Settings.linksUrl = _rig.Server.MapText("/links.txt", body);
        ServeThreeIcons();
        _rig.Load();

        _rig.StartRotation(icons: 3);

        Assert.Equal(entries, _rig.Strip.LinksArray);
        Assert.Equal(1, _rig.Test.LinesWith("File Read Successfully from server"));
        Assert.True(_rig.StripShown);
        for (int step = 0; step < shown.Length; step++)
        {
            Assert.Equal(shown[step], _rig.Strip.GenaricURL);
            // With three or more entries the icons run 0, 1, 2, 0. A short list stops on its last
            // entry: two entries give 0, 1, 1, 1 and one gives 0 throughout.
            int icon = entries.Length >= 3 ? step % 3 : Math.Min(step, entries.Length - 1);
            Assert.Equal(icon, _rig.ShownIcon());
            // A round takes 3.5 + 0.6 = 4.1 s against a turn of 4 s, so the checks drift 0.1 s
            // later each round. In the fourth round the early check comes about 3.8 s after the
            // turn, still before the next.
            _rig.Run(3.5f);
            Assert.Equal(shown[step], _rig.Strip.GenaricURL); // not yet
            _rig.Run(0.6f);
        }
        // a short list leaves nothing scheduled once the rotation stopped
        Assert.Equal(entries.Length >= 3, _rig.Strip.IsInvoking());
    }

    [Fact]
    public void Two_of_five_pictures_failing_leave_three_icons_and_the_failed_widgets_untouched()
    {
        _rig.Settings.linksUrl = _rig.Server.MapText("/links.txt", "a\nb\nc\nd\ne");
        _rig.Settings.iconUrls =
        [
            _rig.Picture("/icon0.png", 255, 0, 0),
            _rig.Server.MapText("/icon1.png", "gone", 404),
            _rig.Picture("/icon2.png", 0, 0, 255),
            _rig.Server.MapText("/icon3.png", "<html>not a picture</html>"),
            _rig.Picture("/icon4.png", 255, 255, 0),
        ];
        var before = new Texture2D(2, 2);
        _rig.Load();
        // Puts a known texture in the two slots before any frame runs, so the Same checks below
        // can tell that a failed download never wrote to them.
        _rig.Test.With(() => { _rig.Strip.GameImageArray[1]!.texture = before; _rig.Strip.GameImageArray[3]!.texture = before; });

        _rig.RunUntil(() => _rig.StripShown, "strip shown");

        // Counts the icons that arrived, not the highest slot. Icons keep their own index: the
        // yellow one from address 4 is in slot 4, not moved up to fill a gap.
        Assert.Equal(3, _rig.Strip.imagesCont);
        Assert.Same(before, _rig.Strip.GameImageArray[1]!.texture);
        Assert.Same(before, _rig.Strip.GameImageArray[3]!.texture);
        Texture2D red = _rig.Strip.GameImageArray[0]!.texture!;
        Assert.Equal((8, 8), (red.width, red.height));
        Assert.Equal(Engine.Mathx.Color.red, red.GetPixel(3, 3));
        Assert.Equal(new Engine.Mathx.Color(1f, 1f, 0f, 1f), _rig.Strip.GameImageArray[4]!.texture!.GetPixel(7, 7));
        Assert.Equal(1, _rig.Test.LinesWith("status 404"));
        Assert.Equal(1, _rig.Test.LinesWith("not a picture"));
    }

    public static TheoryData<string, string> BadPictures => new()
    {
        { "oversized", $"larger than {NetworkService.PictureBodyLimit} bytes" },
        { "not a picture", "picture rejected" },
        { "never answers", "timed out" },
    };

    [Theory]
    [MemberData(nameof(BadPictures))]
    public void A_bad_picture_counts_as_none_with_one_line_per_request_and_retries_stay_bounded(string kind, string reason)
    {
        // The server that never answers is given up after 300 ms here, so three timed-out passes
        // do not take long.
        using var rig = kind == "never answers" ? new PromotionFeed(timeoutMs: 300) : new PromotionFeed();
        string url = kind switch
        {
            "oversized" => rig.Server.MapFiller("/icon.png", NetworkService.PictureBodyLimit + 1),
            "not a picture" => rig.Server.MapText("/icon.png", "GIF89a but not really"),
            _ => rig.Server.MapSilent("/icon.png"),
        };
        rig.Settings.iconUrls = [url];
        rig.Load();

        // the pass at start, the one its end asks for, then one pass per 10 s re-check; each request ends in one line
        rig.RunUntil(() => rig.Test.LinesWith(reason) >= 3 && rig.Test.LinesWith(reason) == rig.Server.Hits("/icon.png"),
            "three passes over");

        Assert.Equal(0, rig.Strip.imagesCont);
        Assert.False(rig.StripShown);
        Assert.Equal("IconPlaceholder", rig.Strip.GameImageArray[0]!.texture!.name);
        // With no icon in hand the re-check stays scheduled, so a picture that becomes available
        // later can still be picked up.
        Assert.True(rig.Strip.IsInvoking(nameof(rig.Strip.showIcons)));
    }

    [Fact]
    public void An_oversized_link_list_is_no_list_and_a_tap_then_opens_nothing()
    {
        // One byte over the limit is enough for the list to be refused.
        _rig.Settings.linksUrl = _rig.Server.MapFiller("/links.txt", NetworkService.TextBodyLimit + 1);
        _rig.Settings.iconUrls = [_rig.Picture("/icon0.png", 255, 0, 0)];
        _rig.Load();

        // The icon alone brings the strip up, so it can be tapped while GenaricURL is still null.
        // The tap must then log a line and open nothing.
        _rig.RunUntil(() => _rig.StripShown, "strip shown");
        _rig.RunUntil(() => _rig.Test.LinesWith("larger than") == 1, "link list refused");
        _rig.Test.With(() => _rig.Made.StripButton.onClick.Invoke());

        Assert.Empty(_rig.Strip.LinksArray);
        Assert.Null(_rig.Strip.GenaricURL);
        Assert.Empty(_rig.Launcher.Opened);
        Assert.Equal(1, _rig.Test.LinesWith("promotion strip tapped before a store link arrived"));
        Assert.Equal(0, _rig.Test.LinesWith("File Read Successfully from server"));
    }

    [Fact]
    public void While_every_download_fails_one_pass_and_one_recheck_run_at_a_time()
    {
        // Frames of 0.1 s let the 35 s below pass in about 350 steps.
        using var rig = new PromotionFeed(frameTime: 0.1f);
        rig.Settings.linksUrl = rig.Server.MapText("/links.txt", "a\nb\nc");
        rig.Settings.iconUrls = [rig.Server.MapText("/i0.png", "x", 500), rig.Server.MapText("/i1.png", "x", 500)];
        rig.Load();
        for (int call = 0; call < 5; call++) rig.Test.With(rig.Strip.showIcons); // the menu asking again and again

        rig.Run(35f);
        // A pass asks for i0 before i1, so equal hits mean that it has ended and the counts below
        // are not taken half way.
        rig.RunUntil(() => rig.Server.Hits("/i1.png") == rig.Server.Hits("/i0.png"), "last pass over");

        // start, end of the first pass, then one pass per re-check: never one pass per request of the menu
        Assert.InRange(rig.Server.Hits("/i0.png"), 3, 5);
        Assert.InRange(rig.Server.Hits("/links.txt"), 3, 6); // the list once, the record read once per pass
        Assert.Equal(3, rig.Strip.LinksArray.Count);
        Assert.False(rig.StripShown);
    }

    [Fact]
    public void Reachability_off_leaves_the_strip_as_it_is_and_starts_no_pass()
    {
        _rig.Settings.linksUrl = _rig.Server.MapText("/links.txt", "a\nb\nc");
        _rig.Settings.iconUrls = [_rig.Server.MapText("/icon0.png", "gone", 404)];
        _rig.Online = false;
        _rig.Load();

        // the routines wait a frame and try anyway
        _rig.RunUntil(() => _rig.Server.Hits("/icon0.png") == 1 && _rig.Strip.LinksArray.Count == 3, "start pass");
        // Longer than the 10 s re-check, so a hit count still at 1 shows that none was scheduled
        // while offline.
        _rig.Run(12f);
        Assert.Equal(1, _rig.Server.Hits("/icon0.png"));
        Assert.False(_rig.Strip.IsInvoking(nameof(_rig.Strip.showIcons)));

        // once an icon has arrived it shows whatever the network state, and hiding needs the network
        _rig.Server.MapBytes("/icon0.png", TinyPng.Encode(4, 4, (_, _) => (9, 9, 9, 255)));
        _rig.Test.With(_rig.Strip.DownloadImagesHandler);
        _rig.RunUntil(() => _rig.StripShown, "strip shown offline");
        _rig.Test.With(_rig.Strip.HideIcons);
        Assert.True(_rig.StripShown);
        // Hiding offline leaves the strip on screen but still clears the flag, and the steps below
        // start from that.
        Assert.False(_rig.Strip.ifnotinMenu);

        // with the flag clear nothing shows, even with an icon in hand
        _rig.Online = true;
        _rig.Test.With(_rig.Strip.HideIcons);
        Assert.False(_rig.StripShown);
        _rig.Test.With(_rig.Strip.showIcons);
        Assert.False(_rig.StripShown);
        // The flag has to be set before showIcons; with it clear, the call just above showed
        // nothing. Showing starts over at the first link and icon.
        _rig.Test.With(() => { _rig.Strip.ifnotinMenu = true; _rig.Strip.showIcons(); });
        Assert.True(_rig.StripShown);
        Assert.Equal("a", _rig.Strip.GenaricURL);
        Assert.Equal(0, _rig.ShownIcon());
    }

    [Theory]
    [InlineData("ftp://files.example/game", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("market://details?id=other.game\r", "market://details?id=other.game")]
    [InlineData("https://store.example/other?id=1", "https://store.example/other?id=1")]
    public void A_tap_opens_only_http_https_and_market_links(string link, string? opened)
    {
        // The link under test comes first of three, so it is the current one when the strip is
        // tapped.
        _rig.Settings.linksUrl = _rig.Server.MapText("/links.txt", link + "\nb\nc");
        _rig.Settings.iconUrls = [_rig.Picture("/icon0.png", 255, 0, 0)];
        _rig.Load();
        // In the market row the carriage return is still part of the list entry; the address that
        // is opened comes without it.
        _rig.StartRotation(icons: 1);

        _rig.Test.With(() => _rig.Made.StripButton.onClick.Invoke());

        if (opened is null)
        {
            Assert.Empty(_rig.Launcher.Opened);
            Assert.Equal(1, _rig.Test.LinesWith("url refused"));
        }
        else
            Assert.Equal([opened], _rig.Launcher.Opened);
    }
}
