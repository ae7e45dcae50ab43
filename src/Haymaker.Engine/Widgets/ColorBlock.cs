/*
 * Holds one tint per selectable state as a plain value, so editing a copy leaves the block it came
 * from unchanged.
 */
using Haymaker.Engine.Mathx;

namespace Haymaker.Engine.Widgets;

/// <summary>Tints a selectable multiplies into its target graphic per state.</summary>
public struct ColorBlock
{
    public Color normalColor;
    public Color highlightedColor;
    public Color pressedColor;
    public Color selectedColor;
    public Color disabledColor;

    /// <summary>
    /// Built anew at each read; only the disabled tint also lowers alpha, to 0.5.
    /// </summary>
    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = Color.white,
        highlightedColor = new Color(0.88f, 0.88f, 0.88f, 1f),
        pressedColor = new Color(0.7f, 0.7f, 0.7f, 1f),
        selectedColor = new Color(0.88f, 0.88f, 0.88f, 1f),
        disabledColor = new Color(0.7f, 0.7f, 0.7f, 0.5f),
    };
}
