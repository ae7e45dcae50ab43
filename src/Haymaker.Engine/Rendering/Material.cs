using Haymaker.Engine.Mathx;

namespace Haymaker.Engine.Rendering;

/// <summary>How a mesh is shaded: a colour, lit by the scene's light unless <see cref="unlit"/>, plus a glow.</summary>
public sealed class Material
{
    public string name = "Material";
    public Color color = Color.white;
    /// <summary>Drawn in its flat colour, ignoring lights and fog.</summary>
    public bool unlit;
    /// <summary>0 = none; 1 = the colour shines at full strength whatever the lighting.</summary>
    public float emission;
    /// <summary>Added onto the picture (scaled by the colour's alpha), drawn over every solid mesh: glows and sparks.</summary>
    public bool additive;

    public Material() { }

    public Material(Color color, bool unlit = false, float emission = 0f)
    {
        this.color = color;
        this.unlit = unlit;
        this.emission = emission;
    }
}
