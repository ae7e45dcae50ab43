using System.Numerics;

namespace Haymaker.Engine.Widgets;

/// <summary>
/// How the 1920×1080 canvas sits in a window: one uniform scale, centred, bars on the long side. Canvas points have
/// the origin at the bottom left with y up; window points have the origin at the top left with y down.
/// </summary>
public readonly struct Letterbox
{
    public const float CanvasWidth = 1920f;
    public const float CanvasHeight = 1080f;

    public float scale { get; }
    public float offsetX { get; }
    public float offsetY { get; }

    public Letterbox(float scale, float offsetX, float offsetY)
    {
        this.scale = scale; this.offsetX = offsetX; this.offsetY = offsetY;
    }

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        float w = Math.Max(1, windowWidth), h = Math.Max(1, windowHeight);
        float s = MathF.Min(w / CanvasWidth, h / CanvasHeight);
        return new Letterbox(s, (w - CanvasWidth * s) * 0.5f, (h - CanvasHeight * s) * 0.5f);
    }

    public Vector2 CanvasToWindow(Vector2 canvas) => new(offsetX + canvas.X * scale, offsetY + (CanvasHeight - canvas.Y) * scale);

    public Vector2 WindowToCanvas(Vector2 window) => new((window.X - offsetX) / scale, CanvasHeight - (window.Y - offsetY) / scale);

    /// <summary>A canvas rectangle (y up) as a window rectangle (y down, x/y = top-left corner).</summary>
    public Rect CanvasToWindow(Rect canvas)
    {
        var topLeft = CanvasToWindow(new Vector2(canvas.xMin, canvas.yMax));
        return new Rect(topLeft.X, topLeft.Y, canvas.width * scale, canvas.height * scale);
    }
}
