namespace Haymaker.Engine.Network;

/// <summary>
/// Decoded pixels of a downloaded picture: rows top to bottom, four bytes (red, green, blue, alpha) per pixel.
/// The renderer uploads it as a texture on the main thread.
/// </summary>
public sealed class Picture
{
    /// <summary>Wraps already decoded pixels; <paramref name="rgba"/> must hold exactly width × height × 4 bytes.</summary>
    public Picture(int width, int height, byte[] rgba)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentNullException.ThrowIfNull(rgba);
        if (rgba.Length != (long)width * height * 4)
            throw new ArgumentException($"expected {(long)width * height * 4} bytes of pixels, got {rgba.Length}", nameof(rgba));
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Pixels, row-major from the top-left corner, 8 bits per channel, RGBA order.</summary>
    public byte[] Rgba { get; }
}
