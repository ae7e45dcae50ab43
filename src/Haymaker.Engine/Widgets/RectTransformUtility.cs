using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Rendering;

namespace Haymaker.Engine.Widgets;

/// <summary>
/// Converts window points (pixels, origin top left, as <c>Input.mousePosition</c>) onto widget boxes of the
/// current game. Widget canvases are drawn straight over the window, so the camera argument is not used.
/// </summary>
public static class RectTransformUtility
{
    /// <summary>The point in the box's own units (relative to its pivot); false for a box scaled to nothing.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? cam, out Vector2 localPoint)
    {
        var canvasPoint = Fit(rect).WindowToCanvas(screenPoint);
        rect.Compute(out var origin, out var scale, out _);
        if (scale.X == 0f || scale.Y == 0f) { localPoint = Vector2.Zero; return false; }
        localPoint = (canvasPoint - origin) / scale;
        return true;
    }

    /// <summary>The point on the canvas plane (layout units, y up), the space of <see cref="RectTransform.position"/>.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? cam, out Vector3 worldPoint)
    {
        var p = Fit(rect).WindowToCanvas(screenPoint);
        worldPoint = new Vector3(p, 0f);
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? cam = null)
    {
        if (!ScreenPointToLocalPointInRectangle(rect, screenPoint, cam, out var local)) return false;
        return rect.rect.Contains(local);
    }

    /// <summary>Where a canvas point (layout units) lands in the window.</summary>
    public static Vector2 WorldToScreenPoint(Camera? cam, Vector3 worldPoint)
        => Fit(GameInstance.Current)
            .CanvasToWindow(new Vector2(worldPoint.X, worldPoint.Y));

    private static Letterbox Fit(RectTransform rect) => Fit(rect.game);

    private static Letterbox Fit(GameInstance game)
    {
        var screen = Screen.Of(game);
        return Letterbox.Fit(screen.width, screen.height);
    }
}
