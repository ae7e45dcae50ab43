using Haymaker.Engine.Core;
using Haymaker.Simulation;

namespace Haymaker.App.Tests.Simulation;

public class HumanPressTests
{
    private const double Frame = 1.0 / 60.0;

    /// <summary>
    /// One turn on a slider swept as the match sweeps it (up to the top, down to the bottom, at a fixed speed per
    /// frame), from its lower end at time start: the press's value and time, and when the sweep really topped.
    /// </summary>
    private static (float value, double time, double top) Turn(HumanPress human, double start, float min, float max, float speed)
    {
        human.NewTurn();
        float v = min;
        bool increasing = false, decreasing = false;
        double top = start + (max - min) / speed;
        for (int f = 0; f < 100_000; f++)
        {
            double now = start + f * Frame;
            if (human.Pressing(now, v, min, max, speed)) return (v, now, top);
            float step = (float)Frame * speed;
            if (v < max && !decreasing) { v = Math.Min(max, v + step); increasing = true; } else increasing = false;
            if (v > min && !increasing) { v = Math.Max(min, v - step); decreasing = true; } else decreasing = false;
        }
        throw new InvalidOperationException("no press");
    }

    [Theory]
    [InlineData(15f, 80f, 5f, 30f)]
    [InlineData(20f, 80f, 5f, 30f)]
    [InlineData(40f, 80f, 45f, 65f)]
    [InlineData(20f, 200f, 75f, 110f)]
    public void PressesLandWhereTheReactionErrorPutsThem(float speed, float reactionMs, float min, float max)
    {
        var human = new HumanPress(new GameRandom(11), reactionMs);
        const int turns = 3000;
        double errorSum = 0, errorSquares = 0, shortfall = 0;
        int early = 0;
        for (int i = 0; i < turns; i++)
        {
            // every turn starts at a fresh moment, off the frame grid of the one before
            var (value, time, top) = Turn(human, i * 3.1, min, max, speed);
            double aimed = top + human.Error;
            double sweepStart = i * 3.1;
            // the press comes on the first frame at or after the aimed moment (at once when that is before the sweep)
            Assert.True(time >= aimed - 1e-4 || time == sweepStart, $"pressed at {time} before the aimed {aimed}");
            Assert.True(time < Math.Max(aimed, sweepStart) + Frame + 1e-4, $"pressed at {time}, a frame after the aimed {aimed}");
            // and takes the value the slider shows there: below the top by the speed times the miss
            if (Math.Abs(time - top) < (max - min) / speed)
                Assert.Equal(max - speed * Math.Abs(time - top), value, 0.01 + speed * 1e-3);
            errorSum += human.Error;
            errorSquares += human.Error * human.Error;
            shortfall += max - value;
            if (human.Error < 0) early++;
        }
        double sigma = reactionMs / 1000.0;
        Assert.InRange(errorSum / turns, -0.05 * sigma, 0.05 * sigma);
        Assert.InRange(Math.Sqrt(errorSquares / turns), 0.95 * sigma, 1.05 * sigma);
        Assert.InRange(early, turns * 0.46, turns * 0.54);
        // mean damage lost = speed x mean absolute miss = speed x sigma x sqrt(2/pi), plus under half a frame late
        double expected = speed * sigma * Math.Sqrt(2 / Math.PI);
        Assert.InRange(shortfall / turns, expected * 0.92, expected * 1.08 + speed * Frame / 2);
    }

    [Fact]
    public void AZeroReactionErrorPressesOnTheFrameTheSliderTops()
    {
        var human = new HumanPress(new GameRandom(3), 0f);
        var (value, _, _) = Turn(human, 0, 5, 30, 15);
        Assert.Equal(0, human.Error);
        Assert.Equal(30f, value);
    }
}
