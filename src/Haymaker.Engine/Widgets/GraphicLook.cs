/*
 * Snapshots how a graphic looks so that CoverCopy can tell whether anything changed between two
 * frames. Of fills the fields common to all graphics, then those of an image, raw image or text;
 * fields a type does not use keep their defaults and so compare equal. Same then compares two
 * snapshots. A new property that affects drawing has to go into both methods, or an outdated copy
 * would stay on screen.
 */
using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;

namespace Haymaker.Engine.Widgets;

/// <summary>
/// Everything the painter reads to draw one graphic, taken once a frame: two equal looks draw the same pixels.
/// A label being edited is <see cref="live"/> (its caret blinks by the clock).
/// </summary>
internal struct GraphicLook
{
    public Graphic graphic;
    public Rect rect;
    public Vector2 scale;
    public Color color, tint, outlineColor, shadowColor;
    public object? picture, texture;
    public int version, textVersion, flags;
    public Vector4 border;
    public float fill, fontSize, lineSpacing, outlineWidth;
    public Vector2 shadowOffset;
    public bool live;

    public static GraphicLook Of(Graphic g)
    {
        var rt = g.rectTransform;
        var look = new GraphicLook { graphic = g, rect = rt.layoutRect, scale = rt.layoutScale, color = g.drawColor, flags = g.enabled ? 1 : 0 };
        switch (g)
        {
            case Image img:
                var sprite = img.sprite;
                look.picture = sprite;
                if (sprite != null)
                {
                    look.texture = sprite.texture;
                    look.version = sprite.texture?.version ?? 0;
                    look.tint = sprite.tint;
                    look.border = sprite.border;
                }
                // -1 lies outside fillAmount's 0 to 1, so a simple image differs from a horizontal
                // one even at 0, and changing its unused fill amount does not count as a change.
                look.fill = img.fill == ImageFill.Horizontal ? img.fillAmount : -1f;
                look.flags |= (img.preserveAspect ? 2 : 0) | (img.fillWindow ? 4 : 0);
                break;
            case RawImage raw:
                look.texture = raw.texture;
                look.version = raw.texture?.version ?? 0;
                break;
            case Text t:
                look.picture = t.text;
                look.textVersion = t.textVersion;
                look.fontSize = t.fontSize * t.fitScale;
                look.lineSpacing = t.lineSpacing;
                // Alignment starts at bit 8, clear of the switches: an enabled, bold label with a
                // shadow gives 1 + 2 + 8 = 11 before alignment is added.
                look.flags |= (t.bold ? 2 : 0) | (t.outline ? 4 : 0) | (t.shadow ? 8 : 0) | (t.shrinkToFit ? 16 : 0) | ((int)t.alignment << 8);
                look.outlineColor = t.outlineColor;
                look.outlineWidth = t.outlineWidth;
                look.shadowColor = t.shadowColor;
                look.shadowOffset = t.shadowOffset;
                look.live = t.caretOwner != null && t.caretOwner.IsAlive();
                break;
        }
        return look;
    }

    /// <summary>
    /// Sprites, strings and textures compare by reference, so an equal text in a new string counts
    /// as changed and costs only a redraw. A live look does not even match itself.
    /// </summary>
    public readonly bool Same(in GraphicLook o)
        => graphic == o.graphic && rect == o.rect && scale == o.scale && color == o.color && tint == o.tint
        && ReferenceEquals(picture, o.picture) && ReferenceEquals(texture, o.texture) && version == o.version
        && textVersion == o.textVersion && flags == o.flags && border == o.border && fill == o.fill
        && fontSize == o.fontSize && lineSpacing == o.lineSpacing && outlineColor == o.outlineColor
        && outlineWidth == o.outlineWidth && shadowColor == o.shadowColor && shadowOffset == o.shadowOffset && !live && !o.live;
}
