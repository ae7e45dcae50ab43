/*
 * Writes the track as beat-positioned notes on an Arrangement, which Render then finishes into a
 * loop and returns. One pass over the bars lays down chords, bass and percussion from per-bar
 * tables; a second pass adds the melody, whose beats count from the start of the loop. Frames uses
 * the same tempo and bar count as Render, so the length it reports depends on both sharing the
 * constants.
 */
namespace Haymaker.Content.Sounds;

/// <summary>
/// The menu track: 104 BPM in C major, eight bars (about 18.5 s). Electric-piano seventh chords on a lazy
/// syncopation, a round bass, soft kick, rim and shaker, and a bell melody answering every other bar.
/// </summary>
internal static class MenuMusic
{
    private readonly record struct Note(double Beat, int Midi, double Beats);

    private const float BeatsPerMinute = 104f;
    private const int Bars = 8;

    /// <summary>The loop's length in samples, known without rendering it.</summary>
    public static int Frames(int sampleRate) => Arrangement.LoopFrames(sampleRate, BeatsPerMinute, Bars);

    public static float[] Render(int sampleRate, ref SynthRandom random)
    {
        var song = new Arrangement(sampleRate, BeatsPerMinute, Bars, 2f, random);
        // One chord per bar, matched by index with the roots below; both need an entry for each of
        // the eight bars.
        int[][] chords = [[60, 64, 67, 71], [57, 60, 64, 67], [53, 57, 60, 64], [55, 59, 62, 65], [60, 64, 67, 71], [57, 60, 64, 67], [50, 53, 57, 60], [55, 59, 62, 65]];
        ReadOnlySpan<int> roots = [48, 45, 41, 43, 48, 45, 38, 43];

        for (int bar = 0; bar < 8; bar++)
        {
            double start = bar * 4;
            foreach (int midi in chords[bar])
            {
                song.PlayWet(Instruments.ElectricPiano, start, 2.3, midi, 0.14f);
                // The second strike comes on the half-beat after beat 2, once the first has been
                // held for 2.3 beats, and its 1.3 beats end at 3.8, just short of the next bar.
                song.PlayWet(Instruments.ElectricPiano, start + 2.5, 1.3, midi, 0.1f);
            }

            int root = roots[bar];
            song.PlayLow(Instruments.Bass, start, 1.4, root, 0.5f);
            // Seven semitones up is the fifth and twelve the octave, so bar 0 plays 48, 55, 48,
            // 60.
            song.PlayLow(Instruments.Bass, start + 1.5, 0.4, root + 7, 0.35f);
            song.PlayLow(Instruments.Bass, start + 2, 1.3, root, 0.45f);
            song.PlayLow(Instruments.Bass, start + 3.5, 0.4, root + 12, 0.3f);

            Drums.Bar(song, bar, "x.........x.....", "....x.......x...", "", 0.55f);
            // The shaker is louder on the odd eighths, the off-beats, which gives the groove its
            // lilt.
            for (int eighth = 0; eighth < 8; eighth++)
                song.PlayHit(Drums.Shaker, song.At(start + eighth * 0.5), eighth % 2 == 1 ? 0.35f : 0.2f);
        }

        // Bars 1 and 3 carry short answers; from beat 16 the line runs on without a rest and ends
        // exactly at beat 32.
        ReadOnlySpan<Note> melody =
        [
            new(6, 76, 0.5), new(6.5, 79, 0.5), new(7, 81, 1),
            new(14, 74, 0.5), new(14.5, 76, 0.5), new(15, 79, 1),
            new(16, 76, 1), new(17, 79, 0.5), new(17.5, 84, 1.5), new(19, 83, 0.5), new(19.5, 79, 0.5),
            new(20, 81, 1.5), new(21.5, 79, 0.5), new(22, 76, 1), new(23, 72, 1),
            new(24, 74, 0.5), new(24.5, 77, 0.5), new(25, 81, 1.5), new(26.5, 79, 0.5), new(27, 77, 1),
            new(28, 74, 1), new(29, 79, 1), new(30, 74, 0.5), new(30.5, 71, 0.5), new(31, 67, 1),
        ];
        foreach (Note note in melody)
            song.PlayWet(Instruments.Bell, note.Beat, note.Beats, note.Midi, 0.2f);

        return song.FinishLoop(0.45f, 0.82f, 0.45f);
    }
}
