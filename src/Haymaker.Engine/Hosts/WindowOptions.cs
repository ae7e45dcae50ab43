using Haymaker.Engine.Rendering;

namespace Haymaker.Engine.Hosts;

/// <summary>How the native window opens.</summary>
public sealed class WindowOptions
{
    public int Width = 1280;
    public int Height = 720;
    /// <summary>The window's title (the app names it).</summary>
    public string Title = "";
    /// <summary>Unmapped window (screenshots, tests): renders and reads back, never shown.</summary>
    public bool Hidden;
    public bool Resizable = true;
    /// <summary>Multisampling of the window's frames; Auto leaves it off on a software GL renderer.</summary>
    public AntiAliasing AntiAliasing = AntiAliasing.Auto;
    /// <summary>Try to open the sound card (the silent device stays when it does not open).</summary>
    public bool Audio = true;
}
