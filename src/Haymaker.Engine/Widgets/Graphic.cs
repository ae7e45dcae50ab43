using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;

namespace Haymaker.Engine.Widgets;

/// <summary>
/// Something a canvas draws in its widget's box. Only enabled graphics on active objects draw; those with
/// <see cref="raycastTarget"/> set also catch the pointer for their object.
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color color { get; set; } = Color.white;
    private bool catchesPointer = true;

    public bool raycastTarget
    {
        get => catchesPointer;
        set
        {
            if (catchesPointer == value) return;
            catchesPointer = value;
            // what the pointer hits is kept while no widget changes (see WidgetLayout.Raycast)
            var go = gameObjectOrNull;
            if (go != null) go.game.widgetLayoutVersion++;
        }
    }

    /// <summary>Multiplied into the colour when drawn: a button's hover/pressed/disabled tint.</summary>
    internal Color stateTint = Color.white;

    private RectTransform? rt;

    public RectTransform rectTransform
    {
        get
        {
            if (rt == null || rt.destroyed) rt = GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
            return rt;
        }
    }

    /// <summary>The colour the graphic is drawn with right now (its colour times any state tint).</summary>
    public Color drawColor => color * stateTint;

    public Canvas? canvas => GetComponentInParent<Canvas>();

    protected internal override void Awake() => _ = rectTransform;

    /// <summary>What every graphic was built with: its colour, its pointer switch, no state tint.</summary>
    internal abstract class Built(Graphic g) : BuiltState
    {
        private readonly Color color = g.color;
        private readonly bool raycastTarget = g.raycastTarget;
        private readonly Color stateTint = g.stateTint;

        public override void Restore()
        {
            g.color = color;
            g.raycastTarget = raycastTarget;
            g.stateTint = stateTint;
        }
    }

    /// <summary>Sets the colour's alpha, keeping red, green and blue.</summary>
    public void SetAlpha(float alpha)
    {
        var c = color;
        c.a = alpha;
        color = c;
    }
}
