using System.Diagnostics;
using Haymaker.Content;
using Haymaker.Engine.App;
using Haymaker.Engine.Core;
using Haymaker.Engine.Storage;
using Haymaker.Engine.Widgets;
using Haymaker.Game.Menu;
using Haymaker.Game.Profile;

namespace Haymaker.Tests.Shared;

/// <summary>The main menu on a test game: all content installed, an in-memory profile, links recorded instead of opened.</summary>
public sealed partial class TestGame
{
    public sealed class LinkRecorder : IUrlLauncher
    {
        public readonly List<string> opened = new();
        public bool handlesMarket = true;
        public bool HasHandler(string scheme) => scheme != "market" || handlesMarket;
        public void Launch(ProcessStartInfo startInfo) => opened.Add(startInfo.ArgumentList[0]);
    }

    /// <summary>What the menu's store and maker buttons opened (set up by <see cref="Menu"/>).</summary>
    public LinkRecorder Links { get; } = new();

    /// <param name="profile">Writes to the profile before the menu starts.</param>
    /// <param name="store">The profile; an empty one in memory unless given.</param>
    /// <param name="settings">Game settings to set before the menu starts.</param>
    public static TestGame Menu(Action? profile = null, int seed = 1, KeyValueStore? store = null, Action<Dictionary<string, string>>? settings = null)
    {
        var t = new TestGame(seed);
        settings?.Invoke(t.Game.Settings);
        if (store != null) t.Game.Store = store;
        t.Game.AddSystem(new UrlOpener(t.Game.Log.Debug, t.Links));
        ContentInstaller.Install(t.Game);
        if (profile != null) t.With(profile);
        t.Load(MatchScenes.MainMenu, frames: 2);
        return t;
    }

    /// <summary>A returning player: named, seeded, with some coins.</summary>
    public static TestGame NamedMenu(int coins = 0, int clearLevels = 0, Action? more = null) => Menu(() =>
    {
        ProfileKeys.playername.Write("Rocky");
        ProfileKeys.Coins.Write(coins);
        ProfileKeys.clearLevels.Write(clearLevels);
        more?.Invoke();
    });

    public MenuController MenuController => With(() => EngineObject.FindObjectOfType<MenuController>()!);

    /// <summary>Presses a button as a click would, then lets a frame run.</summary>
    public void Press(GameObject? button)
    {
        Assert.NotNull(button);
        With(() =>
        {
            var b = button!.GetComponent<Button>()!;
            Assert.True(b.IsInteractable(), button.name + " is not usable");
            b.onClick.Invoke();
        });
        Step();
    }

    public GameObject Child(GameObject? panel, string name)
    {
        Assert.NotNull(panel);
        return With(() => panel!.transform.FindDeep(name)?.gameObject) ?? throw new Xunit.Sdk.XunitException("no " + name + " under " + panel!.name);
    }

    /// <summary>The menu panels shown, in a fixed order, as names.</summary>
    public string Panels()
    {
        var m = MenuController;
        var names = new List<string>();
        if (Shown(m.mainPnl)) names.Add("main");
        if (Shown(m.namesPanal)) names.Add("names");
        if (Shown(m.VahicleSelectPnl)) names.Add("fighter");
        if (Shown(m.LevelSelectPnl)) names.Add("level");
        if (Shown(m.settingPnl)) names.Add("settings");
        if (Shown(m.loadingPnl)) names.Add("loading");
        return string.Join(",", names);
    }

    public int Int(string key, int def = 0) => With(() => Game.Store.GetInt(key, def));
    public float Float(string key, float def = 0f) => With(() => Game.Store.GetFloat(key, def));
    public string Str(string key, string def = "") => With(() => Game.Store.GetString(key, def));
}
