/*
 * Clicks, submits and writes to isOn all pass through Set, which stores the state, updates the
 * mark, then tells listeners.
 */
namespace Haymaker.Engine.Widgets;

/// <summary>An on/off switch: a click flips it; its <see cref="graphic"/> (a check mark) shows only while on.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool on;
    private Graphic? mark;

    public WidgetEvent<bool> onValueChanged { get; } = new();

    public Graphic? graphic
    {
        get => mark;
        set { mark = value; UpdateMark(); }
    }

    public bool isOn
    {
        get => on;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) isOn = !on;
    }

    public override void OnSubmit()
    {
        if (IsInteractable()) isOn = !on;
    }

    private void Set(bool value, bool notify)
    {
        // Writing the state it already has raises nothing, so a listener that writes the same
        // value back cannot loop.
        if (on == value) return;
        on = value;
        // Done before the listeners run, so they find the mark matching the new state.
        UpdateMark();
        if (notify) onValueChanged.Invoke(value);
    }

    private void UpdateMark()
    {
        if (mark != null && !mark.destroyed) mark.enabled = on;
    }
}
