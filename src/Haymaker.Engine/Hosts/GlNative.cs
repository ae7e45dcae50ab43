/*
 * Binds OpenGL functions for off-screen targets, pixel copies and state queries, and adds small
 * helpers over them. They share no managed state; everything acts on the current GL context and
 * whatever is bound in it. GenTarget creates names only, so the caller still has to bind them,
 * allocate storage, attach the renderbuffers and check completeness before drawing, and hands the
 * same three ids to DeleteTarget afterwards. The library is resolved at the first call, so a
 * missing one shows up there as an exception, which Renderer turns into an empty name.
 */
using System.Runtime.InteropServices;

namespace Haymaker.Engine.Hosts;

/// <summary>
/// The few OpenGL calls raylib does not expose (multisampled and copied buffers, the renderer's name), bound from the
/// system's GL library that raylib itself uses. Only called with the window's context current.
/// </summary>
internal static unsafe partial class GlNative
{
    private const string Lib = "libGL.so.1";

    /// <summary>
    /// Binding to Framebuffer sets both the read and the draw target, while the other two set one
    /// side each, which a blit between two framebuffers needs.
    /// </summary>
    public const uint Framebuffer = 0x8D40, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Renderbuffer = 0x8D41;
    public const uint ColorAttachment0 = 0x8CE0, DepthAttachment = 0x8D00, DepthStencilAttachment = 0x821A, FramebufferComplete = 0x8CD5;
    public const uint Rgba8 = 0x8058, Depth24Stencil8 = 0x88F0, ColorBufferBit = 0x4000, Nearest = 0x2600;
    public const uint RendererName = 0x1F01, MaxSamples = 0x8D57, SampleBuffers = 0x80A8;
    public const uint Rgba = 0x1908, UnsignedByte = 0x1401;
    public const uint Texture2D = 0x0DE1, TextureSwizzleRgba = 0x8E46, One = 1, Red = 0x1903;

    [LibraryImport(Lib, EntryPoint = "glGetFramebufferAttachmentParameteriv")] public static partial void GetFramebufferAttachmentParameteriv(uint target, uint attachment, uint name, int* value);
    [LibraryImport(Lib, EntryPoint = "glBindTexture")] public static partial void BindTexture(uint target, uint id);
    /// <summary>
    /// Setting TextureSwizzleRgba reads four ints, one for each of red, green, blue and alpha, so
    /// values must point at four.
    /// </summary>
    [LibraryImport(Lib, EntryPoint = "glTexParameteriv")] public static partial void TexParameteriv(uint target, uint name, int* values);
    [LibraryImport(Lib, EntryPoint = "glFlush")] public static partial void Flush();
    /// <summary>
    /// Returns a recorded error and clears it, or 0 when there is none, so an error seen here may
    /// come from a much earlier call.
    /// </summary>
    [LibraryImport(Lib, EntryPoint = "glGetError")] public static partial uint GetError();
    [LibraryImport(Lib, EntryPoint = "glRenderbufferStorage")] public static partial void RenderbufferStorage(uint target, uint format, int width, int height);
    [LibraryImport(Lib, EntryPoint = "glGetString")] public static partial byte* GetString(uint name);
    [LibraryImport(Lib, EntryPoint = "glGetIntegerv")] public static partial void GetIntegerv(uint name, int* value);
    [LibraryImport(Lib, EntryPoint = "glGenFramebuffers")] public static partial void GenFramebuffers(int n, uint* ids);
    [LibraryImport(Lib, EntryPoint = "glDeleteFramebuffers")] public static partial void DeleteFramebuffers(int n, uint* ids);
    [LibraryImport(Lib, EntryPoint = "glBindFramebuffer")] public static partial void BindFramebuffer(uint target, uint id);
    [LibraryImport(Lib, EntryPoint = "glGenRenderbuffers")] public static partial void GenRenderbuffers(int n, uint* ids);
    [LibraryImport(Lib, EntryPoint = "glDeleteRenderbuffers")] public static partial void DeleteRenderbuffers(int n, uint* ids);
    [LibraryImport(Lib, EntryPoint = "glBindRenderbuffer")] public static partial void BindRenderbuffer(uint target, uint id);
    /// <summary>
    /// The sample count may not exceed the MaxSamples limit, and the colour and depth buffers of
    /// one framebuffer need matching counts to be complete.
    /// </summary>
    [LibraryImport(Lib, EntryPoint = "glRenderbufferStorageMultisample")] public static partial void RenderbufferStorageMultisample(uint target, int samples, uint format, int width, int height);
    [LibraryImport(Lib, EntryPoint = "glFramebufferRenderbuffer")] public static partial void FramebufferRenderbuffer(uint target, uint attachment, uint rbTarget, uint id);
    [LibraryImport(Lib, EntryPoint = "glCheckFramebufferStatus")] public static partial uint CheckFramebufferStatus(uint target);
    /// <summary>
    /// With Rgba and UnsignedByte the buffer must hold width * height * 4 bytes, so 2 by 2 pixels
    /// take 16. Rows arrive bottom first, whereas FrameCapture expects the top row first.
    /// </summary>
    [LibraryImport(Lib, EntryPoint = "glReadPixels")] public static partial void ReadPixels(int x, int y, int width, int height, uint format, uint type, void* pixels);
    /// <summary>
    /// Copies from the read framebuffer to the draw framebuffer. A multisampled source is resolved
    /// on the way into a single-sampled target, which requires source and destination rectangles of
    /// the same size.
    /// </summary>
    [LibraryImport(Lib, EntryPoint = "glBlitFramebuffer")] public static partial void BlitFramebuffer(int sx0, int sy0, int sx1, int sy1, int dx0, int dy0, int dx1, int dy1, uint mask, uint filter);

