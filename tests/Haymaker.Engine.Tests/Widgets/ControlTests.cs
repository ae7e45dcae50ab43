/*
 * Drives the button, slider, input field and toggle through simulated pointer and keyboard input,
 * then checks their values, events and visible parts. Pointer positions use the same units as the
 * boxes, measured from the canvas centre, so Vector2.Zero hits a centred control. Text and held
 * keys set through f.Input need a following Step before the asserts, while Click, Press, Release,
 * MoveTo and Tap are checked directly. Property changes go through f.Test.With.
 */
using System.Numerics;
using Haymaker.Engine.Devices;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Widgets;

namespace Haymaker.Engine.Tests.Widgets;

public class ControlTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no control, focus or pointer
    /// state carries over from one case to the next.
    /// </summary>
    private readonly WidgetCanvas f = new();

    /// <summary>
    /// No target graphic is assigned here: the tint checks rely on the button picking up the Image
    /// on its own object, which is why the Image is added first.
    /// </summary>
    private Button MakeButton(string name, Vector2 pos, out Image img)
    {
        var go = f.Box(name, pos, new Vector2(200f, 80f));
        img = f.Add<Image>(go);
        return f.Add<Button>(go);
    }

    [Fact]
    public void ButtonClicksOnlyWhileInteractableAndTintsItsGraphic()
    {
        var button = MakeButton("Go", Vector2.Zero, out var img);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        f.Click(Vector2.Zero);
        Assert.Equal(1, clicks);

        f.Test.With(() => button.interactable = false);
        Assert.Equal(button.colors.disabledColor, img.drawColor);
        f.Click(Vector2.Zero);
        Assert.Equal(1, clicks);

        // The pointer still rests on the button after the last click, so it is moved away first: x
        // = 500 is well beyond the half width of 100. Only then can the normal, highlighted and
        // pressed tints be seen in turn.
        f.Test.With(() => button.interactable = true);
        f.MoveTo(new Vector2(500f, 0f));
        Assert.Equal(Color.white, img.drawColor);
        f.MoveTo(Vector2.Zero);
        Assert.Equal(button.colors.highlightedColor, img.drawColor);
        f.Press(Vector2.Zero);
        Assert.Equal(button.colors.pressedColor, img.drawColor);
        // The release over the button completes the second counted click; the one made while it
        // was not interactable added nothing.
        f.Release(Vector2.Zero);
        Assert.Equal(2, clicks);
    }

    [Theory]
    [InlineData(0f, 10f, false, 4.4f, 4.4f)]
    [InlineData(0f, 10f, false, 12f, 10f)]
    [InlineData(0f, 10f, false, -3f, 0f)]
    [InlineData(0f, 10f, true, 4.6f, 5f)]
    [InlineData(2f, 8f, true, 7.4f, 7f)]
    [InlineData(2f, 8f, true, 100f, 8f)]
    public void SliderValueIsClampedAndRounded(float min, float max, bool whole, float set, float expected)
    {
        var go = f.Box("Slider", Vector2.Zero, new Vector2(400f, 40f));
        var slider = f.Add<Slider>(go);
        f.Test.With(() =>
        {
            // The range and rounding are set before the value, so the value meets the final
            // limits. With 2 to 8 in whole numbers, 7.4 rounds to 7 and 100 stops at 8.
            slider.minValue = min;
            slider.maxValue = max;
            slider.wholeNumbers = whole;
            slider.value = set;
        });
        Assert.Equal(expected, slider.value, 4);
    }

    [Fact]
    public void NarrowingTheRangeClampsTheValueAndNotifies()
    {
        var slider = f.Add<Slider>(f.Box("Slider", Vector2.Zero, new Vector2(400f, 40f)));
        var seen = new List<float>();
        f.Test.With(() =>
        {
            slider.maxValue = 100f;
            slider.value = 80f;
            // The listener joins after the value is already 80, so that change is not recorded.
            // Lowering the maximum to 50 pulls 80 down to 50 and gives the single expected call.
            slider.onValueChanged.AddListener(seen.Add);
            slider.maxValue = 50f;
            slider.value = 50f; // no change, no call
        });
        Assert.Equal(new[] { 50f }, seen);
    }

    [Fact]
    public void PressingAndDraggingSetTheValueAndMoveTheFill()
    {
        var go = f.Box("Slider", Vector2.Zero, new Vector2(400f, 40f));
        f.Add<Image>(go);
        // The fill has no size of its own, so its width comes from its anchors alone: at 30 of
        // 100, anchorMax.X is 0.3 and the width 0.3 × 400 = 120.
        var fill = f.Box("Fill", Vector2.Zero, Vector2.Zero, go.transform).GetComponent<RectTransform>()!;
        var slider = f.Add<Slider>(go);
        f.Test.With(() =>
        {
            slider.fillRect = fill;
            slider.maxValue = 100f;
            slider.wholeNumbers = true;
        });

        // The slider spans -200 to 200, so x = -100 gives (-100 + 200) / 400 = 0.25, or 25 of 100.
        // The next presses come without a release between them and so count as one drag, which
        // holds even past the end of the box.
        f.Press(new Vector2(-100f, 0f));     // a quarter of the way along
        Assert.Equal(25f, slider.value);
        f.Press(new Vector2(100f, 0f));      // dragged to three quarters
        Assert.Equal(75f, slider.value);
        f.Press(new Vector2(900f, 0f));      // past the end
        Assert.Equal(100f, slider.value);
        f.Release(new Vector2(900f, 0f));
        Assert.Equal(new Vector2(1f, 1f), fill.anchorMax);

        f.Test.With(() => slider.value = 30f);
        Assert.Equal(new Vector2(0.3f, 1f), fill.anchorMax);
        Assert.Equal(400f * 0.3f, f.Test.With(() => fill.rect.width), 3);

        // A click at the left end would set the value to 0 if it were accepted; staying at 30
        // shows that a disabled slider ignores the pointer.
        f.Test.With(() => slider.interactable = false);
        f.Click(new Vector2(-200f, 0f));
        Assert.Equal(30f, slider.value);
    }

    /// <summary>
    /// Builds a field with a child label that shows its text. A limit of 0 means no cap: the
    /// backspace test types 30 letters into such a field.
    /// </summary>
    private InputField MakeField(int limit, out Text label)
    {
        var go = f.Box("Name", Vector2.Zero, new Vector2(500f, 60f));
        f.Add<Image>(go);
        var labelGo = f.Box("Text", Vector2.Zero, new Vector2(500f, 60f), go.transform);
        label = f.Add<Text>(labelGo);
        var field = f.Add<InputField>(go);
        // A lambda cannot capture an out parameter, so the label goes through a local.
        var l = label;
        f.Test.With(() => { field.textComponent = l; field.characterLimit = limit; });
        return field;
    }

    [Fact]
    public void FieldTypesOnlyWhileFocusedUpToTheCapAndBackspaceDeletes()
    {
        var field = MakeField(5, out var label);
        var ended = new List<string>();
        field.onEndEdit.AddListener(ended.Add);

        f.Input.TypeText("ignored");
        f.Test.Step();
        Assert.Equal("", field.text);

        f.Click(Vector2.Zero);
        Assert.True(field.isFocused);
        // The cap of 5 cuts the typed name after the space, with ö counting as one character. Two
        // backspaces then leave "Jör", and of "ge!!" only "ge" still fits.
        f.Input.TypeText("Jörg Ívarsson");
        f.Test.Step();
        Assert.Equal("Jörg ", field.text);
        Assert.Equal("Jörg ", label.text);

        f.Tap(KeyCode.Backspace);
        f.Tap(KeyCode.Backspace);
        Assert.Equal("Jör", field.text);
        f.Input.TypeText("ge!!");
        f.Test.Step();
        Assert.Equal("Jörge", field.text);

        f.Tap(KeyCode.Return);
        Assert.False(field.isFocused);
        Assert.Equal(new[] { "Jörge" }, ended);
        f.Input.TypeText("x");
        f.Test.Step();
        Assert.Equal("Jörge", field.text);
    }

    [Fact]
    public void PressingElsewhereEndsTheEditAndHeldBackspaceRepeats()
    {
        var field = MakeField(0, out _);
        int ended = 0;
        field.onEndEdit.AddListener(_ => ended++);
        f.Click(Vector2.Zero);
        f.Input.TypeText(new string('a', 30));
        f.Test.Step();

        // held for a second: one at once, then one every 0.05 s after half a second (not one per frame)
        f.Input.SetKey(KeyCode.Backspace, true);
        // One deletion at once and about ten in the second half second leave roughly 19 of 30
        // letters; the range allows for frame timing at the edges.
        f.Test.RunFor(1f);
        f.Input.SetKey(KeyCode.Backspace, false);
        f.Test.Step();
        Assert.InRange(field.text.Length, 17, 20);

        // This point lies outside the 500 × 60 field, so the press takes the focus away and must
        // end the edit exactly once.
        f.Click(new Vector2(700f, 300f));
        Assert.False(field.isFocused);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void SettingTextRespectsTheCap()
    {
        var field = MakeField(3, out var label);
        // The cap also applies to text set from code, with no focus or typing involved, and the
        // label gets the cut text.
        f.Test.With(() => field.text = "abcdef");
        Assert.Equal("abc", field.text);
        Assert.Equal("abc", label.text);
    }

    [Fact]
    public void ToggleFlipsOnClickAndShowsItsMark()
    {
        var go = f.Box("Sound", Vector2.Zero, new Vector2(80f, 80f));
        f.Add<Image>(go);
        var mark = f.Add<Image>(f.Box("Check", Vector2.Zero, new Vector2(60f, 60f), go.transform));
        var toggle = f.Add<Toggle>(go);
        var seen = new List<bool>();
        f.Test.With(() => { toggle.graphic = mark; toggle.onValueChanged.AddListener(seen.Add); });
        Assert.False(mark.enabled);
        f.Click(Vector2.Zero);
        Assert.True(toggle.isOn);
        Assert.True(mark.enabled);
        // The mark is visible now and covers the middle of the toggle, yet a click there must
        // still reach the toggle and switch it off.
        f.Click(Vector2.Zero);
        Assert.Equal(new[] { true, false }, seen);
    }
}
