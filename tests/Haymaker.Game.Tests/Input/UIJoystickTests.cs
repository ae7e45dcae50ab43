/*
 * Checks the on-screen stick: dragging moves the knob and sets the hub's direction, and letting go
 * clears the direction and lets the knob glide back. NewStick builds the hub, a canvas, the stick
 * and its knob, and runs one frame before a test sends pointer events by hand. Pointer positions
 * are window pixels, while the knob's position is in canvas units.
 */
using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Widgets;
using Haymaker.Game.Input;

namespace Haymaker.Game.Tests.Input;

public class UIJoystickTests
{
    private static (TestGame test, UIJoystick stick, InputManager hub, RectTransform knob) NewStick()
    {
        var test = new TestGame(1);
        var game = test.Game;
        var parts = test.With(() =>
        {
            game.BeginBuild(); // as in a scene: fields are set before the components are enabled
            var hub = new GameObject("InputManager").AddComponent<InputManager>();
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<RectTransform>();
            canvas.AddComponent<Canvas>();
            var stickGo = new GameObject("Stick");
            stickGo.transform.SetParent(canvas.transform, false);
            var rt = stickGo.AddComponent<RectTransform>();
            rt.sizeDelta = new Vector2(200f, 200f);
            var knobGo = new GameObject("Knob");
            var knob = knobGo.AddComponent<RectTransform>();
            knob.sizeDelta = new Vector2(60f, 60f);
            var stick = stickGo.AddComponent<UIJoystick>();
            stick.handle = knob;
            game.EndBuild();
            return (stick, hub, knob);
        });
        test.Step();
        return (test, parts.stick, parts.hub, parts.knob);
    }

    [Fact]
    public void DraggingFarRightStopsAtTheRadiusAndGivesAUnitDirection()
    {
        var (test, stick, hub, knob) = NewStick();
        test.With(() =>
        {
            // the canvas fills the 1280 × 720 window: its centre (640, 360) is the stick's centre
            var centre = RectTransformUtility.WorldToScreenPoint(null, knob.parentRect!.position);
            // The window is 1280 wide and the canvas 1920, so 100 canvas units are about 66.7
            // pixels. The knob stops at 40 of those 100, and the direction has length 1.
            var scale = 1280f / 1920f;
            stick.OnPointerDown(new PointerEventData { position = centre + new Vector2(100f * scale, 0f) });
        });
        Assert.Equal(40f, knob.anchoredPosition.X, 3);
        Assert.Equal(0f, knob.anchoredPosition.Y, 3);
        Assert.Equal(new Vector2(1f, 0f), hub.dir);
        Assert.Equal(new Vector2(1f, 0f), stick.Coordinates);
    }

    [Fact]
    public void ReleasingZeroesTheDirectionAndTheKnobGlidesBack()
    {
        var (test, stick, hub, knob) = NewStick();
        // Sets up the state of a drag directly, without a press, so the release is tested alone.
        knob.anchoredPosition = new Vector2(30f, 0f);
        hub.dir = new Vector2(1f, 0f);
        test.With(() => stick.OnPointerUp(new PointerEventData()));
        test.Step();
        Assert.Equal(Vector2.Zero, hub.dir);
        // One frame covers 8/60 of the distance left: 30 becomes 26. The rest shrinks by the same
        // factor each frame, so the knob nears zero gradually and the last check allows a small
        // remainder.
        Assert.Equal(30f * (1f - 8f / 60f), knob.anchoredPosition.X, 3);
        test.Step(600);
        Assert.True(knob.anchoredPosition.Length() < 1e-3f);
    }
}
