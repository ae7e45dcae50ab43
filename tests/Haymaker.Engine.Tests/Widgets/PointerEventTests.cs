/*
 * Checks which widgets receive pointer events, and in which order, as a simulated mouse moves,
 * presses, drags and releases. Widgets carry a PointerRecorder, and the recorders of a test write
 * into one list, so a single comparison covers the order across widgets. MoveTo, Press and Release
 * each place the mouse and run one frame, and Click is a press frame followed by a release frame.
 * Positions are canvas units from the centre, so whether a point hits a widget follows from its
 * position and half its size.
 */
using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Widgets;

namespace Haymaker.Engine.Tests.Widgets;

public class PointerEventTests
{
    private readonly WidgetCanvas f = new();
    /// <summary>
    /// Holds the entries of all recorders in the order they were called; a separate list per widget
    /// would lose the order between them.
    /// </summary>
    private readonly List<string> log = new();

    /// <summary>A raycast-target image with a recorder, at a position relative to the canvas centre.</summary>
    private GameObject Widget(string name, Vector2 pos, Vector2 size, Transform? parent = null, Canvas? canvas = null)
    {
        // A given parent wins over a given canvas; with neither, Box uses the fixture's canvas.
        var go = f.Box(name, pos, size, parent ?? canvas?.transform);
        f.Add<Image>(go);
        f.Add<PointerRecorder>(go).log = log;
        return go;
    }

    [Fact]
    public void LaterSiblingIsOnTopAndGetsEverythingInOrder()
    {
        // Back covers x from -200 to 200 and Front from 0 to 200, so -150 hits Back alone and 100
        // hits both.
        Widget("Back", Vector2.Zero, new Vector2(400f, 400f));
        Widget("Front", new Vector2(100f, 0f), new Vector2(200f, 200f));

        f.MoveTo(new Vector2(-150f, 0f));       // only the back one is here
        f.MoveTo(new Vector2(100f, 0f));        // both overlap here: the front one wins
        f.Press(new Vector2(100f, 0f));
        f.Release(new Vector2(100f, 0f));
        f.MoveTo(new Vector2(600f, 0f));        // off both

        Assert.Equal(new[] { "Back:enter", "Back:exit", "Front:enter", "Front:down", "Front:up", "Front:click", "Front:exit" }, log);
    }

    [Fact]
    public void ChildOverParentEntersBothAndLeavingChildKeepsParentHovered()
    {
        var parent = Widget("Panel", Vector2.Zero, new Vector2(600f, 600f));
        Widget("Child", Vector2.Zero, new Vector2(100f, 100f), parent.transform);

        // The child is entered before its parent. At x = 200 the pointer is off the child (-50 to
        // 50) but still on the panel (-300 to 300), so the panel gets neither an exit nor a second
        // enter.
        f.MoveTo(Vector2.Zero);
        f.MoveTo(new Vector2(200f, 0f));
        Assert.Equal(new[] { "Child:enter", "Panel:enter", "Child:exit" }, log);
    }

    [Fact]
    public void HigherSortingOrderCanvasIsOnTopWhateverItsCreationOrder()
    {
        // The canvas with the higher order is created first, so creation order alone would put Low
        // on top and fail the test.
        var top = f.MakeCanvas("Top", 10);
        var low = f.MakeCanvas("Low", 0);
        Widget("OnTop", Vector2.Zero, new Vector2(100f, 100f), canvas: top);
        Widget("Below", Vector2.Zero, new Vector2(100f, 100f), canvas: low);
        f.Click(Vector2.Zero);
        Assert.Equal(new[] { "OnTop:enter", "OnTop:down", "OnTop:up", "OnTop:click" }, log);
    }

    [Theory]
    [InlineData("raycastTarget off")]
    [InlineData("object inactive")]
    [InlineData("graphic disabled")]
    public void WidgetThatCannotBeHitLetsThePointerThrough(string how)
    {
        Widget("Back", Vector2.Zero, new Vector2(300f, 300f));
        var front = Widget("Front", Vector2.Zero, new Vector2(300f, 300f));
        // Both widgets cover the same area, and the change is made before the pointer first
        // arrives, so no Front entry may appear at all.
        f.Test.With(() =>
        {
            var img = front.GetComponent<Image>()!;
            if (how == "raycastTarget off") img.raycastTarget = false;
            else if (how == "object inactive") front.SetActive(false);
            else img.enabled = false;
        });
        f.Click(Vector2.Zero);
        Assert.Equal(new[] { "Back:enter", "Back:down", "Back:up", "Back:click" }, log);
    }

    /// <summary>The pointer rests over the front widget while it stops catching the pointer, goes or moves away.</summary>
    [Theory]
    [InlineData("raycastTarget off")]
    [InlineData("object inactive")]
    [InlineData("graphic disabled")]
    [InlineData("destroyed")]
    [InlineData("moved away")]
    public void ARestingPointerLeavesAWidgetThatStopsBeingUnderIt(string how)
    {
        Widget("Back", Vector2.Zero, new Vector2(300f, 300f));
        var front = Widget("Front", Vector2.Zero, new Vector2(100f, 100f));
        f.MoveTo(Vector2.Zero);
        // Lets the pointer rest on Front. The mouse does not move after this, so the change of
        // hover has to come from testing again what lies under it.
        f.Test.Step(3);
        f.Test.With(() =>
        {
            var img = front.GetComponent<Image>()!;
            if (how == "raycastTarget off") img.raycastTarget = false;
            else if (how == "object inactive") front.SetActive(false);
            else if (how == "graphic disabled") img.enabled = false;
            else if (how == "destroyed") EngineObject.Destroy(front);
            else front.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(500f, 0f);
        });
        f.Test.Step(2);
        Assert.Equal("Front:enter", log[0]);
        Assert.Equal("Back:enter", log[^1]); // after the front one's exit, where it can still hear it
    }

