using Haymaker.Content;
using Haymaker.Content.Scenes;
using Haymaker.Engine.Ads;
using Haymaker.Engine.Core;
using Haymaker.Engine.Network;

namespace Haymaker.Game.Tests.Monetisation;

/// <summary>
/// The ads components on a test game: pings answered by hand, a video-ad service the test controls, the shipped ads
/// settings with the test's overrides, and a menu stand-in scene holding just the monetisation objects (or the whole content).
/// </summary>
internal sealed class AdsScene : IDisposable
{
    public const string Menu = "Menu Stand-in";

    public TestGame Test { get; }
    public ManualPingFacility Ping { get; }
    public NetworkService Network { get; }

    public AdsScene(IVideoAdSdk? sdk = null, params (string Key, string Value)[] settings) : this(false, sdk, settings) { }

    /// <param name="content">True: the game's whole content is installed too (the real "MainMenu").</param>
    public AdsScene(bool content, IVideoAdSdk? sdk = null, params (string Key, string Value)[] settings)
    {
        Test = new TestGame(0);
        var game = Test.Game;
        Ping = new ManualPingFacility(game.Log.Debug);
        Network = Test.Own(new NetworkService(game.Log.Debug, Ping));
        game.AddSystem(Network);
        game.AddSystem(sdk ?? new OfflineVideoAdSdk());
        foreach (var (key, value) in settings) game.Settings[key] = value;
        if (content) ContentInstaller.Install(game);
        else MonetisationObjects.Install(game);
        Test.Register(Menu, g => MonetisationObjects.AddTo(g));
    }

    public void Dispose() => Test.Dispose();
}
