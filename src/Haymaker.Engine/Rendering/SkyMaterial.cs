using Haymaker.Engine.Mathx;

namespace Haymaker.Engine.Rendering;

/// <summary>The sky behind the scene: a vertical gradient from the top of the view through the horizon to the bottom.</summary>
public sealed class SkyMaterial
{
    public string name = "Sky";
    public Color top = Color.FromBytes(40, 72, 140);
    public Color horizon = Color.FromBytes(196, 176, 150);
    public Color bottom = Color.FromBytes(60, 52, 48);

    public SkyMaterial() { }

    public SkyMaterial(Color top, Color horizon, Color bottom)
    {
        this.top = top;
        this.horizon = horizon;
        this.bottom = bottom;
    }
}
