/*
 * Feeds each sample, scaled down, to four combs and passes their sum through two all-passes in
 * turn. The result, times wet, is added to that same sample. The filters are built anew on each
 * call, so echoes neither carry over between buffers nor extend past the array's end.
 */
namespace Haymaker.Content.Sounds;

/// <summary>
/// A small room: four damped feedback combs in parallel feeding two all-passes. Mixed in place on top of the dry signal.
/// </summary>
internal static class Reverb
{
    public static void Apply(float[] samples, int sampleRate, float wet, float feedback, float damping)
    {
        float scale = sampleRate / 44100f;
        // Lengths are samples at 44100 Hz, scaled to keep the delay times: 1031 becomes 187 at
        // 8000 Hz, about 23 ms either way.
        var c0 = new Comb((int)(1031 * scale));
        var c1 = new Comb((int)(1153 * scale));
        var c2 = new Comb((int)(1277 * scale));
        var c3 = new Comb((int)(1399 * scale));
        var a0 = new AllPass((int)(347 * scale));
        var a1 = new AllPass((int)(113 * scale));
        for (int i = 0; i < samples.Length; i++)
        {
            float input = samples[i] * 0.2f;
            float sum = c0.Process(input, feedback, damping) + c1.Process(input, feedback, damping)
                + c2.Process(input, feedback, damping) + c3.Process(input, feedback, damping);
            samples[i] += a1.Process(a0.Process(sum)) * wet;
        }
    }

    private struct Comb(int length)
    {
        private readonly float[] line = new float[Math.Max(1, length)];
        private int at;
        private float low;

        public float Process(float input, float feedback, float damping)
        {
            float delayed = line[at];
            // Damping 0 feeds the delayed sample back unchanged; nearer 1, low follows it more
            // slowly and highs fade sooner.
            low = delayed + damping * (low - delayed);
            line[at] = input + low * feedback;
            if (++at == line.Length)
                at = 0;
            return delayed;
        }
    }

    private struct AllPass(int length)
    {
        private readonly float[] line = new float[Math.Max(1, length)];
        private int at;

        public float Process(float input)
        {
            float delayed = line[at];
            line[at] = input + delayed * 0.5f;
            if (++at == line.Length)
                at = 0;
            // An input of 1 gives -0.5 at once, 1 after one line length and 0.5 after two.
            return delayed - input * 0.5f;
        }
    }
}
