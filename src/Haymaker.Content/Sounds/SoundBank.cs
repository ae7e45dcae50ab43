using System.Globalization;
using Haymaker.Engine.Audio;
using Haymaker.Engine.Core;
using Haymaker.Game.Audio;

namespace Haymaker.Content.Sounds;

/// <summary>
/// The synthesized catalogue turned into clips, once per game: it is the lazily built resource "SoundBank", so the
/// sounds are rendered the first time a scene needs them and shared by every audio player of that game.
/// Each audio player gets its own catalogue entries (their last-played times are the player's own).
/// </summary>
public sealed class SoundBank
{
    public const string ResourceName = "SoundBank";
    /// <summary>Game setting that fixes the sample rate (HAYMAKER_AUDIO_SAMPLERATE; settings from the environment are lower case).</summary>
    public const string SampleRateSetting = "audio.samplerate";
    /// <summary>The rate when a sound card plays the game.</summary>
    public const int DefaultSampleRate = 44100;
    /// <summary>The rate when nothing is heard (headless runs, tests): same names, lengths and levels, rendered far quicker.</summary>
    public const int SilentSampleRate = 8000;

    private readonly SoundDefinition[] definitions;
    private readonly AudioClip[][] clips;

    public SoundBank(IReadOnlyList<SoundDefinition> sounds)
    {
        definitions = new SoundDefinition[sounds.Count];
        clips = new AudioClip[sounds.Count][];
        for (int i = 0; i < sounds.Count; i++)
        {
            var d = sounds[i];
            definitions[i] = d;
            clips[i] = new AudioClip[d.Variants.Length];
            for (int v = 0; v < d.Variants.Length; v++) clips[i][v] = AudioClip.Create(d.Name, d.Variants[v], 1, d.SampleRate);
        }
    }

    public int Count => definitions.Length;
    public SoundDefinition Definition(int index) => definitions[index];

    /// <summary>Registers the game's bank, rendered on first load at the game's sample rate setting.</summary>
    public static void Register(GameInstance game)
    {
        if (game.Resources.Contains(ResourceName)) return;
        game.Resources.RegisterLazy(ResourceName, () => new SoundBank(SoundCatalogue.Build(SampleRateOf(game))));
    }

    /// <summary>The setting when given, else the full rate with a sound card and the quick rate without one.</summary>
    public static int SampleRateOf(GameInstance game)
    {
        if (game.Settings.TryGetValue(SampleRateSetting, out var s) && int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int rate))
            return rate;
        var backend = game.GetSystem<AudioBackend>();
        return backend != null && backend.IsAudible ? DefaultSampleRate : SilentSampleRate;
    }

    /// <summary>The first variant of a sound (for scene audio sources such as the crowd), or null.</summary>
    public AudioClip? Clip(string name)
    {
        for (int i = 0; i < definitions.Length; i++)
            if (definitions[i].Name == name) return clips[i][0];
        return null;
    }

    /// <summary>Fresh catalogue entries for one audio player: name, volume, least interval, loop flag and the variants.</summary>
    public AudioItem[] CreateItems()
    {
        var items = new AudioItem[definitions.Length];
        for (int i = 0; i < items.Length; i++)
        {
            var d = definitions[i];
            items[i] = new AudioItem
            {
                name = d.Name,
                volume = d.Volume,
                MinTimeBetweenCall = d.MinTimeBetweenCall,
                loop = d.Loop,
                clip = clips[i],
            };
        }
        return items;
    }
}
