/*
 * Checks where widgets land on the canvas and in the window, and how little work the layout does
 * to keep them there. The first two classes compare boxes with positions worked out by hand on a
 * 1920 × 1080 canvas whose y grows upwards. The third watches the LayoutCount and LayoutPlaced
 * counters of WidgetSystem: it lets the layout settle with a few steps, notes a counter, makes a
 * change, steps again and compares. Skipping the settling steps would mix the first layout into
 * the count.
 */
using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Widgets;

namespace Haymaker.Engine.Tests.Widgets;

/// <summary>
/// Checks the fit of the 1920 × 1080 canvas into windows of other shapes.
/// </summary>
public class LayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1000, 1000)]
    [InlineData(2000, 800)]
    public void CentredWidgetLandsAtWindowCentre(int w, int h)
    {
        var f = new WidgetCanvas(w, h);
        var go = f.Box("Centre", Vector2.Zero, new Vector2(200f, 100f));
        var rt = go.GetComponent<RectTransform>()!;
        var r = f.Test.With(() => rt.GetScreenRect(w, h));
        // The smaller ratio wins, so the whole canvas fits. At 2000 × 800 that is min(1.042,
        // 0.741) = 0.741, which makes the 200 × 100 box about 148 × 74 pixels, still centred in
        // the window.
        float s = MathF.Min(w / 1920f, h / 1080f);
        Assert.Equal(w / 2f, r.center.X, 3);
        Assert.Equal(h / 2f, r.center.Y, 3);
        Assert.Equal(200f * s, r.width, 3);
        Assert.Equal(100f * s, r.height, 3);
    }
}

/// <summary>
/// Covers the box arithmetic itself: anchors, pivot and offsets, nesting under scaled parents,
/// conversion to and from window points, and reparenting. The expected values are canvas units with
/// the origin at the bottom left, so the canvas centre is (960, 540).
/// </summary>
public class AnchorLayoutTests
{
    private readonly WidgetCanvas f = new();

    /// <summary>
    /// Places a box by raw anchors, pivot, position and size. The anchors are changed after the box
    /// exists, and the expected values count on pos and size keeping their numbers, now read
    /// against the new anchors.
    /// </summary>
    private RectTransform Make(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 pos, Vector2 size, Transform? parent = null)
    {
        var go = f.Box("W", pos, size, parent);
        var rt = go.GetComponent<RectTransform>()!;
        f.Test.With(() =>
        {
            rt.anchorMin = anchorMin;
            rt.anchorMax = anchorMax;
            rt.pivot = pivot;
        });
        return rt;
    }

