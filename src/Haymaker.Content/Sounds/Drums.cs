/*
 * Turns text patterns into drum hits and synthesizes the drums themselves. Bar reads one character
 * per step from each pattern, Hit turns it into a strength, and Arrangement.PlayHit mixes the
 * matching voice onto the dry bus. PlayHit runs a voice only to render a take, at gain 1, and
 * applies the hit's strength while mixing.
 */
namespace Haymaker.Content.Sounds;

/// <summary>Synthesized drum kit for the music tracks, and a bar player driven by 16-step patterns.</summary>
internal static class Drums
{
    /// <summary>
    /// Plays one bar of 16th-note patterns ('.' rest, 'x' hit, 'X' accent, 'o' open hi-hat); an empty pattern is silent.
    /// </summary>
    public static void Bar(Arrangement song, int bar, string kick, string snare, string hats, float gain)
    {
        for (int step = 0; step < 16; step++)
        {
            // A step is a quarter of a beat: bar 2, step 6 falls on beat 9.5. Rounding starts from
            // the absolute beat, so errors don't add up.
            int at = song.At(bar * 4 + step * 0.25);
            float k = Hit(kick, step), s = Hit(snare, step), h = Hit(hats, step);
            // All hits advance one take counter in the arrangement, so reordering these calls
            // changes which take each drum gets.
            if (k > 0f)
                song.PlayHit(Kick, at, k * gain);
            if (s > 0f)
                song.PlayHit(Snare, at, s * gain);
            // Indexing is in range because h is above zero only for steps inside the pattern. An
            // 'o' plays at 0.7 × 0.35 = 0.245 of the gain.
            if (h > 0f)
                song.PlayHit(hats[step] == 'o' ? OpenHat : ClosedHat, at, h * gain * 0.35f);
        }
    }

    public static void Kick(float[] buffer, int at, int sampleRate, ref SynthRandom random, float gain)
    {
        Synth.AddTone(buffer, at, 0.45f, sampleRate, Waveform.Sine, 165f, 48f, 0.06f, Envelope.Percussive(0.001f, 0.17f), gain);
        Synth.AddNoise(buffer, at, 0.01f, sampleRate, ref random, Biquad.HighPass(sampleRate, 3000f, 0.7f),
            Envelope.Percussive(0.0002f, 0.002f), 0.3f * gain);
    }

    public static void Snare(float[] buffer, int at, int sampleRate, ref SynthRandom random, float gain)
    {
        Synth.AddTone(buffer, at, 0.15f, sampleRate, Waveform.Triangle, 210f, 180f, 0.02f, Envelope.Percussive(0.001f, 0.05f), 0.45f * gain);
        Synth.AddNoise(buffer, at, 0.35f, sampleRate, ref random, Biquad.BandPass(sampleRate, 3200f, 0.6f),
            Envelope.Percussive(0.001f, 0.1f), 1.1f * gain);
    }

    public static void ClosedHat(float[] buffer, int at, int sampleRate, ref SynthRandom random, float gain) =>
        Synth.AddNoise(buffer, at, 0.12f, sampleRate, ref random, Biquad.HighPass(sampleRate, 7500f, 0.7f),
            Envelope.Percussive(0.0005f, 0.03f), gain);

    public static void OpenHat(float[] buffer, int at, int sampleRate, ref SynthRandom random, float gain) =>
        Synth.AddNoise(buffer, at, 0.64f, sampleRate, ref random, Biquad.HighPass(sampleRate, 7500f, 0.7f),
            Envelope.Percussive(0.0005f, 0.16f), gain);

    public static void Shaker(float[] buffer, int at, int sampleRate, ref SynthRandom random, float gain)
    {
        Synth.AddNoise(buffer, at, 0.15f, sampleRate, ref random, Biquad.BandPass(sampleRate, 6000f, 1f),
            Envelope.Percussive(0.012f, 0.03f), gain);
    }

    public static void Crash(float[] buffer, int at, int sampleRate, ref SynthRandom random, float gain)
    {
        // PlayHit's scratch buffer also lasts 2.5 s, so a longer crash would not fit.
        Synth.AddNoise(buffer, at, 2.5f, sampleRate, ref random, Biquad.HighPass(sampleRate, 4500f, 0.5f),
            Envelope.Percussive(0.001f, 0.7f), gain);
    }

    private static float Hit(string pattern, int step)
    {
        // A short pattern rests for the remaining steps; it does not repeat.
        if (step >= pattern.Length)
            return 0f;
        return pattern[step] switch
        {
            'X' => 1f,
            'x' or 'o' => 0.7f,
            _ => 0f,
        };
    }
}
