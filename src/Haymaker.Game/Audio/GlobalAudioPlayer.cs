using System.Numerics;
using Haymaker.Engine.Core;

namespace Haymaker.Game.Audio;

/// <summary>
/// Plays sounds by name through the most recently created audio player of the running game. Calls are ignored when
/// that player is gone or the name is empty (music passes an empty name on).
/// </summary>
public static class GlobalAudioPlayer
{
    private sealed class Holder
    {
        public AudioPlayer? audioPlayer;
    }

    /// <summary>The player created most recently in the running game (never cleared; may have been destroyed).</summary>
    public static AudioPlayer? audioPlayer
    {
        get => GameInstance.Current.Global<Holder>().audioPlayer;
        set => GameInstance.Current.Global<Holder>().audioPlayer = value;
    }

    public static void PlaySFX(string sfxName)
    {
        var p = audioPlayer;
        if (p.IsAlive() && !string.IsNullOrEmpty(sfxName)) p!.playSFX(sfxName);
    }

    public static void PlaySFXAtPosition(string sfxName, Vector3 position)
    {
        var p = audioPlayer;
        if (p.IsAlive() && !string.IsNullOrEmpty(sfxName)) p!.playSFXAtPosition(sfxName, position);
    }

    public static void PlaySFXAtPosition(string sfxName, Vector3 position, Transform parent)
    {
        var p = audioPlayer;
        if (p.IsAlive() && !string.IsNullOrEmpty(sfxName)) p!.playSFXAtPosition(sfxName, position, parent);
    }

    public static void PlayMusic(string musicName)
    {
        var p = audioPlayer;
        if (p.IsAlive()) p!.playMusic(musicName);
    }
}
