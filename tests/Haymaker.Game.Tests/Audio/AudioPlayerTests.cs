/*
 * Runs the audio player and its GlobalAudioPlayer facade inside a bare test game and checks what
 * they leave behind. Each test builds a catalogue with TestAudio.Item, plays by name inside
 * w.With, and moves time on with Step or RunFor. Results are then read from the game itself: sound
 * objects counted by name, voices in the audio backend, volumes on the sources, and log lines. A
 * positional sound is an object named after its entry, while music is an object named "Music".
 */
using System.Numerics;
using Haymaker.Engine.Audio;
using Haymaker.Engine.Core;
using Haymaker.Engine.Storage;
using Haymaker.Game.Audio;
using Haymaker.Game.Profile;

namespace Haymaker.Game.Tests.Audio;

public class AudioPlayerTests
{
    [Theory]
    [InlineData(0.5f, 0.3f, 1)]   // inside the interval: the second play is dropped
    [InlineData(0.5f, 0.6f, 2)]
    [InlineData(0f, 0f, 2)]       // no interval: two plays in the same frame both sound
    public void Positional_repeats_are_throttled_by_the_entry_interval(float minTime, float gap, int expected)
    {
        // The 5 s clip outlasts the gap between the plays, so both sound objects would still be
        // there when they are counted.
        var w = TestGame.Bare(7);
        var player = w.AudioPlayer(TestAudio.Item("Hit", minTime: minTime, seconds: 5f));
        // An entry counts as last played at time 0, so without this second the 0.5 s interval
        // would swallow the first play too.
        w.RunFor(1f);
        w.With(() => player.playSFXAtPosition("Hit", Vector3.Zero));
        if (gap > 0f) w.RunFor(gap);
        w.With(() => player.playSFXAtPosition("Hit", Vector3.Zero));
        Assert.Equal(expected, w.Count("Hit"));
        Assert.Empty(w.Game.Log.Lines);
    }

    /// <summary>
    /// In the middle row the second entry has no interval and still stays silent: an entry inside
    /// its interval ends the whole call instead of being skipped.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 2)]       // two entries of one name: both play
    [InlineData(10f, 0f, 0)]      // the first is inside its interval: neither plays
    [InlineData(0f, 10f, 1)]      // the second is inside its interval: only the first plays
    public void Entries_of_one_name_play_in_order_until_one_is_inside_its_interval(float firstInterval, float secondInterval, int expected)
    {
        var w = TestGame.Bare(7);
        // last played at time 0, so 1 s into the game an interval of 10 s has not passed yet
        var player = w.AudioPlayer(TestAudio.Item("Bell", minTime: firstInterval, seconds: 5f), TestAudio.Item("Bell", minTime: secondInterval, seconds: 5f));
        w.RunFor(1f);
        w.With(() => player.playSFXAtPosition("Bell", Vector3.Zero));
        Assert.Equal(expected, w.Count("Bell"));
    }

    [Fact]
    public void A_flat_play_starts_every_entry_of_the_name_and_leaves_the_last_entrys_volume_and_loop_on_the_source()
    {
        // Volumes multiply: the last entry's 0.4 × 0.5 gives the 0.2 expected below. The first
        // entry would have left 0.8 × 0.5 = 0.4.
        var w = TestGame.Bare(7).WithSettings(new GameSettings { SFXVolume = 0.5f });
        var player = w.AudioPlayer(TestAudio.Item("Click", volume: 0.8f), TestAudio.Item("Click", volume: 0.4f, loop: true));
        var source = w.With(() => player.GetComponent<AudioSource>()!);
        w.With(() => player.playSFX("Click"));
        var backend = AudioBackend.Of(w.Game);
        // Both entries sound at once although they share the player's one source, so voices are
        // counted here and not sources.
        Assert.Equal(2, backend.VoiceCount);
        Assert.Equal(0.2f, source.volume, 5);
        Assert.True(source.loop);
    }

