using Haymaker.Content.Sounds;
using Haymaker.Engine.Audio;
using Haymaker.Engine.Core;
using Haymaker.Game.Audio;
using Haymaker.Game.Input;
using Haymaker.Game.Match;

namespace Haymaker.Content.Scenes;

/// <summary>
/// The resources every scene's bootstrap may draw on: the settings asset "GameSettings", the sound bank, the audio
/// player "AudioPlayer", the input hub "InputManager" and the match camera rig "GameCamera". Registering twice
/// changes nothing.
/// </summary>
public static class SharedManagers
{
    public static void Register(GameInstance game)
    {
        var r = game.Resources;
        if (!r.Contains(GameSettings.ResourceName)) r.Register(GameSettings.ResourceName, new GameSettings());
        SoundBank.Register(game);
        if (!r.Contains(LevelInit.AudioPlayerResource)) r.Register(LevelInit.AudioPlayerResource, AudioPlayerTemplate());
        if (!r.Contains(LevelInit.InputManagerResource)) r.Register(LevelInit.InputManagerResource, InputManagerTemplate());
        if (!r.Contains(GameCameraRig.ResourceName)) r.Register(GameCameraRig.ResourceName, GameCameraRig.Create());
    }

    /// <summary>The audio player with the whole catalogue and its own flat source.</summary>
    public static ObjectTemplate AudioPlayerTemplate() => new(LevelInit.AudioPlayerResource, root =>
    {
        root.AddComponent<AudioSource>();
        var player = new AudioPlayer();
        var bank = root.game.Resources.Load<SoundBank>(SoundBank.ResourceName);
        if (bank != null) player.AudioList = bank.CreateItems();
        root.AddComponent(player);
    });

    public static ObjectTemplate InputManagerTemplate() => new(LevelInit.InputManagerResource, root => root.AddComponent<InputManager>());

    /// <summary>The first clip of a catalogue sound, for a scene's own audio sources.</summary>
    public static AudioClip? Clip(GameInstance game, string name)
        => game.Resources.Load<SoundBank>(SoundBank.ResourceName)?.Clip(name);
}