    /// <summary>
    /// Columns are anchorMin, anchorMax, pivot, position, size and expected box. For the top-right
    /// row, the anchor (1920, 1080) plus (-10, -10) puts the top-right corner at (1910, 1070), so
    /// the box starts at (1710, 970). For the stretched row, the size adds to the anchor span: 1920
    /// - 80 = 1840 wide, starting at 40.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Cases => new()
    {
        // corner anchor, pivot at the widget's own corner: sits in the canvas corner, offset inwards
        { new(0f, 0f), new(0f, 0f), new(0f, 0f), new(20f, 30f), new(100f, 50f), new Rect(20f, 30f, 100f, 50f) },
        // top-right anchor, top-right pivot
        { new(1f, 1f), new(1f, 1f), new(1f, 1f), new(-10f, -10f), new(200f, 100f), new Rect(1710f, 970f, 200f, 100f) },
        // stretched across the width, 40 units in from each side, 80 tall at the bottom
        { new(0f, 0f), new(1f, 0f), new(0.5f, 0f), Vector2.Zero, new(-80f, 80f), new Rect(40f, 0f, 1840f, 80f) },
        // full stretch
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new Rect(0f, 0f, 1920f, 1080f) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AnchorsPivotAndOffsetsPlaceTheBoxOnTheCanvas(Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 pos, Vector2 size, Rect expected)
    {
        var rt = Make(aMin, aMax, pivot, pos, size);
        var r = f.Test.With(() => rt.canvasRect);
        Assert.Equal(expected.x, r.x, 3);
        Assert.Equal(expected.y, r.y, 3);
        Assert.Equal(expected.width, r.width, 3);
        Assert.Equal(expected.height, r.height, 3);
        // The local rect has the same size but is measured from the pivot: a 200-wide box with its
        // pivot at the right edge starts at x = -200.
        var local = f.Test.With(() => rt.rect);
        Assert.Equal(expected.width, local.width, 3);
        Assert.Equal(-pivot.X * expected.width, local.x, 3);
    }

    [Fact]
    public void ChildFollowsParentScaleAndLocalPosition()
    {
        var parent = Make(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(400f, 200f));
        var child = Make(new(1f, 1f), new(1f, 1f), new(1f, 1f), Vector2.Zero, new(100f, 50f), parent.transform);
        f.Test.With(() =>
        {
            parent.transform.localScale = new Vector3(2f, 2f, 1f);
            parent.transform.localPosition = new Vector3(100f, 0f, 0f);
        });
        var r = f.Test.With(() => child.canvasRect);
        // parent: centre (1060, 540), 800×400 on the canvas; child sits in its top-right corner, scaled too
        Assert.Equal(new Rect(1460f - 200f, 740f - 100f, 200f, 100f), Round(r));

        // The position is that of the pivot, here the child's top-right corner, so it reads 1460
        // and not the centre at 1360. Writing it must undo the parent's scale and offset for the
        // same value to read back.
        var corner = f.Test.With(() => child.position);
        Assert.Equal(1460f, corner.X, 3);
        f.Test.With(() => child.position = new Vector3(1000f, 600f, 0f));
        Assert.Equal(1000f, f.Test.With(() => child.position.X), 3);
        Assert.Equal(600f, f.Test.With(() => child.position.Y), 3);
    }

    [Fact]
    public void ScreenPointsMapOntoTheWidgetAndBack()
    {
        // The scale is 1000 / 1920, so the canvas is 562.5 pixels high, with a bar of 218.75 above
        // and below. A conversion that forgot the bars would miss the widget.
        f.Resize(1000, 1000); // letterboxed: bars above and below
        var rt = Make(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(200f, 100f), new(300f, 100f));
        var screen = f.Test.With(() => rt.GetScreenRect(1000, 1000));
        f.Test.With(() =>
        {
            Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, screen.center, null, out var local));
            Assert.Equal(0f, local.X, 2);
            Assert.Equal(0f, local.Y, 2);
            // window y grows downwards, box y grows upwards: a point near the top edge is at +height/2
            Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, new Vector2(screen.xMax, screen.yMin), null, out var topRight));
            // Half of the 300 × 100 size: local points are canvas units from the central pivot,
            // not window pixels.
            Assert.Equal(150f, topRight.X, 2);
            Assert.Equal(50f, topRight.Y, 2);
            Assert.True(RectTransformUtility.RectangleContainsScreenPoint(rt, screen.center));
            Assert.False(RectTransformUtility.RectangleContainsScreenPoint(rt, new Vector2(screen.xMax + 2f, screen.center.Y)));
        });
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ReparentingKeepsTheCanvasBoxOnlyWhenAskedTo(bool worldPositionStays)
    {
        // a button moved under a scaled, offset highlight (and back) stays where the player sees it
        var button = Make(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(426f, -33f), new(230f, 230f));
        // The highlight gets the button's own centre and a scale of 4, so both the offset and the
        // scale would show in the button's box if they were not compensated.
        var highlight = Make(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(90f, 90f));
        f.Test.With(() =>
        {
            highlight.transform.localPosition = new Vector3(426f, -33f, 0f);
            highlight.transform.localScale = new Vector3(4f, 4f, 4f);
        });
        var before = Round(f.Test.With(() => button.canvasRect));
        f.Test.With(() => button.transform.SetParent(highlight.transform, worldPositionStays));
        var under = Round(f.Test.With(() => button.canvasRect));
        // Without compensation the button keeps its offset (426, -33), now scaled by 4 from the
        // highlight's centre at (1386, 507). Its left edge is 1386 + 4 × (426 - 115) = 2630 and
        // its size 4 × 230 = 920.
        if (worldPositionStays) Assert.Equal(before, under);
        else Assert.Equal(new Rect(960f + 426f + 4f * (426f - 115f), 540f - 33f + 4f * (-33f - 115f), 920f, 920f), under);
        // Moving back is compared only when the box is to be kept; a round trip must then end at
        // the starting box, with no drift from the scaling.
        f.Test.With(() => button.transform.SetParent(f.Canvas.transform, worldPositionStays));
        if (worldPositionStays) Assert.Equal(before, Round(f.Test.With(() => button.canvasRect)));
    }

    /// <summary>
    /// Rects are compared as whole values with no tolerance, so floating-point noise from scaling
    /// is rounded off to two decimals first.
    /// </summary>
    private static Rect Round(Rect r) => new(MathF.Round(r.x, 2), MathF.Round(r.y, 2), MathF.Round(r.width, 2), MathF.Round(r.height, 2));
}

