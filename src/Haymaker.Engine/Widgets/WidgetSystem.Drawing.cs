namespace Haymaker.Engine.Widgets;

public sealed partial class WidgetSystem
{
    private WidgetPainter? painter;

    /// <summary>
    /// Draws every active canvas over what the window already shows (call between BeginDrawing and EndDrawing,
    /// after the 3D pass).
    /// </summary>
    public void Draw(int windowWidth, int windowHeight)
    {
        box = Letterbox.Fit(windowWidth, windowHeight);
        Layout();
        painter ??= new WidgetPainter();
        painter.Draw(drawList, box, game.Time.realtimeSinceStartup);
    }

    /// <summary>Frees the fonts and textures uploaded for drawing (call before the window closes).</summary>
    public void Dispose()
    {
        painter?.Dispose();
        painter = null;
    }
}
