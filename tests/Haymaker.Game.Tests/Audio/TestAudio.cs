using Haymaker.Engine.Audio;
using Haymaker.Engine.Core;
using Haymaker.Game.Audio;
using Haymaker.Game.Profile;

namespace Haymaker.Game.Tests.Audio;

/// <summary>Tiny sounds and audio players for a test game, and the game settings resource to play them under.</summary>
internal static class TestAudio
{
    /// <summary>A silent mono clip of the given length at 1000 Hz.</summary>
    public static AudioClip Clip(string name, float seconds) => AudioClip.Create(name, new float[(int)(seconds * 1000)], 1, 1000);

    public static AudioItem Item(string name, float volume = 1f, float minTime = 0f, bool loop = false, float seconds = 0.5f, int variants = 1)
    {
        var clips = new AudioClip[variants];
        for (int i = 0; i < variants; i++) clips[i] = Clip(name + i, seconds);
        return new AudioItem { name = name, volume = volume, MinTimeBetweenCall = minTime, loop = loop, clip = clips };
    }

    /// <summary>An audio player object with its own source and the given catalogue.</summary>
    public static AudioPlayer AudioPlayer(this TestGame t, params AudioItem[] items) => t.With(() =>
    {
        var go = new GameObject(t.Game, "AudioPlayer");
        go.AddComponent<AudioSource>();
        return go.AddComponent(new AudioPlayer { AudioList = items });
    });

    /// <summary>Registers the settings resource the game reads at start (none: the game's defaults).</summary>
    public static TestGame WithSettings(this TestGame t, GameSettings? settings)
    {
        if (settings != null) t.Game.Resources.Register(GameSettings.ResourceName, settings);
        return t;
    }
}
