using System.Numerics;

namespace Haymaker.Engine.Widgets;

/// <summary>
/// A value in a range, shown by a fill box (anchored from the left up to the value) and an optional handle.
/// The value is always clamped to the range and, with <see cref="wholeNumbers"/>, rounded. Pressing or dragging
/// along the slider sets the value from the pointer.
/// </summary>
public class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    private float min;
    private float max = 1f;
    private float current;
    private bool whole;
    private RectTransform? fill;
    private RectTransform? handle;

    public WidgetEvent<float> onValueChanged { get; } = new();

    public float minValue
    {
        get => min;
        set { min = value; Set(current, true); UpdateVisuals(); }
    }

    public float maxValue
    {
        get => max;
        set { max = value; Set(current, true); UpdateVisuals(); }
    }

    public bool wholeNumbers
    {
        get => whole;
        set { whole = value; Set(current, true); UpdateVisuals(); }
    }

    public float value
    {
        get => current;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range (0 when the range is empty).</summary>
    public float normalizedValue
    {
        get => max == min ? 0f : Math.Clamp((current - min) / (max - min), 0f, 1f);
        set => this.value = min + (max - min) * Math.Clamp(value, 0f, 1f);
    }

    public RectTransform? fillRect
    {
        get => fill;
        set { fill = value; UpdateVisuals(); }
    }

    public RectTransform? handleRect
    {
        get => handle;
        set { handle = value; UpdateVisuals(); }
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    /// <summary>One keyboard step along the bar (a tenth of the range, at least 1 with whole numbers); -1 or +1.</summary>
    public void Step(int direction)
    {
        if (!IsInteractable() || direction == 0) return;
        float step = (maxValue - minValue) / 10f;
        if (wholeNumbers) step = MathF.Max(1f, MathF.Round(step, MidpointRounding.AwayFromZero));
        value += MathF.Sign(direction) * step;
    }

    private float Clamp(float v)
    {
        if (float.IsNaN(v)) v = min;
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        v = Math.Clamp(v, lo, hi);
        if (whole) v = MathF.Round(v);
        return v;
    }

    private void Set(float v, bool notify)
    {
        v = Clamp(v);
        if (v == current) return;
        current = v;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(v);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    /// <summary>Anchors the fill from the left edge to the value and the handle at the value.</summary>
    public void UpdateVisuals()
    {
        float n = normalizedValue;
        if (fill != null && !fill.destroyed)
        {
            fill.anchorMin = Vector2.Zero;
            fill.anchorMax = new Vector2(n, 1f);
        }
        if (handle != null && !handle.destroyed)
        {
            handle.anchorMin = new Vector2(n, 0f);
            handle.anchorMax = new Vector2(n, 1f);
        }
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (IsInteractable()) SetFromPointer(e.position);
    }

    public void OnBeginDrag(PointerEventData e)
    {
        if (IsInteractable()) SetFromPointer(e.position);
    }

    public void OnDrag(PointerEventData e)
    {
        if (IsInteractable()) SetFromPointer(e.position);
    }

    private void SetFromPointer(Vector2 screenPoint)
    {
        // the area the fill or handle moves in: their parent's box, else the slider's own
        var area = handle?.parentRect ?? fill?.parentRect ?? rectTransform;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(area, screenPoint, null, out var local)) return;
        var r = area.rect;
        if (r.width <= 0f) return;
        normalizedValue = (local.X - r.xMin) / r.width;
    }
}
