using System.Numerics;
using Haymaker.Engine.Core;

namespace Haymaker.Game.Audio;

/// <summary>
/// Plays sounds by name through the most recent audio player of the running game; calls are ignored when no
/// audio player is alive or the name is empty. No audio player exists yet, so every call is ignored.
/// </summary>
public static class GlobalAudioPlayer
{
    public static void PlaySFX(string sfxName)
    {
    }

    public static void PlaySFXAtPosition(string sfxName, Vector3 position)
    {
    }

    public static void PlaySFXAtPosition(string sfxName, Vector3 position, Transform parent)
    {
    }

    public static void PlayMusic(string musicName)
    {
    }
}
