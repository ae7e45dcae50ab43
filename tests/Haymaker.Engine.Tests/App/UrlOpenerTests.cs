/*
 * Checks which links UrlOpener.Open lets through and how it starts the desktop's program for them,
 * without starting one. A recording launcher is passed in place of the real one and keeps the
 * start infos it receives. Open's return value, the launcher's list and the log are then compared,
 * so a refusal has to show in all three. BuildStartInfo is tested directly, since it takes the
 * platform as an argument.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Haymaker.Engine.App;
using Haymaker.Engine.Tests.Network;

namespace Haymaker.Engine.Tests.App;

public sealed class UrlOpenerTests
{
    /// <summary>
    /// Answers as a desktop with or without a market handler. With fails set, Launch throws before
    /// it records, so Launched holds only launches that went through.
    /// </summary>
    private sealed class RecordingLauncher(bool handlesMarket, bool fails = false) : IUrlLauncher
    {
        public List<ProcessStartInfo> Launched { get; } = [];

        /// <summary>
        /// Only "market" can lack a handler: with handlesMarket false, "market" gives false while
        /// "https" still gives true.
        /// </summary>
        public bool HasHandler(string scheme) => scheme != "market" || handlesMarket;

        public void Launch(ProcessStartInfo startInfo)
        {
            // Win32Exception is what Process.Start throws when the program cannot be found, so
            // Open meets the same failure type here as on a real desktop.
            if (fails)
                throw new Win32Exception(2, "No such file or directory");
            Launched.Add(startInfo);
        }
    }

    [Theory]
    [InlineData("https://store.example/app?id=1", true, "https://store.example/app?id=1")]
    [InlineData("HTTP://127.0.0.1/page", true, "http://127.0.0.1/page")]
    [InlineData("https://store.example/app\r", true, "https://store.example/app")]             // feed lines keep a CR
    [InlineData("https://x.example/a b\"; rm -rf ~", true, "https://x.example/a%20b%22;%20rm%20-rf%20~")] // one escaped argument
    [InlineData("market://details?id=com.haymaker.boxing", true, "market://details?id=com.haymaker.boxing")]
    [InlineData("market://details?id=com.haymaker.boxing\r\n", true, "market://details?id=com.haymaker.boxing")]
    [InlineData("market://details?id=a b", true, null)]
    [InlineData("market://details?id=com.haymaker.boxing", false, null)]                       // desktop without a store
    [InlineData("ftp://files.example/x", true, null)]
    [InlineData("file:///etc/passwd", true, null)]
    [InlineData("javascript:alert(1)", true, null)]
    [InlineData("mailto:someone@example.com", true, null)]
    [InlineData("market:details?id=x", true, null)]
    [InlineData("http://", true, null)]
    [InlineData("/relative/path", true, null)]
    [InlineData("not a url", true, null)]
    [InlineData("", true, null)]
    [InlineData(null, true, null)]
    public void Only_http_https_and_market_links_are_launched(string? url, bool handlesMarket, string? launched)
    {
        var log = new LogRecorder();
        var launcher = new RecordingLauncher(handlesMarket);

        bool opened = new UrlOpener(log.Log, launcher).Open(url);

        Assert.Equal(launched is not null, opened);
        if (launched is null)
        {
            // A refusal leaves exactly one log line, and nothing reaches the launcher.
            Assert.Empty(launcher.Launched);
            Assert.Single(log.Lines);
            return;
        }
        ProcessStartInfo info = Assert.Single(launcher.Launched);
        // The link has to be a single ArgumentList entry, so that no shell or argument splitting
        // sees its spaces and quotes. Arguments stays empty because Process.Start rejects a start
        // info that fills both.
        Assert.False(info.UseShellExecute);
        Assert.Equal("", info.Arguments);
        Assert.Equal([launched], info.ArgumentList);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The id alone goes into {id}: from "id=a.b&amp;hl=en\r" the page gets "a.b", without the
    /// further parameter or the CR. A page that is set but not a web address costs two log lines,
    /// an unset one only one.
    /// </summary>
    [Theory]
    // store page setting, link, what is launched (null: nothing), log lines
    [InlineData("https://127.0.0.1/app/{id}", "market://details?id=com.haymaker.boxing", "https://127.0.0.1/app/com.haymaker.boxing", 0)]
    [InlineData("https://127.0.0.1/app?of={id}", "market://details?id=a.b&hl=en\r", "https://127.0.0.1/app?of=a.b", 0)]
    [InlineData("http://127.0.0.1/our-games", "market://details?id=x", "http://127.0.0.1/our-games", 0)]   // no {id}: one page for all
    [InlineData("https://127.0.0.1/app/{id}", "market://details?id=a b", "https://127.0.0.1/app/a%20b", 0)] // escaped into the page
    [InlineData("https://127.0.0.1/app/{id}", "https://127.0.0.1/web", "https://127.0.0.1/web", 0)]        // web links stay as they are
    [InlineData("https://127.0.0.1/app/{id}", "market://search?q=boxing", null, 1)]                      // only details links map
    [InlineData("market://details?id={id}", "market://details?id=x", null, 2)]                           // the page itself must be web
    [InlineData("file:///tmp/{id}", "market://details?id=x", null, 2)]
    [InlineData("", "market://details?id=x", null, 1)]                                                   // unset: the old refusal
    public void A_store_page_stands_in_for_details_links_on_a_desktop_without_a_store(string page, string url, string? launched, int logLines)
    {
        var log = new LogRecorder();
        var launcher = new RecordingLauncher(handlesMarket: false);
        var opener = new UrlOpener(log.Log, launcher) { storePage = page };
        string? notOpened = null;
        // Subscribed before Open, and read right after it returns, so the event has to be raised
        // within the call and only when nothing was launched.
        opener.NotOpened += u => notOpened = u;

        bool opened = opener.Open(url);

        Assert.Equal(launched is not null, opened);
        Assert.Equal(launched is null, notOpened is not null);
        Assert.Equal(logLines, log.Lines.Count);
        if (launched is not null) Assert.Equal([launched], Assert.Single(launcher.Launched).ArgumentList);
        else Assert.Empty(launcher.Launched);
    }

    [Fact]
    public void A_launcher_that_cannot_start_logs_one_line()
    {
        var log = new LogRecorder();

        // The launcher's exception must not leave Open: it turns into a false result and one log
        // line naming the link.
        bool opened = new UrlOpener(log.Log, new RecordingLauncher(true, fails: true)).Open("https://store.example/");

        Assert.False(opened);
        Assert.Contains("url could not be opened: https://store.example/", Assert.Single(log.Lines));
    }

    /// <summary>
    /// The FREEBSD row covers a platform that is neither Linux, macOS nor Windows; it is expected
    /// to use the same program as Linux.
    /// </summary>
    public static TheoryData<string, string> Platforms => new()
    {
        { "LINUX", "xdg-open" },
        { "OSX", "open" },
        { "WINDOWS", "explorer" },
        { "FREEBSD", "xdg-open" },
    };

    [Theory]
    [MemberData(nameof(Platforms))]
    public void Each_desktop_opens_links_with_its_own_program(string platform, string program)
    {
        // The platform is passed in rather than read from the machine, so each row gives the same
        // result on whatever system runs the tests.
        ProcessStartInfo info = UrlOpener.BuildStartInfo("https://store.example/", OSPlatform.Create(platform));

        Assert.Equal(program, info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal(["https://store.example/"], info.ArgumentList);
    }
}
