namespace Haymaker.Engine.Rendering;

/// <summary>The drawing surface of one game: its size in pixels (set by the window host every frame) and fullscreen.</summary>
public sealed class ScreenState
{
    public int width = 1280;
    public int height = 720;
    /// <summary>What the game asks for; the window host applies it.</summary>
    public bool fullScreen;
}
