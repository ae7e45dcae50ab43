using Haymaker.Engine.Core;

namespace Haymaker.Engine.Rendering;

/// <summary>
/// What the last drawn frame of one game cost: triangles and draw calls of the 3D pass, and the milliseconds spent
/// in the 3D pass, the widgets and the present (swap). Filled by the window each frame; read by the F3 readout.
/// </summary>
public sealed class FrameStats
{
    public int triangles;
    public int drawCalls;
    public float sceneMs;
    public float widgetsMs;
    public float presentMs;
    /// <summary>Samples of the frame buffer in use (1 = no anti-aliasing).</summary>
    public int msaa = 1;

    public static FrameStats Of(GameInstance game) => game.Global<FrameStats>();
}
