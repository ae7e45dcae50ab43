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
}