/// <summary>
/// Covers when layout runs and how much it redoes: still frames cost nothing, a change costs one
/// pass, a mere move places only the moved branch, and changes made during a frame are ready when
/// it ends.
/// </summary>
public class LayoutWhenChangedTests
{
    /// <summary>
    /// Each row has a name for the failure message, a change to the box or its panel, and the box's
    /// expected canvas rect, where null means that it must leave the draw list. The panel fills the
    /// canvas, so the box rests centred on (960, 540): resized to 300 × 60 it starts at (810, 510),
    /// and under a doubled panel it becomes 400 × 200 at (760, 440).
    /// </summary>
    public static TheoryData<string, Action<GameObject, GameObject>, Func<GameObject, GameObject, Rect?>> Changes => new()
    {
        { "box resized", (box, _) => box.GetComponent<RectTransform>()!.sizeDelta = new Vector2(300f, 60f), (box, _) => new Rect(810f, 510f, 300f, 60f) },
        { "box moved", (box, _) => box.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(100f, 0f), (box, _) => new Rect(960f, 490f, 200f, 100f) },
        { "parent scaled", (_, panel) => panel.transform.localScale = new Vector3(2f, 2f, 1f), (box, _) => new Rect(760f, 440f, 400f, 200f) },
        { "panel hidden", (_, panel) => panel.SetActive(false), (_, _) => null },
        { "image switched off", (box, _) => box.GetComponent<Image>()!.enabled = false, (_, _) => null },
        { "box destroyed", (box, _) => EngineObject.Destroy(box), (_, _) => null },
    };

    /// <summary>
    /// Frames where nothing moved reuse the last layout; any change to a box, a transform, activation, a switch or
    /// the objects themselves lays out again on the next frame, and the draw list shows it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void LayoutRunsAgainOnlyAfterAChange(string change, Action<GameObject, GameObject> act, Func<GameObject, GameObject, Rect?> expected)
    {
        var f = new WidgetCanvas();
        var panel = f.Box("Panel", Vector2.Zero, new Vector2(1920f, 1080f));
        var box = f.Box("Box", Vector2.Zero, new Vector2(200f, 100f), panel.transform);
        var image = f.Add<Image>(box);
        var widgets = f.Test.Game.GetSystem<WidgetSystem>()!;
        f.Test.Step(2);
        int passes = widgets.LayoutCount;
        // Ten frames with no change must leave the pass counter where it was; otherwise the exact
        // count after the change would prove nothing.
        f.Test.Step(10);
        Assert.Equal(passes, widgets.LayoutCount);

        f.Test.With(() => act(box, panel));
        // Two steps but only one more pass: the change is laid out once, and the frame after it
        // reuses the result.
        f.Test.Step(2);
        Assert.True(passes + 1 == widgets.LayoutCount, $"{change}: {widgets.LayoutCount - passes} layout passes");
        var rect = expected(box, panel);
        if (rect is { } r)
        {
            Assert.Contains(image, widgets.graphicsInDrawOrder);
            Assert.Equal(r, image.rectTransform.layoutRect);
        }
        else Assert.DoesNotContain(image, widgets.graphicsInDrawOrder);
    }

