using Haymaker.Engine.Core;

namespace Haymaker.Simulation;

/// <summary>
/// A person aiming for the top of the power slider's sweep: each turn they mean to press at the moment the
/// slider reaches its upper end and miss that moment by a reaction error drawn from a normal distribution.
/// Pressing early takes the value still rising, late the value already falling, so a faster slider costs
/// more damage for the same error. Fed once per frame; presses on the first frame at or after the aimed moment.
/// </summary>
public sealed class HumanPress
{
    public const float DefaultReactionMs = 80f;

    private const double TimeSlack = 1e-5;

    private readonly GameRandom random;
    private readonly double deviationSeconds;
    private double topTime = double.NaN;
    private double previousTime = double.NaN;
    private float previousValue;

    public HumanPress(GameRandom random, float reactionMs = DefaultReactionMs)
    {
        this.random = random;
        deviationSeconds = reactionMs / 1000.0;
    }

    /// <summary>This turn's miss in seconds: negative early, positive late.</summary>
    public double Error { get; private set; }

    /// <summary>The moment this turn's sweep reaches (or reached) its top, once known; NaN before.</summary>
    public double TopTime => topTime;

    /// <summary>Starts a turn: draws its error and forgets the last sweep.</summary>
    public void NewTurn()
    {
        Error = random.Normal(0, deviationSeconds);
        topTime = double.NaN;
        previousTime = double.NaN;
    }

    /// <summary>True on the frame the press happens, given the slider as this frame shows it.</summary>
    public bool Pressing(double now, float value, float min, float max, float speed)
    {
        double top = topTime;
        if (double.IsNaN(top))
        {
            bool seen = !double.IsNaN(previousTime);
            if (value >= max)
            {
                // the slider stopped at its end within the last frame: when exactly follows from the speed
                top = topTime = seen && previousValue < max && speed > 0 ? previousTime + (max - previousValue) / speed : now;
            }
            else if (speed > 0)
            {
                bool falling = seen && value < previousValue;
                // rising: the top comes when the rest of the way is covered; falling: after the bottom and a whole rise
                top = falling ? now + (value - min + max - min) / speed : now + (max - value) / speed;
            }
            else top = now; // a slider standing still: nothing to wait for
            previousTime = now;
            previousValue = value;
        }
        // the top is worked out from float slider values: a microsecond's rounding must not cost a frame
        return !double.IsNaN(top) && now >= top + Error - TimeSlack;
    }
}
