using Haymaker.Engine.Core;
using Haymaker.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Haymaker.Engine.Hosts;

/// <summary>
/// The process's one raylib window with the scene renderer. Draws a game (sky, 3D scene, then every
/// <see cref="IOverlayPainter"/> system) to the window or into an off-screen target for capture. Check
/// <see cref="DisplayProbe.CanOpenWindow"/> before constructing it.
/// </summary>
public sealed class NativeWindow : IDisposable
{
    private readonly List<IOverlayPainter> painters = new();
    private RenderTexture2D target;
    private bool disposed;

    public SceneRenderer Renderer { get; }
    public bool AudioOpen { get; }

    public NativeWindow(WindowOptions options)
    {
        if (!DisplayProbe.CanOpenWindow()) throw new WindowUnavailableException(DisplayProbe.NoDisplayMessage);
        RaylibLog.Install();
        ConfigFlags flags = 0;
        if (options.Hidden) flags |= ConfigFlags.HiddenWindow;
        if (options.Resizable) flags |= ConfigFlags.ResizableWindow;
        if (options.Msaa) flags |= ConfigFlags.Msaa4xHint;
        SetConfigFlags(flags);
        InitWindow(options.Width, options.Height, options.Title);
        if (!IsWindowReady()) throw new WindowUnavailableException(DisplayProbe.NoDisplayMessage);
        SetExitKey(KeyboardKey.Null);
        Renderer = new SceneRenderer();
        if (options.Audio)
        {
            AlsaQuiet.Install();
            InitAudioDevice();
            AudioOpen = IsAudioDeviceReady();
        }
    }

    public int RenderWidth => GetRenderWidth();
    public int RenderHeight => GetRenderHeight();

    /// <summary>Draws the game into the bound target: scene, then overlays.</summary>
    public void DrawGame(GameInstance game, int width, int height)
    {
        using (game.MakeCurrent())
        {
            Renderer.Draw(game, width, height);
            game.GetSystems(painters);
            for (int i = 0; i < painters.Count; i++) painters[i].Draw(width, height);
            Rlgl.DrawRenderBatchActive();
        }
    }

    /// <summary>Draws one frame of the game to the window.</summary>
    public void Present(GameInstance game)
    {
        BeginDrawing();
        DrawGame(game, GetRenderWidth(), GetRenderHeight());
        EndDrawing();
    }

    /// <summary>Renders the game off screen at width×height and reads the pixels back.</summary>
    public unsafe FrameCapture Capture(GameInstance game, int width, int height)
    {
        Image img = RenderToImage(game, width, height, 1);
        try
        {
            var bytes = new ReadOnlySpan<byte>(img.Data, width * height * 4).ToArray();
            return new FrameCapture(width, height, bytes);
        }
        finally { UnloadImage(img); }
    }

    /// <summary>
    /// Renders the game off screen and writes a PNG; <paramref name="supersample"/> above 1 renders larger and
    /// scales down for smooth edges. Returns false when the file could not be written.
    /// </summary>
    public bool SavePng(GameInstance game, int width, int height, string path, int supersample = 1)
    {
        Image img = RenderToImage(game, width, height, Math.Clamp(supersample, 1, 4));
        try { return ExportImage(img, Path.GetFullPath(path)); }
        finally { UnloadImage(img); }
    }

    private Image RenderToImage(GameInstance game, int width, int height, int supersample)
    {
        int w = width * supersample, h = height * supersample;
        EnsureTarget(w, h);
        BeginDrawing();
        BeginTextureMode(target);
        DrawGame(game, w, h);
        EndTextureMode();
        EndDrawing();
        Image img = LoadImageFromTexture(target.Texture);
        ImageFlipVertical(ref img);
        ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
        if (supersample > 1) ImageResize(ref img, width, height);
        return img;
    }

    private void EnsureTarget(int w, int h)
    {
        if (target.Id != 0 && target.Texture.Width == w && target.Texture.Height == h) return;
        if (target.Id != 0) UnloadRenderTexture(target);
        target = LoadRenderTexture(w, h);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (target.Id != 0) UnloadRenderTexture(target);
        Renderer.Dispose();
        if (AudioOpen) CloseAudioDevice();
        CloseWindow();
    }
}