    [Fact]
    public void ClickNeedsDownAndUpOnTheSameWidgetAndUpGoesToThePressedOne()
    {
        Widget("A", new Vector2(-300f, 0f), new Vector2(200f, 200f));
        Widget("B", new Vector2(300f, 0f), new Vector2(200f, 200f));

        // The release happens over B, yet the up goes to A, which took the press. With down and up
        // on different widgets there is no click.
        f.Press(new Vector2(-300f, 0f));
        f.Release(new Vector2(300f, 0f));
        Assert.DoesNotContain(log, e => e.EndsWith(":click"));
        Assert.Contains("A:up", log);
        Assert.DoesNotContain("B:up", log);

        log.Clear();
        // The pointer already rests on B from the release before, so the cleared log gets no new
        // enter.
        f.Press(new Vector2(300f, 0f));
        f.Release(new Vector2(300f, 0f));
        Assert.Equal(new[] { "B:down", "B:up", "B:click" }, log);
    }

    [Fact]
    public void DragBeginsPastTheThresholdThenFollowsAndEnds()
    {
        Widget("Knob", Vector2.Zero, new Vector2(200f, 200f));
        // Press with the button already held only moves the mouse. The window is 1280 pixels wide
        // for 1920 units, so 1 unit is about 0.67 pixels and 60 units are 40. Crossing the
        // threshold gives begindrag and drag in the same frame, and on release the up comes before
        // enddrag.
        f.Press(Vector2.Zero);
        f.Press(new Vector2(1f, 0f));     // below the threshold (well under 4 px)
        f.Press(new Vector2(60f, 0f));
        f.Press(new Vector2(300f, 0f));   // off the widget: still dragging it
        f.Release(new Vector2(300f, 0f));
        Assert.Equal(new[] { "Knob:enter", "Knob:down", "Knob:begindrag", "Knob:drag", "Knob:exit", "Knob:drag", "Knob:up", "Knob:enddrag" }, log);
    }

    [Fact]
    public void HandlerOnParentReceivesPressesOnAPlainChildGraphic()
    {
        var button = Widget("Button", Vector2.Zero, new Vector2(300f, 100f));
        // The label covers the whole button and has no handler of its own, so the hit on it has to
        // be passed up to the parent's recorder.
        var label = f.Box("Label", Vector2.Zero, new Vector2(300f, 100f), button.transform);
        f.Add<Text>(label);
        f.Click(Vector2.Zero);
        Assert.Equal(new[] { "Button:enter", "Button:down", "Button:up", "Button:click" }, log);
    }

    [Fact]
    public void ThrowingHandlerIsLoggedAndOthersStillRun()
    {
        var go = Widget("W", Vector2.Zero, new Vector2(200f, 200f));
        // Sits on the same object as the recorder, so the exception is thrown in the middle of
        // delivering one press. The later click must still arrive, and the game's log must name
        // the handler and the message.
        f.Add<Thrower>(go);
        f.Click(Vector2.Zero);
        Assert.Contains("W:click", log);
        Assert.Contains(f.Test.Game.Log.Lines, l => l.Text.Contains("Thrower") && l.Text.Contains("boom"));
    }

    [Fact]
    public void AfterASceneLoadTheNewSceneWidgetIsEnteredAndPressesStartFresh()
    {
        void Build(string name)
        {
            var canvas = new GameObject(name + "Canvas").AddComponent<Canvas>();
            var go = new GameObject(name);
            go.transform.SetParent(canvas.transform, false);
            go.AddComponent<RectTransform>().sizeDelta = new Vector2(300f, 300f);
            go.AddComponent<Image>();
            go.AddComponent<PointerRecorder>().log = log;
        }
        f.Test.Game.Scenes.Register("A", _ => Build("InA"));
        f.Test.Game.Scenes.Register("B", _ => Build("InB"));
        f.Test.With(() => f.Test.Game.Scenes.LoadNow("A"));
        // The button is still held when scene B replaces A. The release that follows only enters
        // InB: the press belonged to the old scene, so InB gets no up or click until it has been
        // pressed itself.
        f.Press(Vector2.Zero);
        f.Test.With(() => f.Test.Game.Scenes.LoadNow("B"));
        f.Release(Vector2.Zero);
        f.Click(Vector2.Zero);
        Assert.Equal(new[] { "InA:enter", "InA:down", "InB:enter", "InB:down", "InB:up", "InB:click" }, log);
    }

    /// <summary>
    /// Fails on every press; the test searches the log for this type's name and the exception text.
    /// </summary>
    private sealed class Thrower : Behaviour, IPointerDownHandler
    {
        public void OnPointerDown(PointerEventData e) => throw new InvalidOperationException("boom");
    }
}
