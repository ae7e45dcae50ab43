/*
 * Checks clip lengths, playback state, gain and pan by stepping a TestGame frame by frame and
 * reading AudioSource and the game's AudioBackend, with no sound needed. Source() builds the game
 * and a speaker holding a half-second clip; Play, Stop and object creation then run inside
 * test.With. The frame counts fit steps of about 1/60 s, so the clip ends around frame 30, and the
 * tests look at 29 and 31 to stay clear of rounding at the edge itself.
 */
using System.Numerics;
using Haymaker.Engine.Audio;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;

namespace Haymaker.Engine.Tests.Audio;

/// <summary>The silent backend keeps the same books a sound card would: lengths, playing flags, gains, pan.</summary>
public class AudioBookkeepingTests
{
    /// <summary>
    /// 22050 samples at 44100 per second make 0.5 s. The tests share this one clip, so none of them
    /// may alter it.
    /// </summary>
    private static readonly AudioClip HalfSecond = AudioClip.Create("tone", new float[22050], 1, 44100);

    /// <summary>
    /// Each call makes a new game, so voices and mixer volumes do not carry over between tests. A
    /// null group leaves the source without a mixer group.
    /// </summary>
    private static (TestGame test, AudioSource source) Source(Vector3 position = default, string? group = null)
    {
        var test = new TestGame(1);
        var source = test.With(() =>
        {
            var go = new GameObject("speaker");
            go.transform.position = position;
            var s = go.AddComponent<AudioSource>();
            s.clip = HalfSecond;
            s.outputAudioMixerGroup = group;
            return s;
        });
        return (test, source);
    }

    [Fact]
    public void ClipFromPcmKnowsItsLength()
    {
        // The array holds the samples of both channels: 8820 floats over 2 channels are 4410
        // samples, and 4410 / 44100 is 0.1 s. Three floats cannot be shared evenly by two
        // channels, hence the exception below.
        var stereo = AudioClip.Create("s", new float[2 * 4410], 2, 44100);
        Assert.Equal((4410, 2, 0.1f), (stereo.samples, stereo.channels, stereo.length));
        Assert.Equal(0.5f, HalfSecond.length);
        Assert.Throws<ArgumentException>(() => AudioClip.Create("odd", new float[3], 2, 44100));
    }

    [Fact]
    public void ClipStopsPlayingOnceItsLengthHasElapsedUnlessItLoops()
    {
        var (test, src) = Source();
        test.With(src.Play);
        // 29 frames are about 0.48 s, just short of the clip's end; two more make about 0.52 s,
        // just past it.
        test.Step(29);
        Assert.True(src.isPlaying);
        test.Step(2);
        Assert.False(src.isPlaying);

        src.loop = true;
        test.With(src.Play);
        // 100 frames are about 1.7 s, more than three rounds of the clip, so time has to wrap to
        // stay within its length.
        test.Step(100);
        Assert.True(src.isPlaying);
        Assert.InRange(src.time, 0f, HalfSecond.length);
        test.With(src.Stop);
        Assert.False(src.isPlaying);
        Assert.Equal(0, AudioBackend.Of(test.Game).VoiceCount);
    }

