using System.Numerics;
using Haymaker.Engine.Hosts;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Haymaker.Engine.Rendering;

/// <summary>
/// The still scenery of a frame (the static batches and the sky, as the camera sees them) drawn once into a colour
/// and depth buffer while the camera, the light and every batch hold still, and copied into each frame from there;
/// what moves is drawn over it, depth-tested against the copied depth, so the picture is the one drawing it all
/// gives. A hall is most of a match frame's cost on software GL, and between blows the match camera rests.
/// Per frame: <see cref="Holds"/>; when true and not <see cref="Drawn"/>, <see cref="Begin"/>, draw, <see cref="End"/>;
/// then <see cref="CopyInto"/>.
/// </summary>
internal sealed unsafe class StillSceneCopy : IDisposable
{
    private const uint GlDepthBufferBit = 0x0100, GlDepthComponent24 = 0x81A6, GlNoError = 0;
    private const uint GlStencil = 0x1802, GlStencilAttachment = 0x8D20, GlAttachmentObjectType = 0x8CD0, GlAttachmentStencilSize = 0x2217;

    /// <summary>Everything besides the batches that decides what the still scenery looks like.</summary>
    internal readonly record struct View(
        RenderRegistry owner, uint target, int width, int height, Vector3 eye, Quaternion rotation, float fieldOfView,
        float near, float far, Mathx.Color clear, Vector3 lightDir, Vector3 lightColor, Vector3 ambient, Vector3 rim,
        Vector4 fog, Mathx.Color skyTop, Mathx.Color skyHorizon, Mathx.Color skyBottom);

    private View last;
    private readonly List<(StaticBatch batch, int version)> versions = new();
    private bool drawn, broken, withStencil = true;
    /// <summary>The target a copy was last seen to arrive in (none checked since the buffers were built: uint.MaxValue).</summary>
    private uint checkedTarget = uint.MaxValue;
    private uint fbo, color, depth;
    private int width, height;

    /// <summary>Whether the batches drawn into the copy have additive parts (drawn later over the frame).</summary>
    public bool Additive { get; private set; }

    /// <summary>Whether the copy holds this still view.</summary>
    public bool Drawn => drawn;

    /// <summary>How many times the scenery was drawn into the copy (tests).</summary>
    public int Renders { get; private set; }

    /// <summary>How many frames were copied from it (tests).</summary>
    public int Copies { get; private set; }

    /// <summary>True when the view and every batch are as they were last frame (the copy may be used).</summary>
    public bool Holds(in View view, List<StaticBatch> batches)
    {
        bool same = view == last && batches.Count == versions.Count;
        for (int i = 0; i < batches.Count; i++)
        {
            var entry = (batches[i], batches[i].version);
            if (i < versions.Count)
            {
                same &= ReferenceEquals(versions[i].batch, entry.Item1) && versions[i].version == entry.version;
                versions[i] = entry;
            }
            else versions.Add(entry);
        }
        if (versions.Count > batches.Count) versions.RemoveRange(batches.Count, versions.Count - batches.Count);
        last = view;
        if (!same) drawn = false;
        return same && !broken;
    }

    /// <summary>Binds the copy's buffers, cleared, for the scenery to be drawn; false when it cannot be used here.</summary>
    public bool Begin(Mathx.Color clear)
    {
        Rlgl.DrawRenderBatchActive();
        if (GlNative.BoundTargetIsMultisampled()) return false;
        // the depth copy needs the target's own depth format: a window's has stencil, raylib's targets have not
        bool stencil = HasStencil(last.target);
        if (fbo == 0 || width != last.width || height != last.height || stencil != withStencil)
        {
            withStencil = stencil;
            Release();
            if (!Build(last.width, last.height)) { broken = true; return false; }
        }
        GlNative.BindFramebuffer(GlNative.Framebuffer, fbo);
        ClearBackground(SceneRenderer.ToRl(clear));
        return true;
    }

    /// <summary>Ends drawing into the copy and binds the frame's target again.</summary>
    public void End(bool additive)
    {
        Rlgl.DrawRenderBatchActive();
        GlNative.BindFramebuffer(GlNative.Framebuffer, last.target);
        Additive = additive;
        drawn = true;
        Renders++;
    }

    /// <summary>Copies colour and depth into the frame's target; false when the copy is not drawn or would not match.</summary>
    public bool CopyInto()
    {
        if (!drawn || broken) return false;
        Rlgl.DrawRenderBatchActive();
        bool check = checkedTarget != last.target;
        for (int i = 0; check && i < 16 && GlNative.GetError() != GlNoError; i++) { } // errors left by others
        GlNative.BindFramebuffer(GlNative.ReadFramebuffer, fbo);
        GlNative.BlitFramebuffer(0, 0, width, height, 0, 0, width, height, GlNative.ColorBufferBit | GlDepthBufferBit, GlNative.Nearest);
        GlNative.BindFramebuffer(GlNative.Framebuffer, last.target);
        if (check && GlNative.GetError() != GlNoError) return Mismatch();
        checkedTarget = last.target;
        Copies++;
        return true;
    }

    private bool Mismatch()
    {
        // the driver would not copy into this target after all: draw every frame as before
        Release();
        broken = true;
        return false;
    }

    /// <summary>Whether the bound draw framebuffer <paramref name="target"/> has stencil bits beside its depth.</summary>
    private static bool HasStencil(uint target)
    {
        int type = 0, bits = 0;
        uint attachment = target == 0 ? GlStencil : GlStencilAttachment;
        GlNative.GetFramebufferAttachmentParameteriv(GlNative.DrawFramebuffer, attachment, GlAttachmentObjectType, &type);
        if (type == 0) return false;
        GlNative.GetFramebufferAttachmentParameteriv(GlNative.DrawFramebuffer, attachment, GlAttachmentStencilSize, &bits);
        return bits > 0;
    }

    private bool Build(int w, int h)
    {
        GlNative.GenTarget(out fbo, out color, out depth);
        GlNative.BindRenderbuffer(GlNative.Renderbuffer, color);
        GlNative.RenderbufferStorage(GlNative.Renderbuffer, GlNative.Rgba8, w, h);
        GlNative.BindRenderbuffer(GlNative.Renderbuffer, depth);
        GlNative.RenderbufferStorage(GlNative.Renderbuffer, withStencil ? GlNative.Depth24Stencil8 : GlDepthComponent24, w, h);
        GlNative.BindRenderbuffer(GlNative.Renderbuffer, 0);
        GlNative.BindFramebuffer(GlNative.Framebuffer, fbo);
        GlNative.FramebufferRenderbuffer(GlNative.Framebuffer, GlNative.ColorAttachment0, GlNative.Renderbuffer, color);
        GlNative.FramebufferRenderbuffer(GlNative.Framebuffer, withStencil ? GlNative.DepthStencilAttachment : GlNative.DepthAttachment, GlNative.Renderbuffer, depth);
        bool ok = GlNative.CheckFramebufferStatus(GlNative.Framebuffer) == GlNative.FramebufferComplete;
        GlNative.BindFramebuffer(GlNative.Framebuffer, last.target);
        width = w;
        height = h;
        checkedTarget = uint.MaxValue;
        if (!ok) Release();
        return ok;
    }

    private void Release()
    {
        GlNative.DeleteTarget(ref fbo, ref color, ref depth);
        drawn = false;
    }

    public void Dispose()
    {
        Release();
        versions.Clear();
        last = default;
    }
}
