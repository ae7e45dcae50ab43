/*
 * Tests when the sound bank renders its clips, what samples they hold, and how its item lists are
 * handed to audio players. Two tests run the main menu and look at which clips became ready, with
 * rendering on demand or ahead. Others work on the bank directly: one compares rendered clips with
 * the catalogue, another follows an item list from a destroyed player to the next. The last checks
 * a deferred clip alone, with several threads asking for it at once.
 */
using Haymaker.Content.Scenes;
using Haymaker.Content.Sounds;
using Haymaker.Engine.Audio;
using Haymaker.Engine.Core;

namespace Haymaker.Content.Tests.Sounds;

/// <summary>The game's sound bank: clips rendered when first needed or in the background, as mono 16-bit samples.</summary>
public class SoundBankTests
{
    /// <summary>
    /// Less than a fifth of the samples of a 44100 Hz render, which keeps these tests short.
    /// </summary>
    private const int Rate = 8000;

    [Fact]
    public void The_menu_renders_only_the_sounds_it_uses_never_the_match_music()
    {
        var test = new TestGame(3);
        var game = test.Game;
        // Without background work a clip becomes ready only when something asks for its samples,
        // so the IsReady checks below do not race with a renderer.
        var bank = new SoundBank(SoundCatalogue.Entries(Rate), renderInBackground: false);
        game.Resources.Register(SoundBank.ResourceName, bank);
        // The device asks for samples whenever a voice starts, and this is what makes the menu
        // music ready.
        AudioBackend.Of(game).UseDevice(new HeardDevice());
        Content.ContentInstaller.Install(game);
        game.Scenes.LoadNow(MainMenuScene.Name);
        test.RunFor(2f); // past the start of the menu's music
        Assert.True(Clip(bank, SoundNames.MenuMusic).IsReady);
        Assert.False(Clip(bank, SoundNames.Music).IsReady);
        Assert.False(Clip(bank, SoundNames.Win).IsReady);
        Assert.False(bank.AllReady);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_game_renders_ahead_only_when_it_is_shown_live_or_heard(bool heard, bool live)
    {
        var test = new TestGame(3);
        var game = test.Game;
        // Set before the installer runs, so that the bank is made at the low rate.
        game.Settings[SoundBank.SampleRateSetting] = Rate.ToString();
        if (heard) AudioBackend.Of(game).UseDevice(new HeardDevice());
        AudioBackend.Of(game).Live = live;
        Content.ContentInstaller.Install(game);
        game.Scenes.LoadNow(MainMenuScene.Name);
        test.RunFor(2f);
        var bank = game.Resources.Load<SoundBank>(SoundBank.ResourceName)!;
        // Either condition alone is enough: the rows give false for neither, and true for heard or
        // live.
        Assert.Equal(heard || live, bank.RendersAhead);
        if (heard || live)
        {
            bank.WaitUntilReady();
            Assert.True(bank.AllReady);
            return;
        }
        // headless: the menu's music plays by its length, known without its samples, which nothing asks for
        var menuMusic = Clip(bank, SoundNames.MenuMusic);
        var backend = AudioBackend.Of(game);
        Assert.Contains(Enumerable.Range(0, backend.VoiceCount), i => backend.GetVoice(i).clip == menuMusic);
        Assert.False(menuMusic.IsReady);
        Assert.False(Clip(bank, SoundNames.Music).IsReady);
    }

    /// <summary>A sound card that takes each clip's samples, as a real one does, and plays nothing.</summary>
    private sealed class HeardDevice : IAudioDevice
    {
        public bool IsAudible => true;
        /// <summary>
        /// Asking for a single sample is enough to make a deferred clip render. The result is voice
        /// 0, or -1 when the clip gives no data.
        /// </summary>
        public int Start(AudioClip clip, float gain, float pan, float pitch) => clip.GetData(new float[1], 0) ? 0 : -1;
        public void Update(int voice, float gain, float pan, float pitch) { }
        public void Pause(int voice, bool paused) { }
        public void Stop(int voice) { }
        public void Dispose() { }
    }

    [Fact]
    public void The_background_renders_every_clip_to_the_samples_of_the_catalogue()
    {
        var bank = new SoundBank(SoundCatalogue.Entries(Rate));
        bank.WaitUntilReady();
        Assert.True(bank.AllReady);
        var built = SoundCatalogue.Build(Rate);
        // Only the first 4096 samples of a variant are compared, about half a second at this rate;
        // a shorter variant is compared whole. The length check covers the full clip.
        var buffer = new float[4096];
        for (int i = 0; i < built.Count; i++)
        {
            var items = bank.CreateItems();
            Assert.Equal(built[i].Name, items[i].name);
            for (int v = 0; v < built[i].Variants.Length; v++)
            {
                var clip = items[i].clip![v];
                var want = built[i].Variants[v];
                Assert.Equal(1, clip.channels);
                Assert.Equal(want.Length, clip.samples);
                Assert.True(clip.GetData(buffer, 0));
                int n = Math.Min(buffer.Length, want.Length);
                for (int k = 0; k < n; k++) Assert.Equal(want[k], buffer[k], 1f / 32767f); // 16-bit keeps every sample to one step
            }
        }
    }

    [Fact]
    public void A_gone_players_entries_come_back_fresh_to_the_next_player_and_never_to_two_at_once()
    {
        using var w = new TestGame(1);
        SoundBank.Register(w.Game);
        var template = SharedManagers.AudioPlayerTemplate();
        var first = w.With(() => EngineObject.Instantiate(template));
        var items = w.With(() => first.GetComponent<Game.Audio.AudioPlayer>()!.AudioList);
        // Leaves marks of use on the first player's list, so a list passed on without a reset
        // would show them below.
        items[0].lastTimePlayed = 12f;
        items[0].volume = 0f;
        var alongside = w.With(() => EngineObject.Instantiate(template));
        Assert.NotSame(items, w.With(() => alongside.GetComponent<Game.Audio.AudioPlayer>()!.AudioList));

        w.With(() => EngineObject.Destroy(first));
        // The step lets the destruction take effect, so the list is free before the next player is
        // created.
        w.Step();
        var next = w.With(() => EngineObject.Instantiate(template));
        var reused = w.With(() => next.GetComponent<Game.Audio.AudioPlayer>()!.AudioList);
        Assert.Same(items, reused);
        // A newly made list serves as the reference for every reset value. Its clip must be the
        // same object, so lists share rendered sounds and do not copy them.
        var fresh = w.Game.Resources.Load<SoundBank>(SoundBank.ResourceName)!.CreateItems();
        for (int i = 0; i < fresh.Length; i++)
        {
            Assert.Equal(fresh[i].name, reused[i].name);
            Assert.Equal(fresh[i].volume, reused[i].volume);
            Assert.Equal(fresh[i].MinTimeBetweenCall, reused[i].MinTimeBetweenCall);
            Assert.Equal(fresh[i].loop, reused[i].loop);
            Assert.Same(fresh[i].clip, reused[i].clip);
            Assert.Equal(0f, reused[i].lastTimePlayed);
        }
    }

    [Fact]
    public async Task A_deferred_clip_renders_once_whoever_asks_first()
    {
        int renders = 0;
        var clip = AudioClip.CreateDeferred("Tone", 1, 1000, () =>
        {
            // Counted atomically, since a faulty clip could render on several threads together.
            // The sleep holds the render open long enough for the other askers to arrive during
            // it.
            Interlocked.Increment(ref renders);
            Thread.Sleep(20);
            return [0f, 0.5f, -0.5f, 1.5f];
        });
        Assert.False(clip.IsReady);
        var askers = Enumerable.Range(0, 4).Select(_ => Task.Run(() => clip.length)).ToArray();
        var lengths = await Task.WhenAll(askers);
        // Four mono samples at 1000 Hz last 4 / 1000 = 0.004 s. No length was given at creation,
        // so asking for it has to render the clip.
        Assert.All(lengths, l => Assert.Equal(0.004f, l, 6));
        Assert.Equal(1, renders);
        var back = new float[4];
        clip.GetData(back, 0);
        // Rounding hides the 16-bit step: 0.5 may come back as 16384 / 32767, about 0.500015.
        Assert.Equal([0f, 0.5f, -0.5f, 1f], back.Select(x => MathF.Round(x, 3))); // clamped to full scale
    }

    private static AudioClip Clip(SoundBank bank, string name) => bank.Clip(name)!;
}
