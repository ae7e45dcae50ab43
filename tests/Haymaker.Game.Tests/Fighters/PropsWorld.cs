using System.Numerics;
using Haymaker.Content.Scenes;
using Haymaker.Engine.Core;
using Haymaker.Engine.Hosts;
using Haymaker.Game.Audio;

namespace Haymaker.Game.Tests.Fighters;

/// <summary>
/// A bare headless game for the arena props and the wave system: a sound player that only writes down what it is
/// asked to play, the debug lines, and helpers for objects and counting them. 60 frames/s.
/// </summary>
internal sealed class PropsWorld
{
    public readonly GameInstance Game;
    public readonly HeadlessHost Host;
    public readonly List<string> Sounds = new();
    public readonly List<string> DebugLines = new();

    public PropsWorld(int seed = 5)
    {
        Game = new GameInstance(seed);
        Game.Log.Writer = null;
        GameLayers.Register(Game);
        Game.Log.LineLogged += line => DebugLines.Add(line.Text);
        Host = new HeadlessHost(Game);
        Host.With(() => new GameObject(Game, "AudioPlayer").AddComponent(new SoundLog { log = Sounds }));
    }

    public void With(Action body) => Host.With(body);
    public T With<T>(Func<T> body) => Host.With(body);

    public GameObject Object(string name, Vector3 position = default, string tag = "Untagged") => With(() =>
    {
        var go = new GameObject(Game, name) { tag = tag };
        go.transform.position = position;
        return go;
    });

    /// <summary>Live objects of that name.</summary>
    public int Count(string name)
    {
        int n = 0;
        foreach (var go in Game.Objects) if (go.IsAlive() && go.name == name) n++;
        return n;
    }

    public GameObject? Find(string name)
    {
        foreach (var go in Game.Objects) if (go.IsAlive() && go.name == name) return go;
        return null;
    }

    /// <summary>A template that builds an empty object of that name (its copies are named "name(Clone)").</summary>
    public static ObjectTemplate Template(string name, Action<GameObject>? build = null) => new(name, root => build?.Invoke(root));

    private sealed class SoundLog : AudioPlayer
    {
        public List<string> log = new();
        public override void playSFX(string name) => log.Add("sfx " + name);
        public override void playSFXAtPosition(string name, Vector3 worldPosition, Transform parent) => log.Add("sfx@ " + name);
    }
}

/// <summary>Writes down the pickup messages its object receives.</summary>
internal sealed class MessageLog : Behaviour
{
    public readonly List<string> received = new();
    public void ItemInRange(GameObject item) => received.Add("ItemInRange " + item.name);
    public void ItemOutOfRange(GameObject item) => received.Add("ItemOutOfRange " + item.name);
}
