using System.Diagnostics;
using Haymaker.Engine.App;
using Haymaker.Engine.Core;
using Haymaker.Engine.Network;
using Haymaker.Game.Promotion;

namespace Haymaker.Game.Tests.Promotion;

/// <summary>
/// The promotion strip and panel on a test game, fed by a loopback server: reachability decided by the test, a
/// short request time-out, and a launcher that records what the store buttons would open.
/// </summary>
internal sealed class PromotionFeed : IDisposable
{
    public const string Scene = "Promotion Stand-in";
    public const string OwnPackage = "com.haymaker.boxing";

    public sealed class RecordingLauncher : IUrlLauncher
    {
        public List<string> Opened { get; } = [];
        public bool HasHandler(string scheme) => true;
        public void Launch(ProcessStartInfo startInfo) => Opened.Add(Assert.Single(startInfo.ArgumentList));
    }

    public TestGame Test { get; }
    public LoopbackHttpServer Server { get; }
    public NetworkService Network { get; }
    public RecordingLauncher Launcher { get; } = new();
    public bool Online { get; set; } = true;
    public PromotionSettings Settings { get; } = new();
    public PromotionObjects.Made Made { get; private set; }

    public jsonParsing Strip => Made.Strip ?? Test.With(() => EngineObject.FindObjectOfType<jsonParsing>()!);
    public ChartboostManager Panel => Made.Panel ?? Test.With(() => EngineObject.FindObjectOfType<ChartboostManager>()!);

    public PromotionFeed(float frameTime = TestGame.DefaultFrameTime, int timeoutMs = 20000)
    {
        Test = new TestGame(0, frameTime);
        Server = Test.Own(new LoopbackHttpServer());
        var game = Test.Game;
        Network = Test.Own(new NetworkService(game.Log.Debug, new OfflinePingFacility(_ => { }),
            new Reachability { Provider = () => Online })
        {
            RequestTimeout = TimeSpan.FromMilliseconds(timeoutMs),
        });
        game.AddSystem(Network);
        game.AddSystem(new UrlOpener(game.Log.Debug, Launcher));
        game.App().PackageIdentifier = OwnPackage;
        Test.Register(Scene, g => Made = PromotionObjects.AddTo(g, Settings));
    }

    /// <summary>A solid 8×8 picture served at <paramref name="path"/>.</summary>
    public string Picture(string path, byte r, byte g, byte b) =>
        Server.MapBytes(path, TinyPng.Encode(8, 8, (_, _) => (r, g, b, 255)));

    /// <summary>Builds the scene and runs its first frame (the components start).</summary>
    public void Load(string scene = Scene)
    {
        Test.Load(scene);
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; fails after half a minute of real time (a loaded CI machine is slow).</summary>
    public void RunUntil(Func<bool> done, string what, int maxMs = 30000)
    {
        var clock = Stopwatch.StartNew();
        while (!Test.With(done))
        {
            if (clock.ElapsedMilliseconds > maxMs) Assert.Fail($"{what}: not within {maxMs} ms");
            Test.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// Waits for the link list and the first icon, then asks the strip to show as the menu does, so the rotation
    /// starts at the first game now (the list may arrive after the icons, which leaves the start's rotation without
    /// a link).
    /// </summary>
    public void StartRotation(int icons)
    {
        RunUntil(() => Strip.LinksArray.Count > 0 && Strip.imagesCont >= icons, "link list and icons");
        Test.With(Strip.showIcons);
    }

    /// <summary>
    /// Runs <paramref name="gameSeconds"/> of game time in which every transfer ends within the frame it is in flight:
    /// before each frame the rig waits for the transfers still running, so what happens at which game time does not
    /// depend on how busy the machine is. Fails when a transfer outlives half a minute of real time.
    /// </summary>
    public void Run(float gameSeconds)
    {
        int frames = (int)MathF.Ceiling(gameSeconds / Test.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            WaitForTransfers();
            Test.Step();
        }
    }

    private void WaitForTransfers(int maxMs = 30000)
    {
        var clock = Stopwatch.StartNew();
        while (Network.Running > 0)
        {
            if (clock.ElapsedMilliseconds > maxMs) Assert.Fail($"transfers still running after {maxMs} ms");
            Thread.Sleep(1);
        }
    }

    public bool StripShown => Strip.IconObject!.activeSelf;

    public bool PanelShown => Panel.ChartboostBg!.activeSelf;

    /// <summary>Index of the one icon widget shown, −1 when none or several are.</summary>
    public int ShownIcon()
    {
        int found = -1;
        for (int i = 0; i < Strip.GameImageArray.Length; i++)
        {
            if (!Strip.GameImageArray[i]!.gameObject.activeSelf) continue;
            if (found >= 0) return -1;
            found = i;
        }
        return found;
    }

    public void Dispose() => Test.Dispose();
}
