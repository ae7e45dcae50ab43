/*
 * Checks the sound synthesis helpers on short signals computed in code at 8000 samples per second.
 * Loops are judged by comparing the step across the join with the steps inside, so no stored
 * reference sound is needed. Some calls rewrite the array they are given and others return a new
 * one, so a test measures or clones its input before an in-place call. Envelopes, oscillators and
 * random sources are drawn one value at a time, and the number of earlier draws decides which
 * moment is checked.
 */
using Haymaker.Content.Sounds;

namespace Haymaker.Content.Tests.Sounds;

public sealed class SynthToolkitTests
{
    private const int Rate = 8000;

    /// <summary>A sine whose period does not divide the loop, so a plain cut would jump.</summary>
    private static float[] Sine(int length, float hz) =>
        Enumerable.Range(0, length).Select(i => MathF.Sin(MathF.Tau * hz * i / Rate)).ToArray();

    /// <summary>
    /// Starts at 1 and so leaves out the step from the last sample back to the first, which
    /// SeamStep measures.
    /// </summary>
    private static float LargestStep(float[] loop)
    {
        float largest = 0f;
        for (int i = 1; i < loop.Length; i++)
            largest = MathF.Max(largest, MathF.Abs(loop[i] - loop[i - 1]));
        return largest;
    }

    private static float SeamStep(float[] loop) => MathF.Abs(loop[0] - loop[^1]);

    [Fact]
    public void A_plain_cut_jumps_but_the_crossfaded_loop_joins_smoothly()
    {
        // 2000 samples hold 313 * 2000 / 8000 = 78.25 periods, so the cut ends near 0.97 and
        // restarts at 0, while neighbouring samples differ by at most about 0.25.
        float[] source = Sine(3000, 313f);
        float[] cut = source[..2000];
        Assert.True(SeamStep(cut) > 2f * LargestStep(cut), "the fixture should show a seam");

        float[] loop = Pcm.CrossfadeLoop(source, 2000, 400);
        Assert.Equal(2000, loop.Length);
        Assert.True(SeamStep(loop) <= LargestStep(cut) * 1.05f);
        // 2800 + 400 needs 3200 samples and the source has 3000. Assert.Throws accepts this exact
        // exception type only, not a derived one.
        Assert.Throws<ArgumentException>(() => Pcm.CrossfadeLoop(source, 2800, 400));
    }

    [Fact]
    public void Wrapped_tails_land_on_the_start_and_resampling_keeps_a_loop_seamless()
    {
        var ringing = new float[1500];
        ringing[1200] = 1f; // a tail 200 samples past the loop point
        float[] wrapped = Pcm.WrapTail(ringing, 1000);
        Assert.Equal(1000, wrapped.Length);
        Assert.Equal(1f, wrapped[200]);
        // The sum shows that the tail was moved once, neither lost nor left in a second place.
        Assert.Equal(1f, wrapped.Sum());

        // 125 samples per period: whole periods, so the loop is seamless before and after doubling its length
        float[] loop = Sine(2000, 64f);
        float[] doubled = Pcm.ResampleLoop(loop, 4000);
        Assert.True(SeamStep(doubled) <= LargestStep(doubled) * 1.05f);
        for (int i = 0; i < loop.Length; i++)
            Assert.Equal(loop[i], doubled[2 * i], 1e-4f);
    }

    [Fact]
    public void Filtering_a_loop_keeps_its_seam()
    {
        // a level of 1 under a small tone: a filter starting from rest has to climb to it
        float[] loop = Pcm.CrossfadeLoop(Sine(3000, 313f).Select(s => 1f + 0.3f * s).ToArray(), 2000, 400);
        // Both filter calls work in place, so the plain pass needs its own copy of the same input.
        float[] plain = (float[])loop.Clone();
        Biquad.LowPass(Rate, 500f, 0.7f).Process(plain);
        Biquad.LowPass(Rate, 500f, 0.7f).ProcessLoop(loop);
        // the plain pass starts from rest and so breaks the join; the loop pass does not
        Assert.True(SeamStep(plain) > LargestStep(loop) * 2f);
        Assert.True(SeamStep(loop) <= LargestStep(loop) * 1.05f);
    }