    [Theory]
    [InlineData(false, null, null, 1f, 1f)]           // no settings asset: both stay 1
    [InlineData(true, null, null, 0.7f, 0.9f)]        // the settings' defaults
    [InlineData(true, 0.25f, 0.5f, 0.25f, 0.5f)]      // the player's sliders in the profile
    [InlineData(false, 0f, 1f, 0f, 1f)]
    public void Volumes_come_from_the_settings_then_the_profile_sliders(bool settings, float? musicSlider, float? sfxSlider,
        float music, float sfx)
    {
        var w = TestGame.Bare(7).WithSettings(settings ? new GameSettings() : null);
        // A null slider writes nothing, so its key stays absent and the settings decide. A slider
        // at 0 is a real value: the last row expects silence for music, not a return to 1.
        w.With(() =>
        {
            if (musicSlider is float m) Prefs.SetFloat(SettingsKeys.musicVolume.name, m);
            if (sfxSlider is float s) Prefs.SetFloat(SettingsKeys.sfxVolume.name, s);
        });
        var player = w.AudioPlayer(TestAudio.Item("Song", volume: 0.8f, loop: true), TestAudio.Item("Hit", volume: 0.8f));
        Assert.Equal(music, player.MusicVolume, 5);
        Assert.Equal(sfx, player.SfxVolume, 5);

        w.With(() => player.playSFXAtPosition("Hit", Vector3.One));
        w.With(() => player.playMusic("Song"));
        // The entry's own volume scales the player's. With the settings' defaults that is 0.8 ×
        // 0.9 = 0.72 for the hit and 0.8 × 0.7 = 0.56 for the song.
        Assert.Equal(0.8f * sfx, w.With(() => w.Find("Hit")!.GetComponent<AudioSource>()!.volume), 5);
        Assert.Equal(0.8f * music, w.With(() => w.Find("Music")!.GetComponent<AudioSource>()!.volume), 5);
    }

    [Fact]
    public void Playing_music_follows_a_slider_moved_while_it_plays()
    {
        var w = TestGame.Bare(7).WithSettings(new GameSettings());
        var player = w.AudioPlayer(TestAudio.Item("Song", volume: 0.5f, loop: true));
        w.With(() => player.playMusic("Song"));
        // The song starts at 0.5 × 0.7 = 0.35 under the default settings. Moving the slider to 0.2
        // must bring the running source to 0.5 × 0.2 = 0.1 within one frame, without a new
        // playMusic call.
        w.With(() => Prefs.SetFloat(SettingsKeys.musicVolume.name, 0.2f));
        w.Step();
        Assert.Equal(0.1f, w.With(() => w.Find("Music")!.GetComponent<AudioSource>()!.volume), 5);
    }

    [Fact]
    public void A_name_without_an_entry_is_one_debug_line_and_nothing_else()
    {
        var w = TestGame.Bare(7);
        var player = w.AudioPlayer(TestAudio.Item("Hit"));
        // Counted after the player is made, so a difference at the end can only come from the four
        // calls below.
        int objects = w.Game.Objects.Count;
        w.With(() =>
        {
            GlobalAudioPlayer.PlaySFX("Nope");
            GlobalAudioPlayer.PlaySFXAtPosition("Nope2", Vector3.Zero);
            // An empty name is passed over without a line, which is why four calls leave only two
            // lines in the log.
            GlobalAudioPlayer.PlaySFX("");
            GlobalAudioPlayer.PlaySFXAtPosition("", Vector3.Zero);
        });
        Assert.Equal(["no sfx found with name: Nope", "no sfx found with name: Nope2"], w.Game.Log.Lines.Select(l => l.Text));
        Assert.All(w.Game.Log.Lines, l => Assert.Equal(Engine.Logging.LogLevel.Debug, l.Level));
        Assert.Equal(objects, w.Game.Objects.Count);
        Assert.Equal(0, AudioBackend.Of(w.Game).VoiceCount);
    }

