/*
 * Starts the main menu without a window and gives tests short ways to press buttons, find children
 * and read the profile. The constructor prepares the game, installs the content, writes the
 * profile and only then loads the menu scene. After that, calls go through host.With, which runs
 * them against this game. Press and Step advance the frames, while the readers leave time alone.
 */
using System.Diagnostics;
using Haymaker.Content;
using Haymaker.Engine.App;
using Haymaker.Engine.Core;
using Haymaker.Engine.Hosts;
using Haymaker.Engine.Storage;
using Haymaker.Engine.Widgets;
using Haymaker.Game.Menu;
using Haymaker.Game.Profile;

namespace Haymaker.Game.Tests.Ui;

/// <summary>A headless game with an in-memory profile, all content installed, and links recorded instead of opened.</summary>
internal sealed class MenuRun
{
    /// <summary>
    /// Pretends that a handler exists for every scheme, except that "market" depends on the flag,
    /// so tests can try the path without a store app. Launch keeps the first argument and starts
    /// nothing.
    /// </summary>
    public sealed class LinkRecorder : IUrlLauncher
    {
        public readonly List<string> opened = new();
        public bool handlesMarket = true;
        public bool HasHandler(string scheme) => scheme != "market" || handlesMarket;
        public void Launch(ProcessStartInfo startInfo) => opened.Add(startInfo.ArgumentList[0]);
    }

    public readonly GameInstance game;
    public readonly HeadlessHost host;
    public readonly LinkRecorder links = new();

    /// <param name="store">The profile; an empty one in memory unless given.</param>
    /// <param name="settings">Game settings to set before the menu starts.</param>
    public MenuRun(Action? profile = null, int seed = 1, KeyValueStore? store = null, Action<Dictionary<string, string>>? settings = null)
    {
        game = new GameInstance(seed);
        game.Log.Writer = null;
        settings?.Invoke(game.Settings);
        // The store has to be replaced before the profile action below, or its values would be
        // written to the default store.
        if (store != null) game.Store = store;
        game.AddSystem(new UrlOpener(game.Log.Debug, links));
        host = new HeadlessHost(game);
        ContentInstaller.Install(game);
        // Runs before the scene loads, so the menu already finds these values when it starts.
        if (profile != null) host.With(profile);
        game.Scenes.LoadNow(MatchScenes.MainMenu);
        host.Step(2);
    }

    /// <summary>A returning player: named, seeded, with some coins.</summary>
    public static MenuRun Named(int coins = 0, int clearLevels = 0, Action? more = null) => new(() =>
    {
        ProfileKeys.playername.Write("Rocky");
        ProfileKeys.Coins.Write(coins);
        ProfileKeys.clearLevels.Write(clearLevels);
        more?.Invoke();
    });

    /// <summary>
    /// Looked up anew on each read, so it follows a scene reload; a controller kept in a variable
    /// would not.
    /// </summary>
    public MenuController menu => With(() => EngineObject.FindObjectOfType<MenuController>()!);

    public T With<T>(Func<T> f) => host.With(f);
    public void With(Action f) => host.With(f);

    /// <summary>Presses a button as a click would, then lets a frame run.</summary>
    public void Press(GameObject? button)
    {
        Assert.NotNull(button);
        With(() =>
        {
            var b = button!.GetComponent<Button>()!;
            // Invoking onClick directly bypasses the widget's own input checks, so a disabled
            // button has to be refused here.
            Assert.True(b.IsInteractable(), button.name + " is not usable");
            b.onClick.Invoke();
        });
        host.Step();
    }

    public GameObject Child(GameObject? panel, string name)
    {
        Assert.NotNull(panel);
        // Searches below the panel at any depth, and fails the test with both names when nothing
        // is found, instead of returning null.
        return With(() => panel!.transform.FindDeep(name)?.gameObject) ?? throw new Xunit.Sdk.XunitException("no " + name + " under " + panel!.name);
    }

    /// <summary>
    /// Accepts null and destroyed objects, which count as not shown. An active panel under an
    /// inactive parent is not shown either.
    /// </summary>
    public static bool Shown(GameObject? go) => go.IsAlive() && go!.activeInHierarchy;

    /// <summary>The panels shown, in a fixed order, as names.</summary>
    public string Panels()
    {
        var m = menu;
        var names = new List<string>();
        if (Shown(m.mainPnl)) names.Add("main");
        if (Shown(m.namesPanal)) names.Add("names");
        if (Shown(m.VahicleSelectPnl)) names.Add("fighter");
        if (Shown(m.LevelSelectPnl)) names.Add("level");
        if (Shown(m.settingPnl)) names.Add("settings");
        if (Shown(m.loadingPnl)) names.Add("loading");
        // Open panels are joined in the order of the checks above, for example "main,settings";
        // with none open the result is an empty string.
        return string.Join(",", names);
    }

    /// <summary>
    /// These read the game's store by raw key, so a test can check the stored name and type without
    /// going through ProfileKeys.
    /// </summary>
    public int Int(string key, int def = 0) => With(() => game.Store.GetInt(key, def));
    public float Float(string key, float def = 0f) => With(() => game.Store.GetFloat(key, def));
    public string Str(string key, string def = "") => With(() => game.Store.GetString(key, def));
}
