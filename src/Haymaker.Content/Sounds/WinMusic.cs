/*
 * Schedules chords, bass and drums bar by bar, then one crash and the melody, on a single
 * Arrangement whose FinishLoop call returns the samples. Positions and lengths are in beats, four
 * to a bar, counted from the loop's start. Frames and Render use the same tempo and bar count, so
 * SoundCatalogue can give the length before rendering.
 */
namespace Haymaker.Content.Sounds;

/// <summary>
/// The victory fanfare: 132 BPM in C major, four bars (about 7.3 s). Brass chords and a triplet-led horn melody over
/// a marching snare, opening on a cymbal crash each time round.
/// </summary>
internal static class WinMusic
{
    private readonly record struct Note(double Beat, int Midi, double Beats);

    private const float BeatsPerMinute = 132f;
    /// <summary>
    /// The chord and root tables hold one item per bar and the bar loop runs to a literal 4, so
    /// change them together with this.
    /// </summary>
    private const int Bars = 4;

    /// <summary>The loop's length in samples, known without rendering it.</summary>
    public static int Frames(int sampleRate) => Arrangement.LoopFrames(sampleRate, BeatsPerMinute, Bars);

    public static float[] Render(int sampleRate, ref SynthRandom random)
    {
        var song = new Arrangement(sampleRate, BeatsPerMinute, Bars, 2f, random);
        int[][] chords = [[55, 60, 64], [57, 60, 65], [55, 59, 62], [55, 60, 64]];
        ReadOnlySpan<int> roots = [36, 41, 43, 36];

        for (int bar = 0; bar < 4; bar++)
        {
            double start = bar * 4;
            foreach (int midi in chords[bar])
            {
                song.PlayWet(Instruments.BrassChord, start, 1.4, midi, 0.16f);
                song.PlayWet(Instruments.BrassChord, start + 2, 1.8, midi, 0.14f);
            }
            // Odd beats rise a fifth (7 semitones): bar 0 plays 36, 43, 36, 43.
            for (int beat = 0; beat < 4; beat++)
                song.PlayLow(Instruments.Bass, start + beat, 0.8, roots[bar] + (beat % 2 == 1 ? 7 : 0), 0.45f);
            Drums.Bar(song, bar, "X.......x.......", bar == 3 ? "....X..x....XxXX" : "....X..x....X.xx", "x.x.x.x.x.x.x.x.", 0.8f);
        }
        song.PlayHit(Drums.Crash, 0, 0.3f);

        // Three notes at 0, 1/3 and 2/3 fill beat 0, so the 72 lands on beat 1.
        const double third = 1.0 / 3.0;
        ReadOnlySpan<Note> melody =
        [
            new(0, 67, third), new(third, 67, third), new(2 * third, 67, third), new(1, 72, 1), new(2, 79, 1.5), new(3.5, 76, 0.5),
            new(4, 77, 0.5), new(4.5, 81, 0.5), new(5, 84, 1.5), new(6.5, 81, 0.5), new(7, 77, 1),
            new(8, 79, 0.5), new(8.5, 77, 0.5), new(9, 76, 0.5), new(9.5, 74, 0.5), new(10, 74, 1), new(11, 79, 1),
            new(12, 84, 2.5), new(14.5, 79, 0.5), new(15, 76, 0.5), new(15.5, 79, 0.5),
        ];
        foreach (Note note in melody)
            song.PlayWet(Instruments.BrassLead, note.Beat, note.Beats * 0.85, note.Midi, 0.3f);

        return song.FinishLoop(0.35f, 0.8f, 0.4f);
    }
}