    [Fact]
    public void Unknown_music_makes_a_silent_music_object_without_a_line()
    {
        var w = TestGame.Bare(7);
        var player = w.AudioPlayer(TestAudio.Item("Song", loop: true));
        // The unknown name still creates a "Music" object but starts no voice, so the two calls
        // end with two objects and one voice.
        w.With(() => GlobalAudioPlayer.PlayMusic("Missing"));
        w.With(() => GlobalAudioPlayer.PlayMusic("Song"));
        Assert.Equal(2, w.Count("Music"));
        Assert.Empty(w.Game.Log.Lines);
        Assert.Equal(1, AudioBackend.Of(w.Game).VoiceCount);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_positional_sound_object_lives_as_long_as_its_clip_unless_it_loops(bool loop, int leftAfterwards)
    {
        var w = TestGame.Bare(7);
        var player = w.AudioPlayer(TestAudio.Item("Hit", loop: loop, seconds: 0.5f));
        GameObject parent = w.With(() => new GameObject(w.Game, "Parent"));
        w.With(() => GlobalAudioPlayer.PlaySFXAtPosition("Hit", new Vector3(1, 2, 3), parent.transform));
        var go = w.Find("Hit")!;
        Assert.Same(parent.transform, go.transform.parent);
        Assert.Equal(new Vector3(1, 2, 3), go.transform.position);
        var s = w.With(() => go.GetComponent<AudioSource>()!);
        // A blend of 1 makes the sound fully positional, so its distance settings take effect.
        Assert.Equal(1f, s.spatialBlend);
        Assert.Equal(4f, s.minDistance);
        // Five frames are about 0.08 s, well inside the 0.5 s clip. The 0.6 s that follow run past
        // its end, and only the looping sound is left.
        w.Step(5);
        Assert.Equal(1, w.Count("Hit"));
        w.RunFor(0.6f);
        Assert.Equal(leftAfterwards, w.Count("Hit"));
    }

    [Fact]
    public void An_ended_sound_object_plays_the_next_one_shot_and_a_loop_gets_one_of_its_own()
    {
        var w = TestGame.Bare(7);
        var player = w.AudioPlayer(TestAudio.Item("Hit", seconds: 0.5f), TestAudio.Item("Hum", loop: true, volume: 0.3f));
        GameObject parent = w.With(() => new GameObject(w.Game, "Parent"));
        w.With(() => GlobalAudioPlayer.PlaySFXAtPosition("Hit", new Vector3(1, 2, 3), parent.transform));
        var first = w.Find("Hit")!;
        w.RunFor(0.6f);
        // The ended sound is no longer found by its name and has left its parent, so destroying
        // that parent later can't take the reusable object with it.
        Assert.Equal(0, w.Count("Hit"));
        Assert.Null(first.transform.parent);

        w.With(() => GlobalAudioPlayer.PlaySFXAtPosition("Hum", Vector3.Zero));
        var hum = w.Find("Hum")!;
        // An idle object is available at this point, yet the loop must not take it.
        Assert.NotSame(first, hum);
        w.With(() => GlobalAudioPlayer.PlaySFXAtPosition("Hit", new Vector3(4, 5, 6)));
        var second = w.Find("Hit")!;
        Assert.Same(first, second);
        // Played without a parent, the reused object hangs under the player's root. Its parent,
        // position and loop flag must all come from the new play, with nothing left over from the
        // first.
        Assert.Same(player.transform.root, second.transform.parent);
        Assert.Equal(new Vector3(4, 5, 6), second.transform.position);
        Assert.False(w.With(() => second.GetComponent<AudioSource>()!).loop);
        // One voice for the hum and one for the second hit. Once the hit ends, only the hum's
        // remains.
        Assert.Equal(2, AudioBackend.Of(w.Game).VoiceCount);
        w.RunFor(0.6f);
        Assert.Equal(0, w.Count("Hit"));
        Assert.Equal(1, w.Count("Hum"));
        Assert.Equal(1, AudioBackend.Of(w.Game).VoiceCount);
    }

    [Fact]
    public void A_sound_on_start_plays_once_at_its_object_and_goes_with_it()
    {
        var w = TestGame.Bare(7);
        // The entry loops, so the bell never ends by itself and its disappearance at the end can
        // only come from destroying its owner.
        w.AudioPlayer(TestAudio.Item("Bell", loop: true));
        var owner = w.With(() =>
        {
            var go = new GameObject(w.Game, "Bell Tower");
            go.transform.position = new Vector3(5f, 1f, -2f);
            go.AddComponent<PlaySFXOnStart>().sfx = "Bell";
            return go;
        });
        // Several frames pass so that a sound repeated on each update would show up as more than
        // one bell.
        w.Step(3);
        var bell = w.Find("Bell")!;
        Assert.Equal(1, w.Count("Bell"));
        Assert.Same(owner.transform, bell.transform.parent);
        Assert.Equal(new Vector3(5f, 1f, -2f), bell.transform.position);
        w.With(() => EngineObject.Destroy(owner));
        w.Step();
        Assert.Equal(0, w.Count("Bell"));
    }

    [Fact]
    public void The_facade_uses_the_newest_player_and_ignores_calls_once_it_is_gone()
    {
        var w = TestGame.Bare(7);
        var older = w.AudioPlayer(TestAudio.Item("A"));
        var newer = w.AudioPlayer(TestAudio.Item("B"));
        Assert.Same(newer, w.With(() => GlobalAudioPlayer.audioPlayer));
        // "A" is only in the older player's catalogue, so the logged miss proves that the newer
        // one was asked.
        w.With(() => GlobalAudioPlayer.PlaySFX("A"));
        Assert.Contains("no sfx found with name: A", w.Game.Log.Lines.Select(l => l.Text));

        w.With(() => EngineObject.Destroy(newer.gameObject));
        w.Step();
        // The miss logged above has to go, or the check for an empty log would fail on it.
        w.Game.Log.Clear();
        w.With(() =>
        {
            GlobalAudioPlayer.PlaySFX("A");
            GlobalAudioPlayer.PlayMusic("A");
        });
        // The older player is still there and has "A", but the facade doesn't fall back to it.
        // Even unknown music would create a "Music" object, so a count of 0 shows that no player
        // was reached.
        Assert.Empty(w.Game.Log.Lines);
        Assert.Equal(0, w.Count("Music"));
    }
}
