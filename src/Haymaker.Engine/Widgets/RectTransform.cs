using System.Numerics;
using Haymaker.Engine.Core;

namespace Haymaker.Engine.Widgets;

/// <summary>
/// The layout box of a widget object, in layout units of its canvas (1920×1080, y up). Anchors are fractions of the
/// parent's box; the pivot is the fraction of this box that sits at the anchored position. The object's Transform
/// adds its localPosition (x, y) to the anchored position and scales the box about the pivot by its localScale.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 min = new(0.5f, 0.5f), max = new(0.5f, 0.5f), pivotAt = new(0.5f, 0.5f), anchored, size = new(100f, 100f);

    public Vector2 anchorMin { get => min; set { if (min != value) { min = value; Moved(); } } }
    public Vector2 anchorMax { get => max; set { if (max != value) { max = value; Moved(); } } }
    public Vector2 pivot { get => pivotAt; set { if (pivotAt != value) { pivotAt = value; Moved(); } } }
    public Vector2 anchoredPosition { get => anchored; set { if (anchored != value) { anchored = value; Moved(); } } }
    public Vector2 sizeDelta { get => size; set { if (size != value) { size = value; Moved(); } } }

    // only a change asks for a layout pass (some widgets are placed every frame where they already are);
    // a box that is not attached yet has no game to tell
    private void Moved()
    {
        if (gameObjectOrNull is { } go) go.game.WidgetMoved(this);
    }

    /// <summary>Waiting in the game's list of moved widgets for the next layout pass.</summary>
    internal bool moveQueued;

    // layout cached by the widget system's pass (canvas point = origin + scale * local point)
    internal Vector2 layoutOrigin;
    internal Vector2 layoutScale = Vector2.One;
    internal Rect layoutRect; // on the canvas
    internal int layoutStamp;
    // what the pass placed this box in: a box that only moved is placed again from these, with what is below it
    internal Vector2 layoutParentOrigin;
    internal Vector2 layoutParentScale = Vector2.One;
    internal Rect layoutParentRect;

    internal override BuiltState CaptureBuilt() => new Built(this);

    /// <summary>Its anchors, pivot, place and size as built, and no layout yet (the next pass places it).</summary>
    private sealed class Built(RectTransform r) : BuiltState
    {
        private readonly Vector2 min = r.min, max = r.max, pivotAt = r.pivotAt, anchored = r.anchored, size = r.size;

        public override void Restore()
        {
            r.min = min;
            r.max = max;
            r.pivotAt = pivotAt;
            r.anchored = anchored;
            r.size = size;
            r.moveQueued = false;
            r.layoutOrigin = r.layoutParentOrigin = Vector2.Zero;
            r.layoutScale = r.layoutParentScale = Vector2.One;
            r.layoutRect = r.layoutParentRect = default;
            r.layoutStamp = 0;
        }
    }

    /// <summary>The parent object's layout box, if it has one.</summary>
    public RectTransform? parentRect => transform.parent?.gameObject.GetComponent<RectTransform>();

    /// <summary>This box in its own units, relative to its pivot.</summary>
    public Rect rect
    {
        get
        {
            Compute(out _, out _, out var r);
            return r;
        }
    }

    /// <summary>Lower-left corner offset from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var delta = value - offsetMin;
            sizeDelta -= delta;
            anchoredPosition += delta * (Vector2.One - pivot);
        }
    }

    /// <summary>Upper-right corner offset from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var delta = value - offsetMax;
            sizeDelta += delta;
            anchoredPosition += delta * pivot;
        }
    }

    /// <summary>The pivot's point on the canvas (layout units, y up); setting it moves the anchored position.</summary>
    public Vector3 position
    {
        get
        {
            Compute(out var origin, out _, out _);
            return new Vector3(origin, 0f);
        }
        set
        {
            Compute(out var origin, out _, out _);
            var parentScale = ParentScale();
            var d = new Vector2(value.X, value.Y) - origin;
            anchoredPosition += new Vector2(Div(d.X, parentScale.X), Div(d.Y, parentScale.Y));
        }
    }

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parent = ParentRectOrCanvas();
        var sd = sizeDelta;
        if (axis == 0) sd.X = size - parent.width * (anchorMax.X - anchorMin.X);
        else sd.Y = size - parent.height * (anchorMax.Y - anchorMin.Y);
        sizeDelta = sd;
    }

    /// <summary>Corners on the canvas: lower left, upper left, upper right, lower right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        Compute(out var o, out var s, out var r);
        corners[0] = new Vector3(o + s * r.min, 0f);
        corners[1] = new Vector3(o + s * new Vector2(r.xMin, r.yMax), 0f);
        corners[2] = new Vector3(o + s * r.max, 0f);
        corners[3] = new Vector3(o + s * new Vector2(r.xMax, r.yMin), 0f);
    }

    /// <summary>This box on the canvas (layout units, y up).</summary>
    public Rect canvasRect
    {
        get
        {
            Compute(out var o, out var s, out var r);
            return ToCanvas(o, s, r);
        }
    }

    /// <summary>This box in window pixels (origin top left) for a window of that size.</summary>
    public Rect GetScreenRect(int windowWidth, int windowHeight)
        => Letterbox.Fit(windowWidth, windowHeight).CanvasToWindow(canvasRect);

    internal static Rect ToCanvas(Vector2 origin, Vector2 scale, Rect local)
    {
        var a = origin + scale * local.min;
        var b = origin + scale * local.max;
        return Rect.MinMaxRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    /// <summary>Places this box inside a parent box given in the parent's own units.</summary>
    internal void Place(Rect parent, out Vector2 pivotInParent, out Rect local)
    {
        float refMinX = parent.x + anchorMin.X * parent.width, refMaxX = parent.x + anchorMax.X * parent.width;
        float refMinY = parent.y + anchorMin.Y * parent.height, refMaxY = parent.y + anchorMax.Y * parent.height;
        var size = new Vector2(refMaxX - refMinX, refMaxY - refMinY) + sizeDelta;
        var lp = transform.localPosition;
        pivotInParent = new Vector2(refMinX + (refMaxX - refMinX) * pivot.X, refMinY + (refMaxY - refMinY) * pivot.Y)
                        + anchoredPosition + new Vector2(lp.X, lp.Y);
        local = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary>Full layout of this box from the canvas down (walks the parents; no caching).</summary>
    internal void Compute(out Vector2 origin, out Vector2 scale, out Rect local)
    {
        var parent = parentRect;
        Vector2 parentOrigin, parentScale;
        Rect parentLocal;
        if (parent == null)
        {
            parentOrigin = Vector2.Zero;
            parentScale = Vector2.One;
            parentLocal = new Rect(0f, 0f, Letterbox.CanvasWidth, Letterbox.CanvasHeight);
        }
        else parent.Compute(out parentOrigin, out parentScale, out parentLocal);
        Place(parentLocal, out var pivotInParent, out local);
        origin = parentOrigin + parentScale * pivotInParent;
        var ls = transform.localScale;
        scale = parentScale * new Vector2(ls.X, ls.Y);
    }

    private Vector2 ParentScale()
    {
        var parent = parentRect;
        if (parent == null) return Vector2.One;
        parent.Compute(out _, out var s, out _);
        return s;
    }

    private Rect ParentRectOrCanvas()
    {
        var parent = parentRect;
        return parent == null ? new Rect(0f, 0f, Letterbox.CanvasWidth, Letterbox.CanvasHeight) : parent.rect;
    }

    private static float Div(float a, float b) => b == 0f ? 0f : a / b;
}
