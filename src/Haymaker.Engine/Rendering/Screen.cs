using Haymaker.Engine.Core;

namespace Haymaker.Engine.Rendering;

/// <summary>Static-style access to the current game's screen size (1280×720 when no window is open).</summary>
public static class Screen
{
    public static ScreenState Of(GameInstance game) => game.Global<ScreenState>();

    private static ScreenState S => Of(GameInstance.Current);

    public static int width => S.width;
    public static int height => S.height;
    public static bool fullScreen { get => S.fullScreen; set => S.fullScreen = value; }
}