    [Fact]
    public void A_clip_of_known_length_plays_its_length_without_being_made_and_must_be_made_that_long()
    {
        // Counts how often the samples are made. The length comes from the declared 500 frames at
        // 1000 per second, so playing to the end must leave this at 0 until Prepare is called.
        int renders = 0;
        var (test, src) = Source();
        var known = AudioClip.CreateDeferred("loop", 1, 1000, () => { renders++; return new float[500]; }, frames: 500);
        src.clip = known;
        test.With(src.Play);
        test.Step(29);
        Assert.True(src.isPlaying);
        test.Step(2);
        Assert.False(src.isPlaying); // half a second, counted on the silent device without the samples
        Assert.Equal((0.5f, 0), (known.length, renders));
        known.Prepare();
        Assert.Equal(1, renders);

        // One sample short of the declared 500. Creating the clip and asking for samples still
        // works with the declared number; the mismatch only comes out when Prepare makes the data.
        var wrong = AudioClip.CreateDeferred("short", 1, 1000, () => new float[499], frames: 500);
        Assert.Equal(500, wrong.samples);
        Assert.Throws<InvalidOperationException>(wrong.Prepare);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_live_game_waits_for_a_clip_still_being_made_and_a_headless_one_makes_it(bool live)
    {
        var (test, src) = Source();
        var backend = AudioBackend.Of(test.Game);
        // Set before Play, as it decides what happens to a clip that is not ready: a live backend
        // leaves it unmade and holds the voice at 0, otherwise the clip is made and time runs on.
        backend.Live = live;
        var music = AudioClip.CreateDeferred("music", 1, 44100, () => new float[22050]);
        src.clip = music;
        test.With(src.Play);
        test.Step(3);
        Assert.True(src.isPlaying);
        Assert.Equal(!live, music.IsReady);
        if (!live)
        {
            Assert.InRange(src.time, 0.04f, 0.06f); // three frames in
            return;
        }
        Assert.Equal(0f, src.time); // holds its place at the start
        music.Prepare(); // the bank's thread is done with it
        test.Step(1);
        // The voice's start moves to the frame that finds the clip ready, so the frames spent
        // waiting are not skipped in the music. Two frames later time is about 2/60, or 0.033 s.
        Assert.Equal(test.Game.Time.frameCount, backend.GetVoice(0).StartFrame);
        Assert.Equal(0f, src.time);
        test.Step(2);
        Assert.InRange(src.time, 0.03f, 0.04f);
    }

    [Fact]
    public void OneShotsOverlapAndEndByThemselves()
    {
        var (test, src) = Source();
        var backend = AudioBackend.Of(test.Game);
        // Voices are indexed in the order they were started, so GetVoice(1) below is the second
        // one, with its volume of 0.5.
        test.With(() => { src.PlayOneShot(HalfSecond); src.PlayOneShot(HalfSecond, 0.5f); });
        Assert.Equal(2, backend.VoiceCount);
        Assert.False(src.isPlaying); // one-shots are not the source's clip
        Assert.Equal(0.5f, backend.GetVoice(1).gain);
        test.Step(29);
        Assert.Equal(2, backend.VoiceCount);
        test.Step(2);
        Assert.Equal(0, backend.VoiceCount);
        Assert.False(backend.IsAudible);
    }

    [Fact]
    public void PauseHoldsThePlaceAndDisablingStops()
    {
        var (test, src) = Source();
        test.With(src.Play);
        test.Step(10);
        test.With(src.Pause);
        float at = src.time;
        // 60 frames last longer than the whole clip, so a pause that let the time run on would end
        // it here.
        test.Step(60);
        Assert.False(src.isPlaying);
        Assert.Equal(at, src.time);
        test.With(src.UnPause);
        Assert.True(src.isPlaying);
        // Disabling drops the voice at once, with no frame stepped in between.
        src.enabled = false;
        Assert.False(src.isPlaying);
        Assert.Equal(0, AudioBackend.Of(test.Game).VoiceCount);
    }

    [Fact]
    public void PlayOnAwakeStartsOnTheFirstFrame()
    {
        var (test, src) = Source();
        // Setting the flag starts nothing by itself; the source begins to play in the next step.
        src.playOnAwake = true;
        Assert.False(src.isPlaying);
        test.Step();
        Assert.True(src.isPlaying);
    }

    /// <summary>Listener at the origin facing -z (world -x on its right), min distance 1.</summary>
    [Theory]
    [InlineData(0f, 1f, 0.5f, 1f, "SFX", 0.5f, 0f)]            // 2D: volume × group, centred
    [InlineData(1f, 1f, 0f, -4f, null, 0.25f, 0f)]             // 4 units ahead: 1/4
    [InlineData(1f, 1f, -0.5f, 0f, null, 1f, 1f)]              // inside min distance, on the right
    [InlineData(1f, 1f, 3f, 0f, null, 1f / 3f, -1f)]           // +x is on the left
    [InlineData(0.5f, 1f, 2f, 0f, "Music", 0.75f * 0.8f, -0.5f)] // half blend: half the fade and pan
    [InlineData(1f, 1f, 0f, -600f, null, 0f, 0f)]              // past max distance
    public void GainAndPanFollowDistanceBlendAndGroup(float blend, float volume, float x, float z, string? group, float gain, float pan)
    {
        var (test, src) = Source(new Vector3(x, 0, z), group);
        var mixer = AudioMixer.Of(test.Game);
        // Both volumes are set for every row, so the rows without a group also show that group
        // volumes leave such a source alone.
        mixer.SetGroupVolume("SFX", 0.5f);
        mixer.SetGroupVolume("Music", 0.8f);
        test.With(() =>
        {
            var ears = new GameObject("ears");
            ears.transform.rotation = Rotation.LookRotation(-Vector3.UnitZ);
            ears.AddComponent<AudioListener>();
            src.spatialBlend = blend;
            src.volume = volume;
            src.Play();
        });
        // The voice's gain and pan are read after a frame. For x = 2 and blend 0.5 the distance
        // fade is 1/2, blended halfway with 1 to 0.75, then times Music's 0.8 gives 0.6; the full
        // left pan of -1 is halved to -0.5.
        test.Step();
        var v = AudioBackend.Of(test.Game).GetVoice(0);
        Assert.Equal(gain, v.gain, 3);
        Assert.Equal(pan, v.pan, 3);
    }
}
