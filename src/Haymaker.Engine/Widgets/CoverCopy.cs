using Haymaker.Engine.Hosts;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlTarget = Raylib_cs.RenderTexture2D;
using Rlgl = Raylib_cs.Rlgl;

namespace Haymaker.Engine.Widgets;

/// <summary>
/// The graphics from a full-window cover up (a menu's backdrop and everything on it), drawn once, exactly as the
/// frame would draw them, into a target the window's size while none of them changes, and copied onto each frame
/// from there: software GL copies pixels much faster than it samples and blends stretched pictures and text. While
/// something changes from one frame to the next they are drawn as usual; the copy is made again once they have held
/// still for a frame.
/// </summary>
internal sealed unsafe class CoverCopy : IDisposable
{

    private RlTarget target;
    private readonly List<GraphicLook> looks = new();
    private int start = -1;
    private Letterbox box;
    private int stillFrames;
    private bool drawn;
    private int readyFrame = -1, lastReady;

    /// <summary>How many times the graphics were drawn into the copy (tests).</summary>
    public int Renders { get; private set; }

    /// <summary>How many frames were copied from it (tests).</summary>
    public int Copies { get; private set; }

    /// <summary>
    /// Compares the graphics from <paramref name="from"/> on (the cover first) with last frame's and makes the copy
    /// current for this frame when they held still, drawing it first with <paramref name="draw"/> (graphics, from)
    /// when it is out of date. Call before the frame's drawing starts (it binds its own target).
    /// </summary>
    public void Prepare(List<Graphic> graphics, int from, Letterbox box, int frame, Action<List<Graphic>, int> draw)
    {
        readyFrame = -1;
        if (Record(graphics, from, box)) stillFrames++;
        else
        {
            stillFrames = 0;
            drawn = false;
        }
        if (stillFrames == 0) return;
        if (!drawn)
        {
            int width = (int)MathF.Round(Letterbox.CanvasWidth * box.scale + 2f * box.offsetX);
            int height = (int)MathF.Round(Letterbox.CanvasHeight * box.scale + 2f * box.offsetY);
            if (target.Id == 0 || target.Texture.Width != width || target.Texture.Height != height)
            {
                if (target.Id != 0) Rl.UnloadRenderTexture(target);
                target = Rendering.ColorTarget.Load(width, height);
            }
            Rl.BeginTextureMode(target);
            Rl.ClearBackground(RlColor.Black); // what the frame is cleared to under a cover
            Rlgl.PushMatrix();
            Rlgl.Translatef(box.offsetX, box.offsetY, 0f);
            Rlgl.Scalef(box.scale, box.scale, 1f);
            draw(graphics, from);
            Rlgl.PopMatrix();
            Rl.EndTextureMode();
            drawn = true;
            Renders++;
        }
        readyFrame = lastReady = frame;
    }

    /// <summary>Keeps this frame's looks; true when they are the same as last frame's (and none is live).</summary>
    private bool Record(List<Graphic> graphics, int from, Letterbox box)
    {
        bool same = from == start && box.scale == this.box.scale && box.offsetX == this.box.offsetX
            && box.offsetY == this.box.offsetY && graphics.Count - from == looks.Count;
        int n = graphics.Count - from;
        for (int i = 0; i < n; i++)
        {
            var look = GraphicLook.Of(graphics[from + i]);
            if (i < looks.Count)
            {
                same &= look.Same(looks[i]);
                looks[i] = look;
            }
            else looks.Add(look);
        }
        if (looks.Count > n) looks.RemoveRange(n, looks.Count - n);
        start = from;
        this.box = box;
        return same;
    }

    /// <summary>
    /// Copies the graphics prepared for this frame from <paramref name="from"/> on onto the bound target; false when
    /// there is no copy for them or the target is multisampled (draw them then).
    /// </summary>
    public bool TryCopy(int from, int frame)
    {
        if (readyFrame != frame || from != start || target.Id == 0) return false;
        Rlgl.DrawRenderBatchActive();
        if (GlNative.BoundTargetIsMultisampled()) return false;
        uint bound = Rlgl.GetActiveFramebuffer();
        int w = target.Texture.Width, h = target.Texture.Height;
        GlNative.BindFramebuffer(GlNative.ReadFramebuffer, target.Id);
        GlNative.BlitFramebuffer(0, 0, w, h, 0, 0, w, h, GlNative.ColorBufferBit, GlNative.Nearest);
        GlNative.BindFramebuffer(GlNative.Framebuffer, bound);
        Copies++;
        return true;
    }

    /// <summary>Frees the target when no copy was used for <paramref name="frames"/> frames.</summary>
    public void EvictUnused(int frame, int frames)
    {
        if (target.Id != 0 && frame - lastReady >= frames) Dispose();
    }

    public void Dispose()
    {
        if (target.Id != 0) Rl.UnloadRenderTexture(target);
        target = default;
        looks.Clear();
        start = -1;
        drawn = false;
        stillFrames = 0;
    }
}
