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
        if (preparedWidth != windowWidth || preparedHeight != windowHeight)
        {
            box = Letterbox.Fit(windowWidth, windowHeight);
            Layout();
        }
        else coverStart = -1;
        preparedWidth = preparedHeight = 0;
        painter ??= new WidgetPainter(game.Log.Debug);
        painter.Draw(drawList, coverStart, box, game.Time.realtimeSinceStartup, FocusGraphic());
    }

    /// <summary>Lays out for the frame and renders the labels whose cached texture is out of date.</summary>
    public void Prepare(int windowWidth, int windowHeight)
    {
        box = Letterbox.Fit(windowWidth, windowHeight);
        Layout();
        painter ??= new WidgetPainter(game.Log.Debug);
        painter.Prepare(drawList, box);
        coverStart = painter.CoverStart(drawList, box);
        preparedWidth = windowWidth;
        preparedHeight = windowHeight;
    }

    // the size the last Prepare laid out for, until the Draw that follows it, and the graphic covering the window
    private int preparedWidth, preparedHeight;
    private int coverStart = -1;

    /// <summary>After <see cref="Prepare"/>: an opaque full-window graphic hides everything under it, the 3D scene too.</summary>
    public bool HidesScene => preparedWidth != 0 && coverStart >= 0;

    /// <summary>The painter's label textures (tests).</summary>
    internal TextCache? TextCache => painter?.Texts;

    /// <summary>The graphic of the keyboard selection, when it is usable and on screen this frame.</summary>
    internal Graphic? FocusGraphic()
    {
        var sel = currentSelected;
        if (sel == null || !Navigable(sel)) return null;
        var g = sel.targetGraphic ?? sel.GetComponent<Graphic>();
        return g != null && g.enabled && g.rectTransform.layoutStamp == layoutStamp ? g : null;
    }

    /// <summary>Frees the fonts and textures uploaded for drawing (call before the window closes).</summary>
    public void Dispose()
    {
        painter?.Dispose();
        painter = null;
    }
}
