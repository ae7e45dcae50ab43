using Haymaker.Engine.App;
using Haymaker.Engine.Audio;
using Haymaker.Engine.Core;
using Haymaker.Engine.Devices;
using Haymaker.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Haymaker.Engine.Hosts;

/// <summary>
/// Plays a game in the desktop window: each frame it reads the devices into the game's input, sets the screen size,
/// steps the game by the real frame time and draws it. F11 or Alt+Enter toggles fullscreen; closing the window ends
/// <see cref="Run"/>. Sound plays on the sound card when one opens, else the game's audio stays silent.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private readonly InputPump input = new();
    private readonly RaylibAudioDevice? audioDevice;
    private int appliedFrameRate = int.MinValue;
    private bool fullscreen;
    private readonly bool ownsWindow;
    private bool disposed;

    public GameInstance Game { get; }
    public NativeWindow Window { get; }

    public WindowHost(GameInstance game, WindowOptions? options = null)
        : this(game, new NativeWindow(options ?? new WindowOptions()), ownsWindow: true) { }

    /// <summary>Plays the game in a window that is already open (and stays open after this host is disposed).</summary>
    public WindowHost(GameInstance game, NativeWindow window) : this(game, window, ownsWindow: false) { }

    private WindowHost(GameInstance game, NativeWindow window, bool ownsWindow)
    {
        Game = game;
        Window = window;
        this.ownsWindow = ownsWindow;
        AudioBackend.Of(game).Live = true;
        if (Window.AudioOpen)
        {
            audioDevice = new RaylibAudioDevice();
            AudioBackend.Of(game).UseDevice(audioDevice);
        }
        UpdateScreen();
    }

    /// <summary>Runs frames until the window is closed.</summary>
    public void Run()
    {
        while (Tick()) { }
    }

    /// <summary>
    /// One frame: input, game step, drawing. False once the window has been asked to close or the game asked to quit
    /// (its exit button), which ends the loop after that frame.
    /// </summary>
    public bool Tick()
    {
        if (WindowShouldClose() || Game.App().QuitRequested) return false;
        ApplyFrameRate();
        HandleFullscreen();
        Window.SetAntiAliasing(RenderSettings.Of(Game).antiAliasing);
        input.Poll(Game.Input);
        UpdateScreen();
        float dt = GetFrameTime();
        if (dt <= 0f) dt = 1f / 60f;
        Game.Frame(dt);
        Window.Present(Game);
        return !Game.App().QuitRequested;
    }

    /// <summary>Renders the current state at the window's size and writes it as a PNG.</summary>
    public bool SaveScreenshot(string path) => Window.SavePng(Game, Window.RenderWidth, Window.RenderHeight, path);

    private void UpdateScreen()
    {
        var s = Screen.Of(Game);
        s.width = Math.Max(1, GetRenderWidth());
        s.height = Math.Max(1, GetRenderHeight());
    }

    private void ApplyFrameRate()
    {
        int fps = Game.Time.targetFrameRate;
        if (fps == appliedFrameRate) return;
        appliedFrameRate = fps;
        SetTargetFPS(fps > 0 ? fps : 0);
    }

    private void HandleFullscreen()
    {
        bool alt = IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt);
        var s = Screen.Of(Game);
        if (IsKeyPressed(KeyboardKey.F11) || (alt && IsKeyPressed(KeyboardKey.Enter))) s.fullScreen = !fullscreen;
        if (s.fullScreen == fullscreen) return;
        ToggleBorderlessWindowed();
        fullscreen = s.fullScreen;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (audioDevice != null)
        {
            AudioBackend.Of(Game).UseDevice(new SilentAudioDevice());
            audioDevice.Dispose();
        }
        // painters hold GPU resources (fonts): free them while the window still exists
        var painters = new List<IOverlayPainter>();
        Game.GetSystems(painters);
        foreach (var p in painters) if (p is IDisposable d) d.Dispose();
        GpuTextureCache.Of(Game).Clear();
        if (ownsWindow) Window.Dispose();
    }
}
