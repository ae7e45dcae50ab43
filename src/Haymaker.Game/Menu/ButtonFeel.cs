using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Timing;
using Haymaker.Engine.Widgets;

namespace Haymaker.Game.Menu;

/// <summary>Makes a button answer the hand: it grows a little under the pointer or the keyboard selection and dips while pressed.</summary>
public class ButtonFeel : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    public float hoverScale = 1.05f;
    public float pressedScale = 0.94f;
    /// <summary>How fast the scale follows (per second).</summary>
    public float sharpness = 18f;

    private Selectable? selectable;
    private Vector3 rest = Vector3.One;
    private Transform? restParent;
    private float factor = 1f;
    private bool hovered, pressed;

    protected override void Awake()
    {
        selectable = GetComponent<Selectable>();
        rest = transform.localScale;
        restParent = transform.parent;
    }

    protected override void OnDisable()
    {
        FollowParent();
        hovered = pressed = false;
        factor = 1f;
        transform.localScale = rest;
    }

    /// <summary>
    /// After a move under another parent that keeps the button in place, its resting scale is the one that makes up
    /// for the new parent's scale.
    /// </summary>
    private void FollowParent()
    {
        if (transform.parent == restParent) return;
        rest = transform.localScale / factor;
        restParent = transform.parent;
    }

    public void OnPointerEnter(PointerEventData e) => hovered = true;
    public void OnPointerExit(PointerEventData e) { hovered = false; pressed = false; }
    public void OnPointerDown(PointerEventData e) => pressed = true;
    public void OnPointerUp(PointerEventData e) => pressed = false;

    protected override void Update()
    {
        bool usable = selectable == null || selectable.IsInteractable();
        bool lifted = usable && (hovered || (selectable != null && selectable.isSelected));
        float target = usable && pressed ? pressedScale : lifted ? hoverScale : 1f;
        FollowParent();
        var s = transform.localScale;
        float k = 1f - MathF.Exp(-sharpness * Time.unscaledDeltaTime);
        float now = s.X / (rest.X == 0f ? 1f : rest.X);
        float next = now + (target - now) * k;
        if (MathF.Abs(next - now) < 1e-4f) return;
        factor = next;
        transform.localScale = new Vector3(rest.X * next, rest.Y * next, rest.Z);
    }
}
