/*
 * Composes the track in code: Render places notes and drum hits on an Arrangement by beat, four
 * beats to a bar, then has it finish the loop and returns the samples. Bar-by-bar parts come from
 * tables indexed by bar, while the crash and the melody use beats counted from the start of the
 * loop. Frames derives the length from the same tempo and bar count, so both must keep using the
 * shared constants.
 */
namespace Haymaker.Content.Sounds;

/// <summary>
/// The fight track: 128 BPM in A minor, eight bars (15 s). Four-on-the-floor drums, an octave-bouncing bass,
/// pad chords and a running arpeggio throughout; a lead melody takes the second half.
/// </summary>
internal static class MatchMusic
{
    private readonly record struct Note(double Beat, int Midi, double Beats);

    private const float BeatsPerMinute = 128f;
    /// <summary>
    /// The chord and root tables hold one entry per bar and the loop in Render counts to 8 itself,
    /// so a new value here needs those changed too.
    /// </summary>
    private const int Bars = 8;

    /// <summary>The loop's length in samples, known without rendering it.</summary>
    public static int Frames(int sampleRate) => Arrangement.LoopFrames(sampleRate, BeatsPerMinute, Bars);

    public static float[] Render(int sampleRate, ref SynthRandom random)
    {
        var song = new Arrangement(sampleRate, BeatsPerMinute, Bars, 2f, random);
        int[][] chords = [[57, 60, 64], [53, 57, 60], [55, 60, 64], [55, 59, 62], [57, 60, 64], [53, 57, 60], [55, 59, 62], [56, 59, 64]];
        ReadOnlySpan<int> roots = [45, 41, 48, 43, 45, 41, 43, 40];
        ReadOnlySpan<int> arp = [0, 1, 2, 3, 2, 1];

        for (int bar = 0; bar < 8; bar++)
        {
            int[] chord = chords[bar];
            double start = bar * 4;
            foreach (int midi in chord)
                song.PlayWet(Instruments.Pad, start, 3.8, midi, 0.22f);

            // The fourth and eighth eighths jump up an octave: in bar 0 that is 45, 45, 45, 57,
            // twice.
            for (int eighth = 0; eighth < 8; eighth++)
                song.PlayLow(Instruments.Bass, start + eighth * 0.5, 0.4, roots[bar] + (eighth % 4 == 3 ? 12 : 0), 0.5f);

            for (int step = 0; step < 16; step++)
            {
                // Counting steps across bars lets the six-step figure run over the bar lines: bar
                // 1 begins at 16 % 6 = 4, not at 0.
                int k = arp[(bar * 16 + step) % arp.Length];
                // Index 3 wraps to the chord's first note an octave higher: for 57, 60, 64 it
                // gives 57 + 12 + 12 = 81. This relies on three-note chords.
                int midi = chord[k % 3] + 12 * (k / 3) + 12;
                song.PlayWet(Instruments.Pluck, start + step * 0.25, 0.2, midi, step % 4 == 0 ? 0.16f : 0.11f);
            }

            bool second = bar >= 4;
            Drums.Bar(song, bar,
                "X...x...X...x...",
                bar == 7 ? "....X.......xxXX" : "....X.......X...",
                second ? "x.o.x.o.x.o.x.oX" : "..x...x...x...x.",
                0.9f);
        }
        song.PlayHit(Drums.Crash, song.At(16), 0.25f);

        ReadOnlySpan<Note> melody =
        [
            new(16, 76, 1), new(17, 79, 0.5), new(17.5, 81, 0.5), new(18, 79, 1), new(19, 76, 1),
            new(20, 81, 1.5), new(21.5, 79, 0.5), new(22, 77, 1), new(23, 76, 1),
            new(24, 74, 0.5), new(24.5, 79, 0.5), new(25, 83, 1), new(26, 81, 0.5), new(26.5, 79, 0.5), new(27, 74, 1),
            new(28, 76, 1), new(29, 80, 1), new(30, 83, 1.5), new(31.5, 80, 0.5),
        ];
        foreach (Note note in melody)
            song.PlayWet(Instruments.Lead, note.Beat, note.Beats * 0.9, note.Midi, 0.22f);

        return song.FinishLoop(0.3f, 0.78f, 0.4f);
    }
}
