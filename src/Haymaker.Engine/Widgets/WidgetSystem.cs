using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Devices;
using Haymaker.Engine.Rendering;

namespace Haymaker.Engine.Widgets;

/// <summary>
/// The widgets of one game: lays out every active canvas, delivers pointer notifications to the topmost widget
/// under the pointer at the start of each frame, moves keyboard/pad selection between selectables, feeds typing
/// to the focused text field, and draws the canvases when the window asks (<see cref="Draw"/>).
/// The primary mouse button stands in for a touch.
/// </summary>
public sealed partial class WidgetSystem : IFrameStartSystem, IOverlayPainter, ISceneChangeListener, IDisposable
{
    /// <summary>Window pixels the pointer must travel from the press before a drag begins.</summary>
    public const float DragThreshold = 4f;

    private readonly GameInstance game;
    private readonly List<Canvas> canvases = new();
    private readonly List<Selectable> selectables = new();
    private readonly List<Graphic> drawList = new();
    private readonly List<GameObject> entered = new();
    private readonly List<GameObject> chain = new();
    private readonly PointerEventData pointer = new();
    private bool orderDirty;
    private long enableCounter;
    private int layoutStamp;
    private bool laidOut;
    private int laidOutVersion;

    /// <summary>Layout passes that ran (the ones skipped because nothing changed are not counted).</summary>
    internal int LayoutCount { get; private set; }
    private int visitOrder;
    private Letterbox box = Letterbox.Fit(1280, 720);

    private bool pointerHeld;
    private bool dragging;
    private GameObject? pressObject;
    private GameObject? clickObject;
    private GameObject? dragObject;
    private Vector2 lastPosition;
    private bool hasLastPosition;

    private Selectable? selected;
    private InputField? focused;

    public WidgetSystem(GameInstance game) => this.game = game;


    /// <summary>The keyboard-selected widget, if any.</summary>
    public Selectable? currentSelected => selected != null && selected.IsAlive() ? selected : null;

    /// <summary>The text field being edited, if any.</summary>
    public InputField? focusedField => focused;

    /// <summary>
    /// When set (a modal panel), arrows, Enter and the selection ring reach only the selectables under this object,
    /// never the buttons it covers.
    /// </summary>
    public GameObject? navigationScope { get; set; }

    /// <summary>Graphics in draw order (bottom first) as of the last layout pass.</summary>
    public IReadOnlyList<Graphic> graphicsInDrawOrder => drawList;

    // ----- registration -----

    internal void AddCanvas(Canvas c)
    {
        if (canvases.Contains(c)) return;
        c.enableStamp = ++enableCounter;
        canvases.Add(c);
        orderDirty = true;
    }

    internal void RemoveCanvas(Canvas c)
    {
        canvases.Remove(c);
        game.widgetLayoutVersion++;
    }

    internal void MarkCanvasOrderDirty() => orderDirty = true;

    internal void AddSelectable(Selectable s)
    {
        if (!selectables.Contains(s)) selectables.Add(s);
    }

    internal void RemoveSelectable(Selectable s)
    {
        selectables.Remove(s);
        if (selected == s) { s.isSelected = false; selected = null; }
        if (focused == s) focused = null;
    }

    public void SetSelected(Selectable? s)
    {
        if (selected == s) return;
        var old = selected;
        selected = s;
        if (old != null && old.IsAlive()) { old.isSelected = false; old.UpdateTint(); }
        if (s != null) { s.isSelected = true; s.UpdateTint(); }
    }

    internal void SetFocused(InputField f)
    {
        if (focused == f) return;
        var old = focused;
        focused = f;
        if (old != null && old.IsAlive()) old.DeactivateInputField();
    }

    internal void ClearFocused(InputField f)
    {
        if (focused == f) focused = null;
    }

