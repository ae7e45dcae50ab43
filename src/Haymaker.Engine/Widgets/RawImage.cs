using Haymaker.Engine.Rendering;

namespace Haymaker.Engine.Widgets;

/// <summary>A texture stretched over the widget's box (downloaded pictures). It is uploaded when first drawn and again when its pixels change.</summary>
public sealed class RawImage : Graphic
{
    public Texture2D? texture { get; set; }
}
