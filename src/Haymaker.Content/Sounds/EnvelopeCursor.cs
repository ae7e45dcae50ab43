/*
 * Steps through attack, decay and release by counting samples, multiplying by a fixed factor for
 * the decay. It is a mutable struct, so a copy advances separately.
 */
namespace Haymaker.Content.Sounds;

/// <summary>The running position in an <see cref="Envelope"/>: call <see cref="Next"/> once per sample.</summary>
internal struct EnvelopeCursor
{
    private readonly int attackSamples;
    private readonly int gateSamples;
    private readonly int releaseSamples;
    private readonly float decayFactor;
    private readonly float sustain;
    private int position;
    private float decayed;
    private float held;

    public EnvelopeCursor(int attackSamples, int gateSamples, int releaseSamples, float decayFactor, float sustain)
    {
        this.attackSamples = attackSamples;
        this.gateSamples = gateSamples;
        this.releaseSamples = releaseSamples;
        this.decayFactor = decayFactor;
        this.sustain = sustain;
        decayed = 1f;
    }

    public float Next()
    {
        int i = position;
        // Stops at the maximum, since wrapping to a negative position would re-enter the attack
        // branch.
        if (i < int.MaxValue)
            position = i + 1;
        if (i < gateSamples)
        {
            if (i < attackSamples)
            {
                held = (float)i / attackSamples;
            }
            else
            {
                held = sustain + (1f - sustain) * decayed;
                decayed *= decayFactor;
            }
            return held;
        }
        int r = i - gateSamples;
        // Release starts from the last held level, even if the gate closed mid-attack: from 0.6
        // over 4 samples it gives 0.6, 0.45, 0.3, 0.15, then 0.
        return r >= releaseSamples ? 0f : held * (1f - (float)r / releaseSamples);
    }
}
