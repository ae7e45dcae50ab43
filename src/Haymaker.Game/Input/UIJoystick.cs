/*
 * Turns a finger's press and drag into a direction for the InputManager found in OnEnable. Press
 * and drag both go through KnobOffset, which moves the knob and returns its offset from the
 * centre. Release only sets a flag; Update then glides the knob home over the next frames and
 * zeroes the direction. A new press clears that flag, so the glide does not fight the finger.
 */
using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Timing;
using Haymaker.Engine.Widgets;

namespace Haymaker.Game.Input;

/// <summary>
/// The on-screen stick: the knob follows the finger within <see cref="radius"/> and the hub's direction is the
/// unit vector of the knob's offset; released, the knob glides back and the direction drops to zero.
/// </summary>
public class UIJoystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public RectTransform? handle;
    public float radius = 40f;
    public float autoReturnSpeed = 8f;
    private bool returnToStartPos;
    private RectTransform? parentRect;
    private InputManager? inputmanager;

    /// <summary>The knob's offset over the radius inside it, else the offset's unit vector.</summary>
    public Vector2 Coordinates
    {
        get
        {
            if (handle == null) return Vector2.Zero;
            var offset = handle.anchoredPosition;
            // With radius 40, an offset of (20, 0) gives (0.5, 0), while the hub's direction is
            // full length for that same offset.
            return offset.Length() <= radius ? offset / radius : InputManager.Normalized(offset);
        }
    }

    protected override void OnEnable()
    {
        inputmanager = FindObjectOfType<InputManager>();
        if (handle != null) handle.transform.SetParent(transform, true);
        parentRect = GetComponent<RectTransform>();
    }

    public void OnPointerDown(PointerEventData e)
    {
        returnToStartPos = false;
        var offset = KnobOffset(e);
        if (inputmanager != null) inputmanager.dir = InputManager.Normalized(offset);
    }

    public void OnDrag(PointerEventData e)
    {
        var offset = KnobOffset(e);
        if (inputmanager != null) inputmanager.dir = InputManager.Normalized(offset);
    }

    public void OnPointerUp(PointerEventData e) => returnToStartPos = true;

    private Vector2 KnobOffset(PointerEventData e)
    {
        if (handle == null) return Vector2.Zero;
        // If the screen point cannot be projected, the knob stays put and its present offset is
        // used.
        if (parentRect != null && RectTransformUtility.ScreenPointToWorldPointInRectangle(parentRect, e.position, e.pressEventCamera, out var world))
            handle.position = world;
        var offset = handle.anchoredPosition;
        // An offset of (60, 80) is 100 long, so with radius 40 it becomes (24, 32): same
        // direction, on the rim.
        if (offset.Length() > radius)
        {
            offset = InputManager.Normalized(offset) * radius;
            handle.anchoredPosition = offset;
        }
        return offset;
    }

    protected override void Update()
    {
        if (!returnToStartPos || handle == null) return;
        var offset = handle.anchoredPosition;
        if (offset.Length() > float.Epsilon)
        {
            // Each frame removes a share of what is left, so the glide slows near the centre: at
            // speed 8 and a 0.02 s frame, 40 becomes 33.6.
            offset -= offset * autoReturnSpeed * Time.deltaTime;
            handle.anchoredPosition = offset;
            if (inputmanager != null) inputmanager.dir = Vector2.Zero;
        }
        else returnToStartPos = false;
    }
}
