/*
 * Presets that say how a box looks, as plain immutable values. MenuSprites.Box hands a style's
 * colours and measures to TexturePainter.Box and keeps the result under the style's name and
 * rounded size. The name is therefore part of a cache key: two styles sharing a name would show
 * whichever was painted first at a given size. Border width and radius are in texture pixels, so
 * they don't grow with the box.
 */
using Haymaker.Engine.Mathx;

namespace Haymaker.Content.Sprites;

/// <summary>The look of one kind of box: gradient, border, gloss and corner radius.</summary>
public readonly record struct ButtonStyle(string name, Color top, Color bottom, Color border, float borderWidth, float gloss, float radius)
{
    public static readonly ButtonStyle Red = new("red", Color.FromBytes(238, 72, 58), Color.FromBytes(168, 22, 30), Color.FromBytes(255, 196, 120), 4f, 0.35f, 26f);
    public static readonly ButtonStyle Gold = new("gold", Color.FromBytes(255, 214, 90), Color.FromBytes(214, 140, 20), Color.FromBytes(255, 244, 200), 4f, 0.4f, 26f);
    public static readonly ButtonStyle Green = new("green", Color.FromBytes(84, 210, 104), Color.FromBytes(24, 134, 58), Color.FromBytes(196, 255, 190), 4f, 0.35f, 26f);
    public static readonly ButtonStyle Blue = new("blue", Color.FromBytes(72, 132, 238), Color.FromBytes(30, 64, 170), Color.FromBytes(180, 214, 255), 4f, 0.35f, 26f);
    /// <summary>
    /// The radius is cut to half the box's shorter side, so 999 means fully round: a 60 x 60 box
    /// becomes a disc, a 200 x 40 one gets ends of radius 20.
    /// </summary>
    public static readonly ButtonStyle Knob = new("knob", Color.FromBytes(255, 236, 150), Color.FromBytes(220, 150, 30), Color.FromBytes(120, 70, 10), 3f, 0.5f, 999f);
    public static readonly ButtonStyle Steel = new("steel", Color.FromBytes(74, 82, 108), Color.FromBytes(38, 42, 60), Color.FromBytes(140, 152, 190), 3f, 0.25f, 22f);
    public static readonly ButtonStyle Locked = new("locked", Color.FromBytes(70, 72, 82), Color.FromBytes(40, 42, 50), Color.FromBytes(96, 100, 116), 3f, 0.12f, 24f);
    public static readonly ButtonStyle Card = new("card", Color.FromBytes(28, 30, 52, 238), Color.FromBytes(14, 14, 28, 238), Color.FromBytes(230, 170, 60), 4f, 0.06f, 34f);
    public static readonly ButtonStyle Pill = new("pill", Color.FromBytes(14, 16, 30, 210), Color.FromBytes(8, 8, 18, 210), Color.FromBytes(120, 110, 160, 200), 3f, 0.05f, 999f);
    /// <summary>
    /// Gloss 0 skips the highlight and leaves the bare gradient.
    /// </summary>
    public static readonly ButtonStyle Field = new("field", Color.FromBytes(240, 240, 248), Color.FromBytes(214, 216, 230), Color.FromBytes(230, 170, 60), 4f, 0f, 18f);
    public static readonly ButtonStyle GaugeBack = new("gaugeBack", Color.FromBytes(10, 10, 20, 230), Color.FromBytes(30, 30, 46, 230), Color.FromBytes(90, 90, 120), 2f, 0f, 999f);
    /// <summary>
    /// With border width 0 the painter doesn't blend in the border, so the clear colour has no
    /// effect on the edge.
    /// </summary>
    public static readonly ButtonStyle GaugeRed = new("gaugeRed", Color.FromBytes(255, 110, 90), Color.FromBytes(190, 30, 40), Color.clear, 0f, 0.3f, 999f);
    public static readonly ButtonStyle GaugeGold = new("gaugeGold", Color.FromBytes(255, 230, 110), Color.FromBytes(230, 150, 20), Color.clear, 0f, 0.3f, 999f);
    public static readonly ButtonStyle GaugeGreen = new("gaugeGreen", Color.FromBytes(120, 240, 120), Color.FromBytes(30, 150, 60), Color.clear, 0f, 0.3f, 999f);
}
