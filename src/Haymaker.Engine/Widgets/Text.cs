using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;

namespace Haymaker.Engine.Widgets;

/// <summary>
/// A label: text (UTF-8, '\n' breaks lines) drawn in its box with an alignment, a size in layout units, and an
/// optional outline and drop shadow. Lines are not wrapped.
/// </summary>
public sealed class Text : Graphic
{
    private string value = "";

    public string text
    {
        get => value;
        set
        {
            value ??= "";
            if (this.value == value) return;
            this.value = value;
            textVersion++;
        }
    }

    public int fontSize { get; set; } = 32;
    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;
    public bool bold { get; set; }
    /// <summary>Extra line spacing factor (1 = the font's line height).</summary>
    public float lineSpacing { get; set; } = 1f;

    public bool outline { get; set; }
    public Color outlineColor { get; set; } = Color.black;
    public float outlineWidth { get; set; } = 2f;

    /// <summary>A line wider than the box is drawn smaller, just enough to fit (names, captions in fixed boxes).</summary>
    public bool shrinkToFit { get; set; }

    public bool shadow { get; set; }
    public Color shadowColor { get; set; } = new(0f, 0f, 0f, 0.5f);
    /// <summary>Shadow offset in layout units (y up: negative goes down).</summary>
    public Vector2 shadowOffset { get; set; } = new(2f, -2f);

    /// <summary>Bumped on every text change; the painter re-encodes and re-measures only then.</summary>
    internal int textVersion;

    // painter cache: NUL-terminated UTF-8 per line and measured widths at the cached size
    internal int cachedVersion = -1;
    internal byte[][] cachedLines = Array.Empty<byte[]>();
    internal float[] cachedWidths = Array.Empty<float>();
    internal float cachedMeasureSize = -1f;
    internal bool cachedBold;

    /// <summary>The painter's shrink of a <see cref="shrinkToFit"/> label (1: drawn at its own size).</summary>
    internal float fitScale = 1f;

    /// <summary>The field showing a caret in this label while it is being edited.</summary>
    internal InputField? caretOwner;

    internal override BuiltState CaptureBuilt() => new TextBuilt(this);

    /// <summary>
    /// Its look as built, with the painter's caches as a new label's; the text's version only moves on, so nothing
    /// drawn from the label before is taken for it now.
    /// </summary>
    private sealed class TextBuilt(Text t) : Built(t)
    {
        private readonly string value = t.value;
        private readonly int fontSize = t.fontSize;
        private readonly TextAnchor alignment = t.alignment;
        private readonly bool bold = t.bold, outline = t.outline, shrinkToFit = t.shrinkToFit, shadow = t.shadow;
        private readonly float lineSpacing = t.lineSpacing, outlineWidth = t.outlineWidth;
        private readonly Color outlineColor = t.outlineColor, shadowColor = t.shadowColor;
        private readonly Vector2 shadowOffset = t.shadowOffset;

        public override void Restore()
        {
            base.Restore();
            t.value = value;
            t.textVersion++;
            t.fontSize = fontSize;
            t.alignment = alignment;
            t.bold = bold;
            t.lineSpacing = lineSpacing;
            t.outline = outline;
            t.outlineColor = outlineColor;
            t.outlineWidth = outlineWidth;
            t.shrinkToFit = shrinkToFit;
            t.shadow = shadow;
            t.shadowColor = shadowColor;
            t.shadowOffset = shadowOffset;
            t.cachedVersion = -1;
            t.cachedLines = Array.Empty<byte[]>();
            t.cachedWidths = Array.Empty<float>();
            t.cachedMeasureSize = -1f;
            t.cachedBold = false;
            t.fitScale = 1f;
            t.caretOwner = null;
        }
    }
}
