using Haymaker.Content;
using Haymaker.Content.Scenes;
using Haymaker.Engine.Ads;
using Haymaker.Engine.Core;
using Haymaker.Engine.Hosts;
using Haymaker.Engine.Logging;
using Haymaker.Engine.Network;

namespace Haymaker.Game.Tests.Monetisation;

/// <summary>
/// A headless game for the ads components: pings answered by hand, a video-ad service the test controls, the
/// shipped ads settings with the test's overrides, and a menu stand-in scene holding just the monetisation objects (or the whole content).
/// </summary>
internal sealed class AdsRig : IDisposable
{
    public const string Menu = "Menu Stand-in";

    public GameInstance Game { get; } = new();
    public HeadlessHost Host { get; }
    public ManualPingFacility Ping { get; }
    public NetworkService Network { get; }

    public AdsRig(IVideoAdSdk? sdk = null, params (string Key, string Value)[] settings) : this(false, sdk, settings) { }

    /// <param name="content">True: the game's whole content is installed too (the real "MainMenu").</param>
    public AdsRig(bool content, IVideoAdSdk? sdk = null, params (string Key, string Value)[] settings)
    {
        Game.Log.Writer = null;
        LogCapture.Attach(Game.Log);
        Host = new HeadlessHost(Game);
        Ping = new ManualPingFacility(Game.Log.Debug);
        Network = new NetworkService(Game.Log.Debug, Ping);
        Game.AddSystem(Network);
        Game.AddSystem(sdk ?? new OfflineVideoAdSdk());
        foreach (var (key, value) in settings) Game.Settings[key] = value;
        if (content) ContentInstaller.Install(Game);
        else MonetisationObjects.Install(Game);
        Game.Scenes.Register(Menu, g => MonetisationObjects.AddTo(g));
    }

    public void Load(string scene)
    {
        Game.Scenes.LoadNow(scene);
        Host.Step();
    }

    public T With<T>(Func<T> body) => Host.With(body);

    public void With(Action body) => Host.With(body);

    public List<T> All<T>() where T : class => With(() => Game.FindObjectsOfType<T>(includeInactive: true));

    public string[] Lines() => Game.Log.Lines.Select(l => l.Text).ToArray();

    public string[] Lines(LogLevel level) => Game.Log.Lines.Where(l => l.Level == level).Select(l => l.Text).ToArray();

    public void Dispose() => Network.Dispose();
}
