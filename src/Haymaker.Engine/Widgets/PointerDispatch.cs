/*
 * Turns the mouse state read by each Process call into widget notifications. A raycast through the
 * letterbox gives the hit object, hover is settled first, then a press, a move or a release
 * follows. Press fixes the down, click and drag targets by walking up the parents, and Move and
 * Release work from those until the button is up. Deliver hands the same shared PointerEventData
 * to each handler, so its fields have to be set before the call.
 */
using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Devices;

namespace Haymaker.Engine.Widgets;

/// <summary>
/// Delivers the pointer's enter, exit, down, up, click and drag notifications to the topmost widget under it (and
/// the handlers among its parents). The primary mouse button stands in for a touch.
/// </summary>
internal sealed class PointerDispatch
{
    /// <summary>Window pixels the pointer must travel from the press before a drag begins.</summary>
    public const float DragThreshold = 4f;

    private readonly GameInstance game;
    private readonly WidgetLayout layout;
    private readonly KeyboardNavigation navigation;
    private readonly List<GameObject> entered = new();
    private readonly List<GameObject> chain = new();
    private readonly PointerEventData pointer = new();
    private bool pointerHeld;
    private bool dragging;
    private GameObject? pressObject;
    private GameObject? clickObject;
    private GameObject? dragObject;
    private Vector2 lastPosition;
    private bool hasLastPosition;

    public PointerDispatch(GameInstance game, WidgetLayout layout, KeyboardNavigation navigation)
    {
        this.game = game;
        this.layout = layout;
        this.navigation = navigation;
    }

    /// <summary>A new scene: forget the hover and the press of the old one.</summary>
    public void Forget()
    {
        // No exit, up or end-drag goes out here. The last position is kept, so the next delta
        // still measures real movement.
        entered.Clear();
        pointerHeld = dragging = false;
        pressObject = clickObject = dragObject = null;
        pointer.pointerEnter = pointer.pointerPress = pointer.pointerDrag = null;
        pointer.dragging = false;
    }

    public void Process(InputState input, Letterbox box)
    {
        var pos = input.mousePosition;
        // The first call has no earlier position to compare with, so it reports no movement.
        var delta = hasLastPosition ? pos - lastPosition : Vector2.Zero;
        lastPosition = pos;
        hasLastPosition = true;
        pointer.position = pos;
        pointer.delta = delta;

        var hit = layout.Raycast(box.WindowToCanvas(pos))?.gameObject;
        pointer.pointerEnter = hit;
        UpdateHover(hit);

        if (input.GetMouseButtonDown(0)) Press(hit, pos);
        else if (pointerHeld && input.GetMouseButton(0)) Move(pos, delta);

        // Tested separately from the press above, so a button already up again in the same call
        // still gets its release.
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
        // An object that handles only clicks still counts as pressed, and so gets the pointer up.
        pressObject = down ?? clickObject;
        pointer.pointerPress = pressObject;
        pointer.pointerDrag = dragObject;
        pointerHeld = true;
        dragging = false;
        var focused = navigation.Focused;
        // Pressing the focused field itself keeps it in editing; a press anywhere else, empty
        // space included, ends it before the down is delivered.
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
        // The call that begins the drag can also deliver its first OnDrag, with only the latest
        // delta and not the whole way from the press.
        if (dragging && delta != Vector2.Zero) Deliver<IDragHandler>(dragObject, static (h, e) => h.OnDrag(e));
    }

    private void Release(GameObject? hit)
    {
        pointerHeld = false;
        if (pressObject != null && pressObject.IsAlive()) Deliver<IPointerUpHandler>(pressObject, static (h, e) => h.OnPointerUp(e));
        var clickHere = FindHandler<IPointerClickHandler>(hit);
        // A drag taken by another object cancels the click. With a button inside a draggable list,
        // releasing 3 pixels away still clicks the button, but 5 pixels starts the list's drag and
        // no click follows. An object that handles both keeps its click.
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
        // The chain holds the hit object and all its parents, so moving from one child to its
        // sibling exits and enters only the children, while their shared parent stays entered.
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

    /// <summary>
    /// Only a Behaviour can be switched off; other components receive as long as they are not
    /// destroyed.
    /// </summary>
    private static bool Receives(Component c) => !c.destroyed && (c is not Behaviour b || b.isActiveAndEnabled);

    private static bool HasHandler<T>(GameObject go) where T : class
    {
        ref readonly var comps = ref go.Components;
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
        ref readonly var comps = ref go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            // Checked at each turn, because an earlier handler may have disabled or destroyed this
            // component.
            if (c is not T h || !Receives(c)) continue;
            // A handler that throws is reported against its component, and the remaining ones
            // still get the notification.
            try { call(h, pointer); }
            catch (Exception e) { game.ReportException(c, e); }
        }
    }
}
