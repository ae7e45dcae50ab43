using System.Diagnostics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Haymaker.Engine.Hosts;

/// <summary>
/// The process's one raylib window with the scene renderer. Draws a game (sky, 3D scene, then every
/// <see cref="IOverlayPainter"/> system) to the window or into an off-screen target for capture. Check
/// <see cref="DisplayProbe.Connect"/> before constructing it (and hold that connection until it is up).
/// Anti-aliasing draws the frame into a multisampled buffer resolved onto the window; each presented frame's cost
/// lands in the game's <see cref="FrameStats"/>.
/// </summary>
public sealed class NativeWindow : IDisposable
{
    private readonly List<IOverlayPainter> painters = new();
    private RenderTexture2D target;
    private MultisampleBuffer multisample;
    private readonly LoadSettle settle = new();
    private bool disposed;

    public SceneRenderer Renderer { get; }
    public bool AudioOpen { get; }

    /// <summary>The GL renderer's name as the driver reports it ("llvmpipe (LLVM 15.0.6, 256 bits)").</summary>
    public string GlRenderer { get; }

    /// <summary>The anti-aliasing asked for; <see cref="Samples"/> is what it gave on this renderer.</summary>
    public AntiAliasing AntiAliasing { get; private set; }

    /// <summary>Samples per pixel of presented frames (1 = no anti-aliasing).</summary>
    public int Samples => multisample.Samples;

    public NativeWindow(WindowOptions options)
    {
        // kept open until the window has its own connection, so the display server does not reset in between
        using var display = DisplayProbe.Connect() ?? throw new WindowUnavailableException(DisplayProbe.NoDisplayMessage);
        RaylibLog.Install();
        ConfigFlags flags = 0;
        if (options.Hidden) flags |= ConfigFlags.HiddenWindow;
        if (options.Resizable) flags |= ConfigFlags.ResizableWindow;
        SetConfigFlags(flags);
        InitWindow(options.Width, options.Height, options.Title);
        if (!IsWindowReady()) throw new WindowUnavailableException(DisplayProbe.NoDisplayMessage);
        SetExitKey(KeyboardKey.Null);
        GlRenderer = GlNative.Renderer();
        AntiAliasing = options.AntiAliasing;
        multisample = new MultisampleBuffer(AntiAliasing.Samples(GlRenderer));
        Renderer = new SceneRenderer();
        if (options.Audio)
        {
            AlsaQuiet.Install();
            InitAudioDevice();
            AudioOpen = IsAudioDeviceReady();
        }
    }

    /// <summary>Frames as fast as they draw, no frame-rate cap (measurements).</summary>
    public void Uncapped() => SetTargetFPS(0);

    public int RenderWidth => GetRenderWidth();
    public int RenderHeight => GetRenderHeight();

    /// <summary>Switches anti-aliasing for the frames to come (the settings panel applies it at once).</summary>
    public void SetAntiAliasing(AntiAliasing level)
    {
        if (level == AntiAliasing) return;
        AntiAliasing = level;
        multisample.Dispose();
        multisample = new MultisampleBuffer(level.Samples(GlRenderer));
    }

    /// <summary>
    /// Gives the game's behaviours their call before the frame is drawn, then lets the overlays render their own
    /// textures for it (before any target is bound).
    /// </summary>
    public void PrepareGame(GameInstance game, int width, int height)
    {
        game.WillDraw();
        using (game.MakeCurrent())
        {
            game.GetSystems(painters);
            for (int i = 0; i < painters.Count; i++) painters[i].Prepare(width, height);
        }
    }

    /// <summary>Draws the game into the bound target: scene, then overlays.</summary>
    public void DrawGame(GameInstance game, int width, int height)
    {
        using (game.MakeCurrent())
        {
            var stats = FrameStats.Of(game);
            long t0 = Stopwatch.GetTimestamp();
            game.GetSystems(painters);
            bool hidden = false;
            for (int i = 0; i < painters.Count; i++) hidden |= painters[i].HidesScene;
            if (hidden) Renderer.Clear();
            else Renderer.Draw(game, width, height);
            Rlgl.DrawRenderBatchActive();
            long t1 = Stopwatch.GetTimestamp();
            for (int i = 0; i < painters.Count; i++) painters[i].Draw(width, height);
            Rlgl.DrawRenderBatchActive();
            long t2 = Stopwatch.GetTimestamp();
            stats.triangles = Renderer.LastTriangleCount;
            stats.drawCalls = Renderer.LastDrawCount;
            stats.sceneMs = (float)Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds;
            stats.widgetsMs = (float)Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds;
        }
    }

    /// <summary>Draws one frame of the game to the window (the swap's time, with any frame-rate wait, is "present").</summary>
    public void Present(GameInstance game)
    {
        settle.BeforeFrame(game);
        int w = GetRenderWidth(), h = GetRenderHeight();
        long t0 = Stopwatch.GetTimestamp();
        PrepareGame(game, w, h);
        float prepareMs = (float)Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        BeginDrawing();
        bool multisampled = multisample.Begin(w, h);
        DrawGame(game, w, h);
        t0 = Stopwatch.GetTimestamp();
        if (multisampled) multisample.End();
        EndDrawing();
        var stats = FrameStats.Of(game);
        stats.widgetsMs += prepareMs;
        stats.presentMs = (float)Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        stats.msaa = multisampled ? multisample.Samples : 1;
    }

    /// <summary>A frame that only clears and presents: the floor a drawn frame is measured against.</summary>
    public void PresentEmpty()
    {
        BeginDrawing();
        bool multisampled = multisample.Begin(GetRenderWidth(), GetRenderHeight());
        ClearBackground(Raylib_cs.Color.Black);
        if (multisampled) { Rlgl.DrawRenderBatchActive(); multisample.End(); }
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
        PrepareGame(game, w, h);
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
        multisample.Dispose();
        Renderer.Dispose();
        if (AudioOpen) CloseAudioDevice();
        CloseWindow();
    }
}
