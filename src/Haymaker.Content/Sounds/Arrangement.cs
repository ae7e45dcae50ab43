namespace Haymaker.Content.Sounds;

/// <summary>
/// The working space of one music loop: a dry bus for drums, a low bus for the bass, a bus that goes through the room,
/// a tempo grid, and the random source for the drums. <see cref="FinishLoop"/> mixes the buses and folds the tails past the loop point onto its start.
/// </summary>
/// <remarks>
/// Two savings keep a loop cheap to render at load time. The room bus carries only pitched, filtered instruments, so it
/// runs at half the sample rate (when that still leaves 16 kHz of band), and so does the bass and is interpolated up at the end. And a loop
/// repeats itself: each distinct note (instrument, pitch, length) is rendered once and mixed in wherever it recurs, and
/// each drum is rendered in three takes that the hits cycle through, like a drum machine's round robin.
/// </remarks>
internal sealed class Arrangement
{
    private const float NoteTailSeconds = 1f;
    private const float HitSeconds = 2.5f;
    private const int HitTakes = 3;

    private readonly double samplesPerBeat;
    private readonly double wetSamplesPerBeat;
    // each rendered note or hit is kept in the buffer it was rendered into, up to its last sound: no second copy
    private readonly Dictionary<(NoteVoice Voice, float Hz, int Length, int Rate), ArraySegment<float>> renderedNotes = [];
    private readonly Dictionary<(HitVoice Voice, int Take), ArraySegment<float>> renderedHits = [];
    private int hitCount;

    /// <summary>Random source for noise voices; a field so drum calls can take it by reference.</summary>
    public SynthRandom Random;

    public Arrangement(int sampleRate, float beatsPerMinute, int bars, float tailSeconds, SynthRandom random)
    {
        SampleRate = sampleRate;
        BeatsPerMinute = beatsPerMinute;
        samplesPerBeat = sampleRate * 60.0 / beatsPerMinute;
        WetRate = sampleRate >= 32000 && sampleRate % 2 == 0 ? sampleRate / 2 : sampleRate;
        wetSamplesPerBeat = WetRate * 60.0 / beatsPerMinute;
        LoopLength = LoopFrames(sampleRate, beatsPerMinute, bars);
        Dry = new float[LoopLength + Pcm.Samples(tailSeconds, sampleRate)];
        Wet = new float[Dry.Length / (sampleRate / WetRate) + 4];
        Low = new float[Wet.Length];
        Random = random;
    }

    /// <summary>
    /// The samples of a loop of <paramref name="bars"/> bars of four beats, which is the length of what
    /// <see cref="FinishLoop"/> returns: a piece's length is known before it is rendered.
    /// </summary>
    public static int LoopFrames(int sampleRate, float beatsPerMinute, int bars)
    {
        double samplesPerBeat = sampleRate * 60.0 / beatsPerMinute;
        return (int)Math.Round(bars * 4 * samplesPerBeat);
    }

    public int SampleRate { get; }

    /// <summary>Sample rate of <see cref="Wet"/>.</summary>
    public int WetRate { get; }

    public float BeatsPerMinute { get; }

    public int LoopLength { get; }

    /// <summary>Sounds heard as they are: drums.</summary>
    public float[] Dry { get; }

    /// <summary>Bass, heard as it is, at <see cref="WetRate"/>.</summary>
    public float[] Low { get; }

    /// <summary>Sounds that also ring in the room (chords and melodies), at <see cref="WetRate"/>.</summary>
    public float[] Wet { get; }

    /// <summary>Index into <see cref="Dry"/> of a beat (beat 0 is the start of the loop).</summary>
    public int At(double beat) => (int)Math.Round(beat * samplesPerBeat);

    /// <summary>Length of a number of beats, in seconds.</summary>
    public float Seconds(double beats) => (float)(beats * 60.0 / BeatsPerMinute);

    /// <summary>Plays a bass note: starting at <paramref name="beat"/>, held <paramref name="beats"/>, kept out of the room.</summary>
    public void PlayLow(NoteVoice voice, double beat, double beats, int midi, float gain) =>
        Play(voice, Low, WetRate, (int)Math.Round(beat * wetSamplesPerBeat), Seconds(beats), Synth.Hz(midi), gain);

    /// <summary>Plays a note on the room bus: starting at <paramref name="beat"/>, held <paramref name="beats"/>.</summary>
    public void PlayWet(NoteVoice voice, double beat, double beats, int midi, float gain) =>
        Play(voice, Wet, WetRate, (int)Math.Round(beat * wetSamplesPerBeat), Seconds(beats), Synth.Hz(midi), gain);

    /// <summary>Plays a drum on the dry bus at sample <paramref name="at"/>.</summary>
    public void PlayHit(HitVoice voice, int at, float gain)
    {
        var key = (voice, hitCount++ % HitTakes);
        if (!renderedHits.TryGetValue(key, out var hit))
        {
            var scratch = new float[Pcm.Samples(HitSeconds, SampleRate)];
            voice(scratch, 0, SampleRate, ref Random, 1f);
            hit = TrimSilence(scratch);
            renderedHits.Add(key, hit);
        }
        Pcm.Mix(Dry, hit, at, gain);
    }

    public float[] FinishLoop(float reverb, float feedback, float damping)
    {
        Reverb.Apply(Wet, WetRate, reverb, feedback, damping);
        for (int i = 0; i < Wet.Length; i++)
            Wet[i] += Low[i];
        if (WetRate == SampleRate)
        {
            Pcm.Mix(Dry, Wet, 0, 1f);
        }
        else
        {
            // interpolation leaves faint mirror images above the half-rate band: two low-pass stages take them out
            var up = new float[Dry.Length];
            Pcm.AddResampled(up, Wet, (double)WetRate / SampleRate);
            Biquad.LowPass(SampleRate, 0.42f * WetRate, 0.54f).Process(up);
            Biquad.LowPass(SampleRate, 0.42f * WetRate, 1.31f).Process(up);
            Pcm.Mix(Dry, up, 0, 1f);
        }
        float[] loop = Pcm.WrapTail(Dry, LoopLength);
        Pcm.SoftClip(loop, 1.5f); // rounds off the drum peaks so the loop can sit louder
        return loop;
    }

    private void Play(NoteVoice voice, float[] bus, int rate, int at, float seconds, float hz, float gain)
    {
        var key = (voice, hz, Pcm.Samples(seconds, rate), rate);
        if (!renderedNotes.TryGetValue(key, out var note))
        {
            var scratch = new float[Pcm.Samples(seconds + NoteTailSeconds, rate)];
            voice(scratch, 0, seconds, rate, hz, 1f);
            note = TrimSilence(scratch);
            renderedNotes.Add(key, note);
        }
        Pcm.Mix(bus, note, at, gain);
    }

    private static ArraySegment<float> TrimSilence(float[] scratch)
    {
        int length = scratch.Length;
        while (length > 0 && scratch[length - 1] == 0f)
            length--;
        return new ArraySegment<float>(scratch, 0, length);
    }
}
