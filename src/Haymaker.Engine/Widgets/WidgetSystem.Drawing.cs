namespace Haymaker.Engine.Widgets;

public sealed partial class WidgetSystem
{
    private WidgetPainter? painter;

    /// <summary>
    /// Draws every active canvas, as the last frame laid it out, over what the window already shows (call between
    /// BeginDrawing and EndDrawing, after the 3D pass).
    /// </summary>
    public void Draw(int windowWidth, int windowHeight)
    {
        box = Letterbox.Fit(windowWidth, windowHeight);
        // what lies under the cover the last Prepare found for this size is hidden: drawing starts there
        int start = preparedWidth == windowWidth && preparedHeight == windowHeight ? coverStart : -1;
        preparedWidth = preparedHeight = 0;
        painter ??= new WidgetPainter(game.Log.Debug);
        painter.Draw(layout.DrawList, start, box, game.Time.realtimeSinceStartup, FocusGraphic());
    }

    /// <summary>Renders the labels whose cached texture is out of date, before the frame is drawn.</summary>
    public void Prepare(int windowWidth, int windowHeight)
    {
        box = Letterbox.Fit(windowWidth, windowHeight);
        painter ??= new WidgetPainter(game.Log.Debug);
        painter.Prepare(layout.DrawList, box);
        coverStart = painter.CoverStart(layout.DrawList, box);
        preparedWidth = windowWidth;
        preparedHeight = windowHeight;
    }

    // the size the last Prepare was for, until the Draw that follows it, and the graphic covering the window
    private int preparedWidth, preparedHeight;
    private int coverStart = -1;

    /// <summary>After <see cref="Prepare"/>: an opaque full-window graphic hides everything under it, the 3D scene too.</summary>
    public bool HidesScene => preparedWidth != 0 && coverStart >= 0;

    /// <summary>The painter's label textures (tests).</summary>
    internal TextCache? TextCache => painter?.Texts;

    /// <summary>The painter's copy of the graphics over a full-window backdrop (tests).</summary>
    internal CoverCopy? CoverCopy => painter?.Cover;

    /// <summary>The graphic of the keyboard selection, when it is usable and on screen this frame.</summary>
    internal Graphic? FocusGraphic() => navigation.FocusGraphic();

    /// <summary>Frees the fonts and textures uploaded for drawing (call before the window closes).</summary>
    public void Dispose()
    {
        painter?.Dispose();
        painter = null;
    }
}
