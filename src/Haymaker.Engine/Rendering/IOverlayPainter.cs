namespace Haymaker.Engine.Rendering;

/// <summary>
/// An engine system that paints over the 3D scene (the widget layer). The window host calls every system of the
/// game implementing it once per frame, after the 3D pass, with the size of the surface in pixels.
/// </summary>
public interface IOverlayPainter
{
    void Draw(int windowWidth, int windowHeight);
}
