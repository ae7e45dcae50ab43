/*
 * Checks the two looping widget animations, Pulse on an object's scale and Bob on a box's canvas
 * position. A test steps sixty frames, keeps the largest and smallest value seen, then switches
 * the component off and expects the resting state back. The ranges are tight on both sides, so the
 * motion must reach its extremes without passing them.
 */
using System.Numerics;
using Haymaker.Engine.Widgets;

namespace Haymaker.Engine.Tests.Widgets;

public class AnimationTests
{
    [Fact]
    public void PulseGrowsAndShrinksThenRestoresTheScaleWhenDisabled()
    {
        var f = new WidgetCanvas();
        var go = f.Box("Play", Vector2.Zero, new Vector2(200f, 80f));
        var pulse = f.Add<Pulse>(go);
        f.Test.With(() => { pulse.amount = 0.2f; pulse.speed = 1f; });
        float biggest = 1f, smallest = 10f;
        for (int i = 0; i < 60; i++)
        {
            f.Test.Step();
            biggest = MathF.Max(biggest, go.transform.localScale.X);
            smallest = MathF.Min(smallest, go.transform.localScale.X);
        }
        // An amount of 0.2 swings the scale between 1 and 1.2, so the pulse does not dip below the
        // resting size.
        Assert.InRange(biggest, 1.19f, 1.2001f);
        Assert.InRange(smallest, 1f, 1.01f);
        f.Test.With(() => pulse.enabled = false);
        Assert.Equal(Vector3.One, go.transform.localScale);
    }

    [Fact]
    public void BobMovesTheBoxUpAndDownAboutWhereItRests()
    {
        var f = new WidgetCanvas();
        var go = f.Box("Arrow", Vector2.Zero, new Vector2(50f, 50f));
        var rt = go.GetComponent<RectTransform>()!;
        var bob = f.Add<Bob>(go);
        f.Test.With(() => { bob.amplitude = 15f; bob.speed = 2f; });
        float hi = float.MinValue, lo = float.MaxValue;
        for (int i = 0; i < 60; i++)
        {
            f.Test.Step();
            float y = f.Test.With(() => rt.canvasRect.center.Y);
            hi = MathF.Max(hi, y);
            lo = MathF.Min(lo, y);
        }
        // At rest the centre is at 540, half the 1080-unit canvas height; an amplitude of 15 gives
        // 525 to 555.
        Assert.InRange(hi, 554f, 555.01f);
        Assert.InRange(lo, 524.99f, 526f);
        f.Test.With(() => bob.enabled = false);
        Assert.Equal(540f, f.Test.With(() => rt.canvasRect.center.Y), 3);
    }
}
