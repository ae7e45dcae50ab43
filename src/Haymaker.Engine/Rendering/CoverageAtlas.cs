using Haymaker.Engine.Hosts;
using Raylib_cs;

namespace Haymaker.Engine.Rendering;

/// <summary>
/// A font atlas as raylib makes it is grey and alpha, two bytes a pixel, with the grey white everywhere: only the
/// alpha (the glyphs' coverage) tells anything. <see cref="Shrink"/> keeps that byte alone and has the driver read
/// it as white with that alpha, so the text samples exactly as before from half the memory (4 MB less for each of
/// the interface's two 64-pixel atlases).
/// </summary>
internal static unsafe class CoverageAtlas
{
    /// <summary>
    /// Swaps <paramref name="texture"/> (grey and alpha) for a one-byte coverage texture of the same size, with the
    /// driver's default filter and wrap (set them after); false, and the texture left as it was, when it is in another
    /// format, its grey is not all white or the driver fails.
    /// </summary>
    public static bool Shrink(ref Raylib_cs.Texture2D texture)
    {
        if (texture.Id == 0 || texture.Format != PixelFormat.UncompressedGrayAlpha || texture.Mipmaps != 1) return false;
        int w = texture.Width, h = texture.Height, n = w * h;
        byte* grayAlpha = (byte*)Rlgl.ReadTexturePixels(texture.Id, w, h, texture.Format);
        if (grayAlpha == null) return false;
        byte* alpha = (byte*)Raylib.MemAlloc((uint)n);
        try
        {
            for (int i = 0; i < n; i++)
            {
                if (grayAlpha[2 * i] != 255) return false;
                alpha[i] = grayAlpha[2 * i + 1];
            }
            uint id = Rlgl.LoadTexture(alpha, w, h, PixelFormat.UncompressedGrayscale, 1);
            if (id == 0) return false;
            int* swizzle = stackalloc int[] { (int)GlNative.One, (int)GlNative.One, (int)GlNative.One, (int)GlNative.Red };
            GlNative.BindTexture(GlNative.Texture2D, id);
            GlNative.TexParameteriv(GlNative.Texture2D, GlNative.TextureSwizzleRgba, swizzle);
            GlNative.BindTexture(GlNative.Texture2D, 0);
            Rlgl.UnloadTexture(texture.Id);
            texture.Id = id;
            texture.Format = PixelFormat.UncompressedGrayscale;
            return true;
        }
        finally
        {
            Raylib.MemFree(alpha);
            Raylib.MemFree(grayAlpha);
        }
    }
}
