using System.Globalization;
using Haymaker.Engine.Audio;
using Haymaker.Engine.Core;
using Haymaker.Game.Audio;

namespace Haymaker.Content.Sounds;

/// <summary>
/// The synthesized catalogue turned into clips, once per game: it is the lazily built resource "SoundBank", so the
/// bank exists the first time a scene needs it, and shared by every audio player of that game. Building it renders
/// nothing. When the game is shown in a window or heard, a background thread renders the clips (every effect, then
/// the menu's music, then the rest of the music), and a clip needed before its turn is rendered (or waited for) right
/// then, so a scene never waits for sounds it does not use. A headless game renders each clip the first time it is
/// used and never before: only what its matches play, on its own thread, with no second thread per game (several
/// headless games run side by side). Samples are kept as mono 16-bit PCM. Each
/// audio player gets its own catalogue entries (their last-played times are the player's own).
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

    private readonly SoundEntry[] entries;
    private readonly AudioClip[][] clips;
    private readonly Thread? renderer;
    // catalogue entries of audio players that are gone, for the next ones
    private readonly Stack<AudioItem[]> returned = new();

    public SoundBank(IReadOnlyList<SoundEntry> sounds, bool renderInBackground = true)
    {
        entries = new SoundEntry[sounds.Count];
        clips = new AudioClip[sounds.Count][];
        for (int i = 0; i < sounds.Count; i++)
        {
            var e = sounds[i];
            entries[i] = e;
            clips[i] = new AudioClip[e.VariantCount];
            for (int v = 0; v < e.VariantCount; v++)
            {
                int variant = v;
                clips[i][v] = AudioClip.CreateDeferredPcm16(e.Name, 1, e.SampleRate, () => e.RenderPcm16(variant), e.Frames);
            }
        }
        if (!renderInBackground) return;
        renderer = new Thread(RenderAll) { IsBackground = true, Name = "sound bank", Priority = ThreadPriority.BelowNormal };
        renderer.Start();
    }

    public int Count => entries.Length;
    /// <summary>A background thread renders every clip ahead of its first use.</summary>
    public bool RendersAhead => renderer != null;
    public SoundEntry Entry(int index) => entries[index];

    /// <summary>Every clip rendered (the background thread has finished, or everything was asked for).</summary>
    public bool AllReady
    {
        get
        {
            foreach (var variants in clips)
                foreach (var c in variants)
                    if (!c.IsReady) return false;
            return true;
        }
    }

    /// <summary>Waits until every clip is rendered (renders the rest here when there is no background thread).</summary>
    public void WaitUntilReady()
    {
        if (renderer != null) renderer.Join();
        else RenderAll();
    }

    // the short effects (the menu's clicks among them) first, the menu's music next, the long match music last
    private void RenderAll()
    {
        for (int pass = 0; pass < 3; pass++)
            for (int i = 0; i < entries.Length; i++)
            {
                var e = entries[i];
                int order = !e.IsMusic ? 0 : e.Name == SoundNames.MenuMusic ? 1 : 2;
                if (order != pass) continue;
                foreach (var c in clips[i]) c.Prepare();
            }
    }

    /// <summary>
    /// Registers the game's bank, made on first load at the game's sample rate setting, rendered ahead in the
    /// background only when the game is live (a window) or heard.
    /// </summary>
    public static void Register(GameInstance game)
    {
        if (game.Resources.Contains(ResourceName)) return;
        game.Resources.RegisterLazy(ResourceName, () => new SoundBank(SoundCatalogue.Entries(SampleRateOf(game)), renderInBackground: IsLiveOrHeard(game)));
    }

    private static bool IsLiveOrHeard(GameInstance game) => game.GetSystem<AudioBackend>() is { Live: true } or { IsAudible: true };

    private static bool IsHeard(GameInstance game) => game.GetSystem<AudioBackend>() is { IsAudible: true };

    /// <summary>The highest rate the setting may ask for.</summary>
    public const int MaxSampleRate = 192000;

    /// <summary>
    /// The setting when it is a rate from the quick rate to <see cref="MaxSampleRate"/>, else (with one error line for
    /// a bad setting) the full rate with a sound card and the quick rate without one.
    /// </summary>
    public static int SampleRateOf(GameInstance game)
    {
        if (game.Settings.TryGetValue(SampleRateSetting, out var s))
        {
            if (int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int rate) && rate is >= SilentSampleRate and <= MaxSampleRate)
                return rate;
            game.Log.Error($"Setting {SampleRateSetting} must be a sample rate from {SilentSampleRate} to {MaxSampleRate} Hz, got '{s}'");
        }
        return IsHeard(game) ? DefaultSampleRate : SilentSampleRate;
    }

    /// <summary>The first variant of a sound (for scene audio sources such as the crowd), or null.</summary>
    public AudioClip? Clip(string name)
    {
        for (int i = 0; i < entries.Length; i++)
            if (entries[i].Name == name) return clips[i][0];
        return null;
    }

    /// <summary>Fresh catalogue entries for one audio player: name, volume, least interval, loop flag and the variants.</summary>
    public AudioItem[] CreateItems()
    {
        var items = new AudioItem[entries.Length];
        for (int i = 0; i < items.Length; i++) items[i] = new AudioItem();
        Fill(items);
        return items;
    }

    /// <summary>
    /// Catalogue entries for an audio player made from a template: the entries of a player that is gone, set back as
    /// fresh ones (its last-played times forgotten), or new ones. Hand them back with <see cref="ReturnItems"/> once
    /// the player is destroyed, so each scene load does not make its own.
    /// </summary>
    public AudioItem[] RentItems()
    {
        if (returned.Count == 0) return CreateItems();
        var items = returned.Pop();
        Fill(items);
        return items;
    }

    /// <summary>The entries of a destroyed audio player, for the next one.</summary>
    public void ReturnItems(AudioItem[] items)
    {
        if (items.Length == entries.Length) returned.Push(items);
    }

    private void Fill(AudioItem[] items)
    {
        for (int i = 0; i < items.Length; i++)
        {
            var d = entries[i];
            var item = items[i];
            item.name = d.Name;
            item.volume = d.Volume;
            item.MinTimeBetweenCall = d.MinTimeBetweenCall;
            item.loop = d.Loop;
            item.clip = clips[i];
            item.lastTimePlayed = 0f;
        }
    }
}
