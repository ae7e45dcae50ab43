using Haymaker.Engine.Core;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Haymaker.Engine.Rendering;

/// <summary>
/// GPU copies of one game's <see cref="Texture2D"/>s for painters (the widget layer): uploaded on first use and
/// again after <see cref="Texture2D.Apply"/>. A painted picture lets its pixels go once uploaded. Only call <see cref="Get"/> while a window is open and drawing.
/// </summary>
public sealed class GpuTextureCache
{
    private readonly Dictionary<Texture2D, (Raylib_cs.Texture2D gpu, int version)> uploaded = new();

    public static GpuTextureCache Of(GameInstance game) => game.Global<GpuTextureCache>();

    public unsafe Raylib_cs.Texture2D Get(Texture2D texture)
    {
        if (uploaded.TryGetValue(texture, out var entry))
        {
            if (entry.version == texture.version) return entry.gpu;
            UpdateTexture(entry.gpu, texture.Pixels);
            uploaded[texture] = (entry.gpu, texture.version);
            return entry.gpu;
        }
        Raylib_cs.Texture2D gpu;
        fixed (byte* p = texture.Pixels)
        {
            var img = new Image { Data = p, Width = texture.width, Height = texture.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = LoadTextureFromImage(img);
        }
        SetTextureFilter(gpu, TextureFilter.Bilinear);
        uploaded[texture] = (gpu, texture.version);
        texture.ReleaseRepaintable(); // the interface's pictures are painted: drawn from the GPU copy alone from now on
        return gpu;
    }

    /// <summary>Frees every upload (before the window closes).</summary>
    public void Clear()
    {
        foreach (var e in uploaded.Values) UnloadTexture(e.gpu);
        uploaded.Clear();
    }
}
