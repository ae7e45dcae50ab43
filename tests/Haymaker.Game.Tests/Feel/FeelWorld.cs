using Haymaker.Content.Scenes;
using Haymaker.Engine.Audio;
using Haymaker.Engine.Core;
using Haymaker.Engine.Hosts;
using Haymaker.Game.Audio;
using Haymaker.Game.Profile;

namespace Haymaker.Game.Tests.Feel;

/// <summary>A bare headless game at 60 frames per second with a quiet log; helpers for tiny sounds and players.</summary>
internal sealed class FeelWorld
{
    public readonly GameInstance game = new(7);
    public readonly HeadlessHost host;

    public FeelWorld(GameSettings? settings = null)
    {
        game.Log.Writer = null;
        GameLayers.Register(game);
        if (settings != null) game.Resources.Register(GameSettings.ResourceName, settings);
        host = new HeadlessHost(game);
    }

    public T With<T>(Func<T> f) => host.With(f);
    public void With(Action f) => host.With(f);

    /// <summary>A silent mono clip of the given length at 1000 Hz.</summary>
    public static AudioClip Clip(string name, float seconds) => AudioClip.Create(name, new float[(int)(seconds * 1000)], 1, 1000);

    public static AudioItem Item(string name, float volume = 1f, float minTime = 0f, bool loop = false, float seconds = 0.5f, int variants = 1)
    {
        var clips = new AudioClip[variants];
        for (int i = 0; i < variants; i++) clips[i] = Clip(name + i, seconds);
        return new AudioItem { name = name, volume = volume, MinTimeBetweenCall = minTime, loop = loop, clip = clips };
    }

    /// <summary>An audio player object with its own source and the given catalogue.</summary>
    public AudioPlayer Player(params AudioItem[] items) => With(() =>
    {
        var go = new GameObject(game, "AudioPlayer");
        go.AddComponent<AudioSource>();
        return go.AddComponent(new AudioPlayer { AudioList = items });
    });

    /// <summary>Live objects of that name.</summary>
    public int Count(string name)
    {
        int n = 0;
        foreach (var go in game.Objects) if (go.IsAlive() && go.name == name) n++;
        return n;
    }

    public GameObject? Find(string name)
    {
        foreach (var go in game.Objects) if (go.IsAlive() && go.name == name) return go;
        return null;
    }
}
