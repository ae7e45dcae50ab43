/*
 * Checks that the network, URL opener, app and ad services belong to one game each. Refused
 * addresses and a quit request go through the first game's services, and the second game, built
 * beside it, must keep an empty log and an unchanged app state.
 */
using Haymaker.Engine.Ads;
using Haymaker.Engine.App;
using Haymaker.Engine.Core;
using Haymaker.Engine.Network;

namespace Haymaker.Engine.Tests.Network;

public sealed class GameNetworkTests
{
    [Fact]
    public void Each_game_has_its_own_services_writing_to_its_own_log()
    {
        var first = new GameInstance { Log = { Writer = null } };
        var second = new GameInstance { Log = { Writer = null } };
        LogCapture.Attach(first.Log);
        LogCapture.Attach(second.Log);
        var ads = new OfflineVideoAdSdk();
        second.AddSystem(ads);

        using NetworkService network = first.Network();
        first.Network().GetText("ftp://127.0.0.1/");
        first.UrlOpener().Open("gopher://127.0.0.1/");
        first.App().RequestQuit();

        Assert.Same(network, first.Network());
        Assert.Equal(2, first.Log.Lines.Count);
        Assert.Empty(second.Log.Lines);
        Assert.True(first.App().QuitRequested);
        Assert.False(second.App().QuitRequested);
        Assert.Equal("", second.App().PackageIdentifier);
        // An ad service added with AddSystem is the one handed out; the first game, which added
        // none, still gets one of its own.
        Assert.Same(ads, second.VideoAds());
        Assert.IsType<OfflineVideoAdSdk>(first.VideoAds());
        Assert.NotSame(first.VideoAds(), second.VideoAds());
        second.Network().Dispose();
    }
}