    /// <summary>
    /// The number is how many placements the move may cost. The label hangs from the handle and the
    /// handle from the track, so moving the handle places 2 boxes and scaling the track places 3.
    /// Moving both costs 2 + 3 = 5, with the handle and label placed twice, in either order.
    /// </summary>
    public static TheoryData<string, Action<RectTransform, RectTransform>, int> Moves => new()
    {
        { "handle slid", (_, handle) => handle.anchoredPosition = new Vector2(120f, 0f), 2 },
        { "handle's transform moved", (_, handle) => handle.transform.localPosition = new Vector3(-80f, 5f, 0f), 2 },
        { "track scaled", (track, _) => track.transform.localScale = new Vector3(1.5f, 1f, 1f), 3 },
        { "handle then track moved", (track, handle) => { handle.anchoredPosition = new Vector2(60f, 0f); track.anchoredPosition = new Vector2(0f, -200f); }, 5 },
        { "track then handle moved", (track, handle) => { track.anchoredPosition = new Vector2(0f, -200f); handle.anchoredPosition = new Vector2(60f, 0f); }, 5 },
    };

    /// <summary>
    /// A widget that only moved is placed again with what is below it and nothing else; every box lands where a
    /// whole pass puts it, whichever order moved widgets nested in each other were moved in.
    /// </summary>
    [Theory]
    [MemberData(nameof(Moves))]
    public void AMovedWidgetIsPlacedWithWhatIsBelowItAlone(string move, Action<RectTransform, RectTransform> act, int placed)
    {
        var f = new WidgetCanvas();
        var panel = f.Box("Panel", Vector2.Zero, new Vector2(1600f, 900f));
        var boxes = new List<RectTransform>();
        // Twelve bystanders under the same panel: if a move also placed siblings or the whole
        // panel, the count would rise well above the expected 2 to 5.
        for (int i = 0; i < 12; i++)
        {
            var b = f.Box("Item" + i, new Vector2(-700f + i * 120f, 300f), new Vector2(100f, 60f), panel.transform);
            f.Add<Image>(b);
            boxes.Add(b.GetComponent<RectTransform>()!);
        }
        var track = f.Box("Track", new Vector2(0f, -300f), new Vector2(800f, 40f), panel.transform).GetComponent<RectTransform>()!;
        var handle = f.Box("Handle", Vector2.Zero, new Vector2(40f, 60f), track.transform).GetComponent<RectTransform>()!;
        var label = f.Box("Label", new Vector2(0f, 50f), new Vector2(80f, 30f), handle.transform).GetComponent<RectTransform>()!;
        f.Add<Image>(handle.gameObject);
        boxes.AddRange([track, handle, label]);
        var widgets = f.Test.Game.GetSystem<WidgetSystem>()!;
        f.Test.Step(2);
        // The copy keeps the draw order from before the move. Moving changes neither nesting nor
        // visibility, so the list must come out the same.
        var drawn = widgets.graphicsInDrawOrder.ToArray();
        long before = widgets.LayoutPlaced;

        f.Test.With(() => act(track, handle));
        f.Test.Step();
        Assert.True(placed == widgets.LayoutPlaced - before, $"{move}: {widgets.LayoutPlaced - before} boxes placed");
        Assert.Equal(drawn, widgets.graphicsInDrawOrder);
        // ToArray reads the rects now. Left as a lazy query, it would run after the whole pass
        // below and compare that pass with itself.
        var moved = boxes.Select(b => b.layoutRect).ToArray();

        // Hiding and showing the panel forces everything to be laid out afresh, which gives the
        // reference for the boxes placed by the partial update.
        f.Test.With(() => { panel.SetActive(false); panel.SetActive(true); }); // a whole pass
        f.Test.Step();
        Assert.Equal(boxes.Select(b => b.layoutRect).ToArray(), moved);
    }

