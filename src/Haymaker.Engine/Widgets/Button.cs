using Haymaker.Engine.Core;

namespace Haymaker.Engine.Widgets;

/// <summary>A selectable that raises <see cref="onClick"/> when clicked (down and up on it) or submitted while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public WidgetEvent onClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        onClick.Invoke();
    }

    public override void OnSubmit()
    {
        if (!IsInteractable()) return;
        onClick.Invoke();
    }

    // a button of a type derived from this one may hold more than the engine knows
    internal override BuiltState? CaptureBuilt() => GetType() == typeof(Button) ? new ButtonBuilt(this) : null;

    /// <summary>As a selectable, and without listeners: whoever builds it next adds its own.</summary>
    private sealed class ButtonBuilt(Button b) : SelectableBuilt(b)
    {
        public override void Restore()
        {
            base.Restore();
            b.onClick.Reset();
        }
    }
}
