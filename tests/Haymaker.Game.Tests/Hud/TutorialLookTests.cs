/*
 * Plays a match with the tutorial still to do and checks the layout of its pointer, glove, text
 * box and hit button. TestGame.Match supplies the running game and its Controller, and the tests
 * move time to a chosen tutorial step and compare rectangles in canvas units. Sizes are measured
 * on the canvas because the pointer grows on the last step and would scale whatever is its child.
 */
using Haymaker.Engine.Widgets;

namespace Haymaker.Game.Tests.Hud;

public class TutorialLookTests
{
    /// <summary>
    /// Gives the box in canvas space, with parent scales included, so a button under a grown parent
    /// can be compared with the same button in its panel.
    /// </summary>
    private static Rect CanvasBox(TestGame run, Haymaker.Engine.Core.GameObject go)
        => run.With(() => go.GetComponent<RectTransform>()!.canvasRect);

    /// <summary>
    /// Measures the button before the tutorial's last step, hovered inside the pointer, and again
    /// on the next turn. The three boxes must agree, or the move between parents has changed its
    /// scale or place.
    /// </summary>
    [Fact]
    public void TheHitButtonKeepsItsSizeUnderTheGrownPointerWhileHoveredAndBackInItsPanelNextTurn()
    {
        var run = TestGame.Match(tutorialDone: false);
        var gc = run.Controller;
        run.RunPastIntro();
        var before = CanvasBox(run, gc.hitBtn!.gameObject);

        run.RunTo(TestGame.TutorialLastStepAt + 0.3f); // the last step: the button sits in the pointer grown four times
        Assert.Same(gc.tutorialImg!.transform, gc.hitBtn.transform.parent);
        // The mouse works in window pixels, 1280 by 720 here, not in the canvas units of
        // CanvasBox.
        run.Game.Input.mousePosition = run.With(() => gc.hitBtn.GetComponent<RectTransform>()!.GetScreenRect(1280, 720).center);
        run.RunFor(0.5f); // hovered: the button lifts a little, about its own size
        var hovered = CanvasBox(run, gc.hitBtn.gameObject);
        Assert.InRange(hovered.width, before.width * 0.99f, before.width * 1.1f);
        Assert.Equal(before.center.X, hovered.center.X, 1);

        // The mouse leaves the button first, so the hover lift does not disturb the last
        // measurement.
        run.Game.Input.mousePosition = new System.Numerics.Vector2(5f, 5f);
        run.With(() => gc.hitBtn.onClick.Invoke());
        Assert.Same(gc.buttonsPnl!.transform, gc.hitBtn.transform.parent);
        bool back = false;
        // Waits up to 40 s at 60 frames a second for the button to show again.
        for (int i = 0; i < 60 * 40 && !back; i++)
        {
            run.Step();
            back = TestGame.Shown(gc.hitBtn.gameObject);
        }
        Assert.True(back);
        run.RunFor(0.5f);
        var again = CanvasBox(run, gc.hitBtn.gameObject);
        Assert.Equal(before.width, again.width, 1);
        Assert.Equal(before.center.X, again.center.X, 1);
        Assert.Equal(before.center.Y, again.center.Y, 1);
    }

    [Theory]
    [InlineData(2.5f, "Upgrade Health")]
    [InlineData(7.5f, "Upgrade Power")]
    [InlineData(13f, "Your Total Health")]
    [InlineData(18f, "Your Total Max Power")]
    [InlineData(23f, "Click Here")]
    public void TheGloveKeepsItsSizeAndTheTextStaysOnScreenBesideThePointer(float seconds, string text)
    {
        var run = TestGame.Match(tutorialDone: false);
        var gc = run.Controller;
        run.RunFor(seconds);
        Assert.Equal(text, run.With(() => gc.tutorialTxt!.GetComponentInChildren<Text>()!.text));

        var glove = run.With(() => gc.tutorialImg!.transform.Find("Glove")!.gameObject);
        var gloveBox = CanvasBox(run, glove);
        Assert.Equal(130f, gloveBox.width, 1); // also on the last step, where the pointer is four times its size

        var tip = CanvasBox(run, gc.tutorialTxt!);
        Assert.True(tip.xMin >= 0f && tip.xMax <= 1920f && tip.yMin >= 0f && tip.yMax <= 1080f, $"text box {tip} leaves the screen");
        var pointer = CanvasBox(run, gc.tutorialImg!);
        float dx = MathF.Abs(tip.center.X - pointer.center.X), dy = MathF.Abs(tip.center.Y - pointer.center.Y);
        Assert.True(dx < 700f && dy < 500f, $"text box {tip} far from the pointer {pointer}");
        // The box must be near the pointer, as checked above, but not over its centre.
        Assert.False(tip.Contains(pointer.center), $"text box {tip} covers what the pointer shows");
    }
}
