using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Devices;

namespace Haymaker.Engine.Widgets;

/// <summary>
/// The keyboard and pad side of the widgets: arrows and the pad's cross move the selection between selectables,
/// Enter, Space or the pad's first button submit it, Tab walks the fields, and typing goes to the focused text field.
/// </summary>
internal sealed class KeyboardNavigation
{
    private readonly GameInstance game;
    private readonly WidgetLayout layout;
    private readonly List<Selectable> selectables = new();
    private Selectable? selected;

    public KeyboardNavigation(GameInstance game, WidgetLayout layout)
    {
        this.game = game;
        this.layout = layout;
    }

    public Selectable? Selected => selected != null && selected.IsAlive() ? selected : null;

    /// <summary>The text field being edited, if any.</summary>
    public InputField? Focused { get; private set; }

    /// <summary>When set (a modal panel), the keys reach only the selectables under this object.</summary>
    public GameObject? Scope { get; set; }

    public void Add(Selectable s)
    {
        if (!selectables.Contains(s)) selectables.Add(s);
    }

    public void Remove(Selectable s)
    {
        selectables.Remove(s);
        if (selected == s) { s.isSelected = false; selected = null; }
        if (Focused == s) Focused = null;
    }

    public void Select(Selectable? s)
    {
        if (selected == s) return;
        var old = selected;
        selected = s;
        if (old != null && old.IsAlive()) { old.isSelected = false; old.UpdateTint(); }
        if (s != null) { s.isSelected = true; s.UpdateTint(); }
    }

    public void Focus(InputField f)
    {
        if (Focused == f) return;
        var old = Focused;
        Focused = f;
        if (old != null && old.IsAlive()) old.DeactivateInputField();
    }

    public void Unfocus(InputField f)
    {
        if (Focused == f) Focused = null;
    }

    /// <summary>A new scene: a selection or focus whose widget went with the old one is dropped.</summary>
    public void ForgetDead()
    {
        if (selected != null && !selected.IsAlive()) selected = null;
        if (Focused != null && !Focused.IsAlive()) Focused = null;
    }

    public void ProcessKeys(InputState input)
    {
        var focused = Focused;
        if (focused != null)
        {
            if (focused.IsAlive() && focused.isFocused && focused.IsInteractable())
            {
                if (input.GetKeyDown(KeyCode.Tab)) TabFrom(focused, input);
                else focused.ProcessKeys(input, game.Time.realtimeSinceStartup);
                return;
            }
            Focused = null;
        }
        _ = input.inputString; // typing with no field focused goes nowhere (and must not reach a field focused later)
        if (input.GetKeyDown(KeyCode.Tab))
        {
            TabFrom(Selected, input);
            return;
        }
        var dir = Vector2.Zero;
        if (input.GetKeyDown(KeyCode.LeftArrow) || input.GetKeyDown(KeyCode.JoystickDpadLeft)) dir = new Vector2(-1f, 0f);
        else if (input.GetKeyDown(KeyCode.RightArrow) || input.GetKeyDown(KeyCode.JoystickDpadRight)) dir = new Vector2(1f, 0f);
        else if (input.GetKeyDown(KeyCode.UpArrow) || input.GetKeyDown(KeyCode.JoystickDpadUp)) dir = new Vector2(0f, 1f);
        else if (input.GetKeyDown(KeyCode.DownArrow) || input.GetKeyDown(KeyCode.JoystickDpadDown)) dir = new Vector2(0f, -1f);
        // a selected bar takes left and right as steps of its value; up and down still move on
        if (dir.X != 0f && Selected is Slider bar && bar.IsInteractable()) bar.Step((int)dir.X);
        else if (dir != Vector2.Zero) Navigate(dir);

        var sel = Selected;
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
        if (from != null) Select(from);
        bool back = input.GetKey(KeyCode.LeftShift) || input.GetKey(KeyCode.RightShift);
        Navigate(new Vector2(0f, back ? 1f : -1f));
        if (Selected is InputField next && next != from) next.ActivateInputField();
    }

    public bool Navigable(Selectable s) => s.IsInteractable() && s.layoutStamp == layout.Stamp && InScope(s);

    private bool InScope(Selectable s)
    {
        var scope = Scope;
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

        var sel = Selected;
        if (sel == null || !Navigable(sel) || sel.layoutCanvas != top)
        {
            Selectable? first = null;
            for (int i = 0; i < selectables.Count; i++)
            {
                var s = selectables[i];
                if (Navigable(s) && s.layoutCanvas == top && (first == null || s.layoutOrder < first.layoutOrder)) first = s;
            }
            Select(first);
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
        if (best != null) Select(best);
    }

    /// <summary>The graphic of the selection, when it is usable and placed by the last layout pass.</summary>
    public Graphic? FocusGraphic()
    {
        var sel = Selected;
        if (sel == null || !Navigable(sel)) return null;
        var g = sel.targetGraphic ?? sel.GetComponent<Graphic>();
        return g != null && g.enabled && g.rectTransform.layoutStamp == layout.Stamp ? g : null;
    }
}
