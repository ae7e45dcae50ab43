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
        painter.Draw(drawList, box, game.Time.realtimeSinceStartup, FocusGraphic());
    }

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