    [Theory]
    [InlineData(0.01f, 0.05f, 0.5f, 0.2f, 0.1f)]
    [InlineData(0f, 0.02f, 0f, 0.05f, 0.01f)]
    [InlineData(0.3f, 0.1f, 0.8f, 0.1f, 0.2f)] // released before the attack has finished
    public void Held_envelopes_rise_settle_and_release_to_exactly_zero(float attack, float decay, float sustain, float gate, float release)
    {
        var envelope = Envelope.Adsr(attack, decay, sustain, gate, release);
        EnvelopeCursor cursor = envelope.Start(Rate);
        // The 50 extra samples run past the end of the release, so the last level read must be the
        // resting zero.
        var levels = new float[(int)((gate + release) * Rate) + 50];
        for (int i = 0; i < levels.Length; i++)
            levels[i] = cursor.Next();

        Assert.Equal(attack > 0f ? 0f : 1f, levels[0]);
        Assert.All(levels, l => Assert.InRange(l, 0f, 1f));
        int gateAt = (int)(gate * Rate);
        // The last level before release. In the third case the gate closes at 0.1 s of a 0.3 s
        // attack, so this is a level still on its way up, and release has to start from there.
        float atGate = levels[gateAt - 1];
        for (int i = gateAt; i < levels.Length; i++)
            Assert.True(levels[i] <= atGate + 1e-6f, "release must not rise");
        Assert.Equal(0f, levels[^1]);
        Assert.Equal(gate + release, envelope.Length, 1e-5f);
    }

    [Fact]
    public void Percussive_envelope_decays_by_e_per_time_constant_and_knows_when_it_is_inaudible()
    {
        var envelope = Envelope.Percussive(0f, 0.1f);
        EnvelopeCursor cursor = envelope.Start(Rate);
        float first = cursor.Next();
        // One draw came before and 799 follow here, so the next one is sample 800, exactly one
        // time constant of 0.1 s.
        for (int i = 1; i < Rate / 10; i++)
            cursor.Next();
        Assert.Equal(1f, first);
        Assert.Equal(1f / MathF.E, cursor.Next(), 1e-3f);
        // 0.92 s is 9.2 time constants, where the level has fallen to about 0.0001 of its start.
        Assert.Equal(0.92f, envelope.AudibleLength, 1e-3f);
    }

    [Fact]
    public void Normalising_and_soft_clipping_hit_the_target_peak_and_leave_silence_alone()
    {
        float[] quiet = Sine(800, 100f).Select(s => s * 0.01f).ToArray();
        Pcm.Normalize(quiet, 0.8f);
        Assert.Equal(0.8f, Pcm.Peak(quiet), 1e-4f);

        float[] loud = Sine(800, 100f).Select(s => s * 3f).ToArray();
        // RMS is taken relative to the peak, about 0.71 for a sine, so a change of volume alone
        // could not pass as a fuller body.
        float rmsBefore = Pcm.Rms(loud) / Pcm.Peak(loud);
        Pcm.SoftClip(loud, 2f);
        Assert.Equal(3f, Pcm.Peak(loud), 1e-3f); // same peak, fuller body
        Assert.True(Pcm.Rms(loud) / Pcm.Peak(loud) > rmsBefore);

        // A gain computed by dividing by the zero peak would turn these samples into NaN, which
        // the comparison with 0 rejects.
        var silence = new float[100];
        Pcm.Normalize(silence, 0.8f);
        Pcm.SoftClip(silence, 2f);
        Assert.All(silence, s => Assert.Equal(0f, s));
    }

    [Fact]
    public void Trimming_cuts_the_silent_tail_but_keeps_room_for_the_fade()
    {
        var samples = new float[1000];
        samples[100] = 1f;
        samples[300] = 0.0001f; // below a thousandth of the peak
        float[] trimmed = Pcm.TrimTail(samples, 0.001f, 20);
        // The last audible sample is at index 100, so 101 samples stay and 20 more are kept. The
        // fade then covers indexes 101 to 120 and leaves the peak untouched.
        Assert.Equal(121, trimmed.Length);
        Pcm.FadeOut(trimmed, 20);
        Assert.Equal(0f, trimmed[^1]);
        Assert.Equal(1f, trimmed[100]);
    }

    [Fact]
    public void Oscillators_stay_in_range_and_the_random_source_repeats_for_a_seed()
    {
        foreach (Waveform wave in Enum.GetValues<Waveform>())
        {
            var osc = new Oscillator(wave);
            double sum = 0;
            // 8000 samples are one second, or 440 whole periods, so no partial period skews the
            // mean.
            for (int i = 0; i < Rate; i++)
            {
                float v = osc.Next(440f, Rate);
                // band-limited edges overshoot a little; the narrow pulse is shifted off centre to cancel its DC
                Assert.InRange(v, -1.6f, 1.6f);
                sum += v;
            }
            Assert.InRange(sum / Rate, -0.02, 0.02); // no DC, also for the narrow pulse
        }

        var a = SynthRandom.For(1, "PunchHit1", 0);
        var b = SynthRandom.For(1, "PunchHit1", 0);
        var c = SynthRandom.For(1, "PunchHit1", 1);
        ulong first = a.NextUInt64();
        Assert.Equal(first, b.NextUInt64());
        Assert.NotEqual(first, c.NextUInt64());
    }
}
