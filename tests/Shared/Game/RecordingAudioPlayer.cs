using System.Numerics;
using Haymaker.Content.Scenes;
using Haymaker.Content.Sounds;
using Haymaker.Engine.Audio;
using Haymaker.Engine.Core;
using Haymaker.Game.Audio;
using Haymaker.Game.Match;

namespace Haymaker.Tests.Shared;

/// <summary>
/// The real audio player with the whole catalogue (rendered at 8000 Hz to keep tests quick) that also notes every
/// request: "sfx name", "sfx@ name" (positional) or "music name".
/// </summary>
internal sealed class RecordingAudioPlayer : AudioPlayer
{
    public const int TestSampleRate = 8000;
    public List<string> played = new();

    /// <summary>Makes the game's "AudioPlayer" resource a recording one that writes into <paramref name="log"/>.</summary>
    public static void Install(GameInstance game, List<string> log)
    {
        game.Settings[SoundBank.SampleRateSetting] = TestSampleRate.ToString();
        SoundBank.Register(game);
        game.Resources.Register(LevelInit.AudioPlayerResource, new ObjectTemplate(LevelInit.AudioPlayerResource, root =>
        {
            root.AddComponent<AudioSource>();
            var bank = root.game.Resources.Load<SoundBank>(SoundBank.ResourceName)!;
            root.AddComponent(new RecordingAudioPlayer { played = log, AudioList = bank.CreateItems() });
        }));
        SharedManagers.Register(game);
    }

    public override void playSFX(string name)
    {
        played.Add("sfx " + name);
        base.playSFX(name);
    }

    public override void playSFXAtPosition(string name, Vector3 worldPosition, Transform parent)
    {
        played.Add("sfx@ " + name);
        base.playSFXAtPosition(name, worldPosition, parent);
    }

    public override void playMusic(string name)
    {
        played.Add("music " + name);
        base.playMusic(name);
    }
}
