namespace Haymaker.Engine.Widgets;

public sealed partial class WidgetSystem
{
    private WidgetPainter? painter;

    /// <summary>
    /// Draws every active canvas over what the window already shows (call between BeginDrawing and EndDrawing,
    /// after the 3D pass). Also records the window size for the next frame's pointer mapping.
    /// </summary>
    public void Draw(int windowWidth, int windowHeight)
    {
        SetWindowSize(windowWidth, windowHeight);
        box = Letterbox.Fit(this.windowWidth, this.windowHeight);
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
