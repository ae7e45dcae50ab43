using Haymaker.Engine.Mathx;

namespace Haymaker.Engine.Rendering;

/// <summary>A picture in memory: width × height pixels of RGBA bytes, rows top to bottom.</summary>
public sealed class Texture2D
{
    public string name = "";
    public int width { get; }
    public int height { get; }
    public byte[] rgba { get; }

    /// <summary>Bumped by <see cref="Apply"/>; the renderer re-uploads a texture whose version changed.</summary>
    public int version { get; private set; }

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "texture size must be positive");
        this.width = width;
        this.height = height;
        rgba = new byte[width * height * 4];
    }

    public Texture2D(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "texture size must be positive");
        if (rgba.Length != width * height * 4) throw new ArgumentException($"expected {width * height * 4} bytes, got {rgba.Length}", nameof(rgba));
        this.width = width;
        this.height = height;
        this.rgba = rgba;
    }

    public Color GetPixel(int x, int y)
    {
        int i = (y * width + x) * 4;
        return Color.FromBytes(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        int i = (y * width + x) * 4;
        rgba[i] = Color.ToByte(c.r); rgba[i + 1] = Color.ToByte(c.g); rgba[i + 2] = Color.ToByte(c.b); rgba[i + 3] = Color.ToByte(c.a);
    }

    /// <summary>Marks the pixels changed.</summary>
    public void Apply() => version++;
}
