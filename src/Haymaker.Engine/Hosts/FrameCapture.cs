namespace Haymaker.Engine.Hosts;

/// <summary>A rendered frame read back: RGBA bytes, rows top to bottom.</summary>
public sealed class FrameCapture
{
    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    public FrameCapture(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    /// <summary>The pixel at (x, y), y counted from the top.</summary>
    public (byte r, byte g, byte b, byte a) Pixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }
}
