using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Haymaker.Engine.App;
using Haymaker.Engine.Tests.Network;

namespace Haymaker.Engine.Tests.App;

public sealed class UrlOpenerTests
{
    sealed class RecordingLauncher(bool handlesMarket, bool fails = false) : IUrlLauncher
    {
        public List<ProcessStartInfo> Launched { get; } = [];

        public bool HasHandler(string scheme) => scheme != "market" || handlesMarket;

        public void Launch(ProcessStartInfo startInfo)
        {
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
            Assert.Empty(launcher.Launched);
            Assert.Single(log.Lines);
            return;
        }
        ProcessStartInfo info = Assert.Single(launcher.Launched);
        Assert.False(info.UseShellExecute);
        Assert.Equal("", info.Arguments);
        Assert.Equal([launched], info.ArgumentList);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_launcher_that_cannot_start_logs_one_line()
    {
        var log = new LogRecorder();

        bool opened = new UrlOpener(log.Log, new RecordingLauncher(true, fails: true)).Open("https://store.example/");

        Assert.False(opened);
        Assert.Contains("url could not be opened: https://store.example/", Assert.Single(log.Lines));
    }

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
        ProcessStartInfo info = UrlOpener.BuildStartInfo("https://store.example/", OSPlatform.Create(platform));

        Assert.Equal(program, info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal(["https://store.example/"], info.ArgumentList);
    }
}