    /// <summary>A widget placed every frame where it already is (a caption following its anchor) asks for no pass.</summary>
    [Fact]
    public void PlacingABoxWhereItAlreadyIsLaysOutNothing()
    {
        var f = new WidgetCanvas();
        var box = f.Box("Box", new Vector2(40f, 20f), new Vector2(200f, 100f));
        var widgets = f.Test.Game.GetSystem<WidgetSystem>()!;
        f.Test.Step(2);
        int passes = widgets.LayoutCount;
        for (int frame = 0; frame < 5; frame++)
        {
            f.Test.With(() =>
            {
                var rt = box.GetComponent<RectTransform>()!;
                // Each setter gets the value it already holds, so none of them may mark the layout
                // as changed; a setter that did so on any write would raise the pass count in
                // these five frames.
                rt.anchorMin = rt.anchorMin;
                rt.anchorMax = rt.anchorMax;
                rt.pivot = rt.pivot;
                rt.anchoredPosition = rt.anchoredPosition;
                rt.sizeDelta = rt.sizeDelta;
            });
            f.Test.Step();
        }
        Assert.Equal(passes, widgets.LayoutCount);

        // A real move of one unit, from 40 to 41, must still cost exactly one pass, which shows
        // that the still count above was not just a dead counter.
        f.Test.With(() => box.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(41f, 20f));
        f.Test.Step();
        Assert.Equal(passes + 1, widgets.LayoutCount);
    }
    /// <summary>
    /// Moves one box and shows another object from inside a frame's Update. Either target may be
    /// null, and later Updates only repeat the same values.
    /// </summary>
    private sealed class Mover : Behaviour
    {
        public RectTransform? box;
        public GameObject? show;
        protected internal override void Update()
        {
            if (box != null) box.anchoredPosition = new Vector2(300f, 0f);
            show?.SetActive(true);
        }
    }

    /// <summary>
    /// What a frame's code moves or shows is laid out by the end of that frame, so the draw that follows shows it
    /// without laying out itself.
    /// </summary>
    [Fact]
    public void AChangeMadeDuringAFrameIsLaidOutByItsEnd()
    {
        var f = new WidgetCanvas();
        var box = f.Box("Box", Vector2.Zero, new Vector2(200f, 100f));
        var hidden = f.Box("Hidden", Vector2.Zero, new Vector2(50f, 50f));
        var image = f.Add<Image>(hidden);
        f.Test.With(() => hidden.SetActive(false));
        var widgets = f.Test.Game.GetSystem<WidgetSystem>()!;
        f.Test.Step(2);
        // The resting rect is taken after the layout has settled, so the shift measured later
        // comes from the mover alone.
        var before = box.GetComponent<RectTransform>()!.layoutRect;
        Assert.DoesNotContain(image, widgets.graphicsInDrawOrder);

        var mover = f.Add<Mover>(new GameObject(f.Test.Game, "mover"));
        f.Test.With(() => { mover.box = box.GetComponent<RectTransform>(); mover.show = hidden; });
        // A single step has to run Update and then lay out. The rects and the draw list are read
        // straight afterwards, so a layout put off to the next frame or to drawing would still
        // show the old place.
        f.Test.Step(); // its first Update moves and shows
        var after = box.GetComponent<RectTransform>()!.layoutRect;
        Assert.Equal(before.x + 300f, after.x, 3);
        Assert.Contains(image, widgets.graphicsInDrawOrder);
    }
}
