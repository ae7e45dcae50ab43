/*
 * Checks how arrow keys, Tab, Enter and the gamepad's d-pad move the selection among widgets and
 * act on it. A test lays out widgets at known offsets from the canvas centre (y up), sends keys
 * with Tap, and compares the WidgetSystem's currentSelected or FocusGraphic with what the layout
 * calls for. Tap runs two frames, one with the key down and one with it up, so one tap is one
 * move. Widget properties are changed inside Test.With, and a Step or a Tap runs before the result
 * is checked.
 */
using System.Numerics;
using Haymaker.Engine.Devices;
using Haymaker.Engine.Widgets;

namespace Haymaker.Engine.Tests.Widgets;

public class NavigationTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no selection, key state or
    /// widget carries over from one to the next.
    /// </summary>
    private readonly WidgetCanvas f = new();

    /// <summary>
    /// With no canvas given, the parent passed on is null and Box falls back to the fixture's own
    /// canvas. The Image is the graphic that FocusGraphic is later expected to return for the
    /// button.
    /// </summary>
    private Button MakeButton(string name, Vector2 pos, Canvas? canvas = null)
    {
        var go = f.Box(name, pos, new Vector2(160f, 60f), canvas?.transform);
        f.Add<Image>(go);
        return f.Add<Button>(go);
    }

    [Fact]
    public void ArrowsMoveToTheNearestButtonThatWayAndEnterPressesIt()
    {
        var left = MakeButton("Left", new Vector2(-300f, 0f));
        var middle = MakeButton("Middle", Vector2.Zero);
        var right = MakeButton("Right", new Vector2(300f, 0f));
        // Sits 280 units left of Right and 200 below it, so the later move down from Right shows
        // that a target need not be straight below.
        var below = MakeButton("Below", new Vector2(20f, -200f));
        MakeButton("FarRight", new Vector2(600f, 10f)); // further along the same way: never the nearest
        var system = f.Test.Game.GetSystem<WidgetSystem>()!;
        int presses = 0;
        right.onClick.AddListener(() => presses++);

        f.Tap(KeyCode.RightArrow);              // nothing selected yet: the first one in hierarchy order
        Assert.Same(left, system.currentSelected);
        f.Tap(KeyCode.RightArrow);
        Assert.Same(middle, system.currentSelected);
        f.Tap(KeyCode.JoystickDpadRight);
        Assert.Same(right, system.currentSelected);
        Assert.True(right.isSelected);
        Assert.False(middle.isSelected);
        // Enter and Space must each press the selected button once, which makes two presses in
        // total.
        f.Tap(KeyCode.Return);
        f.Tap(KeyCode.Space);
        Assert.Equal(2, presses);

        f.Tap(KeyCode.DownArrow);
        Assert.Same(below, system.currentSelected);
        f.Tap(KeyCode.DownArrow);               // nothing further down: stays
        Assert.Same(below, system.currentSelected);
    }

    [Fact]
    public void TheKeyboardSelectionIsRingedOnlyWhileItIsUsableAndShown()
    {
        var a = MakeButton("A", new Vector2(-200f, 0f));
        var b = MakeButton("B", new Vector2(200f, 0f));
        var system = f.Test.Game.GetSystem<WidgetSystem>()!;
        Assert.Null(f.Test.With(() => system.FocusGraphic())); // a mouse player sees no ring

        f.Tap(KeyCode.RightArrow);
        Assert.Same(a.GetComponent<Image>(), f.Test.With(() => system.FocusGraphic()));
        // Disabling the selected button must take its ring away by the next frame, without any key
        // being pressed.
        f.Test.With(() => a.interactable = false);
        f.Test.Step();
        Assert.Null(f.Test.With(() => system.FocusGraphic()));
        f.Tap(KeyCode.RightArrow);
        Assert.Same(b.GetComponent<Image>(), f.Test.With(() => system.FocusGraphic()));
        f.Test.With(() => b.gameObject.SetActive(false));
        f.Test.Step();
        Assert.Null(f.Test.With(() => system.FocusGraphic()));
    }

    /// <summary>
    /// A step is a tenth of the range: 0.7 goes to 0.8, then two steps left give 0.6. From 0.95 the
    /// step stops at the maximum 1. With whole numbers the step is at least 1 (2 to 3 on a range of
    /// 5), and on 5 to 30, where a tenth is 2.5, the value goes from 5 to 8 and then back no lower
    /// than the minimum 5.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, 0.7f, 0.8f, 0.6f)]
    [InlineData(0f, 1f, false, 0.95f, 1f, 0.8f)]
    [InlineData(0f, 5f, true, 2f, 3f, 1f)]
    [InlineData(5f, 30f, true, 5f, 8f, 5f)]
    public void LeftAndRightStepASelectedSliderAndUpOrDownLeaveIt(float min, float max, bool whole, float start, float afterRight, float afterLeft)
    {
        var go = f.Box("Bar", new Vector2(0f, 100f), new Vector2(400f, 40f));
        f.Add<Image>(go);
        var slider = f.Add<Slider>(go);
        var below = MakeButton("Below", new Vector2(0f, -100f));
        // The limits and wholeNumbers go in before the value, so the start value is assigned with
        // its final range in place.
        f.Test.With(() =>
        {
            slider.minValue = min;
            slider.maxValue = max;
            slider.wholeNumbers = whole;
            slider.value = start;
        });
        var system = f.Test.Game.GetSystem<WidgetSystem>()!;
        f.Tap(KeyCode.UpArrow); // nothing selected: the first one, the bar
        Assert.Same(slider, system.currentSelected);
        f.Tap(KeyCode.RightArrow);
        Assert.Equal(afterRight, slider.value, 4);
        // Two steps left, one from the keyboard and one from the d-pad, so the expected value lies
        // one step below the start unless a limit stops it.
        f.Tap(KeyCode.LeftArrow);
        f.Tap(KeyCode.JoystickDpadLeft);
        Assert.Equal(afterLeft, slider.value, 4);
        Assert.Same(slider, system.currentSelected);
        f.Tap(KeyCode.DownArrow);
        Assert.Same(below, system.currentSelected);
    }

    [Fact]
    public void AScopeKeepsArrowsEnterAndTheRingOnTheModalPanel()
    {
        // The panel reaches down to y = -200 and this button is centred at -300, so it is the
        // scope and not an overlap that shuts it out.
        var behind = MakeButton("Behind", new Vector2(0f, -300f));
        var modal = f.Box("Modal", Vector2.Zero, new Vector2(800f, 400f));
        var field = MakeButtonUnder("Ok", new Vector2(0f, -100f), modal.transform);
        var system = f.Test.Game.GetSystem<WidgetSystem>()!;
        int behindPresses = 0;
        behind.onClick.AddListener(() => behindPresses++);
        f.Test.With(() => behind.Select());
        f.Test.With(() => system.navigationScope = modal);
        f.Test.Step();
        Assert.Null(f.Test.With(() => system.FocusGraphic())); // the covered button shows no ring
        f.Tap(KeyCode.Return);
        Assert.Equal(0, behindPresses);                          // and Enter does not reach it
        // Ok lies above the selected button, so a plain move down could not find it. A selection
        // outside the scope is given up and the first widget inside is taken.
        f.Tap(KeyCode.DownArrow);
        Assert.Same(field, system.currentSelected);
        f.Tap(KeyCode.DownArrow);                                // nothing further down inside the panel
        Assert.Same(field, system.currentSelected);

        // Without a scope the button outside the panel is a target again: from Ok at -100, down
        // leads to Behind at -300.
        f.Test.With(() => system.navigationScope = null);
        f.Tap(KeyCode.DownArrow);
        Assert.Same(behind, system.currentSelected);
    }

    /// <summary>
    /// The position counts from the parent's centre. The modal panel is centred on the canvas, so
    /// here it equals a canvas position.
    /// </summary>
    private Button MakeButtonUnder(string name, Vector2 pos, Haymaker.Engine.Core.Transform parent)
    {
        var go = f.Box(name, pos, new Vector2(160f, 60f), parent);
        f.Add<Image>(go);
        return f.Add<Button>(go);
    }

    [Fact]
    public void TabMovesFromFieldToFieldAndShiftTabBack()
    {
        InputField Field(string name, float y)
        {
            var go = f.Box(name, new Vector2(0f, y), new Vector2(400f, 60f));
            f.Add<Image>(go);
            return f.Add<InputField>(go);
        }
        var first = Field("First", 100f);
        var second = Field("Second", 0f);
        var ok = MakeButton("Ok", new Vector2(0f, -100f));
        f.Test.With(() => first.ActivateInputField());
        // Typed text reaches the focused field only when a frame runs, hence the Step before the
        // next Tab.
        f.Input.TypeText("Rocky");
        f.Test.Step();
        f.Tap(KeyCode.Tab);
        Assert.False(first.isFocused);
        Assert.True(second.isFocused);
        f.Input.TypeText("Ivan");
        f.Test.Step();
        Assert.Equal(("Rocky", "Ivan"), (first.text, second.text));
        f.Tap(KeyCode.Tab);                     // on to the button: nothing takes the typing
        var system = f.Test.Game.GetSystem<WidgetSystem>()!;
        Assert.Same(ok, system.currentSelected);
        Assert.False(second.isFocused);
        // Shift has to stay down across both frames of the tap and is let go afterwards, so that
        // Tab is read as a step back.
        f.Input.SetKey(KeyCode.LeftShift, true);
        f.Tap(KeyCode.Tab);
        f.Input.SetKey(KeyCode.LeftShift, false);
        Assert.True(second.isFocused);
    }

    [Fact]
    public void OnlyInteractableButtonsOfTheTopmostCanvasAreVisited()
    {
        var a = MakeButton("A", new Vector2(-300f, 0f));
        var skipped = MakeButton("Skipped", Vector2.Zero);
        var c = MakeButton("C", new Vector2(300f, 0f));
        var popup = f.MakeCanvas("Popup", 5);
        var ok = MakeButton("Ok", new Vector2(0f, -300f), popup);
        var system = f.Test.Game.GetSystem<WidgetSystem>()!;
        f.Test.With(() => skipped.interactable = false);

        // With nothing selected the first candidate is taken, and only the popup's canvas (order 5
        // against 0) supplies candidates, although A was created earlier.
        f.Tap(KeyCode.LeftArrow);
        Assert.Same(ok, system.currentSelected);

        f.Test.With(() => popup.gameObject.SetActive(false));
        f.Tap(KeyCode.LeftArrow);
        Assert.Same(a, system.currentSelected);
        // Skipped lies between A and C, but it is not interactable, so the move passes over it to
        // C.
        f.Tap(KeyCode.RightArrow);
        Assert.Same(c, system.currentSelected);
    }
}
