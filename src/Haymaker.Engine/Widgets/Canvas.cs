using System.Numerics;
using Haymaker.Engine.Core;

namespace Haymaker.Engine.Widgets;

/// <summary>
/// The root of a widget tree: a 1920×1080 box of layout units letterboxed into the window. Canvases draw in
/// ascending <see cref="sortingOrder"/> (ties: the order they were enabled), each one's widgets in hierarchy order
/// (later siblings on top).
/// </summary>
public sealed class Canvas : Behaviour
{
    private int order;

    public int sortingOrder
    {
        get => order;
        set
        {
            if (order == value) return;
            order = value;
            game.GetSystem<WidgetSystem>()?.MarkCanvasOrderDirty();
        }
    }

    /// <summary>Stamp of when it was enabled, breaking sorting ties.</summary>
    internal long enableStamp;

    public RectTransform rectTransform => GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>True when no canvas sits above this one (nested canvases draw with their root).</summary>
    public bool isRootCanvas => transform.parent?.gameObject.GetComponentInParent<Canvas>() == null;

    protected internal override void Awake()
    {
        var rt = rectTransform;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
        rt.pivot = new Vector2(0.5f, 0.5f);
    }

    internal override BuiltState CaptureBuilt() => new Built(this);

    /// <summary>Its order as built; it takes its place among the canvases again when it is switched on.</summary>
    private sealed class Built(Canvas c) : BuiltState
    {
        private readonly int order = c.order;

        public override void Restore()
        {
            c.order = order;
            c.enableStamp = 0;
        }
    }

    protected internal override void OnEnable() => game.GetOrAddSystem(g => new WidgetSystem(g)).AddCanvas(this);

    protected internal override void OnDisable() => game.GetSystem<WidgetSystem>()?.RemoveCanvas(this);
}
