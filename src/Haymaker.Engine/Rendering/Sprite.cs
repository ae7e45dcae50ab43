using System.Numerics;
using Haymaker.Engine.Mathx;

namespace Haymaker.Engine.Rendering;

/// <summary>
/// A picture for images: a texture (none = a plain rounded panel in the image's colour), a tint, and a border
/// (left, bottom, right, top in pixels) that stays unscaled when the image is stretched.
/// </summary>
public sealed class Sprite
{
    public string name;
    public Texture2D? texture;
    public Color tint = Color.white;
    public Vector4 border;

    public Sprite(string name, Texture2D? texture = null)
    {
        this.name = name;
        this.texture = texture;
    }

    public override string ToString() => name;
}
