using Haymaker.Engine.Core;
using Haymaker.Engine.Widgets;

namespace Haymaker.Game.Ui;

/// <summary>
/// Marks a menu panel's main controls for keyboard players (the first one usable gets the selection) and the text
/// field to type into when the panel opens.
/// </summary>
public class PanelFocus : Behaviour
{
    public Selectable[] candidates = Array.Empty<Selectable>();
    public InputField? field;

    public Selectable? FirstUsable()
    {
        foreach (var s in candidates)
            if (s.IsAlive() && s.IsInteractable()) return s;
        return null;
    }

    /// <summary>Whether the control sits on the panel (the panel's object or one of its descendants).</summary>
    public static bool Holds(GameObject panel, Selectable s)
    {
        for (var t = s.transform; t != null; t = t.parent)
            if (t.gameObject == panel) return true;
        return false;
    }

    /// <summary>
    /// Keys land on a card: a selection already on it stays; otherwise the first usable marked control, else the
    /// card's first button, gets it.
    /// </summary>
    public static void LandOn(WidgetSystem widgets, GameObject panel)
    {
        var sel = widgets.currentSelected;
        if (sel != null && sel.IsInteractable() && Holds(panel, sel)) return;
        var marked = panel.GetComponent<PanelFocus>();
        Selectable? first = marked.IsAlive() ? marked.FirstUsable() : null;
        first ??= panel.GetComponentInChildren<Button>();
        if (first != null && first.IsInteractable()) widgets.SetSelected(first);
    }
}
