/*
 * Checks three easing functions through one name-based dispatcher, first against known values,
 * then for staying between start and end when the input leaves 0 to 1.
 */
using Haymaker.Game.Camera;

namespace Haymaker.Game.Tests.Camera;

public class MathUtilitiesTests
{
    public static TheoryData<string, float, float> Cases => new()
    {
        { "Coserp", 1f, 1f },
        { "Coserp", 0.5f, 0.29289f },
        { "Sinerp", 0.5f, 0.70711f },
        { "CoSinLerp", 0.5f, 0.5f },
        { "Sinerp", 0f, 0f },
        { "Coserp", 0f, 0f },
        { "CoSinLerp", 0f, 0f },
    };

    /// <summary>
    /// Any name without its own arm falls through to CoSinLerp, so a new easing needs an arm here.
    /// </summary>
    private static float Ease(string name, float start, float end, float v) => name switch
    {
        "Sinerp" => MathUtilities.Sinerp(start, end, v),
        "Coserp" => MathUtilities.Coserp(start, end, v),
        _ => MathUtilities.CoSinLerp(start, end, v),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EasingValues(string name, float value, float expected)
        => Assert.Equal(expected, Ease(name, 0f, 1f, value), 4);

    [Theory]
    [InlineData("Sinerp")]
    [InlineData("Coserp")]
    [InlineData("CoSinLerp")]
    public void NeverLeavesTheRangeAndStartsAtStart(string name)
    {
        Assert.Equal(3f, Ease(name, 3f, -2f, 0f));
        // Start lies above end and v runs outside 0 to 1, so unclamped easing would fail.
        for (float v = -3f; v <= 3f; v += 0.05f)
        {
            float r = Ease(name, 3f, -2f, v);
            Assert.InRange(r, -2f, 3f);
        }
    }
}
