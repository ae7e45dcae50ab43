namespace Haymaker.Engine.Hosts;

/// <summary>
/// An off-screen multisampled colour and depth buffer the size of the window: a frame draws into it and is resolved
/// onto the window before the swap. Rebuilt when the size changes; off (draws straight to the window) when the
/// driver refuses it.
/// </summary>
internal sealed unsafe class MultisampleBuffer : IDisposable
{
    private uint fbo, color, depth;
    private int width, height;

    public int Samples { get; private set; }

    public MultisampleBuffer(int samples)
    {
        Samples = samples;
        if (samples <= 1) return;
        try
        {
            int max = 0;
            GlNative.GetIntegerv(GlNative.MaxSamples, &max);
            Samples = Math.Clamp(samples, 1, Math.Max(1, max));
        }
        catch (DllNotFoundException) { Samples = 1; }
        catch (EntryPointNotFoundException) { Samples = 1; }
    }

    /// <summary>Binds the buffer for a frame of width×height; false when it is off (draw to the window).</summary>
    public bool Begin(int w, int h)
    {
        if (Samples <= 1 || w <= 0 || h <= 0) return false;
        if (fbo == 0 || w != width || h != height)
        {
            Release();
            if (!Build(w, h)) { Samples = 1; return false; }
        }
        GlNative.BindFramebuffer(GlNative.Framebuffer, fbo);
        return true;
    }

    /// <summary>Resolves the frame onto the window's own buffer and binds the window again.</summary>
    public void End()
    {
        GlNative.BindFramebuffer(GlNative.ReadFramebuffer, fbo);
        GlNative.BindFramebuffer(GlNative.DrawFramebuffer, 0);
        GlNative.BlitFramebuffer(0, 0, width, height, 0, 0, width, height, GlNative.ColorBufferBit, GlNative.Nearest);
        GlNative.BindFramebuffer(GlNative.Framebuffer, 0);
    }

    private bool Build(int w, int h)
    {
        GlNative.GenTarget(out fbo, out color, out depth);
        GlNative.BindRenderbuffer(GlNative.Renderbuffer, color);
        GlNative.RenderbufferStorageMultisample(GlNative.Renderbuffer, Samples, GlNative.Rgba8, w, h);
        GlNative.BindRenderbuffer(GlNative.Renderbuffer, depth);
        GlNative.RenderbufferStorageMultisample(GlNative.Renderbuffer, Samples, GlNative.Depth24Stencil8, w, h);
        GlNative.BindRenderbuffer(GlNative.Renderbuffer, 0);
        GlNative.BindFramebuffer(GlNative.Framebuffer, fbo);
        GlNative.FramebufferRenderbuffer(GlNative.Framebuffer, GlNative.ColorAttachment0, GlNative.Renderbuffer, color);
        GlNative.FramebufferRenderbuffer(GlNative.Framebuffer, GlNative.DepthStencilAttachment, GlNative.Renderbuffer, depth);
        bool ok = GlNative.CheckFramebufferStatus(GlNative.Framebuffer) == GlNative.FramebufferComplete;
        GlNative.BindFramebuffer(GlNative.Framebuffer, 0);
        width = w;
        height = h;
        if (!ok) Release();
        return ok;
    }

    private void Release()
    {
        GlNative.DeleteTarget(ref fbo, ref color, ref depth);
    }

    public void Dispose() => Release();
}
