using Haymaker.Engine.Mathx;

namespace Haymaker.Engine.Rendering;

/// <summary>A picture in memory: width × height pixels of RGBA bytes, rows top to bottom.</summary>
public sealed class Texture2D
{
    public string name = "";
    public int width { get; }
    public int height { get; }
    /// <summary>The pixels (painting them first for a texture made by <see cref="Painted"/>), to read or change.</summary>
    public byte[] rgba
    {
        get
        {
            if (!painting) handedOut = true;
            return Pixels;
        }
    }

    /// <summary>The pixels for reading here and by the uploader.</summary>
    internal byte[] Pixels => pixels ?? PaintNow();

    private byte[]? pixels;
    /// <summary>What paints a texture made by <see cref="Painted"/>; kept so that its pixels can be painted again.</summary>
    private readonly Action<Texture2D>? painter;
    /// <summary>The pixels were given out to be written, or written: only the painter cannot make them again.</summary>
    private bool handedOut, painting;

    /// <summary>Bumped by <see cref="Apply"/>; the renderer re-uploads a texture whose version changed.</summary>
    public int version { get; private set; }

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "texture size must be positive");
        this.width = width;
        this.height = height;
        pixels = new byte[width * height * 4];
    }

    /// <summary>
    /// A texture whose pixels <paramref name="paint"/> sets (starting from transparent black) the first time anything
    /// reads or writes them, once: a headless game never draws its interface pictures, so it never pays for painting
    /// them. The texture counts as applied once already.
    /// </summary>
    public static Texture2D Painted(int width, int height, Action<Texture2D> paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        return new Texture2D(width, height, paint);
    }

    private Texture2D(int width, int height, Action<Texture2D> paint)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "texture size must be positive");
        this.width = width;
        this.height = height;
        painter = paint;
        version = 1;
    }

    private byte[] PaintNow()
    {
        var p = new byte[width * height * 4];
        pixels = p;
        painting = true;
        try { painter!(this); }
        finally { painting = false; }
        return p;
    }

    /// <summary>
    /// Lets the pixels go once the GPU holds a copy, when they can be painted again exactly: a painted texture whose
    /// pixels nothing but its painter has written or been given to write. Anything that reads them later paints them anew.
    /// </summary>
    internal void ReleaseRepaintable()
    {
        if (painter != null && !handedOut && !painting) pixels = null;
    }

    public Texture2D(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "texture size must be positive");
        if (rgba.Length != width * height * 4) throw new ArgumentException($"expected {width * height * 4} bytes, got {rgba.Length}", nameof(rgba));
        this.width = width;
        this.height = height;
        pixels = rgba;
    }

    public Color GetPixel(int x, int y)
    {
        int i = (y * width + x) * 4;
        var rgba = Pixels;
        return Color.FromBytes(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        int i = (y * width + x) * 4;
        var rgba = Pixels;
        if (!painting) handedOut = true;
        rgba[i] = Color.ToByte(c.r); rgba[i + 1] = Color.ToByte(c.g); rgba[i + 2] = Color.ToByte(c.b); rgba[i + 3] = Color.ToByte(c.a);
    }

    /// <summary>Marks the pixels changed.</summary>
    public void Apply()
    {
        if (!painting) handedOut = true;
        version++;
    }
}
