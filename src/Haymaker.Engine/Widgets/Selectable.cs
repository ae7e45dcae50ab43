using Haymaker.Engine.Core;

namespace Haymaker.Engine.Widgets;

/// <summary>
/// A widget the player can use: it tracks hover, press and keyboard selection and tints its target graphic for
/// each state. Not interactable, it ignores the pointer and shows the disabled tint.
/// </summary>
public class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private bool interactableValue = true;
    private Graphic? target;

    public bool interactable
    {
        get => interactableValue;
        set
        {
            if (interactableValue == value) return;
            interactableValue = value;
            if (!value) { isPressed = false; }
            UpdateTint();
        }
    }

    /// <summary>The graphic that is tinted; by default the graphic on the same object.</summary>
    public Graphic? targetGraphic
    {
        get => target;
        set
        {
            if (target != null && target != value) target.stateTint = Mathx.Color.white;
            target = value;
            UpdateTint();
        }
    }

    // where the widget system's last layout pass found it
    internal int layoutCanvas;
    internal int layoutOrder;
    internal int layoutStamp;

    public ColorBlock colors { get; set; } = ColorBlock.defaultColorBlock;

    public bool isHovered { get; private set; }
    public bool isPressed { get; private set; }
    public bool isSelected { get; internal set; }

    public RectTransform rectTransform => GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>Its switch, target and tints as built, neither hovered, pressed nor selected, and not laid out yet.</summary>
    internal class SelectableBuilt(Selectable s) : BuiltState
    {
        private readonly bool interactable = s.interactableValue;
        private readonly Graphic? target = s.target;
        private readonly ColorBlock colors = s.colors;

        public override void Restore()
        {
            s.interactableValue = interactable;
            s.target = target;
            s.colors = colors;
            s.isHovered = s.isPressed = s.isSelected = false;
            s.layoutCanvas = s.layoutOrder = s.layoutStamp = 0;
        }
    }

    /// <summary>Interactable, enabled and on an active object.</summary>
    public bool IsInteractable() => interactableValue && isActiveAndEnabled;

    protected internal override void Awake()
    {
        _ = rectTransform;
        target ??= GetComponent<Graphic>();
    }

    protected internal override void OnEnable()
    {
        game.GetOrAddSystem(g => new WidgetSystem(g)).AddSelectable(this);
        UpdateTint();
    }

    protected internal override void OnDisable()
    {
        isHovered = false;
        isPressed = false;
        game.GetSystem<WidgetSystem>()?.RemoveSelectable(this);
        UpdateTint();
    }

    /// <summary>Makes this the keyboard-selected widget.</summary>
    public void Select() => game.GetSystem<WidgetSystem>()?.SetSelected(this);

    public virtual void OnPointerEnter(PointerEventData e) { isHovered = true; UpdateTint(); }

    public virtual void OnPointerExit(PointerEventData e) { isHovered = false; UpdateTint(); }

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable()) return;
        isPressed = true;
        UpdateTint();
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        isPressed = false;
        UpdateTint();
    }

    /// <summary>Enter, Space or the pad's confirm button while this is selected.</summary>
    public virtual void OnSubmit() { }

    internal void UpdateTint()
    {
        if (target == null || target.destroyed) return;
        var c = colors;
        if (!interactableValue) target.stateTint = c.disabledColor;
        else if (isPressed) target.stateTint = c.pressedColor;
        else if (isHovered) target.stateTint = c.highlightedColor;
        else if (isSelected) target.stateTint = c.selectedColor;
        else target.stateTint = c.normalColor;
    }
}
