using Haymaker.Engine.Core;
using Haymaker.Engine.Rendering;

namespace Haymaker.Engine.Widgets;

/// <summary>
/// A picture or a plain colour filling the widget's box. With <see cref="ImageFill.Horizontal"/> only the left
/// <see cref="fillAmount"/> of the box is drawn (health bars). Without a sprite it is a plain box of its colour;
/// a sprite without a texture draws a rounded panel (corner radius: the sprite's border x, else 16 units).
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

    /// <summary>
    /// Drawn over the whole window, bands beside the 16:9 layout included (a screen's backdrop or dimming);
    /// the box still decides where the pointer hits it.
    /// </summary>
    public bool fillWindow { get; set; }

    internal override BuiltState CaptureBuilt() => new ImageBuilt(this);

    private sealed class ImageBuilt(Image i) : Built(i)
    {
        private readonly Sprite? sprite = i.sprite;
        private readonly float fillValue = i.fillValue;
        private readonly ImageFill fill = i.fill;
        private readonly bool preserveAspect = i.preserveAspect, fillWindow = i.fillWindow;

        public override void Restore()
        {
            base.Restore();
            i.sprite = sprite;
            i.fillValue = fillValue;
            i.fill = fill;
            i.preserveAspect = preserveAspect;
            i.fillWindow = fillWindow;
        }
    }
}
