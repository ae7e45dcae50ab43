using StbImageSharp;

namespace Haymaker.Engine.Network;

/// <summary>
/// Turns a downloaded body (PNG, JPEG, BMP, TGA, GIF and the other formats stb reads) into RGBA pixels.
/// Pure managed code, safe to call from any thread.
/// </summary>
public static class PictureDecoder
{
    /// <summary>Largest accepted width and height in pixels.</summary>
    public const int MaxSide = 2048;

    /// <summary>
    /// Decodes <paramref name="body"/>; returns null and a one-line reason when it is not a picture
    /// or is larger than <see cref="MaxSide"/> on either side.
    /// </summary>
    public static Picture? TryDecode(ReadOnlySpan<byte> body, out string? problem)
    {
        if (body.IsEmpty)
        {
            problem = "empty body";
            return null;
        }

        byte[] bytes = body.ToArray();
        try
        {
            // Read the header first so a small file that claims a huge size never gets its pixels allocated.
            ImageInfo? info;
            using (var header = new MemoryStream(bytes, writable: false))
                info = ImageInfo.FromStream(header);
            if (info is not { } found)
            {
                problem = "not a picture";
                return null;
            }
            if (found.Width <= 0 || found.Height <= 0 || found.Width > MaxSide || found.Height > MaxSide)
            {
                problem = $"picture is {found.Width}x{found.Height}, larger than {MaxSide}x{MaxSide}";
                return null;
            }

            ImageResult image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            if (image.Data is null || image.Width != found.Width || image.Height != found.Height
                || image.Data.Length != (long)image.Width * image.Height * 4)
            {
                problem = "picture could not be decoded";
                return null;
            }
            problem = null;
            return new Picture(image.Width, image.Height, image.Data);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // stb reports corrupt data by throwing; a truncated or garbled file is simply not a picture.
            problem = "picture could not be decoded: " + e.Message;
            return null;
        }
    }
}