    /// <summary>A new scene: forget the hover, the press, the selection and the focus of the old one.</summary>
    public void SceneUnloaded()
    {
        entered.Clear();
        pointerHeld = dragging = false;
        pressObject = clickObject = dragObject = null;
        pointer.pointerEnter = pointer.pointerPress = pointer.pointerDrag = null;
        pointer.dragging = false;
        if (selected != null && !selected.IsAlive()) selected = null;
        if (focused != null && !focused.IsAlive()) focused = null;
    }

    // ----- layout -----

    /// <summary>
    /// Lays out every active root canvas and rebuilds the draw list (no allocation once lists have grown), when
    /// anything that places, shows or hides a widget changed since the last pass; otherwise the last pass stands.
    /// </summary>
    public void Layout()
    {
        if (!orderDirty && laidOut && laidOutVersion == game.widgetLayoutVersion) return;
        laidOut = true;
        laidOutVersion = game.widgetLayoutVersion;
        LayoutCount++;
        if (orderDirty) SortCanvases();
        drawList.Clear();
        layoutStamp++;
        visitOrder = 0;
        var canvasBox = new Rect(0f, 0f, Letterbox.CanvasWidth, Letterbox.CanvasHeight);
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.isActiveAndEnabled || !c.isRootCanvas) continue;
            Visit(c.transform, Vector2.Zero, Vector2.One, canvasBox, i);
        }
    }

    private void Visit(Transform t, Vector2 parentOrigin, Vector2 parentScale, Rect parentLocal, int canvasRank)
    {
        var go = t.gameObject;
        if (!go.activeSelf || go.destroyed) return;
        Vector2 origin = parentOrigin, scale = parentScale;
        Rect local = parentLocal;
        var comps = go.Components;
        RectTransform? rt = null;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is RectTransform r && !r.destroyed) { rt = r; break; }
        if (rt != null)
        {
            rt.Place(parentLocal, out var pivotInParent, out local);
            origin = parentOrigin + parentScale * pivotInParent;
            var ls = t.localScale;
            scale = parentScale * new Vector2(ls.X, ls.Y);
            rt.layoutOrigin = origin;
            rt.layoutScale = scale;
            rt.layoutRect = RectTransform.ToCanvas(origin, scale, local);
            rt.layoutStamp = layoutStamp;
        }
        for (int i = 0; i < comps.Count; i++)
        {
            var comp = comps[i];
            if (comp.destroyed) continue;
            if (comp is Graphic g && g.enabled && rt != null) drawList.Add(g);
            else if (comp is Selectable s && s.enabled)
            {
                s.layoutCanvas = canvasRank;
                s.layoutOrder = visitOrder++;
                s.layoutStamp = layoutStamp;
            }
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
            Visit(children[i], origin, scale, local, canvasRank);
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

    // ----- hit testing -----

    /// <summary>The topmost raycast-target graphic under a window point, as of the last layout pass.</summary>
    public Graphic? Raycast(Vector2 windowPoint)
    {
        var p = box.WindowToCanvas(windowPoint);
        for (int i = drawList.Count - 1; i >= 0; i--)
        {
            var g = drawList[i];
            if (!g.raycastTarget || !g.isActiveAndEnabled) continue;
            var rt = g.rectTransform;
            if (rt.layoutStamp == layoutStamp && rt.layoutRect.Contains(p)) return g;
        }
        return null;
    }

    // ----- per frame -----

    public void FrameStart()
    {
        var screen = Screen.Of(game);
        box = Letterbox.Fit(screen.width, screen.height);
        Layout();
        var input = game.Input;
        ProcessPointer(input);
        ProcessKeys(input);
    }

    private void ProcessPointer(InputState input)
    {
        var pos = input.mousePosition;
        var delta = hasLastPosition ? pos - lastPosition : Vector2.Zero;
        lastPosition = pos;
        hasLastPosition = true;
        pointer.position = pos;
        pointer.delta = delta;

        var hit = Raycast(pos)?.gameObject;
        pointer.pointerEnter = hit;
        UpdateHover(hit);

        if (input.GetMouseButtonDown(0)) Press(hit, pos);
        else if (pointerHeld && input.GetMouseButton(0)) Move(pos, delta);

        if (pointerHeld && !input.GetMouseButton(0)) Release(hit);
    }

    private void Press(GameObject? hit, Vector2 pos)
    {
        if (pointerHeld) Release(hit); // a press without a seen release: finish the old one first
        pointer.pressPosition = pos;
        pointer.dragging = false;
        var down = FindHandler<IPointerDownHandler>(hit);
        clickObject = FindHandler<IPointerClickHandler>(hit);
        dragObject = FindHandler<IDragHandler>(hit);
        pressObject = down ?? clickObject;
        pointer.pointerPress = pressObject;
        pointer.pointerDrag = dragObject;
        pointerHeld = true;
        dragging = false;
        if (focused != null && (!focused.IsAlive() || focused.gameObject != clickObject)) focused.DeactivateInputField();
        if (down != null) Deliver<IPointerDownHandler>(down, static (h, e) => h.OnPointerDown(e));
    }

    private void Move(Vector2 pos, Vector2 delta)
    {
        if (dragObject == null || !dragObject.IsAlive()) return;
        if (!dragging && Vector2.Distance(pos, pointer.pressPosition) >= DragThreshold)
        {
            dragging = true;
            pointer.dragging = true;
            Deliver<IBeginDragHandler>(dragObject, static (h, e) => h.OnBeginDrag(e));
        }
        if (dragging && delta != Vector2.Zero) Deliver<IDragHandler>(dragObject, static (h, e) => h.OnDrag(e));
    }

    private void Release(GameObject? hit)
    {
        pointerHeld = false;
        if (pressObject != null && pressObject.IsAlive()) Deliver<IPointerUpHandler>(pressObject, static (h, e) => h.OnPointerUp(e));
        var clickHere = FindHandler<IPointerClickHandler>(hit);
        bool dragStolePress = dragging && dragObject != clickObject;
        if (clickObject != null && clickHere == clickObject && !dragStolePress && clickObject.IsAlive())
            Deliver<IPointerClickHandler>(clickObject, static (h, e) => h.OnPointerClick(e));
        if (dragging && dragObject != null && dragObject.IsAlive())
            Deliver<IEndDragHandler>(dragObject, static (h, e) => h.OnEndDrag(e));
        dragging = false;
        pointer.dragging = false;
        pressObject = clickObject = dragObject = null;
        pointer.pointerPress = pointer.pointerDrag = null;
    }

    private void UpdateHover(GameObject? hit)
    {
        chain.Clear();
        for (var t = hit?.transform; t != null; t = t.parent) chain.Add(t.gameObject);
        for (int i = 0; i < entered.Count; i++)
        {
            var go = entered[i];
            if (!chain.Contains(go) && go.IsAlive()) Deliver<IPointerExitHandler>(go, static (h, e) => h.OnPointerExit(e));
        }
        for (int i = 0; i < chain.Count; i++)
        {
            var go = chain[i];
            if (!entered.Contains(go)) Deliver<IPointerEnterHandler>(go, static (h, e) => h.OnPointerEnter(e));
        }
        entered.Clear();
        entered.AddRange(chain);
    }

    private void ProcessKeys(InputState input)
    {
        if (focused != null)
        {
            if (focused.IsAlive() && focused.isFocused && focused.IsInteractable())
            {
                if (input.GetKeyDown(KeyCode.Tab)) TabFrom(focused, input);
                else focused.ProcessKeys(input, game.Time.realtimeSinceStartup);
                return;
            }
            focused = null;
        }
        _ = input.inputString; // typing with no field focused goes nowhere (and must not reach a field focused later)
        if (input.GetKeyDown(KeyCode.Tab))
        {
            TabFrom(currentSelected, input);
            return;
        }
        var dir = Vector2.Zero;
        if (input.GetKeyDown(KeyCode.LeftArrow) || input.GetKeyDown(KeyCode.JoystickDpadLeft)) dir = new Vector2(-1f, 0f);
        else if (input.GetKeyDown(KeyCode.RightArrow) || input.GetKeyDown(KeyCode.JoystickDpadRight)) dir = new Vector2(1f, 0f);
        else if (input.GetKeyDown(KeyCode.UpArrow) || input.GetKeyDown(KeyCode.JoystickDpadUp)) dir = new Vector2(0f, 1f);
        else if (input.GetKeyDown(KeyCode.DownArrow) || input.GetKeyDown(KeyCode.JoystickDpadDown)) dir = new Vector2(0f, -1f);
        // a selected bar takes left and right as steps of its value; up and down still move on
        if (dir.X != 0f && currentSelected is Slider bar && bar.IsInteractable()) bar.Step((int)dir.X);
        else if (dir != Vector2.Zero) Navigate(dir);

        var sel = currentSelected;
        if (sel != null && sel.IsInteractable() && InScope(sel) &&
            (input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.KeypadEnter) || input.GetKeyDown(KeyCode.Space) ||
             input.GetKeyDown(KeyCode.JoystickButton0)))
        {
            try { sel.OnSubmit(); }
            catch (Exception e) { game.ReportException(sel, e); }
        }
    }

    // Tab walks down (Shift+Tab up) from a field or button; a text field it lands on takes the typing at once
    private void TabFrom(Selectable? from, InputState input)
    {
        if (from is InputField field) field.DeactivateInputField();
        if (from != null) SetSelected(from);
        bool back = input.GetKey(KeyCode.LeftShift) || input.GetKey(KeyCode.RightShift);
        Navigate(new Vector2(0f, back ? 1f : -1f));
        if (currentSelected is InputField next && next != from) next.ActivateInputField();
    }

    private bool Navigable(Selectable s) => s.IsInteractable() && s.layoutStamp == layoutStamp && InScope(s);

    private bool InScope(Selectable s)
    {
        var scope = navigationScope;
        if (scope == null || !scope.IsAlive()) return true;
        for (var t = s.transform; t != null; t = t.parent)
            if (t.gameObject == scope) return true;
        return false;
    }

    /// <summary>Moves the selection to the nearest interactable selectable in that direction on the topmost canvas that has one.</summary>
    public void Navigate(Vector2 dir)
    {
        int top = -1;
        for (int i = 0; i < selectables.Count; i++)
            if (Navigable(selectables[i]) && selectables[i].layoutCanvas > top) top = selectables[i].layoutCanvas;
        if (top < 0) return;

        var sel = currentSelected;
        if (sel == null || !Navigable(sel) || sel.layoutCanvas != top)
        {
            Selectable? first = null;
            for (int i = 0; i < selectables.Count; i++)
            {
                var s = selectables[i];
                if (Navigable(s) && s.layoutCanvas == top && (first == null || s.layoutOrder < first.layoutOrder)) first = s;
            }
            SetSelected(first);
            return;
        }

        var from = sel.rectTransform.layoutRect.center;
        Selectable? best = null;
        float bestScore = 0f;
        for (int i = 0; i < selectables.Count; i++)
        {
            var s = selectables[i];
            if (s == sel || !Navigable(s) || s.layoutCanvas != top) continue;
            var d = s.rectTransform.layoutRect.center - from;
            float dot = Vector2.Dot(dir, d);
            if (dot <= 0f) continue;
            float score = dot / d.LengthSquared();
            if (score > bestScore) { bestScore = score; best = s; }
        }
        if (best != null) SetSelected(best);
    }

    // ----- delivery -----

    private static bool Receives(Component c) => !c.destroyed && (c is not Behaviour b || b.isActiveAndEnabled);

    private static bool HasHandler<T>(GameObject go) where T : class
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && Receives(comps[i])) return true;
        return false;
    }

    private static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        for (var t = start?.transform; t != null; t = t.parent)
            if (HasHandler<T>(t.gameObject)) return t.gameObject;
        return null;
    }

    private void Deliver<T>(GameObject go, Action<T, PointerEventData> call) where T : class
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is not T h || !Receives(c)) continue;
            try { call(h, pointer); }
            catch (Exception e) { game.ReportException(c, e); }
        }
    }
}
