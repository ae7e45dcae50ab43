using System.Numerics;
using Haymaker.Engine.Core;

namespace Haymaker.Engine.Widgets;

/// <summary>
/// Places the widgets of every active root canvas in canvas units and lists the graphics in draw order (bottom
/// first). A pass runs only when something that places, shows or hides a widget changed since the last one; when
/// widgets only moved (a slider's handle, a caption following its anchor), the pass places just them and what is
/// below them, from what the last pass placed them in, and keeps the draw list.
/// </summary>
internal sealed class WidgetLayout
{
    private readonly GameInstance game;
    private readonly List<Canvas> canvases = new();
    private readonly List<Graphic> drawList = new();
    private bool orderDirty;
    private long enableCounter;
    private bool laidOut;
    private int laidOutVersion;
    private int visitOrder;

    public WidgetLayout(GameInstance game) => this.game = game;

    /// <summary>Numbers the passes: a widget whose stamp is this one was placed by the last pass.</summary>
    public int Stamp { get; private set; }

    /// <summary>Layout passes that ran (the ones skipped because nothing changed are not counted).</summary>
    public int Count { get; private set; }

    /// <summary>Boxes placed by all the passes so far (a pass for a moved widget places only its part of the tree).</summary>
    public long Placed { get; private set; }

    /// <summary>Graphics in draw order (bottom first) as of the last pass.</summary>
    public List<Graphic> DrawList => drawList;

    public void AddCanvas(Canvas c)
    {
        if (canvases.Contains(c)) return;
        c.enableStamp = ++enableCounter;
        canvases.Add(c);
        orderDirty = true;
    }

    public void RemoveCanvas(Canvas c)
    {
        canvases.Remove(c);
        game.widgetLayoutVersion++;
    }

    public void MarkCanvasOrderDirty() => orderDirty = true;

    /// <summary>Lays out when anything changed since the last pass (no allocation once the lists have grown).</summary>
    public void Run()
    {
        var moved = game.movedWidgets;
        if (!orderDirty && laidOut && laidOutVersion == game.widgetLayoutVersion)
        {
            if (moved.Count > 0) PlaceMoved(moved);
            return;
        }
        for (int i = 0; i < moved.Count; i++) moved[i].moveQueued = false;
        moved.Clear();
        laidOut = true;
        laidOutVersion = game.widgetLayoutVersion;
        Count++;
        if (orderDirty) SortCanvases();
        drawList.Clear();
        Stamp++;
        visitOrder = 0;
        var canvasBox = new Rect(0f, 0f, Letterbox.CanvasWidth, Letterbox.CanvasHeight);
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.isActiveAndEnabled || !c.isRootCanvas) continue;
            Visit(c.transform, Vector2.Zero, Vector2.One, canvasBox, i, true);
        }
    }

    /// <summary>
    /// Places the moved widgets that the last pass placed, each with what is below it, in the box the pass placed it
    /// in (a moved widget below another moved one is placed again with it, so the order does not matter).
    /// </summary>
    private void PlaceMoved(List<RectTransform> moved)
    {
        Count++;
        for (int i = 0; i < moved.Count; i++)
        {
            var rt = moved[i];
            rt.moveQueued = false;
            if (rt.destroyed || rt.layoutStamp != Stamp) continue; // hidden: it is placed when it shows again
            Visit(rt.transform, rt.layoutParentOrigin, rt.layoutParentScale, rt.layoutParentRect, 0, false);
        }
        moved.Clear();
    }

    private void Visit(Transform t, Vector2 parentOrigin, Vector2 parentScale, Rect parentLocal, int canvasRank, bool listing)
    {
        var go = t.gameObject;
        if (!go.activeSelf || go.destroyed) return;
        Vector2 origin = parentOrigin, scale = parentScale;
        Rect local = parentLocal;
        ref readonly var comps = ref go.Components;
        RectTransform? rt = null;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is RectTransform r && !r.destroyed) { rt = r; break; }
        if (rt != null)
        {
            rt.layoutParentOrigin = parentOrigin;
            rt.layoutParentScale = parentScale;
            rt.layoutParentRect = parentLocal;
            rt.Place(parentLocal, out var pivotInParent, out local);
            origin = parentOrigin + parentScale * pivotInParent;
            var ls = t.localScale;
            scale = parentScale * new Vector2(ls.X, ls.Y);
            rt.layoutOrigin = origin;
            rt.layoutScale = scale;
            rt.layoutRect = RectTransform.ToCanvas(origin, scale, local);
            rt.layoutStamp = Stamp;
            Placed++;
        }
        for (int i = 0; listing && i < comps.Count; i++)
        {
            var comp = comps[i];
            if (comp.destroyed) continue;
            if (comp is Graphic g && g.enabled && rt != null) drawList.Add(g);
            else if (comp is Selectable s && s.enabled)
            {
                s.layoutCanvas = canvasRank;
                s.layoutOrder = visitOrder++;
                s.layoutStamp = Stamp;
            }
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
            Visit(children[i], origin, scale, local, canvasRank, listing);
    }

    private void SortCanvases()
    {
        orderDirty = false;
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && Later(canvases[j], c)) { canvases[j + 1] = canvases[j]; j--; }
            canvases[j + 1] = c;
        }
    }

    private static bool Later(Canvas a, Canvas b)
        => a.sortingOrder > b.sortingOrder || (a.sortingOrder == b.sortingOrder && a.enableStamp > b.enableStamp);

    /// <summary>The topmost raycast-target graphic at a canvas point, as of the last pass.</summary>
    public Graphic? Raycast(Vector2 canvasPoint)
    {
        // the pointer mostly rests: the same point over the same widgets hits the same graphic
        if (rayKnown && canvasPoint == rayPoint && rayVersion == game.widgetLayoutVersion && rayPlaced == Placed && rayPasses == Count)
            return rayHit;
        Graphic? hit = null;
        for (int i = drawList.Count - 1; i >= 0 && hit == null; i--)
        {
            var g = drawList[i];
            if (!g.raycastTarget || !g.isActiveAndEnabled) continue;
            var rt = g.rectTransform;
            if (rt.layoutStamp == Stamp && rt.layoutRect.Contains(canvasPoint)) hit = g;
        }
        (rayKnown, rayPoint, rayVersion, rayPlaced, rayPasses, rayHit) = (true, canvasPoint, game.widgetLayoutVersion, Placed, Count, hit);
        return hit;
    }

    // the last raycast: its point, what the widgets were then (the game's widget changes, the boxes placed, the
    // passes run), and what it hit
    private bool rayKnown;
    private Vector2 rayPoint;
    private int rayVersion;
    private long rayPlaced;
    private int rayPasses;
    private Graphic? rayHit;
}
