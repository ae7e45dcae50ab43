using Raylib_cs;

namespace Haymaker.Engine.Rendering;

/// <summary>
/// Off-screen targets for flat drawing (widgets, text): a colour texture and no depth buffer, which raylib's own
/// render textures always carry and which flat drawing never tests against (a window-sized one is 3.7 MB).
/// Freed with <see cref="Raylib.UnloadRenderTexture"/> like any other.
/// </summary>
internal static class ColorTarget
{
    /// <summary>An RGBA target of <paramref name="width"/>×<paramref name="height"/>; Id 0 when the driver would not make one.</summary>
    public static unsafe RenderTexture2D Load(int width, int height)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (target.Id == 0) return default;
        Rlgl.EnableFramebuffer(target.Id);
        target.Texture = new Raylib_cs.Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        if (complete) return target;
        Raylib.UnloadRenderTexture(target);
        return default;
    }
}
