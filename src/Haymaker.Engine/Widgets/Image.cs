using Haymaker.Engine.Rendering;

namespace Haymaker.Engine.Widgets;

/// <summary>
/// A picture or a plain colour filling the widget's box. With <see cref="ImageFill.Horizontal"/> only the left
/// <see cref="fillAmount"/> of the box is drawn (health bars). A sprite without a texture draws its tint as a
/// plain box, with rounded corners when its border x is above 0.
/// </summary>
public sealed class Image : Graphic
{
    private float fillValue = 1f;

    public Sprite? sprite { get; set; }

    public float fillAmount
    {
        get => fillValue;
        set => fillValue = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    public ImageFill fill { get; set; } = ImageFill.Simple;

    /// <summary>Keeps the sprite's width-to-height ratio inside the box (centred).</summary>
    public bool preserveAspect { get; set; }
}
