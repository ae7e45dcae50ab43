namespace Haymaker.Engine.Rendering;

/// <summary>
/// An engine system that paints over the 3D scene (the widget layer). The window host calls every system of the
/// game implementing it once per frame, after the 3D pass, with the size of the surface in pixels.
/// </summary>
public interface IOverlayPainter
{
    void Draw(int windowWidth, int windowHeight);

    /// <summary>
    /// Called each frame before any drawing (no render target bound): the place to render into textures of its own
    /// what <see cref="Draw"/> will show.
    /// </summary>
    void Prepare(int windowWidth, int windowHeight) { }

    /// <summary>After <see cref="Prepare"/>: whether this overlay covers the whole surface opaquely (no 3D pass needed).</summary>
    bool HidesScene => false;
}