    /// <summary>The GL renderer's name ("llvmpipe (LLVM 15.0.6, 256 bits)"), or "" when it cannot be asked.</summary>
    public static string Renderer()
    {
        try
        {
            // The string belongs to GL and must not be freed; it is copied into a managed one. The
            // pointer is null when the query fails.
            byte* s = GetString(RendererName);
            return s == null ? "" : Marshal.PtrToStringUTF8((IntPtr)s) ?? "";
        }
        catch (DllNotFoundException) { return ""; }
        catch (EntryPointNotFoundException) { return ""; }
    }

    /// <summary>Whether the bound draw target is multisampled (a copy cannot be blitted onto it as it is).</summary>
    public static bool BoundTargetIsMultisampled()
    {
        int samples = 0;
        // The answer describes the framebuffer bound for drawing at this moment, so bind the
        // intended target before asking.
        GetIntegerv(SampleBuffers, &samples);
        return samples > 0;
    }

    /// <summary>Deletes a framebuffer and its colour and depth renderbuffers (each where made) and zeroes the ids.</summary>
    public static void DeleteTarget(ref uint fbo, ref uint color, ref uint depth)
    {
        // A zero id means that object was not made and is skipped. Zeroing all three at the end
        // makes a repeated call do nothing instead of deleting names GL may have handed out again.
        uint id;
        if (fbo != 0) { id = fbo; DeleteFramebuffers(1, &id); }
        if (color != 0) { id = color; DeleteRenderbuffers(1, &id); }
        if (depth != 0) { id = depth; DeleteRenderbuffers(1, &id); }
        fbo = color = depth = 0;
    }

    /// <summary>Makes a framebuffer and two renderbuffers (colour, depth), unbound and without storage yet.</summary>
    public static void GenTarget(out uint fbo, out uint color, out uint depth)
    {
        // The ids are overwritten without a look at their old values, so an earlier target has to
        // go through DeleteTarget first or its GL objects can no longer be reached.
        uint id;
        GenFramebuffers(1, &id); fbo = id;
        GenRenderbuffers(1, &id); color = id;
        GenRenderbuffers(1, &id); depth = id;
    }
}
